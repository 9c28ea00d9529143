using System.Reflection;
using System.Reflection.Emit;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using V1.Script.Battle;
using V1.Script.Model.Item;
using V1.Script.Model.Life;

namespace Gemward.Game.Tests.Battle.Interface;

/// <summary>
/// The rules never reach back into the views: no type whose code lives in the rules' folders
/// (src/Game/Battle, Content, Stage) names, in its signatures or its method bodies, a type whose code
/// lives in the views' folders (src/Game/UI, or a Views folder anywhere). Where a type's code lives is
/// read from the game's debug symbols.
/// </summary>
public class RulesAndViewsTests
{
    private static readonly Assembly Game = typeof(BattleManager).Assembly;

    private enum Side { Other, Rules, Views }

    private static Side SideOf(string document)
    {
        var path = document.Replace('\\', '/');
        int at = path.LastIndexOf("/src/Game/", StringComparison.Ordinal);
        if (at < 0) return Side.Other;
        var inGame = path[(at + "/src/Game/".Length)..];
        if (inGame.StartsWith("UI/", StringComparison.Ordinal) || inGame.Contains("/Views/", StringComparison.Ordinal)) return Side.Views;
        return inGame.Split('/')[0] is "Battle" or "Content" or "Stage" ? Side.Rules : Side.Other;
    }

    /// <summary>Where each method of the game is written, and the sides each top-level type's code is written on (partial types may have several).</summary>
    private static (Dictionary<MethodBase, Side> Methods, Dictionary<Type, HashSet<Side>> Types) Sides()
    {
        var pdb = Path.ChangeExtension(Game.Location, ".pdb");
        using var provider = MetadataReaderProvider.FromPortablePdbStream(File.OpenRead(pdb));
        var reader = provider.GetMetadataReader();
        var module = Game.ManifestModule;
        var methods = new Dictionary<MethodBase, Side>();
        var types = new Dictionary<Type, HashSet<Side>>();
        Side Of(DocumentHandle document) => SideOf(reader.GetString(reader.GetDocument(document).Name));
        void Add(Type? type, Side side)
        {
            if (type is null) return;
            type = Outermost(type);
            if (!types.TryGetValue(type, out var set)) types[type] = set = new();
            set.Add(side);
        }
        foreach (var handle in reader.MethodDebugInformation)
        {
            var info = reader.GetMethodDebugInformation(handle);
            var document = info.Document;
            if (document.IsNil && !info.SequencePointsBlob.IsNil)
                foreach (var point in info.GetSequencePoints()) { document = point.Document; break; }
            if (document.IsNil) continue;
            var method = module.ResolveMethod(MetadataTokens.GetToken(handle.ToDefinitionHandle()));
            if (method is null) continue;
            methods[method] = Of(document);
            Add(method.DeclaringType, Of(document));
        }
        // Types without a method body of their own (records of fields, enums) name their file here.
        var typeDocuments = new Guid("932E74BC-DBA9-4478-8D46-0F32A7BAB3D3");
        foreach (var handle in reader.CustomDebugInformation)
        {
            var info = reader.GetCustomDebugInformation(handle);
            if (reader.GetGuid(info.Kind) != typeDocuments || info.Parent.Kind != HandleKind.TypeDefinition) continue;
            var type = module.ResolveType(MetadataTokens.GetToken(info.Parent));
            var blob = reader.GetBlobReader(info.Value);
            while (blob.RemainingBytes > 0) Add(type, Of(MetadataTokens.DocumentHandle(blob.ReadCompressedInteger())));
        }
        return (methods, types);
    }

    private static readonly Dictionary<short, OperandType> Operands = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static).Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value, o => o.OperandType);

    /// <summary>Every member a method's body names (calls, fields, casts, allocations, tokens).</summary>
    private static IEnumerable<MemberInfo> BodyMembers(MethodBase method)
    {
        var il = method.GetMethodBody()?.GetILAsByteArray();
        if (il is null) yield break;
        var module = method.Module;
        var typeArgs = method.DeclaringType?.IsGenericType == true ? method.DeclaringType.GetGenericArguments() : null;
        var methodArgs = method.IsGenericMethod ? method.GetGenericArguments() : null;
        for (int i = 0; i < il.Length;)
        {
            short value = il[i] == 0xFE ? (short)(0xFE00 | il[i + 1]) : il[i];
            i += il[i] == 0xFE ? 2 : 1;
            var operand = Operands[value];
            int size = operand switch
            {
                OperandType.InlineNone => 0,
                OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
                OperandType.InlineVar => 2,
                OperandType.InlineI8 or OperandType.InlineR => 8,
                OperandType.InlineSwitch => 4 + 4 * BitConverter.ToInt32(il, i),
                _ => 4,
            };
            if (operand is OperandType.InlineMethod or OperandType.InlineField or OperandType.InlineType or OperandType.InlineTok)
            {
                if (module.ResolveMember(BitConverter.ToInt32(il, i), typeArgs, methodArgs) is { } member) yield return member;
            }
            i += size;
        }
    }

    private static IEnumerable<Type> Named(MemberInfo? member) => member switch
    {
        Type t => [t],
        MethodBase m => [m.DeclaringType!, .. m.GetParameters().Select(p => p.ParameterType), .. m is MethodInfo mi ? [mi.ReturnType] : Array.Empty<Type>(),
            .. m.IsGenericMethod ? m.GetGenericArguments() : []],
        FieldInfo f => [f.DeclaringType!, f.FieldType],
        _ => [],
    };

    /// <summary>A type and the types it is built from (array elements, generic arguments).</summary>
    private static IEnumerable<Type> Parts(Type type)
    {
        if (type.HasElementType) { foreach (var t in Parts(type.GetElementType()!)) yield return t; yield break; }
        if (type.IsGenericParameter) yield break;
        yield return type.IsGenericType ? type.GetGenericTypeDefinition() : type;
        if (type.IsGenericType) foreach (var a in type.GetGenericArguments()) foreach (var t in Parts(a)) yield return t;
    }

    private static Type Outermost(Type t)
    {
        while (t.DeclaringType is { } outer) t = outer;
        return t;
    }

    private const BindingFlags All = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    private static IEnumerable<Type> AllTypes(Type type) => [type, .. type.GetNestedTypes(All).SelectMany(AllTypes)];

    [Fact]
    public void No_rules_code_names_a_view()
    {
        var (methods, types) = Sides();
        // The scan finds both sides, or it would pass for want of symbols.
        Assert.True(types[typeof(BattleManager)].SetEquals([Side.Rules]));
        Assert.True(types[typeof(BattleHud)].SetEquals([Side.Views]));

        var views = types.Where(t => t.Value.SetEquals([Side.Views])).Select(t => t.Key).ToHashSet();
        bool IsView(Type t) => Parts(t).Select(Outermost).Any(views.Contains);
        string Name(MemberInfo m) => m is Type t ? t.FullName ?? t.Name : $"{m.DeclaringType?.FullName}.{m.Name}";
        var found = new SortedSet<string>(StringComparer.Ordinal);

        // Rules-only types: what they are built from and their signatures.
        foreach (var (type, on) in types)
        {
            if (!on.SetEquals([Side.Rules])) continue;
            foreach (var t in AllTypes(type))
            {
                var named = new List<Type>();
                if (t.BaseType is { } b) named.Add(b);
                named.AddRange(t.GetInterfaces());
                named.AddRange(t.GetFields(All).Select(f => f.FieldType));
                named.AddRange(t.GetProperties(All).Select(p => p.PropertyType));
                foreach (var m in t.GetMethods(All).Cast<MethodBase>().Concat(t.GetConstructors(All)))
                {
                    named.AddRange(m.GetParameters().Select(p => p.ParameterType));
                    if (m is MethodInfo mi) named.Add(mi.ReturnType);
                }
                foreach (var v in named.Where(IsView)) found.Add($"{Name(type)} is built on {Name(v)}");
            }
        }
        // Code written in the rules' folders, partial types included: no view type, and no member written in the views.
        foreach (var (method, side) in methods)
        {
            if (side != Side.Rules) continue;
            foreach (var member in BodyMembers(method))
            {
                foreach (var t in Named(member).Where(IsView)) found.Add($"{Name(method)} names {Name(t)}");
                if (member is MethodBase target && methods.TryGetValue(target is MethodInfo { IsGenericMethod: true } g ? g.GetGenericMethodDefinition() : target, out var at) && at == Side.Views)
                    found.Add($"{Name(method)} calls {Name(target)}, written in the views");
            }
        }
        Assert.True(found.Count == 0, "rules reaching into views:\n" + string.Join("\n", found));
    }
}

using System.Reflection;
using System.Reflection.Emit;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using Gemward.Game.Tests.Battle.Interface.RulesAndViewsFixture;
using V1.Script.Battle;
using V1.Script.Model.Item;
using V1.Script.Model.Life;

namespace Gemward.Game.Tests.Battle.Interface;

/// <summary>
/// The rules never reach back into the views: no type whose code lives in the rules' folders
/// (src/Game/Battle, Content, Stage) names, in its signatures, attributes, generic constraints or
/// method bodies (typeof, locals included), a type whose code lives in the views' folders (src/Game/UI,
/// or a Views folder anywhere). Where a type's code lives is read from the debug symbols. A small
/// fixture in this folder (RulesAndViewsFixture) shows each way of naming a view is caught.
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

    /// <summary>The fixture's sides: its Rules and Views folders; the rest of the test assembly is neither.</summary>
    private static Side FixtureSideOf(string document)
    {
        var path = document.Replace('\\', '/');
        if (path.Contains("/RulesAndViewsFixture/Rules/", StringComparison.Ordinal)) return Side.Rules;
        return path.Contains("/RulesAndViewsFixture/Views/", StringComparison.Ordinal) ? Side.Views : Side.Other;
    }

    /// <summary>Where each method of the game is written, and the sides each top-level type's code is written on (partial types may have several).</summary>
    private static (Dictionary<MethodBase, Side> Methods, Dictionary<Type, HashSet<Side>> Types) Sides(Assembly assembly, Func<string, Side> sideOf)
    {
        var pdb = Path.ChangeExtension(assembly.Location, ".pdb");
        using var provider = MetadataReaderProvider.FromPortablePdbStream(File.OpenRead(pdb));
        var reader = provider.GetMetadataReader();
        var module = assembly.ManifestModule;
        var methods = new Dictionary<MethodBase, Side>();
        var types = new Dictionary<Type, HashSet<Side>>();
        Side Of(DocumentHandle document) => sideOf(reader.GetString(reader.GetDocument(document).Name));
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

    /// <summary>The types attributes name: the attribute's own type and every argument's type and value (typeof, enums, arrays).</summary>
    private static IEnumerable<Type> AttributeTypes(IEnumerable<CustomAttributeData> attributes)
    {
        static IEnumerable<Type> Argument(CustomAttributeTypedArgument argument)
        {
            yield return argument.ArgumentType;
            if (argument.Value is Type named) yield return named;
            if (argument.Value is IEnumerable<CustomAttributeTypedArgument> items)
                foreach (var t in items.SelectMany(Argument)) yield return t;
        }
        foreach (var attribute in attributes)
        {
            yield return attribute.AttributeType;
            foreach (var t in attribute.ConstructorArguments.Concat(attribute.NamedArguments.Select(n => n.TypedValue)).SelectMany(Argument)) yield return t;
        }
    }

    /// <summary>What a method's declaration names besides its signature: its attributes, its parameters' and return's, its type parameters' constraints.</summary>
    private static IEnumerable<Type> DeclarationTypes(MethodBase method) =>
    [
        .. AttributeTypes(method.GetCustomAttributesData()),
        .. method.GetParameters().SelectMany(p => AttributeTypes(p.GetCustomAttributesData())),
        .. method is MethodInfo { ReturnParameter: { } ret } ? AttributeTypes(ret.GetCustomAttributesData()) : [],
        .. method.IsGenericMethodDefinition ? method.GetGenericArguments().SelectMany(GenericParameterTypes) : [],
    ];

    private static IEnumerable<Type> GenericParameterTypes(Type parameter) =>
        [.. parameter.GetGenericParameterConstraints(), .. AttributeTypes(parameter.GetCustomAttributesData())];

    private static Type Outermost(Type t)
    {
        while (t.DeclaringType is { } outer) t = outer;
        return t;
    }

    private const BindingFlags All = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    private static IEnumerable<Type> AllTypes(Type type) => [type, .. type.GetNestedTypes(All).SelectMany(AllTypes)];

    /// <summary>Each place where code written on the rules' side names a view type, or calls a member written on the views' side.</summary>
    private static (SortedSet<string> Found, Dictionary<Type, HashSet<Side>> Types) RulesNamingViews(Assembly assembly, Func<string, Side> sideOf)
    {
        var (methods, types) = Sides(assembly, sideOf);
        var views = types.Where(t => t.Value.SetEquals([Side.Views])).Select(t => t.Key).ToHashSet();
        bool IsView(Type t) => Parts(t).Select(Outermost).Any(views.Contains);
        string Name(MemberInfo m) => m is Type t ? t.FullName ?? t.Name : $"{m.DeclaringType?.FullName}.{m.Name}";
        var found = new SortedSet<string>(StringComparer.Ordinal);

        // Rules-only types: what they are built from, their signatures, attributes and constraints.
        foreach (var (type, on) in types)
        {
            if (!on.SetEquals([Side.Rules])) continue;
            foreach (var t in AllTypes(type))
            {
                var named = new List<Type>();
                if (t.BaseType is { } b) named.Add(b);
                named.AddRange(t.GetInterfaces());
                named.AddRange(AttributeTypes(t.GetCustomAttributesData()));
                if (t.IsGenericTypeDefinition) named.AddRange(t.GetGenericArguments().SelectMany(GenericParameterTypes));
                foreach (var f in t.GetFields(All)) named.AddRange([f.FieldType, .. AttributeTypes(f.GetCustomAttributesData())]);
                foreach (var p in t.GetProperties(All)) named.AddRange([p.PropertyType, .. AttributeTypes(p.GetCustomAttributesData())]);
                foreach (var e in t.GetEvents(All)) named.AddRange([.. e.EventHandlerType is { } h ? [h] : Array.Empty<Type>(), .. AttributeTypes(e.GetCustomAttributesData())]);
                foreach (var m in t.GetMethods(All).Cast<MethodBase>().Concat(t.GetConstructors(All)))
                {
                    named.AddRange(m.GetParameters().Select(p => p.ParameterType));
                    if (m is MethodInfo mi) named.Add(mi.ReturnType);
                    named.AddRange(DeclarationTypes(m));
                }
                foreach (var v in named.Where(IsView)) found.Add($"{Name(type)} is built on {Name(v)}");
            }
        }
        // Code written in the rules' folders, partial types included: no view type, and no member written in the views.
        foreach (var (method, side) in methods)
        {
            if (side != Side.Rules) continue;
            var locals = method.GetMethodBody()?.LocalVariables.Select(l => l.LocalType) ?? [];
            foreach (var t in DeclarationTypes(method).Concat(locals).Where(IsView)) found.Add($"{Name(method)} names {Name(t)}");
            foreach (var member in BodyMembers(method))
            {
                foreach (var t in Named(member).Where(IsView)) found.Add($"{Name(method)} names {Name(t)}");
                if (member is MethodBase target && methods.TryGetValue(target is MethodInfo { IsGenericMethod: true } g ? g.GetGenericMethodDefinition() : target, out var at) && at == Side.Views)
                    found.Add($"{Name(method)} calls {Name(target)}, written in the views");
            }
        }
        return (found, types);
    }

    [Fact]
    public void No_rules_code_names_a_view()
    {
        var (found, types) = RulesNamingViews(Game, SideOf);
        // The scan finds both sides, or it would pass for want of symbols.
        Assert.True(types[typeof(BattleManager)].SetEquals([Side.Rules]));
        Assert.True(types[typeof(BattleHud)].SetEquals([Side.Views]));
        Assert.True(found.Count == 0, "rules reaching into views:\n" + string.Join("\n", found));
    }

    private static readonly Lazy<SortedSet<string>> FixtureFound = new(() => RulesNamingViews(typeof(RulesAndViewsTests).Assembly, FixtureSideOf).Found);

    [Theory]
    [InlineData(typeof(ByTypeOf), true)]
    [InlineData(typeof(ByGenericTypeOf), true)]
    [InlineData(typeof(ByAttributeArgument), true)]
    [InlineData(typeof(ByNamedAttributeArgument), true)]
    [InlineData(typeof(ByEnumAttributeArgument), true)]
    [InlineData(typeof(ByArrayAttributeArgument), true)]
    [InlineData(typeof(ByAttribute), true)]
    [InlineData(typeof(ByMemberAttribute), true)]
    [InlineData(typeof(ByParameterAttribute), true)]
    [InlineData(typeof(ByConstraint<>), true)]
    [InlineData(typeof(ByMethodConstraint), true)]
    [InlineData(typeof(ByLocal), true)]
    [InlineData(typeof(NamingNoView), false)]
    public void Each_way_of_naming_a_view_from_the_rules_is_found(Type rules, bool namesAView)
    {
        var found = FixtureFound.Value;
        bool flagged = found.Any(f => f.StartsWith(rules.FullName + ".", StringComparison.Ordinal) || f.StartsWith(rules.FullName + " ", StringComparison.Ordinal));
        Assert.True(flagged == namesAView, $"{rules.Name}: flagged {flagged}; found:\n" + string.Join("\n", found));
    }
}

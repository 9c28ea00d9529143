using System.Collections;
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Gemward.Engine;

/// <summary>
/// Makes live copies of templates the way prefabs work: every component is constructed afresh
/// (so its field initialisers run), then its public and [Serialized] fields are copied from the
/// template. Lists, arrays and dictionaries are copied into new containers, and objects of our own
/// [Serializable] classes into new objects (their public and [Serialized] fields, the same way);
/// references to objects inside the copied tree point to their copies; references to anything else
/// (other templates, pictures, sounds) stay shared. Events, read-only and [NotCopied] fields are not copied.
/// </summary>
internal static class TemplateCopier
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> CopiedFields = new();

    private static FieldInfo[] FieldsOf(Type type) => CopiedFields.GetOrAdd(type, static t =>
    {
        var list = new List<FieldInfo>();
        var chain = new List<Type>();
        for (var cur = t; cur != null && cur != typeof(Component) && cur != typeof(object); cur = cur.BaseType) chain.Add(cur);
        chain.Reverse(); // base fields first
        foreach (var cur in chain)
        {
            foreach (var f in cur.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsInitOnly || f.IsLiteral) continue;
                if (typeof(Delegate).IsAssignableFrom(f.FieldType)) continue;
                if (f.IsDefined(typeof(NotCopiedAttribute))) continue;
                bool copy = (f.IsPublic && !f.IsDefined(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute)))
                            || f.IsDefined(typeof(SerializedAttribute)) || f.IsDefined(typeof(TemplateRefAttribute));
                if (copy) list.Add(f);
            }
        }
        return list.ToArray();
    });

    /// <summary>Fills [TemplateRef] fields of a prototype component.</summary>
    public static void ResolveReferences(Component c)
    {
        foreach (var f in c.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            var attr = f.GetCustomAttribute<TemplateRefAttribute>();
            if (attr is null || f.GetValue(c) is not null) continue;
            f.SetValue(c, new LazyTemplateRef(attr.Path, f.FieldType).Resolve());
        }
    }

    private sealed class LazyTemplateRef(string path, Type type)
    {
        public object? Resolve()
        {
            if (!Resources.Has(path))
            {
                Log.Warning($"Template reference '{path}' has no template yet.");
                return null;
            }
            var go = Resources.Load(path);
            if (type == typeof(GameObject)) return go;
            return go.Components.FirstOrDefault(type.IsInstanceOfType);
        }
    }

    public static GameObject Copy(GameObject source)
    {
        // The remap table and the component pairs are kept per thread between copies (a copy made while
        // one is under way takes fresh ones), so a copy allocates only what it builds.
        var scratch = _scratch ?? new CopyScratch();
        _scratch = null;
        try
        {
            var copy = CloneTree(source, null, scratch.Map, scratch.Components);
            // Fields are copied once the whole tree exists, so references into it can be remapped.
            foreach (var (from, to, copier) in scratch.Components) CopyFields(copier, from, to, scratch.Map);
            return copy;
        }
        finally
        {
            if (scratch.Map.Count <= CopyScratch.KeptEntries)
            {
                scratch.Map.Clear();
                scratch.Components.Clear();
                _scratch = scratch;
            }
        }
    }

    private sealed class CopyScratch
    {
        /// <summary>A table grown past this is let go rather than cleared for every small copy after it.</summary>
        public const int KeptEntries = 1024;
        public readonly Dictionary<object, object> Map = new(ReferenceEqualityComparer.Instance);
        public readonly List<(Component From, Component To, FieldCopier Copier)> Components = new();
    }

    [ThreadStatic] private static CopyScratch? _scratch;

    private static GameObject CloneTree(GameObject source, GameObject? parent, Dictionary<object, object> map, List<(Component, Component, FieldCopier)> components)
    {
        var go = new GameObject(source.Name)
        {
            Tag = source.Tag,
            LocalPosition = source.LocalPosition,
            LocalScale = source.LocalScale,
            LocalRotationZ = source.LocalRotationZ,
        };
        if (!source.ActiveSelf) go.SetActive(false);
        map[source] = go;
        if (parent is not null) go.SetParent(parent, worldPositionStays: false);
        var sourceComponents = source.ComponentList;
        if (sourceComponents.Count > 0) go.ComponentList.Capacity = sourceComponents.Count;
        foreach (var c in sourceComponents)
        {
            // One lookup of the type's copier serves both the construction and the field copy.
            var copier = c.Copier ??= CopierOf(c.GetType());
            var nc = (Component)NewInstance(copier, c.GetType());
            c.ShareClassFacts(nc);
            nc.Enabled = c.Enabled;
            map[c] = nc;
            components.Add((c, nc, copier));
            go.AttachComponent(nc);
        }
        var children = source.ChildrenRead;
        if (children.Count > 0) go.ChildList.Capacity = children.Count;
        foreach (var child in children)
            if (!child.IsDestroyed) CloneTree(child, go, map, components);
        return go;
    }

    private static FieldCopier CopierOf(Type type) => Copiers.GetOrAdd(type, static t => new FieldCopier(t));

    private static void CopyFields(FieldCopier copier, object from, object to, Dictionary<object, object> map)
    {
        var compiled = copier.Compiled;
        if (compiled is null && ++copier.Uses >= FieldCopier.CompileAfter)
        {
            copier.Factory = copier.CompileFactory();
            compiled = copier.Compiled = copier.Compile();
        }
        if (compiled is not null) { compiled(from, to, map); return; }
        foreach (var f in copier.Fields)
            f.SetValue(to, CopyValue(f.GetValue(from), map));
    }

    private static readonly ConcurrentDictionary<Type, FieldCopier> Copiers = new();

    /// <summary>
    /// Compiles and runs a copier for a small type of its own: the expression compiler's first use costs tens
    /// of milliseconds, which a caller can pay off the main thread before the first real copy.
    /// </summary>
    internal static void WarmUp()
    {
        var copier = new FieldCopier(typeof(WarmUpProbe));
        var make = copier.CompileFactory()!;
        copier.Compile()(new WarmUpProbe { Number = 1, Text = "a" }, make(), new Dictionary<object, object>(ReferenceEqualityComparer.Instance));
    }

    private sealed class WarmUpProbe
    {
        public int Number;
        public string? Text;
    }

    /// <summary>A new object through its parameterless constructor, public or not (compiled once the type is copied often).</summary>
    private static object NewInstance(FieldCopier? copier, Type type)
    {
        if (copier?.Factory is { } factory)
        {
            try { return factory(); }
            catch (Exception ex) { throw new TargetInvocationException(ex); } // as Activator reports a failing constructor
        }
        return Activator.CreateInstance(type, nonPublic: true)!;
    }

    /// <summary>
    /// The copied fields of one type. A type copied more than once gets a compiled copier: value-type
    /// fields are assigned directly (CopyValue gives a boxed struct back unchanged), the rest go through
    /// CopyValue as before, with no boxing and no reflection per field.
    /// </summary>
    internal sealed class FieldCopier(Type type)
    {
        public const int CompileAfter = 2;

        public readonly FieldInfo[] Fields = FieldsOf(type);
        public int Uses;
        public Action<object, object, Dictionary<object, object>>? Compiled;
        public Func<object>? Factory;

        public Func<object>? CompileFactory()
        {
            var ctor = type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
            if (ctor is null || type.IsAbstract) return null;
            return Expression.Lambda<Func<object>>(Expression.Convert(Expression.New(ctor), typeof(object))).Compile();
        }

        private static readonly MethodInfo CopyValueMethod =
            typeof(TemplateCopier).GetMethod(nameof(CopyValue), BindingFlags.NonPublic | BindingFlags.Static)!;

        public Action<object, object, Dictionary<object, object>> Compile()
        {
            var from = Expression.Parameter(typeof(object), "from");
            var to = Expression.Parameter(typeof(object), "to");
            var map = Expression.Parameter(typeof(Dictionary<object, object>), "map");
            var source = Expression.Variable(type, "source");
            var target = Expression.Variable(type, "target");
            var body = new List<Expression>
            {
                Expression.Assign(source, Expression.Convert(from, type)),
                Expression.Assign(target, Expression.Convert(to, type)),
            };
            foreach (var f in Fields)
            {
                Expression value = Expression.Field(source, f);
                if (!f.FieldType.IsValueType || typeof(IEnumerable).IsAssignableFrom(f.FieldType))
                    value = Expression.Convert(Expression.Call(CopyValueMethod, Expression.Convert(value, typeof(object)), map), f.FieldType);
                body.Add(Expression.Assign(Expression.Field(target, f), value));
            }
            return Expression.Lambda<Action<object, object, Dictionary<object, object>>>(
                Expression.Block([source, target], body), from, to, map).Compile();
        }
    }

    private static object? CopyValue(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null: return null;
            case string: return value;
            case GameObject or Component: return map.TryGetValue(value, out var mapped) ? mapped : value;
            case Array array:
                {
                    var result = Array.CreateInstance(array.GetType().GetElementType()!, array.Length);
                    for (int i = 0; i < array.Length; i++) result.SetValue(CopyValue(array.GetValue(i), map), i);
                    return result;
                }
            case IDictionary dict when value.GetType().IsGenericType:
                {
                    var result = (IDictionary)Activator.CreateInstance(value.GetType())!;
                    foreach (DictionaryEntry e in dict) result[e.Key] = CopyValue(e.Value, map);
                    return result;
                }
            case IList list when value.GetType().IsGenericType:
                {
                    var result = (IList)Activator.CreateInstance(value.GetType())!;
                    foreach (var item in list) result.Add(CopyValue(item, map));
                    return result;
                }
            default:
                return IsCopiedClass(value.GetType()) ? CopyObject(value, map) : value;
        }
    }

    private static readonly ConcurrentDictionary<Type, bool> CopiedClasses = new();

    /// <summary>Our own [Serializable] reference types are template data and are copied by value.</summary>
    private static bool IsCopiedClass(Type t) => CopiedClasses.GetOrAdd(t, static type =>
        type.IsClass && !type.IsArray && type.IsDefined(typeof(SerializableAttribute), false)
        && type.Assembly != typeof(object).Assembly
        && !(type.Namespace?.StartsWith("System", StringComparison.Ordinal) ?? false)
        && !typeof(Delegate).IsAssignableFrom(type)
        && type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) is not null);

    private static object CopyObject(object value, Dictionary<object, object> map)
    {
        if (map.TryGetValue(value, out var done)) return done; // shared or cyclic data stays shared within the copy
        var type = value.GetType();
        Copiers.TryGetValue(type, out var copier);
        var copy = NewInstance(copier, type);
        map[value] = copy;
        CopyFields(copier ?? CopierOf(type), value, copy, map);
        return copy;
    }
}

using System.Collections.Concurrent;
using System.Reflection;

namespace Gemward.Engine;

/// <summary>
/// Process-wide registry of templates (declared with <see cref="TemplateAttribute"/>) and data
/// assets (JSON files under assets/data). Paths are exact keys: a name read from a save file is
/// only ever looked up here, never turned into a file path of its own.
/// </summary>
public static class Resources
{
    private static readonly object Gate = new();
    private static Dictionary<string, TemplateEntry>? _entries;
    private static readonly ConcurrentDictionary<(string, Type), object> DataCache = new();
    private static readonly List<Assembly> ExtraAssemblies = new();

    private sealed class TemplateEntry(string path, Type type, TemplateAttribute attribute)
    {
        public string Path { get; } = path;
        public Type Type { get; } = type;
        public TemplateAttribute Attribute { get; } = attribute;
        public GameObject? Prototype;
    }

    /// <summary>Adds an assembly to scan (tests register fixture templates this way).</summary>
    public static void RegisterAssembly(Assembly assembly)
    {
        lock (Gate)
        {
            if (ExtraAssemblies.Contains(assembly)) return;
            ExtraAssemblies.Add(assembly);
            _entries = null;
        }
    }

    private static Dictionary<string, TemplateEntry> Entries
    {
        get
        {
            lock (Gate) return _entries ??= Scan();
        }
    }

    private static Dictionary<string, TemplateEntry> Scan()
    {
        var result = new Dictionary<string, TemplateEntry>(StringComparer.Ordinal);
        var assemblies = AppDomain.CurrentDomain.GetAssemblies().Concat(ExtraAssemblies).Distinct()
            .Where(a => !a.IsDynamic).OrderBy(a => a.GetName().Name, StringComparer.Ordinal);
        foreach (var asm in assemblies)
        {
            Type[] types;
            try { types = asm.GetTypes(); }
            catch (ReflectionTypeLoadException ex) { types = ex.Types.Where(t => t is not null).ToArray()!; }
            foreach (var type in types)
            {
                foreach (var attr in type.GetCustomAttributes<TemplateAttribute>(false))
                {
                    if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
                        throw new InvalidOperationException($"[Template(\"{attr.Path}\")] on {type.FullName}: templates must be concrete components.");
                    if (result.TryGetValue(attr.Path, out var existing))
                        throw new InvalidOperationException($"Template path '{attr.Path}' is declared by both {existing.Type.FullName} and {type.FullName}.");
                    result[attr.Path] = new TemplateEntry(attr.Path, type, attr);
                }
            }
        }
        return result;
    }

    public static bool Has(string path) => Entries.ContainsKey(path);

    /// <summary>The prototype of a template (cached). Throws a clear error for an unknown path.</summary>
    public static GameObject Load(string path)
    {
        if (!Entries.TryGetValue(path, out var entry))
            throw new KeyNotFoundException($"No template at resource path '{path}'.");
        lock (Gate) return entry.Prototype ??= Build(entry);
    }

    public static GameObject? TryLoad(string path) => Has(path) ? Load(path) : null;

    /// <summary>The template's component of type T (the template's own class or a base of it).</summary>
    public static T Load<T>(string path) where T : class =>
        Load(path).GetComponent<T>() ?? throw new InvalidCastException($"Template '{path}' has no {typeof(T).Name}.");

    public static T? TryLoad<T>(string path) where T : class => TryLoad(path)?.GetComponent<T>();

    /// <summary>Every template directly or indirectly under <paramref name="folder"/>, ordered by path (ordinal).</summary>
    public static IReadOnlyList<GameObject> LoadAll(string folder)
    {
        string prefix = folder.Length == 0 || folder.EndsWith('/') ? folder : folder + "/";
        return Entries.Keys.Where(k => k.StartsWith(prefix, StringComparison.Ordinal))
            .Order(StringComparer.Ordinal).Select(Load).ToList();
    }

    public static IReadOnlyList<T> LoadAll<T>(string folder) where T : class =>
        LoadAll(folder).Select(g => g.GetComponent<T>()).OfType<T>().ToList();

    public static IEnumerable<string> Paths => Entries.Keys.Order(StringComparer.Ordinal);

    public static TemplateAttribute Declaration(string path) =>
        Entries.TryGetValue(path, out var e) ? e.Attribute : throw new KeyNotFoundException($"No template at resource path '{path}'.");

    private static GameObject Build(TemplateEntry entry)
    {
        var name = entry.Path[(entry.Path.LastIndexOf('/') + 1)..];
        var go = new GameObject(name) { TemplatePath = entry.Path };
        var component = (Component)Activator.CreateInstance(entry.Type)!;
        go.AddComponent(component);
        entry.Type.GetMethod("BuildTemplate", BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic,
            [typeof(GameObject)])?.Invoke(null, [go]);
        foreach (var c in go.SelfAndDescendants().SelectMany(g => g.Components))
            TemplateCopier.ResolveReferences(c);
        return go;
    }

    // ---------------------------------------------------------------- data assets

    /// <summary>Data asset at assets/data/<paramref name="path"/>.json, cached per type.</summary>
    public static T LoadData<T>(string path) where T : class, new() =>
        (T)DataCache.GetOrAdd((path, typeof(T)), static key =>
        {
            var file = DataFile(key.Item1);
            if (!File.Exists(file)) throw new FileNotFoundException($"No data asset at resource path '{key.Item1}' ({file}).", file);
            return JsonRecords.Parse<T>(File.ReadAllText(file))
                ?? throw new InvalidDataException($"Data asset '{key.Item1}' is empty or not readable.");
        });

    public static bool HasData(string path) => File.Exists(DataFile(path));

    private static string DataFile(string path)
    {
        if (path.Contains("..", StringComparison.Ordinal) || Path.IsPathRooted(path))
            throw new ArgumentException($"Bad resource path '{path}'.");
        return Path.Combine(AssetPaths.Root, "data", path + ".json");
    }

    /// <summary>Forgets cached data assets and prototypes (tests).</summary>
    public static void ResetCaches()
    {
        DataCache.Clear();
        lock (Gate)
            if (_entries is not null)
                foreach (var e in _entries.Values) e.Prototype = null;
    }
}

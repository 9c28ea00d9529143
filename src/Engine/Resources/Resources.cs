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
    /// <summary>Pays the template copies' one-off set-up (the expression compiler's first use) now, on the caller's thread.</summary>
    public static void WarmCopies() => TemplateCopier.WarmUp();

    /// <summary>
    /// Builds the template and copies it once outside any world, the copy let go: its classes' field
    /// copiers are compiled on the caller's thread, so a first copy in a world finds them made.
    /// </summary>
    public static void WarmCopyOf(string path) => TemplateCopier.Copy(Load(path));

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
        // The prototype once it and every template its build pulled in are complete, read without the gate.
        public volatile GameObject? Ready;
    }

    // Templates built inside the outermost Load, made Ready together when it returns.
    private static readonly List<TemplateEntry> Building = new();
    private static int _buildDepth;

    /// <summary>Adds an assembly to scan (tests register fixture templates this way).</summary>
    public static void RegisterAssembly(Assembly assembly)
    {
        lock (Gate)
        {
            if (ExtraAssemblies.Contains(assembly)) return;
            ExtraAssemblies.Add(assembly);
            if (_entries is null) return;
            var grown = new Dictionary<string, TemplateEntry>(_entries, StringComparer.Ordinal);
            ScanInto(grown, assembly);
            _entries = grown;
            Volatile.Write(ref _published, _entries);
        }
    }

    private static readonly HashSet<Assembly> Scanned = new();
    private static readonly ConcurrentQueue<Assembly> LoadedLater = new();
    private static bool _watching;

    // The registry once its first scan is done, for lookups without the gate; and whether (set under
    // the gate) an assembly loaded after that scan waits to be scanned.
    private static Dictionary<string, TemplateEntry>? _published;
    private static volatile bool _lateWaiting;

    private static Dictionary<string, TemplateEntry> Entries
    {
        get
        {
            // Once scanned, a lookup takes no lock: runs side by side look templates up thousands of times a second.
            var scanned = Volatile.Read(ref _published);
            if (scanned is not null && !_lateWaiting) return scanned;
            lock (Gate)
            {
                if (_entries is null)
                {
                    if (!_watching)
                    {
                        // Assemblies loaded after the first scan (a game assembly touched late) join on next use.
                        // The handler takes no lock: it runs inside the runtime's assembly loading, and a thread
                        // holding the gate may be loading an assembly itself. Only assemblies that can hold
                        // templates count, so the framework's own late loads cost lookups nothing.
                        AppDomain.CurrentDomain.AssemblyLoad += static (_, e) =>
                        {
                            var asm = e.LoadedAssembly;
                            if (asm.IsDynamic || !References(asm, typeof(Resources).Assembly)) return;
                            LoadedLater.Enqueue(asm);
                            _lateWaiting = true;
                        };
                        _watching = true;
                    }
                    var fresh = new Dictionary<string, TemplateEntry>(StringComparer.Ordinal);
                    Scanned.Clear();
                    foreach (var asm in Candidates()) ScanInto(fresh, asm);
                    _entries = fresh;
                    Volatile.Write(ref _published, _entries);
                }
                _lateWaiting = false;
                if (!LoadedLater.IsEmpty)
                {
                    var late = new List<Assembly>();
                    while (LoadedLater.TryDequeue(out var asm)) late.Add(asm);
                    // Lookups read the published registry without the gate, so a grown one is a new dictionary.
                    var grown = new Dictionary<string, TemplateEntry>(_entries, StringComparer.Ordinal);
                    foreach (var asm in late.OrderBy(a => a.GetName().Name, StringComparer.Ordinal)) ScanInto(grown, asm);
                    _entries = grown;
                    Volatile.Write(ref _published, _entries);
                }
                return _entries;
            }
        }
    }

    /// <summary>
    /// Loaded assemblies plus the assemblies they reference, transitively, among those that can hold
    /// templates (they reference this engine). Loading the references makes the registry complete even
    /// when no type of the game assembly has been touched yet.
    /// </summary>
    private static IEnumerable<Assembly> Candidates()
    {
        var engine = typeof(Resources).Assembly;
        var seen = new Dictionary<string, Assembly>(StringComparer.Ordinal);
        var queue = new Queue<Assembly>();
        foreach (var a in AppDomain.CurrentDomain.GetAssemblies().Concat(ExtraAssemblies))
            if (!a.IsDynamic && seen.TryAdd(a.GetName().Name ?? a.FullName ?? "", a)) queue.Enqueue(a);
        while (queue.Count > 0)
        {
            var a = queue.Dequeue();
            if (a != engine && !References(a, engine)) continue;
            foreach (var r in a.GetReferencedAssemblies())
            {
                if (r.Name is null || seen.ContainsKey(r.Name) || IsFramework(r.Name)) continue;
                try
                {
                    var loaded = Assembly.Load(r);
                    seen[r.Name] = loaded;
                    queue.Enqueue(loaded);
                }
                catch (Exception ex) when (ex is FileNotFoundException or FileLoadException or BadImageFormatException) { }
            }
        }
        return seen.Values.OrderBy(a => a.GetName().Name, StringComparer.Ordinal).ToList();
    }

    private static bool IsFramework(string name) =>
        name.StartsWith("System", StringComparison.Ordinal) || name.StartsWith("Microsoft", StringComparison.Ordinal)
        || name is "mscorlib" or "netstandard" || name.StartsWith("xunit", StringComparison.Ordinal);

    private static bool References(Assembly a, Assembly engine)
    {
        var name = engine.GetName().Name;
        foreach (var r in a.GetReferencedAssemblies()) if (r.Name == name) return true;
        return false;
    }

    private static void ScanInto(Dictionary<string, TemplateEntry> result, Assembly asm)
    {
        if (asm.IsDynamic || !Scanned.Add(asm)) return;
        var engine = typeof(Resources).Assembly;
        if (asm != engine && !References(asm, engine)) return;
        Type[] types;
        try { types = asm.GetTypes(); }
        catch (ReflectionTypeLoadException ex) { types = ex.Types.Where(t => t is not null).ToArray()!; }
        foreach (var type in types)
        {
            foreach (var attr in type.GetCustomAttributes<TemplateAttribute>(false))
            {
                if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
                    throw new InvalidOperationException($"[Template(\"{attr.Path}\")] on {type.FullName}: templates must be concrete components.");
                if (string.IsNullOrWhiteSpace(attr.Path) || attr.Path.StartsWith('/') || attr.Path.EndsWith('/'))
                    throw new InvalidOperationException($"[Template(\"{attr.Path}\")] on {type.FullName}: a template path is 'Folder/Name' without leading or trailing '/'.");
                if (result.TryGetValue(attr.Path, out var existing))
                    throw new InvalidOperationException($"Template path '{attr.Path}' is declared by both {existing.Type.FullName} and {type.FullName}.");
                result[attr.Path] = new TemplateEntry(attr.Path, type, attr);
            }
        }
    }

    public static bool Has(string? path) => path is not null && Entries.ContainsKey(path);

    /// <summary>The prototype of a template (cached). Throws a clear error for an unknown path.</summary>
    public static GameObject Load(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (!Entries.TryGetValue(path, out var entry))
            throw new KeyNotFoundException($"No template at resource path '{path}'.");
        if (entry.Ready is { } ready) return ready;
        lock (Gate)
        {
            if (entry.Prototype is not null) return entry.Prototype;
            _buildDepth++;
            try
            {
                Build(entry);
                Building.Add(entry);
            }
            finally
            {
                if (--_buildDepth == 0)
                {
                    foreach (var built in Building) built.Ready = built.Prototype;
                    Building.Clear();
                }
            }
            return entry.Prototype!;
        }
    }

    public static GameObject? TryLoad(string? path) => Has(path) ? Load(path!) : null;

    /// <summary>The template's component of type T (the template's own class or a base of it).</summary>
    public static T Load<T>(string path) where T : class =>
        Load(path).GetComponent<T>() ?? throw new InvalidCastException($"Template '{path}' has no {typeof(T).Name}.");

    public static T? TryLoad<T>(string? path) where T : class => TryLoad(path)?.GetComponent<T>();

    /// <summary>Every template directly or indirectly under <paramref name="folder"/>, ordered by path (ordinal).</summary>
    public static IReadOnlyList<GameObject> LoadAll(string folder)
    {
        string prefix = folder.Length == 0 || folder.EndsWith('/') ? folder : folder + "/";
        var paths = PathsUnder(Index(), prefix);
        var all = new List<GameObject>(paths.Length);
        foreach (var path in paths) all.Add(Load(path));
        return all;
    }

    private static FolderIndex Index()
    {
        var entries = Entries;
        var index = _folders;
        if (index is null || index.Registry != entries) _folders = index = new FolderIndex(entries);
        return index;
    }

    private static string[] PathsUnder(FolderIndex index, string prefix) =>
        index.Paths.GetOrAdd(prefix, static (p, registry) =>
            registry.Keys.Where(k => k.StartsWith(p, StringComparison.Ordinal)).Order(StringComparer.Ordinal).ToArray(), index.Registry);

    // The sorted paths under each folder asked for, and the components of a type their prototypes hold, of
    // the registry they were read from: a registry that grows is a new dictionary, which a new index follows,
    // and forgotten prototypes drop the index.
    private sealed class FolderIndex(Dictionary<string, TemplateEntry> registry)
    {
        public Dictionary<string, TemplateEntry> Registry { get; } = registry;
        public ConcurrentDictionary<string, string[]> Paths { get; } = new(StringComparer.Ordinal);
        public ConcurrentDictionary<(string Folder, Type Type), object> Typed { get; } = new();
    }

    private static volatile FolderIndex? _folders;

    /// <summary>The components of type T of the templates under a folder, in path order; a new list each call.</summary>
    public static IReadOnlyList<T> LoadAll<T>(string folder) where T : class
    {
        // Every battle and every soak run asks for the same pools: the prototypes never change once built.
        var index = Index();
        var typed = (T[])index.Typed.GetOrAdd((folder, typeof(T)), static (key, index) =>
        {
            string prefix = key.Folder.Length == 0 || key.Folder.EndsWith('/') ? key.Folder : key.Folder + "/";
            var found = new List<T>();
            foreach (var path in PathsUnder(index, prefix))
                if (Load(path).GetComponent<T>() is { } component) found.Add(component);
            return found.ToArray();
        }, index);
        return new List<T>(typed);
    }

    public static IEnumerable<string> Paths => Entries.Keys.Order(StringComparer.Ordinal);

    /// <summary>The template path <paramref name="type"/> itself declares; null when it declares none or several.</summary>
    public static string? PathOf(Type type)
    {
        string? found = null;
        foreach (var entry in Entries.Values)
        {
            if (entry.Type != type) continue;
            if (found is not null) return null;
            found = entry.Path;
        }
        return found;
    }

    public static TemplateAttribute Declaration(string path) =>
        Entries.TryGetValue(path, out var e) ? e.Attribute : throw new KeyNotFoundException($"No template at resource path '{path}'.");

    private static void Build(TemplateEntry entry)
    {
        var name = entry.Path[(entry.Path.LastIndexOf('/') + 1)..];
        var go = new GameObject(name) { TemplatePath = entry.Path };
        try
        {
            var component = (Component)Activator.CreateInstance(entry.Type, nonPublic: true)!;
            go.AddComponent(component);
            entry.Type.GetMethod("BuildTemplate", BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic,
                [typeof(GameObject)])?.Invoke(null, [go]);
            // Published before references resolve, so templates that refer to each other find one another.
            entry.Prototype = go;
            foreach (var c in go.SelfAndDescendants().SelectMany(g => g.Components))
                TemplateCopier.ResolveReferences(c);
        }
        catch (Exception ex)
        {
            entry.Prototype = null;
            var inner = ex is TargetInvocationException { InnerException: { } i } ? i : ex;
            throw new InvalidOperationException($"Template '{entry.Path}' ({entry.Type.FullName}) could not be built: {inner.Message}", inner);
        }
    }

    // ---------------------------------------------------------------- data assets

    /// <summary>Data asset at assets/data/<paramref name="path"/>.json, cached per type.</summary>
    public static T LoadData<T>(string path) where T : class, new() =>
        (T)DataCache.GetOrAdd((path, typeof(T)), static key =>
        {
            var file = DataFile(key.Item1);
            if (!File.Exists(file)) throw new FileNotFoundException($"No data asset at resource path '{key.Item1}' ({file}).", file);
            var text = File.ReadAllText(file);
            if (string.IsNullOrWhiteSpace(text)) throw new InvalidDataException($"Data asset '{key.Item1}' ({file}) is empty.");
            try
            {
                return System.Text.Json.JsonSerializer.Deserialize<T>(text, JsonRecords.Options)
                    ?? throw new InvalidDataException($"Data asset '{key.Item1}' ({file}) is null.");
            }
            catch (System.Text.Json.JsonException ex)
            {
                throw new InvalidDataException($"Data asset '{key.Item1}' ({file}) is not a valid {typeof(T).Name}: {ex.Message}", ex);
            }
        });

    /// <summary>Whether a data asset exists; a key that could leave the data folder (or null) answers false.</summary>
    public static bool HasData(string? path) => AssetPaths.IsSafeRelative(path) && File.Exists(DataFile(path!));

    private static string DataFile(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (!AssetPaths.IsSafeRelative(path))
            throw new ArgumentException($"Bad resource path '{path}'.");
        return Path.Combine(AssetPaths.Root, "data", path + ".json");
    }

    /// <summary>Forgets cached data assets and prototypes (tests).</summary>
    public static void ResetCaches()
    {
        DataCache.Clear();
        lock (Gate)
        {
            if (_entries is not null)
                foreach (var e in _entries.Values) e.Prototype = e.Ready = null;
            _folders = null;
        }
    }
}

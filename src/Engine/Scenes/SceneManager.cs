namespace Gemward.Engine;

/// <summary>An asynchronous scene load: done over later frames, never inside the call.</summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string sceneName) => SceneName = sceneName;
    public string SceneName { get; }
    public bool IsDone { get; internal set; }
    public float Progress { get; internal set; }

    /// <summary>Set when the scene's builder failed; the operation is still done.</summary>
    public Exception? Error { get; internal set; }
    public event Action<SceneLoadOperation>? Completed;
    internal void Complete()
    {
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }
}

/// <summary>
/// Scenes registered by name with a builder. Loading unloads every non-persistent object and its
/// tasks, then builds the new scene.
/// </summary>
public sealed class SceneManager
{
    private readonly World _world;
    private readonly Dictionary<string, Action<World>> _builders = new(StringComparer.Ordinal);

    internal SceneManager(World world) => _world = world;

    /// <summary>Name of the scene whose objects new objects join.</summary>
    public string ActiveSceneName { get; private set; } = "";

    /// <summary>Raised after a scene has been built.</summary>
    public event Action<string>? SceneLoaded;

    public void Register(string name, Action<World> builder) => _builders[name] = builder;

    public bool Has(string name) => _builders.ContainsKey(name);

    public IEnumerable<string> Names => _builders.Keys;

    /// <summary>Unloads the current scene and builds <paramref name="name"/> at once.</summary>
    public void Load(string name)
    {
        var builder = Builder(name);
        // OnDestroy handlers may create objects in the dying scene; sweep until it is empty.
        for (int pass = 0; pass < 16 && _world.HasSceneObjects; pass++) _world.DestroyScene(_ => true);
        ActiveSceneName = name;
        builder(_world);
        StartupTrace.Mark("scene-built " + name);
        SceneLoaded?.Invoke(name);
    }

    /// <summary>
    /// Loads over the next frames: the swap happens in a later frame's timed-task phase, and the
    /// operation reports done in the frame after that. An unknown name throws before anything is unloaded.
    /// </summary>
    public SceneLoadOperation LoadAsync(string name)
    {
        Builder(name); // fail fast on unknown names
        var op = new SceneLoadOperation(name);
        var runner = _world.CreateObject("SceneLoader");
        _world.MakePersistent(runner);
        _world.Tasks.Start(runner, LoadRoutine(op, runner));
        return op;
    }

    private System.Collections.IEnumerator LoadRoutine(SceneLoadOperation op, GameObject runner)
    {
        yield return null;
        op.Progress = 0.9f;
        try { Load(op.SceneName); }
        catch (Exception ex)
        {
            Log.Error(ex, $"Loading scene '{op.SceneName}' failed");
            op.Error = ex;
        }
        yield return null;
        runner.DestroyImmediate();
        op.Complete();
    }

    private Action<World> Builder(string name) => name is null ? throw new ArgumentNullException(nameof(name)) :
        _builders.TryGetValue(name, out var b) ? b
            : throw new KeyNotFoundException($"Scene '{name}' is not registered (known: {string.Join(", ", _builders.Keys.Order())}).");
}

using System.Collections;

namespace Gemward.Engine;

/// <summary>
/// Behaviour attached to a <see cref="GameObject"/>. Lifecycle: Awake when it enters a live world,
/// OnEnable/OnDisable with activity, Start before its first Update (never in the frame it was
/// created), Update and LateUpdate every frame while active and enabled, OnDestroy once.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;

    public GameObject GameObject { get; internal set; } = null!;

    /// <summary>The world of the owner; throws for template prototypes.</summary>
    public World World => GameObject?.World ?? throw new InvalidOperationException($"{GetType().Name} is not in a live world.");

    public bool IsLive => GameObject?.World is not null && !IsDestroyed;
    public bool IsDestroyed { get; internal set; }

    /// <summary>True while the component and its object exist.</summary>
    public bool Exists => !IsDestroyed && GameObject is { IsDestroyed: false };

    private PresentationRoles _roles;

    /// <summary>The component's roles in drawing and layout; its class never changes, so they are found once.</summary>
    internal PresentationRoles Roles => _roles != PresentationRoles.None ? _roles : _roles = World.RolesOf(this);

    /// <summary>A copy of this component (the same class) takes what was found out about the class once.</summary>
    internal void ShareClassFacts(Component copy)
    {
        copy._roles = Roles;
        copy._overrides = (sbyte)Overrides;
        copy.Copier = Copier;
    }

    // The template copier's field copier for this class, kept on the component copied from (a prototype
    // is copied thousands of times a run, each time through a table lookup otherwise).
    internal TemplateCopier.FieldCopier? Copier;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (GameObject is { World: { } w } go && !IsDestroyed)
            {
                if (World.IsDrawComponent(this)) w.InvalidateDraw();
                if (w.IsLayoutComponent(this)) w.MarkLayoutDirty(go);
            }
            if (IsLive && GameObject!.ActiveInHierarchy) NotifyActivation(value);
        }
    }

    public bool IsActiveAndEnabled => _enabled && GameObject is { ActiveInHierarchy: true } && !IsDestroyed;

    internal bool Awoken;
    internal bool Started;
    internal long CreatedFrame;
    internal bool EnabledNotified;

    // Place in the world's update list (join order), and whether it waits outside it, unstarted and inactive.
    internal long JoinOrder;
    internal bool Dormant;
    internal bool VisitThisPass;

    /// <summary>What the layout pass does with this component (set when it is attached to an object).</summary>

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>
    /// Whether the world calls <see cref="Update"/>/<see cref="LateUpdate"/>. By default: when the
    /// class overrides either of them. Components that count as per-frame work keep the headless
    /// host from jumping over idle time, so an override that only sometimes has work may say false
    /// while it is idle.
    /// </summary>
    protected internal virtual bool WantsUpdate => OverridesUpdate;

    /// <summary>
    /// True for a component whose updates only serve drawing (an animation of sprites, say): in a world
    /// without pictures it leaves the update lists once started and costs nothing a frame; it rejoins
    /// when the world gets pictures.
    /// </summary>
    protected internal virtual bool UpdatesOnlyWhenDrawn => false;

    // Per class (see UpdateOverrides.Of): bit 1 overrides Update or LateUpdate, bit 2 overrides WantsUpdate
    // with more than a constant false; -1 not looked up yet.
    private sbyte _overrides = -1;

    private int Overrides
    {
        get
        {
            if (_overrides < 0) _overrides = (sbyte)UpdateOverrides.Of(GetType());
            return _overrides;
        }
    }

    internal bool OverridesUpdate => (Overrides & 1) != 0;

    internal bool OverridesWantsUpdate => (Overrides & 2) != 0;

    internal void NotifyActivation(bool active)
    {
        if (!IsLive || !Awoken) return;
        if (active && Dormant) GameObject.World!.Wake(this);
        if (active && !EnabledNotified) { EnabledNotified = true; OnEnable(); }
        else if (!active && EnabledNotified) { EnabledNotified = false; OnDisable(); }
    }

    // ---------------------------------------------------------------- conveniences

    public GameObject Owner => GameObject;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    /// <summary>Starts a timed task owned by this component's object.</summary>
    public TaskHandle StartTask(IEnumerator routine) => World.Tasks.Start(GameObject, routine);

    /// <summary>Runs <paramref name="action"/> after <paramref name="seconds"/> game seconds (0: end of this frame).</summary>
    public TaskHandle After(float seconds, Action action) => World.Tasks.After(GameObject, seconds, action);

    /// <summary>Runs <paramref name="action"/> after <paramref name="seconds"/> real seconds, ignoring the time scale.</summary>
    public TaskHandle AfterRealtime(float seconds, Action action) => World.Tasks.AfterRealtime(GameObject, seconds, action);

    public void StopTask(TaskHandle? handle) => handle?.Stop();
    public void StopAllTasks() => World.Tasks.StopAll(GameObject);
}

internal static class UpdateOverrides
{
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, int> Cache = new();

    /// <summary>
    /// Bit 1: the class overrides Update or LateUpdate; bit 2: it overrides WantsUpdate with something
    /// other than a constant false (most components say "=> false", whose body is ldc.i4.0; ret, and
    /// need not be asked every frame).
    /// </summary>
    public static int Of(Type type) => Cache.GetOrAdd(type, static t =>
        (Override(t, "Update") is not null || Override(t, "LateUpdate") is not null ? 1 : 0)
        | (Override(t, "get_WantsUpdate") is { } wants && !ReturnsConstantFalse(wants) ? 2 : 0));

    /// <summary>The override of a Component method that calls on an object of type <paramref name="t"/> reach, or null.</summary>
    private static System.Reflection.MethodInfo? Override(Type t, string name)
    {
        for (var cur = t; cur != null && cur != typeof(Component); cur = cur.BaseType)
        {
            var m = cur.GetMethod(name, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public
                | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (m is not null && m.IsVirtual && m.GetBaseDefinition().DeclaringType == typeof(Component)) return m;
        }
        return null;
    }

    private static bool ReturnsConstantFalse(System.Reflection.MethodInfo m) =>
        m.GetMethodBody()?.GetILAsByteArray() is [0x16, 0x2A]; // ldc.i4.0; ret

}

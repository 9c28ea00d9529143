using Gemward.Game.Art;

namespace V1.Script.Model.Battle;

/// <summary>
/// A short animation that flies from an origin to a target or plays at one of them: made from a
/// template, started at once, and destroyed by itself when it has played. Effects are pictures; only
/// the blade wave and the V6 effects that take their attack (<c>IV6AttackEffect</c>) deal hits of their own.
/// </summary>
public abstract partial class EffectBase : Component
{
    public BattleManager? BATTLE_MANAGER;

    public GameObject? Origin { get; protected set; }
    public GameObject? Target { get; protected set; }
    public float RunTime { get; protected set; }

    /// <summary>The sounds this effect played, in order.</summary>
    [NotCopied] public List<string> PlayedClips = new();

    protected override bool WantsUpdate => false;

    /// <summary>Raised for every one-shot sound an effect or a piece plays (the sound hook; tests listen).</summary>
    public static event Action<GameObject, string>? ClipPlayed;

    protected virtual void OnInit() { }
    protected abstract void OnRun();

    public void Init(BattleManager? battleManager, GameObject? origin, GameObject? target, float runTime)
    {
        GameObject.LocalScale = Vector3.One;
        BATTLE_MANAGER = battleManager;
        Origin = origin;
        Target = target;
        RunTime = runTime;
        OnInit();
    }

    public void Run() => OnRun();

    /// <summary>
    /// For a headless battle, on the template: makes the draws a copy's run at <paramref name="target"/> would
    /// make and says whether that is all it does besides showing, so no copy need be made.
    /// </summary>
    public virtual bool DrawsOnlyHeadless(GameObject? target, IRandomSource random) => false;

    // ------------------------------------------------------------ shared pieces of the effects

    /// <summary>Plays a one-shot sound on <paramref name="owner"/> at the mixed volume.</summary>
    public static void PlayClip(GameObject owner, string key)
    {
        // Sound hook: the background object's mixed one-shot plays the clip once audio is wired.
        ClipPlayed?.Invoke(owner, key);
    }

    protected void PlayClip(string key)
    {
        PlayedClips.Add(key);
        PlayClip(GameObject, key);
    }

    private static string Pick(string[] keys, IRandomSource random) => keys[random.Range(0, keys.Length)];

    public static string MeleeClip(IRandomSource random) => Pick(SoundKeys.Melee, random);
    public static string RangeClip(IRandomSource random) => Pick(SoundKeys.Range, random);
    public static string ThunderClip(IRandomSource random) => Pick(SoundKeys.Thunder, random);
    public static string PosionClip(IRandomSource random) => Pick(SoundKeys.Posion, random);
    public static string BladeWaveClip(IRandomSource random) => Pick(SoundKeys.BladeWave, random);

    protected static Vector3 PositionOf(GameObject go) => go.Position;

    protected void PlaceAt(GameObject? go)
    {
        if (go is not null && go.Exists) GameObject.Position = go.Position;
    }

    /// <summary>Sets the alpha of every picture of the effect at once.</summary>
    protected void SetAlpha(float alpha) => SetAlpha(GameObject, alpha);

    public static void SetAlpha(GameObject go, float alpha)
    {
        foreach (var target in go.ColorTargets<IColorTarget>()) target.Color = target.Color.WithAlpha(alpha);
    }

    /// <summary>Fades every picture of the effect to alpha 0, then calls <paramref name="then"/>.</summary>
    protected Tween FadeOut(float time, Action? then)
    {
        var tween = GameObject.FadeAll(1f, 0f, time);
        if (then is not null) tween.OnComplete(then);
        return tween;
    }

    /// <summary>Fades out, then destroys the object <paramref name="destroyDelay"/> seconds later.</summary>
    protected void FadeOutAndDestroy(float fadeTime, float destroyDelay) =>
        FadeOut(fadeTime, () => { if (GameObject.Exists) GameObject.Destroy(destroyDelay); });

    /// <summary>The object's destruction after <paramref name="seconds"/>.</summary>
    protected void DestroyAfter(float seconds) => GameObject.Destroy(seconds);

    /// <summary>Flies to <paramref name="to"/> over the run time with an ease-in-circ curve, then runs <paramref name="onArrive"/>.</summary>
    protected Tween FlyTo(Vector3 to, float delay, Action onArrive) =>
        GameObject.Move(to, RunTime).SetEase(Ease.InCirc).SetDelay(delay).OnComplete(onArrive);
}

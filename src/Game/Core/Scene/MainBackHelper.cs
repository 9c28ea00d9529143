namespace V1.Script.Common;

/// <summary>Finds the persistent background object, making it from its template the first time.</summary>
public static class MainBackHelper
{
    /// <summary>The background object of <paramref name="gj"/>'s world; the caller itself does not matter otherwise.</summary>
    public static MainBackManager GetMainBack(Component gj) => GetMainBack(gj.World);

    /// <summary>The background object only when it is already there (the battle's music changes never make one).</summary>
    public static MainBackManager? Existing(World? world)
    {
        if (world is null) return null;
        foreach (var tagged in world.FindAllWithTag(Global.Param_MainBackTag))
            if (tagged.GetComponent<MainBackManager>() is { Exists: true } found) return found;
        return null;
    }

    /// <summary>
    /// Plays an effect as the background object does. A headless battle has no background object (it carries
    /// only what is shown and heard, see <see cref="Existing"/>) and does not make one for this: the effect is
    /// made all the same, from the list a new one would have.
    /// </summary>
    public static EffectBase? PlayAnim(Component caller, BattleManager? battle, GameObject? origin, GameObject? target, AnimEnum anim, float runTime) =>
        HeadlessWithout(caller.World)
            ? MainBackManager.PlayAnim(caller.World, MainBackManager.DefaultAnims, battle, origin, target, anim, runTime)
            : GetMainBack(caller).PlayAnim(battle, origin, target, anim, runTime);

    /// <summary>
    /// An effect sound the background object hands out (<paramref name="own"/>), or in a headless battle without
    /// one the world's clip for <paramref name="key"/>, the key the object is made with.
    /// </summary>
    public static SoundClip? EffectClip(Component caller, Func<MainBackManager, SoundClip?> own, string key) =>
        HeadlessWithout(caller.World) ? caller.World.Audio.GetClip(key) : own(GetMainBack(caller));

    // A headless world makes no background object for an effect or its sound; one already there still serves.
    private static bool HeadlessWithout(World world) => world.Headless && Existing(world) is null;

    public static MainBackManager GetMainBack(World world)
    {
        if (Existing(world) is { } found) return found;

        var go = world.Instantiate(Global.Path_MainBack);
        world.MakePersistent(go);
        go.LocalPosition = Vector3.Zero;
        go.LocalScale = Vector3.One;
        var back = go.GetComponent<MainBackManager>()!;
        back.Init();
        return back;
    }
}

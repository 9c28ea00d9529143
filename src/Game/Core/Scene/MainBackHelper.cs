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

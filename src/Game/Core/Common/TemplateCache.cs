namespace V3.Script.Common;

/// <summary>
/// The cache behind the versioned constants' template getters: loads on first use, and again when
/// the cached template is gone; otherwise hands out the cached one.
/// </summary>
public static class TemplateCache
{
    public static T Get<T>(ref T? cache, string path) where T : Component
    {
        if (cache is null || cache.IsDestroyed) cache = Resources.Load<T>(path);
        return cache;
    }

    /// <summary>The template at <paramref name="path"/>, or null when none is registered there.</summary>
    public static T? TryGet<T>(ref T? cache, string path) where T : Component =>
        cache is { IsDestroyed: false } || Resources.Has(path) ? Get(ref cache, path) : null;
}

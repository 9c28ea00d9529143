namespace V1.Script.Common;

/// <summary>
/// Alpha fades of sprites and whole object trees, and the height tween. A fade keeps a target's
/// red, green and blue and changes only its alpha; it runs in game time, skips targets destroyed
/// on the way and calls its completion action once. An absent target does nothing.
/// </summary>
public static class AnimationHelper
{
    /// <summary>Alpha 0 at once.</summary>
    public static void Hide(IColorTarget? st)
    {
        if (st is not null) SetAlpha(st, 0f);
    }

    /// <summary>Alpha from 1 to <paramref name="alpha"/> over <paramref name="time"/> after <paramref name="delay"/>, then <paramref name="action"/>.</summary>
    public static Tween? Hide(IColorTarget? st, float time, float delay = 0f, float alpha = 0f, Action? action = null) =>
        st is null ? null : Fade(st, 1f, alpha, time, delay, action, ignoreTimeScale: false);

    /// <summary>Alpha from 0 to <paramref name="alpha"/> over <paramref name="time"/> after <paramref name="delay"/>, then <paramref name="action"/>.</summary>
    public static Tween? Show(IColorTarget? st, float time, float delay = 0f, float alpha = 1f, Action? action = null) =>
        st is null ? null : Fade(st, 0f, alpha, time, delay, action, ignoreTimeScale: false);

    /// <summary>The interface graphics of <paramref name="st"/> and its tree: depth first, parent before children.</summary>
    public static List<IUIColorTarget> SearchAllUI(GameObject? st) => SearchAll<IUIColorTarget>(st);

    /// <summary>
    /// The alpha of every interface graphic of the tree from <paramref name="start"/> to <paramref name="end"/>.
    /// A time of 0 sets <paramref name="end"/> before returning and runs the action at once.
    /// </summary>
    public static Tween? ChangeAllUI(GameObject? st, float start, float end, float time, float delay = 0f, Action? completeAction = null) =>
        ChangeAll<IUIColorTarget>(st, start, end, time, delay, completeAction, instantWhenZero: true);

    public static Tween? HideAllUI(GameObject? st, float time, float delay = 0f, Action? completeAction = null) =>
        ChangeAll<IUIColorTarget>(st, 1f, 0f, time, delay, completeAction, instantWhenZero: true);

    /// <summary>Always a tween from 0 to 1, so even a time of 0 completes on a later frame.</summary>
    public static Tween? ShowAllUI(GameObject? st, float time, float delay = 0f, Action? completeAction = null) =>
        ChangeAll<IUIColorTarget>(st, 0f, 1f, time, delay, completeAction, instantWhenZero: false);

    public static Tween? HideAllRender(GameObject? st, float time, float delay = 0f, Action? completeAction = null) =>
        ChangeAll<ISpriteColorTarget>(st, 1f, 0f, time, delay, completeAction, instantWhenZero: true);

    /// <summary>Always a tween from 0 to 1 over the sprite renderers of the tree.</summary>
    public static Tween? ShowAllRender(GameObject? st, float time, float delay = 0f, Action? completeAction = null) =>
        ChangeAll<ISpriteColorTarget>(st, 0f, 1f, time, delay, completeAction, instantWhenZero: false);

    /// <summary>The object's vertical scale to <paramref name="height"/> with an out-back ease; real time with <paramref name="IgnoreTimeScale"/>.</summary>
    public static Tween? Height(GameObject? gameObject, float height, float time, float delay = 0f, Action? completeAction = null, bool IgnoreTimeScale = false)
    {
        if (gameObject is null) return null;
        return gameObject.ScaleY(height, time).SetEase(Ease.OutBack).SetDelay(delay)
            .SetUpdate(IgnoreTimeScale).OnComplete(completeAction);
    }

    // ---------------------------------------------------------------- shared with the interface twin

    internal static void SetAlpha(IColorTarget target, float alpha) => target.Color = target.Color.WithAlpha(alpha);

    internal static Tween Fade(IColorTarget st, float from, float to, float time, float delay, Action? action, bool ignoreTimeScale) =>
        st.Fade(from, to, time).SetDelay(delay).SetUpdate(ignoreTimeScale).OnComplete(action);

    // One target per object (its first of the kind), taken once: objects added later are not faded.
    private static List<T> SearchAll<T>(GameObject? st) where T : class, IColorTarget
    {
        var list = new List<T>();
        if (st is null) return list;
        foreach (var go in st.SelfAndDescendants(includeInactive: true))
            if (go.Exists && go.GetComponent<T>() is { } target) list.Add(target);
        return list;
    }

    private static Tween? ChangeAll<T>(GameObject? st, float start, float end, float time, float delay, Action? completeAction, bool instantWhenZero)
        where T : class, IColorTarget
    {
        if (st is null) return null;
        var targets = SearchAll<T>(st);
        if (instantWhenZero && time == 0f)
        {
            foreach (var t in targets) SetAlpha(t, end);
            completeAction?.Invoke();
            return null;
        }
        var world = st.World ?? throw new InvalidOperationException($"'{st.Name}' is not in a live world; templates cannot be faded.");
        return world.Tweens.FadeAll(targets, start, end, time, st).SetDelay(delay).OnComplete(completeAction);
    }
}

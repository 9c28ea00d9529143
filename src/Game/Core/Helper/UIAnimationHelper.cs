using V1.Script.Common;

// Called as UI.AnimationHelper from everywhere, content in the global namespace included.
namespace UI;

/// <summary>Alpha changes of one interface graphic; the colour stays, only the alpha changes.</summary>
public static class AnimationHelper
{
    /// <summary>Alpha 0 at once.</summary>
    public static void Hide(IColorTarget? st)
    {
        if (st is not null) V1.Script.Common.AnimationHelper.SetAlpha(st, 0f);
    }

    /// <summary>Alpha 1 at once.</summary>
    public static void Show(IColorTarget? st)
    {
        if (st is not null) V1.Script.Common.AnimationHelper.SetAlpha(st, 1f);
    }

    /// <summary>Alpha from 1 to 0 over <paramref name="time"/> after <paramref name="delay"/>, then <paramref name="action"/>; real time with <paramref name="IgnoreTimeScale"/>.</summary>
    public static Tween? Hide(IColorTarget? st, float time, float delay = 0f, Action? action = null, bool IgnoreTimeScale = false) =>
        st is null ? null : V1.Script.Common.AnimationHelper.Fade(st, 1f, 0f, time, delay, action, IgnoreTimeScale);

    /// <summary>Alpha from 0 to <paramref name="alpha"/> over <paramref name="time"/> after <paramref name="delay"/>, then <paramref name="action"/>; game time.</summary>
    public static Tween? Show(IColorTarget? st, float time, float delay = 0f, float alpha = 1f, Action? action = null) =>
        st is null ? null : V1.Script.Common.AnimationHelper.Fade(st, 0f, alpha, time, delay, action, ignoreTimeScale: false);

    /// <summary>Alpha from <paramref name="startAlpha"/> to <paramref name="targetAlpha"/>; no completion action.</summary>
    public static Tween? ChangeAlpha(IColorTarget? st, float time, float delay, float startAlpha, float targetAlpha, bool IgnoreTimeScale = false) =>
        st is null ? null : V1.Script.Common.AnimationHelper.Fade(st, startAlpha, targetAlpha, time, delay, null, IgnoreTimeScale);
}

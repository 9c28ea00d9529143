namespace Gemward.Engine;

public sealed partial class World
{
    /// <summary>The world's tweens (frame phase 4).</summary>
    public TweenManager Tweens { get; private set; } = null!;

    partial void InitTweens() => Tweens = new TweenManager(Time);

    partial void OnAdvanceTweens() => Tweens.Advance();

    /// <summary>
    /// Nothing draws this world and no pointer reaches it (a simulation run for its results). Then the
    /// frame does no work that only drawing could see: no layout pass (rects still follow their parents
    /// when read), and tweens that only move, scale, turn or colour what is drawn, with no update
    /// callback, set their target only at their start and end; their timing and callbacks are unchanged.
    /// </summary>
    public bool Headless
    {
        get => Tweens.SkipDisplaySteps;
        set => Tweens.SkipDisplaySteps = value;
    }
}

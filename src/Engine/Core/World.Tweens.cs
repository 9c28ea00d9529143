namespace Gemward.Engine;

public sealed partial class World
{
    /// <summary>The world's tweens (frame phase 4).</summary>
    public TweenManager Tweens { get; private set; } = null!;

    partial void InitTweens() => Tweens = new TweenManager(Time);

    partial void OnAdvanceTweens() => Tweens.Advance();
}

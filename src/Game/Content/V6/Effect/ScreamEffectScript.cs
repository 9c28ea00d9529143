using Gemward.Game.Art;

/// <summary>The Screaming Ghost's wail: flies in fast at its Adventurer and vanishes there.</summary>
[Template(TemplatePath, Hints = "Effect scream ghost wail purple")]
public sealed class ScreamEffectScript : V6ShotEffectBase
{
    public const string TemplatePath = "Effect/ScreamEffect";

    public ScreamEffectScript() => clip = SoundKeys.ShadowBall;

    protected override float ShiftX => 0.25f;
    protected override float ShiftY => 0.25f;
    protected override bool EaseInCirc => true;

    protected override void OnArrive() => DeactivateAndDestroy(1f);
}

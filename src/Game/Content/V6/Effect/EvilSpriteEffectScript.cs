using Gemward.Game.Art;

/// <summary>An evil-sprite bolt of the buff: drifts at its Adventurer without turning and vanishes there.</summary>
[Template(TemplatePath, Hints = "Effect evil sprite wisp red")]
public sealed class EvilSpriteEffectScript : V6ShotEffectBase
{
    public const string TemplatePath = "Effect/EvilSpriteEffect";

    public EvilSpriteEffectScript() => clip = SoundKeys.ShadowBall;

    protected override float ShiftX => 0.25f;
    protected override float ShiftY => 0.25f;
    protected override bool AimsAtTarget => false;
    protected override bool EaseInCirc => true;

    protected override void OnArrive() => DeactivateAndDestroy(1f);
}

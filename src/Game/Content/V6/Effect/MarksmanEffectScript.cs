using Gemward.Game.Art;

/// <summary>The Marksman's arrow: flies in fast at its Adventurer and fades.</summary>
[Template(TemplatePath, Hints = "Effect arrow marksman")]
public sealed class MarksmanEffectScript : V6ShotEffectBase
{
    public const string TemplatePath = "Effect/MarksmanEffect";

    protected override float ShiftX => 0.25f;
    protected override float ShiftY => 0.25f;
    protected override bool EaseInCirc => true;

    protected override void OnArrive() => FadeOutAndDestroy(0.1f, 1f);
}

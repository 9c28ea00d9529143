/*
 * Supplies the clip, offsets and easing that V6ShotEffectBase flies with, and the ending once the
 * shot arrives.
 */
using Gemward.Game.Art;
using V6Global = V6.Script.Common.Global;

/// <summary>The evil-poison shot: flies in fast at its target, splashes and fades.</summary>
[Template(V6Global.v6Path_EvilPoison, Hints = "Effect poison evil green orb")]
public sealed class EvilPoisonEffectScript : V6ShotEffectBase
{
    [TemplateRef(V6HitEffectScript.EvilPoisonHit)] public V6HitEffectScript? hitRender;

    public EvilPoisonEffectScript() => clip = SoundKeys.Posion[0];

    protected override float ShiftX => 0.25f;
    protected override float ShiftY => 0.25f;
    protected override bool EaseInCirc => true;

    /// <summary>
    /// Only visuals happen here; V6PoisonFollowUp.Strike deals the damage after its own wait of the
    /// same flight time.
    /// </summary>
    protected override void OnArrive()
    {
        ShowHit(hitRender);
        FadeOutAndDestroy(0.3f, 1.5f);
    }
}

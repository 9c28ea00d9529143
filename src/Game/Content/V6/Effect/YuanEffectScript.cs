using Gemward.Game.Art;

/// <summary>The Yuan buff's mote of Ki: flies to a V6 Minion and glows there.</summary>
[Template(TemplatePath, Hints = "Effect yuan mote gold glow")]
public sealed class YuanEffectScript : V6ShotEffectBase
{
    public const string TemplatePath = "Effect/YuanEffect";

    [TemplateRef(V6HitEffectScript.YuanHit)] public V6HitEffectScript? hitRender;

    public YuanEffectScript() => clip = SoundKeys.Heal;

    protected override float ShiftX => 0.15f;
    protected override float ShiftY => 0.15f;

    protected override void OnArrive()
    {
        ShowHit(hitRender);
        FadeOutAndDestroy(0.1f, 1.5f);
    }
}

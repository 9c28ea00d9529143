/// <summary>The disaster buff's strike at the target.</summary>
[Template(TemplatePath)]
public sealed class DisasterEffectScript : EffectBase
{
    public const string TemplatePath = "Effect/DisasterEffect";

    protected override void OnRun()
    {
        PlaceAt(Target);
        PlayClip(ThunderClip(World.Random));
        DestroyAfter(2f);
    }
}

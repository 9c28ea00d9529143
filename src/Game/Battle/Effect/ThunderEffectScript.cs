/// <summary>A thunder strike at the target.</summary>
[Template(Global.EffectPath_Thunder)]
public sealed class ThunderEffectScript : EffectBase
{
    protected override void OnRun()
    {
        PlaceAt(Target);
        PlayClip(ThunderClip(World.Random));
        DestroyAfter(2f);
    }
}

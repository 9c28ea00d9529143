/// <summary>A decoration at the target (<see cref="AnimEnum.SalorEffect"/>).</summary>
[Template(TemplatePath)]
public sealed class SalorEffectScript : EffectBase
{
    public const string TemplatePath = "Effect/Anim/SalorEffect";

    protected override void OnInit() => PlaceAt(Target);

    protected override void OnRun() => DestroyAfter(1f);
}

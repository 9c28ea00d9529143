/// <summary>A decoration at the target (<see cref="AnimEnum.ThreeDotEffect"/>).</summary>
[Template(TemplatePath)]
public sealed class ThreeDotEffectScript : EffectBase
{
    public const string TemplatePath = "Effect/Anim/ThreeDotEffect";

    protected override void OnInit() => PlaceAt(Target);

    protected override void OnRun() => DestroyAfter(2f);
}

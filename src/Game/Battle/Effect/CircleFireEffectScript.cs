/// <summary>A decoration at the target (<see cref="AnimEnum.CircleFireEffect"/>).</summary>
[Template(TemplatePath)]
public sealed class CircleFireEffectScript : EffectBase
{
    public const string TemplatePath = "Effect/Anim/CircleFireEffect";

    protected override void OnInit() => PlaceAt(Target);

    protected override void OnRun() => DestroyAfter(1f);
}

/// <summary>A decoration at the target (<see cref="AnimEnum.EatEffect"/>).</summary>
[Template(TemplatePath)]
public sealed class EatEffectScript : EffectBase
{
    public const string TemplatePath = "Effect/Anim/EatEffect";

    protected override void OnInit() => PlaceAt(Target);

    protected override void OnRun() => DestroyAfter(2f);
}

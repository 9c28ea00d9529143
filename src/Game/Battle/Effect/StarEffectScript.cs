/// <summary>A decoration at the target (<see cref="AnimEnum.StarEffect"/>).</summary>
[Template(TemplatePath)]
public sealed class StarEffectScript : EffectBase
{
    public const string TemplatePath = "Effect/Anim/StarEffect";

    protected override void OnInit() => PlaceAt(Target);

    protected override void OnRun() => DestroyAfter(2f);
}

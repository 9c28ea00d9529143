/// <summary>A decoration at the target (<see cref="AnimEnum.GenerateEffect"/>).</summary>
[Template(TemplatePath)]
public sealed class GenerateEffectScript : EffectBase
{
    public const string TemplatePath = "Effect/Anim/GenerateEffect";

    protected override void OnInit() => PlaceAt(Target);

    protected override void OnRun() => DestroyAfter(1f);
}

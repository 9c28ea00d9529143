/// <summary>A decoration at the target (<see cref="AnimEnum.PhantomEffect"/>).</summary>
[Template(TemplatePath)]
public sealed class PhantomEffectScript : EffectBase
{
    public const string TemplatePath = "Effect/Anim/PhantomEffect";

    protected override void OnInit() => PlaceAt(Target);

    protected override void OnRun() => DestroyAfter(1f);
}

/// <summary>A decoration at the target (<see cref="AnimEnum.RedHeartEffect"/>).</summary>
[Template(TemplatePath)]
public sealed class RedHeartEffectScript : EffectBase
{
    public const string TemplatePath = "Effect/Anim/RedHeartEffect";

    protected override void OnInit() => PlaceAt(Target);

    protected override void OnRun() => DestroyAfter(3f);
}

/// <summary>A shield at an Adventurer whose armour took a hit.</summary>
[Template(TemplatePath)]
public sealed class ShieldEffectScript : EffectBase
{
    public const string TemplatePath = "Effect/ShieldEffect";

    protected override void OnRun()
    {
        PlaceAt(Target);
        DestroyAfter(1f);
    }
}

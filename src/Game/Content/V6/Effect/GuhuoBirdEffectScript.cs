/// <summary>The Guhuo Bird's mark on an Adventurer; silent.</summary>
[Template(TemplatePath, Hints = "Effect bird guhuo feather mark")]
public sealed class GuhuoBirdEffectScript : EffectBase
{
    public const string TemplatePath = "Effect/GuhuoBirdEffect";

    protected override void OnRun()
    {
        PlaceAt(Target);
        DestroyAfter(2f);
    }
}

// The digits of a damage number, as the window draws them (none in a headless battle).
public sealed partial class DmgShowScript
{
    public static readonly Vector3 ShadowOffset = new(0.025f, -0.025f, 0);
    public static readonly Color ShadowColor = new(0.04f, 0.03f, 0.06f, 1f);

    public NumberScript? shadow => GetComponent<DamageDigitsView>()?.Shadow;
    public NumberScript? number => GetComponent<DamageDigitsView>()?.Number;
}

/// <summary>
/// Draws a damage number's value in the damage digits on the interface layer, tinted by the hit, over
/// a dark copy a little down and right, so grey, white and blue digits read on any picture.
/// </summary>
public sealed class DamageDigitsView : Component
{
    [NotCopied] public NumberScript? Shadow;
    [NotCopied] public NumberScript? Number;

    private IDisposable? _shown;

    protected override bool WantsUpdate => false;

    protected override void Awake() => _shown = GetComponent<DmgShowScript>()?.Changes.Subscribe<DamageNumberShown>(Show);

    private void Show(DamageNumberShown change)
    {
        var dmg = change.Number;
        // Made first: at the same sorting order it draws under the digits.
        Shadow ??= NumberScript.Create(World, GameObject, "shadow", DmgShowScript.ShadowOffset);
        Number ??= NumberScript.Create(World, GameObject, "number", Vector3.Zero);
        int layer = SortingLayers.NameToId(dmg.SortingLayer);
        Shadow.Init((NumberFontTypeEnum)DmgShowScript.DamageFont, DmgShowScript.ShadowColor, layer, dmg.SortingOrder, dmg.Value);
        Number.Init((NumberFontTypeEnum)DmgShowScript.DamageFont, dmg.NumberColor, layer, dmg.SortingOrder, dmg.Value);
    }

    protected override void OnDestroy() => _shown?.Dispose();
}

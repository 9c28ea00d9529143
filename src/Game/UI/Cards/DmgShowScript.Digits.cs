
// The digits of a damage number: the plain damage set, tinted by the hit, on the interface layer,
// over a dark copy a little down and right, so grey, white and blue digits read on any picture.
public sealed partial class DmgShowScript
{
    public static readonly Vector3 ShadowOffset = new(0.025f, -0.025f, 0);
    public static readonly Color ShadowColor = new(0.04f, 0.03f, 0.06f, 1f);

    public NumberScript? shadow;
    public NumberScript? number;

    public static void BuildTemplate(GameObject prototype)
    {
        var dmg = prototype.GetComponent<DmgShowScript>()!;
        // Made first: at the same sorting order it draws under the digits.
        dmg.shadow = BadgeParts.Number(prototype, "shadow", ShadowOffset);
        dmg.number = BadgeParts.Number(prototype, "number", Vector3.Zero);
    }

    partial void InitDigits()
    {
        int layer = SortingLayers.NameToId(SortingLayer);
        shadow?.Init((NumberFontTypeEnum)DamageFont, ShadowColor, layer, SortingOrder, Value);
        number?.Init((NumberFontTypeEnum)DamageFont, NumberColor, layer, SortingOrder, Value);
    }
}

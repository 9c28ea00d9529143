
// The digits of a damage number: the plain damage set, tinted by the hit, on the interface layer.
public sealed partial class DmgShowScript
{
    public NumberScript? number;

    public static void BuildTemplate(GameObject prototype)
    {
        var dmg = prototype.GetComponent<DmgShowScript>()!;
        dmg.number = BadgeParts.Number(prototype, "number", Vector3.Zero);
    }

    partial void InitDigits() =>
        number?.Init((NumberFontTypeEnum)DamageFont, NumberColor, SortingLayers.NameToId(SortingLayer), SortingOrder, Value);
}

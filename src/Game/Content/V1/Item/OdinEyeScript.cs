/// <summary>Odin's Eye: every recruit offer has an even chance to show four Minions instead of three.</summary>
[Template(TemplatePath, Hints = "Treasure Normal eye odin one-eyed gold")]
public class OdinEyeScript : PoolEventTreasureBase
{
    public const string TemplatePath = "Item/MagicItem/" + nameof(OdinEyeScript);
    public const float Chance = 0.5f;
    public const int Offers = 4;

    public OdinEyeScript() : base(nameof(OdinEyeScript)) { }

    protected override void OnInit(out int round, out ItemQulityEnum qulity, out Step countdownStep)
    {
        // Must run before the quality is set: it assigns all the out values, and Rare then
        // replaces only the quality while round and countdownStep stay as the base gave them.
        base.OnInit(out round, out qulity, out countdownStep);
        qulity = ItemQulityEnum.Rare;
    }

    protected override void Subscribe() =>
        this.Listen(b => b.OnBeforeTeammateSelection += beforeSelection, b => b.OnBeforeTeammateSelection -= beforeSelection);

    private void beforeSelection(ref SelectionModifyModel modifyModel)
    {
        // Each offer makes its own roll. On success the total is assigned, not added to, so a
        // number set by an earlier handler gives way to 4; on failure it stays as it was.
        if (this.Chance(Chance)) modifyModel.TotalSelectionNum = Offers;
    }

    public override string GetName() => Local.GetItemLocal(ItemText.OdinEye);
    public override string GetInfo() => Local.GetItemLocal(ItemText.OdinEyeInfo);
}

/// <summary>
/// Old Well: counts the stacks of Energy gained while owned; at 12 it brings a Color Space and is
/// used up (the tag -99 marks it spent).
/// </summary>
[Template(V3TreasureKit.Pool + nameof(OldWellScript), Hints = "Treasure Normal old well stone water")]
public class OldWellScript : PoolEventTreasureBase
{
    public const int Spent = -99;
    public const int Needed = 12;

    [TemplateRef(V3TreasureKit.Teammates + "Legendary/ColorSpaceScript")] public TeammateBase? colorSpace;

    public OldWellScript() : base(nameof(OldWellScript)) { }

    protected override void Subscribe() => this.Listen(b => b.OnBuffAdd += buffAdded, b => b.OnBuffAdd -= buffAdded);

    private void buffAdded(ChessBase? source, BuffBase buffPrefab, int round)
    {
        if (buffPrefab is not BuffEnergyScript || ItemTag == Spent) return;
        ItemTag += round;
        if (ItemTag <= 0) return;
        Status?.ChangeTag(ItemTag);
        if (ItemTag < Needed) return;
        ItemTag = Spent;
        this.GiveThen(colorSpace, () => BATTLE_MANAGER.RemoveMagicItem(this));
    }

    public override string GetName() => V3TreasureKit.V3Name(V3ItemText.OldWell);
    public override string GetInfo() => V3TreasureKit.V3Info(V3ItemText.OldWell);
}

/// <summary>
/// Element Furnace: each hit of an Element Minion consumes that Minion (refused while it is the last
/// one) and counts; the third brings a Chaos Lord and uses the Treasure up.
/// </summary>
[Template("Item/MagicItem/" + nameof(ElementFurnaceScript), Hints = "Treasure Normal element furnace forge fire")]
public class ElementFurnaceScript : PoolEventTreasureBase
{
    public const int Needed = 3;

    [TemplateRef("Life/Teammate/Legendary/ChaosLordScript")] public TeammateBase? chaosLord;

    public ElementFurnaceScript() : base(nameof(ElementFurnaceScript)) { }

    protected override void OnTreasureInit() => ItemTag = 0;

    protected override void Subscribe() => this.Listen(b => b.OnAfterSingleAttack += afterHit, b => b.OnAfterSingleAttack -= afterHit);

    private void afterHit(AttackModel attackModel, ref AttackResultModel resultModel, ref AttackModifyModel modifyModel, ILife source, EnemyBase target)
    {
        if (IsRemoved || attackModel.TeammateSource is not { LifeType: LifeTypeEnum.Element } minion || !minion.CanOperateAndRemove()) return;
        BATTLE_MANAGER.RemoveTeammate(minion, false, null, null, null, null);
        if (++ItemTag < Needed) return;
        if (chaosLord is not null) BATTLE_MANAGER.ShowGetSingleTeammate(chaosLord, null);
        BATTLE_MANAGER.RemoveMagicItem(this);
    }

    public override string GetName() => Local.GetItemLocal(ItemText.ElementFurnace);
    public override string GetInfo() => Local.GetItemLocal(ItemText.ElementFurnaceInfo);
}

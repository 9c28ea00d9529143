/// <summary>Poison Teeth: every hit of a Burst Worm is followed by a hit as strong as the rounds of Poison left.</summary>
[Template(TemplatePath, Hints = "Treasure Normal poison teeth fangs")]
public class PoisonTeethScript : PoolEventTreasureBase
{
    public const string TemplatePath = "Item/MagicItem/" + nameof(PoisonTeethScript);

    public PoisonTeethScript() : base("PoisonTeeth", countdownStep: Step.MagicItemReady) { }

    protected override void Subscribe() =>
        this.Listen(b => b.OnAfterSingleAttack += afterHit, b => b.OnAfterSingleAttack -= afterHit);

    private void afterHit(AttackModel attackModel, ref AttackResultModel resultModel, ref AttackModifyModel modifyModel, ILife source, EnemyBase target)
    {
        if (source is not BurstWormScript worm || !worm.Exists || target is null) return;
        var posion = BATTLE_MANAGER.BuffList.FirstOrDefault(b => b is BuffPosionScript && b.Exists && !b.WaitDestory);
        if (posion is null || posion.Round <= 0) return;
        // No unit is the source of the extra hit, so it never bites again.
        // The bitten hit waits for whatever the bite sets off.
        modifyModel.ModifyDelay = Math.Max(modifyModel.ModifyDelay, this.StrikeAsTreasure(target, posion.Round, AttackTypeEnum.NoTrailRange));
    }

    public override string GetName() => Local.GetItemLocal(ItemText.PoisonTeeth);
    public override string GetInfo() => Local.GetItemLocal(ItemText.PoisonTeethInfo);
}

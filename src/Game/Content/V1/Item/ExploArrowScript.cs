/// <summary>Explosive Arrow: a blood bullet splashes its damage onto every Adventurer next to the one it hit.</summary>
[Template("Item/MagicItem/" + nameof(ExploArrowScript), Hints = "Treasure Normal arrow explosive bomb")]
public class ExploArrowScript : PoolEventTreasureBase
{
    public ExploArrowScript() : base(nameof(ExploArrowScript)) { }

    protected override void Subscribe() => this.Listen(b => b.OnAfterSingleAttack += afterHit, b => b.OnAfterSingleAttack -= afterHit);

    // The splash is not a blood bullet, so it splashes no further.
    private void afterHit(AttackModel attackModel, ref AttackResultModel resultModel, ref AttackModifyModel modifyModel, ILife source, EnemyBase target)
    {
        if (attackModel.AttackType != AttackTypeEnum.BloodBullet || target is null) return;
        var minion = attackModel.TeammateSource;
        foreach (var cell in BATTLE_MANAGER.SearchNearbyUnit(target))
        {
            if (cell.Chess is not EnemyBase near || !near.Exists || near.IsDead || near.LifeInstanceKey == target.LifeInstanceKey) continue;
            var splash = new AttackModel
            {
                Damage = attackModel.Damage,
                AttackSource = attackModel.AttackSource,
                TeammateSource = minion,
                AttackType = AttackTypeEnum.NoTrailRange,
            };
            var result = new AttackResultModel();
            float after = BATTLE_MANAGER.AttackTarget(ref result, splash, minion, minion is null ? this : null, null, near, true, null, "").ModifyDelay;
            // The blood bullet's attack waits for what the splash set off.
            modifyModel.ModifyDelay = Math.Max(modifyModel.ModifyDelay, after);
        }
    }

    public override string GetName() => Local.GetItemLocal(ItemText.ExploArrow);
    public override string GetInfo() => Local.GetItemLocal(ItemText.ExploArrowInfo);
}

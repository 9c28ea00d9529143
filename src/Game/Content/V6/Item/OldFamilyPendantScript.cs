/// <summary>Old Family Pendant: a Boxist's punch strikes once more for every two Treasures owned.</summary>
[Template(V6Treasures.Pool + nameof(OldFamilyPendantScript), Hints = "Treasure Normal pendant jade old gem")]
public class OldFamilyPendantScript : PoolEventTreasureBase
{
    public OldFamilyPendantScript() : base(nameof(OldFamilyPendantScript), countdownStep: Step.MagicItemReady) { }

    protected override void Subscribe() => this.Listen(b => b.OnAfterSingleAttack += afterSingleAttack, b => b.OnAfterSingleAttack -= afterSingleAttack);

    private void afterSingleAttack(AttackModel attack, ref AttackResultModel result, ref AttackModifyModel modify, ILife source, EnemyBase target)
    {
        // The type must be exactly PhysicalMelee. The echoes are retyped to NoTrailRange below, so
        // one that came back through this handler would stop here instead of calling more.
        if (source is null || attack.AttackType != AttackTypeEnum.PhysicalMelee || source is not BoxistScript) return;
        // Whole-number division drops an odd Treasure: 5 owned give 2 echoes, 1 gives none and the
        // loop is skipped. The list is counted at each punch, so a change in Treasures shows from
        // the next one.
        int echoes = BATTLE_MANAGER.MagicItemList.Count / 2;
        for (int i = 0; i < echoes; i++)
            BATTLE_MANAGER.Echo(attack, target, source, null, e =>
            {
                e.AttackType = AttackTypeEnum.NoTrailRange;
                e.MagicItemSource = null;
            }, modify: true);
    }

    public override string GetName() => Local.GetV6ItemLocal(V6ItemText.OldFamilyPendant);
    public override string GetInfo() => Local.GetV6ItemLocal(V6ItemText.OldFamilyPendantInfo);
}

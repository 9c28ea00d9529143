using V6Global = V6.Script.Common.Global;

/// <summary>Poison Claw: after a Demon Minion's plain attack lands, an evil poison of 1 follows it.</summary>
[Template(V6Treasures.Pool + nameof(PoisonClawScript), Hints = "Treasure Normal claw poison green talon")]
public class PoisonClawScript : PoolEventTreasureBase
{
    public PoisonClawScript() : base(nameof(PoisonClawScript)) { }

    protected override void Subscribe() => this.Listen(b => b.OnAfterSingleAttack += afterAttack, b => b.OnAfterSingleAttack -= afterAttack);

    private void afterAttack(AttackModel attack, ref AttackResultModel result, ref AttackModifyModel modify, ILife source, EnemyBase target)
    {
        if (source is not TeammateBase { LifeType: LifeTypeEnum.Demon } minion || attack.AttackType != minion.AttackType) return;
        // A poison Minion's own follow-up has its attack type; it must not call the next one, or one hit would chain for ever.
        if (attack.Tag2 == V6PoisonFollowUp.Mark) return;
        var battle = BATTLE_MANAGER;
        V6PoisonFollowUp.ShowPoison(battle, minion, target);
        StartTask(V6PoisonFollowUp.Strike(this, minion, target));
        modify.ModifyDelay = Math.Max(modify.ModifyDelay, V6Global.V6Time_evilPoison);
    }

    public override string GetName() => Local.GetV6ItemLocal(V6ItemText.PoisonClaw);
    public override string GetInfo() => Local.GetV6ItemLocal(V6ItemText.PoisonClawInfo);
}

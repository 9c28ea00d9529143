/// <summary>
/// Rule Crown: an attack deals 5 more damage while no other Minion on the board is of another race
/// than the attacker's (an attacker alone on the board counts).
/// </summary>
[Template(TemplatePath, Hints = "Treasure Normal crown rule gold")]
public class RuleCrownScript : PoolEventTreasureBase
{
    public const string TemplatePath = "Item/MagicItem/" + nameof(RuleCrownScript);
    public const int Bonus = 5;

    public RuleCrownScript() : base(nameof(RuleCrownScript), countdownStep: Step.MagicItemReady) { }

    protected override void Subscribe() =>
        this.Listen(b => b.OnModifyAttack += modifyAttack, b => b.OnModifyAttack -= modifyAttack);

    private void modifyAttack(ILife source, ILife target, ref AttackModel attackModel, ref AttackModifyModel modifyModel)
    {
        if (source is not ChessBase { Exists: true } attacker) return;
        bool mixed = BATTLE_MANAGER.TeammateList.Any(t => t.Exists && t.CanOperate() && t.LifeInstanceKey != attacker.LifeInstanceKey && t.LifeType != attacker.LifeType);
        if (!mixed) attackModel.Damage += Bonus;
    }

    public override string GetName() => Local.GetItemLocal(ItemText.RuleCrown);
    public override string GetInfo() => Local.GetItemLocal(ItemText.RuleCrownInfo);
}

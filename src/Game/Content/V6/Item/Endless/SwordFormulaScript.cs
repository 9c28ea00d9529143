/// <summary>Sword Formula: an Element Minion's hit strikes once more with 10% odds.</summary>
[Template(V6EndlessTreasures.Pool + nameof(SwordFormulaScript), Hints = "Treasure Normal book sword formula scroll")]
public class SwordFormulaScript : PoolEventTreasureBase
{
    public const float Chance = 0.1f;

    public SwordFormulaScript() : base(nameof(SwordFormulaScript)) { }

    protected override void Subscribe() => this.Listen(b => b.OnAfterSingleAttack += afterSingleAttack, b => b.OnAfterSingleAttack -= afterSingleAttack);

    private void afterSingleAttack(AttackModel attack, ref AttackResultModel result, ref AttackModifyModel modify, ILife source, EnemyBase target)
    {
        // Filters run before the roll, so hits of other Minions and NoTrailRange hits use up no
        // random number and cannot shift the sequence of World.Random.
        if (source is not { LifeType: LifeTypeEnum.Element } || attack.AttackType == AttackTypeEnum.NoTrailRange) return;
        // One roll per hit, so an attack that lands several single hits gets a separate chance for
        // each. The echo keeps the source and target of the hit that triggered it.
        if (World.Random.Value() <= Chance) this.EchoHit(attack, source, target);
    }

    public override string GetName() => Local.GetV6ItemLocal(V6ItemText.SwordFormula);
    public override string GetInfo() => Local.GetV6ItemLocal(V6ItemText.SwordFormulaInfo);
}

/// <summary>Dusting: every 30 Fallen Star hits make each Fallen Star deal 1 more.</summary>
[Template(V6EndlessTreasures.Pool + nameof(DustingScript), Hints = "Treasure Normal powder dust star sparkle")]
public class DustingScript : PoolEventTreasureBase
{
    public const int HitsPerBonus = 30;

    public DustingScript() : base(nameof(DustingScript)) { }

    /// <summary>
    /// Integer division gives whole steps only: 29 hits give 0, 30 give 1 and 65 give 2.
    /// </summary>
    public int Bonus => ItemTag / HitsPerBonus;

    protected override void Subscribe()
    {
        // Two events share ItemTag: the first handler counts hits, the second turns the count into
        // damage.
        this.Listen(b => b.OnAfterSingleAttack += afterSingleAttack, b => b.OnAfterSingleAttack -= afterSingleAttack);
        this.Listen(b => b.OnModifyAttack += modifyAttack, b => b.OnModifyAttack -= modifyAttack);
    }

    private void afterSingleAttack(AttackModel attack, ref AttackResultModel result, ref AttackModifyModel modify, ILife source, EnemyBase target)
    {
        // Counts single hits, so an attack that strikes several Adventurers can advance the count
        // by more than one.
        if (attack.AttackType == AttackTypeEnum.V6FallenStar) ItemTag++;
    }

    private void modifyAttack(ILife source, ILife target, ref AttackModel attack, ref AttackModifyModel modify)
    {
        // Tests the same type as the counter, so only Fallen Stars gain what they earned.
        if (attack.AttackType == AttackTypeEnum.V6FallenStar) attack.Damage += Bonus;
    }

    public override string GetName() => Local.GetV6ItemLocal(V6ItemText.Dusting);
    /// <summary>
    /// Without a battle there is no count to show, so an x fills the placeholder.
    /// </summary>
    public override string GetInfo() => string.Format(Local.GetV6ItemLocal(V6ItemText.DustingInfo), BATTLE_MANAGER is null ? "x" : Bonus.ToString());
}

/// <summary>
/// Swallow: a Greymon's attacks always crit, and every Greymon next to an Adventurer that dies gains 6 damage.
/// </summary>
[Template(TemplatePath, Hints = "Treasure Legendary swallow bird greymon")]
public class SwallowScript : PoolEventTreasureBase
{
    public const string TemplatePath = "Item/EndlessItem/" + nameof(SwallowScript);
    public const int FeastBonus = 6;

    public SwallowScript() : base("Swallow", true) { }

    /// <summary>
    /// Takes a nullable object so that both an attack source and a board piece can be tested; null
    /// is simply not a Greymon.
    /// </summary>
    private static bool IsGreymon(object? piece) => piece is GreymonScript;

    protected override void Subscribe()
    {
        // Two independent subscriptions, each with its own removal: one forces the crits, the
        // other feeds on deaths.
        this.Listen(b => b.OnModifyAttack += modify, b => b.OnModifyAttack -= modify);
        this.Listen(b => b.OnEnemyDead += enemyDead, b => b.OnEnemyDead -= enemyDead);
    }

    private void modify(ILife source, ILife target, ref AttackModel attackModel, ref AttackModifyModel modifyModel)
    {
        if (!IsGreymon(source)) return;
        // The crit flag and the crit rate are set together, so the attack model does not carry a
        // forced crit beside a lower chance.
        attackModel.IsCirt = true;
        attackModel.CirtRate = 1f;
    }

    private void enemyDead(EnemyBase enemy)
    {
        if (enemy is null) return;
        // Each matching Greymon in the block gains the bonus separately, and it adds up: two
        // deaths beside the same Greymon give it 12. Pieces that no longer exist or cannot operate
        // are passed over.
        foreach (var cell in BATTLE_MANAGER.SearchNearbyUnit(enemy))
            if (cell.Chess is TeammateBase minion && IsGreymon(minion) && minion.Exists && minion.CanOperate()) minion.ChangeDamageAttr(FeastBonus);
    }

    public override string GetName() => Local.GetItemLocal(ItemText.Swallow);
    public override string GetInfo() => Local.GetItemLocal(ItemText.SwallowInfo);
}

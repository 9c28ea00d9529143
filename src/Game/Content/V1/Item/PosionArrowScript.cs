/// <summary>Poison Arrow: every Adventurer that dies adds a round of Poison.</summary>
[Template(TemplatePath, Hints = "Treasure Normal arrow poison green")]
public class PosionArrowScript : PoolEventTreasureBase
{
    public const string TemplatePath = "Item/MagicItem/" + nameof(PosionArrowScript);

    [TemplateRef(BuffPosionScript.TemplatePath)] public BuffPosionScript? buffPrefab;

    public PosionArrowScript() : base(nameof(PosionArrowScript)) { }

    /// <summary>
    /// Both lambdas name the same method because -= takes off only an equal delegate.
    /// </summary>
    protected override void Subscribe() =>
        this.Listen(b => b.OnEnemyDead += enemyDead, b => b.OnEnemyDead -= enemyDead);

    private void enemyDead(EnemyBase enemy)
    {
        // The null source names no unit as the giver of the Poison. The enemy is not looked at, so
        // three deaths make three calls of 1 round each.
        if (buffPrefab is not null) BATTLE_MANAGER.AddBuff(null, buffPrefab, 1);
    }

    public override string GetName() => Local.GetItemLocal(ItemText.PosionArrow);
    public override string GetInfo() => Local.GetItemLocal(ItemText.PosionArrowInfo);
}

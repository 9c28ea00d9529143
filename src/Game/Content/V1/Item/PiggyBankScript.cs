/// <summary>Piggy Bank: it counts the Adventurers killed; used once, it gives a refresh charge for every two of them.</summary>
[Template(TemplatePath, Hints = "Treasure Normal piggy bank coin pig")]
public class PiggyBankScript : PoolEventTreasureBase
{
    public const string TemplatePath = "Item/MagicItem/" + nameof(PiggyBankScript);
    public const int KillsPerCharge = 2;

    public PiggyBankScript() : base(nameof(PiggyBankScript)) { }

    protected override void OnInit(out int round, out ItemQulityEnum qulity, out Step countdownStep)
    {
        base.OnInit(out round, out qulity, out countdownStep);
        // Sets the kill count back to 0 on initialisation; from then on enemyDead raises it and
        // OnClicked reads it.
        ItemTag = 0;
    }

    protected override void Subscribe() =>
        this.Listen(b => b.OnEnemyDead += enemyDead, b => b.OnEnemyDead -= enemyDead);

    /// <summary>
    /// Counts each death the event reports, with no look at who or what caused it.
    /// </summary>
    private void enemyDead(EnemyBase enemy)
    {
        ItemTag++;
        Status?.ChangeTag(ItemTag);
    }

    public override bool CanClick() => ItemTag > 0;

    protected override void OnClicked()
    {
        if (ItemTag > 0)
        {
            // Integer division drops an odd kill: 5 kills give 5 / 2 = 2 charges, and the fifth is
            // lost because the bank is removed below.
            BATTLE_MANAGER.AddRefreshTimes(ItemTag / KillsPerCharge);
            BATTLE_MANAGER.ShowRefreshStar(GameObject);
        }
        // Stands outside the test, so a click uses up the bank whatever the count.
        BATTLE_MANAGER.RemoveMagicItem(this);
    }

    public override string GetName() => Local.GetItemLocal(ItemText.PiggyBank);
    public override string GetInfo() => Local.GetItemLocal(ItemText.PiggyBankInfo);
}

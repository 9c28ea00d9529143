/// <summary>Gene Stealer: when an Adventurer dies, the Minions around it gain a share of its max HP as damage, more with Horror.</summary>
[Template(V3TreasureKit.Pool + nameof(GeneStealerScript), Hints = "Treasure Normal gene stealer syringe dna")]
public class GeneStealerScript : PoolEventTreasureBase
{
    public const int BasePercent = 5;

    public GeneStealerScript() : base(nameof(GeneStealerScript)) { }

    protected override void Subscribe() => this.Listen(b => b.OnEnemyDead += dead, b => b.OnEnemyDead -= dead);

    public static int Gain(int percent, int hpMax)
    {
        // Cut toward zero, so 5% of 90 max HP is 4.5 and gives 4; the next line lifts anything
        // below 2 to 1, so a death is worth at least 1.
        int gain = (int)(percent * (float)hpMax / 100f);
        return gain < 2 ? 1 : gain;
    }

    private void dead(EnemyBase enemy)
    {
        if (enemy is null) return;
        var horror = BATTLE_MANAGER.BuffList.OfType<BuffHorrorScript>().FirstOrDefault(b => b.Exists && !b.WaitDestory);
        // Integer division: only each full 6 of Horror adds a point. Horror 5 stays at 5%, 6 gives
        // 6% and 20 gives 8%.
        int percent = horror is null ? BasePercent : horror.Round / 6 + BasePercent;
        int gain = Gain(percent, enemy.HPMax);
        // Every Minion found gets the whole gain; it is not split among them. Empty cells and
        // cells with an Adventurer fail the type pattern.
        foreach (var cell in BATTLE_MANAGER.SearchNearbyUnit(enemy))
            if (cell.Chess is TeammateBase minion && minion.Exists && minion.CanOperate()) minion.ChangeDamageAttr(gain);
    }

    public override string GetName() => Local.GetItemLocal(ItemText.GeneStealer);
    public override string GetInfo() => Local.GetItemLocal(ItemText.GeneStealerInfo);
}

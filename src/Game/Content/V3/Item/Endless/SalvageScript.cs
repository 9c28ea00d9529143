/// <summary>Salvage: an Adventurer dying with Pollute on it gives 2 removal charges per Pollute.</summary>
[Template(V3EndlessPool.Pool + nameof(SalvageScript), Hints = "Treasure Legendary salvage scrap wrench")]
public class SalvageScript : PoolEventTreasureBase
{
    public SalvageScript() : base(nameof(SalvageScript), legendary: true) { }

    protected override void Subscribe() => this.Listen(b => b.OnEnemyDead += dead, b => b.OnEnemyDead -= dead);

    private void dead(EnemyBase enemy)
    {
        if (enemy is null || enemy.StatusCounterList.Count == 0) return;
        // Each counter object counts as one, so an enemy with 3 Pollute counters gives 6 charges.
        int pollutes = enemy.StatusCounterList.Count(c => c is StatusPolluteScript);
        // Other counters alone get past the check above, so this keeps the star from showing when
        // no charge is due.
        if (pollutes <= 0) return;
        BATTLE_MANAGER.AddDeleteTimes(2 * pollutes);
        BATTLE_MANAGER.ShowDeleteStar(GameObject);
    }

    public override string GetName() => V3TreasureKit.V3Name(V3ItemText.Salvage);
    public override string GetInfo() => V3TreasureKit.V3Info(V3ItemText.Salvage);
}

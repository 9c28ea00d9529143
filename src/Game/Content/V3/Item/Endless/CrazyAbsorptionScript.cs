/// <summary>Crazy Absorption: when an Adventurer dies, each Minion around it has an even chance of 1 damage.</summary>
[Template(V3EndlessPool.Pool + nameof(CrazyAbsorptionScript), Hints = "Treasure Legendary crazy absorption vortex red")]
public class CrazyAbsorptionScript : PoolEventTreasureBase
{
    public CrazyAbsorptionScript() : base(nameof(CrazyAbsorptionScript), legendary: true) { }

    protected override void Subscribe() => this.Listen(b => b.OnEnemyDead += dead, b => b.OnEnemyDead -= dead);

    private void dead(EnemyBase enemy)
    {
        if (enemy is null) return;
        // Loops over a snapshot, so a change to TeammateList during the loop cannot break it.
        foreach (var minion in BATTLE_MANAGER.TeammateList.ToList())
            if (minion is not null && minion.Exists && minion.CanOperate() && BATTLE_MANAGER.CheckNearBy(minion.BattlePos, enemy.BattlePos) && World.Random.Value() <= 0.5f)
                minion.ChangeDamageAttr(1);
    }

    public override string GetName() => V3TreasureKit.V3Name(V3ItemText.CrazyAbsorption);
    public override string GetInfo() => V3TreasureKit.V3Info(V3ItemText.CrazyAbsorption);
}

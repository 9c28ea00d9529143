/// <summary>Ground Cicade: a new cell buff costs every Adventurer around it a quarter of its HP.</summary>
[Template(V6EndlessTreasures.Pool + nameof(GroundCicadeScript), Hints = "Treasure Normal cicada insect ground jade")]
public class GroundCicadeScript : PoolEventTreasureBase
{
    public GroundCicadeScript() : base(nameof(GroundCicadeScript)) { }

    // The resume puts saved cell buffs back without the change event, so a resume strikes nothing.
    protected override void Subscribe() => this.Listen(b => b.OnGroundBuffChange += groundBuffChange, b => b.OnGroundBuffChange -= groundBuffChange);

    private void groundBuffChange(GroundBuffBase? oldBuff, GroundBuffBase newBuff, Vector2Int pos)
    {
        var battle = BATTLE_MANAGER;
        foreach (var enemy in battle.EnemyList.ToList())
            if (enemy is { Exists: true, IsDead: false } && battle.CheckNearBy(enemy.BattlePos, pos))
                this.StrikeV6(enemy, (int)(enemy.HP * 0.25), AttackTypeEnum.NoTrailRange, modify: false);
    }

    public override string GetName() => Local.GetV6ItemLocal(V6ItemText.GroundCicade);
    public override string GetInfo() => Local.GetV6ItemLocal(V6ItemText.GroundCicadeInfo);
}

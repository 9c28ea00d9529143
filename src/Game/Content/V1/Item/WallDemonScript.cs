/// <summary>Wall Demon: every second round it strikes every living Adventurer on an edge cell of the board for 6.</summary>
[Template(TemplatePath, Hints = "Treasure Normal wall demon face stone")]
public class WallDemonScript : PoolCountdownTreasureBase
{
    public const string TemplatePath = "Item/MagicItem/" + nameof(WallDemonScript);
    public const int Damage = 6;

    public WallDemonScript() : base(nameof(WallDemonScript), 2) { }

    protected override void Fire()
    {
        float delay = 0;
        foreach (var enemy in BATTLE_MANAGER.EnemyList.ToArray())
        {
            if (enemy is not { Exists: true, IsDead: false, OnChessBoard: true } || !BATTLE_MANAGER.CheckNearbyWall(enemy.BattlePos)) continue;
            delay = Math.Max(delay, this.StrikeAsTreasure(enemy, Damage, AttackTypeEnum.NoTrailRange));
        }
        runFinish(delay);
    }

    public override string GetName() => Local.GetItemLocal(ItemText.WallDemon);
    public override string GetInfo() => Local.GetItemLocal(ItemText.WallDemonInfo);
}

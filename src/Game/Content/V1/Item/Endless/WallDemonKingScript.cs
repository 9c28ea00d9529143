/// <summary>Wall Demon King: every second round each living Adventurer on an edge cell takes a hit of 10.</summary>
[Template(TemplatePath, Hints = "Treasure Legendary wall demon king stone face")]
public class WallDemonKingScript : PoolCountdownTreasureBase
{
    public const string TemplatePath = "Item/EndlessItem/" + nameof(WallDemonKingScript);
    public const int Damage = 10;

    public WallDemonKingScript() : base("WallDemonKing", 2, true) { }

    protected override void Fire()
    {
        float delay = 0f;
        foreach (var enemy in this.LivingAdventurers())
            if (enemy.OnChessBoard && BATTLE_MANAGER.CheckNearbyWall(enemy.BattlePos))
                delay = Math.Max(delay, this.StrikeAsTreasure(enemy, Damage, AttackTypeEnum.NoTrailRange));
        runFinish(delay);
    }

    public override string GetName() => Local.GetItemLocal(ItemText.WallDemonKing);
    public override string GetInfo() => Local.GetItemLocal(ItemText.WallDemonKingInfo);
}

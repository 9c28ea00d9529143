/// <summary>Hound: every 3 rounds bites each Adventurer standing on a corner cell for 40.</summary>
[Template(V3TreasureKit.Pool + nameof(HoundScript), Hints = "Treasure Normal hound dog collar brown")]
public class HoundScript : PoolCountdownTreasureBase
{
    public const int Bite = 40;

    public HoundScript() : base(nameof(HoundScript), 3) { }

    protected override void Fire()
    {
        // Keeps the largest value Hit returns, not the sum: bites returning 0.2 and 0.5 pass 0.5
        // to Finish. With no Adventurer on a corner it stays 0 and Finish is still called, as this
        // firing has to end either way.
        float delay = 0;
        foreach (var enemy in V3Content.Living(BATTLE_MANAGER))
            if (BATTLE_MANAGER.CheckNearbyCorner(enemy.BattlePos))
                delay = Math.Max(delay, this.Hit(enemy, this.V3Attack(Bite, AttackTypeEnum.NoTrailRange), out _));
        Finish(delay);
    }

    public override string GetName() => V3TreasureKit.V3Name(V3ItemText.Hound);
    public override string GetInfo() => V3TreasureKit.V3Info(V3ItemText.Hound);
}

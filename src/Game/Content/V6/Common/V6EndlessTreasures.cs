/// <summary>What the third boss's endless Treasures share: their pool folder and the echo they make.</summary>
public static class V6EndlessTreasures
{
    public const string Pool = "Item/V6EndlessItem/";

    /// <summary>
    /// A copy of the hit, dealt again at <paramref name="target"/> by the same source; its type is set to a
    /// plain ranged hit, which no echo rule matches, so echoes never feed one another.
    /// </summary>
    public static void EchoHit(this MagicItemBase self, AttackModel attack, ILife? source, EnemyBase target) =>
        self.BATTLE_MANAGER.Echo(attack, target, source, null, e => e.AttackType = AttackTypeEnum.NoTrailRange);

    /// <summary>A Treasure hit of at least 1 (the rounded-down share of an Adventurer's HP).</summary>
    public static int AtLeastOne(double value) => Math.Max(1, (int)value);
}

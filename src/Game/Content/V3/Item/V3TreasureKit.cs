using V3.Script.Common;

/// <summary>
/// What the second boss's won Treasures share: their template folder, their hits (the Treasure's
/// own object as the source and no Minion, dealt as a Treasure hit) and their random picks.
/// </summary>
public static class V3TreasureKit
{
    /// <summary>The main pool of boss 2.</summary>
    public const string Pool = "Item/V3MagicItem/";
    public const string Teammates = "Life/V3Teammate/";

    /// <summary>A fresh model of a Treasure's own attack: its object is the source, no Minion, no Treasure mark.</summary>
    public static AttackModel V3Attack(this MagicItemBase self, int damage, AttackTypeEnum type) =>
        new() { Damage = damage, AttackType = type, AttackSource = self.GameObject };

    /// <summary>A living Adventurer drawn afresh at random, or none.</summary>
    public static EnemyBase? RandomLiving(this MagicItemBase self) =>
        SystemHelper.RandomOrder(self.BATTLE_MANAGER.EnemyList.Where(e => e is not null && e.Exists && !e.IsDead), self.World.Random).FirstOrDefault();

    /// <summary>A Treasure hit that first goes through the attack-modification events; the wait it asks for.</summary>
    public static float ModifiedStrike(this MagicItemBase self, EnemyBase target, AttackModel model, out AttackResultModel result)
    {
        result = new AttackResultModel();
        if (!target.Exists) return 0;
        self.BATTLE_MANAGER.ModifyAttackModel(null!, target, ref model, target);
        return self.Hit(target, model, out result);
    }

    /// <summary>Shows the flight of a V3 projectile from the Treasure; the hit is dealt apart.</summary>
    public static void FlyV3(this MagicItemBase self, EffectBase? template, EnemyBase target, float time)
    {
        if (template is null || !target.Exists) return;
        self.Fly(template, target, time);
    }

    public static string V3Name(V3ItemText id) => Local.GetV3ItemLocal(id);
    public static string V3Info(V3ItemText id) => Local.GetV3ItemLocal((V3ItemText)((int)id + 10000));
}

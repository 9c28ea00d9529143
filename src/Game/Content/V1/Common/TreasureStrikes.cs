/// <summary>
/// How a Treasure strikes by itself: a projectile that only shows the flight, and the hit that
/// counts for the Treasure in the damage ranking.
/// </summary>
public static class TreasureStrikes
{
    /// <summary>Shows <paramref name="template"/> flying from the Treasure to <paramref name="target"/> over <paramref name="seconds"/>.</summary>
    public static void Fly(this MagicItemBase self, EffectBase template, EnemyBase target, float seconds)
    {
        var effect = self.World.Instantiate(template);
        effect.Init(self.BATTLE_MANAGER, self.GameObject, target.GameObject, seconds);
        effect.Run();
    }

    /// <summary>A fresh model for a Treasure hit: the Treasure's object is the source, no Minion.</summary>
    public static AttackModel TreasureAttack(this MagicItemBase self, int damage, AttackTypeEnum type) =>
        new() { Damage = damage, AttackSource = self.GameObject, AttackType = type };

    /// <summary>
    /// One Treasure hit on <paramref name="target"/>; the hit's wait for the attacker. A target whose
    /// object is gone (the wave ended meanwhile) takes nothing.
    /// </summary>
    public static float Hit(this MagicItemBase self, EnemyBase target, AttackModel model, out AttackResultModel result)
    {
        result = new AttackResultModel();
        if (!target.Exists) return 0;
        return self.BATTLE_MANAGER.AttackTarget(ref result, model, null, self, null, target, true, null, "").ModifyDelay;
    }

    public static float Hit(this MagicItemBase self, EnemyBase target, int damage, AttackTypeEnum type) =>
        self.Hit(target, self.TreasureAttack(damage, type), out _);

    /// <summary>The operable Minions of class <typeparamref name="T"/> (or derived), in list order.</summary>
    public static List<T> Operable<T>(this MagicItemBase self) where T : TeammateBase =>
        self.BATTLE_MANAGER.TeammateList.OfType<T>().Where(t => t.Exists && t.CanOperate()).ToList();

    /// <summary>Adds <paramref name="rounds"/> of <paramref name="buff"/> with no source; nothing without a template.</summary>
    public static void AddBuff(this MagicItemBase self, BuffBase? buff, int rounds)
    {
        if (buff is not null && rounds > 0) self.BATTLE_MANAGER.AddBuff(null, buff, rounds);
    }

    /// <summary>
    /// Gives a Minion of <paramref name="template"/> and runs <paramref name="then"/> when its card has
    /// landed; with no template there is nothing to give and <paramref name="then"/> runs at once.
    /// </summary>
    public static void GiveThen(this MagicItemBase self, TeammateBase? template, Action then)
    {
        if (template is null) then();
        else self.BATTLE_MANAGER.ShowGetSingleTeammate(template, then);
    }
}

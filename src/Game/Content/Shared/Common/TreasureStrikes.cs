/// <summary>
/// Hits the won Treasures deal themselves: a plain hit through the single-hit events (the damage
/// counts for the Treasure in the ranking), the projectile that only shows a flight, the bullet shot
/// that flies before a hit, and the small board helpers their rules share.
/// </summary>
public static class TreasureStrikes
{
    /// <summary>A hold released later than this is let go anyway, so a lost hit never stalls the battle.</summary>
    public const float MaxHold = 2f;

    /// <summary>
    /// Keeps the open step from ending until the returned call runs, for a hit still in flight: one that
    /// landed after its step could kill an Adventurer after the dead were cleared, and the dead one would
    /// stay listed into the next steps. Nothing is held between steps.
    /// </summary>
    public static Action HoldStep(this MagicItemBase self)
    {
        var battle = self.BATTLE_MANAGER;
        if (battle is null || battle.StepSubList.Count == 0) return static () => { };
        string name = $"{self.GetType().Name} hit {++battle.HeldHits}";
        battle.StepSubList.Add(name);
        bool released = false;
        void Release()
        {
            if (released) return;
            released = true;
            if (battle.StepSubList.Contains(name)) battle.FinishSubStep(name);
        }
        battle.After(MaxHold, Release);
        return Release;
    }

    /// <summary>A fresh model for a Treasure hit: the Treasure is the source, no Minion.</summary>
    public static AttackModel TreasureAttack(this MagicItemBase self, int damage, AttackTypeEnum type) =>
        new() { Damage = damage, AttackSource = self.GameObject, MagicItemSource = self, AttackType = type };

    /// <summary>One Treasure hit of <paramref name="damage"/> and <paramref name="attackType"/>; the wait the hit asks for.</summary>
    public static float StrikeAsTreasure(this MagicItemBase self, EnemyBase target, int damage, AttackTypeEnum attackType) =>
        self.Hit(target, self.TreasureAttack(damage, attackType), out _);

    /// <summary>A Treasure hit with a model made by the caller.</summary>
    public static float StrikeAsTreasure(this MagicItemBase self, EnemyBase target, AttackModel model) =>
        self.Hit(target, model, out _);

    public static float Hit(this MagicItemBase self, EnemyBase target, int damage, AttackTypeEnum type) =>
        self.Hit(target, self.TreasureAttack(damage, type), out _);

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

    /// <summary>Shows a flight from the Treasure to <paramref name="target"/>; it only shows, the hit is dealt apart.</summary>
    public static void Fly(this MagicItemBase self, EffectBase template, EnemyBase target, float time)
    {
        var effect = self.World.Instantiate(template);
        effect.Init(self.BATTLE_MANAGER, self.GameObject, target.GameObject, time);
        effect.Run();
    }

    /// <summary>
    /// A bullet from the Treasure to <paramref name="target"/>, then, once it has flown, a Treasure hit;
    /// <paramref name="landed"/> gets the wait the hit asks for (0 when the target was gone by then).
    /// </summary>
    public static System.Collections.IEnumerator ShootBullet(this MagicItemBase self, EnemyBase target, int damage, AttackTypeEnum attackType, Action<float>? landed = null)
    {
        self.Fly(Global.EffectPre_PhysicalBullet, target, Global.Time_PhysicalRange);
        yield return Wait.Seconds(Global.Time_PhysicalRange);
        float delay = target.Exists ? self.StrikeAsTreasure(target, damage, attackType) : 0f;
        landed?.Invoke(delay);
    }

    /// <summary>The operable Minions of class <typeparamref name="T"/> (or derived), in list order.</summary>
    public static List<T> Operable<T>(this MagicItemBase self) where T : TeammateBase => self.BATTLE_MANAGER.Operable<T>();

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

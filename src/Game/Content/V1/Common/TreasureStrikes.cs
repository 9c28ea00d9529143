/// <summary>
/// Hits the won Treasures deal themselves: a plain hit through the single-hit events (the damage
/// counts for the Treasure in the ranking) and the bullet shot that flies before one.
/// </summary>
public static class TreasureStrikes
{
    /// <summary>A hold released later than this is let go anyway, so a lost hit never stalls the battle.</summary>
    public const float MaxHold = 2f;

    private static int holds;

    /// <summary>
    /// Keeps the open step from ending until the returned call runs, for a hit still in flight: one that
    /// landed after its step could kill an Adventurer after the dead were cleared, and the dead one would
    /// stay listed into the next steps. Nothing is held between steps.
    /// </summary>
    public static Action HoldStep(this MagicItemBase self)
    {
        var battle = self.BATTLE_MANAGER;
        if (battle is null || battle.StepSubList.Count == 0) return static () => { };
        string name = $"{self.GetType().Name} hit {++holds}";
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

    /// <summary>One Treasure hit of <paramref name="damage"/> and <paramref name="attackType"/>; the wait the hit asks for.</summary>
    public static float StrikeAsTreasure(this MagicItemBase self, EnemyBase target, int damage, AttackTypeEnum attackType)
    {
        var model = new AttackModel { Damage = damage, AttackSource = self.GameObject, MagicItemSource = self, AttackType = attackType };
        return self.StrikeAsTreasure(target, model);
    }

    /// <summary>A Treasure hit with a model made by the caller.</summary>
    public static float StrikeAsTreasure(this MagicItemBase self, EnemyBase target, AttackModel model)
    {
        var result = new AttackResultModel();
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
}

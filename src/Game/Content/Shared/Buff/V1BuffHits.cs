namespace V1.Script.Model.Buff;

/// <summary>The hit a battle buff deals on its own (no Minion source), and its finishing wait.</summary>
public static class V1BuffHits
{
    /// <summary>A buff hit never reports sooner than this after it lands.</summary>
    public const float MinWait = 0.3f;

    /// <summary>
    /// One hit of <paramref name="damage"/> and <paramref name="attackType"/> on <paramref name="target"/>,
    /// prepared and dealt with the buff as source; the seconds the buff waits for it.
    /// </summary>
    public static float Hit(BuffBase buff, EnemyBase target, int damage, AttackTypeEnum attackType)
    {
        var battle = buff.BATTLE_MANAGER;
        var model = new AttackModel { Damage = damage, AttackSource = buff.GameObject, AttackType = attackType };
        // No unit is the source of a buff's hit: the attack events see none.
        var prepared = battle.ModifyAttackModel(null!, target, ref model, target);
        var result = new AttackResultModel();
        var dealt = battle.AttackTarget(ref result, model, null!, null, buff, target, true, null, "");
        return Math.Max(Math.Max(dealt.ModifyDelay, Math.Max(prepared.ModifyDelay, 0f)), MinWait);
    }

    /// <summary>Plays a visual effect from the buff to <paramref name="target"/>; it only shows, the hit is dealt apart.</summary>
    public static T? PlayEffect<T>(BuffBase buff, T? template, EnemyBase target, Action<T>? configure = null) where T : EffectBase
    {
        if (template is null) return null;
        var effect = buff.World.Instantiate(template);
        effect.Init(buff.BATTLE_MANAGER, buff.GameObject, target.GameObject, 0);
        configure?.Invoke(effect);
        effect.Run();
        return effect;
    }

    /// <summary>Calls <paramref name="finish"/> after <paramref name="seconds"/> (0 or less: at the end of this frame).</summary>
    public static void FinishAfter(BuffBase buff, float seconds, Action finish) => buff.ReportAfter(seconds, finish);
}

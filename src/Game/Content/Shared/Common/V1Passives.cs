namespace V1.Script.Life.Teammate;

/// <summary>
/// A piece's handlers on the battle's events. <see cref="Listen(ChessBase, Action{BattleManager}, Action{BattleManager})"/>
/// subscribes one handler (call it from <c>OnTeammateInit</c>, which runs again for a resumed battle,
/// <c>OnEnemyInit</c> or a Treasure's <c>OnInit</c>) and remembers how to take it off;
/// <see cref="StopListening"/> (from <c>OnTeammateRemove</c>, <c>OnEnemyRemove</c> or <c>OnItemRemove</c>)
/// removes every handler the piece added, the same handler objects, once.
/// </summary>
public static class V1Passives
{
    /// <summary>
    /// Subscribes through <paramref name="subscribe"/>; <paramref name="unsubscribe"/> must remove the same handler.
    /// A piece with no battle (an Adventurer shown only in an info view) listens to nothing.
    /// </summary>
    public static void Listen(this ChessBase self, Action<BattleManager> subscribe, Action<BattleManager> unsubscribe) =>
        Listen(self, self.BATTLE_MANAGER, subscribe, unsubscribe);

    /// <summary>The same for a Treasure; a template that never entered a battle listens to nothing.</summary>
    public static void Listen(this MagicItemBase self, Action<BattleManager> subscribe, Action<BattleManager> unsubscribe) =>
        Listen(self, self.BATTLE_MANAGER, subscribe, unsubscribe);

    private static void Listen(BattlePiece self, BattleManager? battle, Action<BattleManager> subscribe, Action<BattleManager> unsubscribe)
    {
        if (battle is null) return;
        subscribe(battle);
        (self.PassiveUndos ??= new()).Add(() => unsubscribe(battle));
    }

    /// <summary>While the piece is in play, every recruit offer gets these additions to its quality odds.</summary>
    public static void RaiseRecruitOdds(this ChessBase self, float rare = 0f, float epic = 0f, float legendary = 0f)
    {
        void raise(ref SelectionModifyModel modifyModel)
        {
            modifyModel.RareRateModify += rare;
            modifyModel.EpicRateModify += epic;
            modifyModel.LegendaryRateModify += legendary;
        }
        BattleManager.TeammateSelectionDelegate handler = raise;
        self.Listen(b => b.OnBeforeTeammateSelection += handler, b => b.OnBeforeTeammateSelection -= handler);
    }

    /// <summary>Removes every handler <paramref name="self"/> subscribed; returns <paramref name="seconds"/> for <c>OnTeammateRemove</c>.</summary>
    public static float StopListening(this BattlePiece self, float seconds = 0f)
    {
        if (self.PassiveUndos is not { } list) return seconds;
        var undo = list.ToArray();
        list.Clear();
        foreach (var u in undo) u();
        return seconds;
    }

    /// <summary>How many handlers <paramref name="self"/> has on the battle right now (tests, diagnostics).</summary>
    public static int ListeningCount(this BattlePiece self) =>
        self.PassiveUndos?.Count ?? 0;

    // ------------------------------------------------------------ shared attack bonuses

    /// <summary>
    /// An <c>OnBeforeSingleAttack</c> bonus: while <paramref name="self"/> is on the board, a hit of one of
    /// <paramref name="types"/> on a live target grows by <paramref name="share"/> of the target's current
    /// HP (single precision, truncated), at least 1. It raises the attack's own model, so later hits of
    /// the same attack start from the raised damage.
    /// </summary>
    public static void AddHpShare(this TeammateBase self, AttackModel model, EnemyBase? target, float share, params AttackTypeEnum[] types)
    {
        if (!self.OnChessBoard || target is null || !target.Exists || target.IsDead || Array.IndexOf(types, model.AttackType) < 0) return;
        model.Damage += Math.Max(1, (int)(target.HP * share));
    }

    /// <summary>An <c>OnModifyAttack</c> bonus: while <paramref name="self"/> is on the board, every attack of <paramref name="type"/> deals <paramref name="bonus"/> more.</summary>
    public static void AddTypeBonus(this TeammateBase self, AttackModel model, AttackTypeEnum type, int bonus)
    {
        if (self.OnChessBoard && model.AttackType == type) model.Damage += bonus;
    }
}

/// <summary>
/// The sources a once-a-round passive has served (their instance keys), kept by the Minion and
/// emptied when it answers for TeamRunning, before any Minion attacks in that step.
/// </summary>
public sealed class ServedThisRound
{
    private readonly HashSet<string> keys = new();

    /// <summary><c>OnCheckAction</c> of a plain attacker that empties the set as TeamRunning begins.</summary>
    public int Running(Step step)
    {
        if (step == Step.TeamRunning) keys.Clear();
        return V1Steps.Running(step);
    }

    public bool Contains(ChessBase source) => keys.Contains(source.LifeInstanceKey);

    /// <summary>Records the source; false when it was served already this round.</summary>
    public bool Add(ChessBase source) => keys.Add(source.LifeInstanceKey);
}

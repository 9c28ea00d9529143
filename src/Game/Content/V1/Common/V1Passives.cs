using System.Runtime.CompilerServices;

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
    private static readonly ConditionalWeakTable<BattlePiece, List<Action>> Subscriptions = new();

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
        Subscriptions.GetOrCreateValue(self).Add(() => unsubscribe(battle));
    }

    /// <summary>Removes every handler <paramref name="self"/> subscribed; returns <paramref name="seconds"/> for <c>OnTeammateRemove</c>.</summary>
    public static float StopListening(this BattlePiece self, float seconds = 0f)
    {
        if (!Subscriptions.TryGetValue(self, out var list)) return seconds;
        var undo = list.ToArray();
        list.Clear();
        foreach (var u in undo) u();
        return seconds;
    }

    /// <summary>How many handlers <paramref name="self"/> has on the battle right now (tests, diagnostics).</summary>
    public static int ListeningCount(this BattlePiece self) =>
        Subscriptions.TryGetValue(self, out var list) ? list.Count : 0;
}

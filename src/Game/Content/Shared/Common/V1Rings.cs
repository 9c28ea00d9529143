/// <summary>What the magic rings share: charges given one at a time (each clamped by the battle) and the wave-quality test.</summary>
public static class V1Rings
{
    /// <summary>Adds the charges one by one and shows the counters that changed.</summary>
    public static void GiveCharges(this MagicRingBase self, int refreshes, int removals)
    {
        var battle = self.BATTLE_MANAGER;
        for (int i = 0; i < refreshes; i++) battle.AddRefreshTimes(1);
        if (refreshes > 0) battle.ShowRefreshTimes();
        for (int i = 0; i < removals; i++) battle.AddDeleteTimes(1);
        if (removals > 0) battle.ShowDeleteTimes();
    }

    /// <summary>Whether the wave just cleared was an elite or boss wave (Epic or Legendary).</summary>
    public static bool IsEliteWave(BattleManager battle) =>
        battle.GetWaveQulity(battle.CurrentWave) is ChessQulity.Epic or ChessQulity.Legendary;

    /// <summary>Whether a ring of class <typeparamref name="T"/> is among the battle's rings.</summary>
    public static bool HasRing<T>(BattleManager battle) where T : MagicRingBase =>
        battle.MagicRingList.Any(r => r is T && r.Exists);
}

namespace V1.Script.Model.Battle;

/// <summary>
/// What every acting piece of a battle shares (Minions, Adventurers, Treasures, buffs, cell buffs,
/// status counters): one way to report a step action after a wait.
/// </summary>
public abstract class BattlePiece : Component
{
    /// <summary>
    /// Runs <paramref name="report"/> after <paramref name="seconds"/> game seconds; 0 or less means the
    /// end of this frame. Never inside the call, and never once the piece's object is destroyed.
    /// </summary>
    public TaskHandle ReportAfter(float seconds, Action report) => After(seconds, report);
}

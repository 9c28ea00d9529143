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
    /// A piece taken out of play and destroyed while something it waited for was still open (a recruit
    /// it offered) has nobody left to report to: its report goes nowhere and no task is made (null).
    /// </summary>
    public TaskHandle? ReportAfter(float seconds, Action report) => IsLive ? After(seconds, report) : null;

    /// <summary>
    /// How to take off each battle handler the piece subscribed through <c>V1Passives.Listen</c>. Kept on the
    /// piece, not in a table shared by every battle: side-by-side battles took that table's lock. Not
    /// public, so a copy of the piece starts with none.
    /// </summary>
    internal List<Action>? PassiveUndos;
}

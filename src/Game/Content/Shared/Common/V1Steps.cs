namespace V1.Script.Life.Teammate;

/// <summary>
/// The three acting patterns of the base game's Minions, as <c>OnCheckAction</c> answers them:
/// 1 in the pattern's steps, -1 in every other.
/// </summary>
public static class V1Steps
{
    /// <summary>A plain attacker: the standard attack in TeamRunning.</summary>
    public static int Running(Step step) => step == Step.TeamRunning ? 1 : -1;

    /// <summary>An attacker with a skill (as a rule a countdown skill) in TeamAfter.</summary>
    public static int RunningAndAfter(Step step) => step is Step.TeamRunning or Step.TeamAfter ? 1 : -1;

    /// <summary>An attacker with a skill before the attacks, in TeamReady.</summary>
    public static int ReadyAndRunning(Step step) => step is Step.TeamReady or Step.TeamRunning ? 1 : -1;
}

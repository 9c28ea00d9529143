namespace V1.Script.Battle;

// What the result panels read and write of the progress: the record this battle works on and its save.
public sealed partial class BattleManager
{
    /// <summary>The progress record the battle reads and saves (the game state's unless a test supplies one).</summary>
    public GameProcessModel RunProgress => Progress;

    /// <summary>Writes <see cref="RunProgress"/> the way the battle writes it (the flag asks for the cloud copy).</summary>
    public void SaveRunProgress(bool needCloud) => SaveProgress(Progress, needCloud);
}

/// <summary>Copy Machine: every fourth round one more Minion of a kind that has three or more on the board.</summary>
[Template(V3Treasures.Pool + nameof(CopyMachineScript), Hints = "Treasure Normal copy machine printer grey")]
public class CopyMachineScript : PoolCountdownTreasureBase
{
    public const int Needed = 3;

    public CopyMachineScript() : base(nameof(CopyMachineScript), 4) { }

    protected override void Fire()
    {
        // Counts are kept per LifeKey, compared character by character.
        var counts = new Dictionary<string, int>(StringComparer.Ordinal);
        var candidates = new List<TeammateBase>();
        foreach (var minion in BATTLE_MANAGER.TeammateList)
        {
            if (minion is not { Exists: true } || !minion.CanOperate()) continue;
            counts[minion.LifeKey] = counts.GetValueOrDefault(minion.LifeKey) + 1;
            // Equality rather than "at least" lists a kind once, when its third Minion is met:
            // five of one kind and three of another give two candidates, one entry each in the
            // draw.
            if (counts[minion.LifeKey] == Needed) candidates.Add(minion);
        }
        var pick = SystemHelper.RandomOrder(candidates, World.Random).FirstOrDefault();
        // With a pick, the finish is handed over as a callback, so this step ends when the show
        // calls back; without one it ends at once.
        if (pick is null) Finish(0);
        else BATTLE_MANAGER.ShowGetSingleTeammate(pick, () => Finish(0));
    }

    public override string GetName() => Local.GetV3ItemLocal(V3ItemText.CopyMachine);
    public override string GetInfo() => Local.GetV3ItemLocal(V3ItemText.CopyMachineInfo);
}

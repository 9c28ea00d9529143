/// <summary>Waterwheel: every 2 rounds the Jade Carvers, Swordsmiths and Rice Farmers work their skill.</summary>
[Template(V6Treasures.Pool + nameof(WaterwheelScript), Hints = "Treasure Normal waterwheel water mill wood blue")]
public class WaterwheelScript : PoolCountdownTreasureBase
{
    public WaterwheelScript() : base(nameof(WaterwheelScript), 2) { }

    /// <summary>
    /// Looks at the type alone; Fire tests existence and operability itself before it asks.
    /// </summary>
    public static bool Works(TeammateBase t) =>
        t is JadeCarverScript or SwordsmithScript or RiceFarmerScript;

    protected override void Fire()
    {
        // ToList fixes the list of workers before any of them acts, because a worker's skill can
        // bring in new Minions, as the Jade Carver's does.
        var workers = BATTLE_MANAGER.TeammateList.Where(t => t.Exists && t.CanOperate() && Works(t)).ToList();
        foreach (var worker in workers) worker.ForceRunAction(null);
        // The half second is asked for only when somebody worked; with no worker the wait is 0.
        Finish(workers.Count > 0 ? 0.5f : 0);
    }

    public override string GetName() => Local.GetV6ItemLocal(V6ItemText.Waterwheel);
    public override string GetInfo() => Local.GetV6ItemLocal(V6ItemText.WaterwheelInfo);
}

/*
 * Grants refreshes on a countdown: Fire starts the refreshes coroutine, which adds one per pass
 * and calls Finish only after the last.
 */
using System.Collections;

/// <summary>Platinum PCB: every 4 rounds brings a refresh, and each further one with chance 30%.</summary>
[Template(V3TreasureKit.Pool + nameof(PlatinumPCBScript), Hints = "Treasure Legendary platinum pcb circuit board silver")]
public class PlatinumPCBScript : PoolCountdownTreasureBase
{
    public const float MoreChance = 0.3f;

    public PlatinumPCBScript() : base(nameof(PlatinumPCBScript), 4, legendary: true) { }

    protected override void Fire() => StartTask(refreshes());

    private IEnumerator refreshes()
    {
        // The roll comes after the grant, so the first refresh is certain. A second follows in 30%
        // of firings and a third in 9% (0.3 x 0.3), with no upper limit.
        do
        {
            BATTLE_MANAGER.AddRefreshTimes(1);
            BATTLE_MANAGER.ShowRefreshStar(GameObject);
            yield return Wait.Seconds(0.1f);
        } while (World.Random.Value() < MoreChance);
        Finish(0.25f);
    }

    public override string GetName() => V3TreasureKit.V3Name(V3ItemText.PlatinumPCB);
    public override string GetInfo() => V3TreasureKit.V3Info(V3ItemText.PlatinumPCB);
}

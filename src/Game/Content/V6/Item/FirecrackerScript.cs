using System.Collections;
using V6Global = V6.Script.Common.Global;

/// <summary>Firecracker: each round a flow fire of 1 at a random Adventurer, and another with 60% odds each time.</summary>
[Template(V6Treasures.Pool + nameof(FirecrackerScript), Hints = "Treasure Normal firecracker bomb red spark")]
public class FirecrackerScript : PoolCountdownTreasureBase
{
    public const float AgainChance = 0.6f;

    public FirecrackerScript() : base(nameof(FirecrackerScript), 1) { }

    protected override void Fire() => StartTask(cast());

    private IEnumerator cast()
    {
        while (true)
        {
            var target = this.RandomAliveAdventurer();
            if (target is null) break;
            this.ThrowFlowFire(target, 1);
            yield return Wait.Seconds(0.1f);
            if (World.Random.Value() > AgainChance) break;
        }
        // The last flame lands before the step goes on.
        yield return Wait.Seconds(V6Global.V6Time_flowFire);
        Finish(0);
    }

    public override string GetName() => Local.GetV6ItemLocal(V6ItemText.Firecracker);
    public override string GetInfo() => Local.GetV6ItemLocal(V6ItemText.FirecrackerInfo);
}

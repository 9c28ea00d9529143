/*
 * Runs as a countdown Treasure: Fire starts the cast coroutine and returns at once. Cast throws
 * its flames one by one, waits for the last, then adds the buff. Finish comes only at its end, so
 * the step covers the whole sequence.
 */
using System.Collections;
using V6Global = V6.Script.Common.Global;

/// <summary>Fire Sea: every 2 rounds one flow fire of 1 per Adventurer at random ones, then a round of Yan.</summary>
[Template(V6EndlessTreasures.Pool + nameof(FireSeaScript), Hints = "Treasure Normal wave fire sea flame")]
public class FireSeaScript : PoolCountdownTreasureBase
{
    [TemplateRef(BuffYanScript.TemplatePath)] public BuffYanScript? yanPrefab;

    public FireSeaScript() : base(nameof(FireSeaScript), 2) { }

    protected override void Fire() => StartTask(cast());

    private IEnumerator cast()
    {
        int count = BATTLE_MANAGER.AliveAdventurers().Count();
        // The count is fixed before the first throw, but each throw picks its target anew, so one
        // Adventurer may be hit twice and another not at all.
        for (int i = 0; i < count; i++)
        {
            var target = this.RandomAliveAdventurer();
            if (target is null) break;
            this.ThrowFlowFire(target, 1);
            yield return Wait.Seconds(0.1f);
        }
        yield return Wait.Seconds(V6Global.V6Time_flowFire);
        if (yanPrefab is not null) BATTLE_MANAGER.AddBuff(null, yanPrefab, 1);
        Finish(0);
    }

    public override string GetName() => Local.GetV6ItemLocal(V6ItemText.FireSea);
    public override string GetInfo() => Local.GetV6ItemLocal(V6ItemText.FireSeaInfo);
}

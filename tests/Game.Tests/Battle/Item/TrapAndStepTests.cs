/*
 * Checks trap Treasures and the MagicItemReady step that Treasures share with buffs. A trap is
 * fired with Active, and HasActived says whether it is spent, at which point it has already left
 * the list and its slot. The long test puts Treasures, a battle buff, a status counter and a cell
 * buff into one battle and plays two rounds. It then compares the frames and times logged by Arena
 * and the probes to show that the groups start together and the step waits for the slowest.
 */
using Gemward.Engine;
using Gemward.Game.Tests.Battle.Buff;
using V1.Script.Battle;
using V1.Script.Common;
using V1.Script.Model.Battle;
using V1.Script.Model.Buff;
using V1.Script.Model.Item;
using V6.Script.Model.Buff;

namespace Gemward.Game.Tests.Battle.Item;

public class TrapAndStepTests : OwnGameState
{
    private static T AddTrap<T>(Arena t) where T : MagicItemBase, new()
    {
        // Builds the template on a bare object, since ItemBattles.Add accepts ProbeTreasure types
        // alone.
        var template = new GameObject(typeof(T).Name).AddComponent<T>();
        return (T)t.Battle.AddMagicItem(template, t.Battle.GetMagicItemPlace());
    }

    [Fact]
    public void A_Spike_Trap_fires_once_and_leaves_at_once_so_the_next_trap_is_found()
    {
        var t = ItemBattles.AtFirstTurn(50);
        var early = AddTrap<SpikeTrapScript>(t);
        var late = AddTrap<SpikeTrapScript>(t);
        Assert.False(late.HasActived());
        // Fired out of order, so a list or slot mix-up would hit early, which must keep tag 0.
        late.Active();
        Assert.True(late.HasActived());
        Assert.Equal([early], t.Battle.MagicItemList);
        Assert.Equal(1, t.Battle.GetMagicItemPlace()!.Index);
        Assert.Equal(0, early.ItemTag);
    }

    [Fact]
    public void A_Hell_Trap_stops_two_thefts_and_its_first_firing_survives_a_resume()
    {
        var t = ItemBattles.AtFirstTurn(51);
        var trap = AddTrap<HellTrapScript>(t);
        trap.Active();
        Assert.Equal(1, trap.ItemTag);
        Assert.False(trap.HasActived());
        Assert.Contains(trap, t.Battle.MagicItemList);

        // Writes back what a save of the once-fired trap holds, no countdown and tag 1, so the
        // next firing counts as the second.
        trap.SetData(-1, 1);
        trap.Active();
        Assert.True(trap.HasActived());
        Assert.Empty(t.Battle.MagicItemList);
        Assert.Equal(0, t.Battle.GetMagicItemPlace()!.Index);
    }

    [Theory]
    [InlineData(60UL)]
    [InlineData(61UL)]
    public void MagicItemReady_runs_Treasures_buffs_status_counters_and_cell_buffs_side_by_side_every_round(ulong seed)
    {
        var t = ItemBattles.AtFirstTurn(seed);
        var battle = t.Battle;
        var countdown = ItemBattles.Add(t, p => { p.Countdown = 2; p.ActionTime = 0.3f; });
        var every = ItemBattles.Add(t, p => p.ActionTime = 0.1f);
        var scratch = t.World.Instantiate(Resources.Load<ProbeBuff>(Global.Path_Buff + ProbeBuff.Name));
        // Set on a private copy before AddBuff; at 0.5 s the buff outlasts both Treasures, at 0.3
        // s and 0.1 s.
        scratch.ActiveTime = 0.5f;
        battle.AddBuff(null, scratch, 2);
        scratch.GameObject.DestroyImmediate();
        var buff = (ProbeBuff)battle.BuffList.Single();
        var counter = t.World.Instantiate(Resources.Load<FixtureCounter>("Tests/Battle/Counter"));
        counter.Probe = t.Probe;
        battle.EnemyList[0].AddStatusCounter(counter);
        battle.AddGroundBuff(Resources.Load<GroundBuffBase>(FixtureGroundBuff.GroundBuffPath), new Vector2Int(1, 1), false, false);

        var pending = new List<List<string>>();
        // The first Treasure starts after every group's name is in; none has reported yet.
        countdown.OnAct = _ => pending.Add(battle.StepSubList.ToList());
        // Two rounds take the countdown from 2 through 0 to its reload and use up the buff's two
        // rounds.
        for (int round = 0; round < 2; round++) ItemBattles.PlayRound(t);

        Assert.Equal(2, pending.Count);
        Assert.All(pending, names => Assert.Equal(
            ["BattleMagicItemManager", "BattleBuffManager", "StatusCounterReady", "GroundBuffManager"], names));
        // Equal frames below mean the groups start in the frame the step opens, not one after
        // another.
        var entries = t.StepTimes.Where(s => s.Step == Step.MagicItemReady).ToList();
        Assert.Equal(2, entries.Count);
        Assert.Equal(entries.Select(e => e.Frame), countdown.Acted.Select(a => a.Frame));
        Assert.Equal(entries.Select(e => e.Frame), every.Acted.Select(a => a.Frame));
        var groupActs = t.Probe.Events.Where(e => e.What == "act" && e.StartedIn == Step.MagicItemReady).ToList();
        Assert.Equal(2 * 2, groupActs.Count); // the counter and the cell buff, each round
        Assert.All(groupActs, a => Assert.Contains(a.Frame, entries.Select(e => e.Frame)));

        // The buff's 0.5 s is the longest part of the first round; the second also waits for the reload.
        var ends = t.StepTimes.Select((e, i) => (e, i)).Where(p => p.e.Step == Step.MagicItemReady)
            .Select(p => t.StepTimes[p.i + 1].Time - p.e.Time).ToList();
        Assert.All(ends, d => Assert.True(d >= 0.5, $"the step ended after {d:0.000} s"));
        // The values are read after the tick, 2 to 1 and 1 to 0; the reload to 2 follows the
        // second action.
        Assert.Equal([1, 0], countdown.Acted.Select(a => a.Round));
        Assert.Equal(2, countdown.Round);
        // The buff counts down after acting, so it sees 2 and then 1, and is gone at 0.
        Assert.Equal([2, 1], buff.RoundsAtActive);
        Assert.Empty(battle.BuffList);
        Assert.False(buff.Exists);
    }
}

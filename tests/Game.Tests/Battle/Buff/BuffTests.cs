/*
 * Checks how a battle stacks, runs, ends, saves and resumes buffs, using probe buffs that record
 * the calls they get. Give sets a scratch instance up, passes it to AddBuff and returns the buff
 * that then stands in the battle's list. Tests drive the arena by steps, frames or conditions and
 * compare the recorded fields with the buff's rounds. Settings go in through Give's setup, since
 * they must be in place before the buff is added.
 */
using Gemward.Engine;
using Gemward.Game.Tests.Battle.Item;
using V1.Script.Battle;
using V1.Script.Common;
using V1.Script.Model.Battle;
using V1.Script.Model.Buff;

namespace Gemward.Game.Tests.Battle.Buff;

/// <summary>A buff whose activation, report and leaving delay are set per test.</summary>
[Template(Global.Path_Buff + "Tests/ProbeBuff")]
public class ProbeBuff : BuffBase
{
    public const string Name = "Tests/ProbeBuff";

    /// <summary>
    /// OnActive returns this, while the finish callback is called after ActiveTime whatever the
    /// value, so false gives a buff that declines the pulse and still finishes.
    /// </summary>
    public bool Pulse = true;
    public float ActiveTime;
    public float RemoveDelay;
    public bool FinishTwice;

    public readonly List<int> RoundsAtActive = new();
    /// <summary>
    /// Null means OnInit has not run, which keeps that case apart from a tag of 0.
    /// </summary>
    public int? TagAtInit;
    public int Resets;
    public int Removes;
    public bool EverPulsed;

    public ProbeBuff() => buffKey = Name;

    protected override void OnInit() => TagAtInit = BuffTag;
    public override string GetName() => "Probe buff";
    public override string GetInfo() => "Probe buff info";
    public override void RoundReset() => Resets++;

    /// <summary>
    /// Notes Round before finishAction runs, so the list shows the rounds left at the start of an
    /// activation: a one-round buff notes 1 and ends at 0.
    /// </summary>
    protected override bool OnActive(Action finishAction)
    {
        RoundsAtActive.Add(Round);
        After(ActiveTime, () =>
        {
            finishAction();
            // The second call lets a test prove that one activation takes one round however often
            // it finishes.
            if (FinishTwice) finishAction();
        });
        return Pulse;
    }

    protected override float OnRemove()
    {
        Removes++;
        return RemoveDelay;
    }

    protected override bool WantsUpdate => true;
    /// <summary>
    /// Latches, so a pulse that came and went between two checks is still seen at the end of the
    /// test.
    /// </summary>
    protected override void Update() => EverPulsed |= IsShowAnim;
}

/// <summary>A second kind, for order and keys.</summary>
[Template(Global.Path_Buff + "Tests/OtherBuff")]
public sealed class OtherProbeBuff : ProbeBuff
{
    /// <summary>
    /// The base constructor runs first and sets the ProbeBuff key; without this overwrite both
    /// kinds would share a key and stack.
    /// </summary>
    public OtherProbeBuff() => buffKey = "Tests/OtherBuff";
}

public class BuffTests : OwnGameState
{
    private static ProbeBuff Template(string name = ProbeBuff.Name) => Resources.Load<ProbeBuff>(Global.Path_Buff + name);

    /// <summary>
    /// The scratch is destroyed after the add, so the result is looked up by key in BuffList. If a
    /// buff of that key was already listed, the caller gets that older, stacked one back, not a
    /// second buff.
    /// </summary>
    private static ProbeBuff Give(Arena t, int round, Action<ProbeBuff>? setup = null, string name = ProbeBuff.Name)
    {
        var scratch = t.World.Instantiate(Template(name));
        setup?.Invoke(scratch);
        t.Battle.AddBuff(null, scratch, round);
        scratch.GameObject.DestroyImmediate();
        return (ProbeBuff)t.Battle.BuffList.First(b => b.BuffKey == Template(name).BuffKey);
    }

    [Fact]
    public void Buffs_of_one_key_stack_up_to_99_and_a_new_one_keeps_what_it_was_given()
    {
        var t = ItemBattles.AtFirstTurn(40);
        var buff = Give(t, 97);
        // 97 + 5 would be 102, so the stack must stop at 99, in the shown number too. The 150
        // below is a first buff of its key and is not cut.
        Give(t, 5);
        Assert.Single(t.Battle.BuffList);
        Assert.Equal(99, buff.Round);
        Assert.Equal(99, buff.Status!.ShownRound);

        var other = Give(t, 150, name: "Tests/OtherBuff");
        Assert.Equal(150, other.Round);
        Assert.Equal([buff, other], t.Battle.BuffList.Cast<ProbeBuff>());
        Assert.Single(t.Battle.BuffList, b => b.BuffKey == ProbeBuff.Name);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    public void A_one_round_buff_acts_once_leaves_the_list_at_once_and_goes_after_its_leaving_delay(float removeDelay)
    {
        var t = ItemBattles.AtFirstTurn(41);
        var buff = Give(t, 1, b => { b.RemoveDelay = removeDelay; b.ActiveTime = 0.2f; });
        Assert.True(t.Battle.StartFight());
        // Stops at the moment the buff ends: it has left the list and OnRemove has run once, but
        // with a delay of 0.5 its object still exists, while with 0 it is already gone.
        Assert.True(t.RunUntil(() => buff.WaitDestory, 10));
        double ended = t.World.Time.Time;
        Assert.Empty(t.Battle.BuffList);
        Assert.Equal(1, buff.Removes);
        Assert.Equal(0, buff.Round);
        Assert.Equal(removeDelay > 0, buff.Exists);

        ItemBattles.RunPastMagicItemReady(t);
        Assert.False(buff.Exists);
        var left = t.StepTimes.First(s => s.Step == Step.TeamReady);
        // The leaving delay holds the battle back: with 0.5, TeamReady must be entered between
        // 0.499 and 0.55 seconds after the buff ended.
        Assert.InRange(left.Time - ended, removeDelay - 0.001, removeDelay + 0.05);
        Assert.Equal([1], buff.RoundsAtActive);
    }

    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 2)]
    [InlineData(true, 1)]
    public void An_activation_without_a_callback_takes_its_round_and_fails_nothing(bool pulse, int rounds)
    {
        var t = ItemBattles.AtFirstTurn(43);
        var buff = Give(t, rounds, b => { b.Pulse = pulse; b.ActiveTime = 0.1f; });
        using var log = Log.Capture();

        // Activates the buff directly, outside any battle step and with nobody to report to. The
        // round must still be taken: 2 becomes 1, and 1 becomes 0, which ends the buff.
        buff.Active(null);
        t.RunFor(1);

        Assert.Empty(log.Errors);
        Assert.Equal(rounds - 1, buff.Round);
        Assert.Equal(rounds == 1, buff.WaitDestory);
    }

    [Fact]
    public void A_buff_without_a_pulse_still_loses_a_round_per_step_and_a_double_finish_costs_one_round()
    {
        var t = ItemBattles.AtFirstTurn(42);
        var quiet = Give(t, 3, b => b.Pulse = false);
        var twice = Give(t, 3, b => b.FinishTwice = true, name: "Tests/OtherBuff");
        ItemBattles.PlayRound(t);
        ItemBattles.PlayRound(t);
        // Two rounds played take 3 down to 1. If the double finish counted twice, the other buff
        // would have used up its rounds already.
        Assert.Equal(1, quiet.Round);
        Assert.Equal(1, twice.Round);
        Assert.False(quiet.EverPulsed);
        Assert.True(twice.EverPulsed);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.4f)]
    public void A_buff_without_a_pulse_that_also_finishes_reports_once_per_activation(float activeTime)
    {
        using var log = Log.Capture();
        var t = ItemBattles.AtFirstTurn(48);
        var staying = Give(t, 3, b => { b.Pulse = false; b.ActiveTime = activeTime; });
        var leaving = Give(t, 1, b => { b.Pulse = false; b.ActiveTime = activeTime; }, name: "Tests/OtherBuff");
        // TeamReady must be entered once in each of the two rounds, 2 in all. The buffs both
        // return false and call finish, so this and the warning check below catch an activation
        // that reports twice.
        int buffSteps = 0;
        t.Battle.StepChanged += s => { if (s == Step.TeamReady) buffSteps++; };

        ItemBattles.PlayRound(t);
        ItemBattles.PlayRound(t);

        Assert.Equal(2, buffSteps);
        Assert.Equal(1, staying.Round);
        Assert.False(leaving.Exists);
        Assert.DoesNotContain(log.Warnings, w => w.Message.Contains("report", StringComparison.Ordinal));
    }

    [Fact]
    public void An_activation_started_while_another_is_running_leaves_each_its_own_report()
    {
        var t = ItemBattles.AtFirstTurn(49);
        var buff = Give(t, 5, b => b.ActiveTime = 0.5f);
        var first = new List<string>();
        var second = new List<string>();
        buff.Active(first.Add);
        t.Frames(3);
        // Starts while the first activation, 0.5 seconds long, is only three frames old. Each
        // callback must receive the buff's key exactly once, and both activations take a round: 5
        // becomes 3.
        buff.Active(second.Add);
        Assert.True(t.RunUntil(() => second.Count > 0, 5));
        // Gives a surplus report a few frames to show up before the lists are compared.
        t.Frames(3);
        Assert.Equal([buff.BuffInstanceKey], first);
        Assert.Equal([buff.BuffInstanceKey], second);
        Assert.Equal(3, buff.Round);
    }

    [Fact]
    public void Only_ended_or_destroyed_buffs_do_not_register_the_buff_manager()
    {
        var t = ItemBattles.AtFirstTurn(43);
        var gone = Give(t, 4);
        gone.GameObject.DestroyImmediate();
        Assert.Empty(t.Battle.BuffList);
        Assert.False(t.Battle.HasBuff());

        bool registered = false;
        // Subscribed before the fight starts, because the list of participants is read at the
        // moment MagicItemReady is announced.
        t.Battle.StepChanged += s => { if (s == Step.MagicItemReady) registered = t.Battle.StepSubList.Contains("BattleBuffManager"); };
        Assert.True(t.Battle.StartFight());
        ItemBattles.RunPastMagicItemReady(t);
        Assert.False(registered);
    }

    [Fact]
    public void A_buff_given_while_one_of_its_kind_is_leaving_is_a_new_buff_and_the_save_skips_the_ended_one()
    {
        var t = ItemBattles.AtFirstTurn(44);
        // The long leaving delay keeps the ended buff in existence while the next one of its key
        // is added and the game is saved.
        var ending = Give(t, 1, b => b.RemoveDelay = 3f);
        Assert.True(t.Battle.StartFight());
        Assert.True(t.RunUntil(() => ending.WaitDestory, 10));
        var fresh = Give(t, 2);
        Assert.NotSame(ending, fresh);
        Assert.Equal(0, ending.Round);
        Assert.Equal(2, fresh.Round);

        Assert.True(ending.Exists, "still waiting out its leaving delay");
        t.Battle.SaveGame();
        var saved = t.Saved!.Buffs;
        Assert.Equal((ProbeBuff.Name, 2), (saved.Single().BuffName, saved.Single().Round));
    }

    [Fact]
    public void A_resumed_buff_keeps_its_rounds_and_tag_and_saved_entries_of_one_kind_merge()
    {
        // The two ProbeBuff entries add up to 110 and are cut to 99, keeping the first entry's tag
        // 9. The "Tests/Missing" entry yields no buff, so four entries give two. TagAtInit is 0
        // because the saved tag is set only after OnInit.
        var record = new PlayingRecordModel
        {
            GameRunning = true, Mode = GameMode.NormalGame, Level = 1, CurrentBossName = ProcessText.BossNameDefualt,
            CurrentWaveIndex = 1, PlayerHP = 3,
            Buffs =
            [
                new BuffStatus { BuffName = ProbeBuff.Name, Round = 60, Tag = 9 },
                new BuffStatus { BuffName = "Tests/OtherBuff", Round = 4, Tag = 1 },
                new BuffStatus { BuffName = ProbeBuff.Name, Round = 50, Tag = 3 },
                new BuffStatus { BuffName = "Tests/Missing", Round = 2 },
            ],
        };
        var t = ItemBattles.AtFirstTurn(45, record: record);
        var list = t.Battle.BuffList.Cast<ProbeBuff>().ToList();
        Assert.Equal(2, list.Count);
        Assert.Equal((99, 9, 0), (list[0].Round, list[0].BuffTag, list[0].TagAtInit));
        Assert.Equal((4, 1), (list[1].Round, list[1].BuffTag));
    }

    [Fact]
    public void Every_buff_gets_the_round_reset_at_the_round_end()
    {
        var t = ItemBattles.AtFirstTurn(46);
        var a = Give(t, 5);
        var b = Give(t, 5, name: "Tests/OtherBuff");
        ItemBattles.PlayRound(t);
        ItemBattles.PlayRound(t);
        Assert.Equal((2, 2), (a.Resets, b.Resets));
    }

    [Fact]
    public void The_info_popup_opens_only_in_the_players_turn_while_nothing_else_is_open()
    {
        var t = ItemBattles.AtFirstTurn(47);
        var buff = Give(t, 5);
        // The flag alone must block the popup. Opening it raises the same flag and closing lowers
        // it, so the click after StartFight is refused because of the step, not a leftover flag.
        t.Battle.isOperating = true;
        buff.OnPointerClick();
        Assert.Null(buff.Info);
        t.Battle.isOperating = false;

        buff.OnPointerClick();
        Assert.True(t.Battle.isOperating);
        Assert.Equal("Probe buff", buff.Info!.Title);
        buff.Info.Close();
        Assert.False(t.Battle.isOperating);
        Assert.Null(buff.Info);

        Assert.True(t.Battle.StartFight());
        buff.OnPointerClick();
        Assert.Null(buff.Info);
    }
}

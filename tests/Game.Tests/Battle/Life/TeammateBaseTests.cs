/*
 * Checks Minions in Arena battles: countdown steps, attack changes, wounds and healing, flashes,
 * clicks and removal, and then the countdown over four whole rounds. The tests of single pieces
 * set state by hand and call the method directly, stepping frames only where a timer or effect has
 * to run out. The rhythm test lets the battle take its own steps and samples two Minions through
 * StepChanged. Seeds are fixed, which also lets one test compare the random draws of a drawn and a
 * headless battle.
 */
using Gemward.Engine;
using Gemward.Game.Tests.Battle.Attack;
using V1.Script.Battle;
using V1.Script.Common;
using V1.Script.Model.Battle;
using V1.Script.Model.Life;

namespace Gemward.Game.Tests.Battle.Life;

public class TeammateBaseTests : OwnGameState
{
    /// <summary>
    /// Overwrites both counts after the Minion is placed, so a test can start from a pair such as
    /// origin 2 with round 0 without playing rounds to get there.
    /// </summary>
    private static AttackMinion WithCountdown(Arena a, int origin, int round)
    {
        var m = a.Minion(0, 0);
        m.OriginRound = origin;
        m.Round = round;
        return m;
    }

    // origin, round, stopMin -> round after, seconds
    [Theory]
    [InlineData(2, 2, -99, 1, 0.25f)]
    [InlineData(1, 1, -99, 0, 0.25f)]
    [InlineData(2, 0, -99, 0, 0.25f)]
    [InlineData(-1, -1, -99, -1, 0f)]
    [InlineData(0, 0, -99, 0, 0f)]
    [InlineData(3, 2, 2, 2, 0f)]
    [InlineData(3, 3, 2, 2, 0.25f)]
    public void A_countdown_step(int origin, int round, int stopMin, int after, float seconds)
    {
        // The seconds tell whether a step was played, not whether the count moved: origin 2 at
        // round 0 stays at 0 but still takes 0.25 s. An origin of 0 or -1 has no countdown and
        // takes none. With stopMin 2 a count of 3 goes down to 2, and a count already at 2 is left
        // alone for 0 s.
        var a = new Arena(401, probes: true);
        var m = WithCountdown(a, origin, round);
        Assert.Equal(seconds, m.Countdown(stopMin));
        Assert.Equal(after, m.Round);
        Assert.False(m.WaitRemove);
    }

    [Fact]
    public void A_Minion_marked_to_leave_at_0_stays_on_its_cell()
    {
        var a = new Arena(402, probes: true);
        var m = WithCountdown(a, 1, 1);
        // The field is private and found by its name as a string, so renaming it compiles but
        // makes GetField return null and this line throw.
        typeof(TeammateBase).GetField("removeSelfOnCountOver", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!.SetValue(m, true);
        Assert.Equal(0.25f, m.Countdown(-99));
        Assert.Equal(0, m.Round);
        // Reaching 0 only marks the Minion. It keeps its cell until something removes it, and the
        // mark makes CanOperateAndRemove refuse it meanwhile.
        Assert.True(m.WaitRemove);
        Assert.Contains(a.Battle.ChessUnits, c => c.Chess == m);
        Assert.False(m.CanOperateAndRemove());
    }

    [Theory]
    [InlineData(3, 1, 1)]
    [InlineData(3, 2, 1)]
    [InlineData(3, 3, 2)]
    [InlineData(-1, 5, 5)]
    public void A_speed_up_never_brings_the_countdown_to_0(int origin, int round, int after)
    {
        var a = new Arena(403, probes: true);
        var m = WithCountdown(a, origin, round);
        // Takes one off but stops at 1: 3 becomes 2, and 1 stays 1. With origin -1 there is no
        // countdown to speed up, so 5 stays 5.
        m.SpeedUp();
        Assert.Equal(after, m.Round);
    }

    [Theory]
    [InlineData(3, -5, 0, "down")]
    [InlineData(3, 2, 5, "up")]
    [InlineData(3, 0, 3, "")]
    [InlineData(int.MaxValue - 1, 5, int.MaxValue - 1, "up")]
    public void Attack_changes_pop_and_stop_at_0(int damage, int change, int after, string pop)
    {
        (int Damage, int Ups, int Downs, float NextDraw) Change(bool headless)
        {
            // Both runs start from the same seed, so they differ only in Headless and their next
            // random draws can be compared. The expected damage is 3 - 5 = -2 raised to 0, and a
            // gain on int.MaxValue - 1 leaves the value there instead of overflowing, though it
            // still pops.
            var a = new Arena(404, probes: true);
            a.World.Headless = headless;
            var m = a.Minion(0, 0, damage: damage);
            m.ChangeDamageAttr(change);
            // Taken before frames run, while the pops still exist. Value() comes last in the
            // tuple, so it shows the generator's state after the change; a run that had drawn more
            // or fewer numbers would get another value.
            var made = (m.Damage, a.World.FindAll<AttackUpEffectScript>().Count(), a.World.FindAll<AttackDownEffectScript>().Count(), a.World.Random.Value());
            a.Frames(60 * 4);
            Assert.Empty(a.World.FindAll<AttackUpEffectScript>());
            Assert.Empty(a.World.FindAll<AttackDownEffectScript>());
            return made;
        }
        var drawn = Change(headless: false);
        Assert.Equal((after, pop == "up" ? 1 : 0, pop == "down" ? 1 : 0), (drawn.Damage, drawn.Ups, drawn.Downs));
        // A headless battle makes no pop, but draws what it would.
        Assert.Equal(drawn with { Ups = 0, Downs = 0 }, Change(headless: true));
    }

    [Fact]
    public void Wounds_flash_until_the_stack_is_full_and_then_the_Minion_leaves_even_as_the_last_one()
    {
        var a = new Arena(405, mode: GameMode.BloodGame, probes: true);
        var m = a.Minion(1, 1);
        // Epic raises the limit to 4, so the first 2 wounds leave the Minion alive and the next 2
        // fill the stack.
        m.Qulity = ChessQulity.Epic;
        var removed = new List<TeammateBase>();
        a.Battle.OnRemoveTeammate += removed.Add;
        Assert.Single(a.Battle.TeammateList);

        a.Battle.AttackTeammate(new AttackModel { Damage = 2 }, null!, m, true);
        Assert.Equal(2, m.DamageStack);
        Assert.Equal(1, m.FlashCount);
        Assert.False(m.IsDead);

        // The filling wound kills instead of flashing, so FlashCount stays at 1. Death takes the
        // Minion off although it is the only one, which an ordinary removal would refuse.
        a.Battle.AttackTeammate(new AttackModel { Damage = 2 }, null!, m, true);
        Assert.Equal(4, m.DamageStack);
        Assert.Equal(1, m.FlashCount);
        Assert.True(m.IsDead);
        Assert.Empty(a.Battle.TeammateList);
        Assert.Equal(new[] { m }, removed);
        Assert.DoesNotContain(a.Battle.ChessUnits, c => c.Chess == m);
        Assert.Equal(1, m.Removed);

        // A dead Minion takes no more wounds.
        a.Battle.AttackTeammate(new AttackModel { Damage = 1 }, null!, m, true);
        Assert.Equal(4, m.DamageStack);
        a.Frames(60 * 4);
        Assert.False(m.Exists);
    }

    [Fact]
    public void A_big_wound_clamps_to_the_limit_and_heals_never_go_below_0()
    {
        var a = new Arena(406, mode: GameMode.BloodGame, probes: true);
        // A second Minion is needed because m dies at once: 10 wounds are cut to the limit of 3.
        // The healing checks then run on the survivor, where 2 - 5 stops at 0.
        var keep = a.Minion(0, 0);
        var m = a.Minion(1, 1);
        Assert.Equal(3, m.DmgMax);
        a.Battle.AttackTeammate(new AttackModel { Damage = 10 }, null!, m, true);
        Assert.Equal(3, m.DamageStack);
        Assert.True(m.IsDead);
        Assert.Equal(new[] { keep }, a.Battle.TeammateList);

        keep.SetDamageStack(2);
        keep.HealDmgStack(5);
        Assert.Equal(0, keep.DamageStack);
        keep.SetDamageStack(2);
        keep.ResetDmgStack();
        Assert.Equal(0, keep.ShownDamageStack);
    }

    [Fact]
    public void Two_flashes_within_0_4_s_make_one()
    {
        var a = new Arena(407, probes: true);
        var m = a.Minion(0, 0);
        m.HitFlash(true);
        // The second flash comes after 10 frames, about 0.17 s, and is dropped. By 30 frames, 0.5
        // s, the colour is back to normal and a new flash counts.
        a.Frames(10);
        m.HitFlash(true);
        Assert.Equal(1, m.FlashCount);
        Assert.Equal(Global.Color_Red, m.HitMaterialColor);
        a.Frames(20);
        Assert.Equal(Global.NormalColor, m.HitMaterialColor);
        m.HitFlash(true);
        Assert.Equal(2, m.FlashCount);
    }

    [Fact]
    public void Clicks_act_only_in_the_players_turn_and_hand_the_Minion_to_a_pick()
    {
        var a = new Arena(408, probes: true);
        var m = a.Minion(0, 0);
        // Opening the info panel marks the battle as operating, and that blocks StartFight until
        // TouchEnded releases it.
        m.ControllerAction(ChessController.ControlTypeEnum.Click);
        Assert.True(m.InfoOpen);
        Assert.True(a.Battle.isOperating);
        Assert.False(a.Battle.StartFight());
        m.TouchEnded();
        Assert.False(a.Battle.isOperating);

        ChessBase? picked = null;
        m.ShowSelector(p => picked = p);
        // With a selector registered and this flag up, the same click answers the pick and leaves
        // the panel closed.
        a.Battle.isSelecting = true;
        m.ControllerAction(ChessController.ControlTypeEnum.Click);
        Assert.Same(m, picked);
        Assert.False(m.InfoOpen);
    }

    [Fact]
    public void Removal_waits_for_the_leaving_hook_at_least_0_3_s_and_a_change_at_least_0_2_s()
    {
        var a = new Arena(409, probes: true);
        var keep = a.Minion(0, 0);
        // With keep on the team, m is not the last Minion, so its removal is accepted. No hook
        // time is given here, which leaves the minimum of 0.3 s.
        var m = a.Minion(1, 1);
        Assert.Equal(0.3f, a.Battle.RemoveTeammate(m, false, null, null, null, null));
        Assert.Equal(Global.HitColor, m.HitMaterialColor);
        Assert.Single(a.World.FindAll<RemoveEffectScript>());
        a.Frames(10);
        Assert.Equal(Global.NormalColor, m.HitMaterialColor);
        Assert.Equal(0.2f, keep.ChangeRemove());
    }
}

public class CountdownRhythmTests : OwnGameState
{
    [Fact]
    public void Minions_on_the_board_count_down_each_round_and_refill_at_the_deal_while_one_sitting_out_keeps_its_count()
    {
        // 3 Adventurers and 23 Minions: one Minion always sits out, the one with the lowest weight.
        var t = Arena.Probes(501, stage: s => { s.Hp = 100000; s.Round = 99; s.ProbeMinions(23); s.EnemiesPerWave = 3; }, autoFight: false);
        // Set before the battle first runs, so the probes are dealt with a countdown of 2.
        t.Probe.MinionRound = 2;
        Assert.True(t.RunUntil(() => t.Battle.CurrentStep == Step.PlayerOperate, 30));
        var minions = t.Battle.TeammateList.ToList();
        var sitter = minions[0];
        var watched = minions[1];
        // Weights decide who is dealt to the board: -1 puts the sitter below the others, and 5
        // keeps the watched Minion on.
        sitter.SetBoardWeight(-1);
        watched.SetBoardWeight(5);
        var zero = new List<ChessBase>();
        t.Battle.OnChessCountdownZero += zero.Add;

        var watchedRounds = new List<int>();
        var sitterRounds = new List<int>();
        var sitterOnBoard = new List<bool>();
        t.Battle.StepChanged += s =>
        {
            // TeamAfter follows the team's countdown, so each sample shows the count after that
            // round's step and before the next deal refills it.
            if (s != Step.TeamAfter) return;
            watchedRounds.Add(watched.Round);
            sitterRounds.Add(sitter.Round);
            sitterOnBoard.Add(t.Board.ChessUnits.Any(c => c.Chess == sitter));
        };

        for (int round = 1; round <= 4; round++)
        {
            // Raised before StartFight because the deal comes after it; the sitter is therefore on
            // the board from round 3, where its untouched 2 goes to 1 and then 0.
            if (round == 3) sitter.SetBoardWeight(10);
            t.Battle.StartFight();
            Assert.True(t.RunToPlayerOperate(round + 1, 60));
        }

        // 2 -> 1 -> 0 (countdown zero) -> refilled at the deal and down to 1 -> 0.
        Assert.Equal(new[] { 1, 0, 1, 0 }, watchedRounds);
        Assert.Equal(new[] { false, false, true, true }, sitterOnBoard);
        Assert.Equal(new[] { 2, 2, 1, 0 }, sitterRounds);
        // The watched Minion reaches 0 in rounds 2 and 4, the sitter only in round 4.
        Assert.Equal(2, zero.Count(z => z == watched));
        Assert.Equal(1, zero.Count(z => z == sitter));
        Assert.All(minions.Where(m => m.Exists), m => Assert.True(m.TicksPlayed <= 4));
        Assert.Equal(2, sitter.TicksPlayed);
        Assert.Equal(4, watched.TicksPlayed);
    }
}

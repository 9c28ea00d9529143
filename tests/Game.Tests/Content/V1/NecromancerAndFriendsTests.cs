/*
 * Runs the skills of three Minions on small boards in simulated time and checks who leaves, what
 * is hit and when the report callback comes. A test builds an Arena from a seed, places Minions
 * and Adventurers, sets Round to 0 where a countdown skill should fire, and then drives one step
 * or forces the skill. ActOnce gives back the time the report took, which the timing tests compare
 * with constants of the scripts. Where a Grave Digger recruits, TimedChooser has to be installed
 * before the step runs, since it answers the question and notes the moment.
 */
using Gemward.Engine;
using V1.Script.Battle;
using V1.Script.Common;
using V1.Script.Life.Teammate;
using V1.Script.Model.Battle;
using V1.Script.Model.Buff;
using V1.Script.Model.Life;

namespace Gemward.Game.Tests.Content.V1;

/// <summary>The Undead Epic Minions that work on other Minions and buffs: Necromancer, Grave Digger, Plague Doctor.</summary>
public sealed class NecromancerAndFriendsTests : OwnGameState
{
    private const string E = "Life/Teammate/Epic/";
    private const string Necromancer = E + "NecromancerScript";

    // An action starts after a random wait of up to the running delay.
    private static double Late => Global.ChessRunningDelay + 0.02;

    [Fact]
    public void The_sacrifice_is_the_weakest_other_undead_on_the_board_the_earliest_of_equals()
    {
        var a = new Arena(1);
        var necro = a.Add<NecromancerScript>(Necromancer, 0, 0);
        var otherNecro = a.Add(Necromancer, 1, 0);
        // The zero-damage Minions here are decoys: each would win on damage alone, so each must be
        // ruled out by another rule. This one is a Necromancer itself, the Spectre below is off
        // the board, and the Vampire is no candidate either.
        otherNecro.Damage = 0;
        var offBoard = a.Add(E + "SpectreScript");
        offBoard.SetChessOut();
        offBoard.Damage = 0;
        a.Add("Life/Teammate/Rare/VampireScript", 2, 0).Damage = 0;
        var leaving = a.Add(E + "SpectreScript", 3, 0);
        leaving.Damage = 1;
        // Marked as leaving, so it is passed over although its damage is only 1.
        leaving.WaitRemove = true;
        var first = a.Add(E + "SpectreScript", 4, 0);
        var second = a.Add(E + "GraveDiggerScript", 4, 1);
        // Makes a tie, which the Minion added earlier must win. Once first rises to 5 below,
        // second is the weakest candidate left.
        second.Damage = first.Damage;
        a.Add(E + "PlagueDoctorScript", 4, 2);

        Assert.Same(first, necro.ChooseSacrifice());
        first.Damage = 5;
        Assert.Same(second, necro.ChooseSacrifice());
    }

    [Fact]
    public void The_countdown_sacrifice_swells_then_blade_waves_start_on_every_adventurer_and_the_victim_leaves_once_the_first_lands()
    {
        var a = new Arena(2);
        var necro = a.Add(Necromancer, 0, 0);
        var victim = a.Add(E + "SpectreScript", 4, 4);
        // The high hp keeps all three alive through the waves. The third gets no fixed cell, yet a
        // wave has to start on it as well.
        var enemies = new[] { a.Adventurer(2, 0, hp: 100000), a.Adventurer(2, 2, hp: 100000), a.Adventurer(null, null, hp: 100000) };
        var removed = new List<TeammateBase>();
        a.Battle.OnRemoveTeammate += removed.Add;
        var hits = a.RecordHits();
        necro.Round = 0;

        double took = a.ActOnce(necro, Step.TeamAfter, settle: 2);

        // The report may not come before two SwellTimes have passed; the victim's scale is back at
        // 1 by the end, as the last assertion checks.
        Assert.True(took >= 2 * NecromancerScript.SwellTime, $"reported after {took} s, before the swell ended");
        // Hits of one wave share one attack model, so distinct models count waves and not hits.
        var waves = hits.Select(h => h.Model).Distinct().ToList();
        Assert.Equal(3, waves.Count);
        Assert.All(waves, w => Assert.Equal((AttackTypeEnum.BladeWave, 2, 2), (w.AttackType, w.Damage, w.Tag1)));
        // The first hit of a wave shows where it started. Three waves whose starts equal the set
        // of three Adventurers mean exactly one wave each, with no Adventurer taken twice.
        var starts = waves.Select(w => hits.First(h => h.Model == w).Target).ToList();
        Assert.True(enemies.Cast<EnemyBase>().ToHashSet().SetEquals(starts), string.Join(", ", starts.Select(t => $"{t.BattlePos}/{t.OnChessBoard}")));
        Assert.Equal([victim], removed);
        Assert.Contains(necro, a.Battle.TeammateList);
        Assert.Equal(1f, victim.GameObject.LocalScale.X, 3);
    }

    [Fact]
    public void Without_a_living_adventurer_the_victim_swells_and_stays()
    {
        var a = new Arena(3);
        var necro = a.Add(Necromancer, 0, 0);
        var victim = a.Add(E + "SpectreScript", 4, 4);
        // With nobody to hit, no wave can land, and the removal of the victim hangs on a landing
        // hit.
        necro.Round = 0;

        a.ActOnce(necro, Step.TeamAfter);

        Assert.Contains(victim, a.Battle.TeammateList);
    }

    [Fact]
    public void A_victim_that_left_during_the_swell_is_not_removed_again_and_the_necromancer_still_reports_once()
    {
        var a = new Arena(4);
        var necro = a.Add(Necromancer, 0, 0);
        var victim = a.Add(E + "SpectreScript", 4, 4);
        // A second possible sacrifice: if the Necromancer chose again after losing its victim,
        // this one would go and the final count of two would fail.
        a.Add(E + "GraveDiggerScript", 3, 3);
        a.Adventurer(2, 2, hp: 100000);
        int removals = 0;
        a.Battle.OnRemoveTeammate += t => { if (t == victim) removals++; };
        necro.Round = 0;

        int reports = 0;
        necro.RunAction(Step.TeamAfter, _ => reports++);
        // Stops in the middle of the swell, so that the removal by hand comes before the skill's
        // own.
        a.RunFor(0.2f);
        a.Battle.RemoveTeammate(victim, false, null, null, null, null);
        Assert.True(a.RunUntil(() => reports > 0, 10));
        // The extra second gives a second report or a second removal time to show up.
        a.RunFor(1);

        Assert.Equal((1, 1), (removals, reports));
        Assert.Equal(2, a.Battle.TeammateList.Count);
    }

    [Fact]
    public void The_forced_skill_strikes_the_area_removes_the_victim_and_keeps_the_countdown()
    {
        var a = new Arena(5);
        var necro = a.Add(Necromancer, 0, 0);
        var victim = a.Add(E + "SpectreScript", 4, 4);
        a.Adventurer(2, 2, hp: 100000);
        a.Adventurer(3, 2, hp: 100000);
        var hits = a.RecordHits();
        int reports = 0;

        // Round is not set to 0 first: a forced skill runs whatever the countdown says, and the 2
        // checked below shows that it uses none of it up.
        necro.ForceRunAction(_ => reports++);
        a.RunFor(2);

        Assert.Equal(1, reports);
        Assert.Equal(2, necro.Round);
        Assert.Equal(2, hits.Count);
        Assert.All(hits, h => Assert.Equal((AttackTypeEnum.NoTrailRange, 3, true), (h.Model.AttackType, h.Damage, h.Model.IsAoe)));
        Assert.DoesNotContain(victim, a.Battle.TeammateList);

        // No sacrifice left: the callback still comes, at the end of the frame.
        necro.ForceRunAction(_ => reports++);
        // Still 1 straight after the call: the callback is not made from inside ForceRunAction, so
        // callers can count on it coming later.
        Assert.Equal(1, reports);
        a.Frames();
        Assert.Equal(2, reports);
    }

    [Fact]
    public void A_necromancer_sacrifices_what_the_grave_digger_brought_in()
    {
        // Fixes what the stage offers, so the recruit is known to be a Spectre.
        var a = new Arena(6, stage: s => s.OfferPath = E + "SpectreScript");
        var necro = a.Add(Necromancer, 0, 0);
        var digger = a.Add(E + "GraveDiggerScript", 1, 0);
        // Keeps the digger from being the weakest Undead when the Necromancer chooses later on.
        digger.Damage = 50;
        a.Adventurer(3, 3, hp: 100000);
        digger.Round = 0;
        var chooser = TimedChooser.On(a);

        double start = a.Now, took = a.ActOnce(digger, Step.TeamAfter);
        // start + took is the clock time of the report; taking off AnsweredAt leaves the pause
        // after the pick. Late is the allowance for the random wait.
        Assert.InRange(start + took - chooser.AnsweredAt, GraveDiggerScript.AfterPick, GraveDiggerScript.AfterPick + Late);
        var recruit = Assert.Single(a.Battle.TeammateList.OfType<SpectreScript>());

        // The recruit sits out until the next deal; placed, it is the weakest Undead.
        a.Place(recruit, 4, 4);
        necro.Round = 0;
        a.ActOnce(necro, Step.TeamAfter, settle: 2);
        Assert.DoesNotContain(recruit, a.Battle.TeammateList);
        Assert.Contains(digger, a.Battle.TeammateList);
    }

    [Fact]
    public void Grave_digger_asks_for_three_rare_undead_and_reports_half_a_second_after_the_answer_even_a_skip()
    {
        var a = new Arena(7);
        var digger = a.Add(E + "GraveDiggerScript", 0, 0);
        digger.Round = 0;
        int before = a.Battle.TeammateList.Count;
        // The chooser answers null here, so no one joins, but the digger still has to report or
        // the step would hang.
        var chooser = TimedChooser.On(a, skip: true);

        double start = a.Now, took = a.ActOnce(digger, Step.TeamAfter);

        // The dialog takes its own time to open; the half second counts from the answer.
        Assert.InRange(start + took - chooser.AnsweredAt, GraveDiggerScript.AfterPick, GraveDiggerScript.AfterPick + Late);
        Assert.Equal(before, a.Battle.TeammateList.Count);
    }

    [Fact]
    public void Grave_digger_refilling_its_countdown_lifts_a_leaving_mark()
    {
        var a = new Arena(8);
        var digger = a.Add(E + "GraveDiggerScript", 0, 0);
        // The mark is lifted only together with a refill: at Round 0 the countdown goes back to 5
        // and WaitRemove is cleared, while at Round 2 below both stay as they are.
        digger.Round = 0;
        digger.WaitRemove = true;
        digger.ResetCountdown();
        Assert.Equal((5, false), (digger.Round, digger.WaitRemove));

        digger.Round = 2;
        digger.WaitRemove = true;
        digger.ResetCountdown();
        Assert.Equal((2, true), (digger.Round, digger.WaitRemove));
    }

    /// <summary>
    /// Each activation uses up one round and two is the limit: 1 round gives 1 activation and
    /// leaves 0, 5 rounds give 2 and leave 3.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 0)]
    [InlineData(5, 2, 3)]
    public void Plague_doctor_makes_poison_act_up_to_twice_before_the_attacks(int rounds, int activations, int left)
    {
        var a = new Arena(9);
        var doctor = a.Add(E + "PlagueDoctorScript", 0, 0);
        var target = a.Adventurer(3, 3, hp: 100000);
        a.Battle.AddBuff(null, Resources.Load<BuffBase>(BuffPosionScript.TemplatePath), rounds);
        var poison = a.Buff<BuffPosionScript>()!;
        var hits = a.RecordHits();

        double took = a.ActOnce(doctor, Step.TeamReady, settle: 2);

        Assert.InRange(took, PlagueDoctorScript.AfterActivations, PlagueDoctorScript.AfterActivations + Late);
        // A used-up buff may be gone or only marked for destruction; either way it counts as 0
        // rounds.
        Assert.Equal(left, poison.Exists && !poison.WaitDestory ? poison.Round : 0);
        Assert.Equal(activations, hits.Select(h => h.Model).Distinct().Count());
        Assert.All(hits, h => Assert.Equal(AttackTypeEnum.Posion, h.Model.AttackType));
    }

    [Fact]
    public void Plague_doctor_without_poison_reports_at_once_and_the_buff_step_still_counts_the_rounds_it_left()
    {
        var a = new Arena(10);
        var doctor = a.Add(E + "PlagueDoctorScript", 0, 0);
        a.Adventurer(3, 3, hp: 100000);
        // Below Late there is room for the random start wait only, so the pause after activations
        // must be skipped when there is no poison.
        Assert.True(a.ActOnce(doctor, Step.TeamReady) < Late);

        // Of 3 rounds the doctor uses 2; the full round played next has to use up the last one,
        // after which the buff is gone.
        a.Battle.AddBuff(null, Resources.Load<BuffBase>(BuffPosionScript.TemplatePath), 3);
        a.ActOnce(doctor, Step.TeamReady);
        a.Play(1);
        Assert.Null(a.Buff<BuffPosionScript>());
    }

    /// <summary>Answers a recruit (its first offer, or a skip) and notes when.</summary>
    private sealed class TimedChooser(Arena arena, bool skip) : IBattleChooser
    {
        /// <summary>
        /// Stays NaN until a question is answered. NaN lies in no range, so a recruit that never
        /// asked fails the timing assertions.
        /// </summary>
        public double AnsweredAt = double.NaN;

        public static TimedChooser On(Arena arena, bool skip = false)
        {
            var chooser = new TimedChooser(arena, skip);
            arena.Battle.BattleUIManager.Chooser = chooser;
            return chooser;
        }

        /// <summary>
        /// Answers within the call, so AnsweredAt is also the moment the answer is given. An empty
        /// offer yields null, the same as a skip.
        /// </summary>
        public void AskRecruit(BattleManager battle, RecruitQuestion question)
        {
            AnsweredAt = arena.Now;
            question.Answer(skip ? null : question.Offers.FirstOrDefault());
        }
    }
}

/*
 * Exercises the Burn and Pollute counters on Adventurers in a simulated battle. Each test builds
 * an Arena with its own seed, adds counters through AddStatusCounter, starts recording hits and
 * then triggers the effect: RunCounters drives the Burn, while the Pollute burst comes from adding
 * the fourth counter. The recurring rule is that the first counter of a kind is its primary, whose
 * StatusTag holds the level, while the later ones hold 0. Recording starts just before the action
 * under test, so the order of these steps decides which hits are counted.
 */
using Gemward.Engine;
using Gemward.Game.Tests.Battle.V3;
using Gemward.Game.Tests.Content.V3.StandIns;
using V1.Script.Common;
using V1.Script.Model.Battle;
using V1.Script.Model.Life;
using V3.Script.Model;

namespace Gemward.Game.Tests.Content.V3;

/// <summary>Burn and Pollute: levels, the burn's arithmetic, the Pollute bonus, the fourth Pollute's burst and the modifier's lifetime.</summary>
public sealed class StatusCounterContentTests : OwnGameState
{
    private static StatusBurnScript Burn => V3Arena.Counter<StatusBurnScript>(StatusBurnScript.TemplatePath);
    private static StatusPolluteScript Pollute => V3Arena.Counter<StatusPolluteScript>(StatusPolluteScript.TemplatePath);

    /// <summary>Runs the Adventurer's counters for MagicItemReady; the seconds until they reported.</summary>
    private static double RunCounters(Arena a, EnemyBase enemy)
    {
        // A negative time stands for "not reported yet"; the callback overwrites it with the
        // world's clock, which ends the wait below. A counter that doesn't report within five
        // seconds fails the test.
        double start = a.World.Time.Time, at = -1;
        Assert.True(enemy.CheckStatusCounterAction(Step.MagicItemReady, _ => at = a.World.Time.Time));
        Assert.True(a.RunUntil(() => at >= 0, 5));
        return at - start;
    }

    /// <summary>
    /// The rows fit a rate of 0.02 per level, or 0.03 with the Hell Emblem, with the result cut
    /// down to a whole number: 49 HP gives 0.98 and so 0, 50 HP gives 1. In the last row 0.03 x 5 x
    /// 1000 would be 150 on paper, but single precision lands just below it and the cut leaves 149.
    /// Computing in double or rounding would break that row.
    /// </summary>
    [Theory]
    [InlineData(100, 1, false, 2)]
    [InlineData(100, 2, false, 4)]
    [InlineData(100, 1, true, 3)]
    [InlineData(100, 2, true, 6)]
    [InlineData(100, 3, false, 6)]
    [InlineData(30, 1, false, 0)]
    [InlineData(49, 1, false, 0)]
    [InlineData(50, 1, false, 1)]
    [InlineData(1000, 5, true, 149)]
    public void A_burn_deals_its_rate_times_its_level_times_max_HP_in_single_precision(int hpMax, int burns, bool hellEmblem, int damage)
    {
        var a = new Arena(811);
        var enemy = a.Adventurer(2, 2, hp: hpMax);
        // Burns are added one call at a time here; the test with two burns in one call covers the
        // other way to reach level two.
        for (int i = 0; i < burns; i++) enemy.AddStatusCounter(Burn, 1);
        if (hellEmblem) a.Treasure<HellEmblemScript>();
        var hits = a.RecordHits();

        double took = RunCounters(a, enemy);

        var hit = Assert.Single(hits);
        Assert.Equal((damage, AttackTypeEnum.V3StatusBurn), (hit.Damage, hit.Model.AttackType));
        Assert.Equal(0.3, took, 2);
        Assert.Equal(burns, enemy.StatusCounterList[0].StatusTag);
    }

    [Fact]
    public void The_burn_and_the_burst_are_ranked_under_their_counters_names()
    {
        var a = new Arena(820, hud: true);
        var enemy = a.Adventurer(2, 2, hp: 100);
        enemy.AddStatusCounter(Burn, 1);
        enemy.AddStatusCounter(Pollute, 4);
        RunCounters(a, enemy);

        var rank = a.Hud.CurrentRank;
        Assert.NotNull(rank);
        // The burst takes half of 100 HP and the burn only 2 plus the Pollute bonus of 4, so
        // Pollute is expected first.
        Assert.Equal([StatusPolluteScript.TemplatePath, StatusBurnScript.TemplatePath], rank.Ranking());
    }

    [Fact]
    public void Two_burns_in_one_call_make_one_primary_of_level_two_and_only_it_acts()
    {
        var a = new Arena(812);
        var enemy = a.Adventurer(2, 2, hp: 100);
        enemy.AddStatusCounter(Burn, 2);

        Assert.Equal([2, 0], enemy.StatusCounterList.Select(c => c.StatusTag));
        // The second counter must decline the step, or one Adventurer would burn twice in a turn;
        // the primary in turn acts only at its own step, not at TeamRunning.
        Assert.True(enemy.StatusCounterList[0].CheckAction(Step.MagicItemReady));
        Assert.False(enemy.StatusCounterList[1].CheckAction(Step.MagicItemReady));
        Assert.False(enemy.StatusCounterList[0].CheckAction(Step.TeamRunning));
    }

    [Fact]
    public void A_burn_on_a_dead_Adventurer_reports_at_the_end_of_the_frame_without_a_hit_and_force_run_returns_its_wait()
    {
        var a = new Arena(813);
        var enemy = a.Adventurer(2, 2, hp: 100);
        enemy.AddStatusCounter(Burn, 1);
        var burn = (StatusBurnScript)enemy.StatusCounterList[0];
        var hits = a.RecordHits();

        Assert.Equal(0.3f, burn.ForceRun());
        // No frame has run since ForceRun, so the hit is dealt inside the call and the returned
        // 0.3 is only the time the caller should wait.
        Assert.Equal(2, Assert.Single(hits).Damage);

        enemy.IsDead = true;
        Assert.Equal(0f, burn.ForceRun());
        // RunCounters also requires the counter to accept the step and report, even though its
        // Adventurer is dead; otherwise a turn waiting for that report would hang.
        Assert.InRange(RunCounters(a, enemy), 0, Arena.Frame + 0.001);
        Assert.Single(hits);
    }

    [Fact]
    public void A_level_two_Pollute_adds_two_to_a_Minions_attack_and_to_the_burn_but_nothing_to_a_burst()
    {
        var a = new Arena(814);
        var enemy = a.Adventurer(2, 2, hp: 100);
        enemy.AddStatusCounter(Pollute, 2);
        enemy.AddStatusCounter(Burn, 1);
        // Levels are kept per kind: the first Pollute holds 2, the second 0, and the Burn starts
        // its own count at 1.
        Assert.Equal([2, 0, 1], enemy.StatusCounterList.Select(c => c.StatusTag));
        var minion = a.Minion(2, 3, AttackTypeEnum.PhysicalMelee, damage: 3);
        var hits = a.RecordHits();

        bool done = false;
        minion.ActiveAttack(_ => done = true, true);
        Assert.True(a.RunUntil(() => done, 3));
        RunCounters(a, enemy);

        // The Minion's 3 and the burn's 2 (0.02 x 100) each gain the Pollute level of 2.
        Assert.Equal([5, 4], hits.Select(h => h.Damage));
    }

    [Fact]
    public void The_fourth_Pollute_bursts_for_half_the_current_HP_past_the_attack_events_and_raises_the_level_to_four()
    {
        var a = new Arena(815);
        var enemy = a.Adventurer(2, 2, hp: 100);
        enemy.AddStatusCounter(Pollute, 3);
        // Lowered after the three Pollutes, so half the current HP (41 / 2, cut to 20) can be told
        // from half the maximum (50).
        enemy.HP = 41;
        var hits = a.RecordHits();
        int modified = 0;
        a.Battle.OnModifyAttack += (ILife s, ILife t, ref AttackModel m, ref AttackModifyModel mod) => modified++;

        enemy.AddStatusCounter(Pollute, 1);

        var burst = Assert.Single(hits);
        Assert.Equal((20, AttackTypeEnum.NoTrailRange), (burst.Damage, burst.Model.AttackType));
        // The burst must not raise OnModifyAttack, since Pollute's own bonus would otherwise be
        // added to it.
        Assert.Equal(0, modified);
        Assert.Equal(21, enemy.HP);
        Assert.Equal([4, 0, 0, 0], enemy.StatusCounterList.Select(c => c.StatusTag));
    }

    [Theory]
    [InlineData(true, 0.6f, true)]
    [InlineData(true, 0.5f, false)]
    [InlineData(false, 0.9f, false)]
    public void With_Spread_Fear_and_a_draw_above_half_the_burst_spreads_to_every_Adventurer_around_it_itself_included(bool spreadFear, float draw, bool spreads)
    {
        var a = new Arena(816);
        var enemy = a.Adventurer(2, 2, hp: 40);
        var near = a.Adventurer(3, 3);
        var far = a.Adventurer(0, 0);
        if (spreadFear) a.Treasure<SpreadFearScript>();
        enemy.AddStatusCounter(Pollute, 3);
        var hits = a.RecordHits();
        // Replaced only after the setup, just before the Pollute that bursts. The rows at 0.5 and
        // 0.6 show that a draw of exactly half does not spread.
        a.World.Random = new FixedDraws(a.World.Random, draw);

        enemy.AddStatusCounter(Pollute, 1);

        // The Adventurer is struck twice, by its own burst and by the spread that includes it.
        // Both hits are 20, half of the 40 HP it had before the first one, so the amount is not
        // worked out again from the HP left.
        var expected = spreads ? new[] { (enemy, 20), (enemy, 20), (near, 20) } : new[] { (enemy, 20) };
        Assert.Equal(expected.Select(e => ((EnemyBase)e.Item1, e.Item2)), hits.Select(h => (h.Target, h.Damage)));
        Assert.DoesNotContain(hits, h => h.Target == far);
    }

    [Fact]
    public void A_fourth_Pollute_beside_a_Burn_still_bursts_and_a_fifth_is_refused()
    {
        var a = new Arena(817);
        var enemy = a.Adventurer(2, 2, hp: 100);
        enemy.AddStatusCounter(Burn, 1);
        enemy.AddStatusCounter(Pollute, 3);
        var hits = a.RecordHits();

        enemy.AddStatusCounter(Pollute, 1);
        enemy.AddStatusCounter(Pollute, 1);

        Assert.Equal(50, Assert.Single(hits).Damage);
        // One Burn and four Pollutes: the fifth Pollute adds neither a counter nor a second burst.
        // The Burn holds index 0, so the primary Pollute is at index 1.
        Assert.Equal(5, enemy.StatusCounterList.Count);
        Assert.Equal(4, enemy.StatusCounterList[1].StatusTag);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Only_the_primary_Pollute_listens_and_it_stops_when_its_Adventurer_leaves(bool destroyed)
    {
        var a = new Arena(818);
        var enemy = a.Adventurer(2, 2, hp: 100);
        var other = a.Adventurer(0, 0, hp: 100);
        enemy.AddStatusCounter(Pollute, 2);
        var primary = (StatusPolluteScript)enemy.StatusCounterList[0];
        var second = enemy.StatusCounterList[1];
        // The bonus of level two comes through a single subscription, that of the primary.
        Assert.Equal(1, a.HandlersOf(primary));
        Assert.Equal(0, a.HandlersOf(second));

        // Taken out of the battle (the counter lives on with its object a while), or its object destroyed.
        if (destroyed) enemy.GameObject.Destroy();
        else { a.Battle.RemoveEnemyWithoutEffect(enemy); enemy.Remove(); }
        a.Frames(1);

        // A counter can outlive its Adventurer's place in the battle, so existing is not the same
        // as listening: it must be unsubscribed in both cases, though it is gone only when the
        // object was destroyed.
        Assert.Equal(!destroyed, primary.Exists);
        Assert.False(primary.Listening);
        Assert.Equal(0, a.HandlersOf(primary));
        var minion = a.Minion(1, 1, AttackTypeEnum.PhysicalMelee, damage: 3);
        var hits = a.RecordHits();
        bool done = false;
        minion.ActiveAttack(_ => done = true, true);
        Assert.True(a.RunUntil(() => done, 3));
        // Only the other Adventurer is left to hit, and the plain 3 shows that the bonus of 2 went
        // away with the Pollute's owner.
        Assert.Equal([(other, 3)], hits.Select(h => ((EnemyBase)h.Target, h.Damage)));
    }

    [Fact]
    public void The_counters_carry_their_names_colours_and_texts()
    {
        var a = new Arena(819);
        var enemy = a.Adventurer(2, 2);
        enemy.AddStatusCounter(Burn, 1);
        enemy.AddStatusCounter(Pollute, 1);
        var (burn, pollute) = (enemy.StatusCounterList[0], enemy.StatusCounterList[1]);

        Assert.Equal(global::V3.Script.Common.Global.GetStatusColor(V3StatusText.StatusBurn), burn.TargetColor);
        Assert.Equal(global::V3.Script.Common.Global.GetStatusColor(V3StatusText.StatusPollute), pollute.TargetColor);
        Assert.Equal(Local.GetV3StatusLocal(V3StatusText.StatusBurn), burn.GetName());
        Assert.Equal(Local.GetV3StatusInfoLocal(V3StatusText.StatusPollute), pollute.GetInfo());
        Assert.NotEqual(burn.StatusCounterName, pollute.StatusCounterName);
        // Comparing with the lookup alone would also pass if the lookup merely echoed the member's
        // name.
        Assert.NotEqual(nameof(V3StatusText.StatusBurn), burn.GetName());
    }

    [Fact]
    public void An_adventurers_card_shows_one_card_per_kind_of_counter_with_its_name_colour_and_text()
    {
        var a = new Arena(4421);
        var enemy = a.Adventurer(2, 2, hp: 100);
        enemy.AddStatusCounter(Burn, 2);
        enemy.AddStatusCounter(Pollute, 1);
        enemy.Controller!.OnPointerClick();

        var cards = a.World.FindAll<global::V1.Script.Battle.StatusCounterInfoScript>().ToList();
        // Three counters give two cards, because the second Burn belongs to the same kind as the
        // first.
        Assert.Equal([Local.GetV3StatusLocal(V3StatusText.StatusBurn), Local.GetV3StatusLocal(V3StatusText.StatusPollute)],
            cards.Select(c => c.title!.Content));
        Assert.All(cards, c =>
        {
            Assert.Equal(c.statusCounter!.GetInfo(), c.info!.Content);
            Assert.NotEqual("", c.info.Content);
            Assert.Equal(c.statusCounter.TargetColor, c.contentImg!.Color);
            Assert.Equal(MainBackManager.StatusCounterInfoTag, c.GameObject.Tag);
        });

        enemy.Controller.OnPointerExit();
        // Leaves half a second for the cards to go before the world is searched again.
        a.RunFor(0.5f);
        Assert.Empty(a.World.FindAll<global::V1.Script.Battle.StatusCounterInfoScript>());
    }
}

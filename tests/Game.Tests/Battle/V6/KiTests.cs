/*
 * Tests the Ki counter of V6 Minions, the timing of V6 attack types and the steps in which V6
 * Minions act. Each test gets a battle from V3V6.AtFirstTurn, places Minions made from templates,
 * and then calls the Minion directly or lets the battle run on its own. Event handlers are
 * attached before the action under test, so their records cover all of it. Attacks end in a
 * callback, so the tests with a target run the world until that callback has stored its result
 * list.
 */
using Gemward.Game.Tests.Battle.V3;
using V1.Script.Common;
using V1.Script.Model.Battle;
using V1.Script.Model.Life;
using V6.Script.Model.Life;

namespace Gemward.Game.Tests.Battle.V6;

public class KiTests : OwnGameState
{
    /// <summary>
    /// Both source fields come from the same Minion, so the attack's game object and its Teammate
    /// always agree.
    /// </summary>
    private static AttackModel Model(TeammateBase from, AttackTypeEnum type, int damage) =>
        new() { Damage = damage, AttackType = type, AttackSource = from.GameObject, TeammateSource = from };

    [Fact]
    public void Ki_is_capped_at_five_and_spending_it_raises_the_event()
    {
        var t = V3V6.AtFirstTurn(601);
        var minion = t.Place(V3V6.Template<KiMinion>());
        var used = new List<(TeammateV6Base, int)>();
        t.Battle.OnKiUsed += (m, k) => used.Add((m, k));
        Assert.Equal((0, 0, true), (minion.Ki, minion.ShownKi, minion.HasStatusWidget));

        // SetKi adds to what is held: 4 + 3 = 7 is cut to the cap of 5. V6Damage then reads 7,
        // which is those 5 Ki on top of 2 damage.
        minion.SetKi(4);
        minion.SetKi(3);
        Assert.Equal((5, 5, 7), (minion.Ki, minion.ShownKi, minion.V6Damage));
        Assert.True(minion.UseKi(5));
        Assert.Equal((0, 0), (minion.Ki, minion.ShownKi));

        // A spend larger than the stock is refused whole: with 1 Ki, UseKi(2) returns false and
        // the 1 stays.
        minion.SetKi(1);
        Assert.False(minion.UseKi(2));
        Assert.Equal(1, minion.Ki);
        // One entry proves that the refused spend raised no event, and its 5 is the amount spent,
        // not the amount left.
        Assert.Equal(new[] { ((TeammateV6Base)minion, 5) }, used);
    }

    [Fact]
    public void A_Minion_that_is_dead_or_leaving_keeps_its_Ki_frozen()
    {
        var t = V3V6.AtFirstTurn(602);
        var minion = t.Place(V3V6.Template<KiMinion>());
        minion.SetKi(3);
        // From here on both gains and spends are ignored. The false from UseKi matters, because a
        // gain of 1 and a spend of 1 that both worked would also end at 3.
        minion.WaitRemove = true;
        minion.SetKi(1);
        Assert.False(minion.UseKi(1));
        Assert.Equal(3, minion.Ki);
    }

    [Fact]
    public void Ki_comes_back_from_the_save_and_is_saved_again()
    {
        var template = V3V6.Template<KiMinion>();
        // The save carries Ki in CustomAttr. The saved Damage of 4 plus 3 Ki gives the V6Damage of
        // 7 expected after loading.
        var record = new PlayingRecordModel
        {
            Mode = GameMode.NormalGame, Level = 1, GameRunning = true, PlayerHP = 3, CurrentWaveIndex = 1,
            Teammates = [new TeammateStatus { TeammateName = "KiMinion", Qulity = ChessQulity.Normal, Damage = 4, Round = -1, Hp = 1, CustomAttr = 3 }],
            Enemies = [new EnemyStatus { EnemyName = "FixtureAdventurer", Hp = 5, Round = 3 }],
        };
        // The lookup resolves the saved name to the test's own template and answers null for any
        // other key.
        var t = V3V6.AtFirstTurn(603, record: record, find: (q, key) => key == "KiMinion" ? template : null);

        var minion = Assert.IsType<KiMinion>(Assert.Single(t.Board.TeammateList));
        Assert.Equal((3, 3, 7), (minion.Ki, minion.ShownKi, minion.V6Damage));
        Assert.Equal(3, t.Saved!.Teammates.Single().CustomAttr);

        Assert.True(minion.UseKi(2));
        // Saving writes the current Ki, 3 - 2 = 1, not the value the battle was loaded with.
        t.Battle.SaveGame();
        Assert.Equal(1, t.Saved!.Teammates.Single().CustomAttr);
    }

    [Fact]
    public void The_step_attack_deals_damage_plus_Ki()
    {
        var t = V3V6.AtFirstTurn(604);
        // StartDamage is set on the template before placing, so the expected hit is 2 + 3 Ki = 5.
        var minion = t.Place(V3V6.Template<KiMinion>(m => m.StartDamage = 2));
        minion.SetKi(3);
        var hits = new List<int>();
        // Filtering on the source keeps hits by anyone else out of the list.
        t.Battle.OnBeforeSingleAttack += (a, ref m, s, e) => { if (s == minion) hits.Add(a.Damage); };
        t.AutoFight = true;

        Assert.True(t.RunToPlayerOperate(2, 30));

        Assert.Equal(new[] { 5 }, hits);
    }

    [Fact]
    public void Without_a_target_a_V6_attack_raises_no_event_plays_nothing_and_reports_an_empty_list_at_once()
    {
        var t = V3V6.AtFirstTurn(605);
        var minion = t.Place(V3V6.Template<KiMinion>());
        int events = 0;
        t.Battle.OnModifyAttack += (ILife s, ILife tg, ref AttackModel a, ref AttackModifyModel m) => events++;
        List<AttackResultModel>? got = null;

        // The target is null, and the world is not run before the checks, so the callback must
        // fire inside this call.
        minion.AttackTarget(Model(minion, AttackTypeEnum.V6WindSnake, 2), null, r => got = r, true);

        Assert.NotNull(got);
        Assert.Empty(got);
        Assert.Equal(0, events);
    }

    [Fact]
    public void A_dead_target_hears_the_attack_events_but_takes_no_hit()
    {
        var t = V3V6.AtFirstTurn(606);
        var minion = t.Place(V3V6.Template<KiMinion>());
        var target = t.LiveEnemies()[0];
        target.HP = 0;
        int events = 0, hits = 0;
        t.Battle.OnModifyAttack += (ILife s, ILife tg, ref AttackModel a, ref AttackModifyModel m) => events++;
        t.Battle.OnBeforeSingleAttack += (a, ref m, s, e) => hits++;
        List<AttackResultModel>? got = null;

        // Unlike the case without a target, the answer is awaited here: OnModifyAttack is raised
        // once, but the hit itself is dropped and the list stays empty.
        minion.AttackTarget(Model(minion, AttackTypeEnum.V6EvilPoison, 2), target, r => got = r, true);
        Assert.True(t.RunUntil(() => got is not null, 3));

        Assert.Empty(got!);
        Assert.Equal((1, 0), (events, hits));
    }

    /// <summary>
    /// The last column is the number of results reported by the attack itself; 0 marks the types
    /// that hit through their effect. A type number without its own effect time, 650 here, hits
    /// once and reports without a wait.
    /// </summary>
    [Theory]
    [InlineData(AttackTypeEnum.V6EvilPoison, 0.3, 1)]
    [InlineData(AttackTypeEnum.V6StringSharp, 0.3, 1)]
    [InlineData(AttackTypeEnum.V6WindSnake, 0.3, 1)]
    [InlineData(AttackTypeEnum.V6FlowFire, 0.3, 0)]
    [InlineData(AttackTypeEnum.V6MoKill, 0.5, 0)]
    [InlineData(AttackTypeEnum.V6FallenStar, 1.0, 0)]
    [InlineData((AttackTypeEnum)650, 0.0, 1)]
    public void Each_type_waits_its_effect_time_and_the_effect_types_strike_through_their_effect(AttackTypeEnum type, double seconds, int baseHits)
    {
        var t = V3V6.AtFirstTurn(607, speed: 0);
        var minion = t.Place(V3V6.Template<KiMinion>());
        var target = t.LiveEnemies()[0];
        int hits = 0;
        t.Battle.OnBeforeSingleAttack += (a, ref m, s, e) => hits++;
        double start = t.World.Time.Time, doneAt = -1;
        List<AttackResultModel>? got = null;

        minion.AttackTarget(Model(minion, type, 2), target, r => { got = r; doneAt = t.World.Time.Time; }, true);
        Assert.True(t.RunUntil(() => got is not null, 3));

        // The effect types strike through their effect (the target at least) and report no results of their own.
        if (baseHits == 0) Assert.True(hits >= 1);
        else Assert.Equal(baseHits, hits);
        Assert.Equal(baseHits, got!.Count);
        // Time moves in whole frames, so a report may come up to one frame late: 0.3 accepts 0.299
        // up to 0.301 plus a frame.
        Assert.InRange(doneAt - start, seconds - 0.001, seconds + Arena.Frame + 0.001);
    }

    /// <summary>
    /// 1 means the Minion wants to act in the step, -1 that it does not. The two patterns differ
    /// only in TeamAfter, where the countdown Minion alone answers 1.
    /// </summary>
    [Theory]
    [InlineData(Step.TeamReady, 1, 1)]
    [InlineData(Step.TeamRunning, 1, 1)]
    [InlineData(Step.TeamCountdown, -1, -1)]
    [InlineData(Step.TeamAfter, -1, 1)]
    [InlineData(Step.EnemyReady, -1, -1)]
    public void The_V6_step_patterns_ask_to_act_in_their_steps(Step step, int attacker, int countdown)
    {
        var t = V3V6.AtFirstTurn(608);
        var a = t.Place(V3V6.Template<KiMinion>());
        var c = t.Place(V3V6.Template<CountdownV6Minion>());
        Assert.Equal((attacker, countdown), (a.CheckAction(step), c.CheckAction(step)));
    }

    [Fact]
    public void A_V6_countdown_Minion_casts_in_TeamAfter_when_its_countdown_reaches_zero()
    {
        var t = V3V6.AtFirstTurn(609);
        var caster = t.Place(V3V6.Template<CountdownV6Minion>());
        t.AutoFight = true;

        Assert.True(t.RunToPlayerOperate(2, 30));
        // Two stops pin the moment of the cast: nothing by the second player turn, exactly one
        // cast by the third.
        Assert.Equal(0, caster.Skills);
        Assert.True(t.RunToPlayerOperate(3, 30));
        Assert.Equal(1, caster.Skills);
    }
}

/*
 * Tests the path of an attack from choosing a target to the finish callback: area lists, combo
 * rounds, events, the critical roll, armour, timing and effects. A test builds an Arena, places a
 * Minion and Adventurers, fills an AttackModel and starts it with ActiveAttackTarget, or leaves
 * model and target to the Minion with ActiveAttack. Time moves only when the Arena is stepped, so
 * results are read once the callback has come. Hits are watched through the Battle's events, and
 * the headless tests compare two runs built alike.
 */
using Gemward.Engine;
using V1.Script.Battle;
using V1.Script.Common;
using V1.Script.Model.Battle;
using V1.Script.Model.Life;

namespace Gemward.Game.Tests.Battle.Attack;

public class PipelineTests : OwnGameState
{
    /// <summary>
    /// Steps the Arena until the callback has come and fails the test if it takes longer than 10 s.
    /// The time is taken inside the callback, so it is the moment of the report and not that of the
    /// check after it.
    /// </summary>
    private static (List<AttackResultModel>? Results, double Time) Attack(Arena a, AttackMinion m, AttackModel model, EnemyBase? target)
    {
        List<AttackResultModel>? results = null;
        double at = 0;
        m.ActiveAttackTarget(model, target, r => { results = r; at = a.Now; }, true);
        Assert.True(a.RunUntil(() => results is not null, 10));
        return (results, at);
    }

    /// <summary>
    /// Leaves the critical, area and combo settings at their defaults; tests that need them set
    /// them on the returned model before the attack starts.
    /// </summary>
    private static AttackModel Model(AttackMinion m, AttackTypeEnum type, int damage) =>
        new() { Damage = damage, AttackSource = m.GameObject, TeammateSource = m, AttackType = type };

    // A melee Minion at (2, 2) running past the first `targets` Adventurers around it in one blow, in
    // millisecond frames so the waits end close to their times: its results and how long it took.
    private static (List<AttackResultModel> Results, double Seconds, bool Moved) MeleeRun(Arena a, int targets)
    {
        var m = a.Minion(2, 2, AttackTypeEnum.PhysicalMelee);
        var cells = new[] { (1, 1), (2, 1), (3, 1), (1, 2), (3, 2) };
        var es = cells.Take(targets).Select(c => a.Adventurer(c.Item1, c.Item2)).ToList();
        // The chosen target is dropped: the call is made for its effect on the Minion, and the
        // attack is aimed at es[0] below.
        m.GetMainTarget(AttackTypeEnum.PhysicalMelee);
        var model = Model(m, AttackTypeEnum.PhysicalMelee, 2);
        model.IsAoe = true;
        var start = a.Now;
        List<AttackResultModel>? results = null;
        var stands = m.GameObject.Position;
        bool moved = false;
        m.ActiveAttackTarget(model, es[0], r => results = r, true);
        while (results is null && a.Now - start < 5)
        {
            a.World.Step(0.001f);
            // Sampled after every step, since comparing positions only at the end would miss a
            // Minion that had run out and come back to its cell.
            moved |= m.GameObject.Position != stands;
        }
        return (results!, a.Now - start, moved);
    }

    // damage, critical flag, roll, armour, HP, sealed -> dealt, crit, HP after
    [Theory]
    [InlineData(3, false, 0.0f, 0, 10, false, 3, false, 7)]
    [InlineData(3, true, 0.4f, 0, 10, false, 6, true, 4)]
    [InlineData(3, true, 0.5f, 0, 10, false, 6, true, 4)]
    [InlineData(3, true, 0.6f, 0, 10, false, 3, false, 7)]
    [InlineData(3, true, 0.1f, 0, 4, false, 4, true, 0)]
    [InlineData(3, false, 0.0f, 2, 10, false, 1, false, 9)]
    [InlineData(3, true, 0.1f, 2, 10, false, 4, true, 6)]
    [InlineData(1, false, 0.0f, 2, 10, false, 0, false, 10)]
    [InlineData(3, false, 0.0f, 2, 10, true, 3, false, 7)]
    [InlineData(10, false, 0.0f, 2, 5, false, 5, false, 0)]
    public void A_hit_rolls_the_critical_then_armour_and_never_takes_more_than_the_HP_left(
        int damage, bool cirt, float roll, int armour, int hp, bool sealedTarget, int dealt, bool crit, int hpAfter)
    {
        var a = new Arena(101, probes: true);
        var rng = new FixedValueRandom(7);
        a.World.Random = rng;
        var m = a.Minion(0, 0, AttackTypeEnum.NoTrailRange);
        var e = a.Adventurer(3, 3, hp, armour);
        // A sealed Adventurer loses its armour: 3 damage against 2 armour still deals 3.
        e.Seal(sealedTarget);
        rng.NextValue = roll;
        var model = Model(m, AttackTypeEnum.NoTrailRange, damage);
        model.IsCirt = cirt;
        var (results, _) = Attack(a, m, model, e);
        var r = Assert.Single(results!);
        // The order is critical, armour, HP. A roll up to and including 0.5 doubles the damage, so
        // 3 against 2 armour deals 6 - 2 = 4, while a roll of 0.6 leaves it at 3. What is left is
        // capped by the HP: 10 against 2 armour and 5 HP deals 5, not 8.
        Assert.Equal(dealt, r.TotalDamage);
        Assert.Equal(crit, r.IsCrit);
        Assert.Equal(hpAfter, e.HP);
        Assert.Equal(hpAfter == 0, e.IsDead);
        // Despite its name the flag follows the damage dealt and not a death: it is set for a hit
        // of 3 that leaves 7 HP.
        Assert.Equal(dealt >= 1, r.IsAttackDead);
        // The number shows what was dealt after the cap: a critical 6 on 4 HP shows 4.
        Assert.Equal(dealt, a.Battle.DamageNumbers.Last().Value);
    }

    [Fact]
    public void Board_choices_spread_over_three_Adventurers_by_their_attack_counts()
    {
        var a = new Arena(102, probes: true);
        var m = a.Minion(0, 0);
        var es = new[] { a.Adventurer(4, 4), a.Adventurer(3, 4), a.Adventurer(4, 3) };
        // Every choice adds 1 to the count of the Adventurer it picks, so three choices in a row
        // go to three different ones. Their order is random, hence the comparison as sets.
        var picked = Enumerable.Range(0, 3).Select(_ => m.GetMainTarget(AttackTypeEnum.PhysicalRange)).ToList();
        Assert.Equal(es.ToHashSet<EnemyBase?>(), picked.ToHashSet());
        Assert.All(es, e => Assert.Equal(1, e.AttackedTimes));

        // Counts 2, 1, 1: one of the two with 1, at random, over many seeds both.
        es[0].AttackedTimes = 2;
        var seen = new HashSet<EnemyBase>();
        for (int i = 0; i < 20; i++)
        {
            // Both counts are put back before each choice, because the previous one raised its
            // pick to 2 and would leave just one candidate.
            es[1].AttackedTimes = es[2].AttackedTimes = 1;
            var t = m.GetMainTarget(AttackTypeEnum.FireBall)!;
            Assert.NotSame(es[0], t);
            Assert.Equal(2, t.AttackedTimes);
            seen.Add(t);
        }
        Assert.Equal(2, seen.Count);
    }

    [Fact]
    public void Near_choices_take_the_fewest_attacked_neighbour_and_ignore_Adventurers_out_of_reach()
    {
        var a = new Arena(103, probes: true);
        var m = a.Minion(2, 2, AttackTypeEnum.PhysicalMelee);
        var left = a.Adventurer(1, 2);
        var mid = a.Adventurer(2, 1);
        var right = a.Adventurer(3, 3);
        // Two cells away and not attacked yet, so it would be a candidate at once if reach were
        // ignored.
        a.Adventurer(0, 0);
        // Starts one ahead, so the first two choices have to be left and right, in either order,
        // after which all three stand at 1.
        mid.AttackedTimes = 1;
        var first = m.GetMainTarget(AttackTypeEnum.PhysicalMelee);
        Assert.True(first == left || first == right);
        var second = m.GetMainTarget(AttackTypeEnum.PhysicalMelee);
        Assert.Equal(first == left ? right : left, second);
        Assert.Equal(new[] { 1, 1, 1 }, new[] { left.AttackedTimes, mid.AttackedTimes, right.AttackedTimes });

        // Sitting out (no cell): nothing near, a board choice still finds one.
        m.SetChessOut();
        // Clears every cell that still holds the Minion, so it has no place from which neighbours
        // could be found.
        foreach (var c in a.Battle.ChessUnits) if (c.Chess == m) c.Chess = null;
        Assert.Null(m.GetMainTarget(AttackTypeEnum.PhysicalMelee));
        Assert.NotNull(m.GetMainTarget(AttackTypeEnum.PhysicalRange));
    }

    [Fact]
    public void No_target_finishes_inside_the_call_with_an_empty_list_and_no_event()
    {
        var a = new Arena(104, probes: true);
        var m = a.Minion(0, 0, AttackTypeEnum.PhysicalMelee);
        a.Adventurer(4, 4);
        int events = 0;
        a.Battle.OnModifyAttack += (ILife _, ILife _, ref AttackModel _, ref AttackModifyModel _) => events++;
        List<AttackResultModel>? got = null;
        m.ActiveAttack(r => got = r, true);
        // No frame is stepped between the call and this check, so the callback must have run
        // before ActiveAttack returned.
        Assert.NotNull(got);
        Assert.Empty(got!);
        Assert.Equal(0, events);
        // A missing callback must be accepted on the path without a target too.
        m.ActiveAttack(null, true);
    }

    // Minion at (0,0); A (1,0) and B (1,1) next to it, C (4,4) far away; A is the main target.
    [Theory]
    [InlineData(AttackTypeEnum.PhysicalMelee, "AB")]
    [InlineData(AttackTypeEnum.PhysicalRange, "A+board")]
    [InlineData(AttackTypeEnum.FireBall, "A+board")]
    [InlineData(AttackTypeEnum.Disaster, "A+board")]
    [InlineData(AttackTypeEnum.V3Ray, "A+board")]
    [InlineData(AttackTypeEnum.V6FlowFire, "A+board")]
    [InlineData(AttackTypeEnum.Other, "A")]
    public void Area_targets_follow_the_band_of_the_attack_type(AttackTypeEnum type, string expected)
    {
        var a = new Arena(105, probes: true);
        var m = a.Minion(0, 0, type);
        var A = a.Adventurer(1, 0);
        var B = a.Adventurer(1, 1);
        var C = a.Adventurer(4, 4);
        // Called for its effect on the Minion; its pick is ignored and A is passed as the main
        // target below.
        m.GetMainTarget(AttackTypeEnum.PhysicalMelee);
        var hits = a.RecordHits();
        var model = Model(m, type, 2);
        model.IsAoe = true;
        Attack(a, m, model, A);
        var got = hits.Select(h => h.Target).ToList();
        // For the board kinds the main target comes first and the rest follow in the order of
        // ChessUnits, with A left out so that it isn't struck twice.
        var want = expected switch
        {
            "AB" => new List<EnemyBase> { A, B },
            "A" => new List<EnemyBase> { A },
            _ => new List<EnemyBase> { A }.Concat(a.Battle.ChessUnits.Select(c => c.Chess).OfType<EnemyBase>().Where(e => e != A)).ToList(),
        };
        Assert.Equal(want, got);
        // Makes sure the expected list really held the distant Adventurer, as it was built from
        // the same board.
        if (expected == "A+board") Assert.Contains(C, got);
    }

    [Fact]
    public void A_combo_runs_its_rounds_and_hits_the_list_in_order_each_round()
    {
        var a = new Arena(106, probes: true);
        var m = a.Minion(0, 0, AttackTypeEnum.PhysicalRange);
        var A = a.Adventurer(1, 0);
        var B = a.Adventurer(4, 4);
        var hits = a.RecordHits();
        var model = Model(m, AttackTypeEnum.PhysicalRange, 2);
        model.IsAoe = true;
        model.IsCombo = true;
        model.ComboTimes = 3;
        int bullets = 0;
        var (results, _) = Attack(a, m, model, A);
        // Two targets in each of three rounds give six results, in one list for the whole combo.
        Assert.Equal(6, results!.Count);
        Assert.Equal(new[] { A, B, A, B, A, B }, hits.Select(h => h.Target).ToArray<EnemyBase>());
        // Each round waits its bullets' flight once.
        var rounds = hits.Where((_, i) => i % 2 == 0).Select(h => h.Time).ToArray();
        Assert.InRange(rounds[1] - rounds[0], Global.Time_PhysicalRange - 0.001, Global.Time_PhysicalRange + 2 * Arena.Frame);
        bullets = a.World.FindAll<BulletEffectScript>().Count();
        Assert.True(bullets <= 6);

        // Combo off: ComboTimes is forced to 1.
        hits.Clear();
        var single = Model(m, AttackTypeEnum.PhysicalRange, 2);
        single.ComboTimes = 4;
        Assert.Single(Attack(a, m, single, A).Results!);
        // The attack writes the forced value into the caller's own model, so a model used again
        // carries ComboTimes 1 and not 4.
        Assert.Equal(1, single.ComboTimes);
    }

    [Fact]
    public void Pre_attack_events_run_in_order_and_their_changes_by_reference_reach_the_hits()
    {
        var a = new Arena(107, probes: true);
        var rng = new FixedValueRandom(3) { NextValue = 0f };
        a.World.Random = rng;
        var m = a.Minion(0, 0, AttackTypeEnum.PhysicalRange);
        var e = a.Adventurer(4, 4, hp: 100);
        var log = new List<string>();
        var b = a.Battle;
        b.OnModifyAttack += (ILife s, ILife t, ref AttackModel model, ref AttackModifyModel modify) =>
        {
            log.Add("modify");
            // Setting these flags here is what makes the critical and combo events fire
            // afterwards. IsAoe stays off, so "aoe" must be missing from the log.
            model.IsCirt = true;
            model.IsCombo = true;
            model.ComboTimes = 2;
        };
        b.OnCirtAttack += (ILife s, ILife t, ref AttackModel model, ref AttackModifyModel modify) =>
        {
            log.Add("cirt");
            // A hook may put another model in place of the one it was given.
            model = model.Copy();
            model.Damage = 7;
            model.CirtDamageRate = 3;
        };
        b.OnComboAttack += (ILife s, ILife t, ref AttackModel model, ref AttackModifyModel modify) => log.Add("combo");
        b.OnAoeAttack += (ILife s, ILife t, ref AttackModel model, ref AttackModifyModel modify) => log.Add("aoe");
        b.OnBeforeSingleAttack += (AttackModel model, ref AttackModifyModel modify, ILife s, EnemyBase t) =>
        {
            log.Add($"before {model.Damage}");
            // Set before each hit lands; it holds back the finish, which is measured at the end of
            // the test.
            modify.ModifyDelay = 0.5f;
        };
        b.OnAfterSingleAttack += (AttackModel model, ref AttackResultModel result, ref AttackModifyModel modify, ILife s, EnemyBase t) =>
        {
            log.Add($"after {result.TotalDamage}");
            // Replaces the result once the HP has been taken, so later handlers and the callback
            // see 99 while the Adventurer loses 21.
            result = new AttackResultModel { TotalDamage = 99 };
        };
        b.OnAfterPhysicalAttack += (AttackModel model, ref AttackResultModel result, ref AttackModifyModel modify, ILife s, EnemyBase t) =>
            log.Add($"physical {result.TotalDamage}");

        var hitTimes = new List<double>();
        // Handlers run in the order they were added, so this second one notes the time after the
        // result has been replaced.
        b.OnAfterSingleAttack += (AttackModel _, ref AttackResultModel _, ref AttackModifyModel _, ILife _, EnemyBase _) => hitTimes.Add(a.Now);
        var model = Model(m, AttackTypeEnum.PhysicalRange, 2);
        var (results, finish) = Attack(a, m, model, e);

        // The copied model has 7 damage and a critical rate of 3, and the roll of 0 makes it
        // critical: 7 * 3 = 21 per hit, in two combo rounds. That gives the 42 HP lost below.
        Assert.Equal(new[] { "modify", "cirt", "combo", "before 7", "after 21", "physical 99", "before 7", "after 21", "physical 99" }, log);
        Assert.Equal(new[] { 99, 99 }, results!.Select(r => r.TotalDamage));
        Assert.Equal(100 - 42, e.HP);
        // The hook changed its copy, so the caller's model keeps its damage of 2.
        Assert.Equal(2, model.Damage);
        // The report comes 0.1 s beyond the ModifyDelay of 0.5 s after the last hit.
        Assert.InRange(finish - hitTimes.Last(), 0.6 - 0.001, 0.6 + 2 * Arena.Frame);
    }

    [Fact]
    public void Zero_or_negative_damage_stops_lunges_and_bullets_but_not_other_kinds()
    {
        var a = new Arena(108, probes: true);
        var m = a.Minion(0, 0, AttackTypeEnum.PhysicalMelee);
        var e = a.Adventurer(1, 0, hp: 10);
        var hits = a.RecordHits();
        var melee = Model(m, AttackTypeEnum.PhysicalMelee, -3);
        Assert.Empty(Attack(a, m, melee, e).Results!);
        // Negative damage is raised to 0 on the caller's model, even though no blow follows.
        Assert.Equal(0, melee.Damage);
        Assert.Empty(Attack(a, m, Model(m, AttackTypeEnum.PhysicalRange, 0), e).Results!);
        Assert.Empty(hits);
        Assert.Empty(a.World.FindAll<MeleeHitEffectScript>());

        var fire = Attack(a, m, Model(m, AttackTypeEnum.FireBall, 0), e).Results!;
        // A fireball of 0 still runs in full: it gives a result, a recorded hit and a number
        // showing 0, where the lunge and the bullet gave none.
        Assert.Equal(0, Assert.Single(fire).TotalDamage);
        Assert.Single(hits);
        Assert.Equal(0, a.Battle.DamageNumbers.Last().Value);
    }

    [Fact]
    public void A_dead_nova_strikes_the_Minions_neighbours_once_per_list_entry()
    {
        var a = new Arena(109, probes: true);
        var m = a.Minion(0, 0, AttackTypeEnum.DeadNova);
        var n1 = a.Adventurer(1, 0);
        var n2 = a.Adventurer(0, 1);
        var far = a.Adventurer(4, 4, hp: 100);
        var hits = a.RecordHits();
        m.GetMainTarget(AttackTypeEnum.DeadNova);
        // The distant Adventurer is passed as the target but is not struck: it only fills the list
        // with one entry, which means one strike on each neighbour.
        Attack(a, m, Model(m, AttackTypeEnum.DeadNova, 2), far);
        Assert.Equal(new HashSet<EnemyBase> { n1, n2 }, hits.Select(h => h.Target).ToHashSet());
        Assert.Equal(2, hits.Count);
        Assert.Equal(100, far.HP);

        hits.Clear();
        var aoe = Model(m, AttackTypeEnum.DeadNova, 2);
        aoe.IsAoe = true;
        Attack(a, m, aoe, far);
        // The area list now holds all three Adventurers, so the nova goes off three times and each
        // neighbour is struck three times, the distant one still not at all.
        Assert.Equal(3, hits.Count(h => h.Target == n1));
        Assert.Equal(3, hits.Count(h => h.Target == n2));
        Assert.DoesNotContain(hits, h => h.Target == far);
    }

    [Theory]
    [InlineData(10, "Effect/SmallMeleeHitEffect")]
    [InlineData(11, "Effect/MeleeHitEffect")]
    [InlineData(30, "Effect/MeleeHitEffect")]
    [InlineData(31, "Effect/BigMeleeHitEffect")]
    public void Melee_hit_pictures_are_sized_by_damage(int damage, string path)
    {
        // Built for the state it sets up; the calls below don't take it.
        _ = new Arena(110, probes: true);
        // Up to 10 damage is small, 11 to 30 is medium and from 31 it is big.
        Assert.Same(Resources.Load<MeleeHitEffectScript>(path), TeammateBase.MeleeHitTemplate(damage));
    }

    [Theory]
    [InlineData(1, 0.1)]
    [InlineData(3, 0.1)]
    [InlineData(4, 0.07)]
    [InlineData(5, 0.07)]
    public void A_melee_run_past_several_targets_steps_faster_from_four_on(int targets, double step)
    {
        var a = new Arena(111, speed: 2, probes: true);
        var (results, seconds, _) = MeleeRun(a, targets);
        Assert.Equal(targets, results.Count);
        double stepTime = step * 0.9;
        // A single target is a plain blow with its own time. A run takes one step per target and
        // one more, plus 0.3 s: three targets need 0.09 * 4 + 0.3 = 0.66 s, but four need 0.063 *
        // 5 + 0.3 = 0.615 s, so the longer run ends sooner.
        double expected = targets == 1 ? Global.Time_PhysicalMelee + 0.1 : stepTime * (targets + 1) + 0.3;
        // The allowance grows by one 1 ms frame per target, since each wait can overrun its time
        // by part of a frame.
        Assert.InRange(seconds, expected - 0.001, expected + (targets + 4) * 0.001);
        Assert.Equal(targets, a.World.FindAll<MeleeHitEffectScript>().Count());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void A_headless_melee_blow_or_run_moves_nothing_and_takes_the_same_time_and_draws(int targets)
    {
        (int Results, double Seconds, float NextDraw, int Effects, bool Moved) Run(bool headless)
        {
            var a = new Arena(113, speed: 2, probes: true);
            a.World.Headless = headless;
            var (results, seconds, moved) = MeleeRun(a, targets);
            return (results.Count, seconds, a.World.Random.Value(), a.World.FindAll<MeleeHitEffectScript>().Count(), moved);
        }
        var drawn = Run(headless: false);
        // Pins down the drawn run first, so that the comparison below can't pass on two runs in
        // which nothing happened.
        Assert.Equal((targets, targets, true), (drawn.Results, drawn.Effects, drawn.Moved));
        // Only the effects and the movement may differ. The seconds are compared exactly, so a
        // headless run must end on the very same frame and leave the random sequence at the same
        // place.
        Assert.Equal(drawn with { Effects = 0, Moved = false }, Run(headless: true));
    }

    [Theory]
    [InlineData(AttackTypeEnum.PhysicalRange, typeof(BulletEffectScript))]
    [InlineData(AttackTypeEnum.FireBall, typeof(FireBallEffectScript))]
    [InlineData(AttackTypeEnum.ShadowBall, typeof(ShadowBallEffectScript))]
    public void A_headless_volley_makes_no_shots_and_takes_the_same_time_and_draws(AttackTypeEnum kind, Type shot)
    {
        (int Results, double Time, float NextDraw, int Shots) Run(bool headless)
        {
            var a = new Arena(114, probes: true);
            a.World.Headless = headless;
            var m = a.Minion(0, 0, kind);
            var near = a.Adventurer(1, 0);
            a.Adventurer(4, 4);
            var model = Model(m, kind, 2);
            model.IsAoe = true;
            var start = a.Now;
            var (results, at) = Attack(a, m, model, near);
            // Compares the exact type, so an effect of another class, even a derived one, isn't
            // counted as a shot.
            return (results!.Count, at - start, a.World.Random.Value(), a.World.FindAll<EffectBase>().Count(e => e.GetType() == shot));
        }
        var drawn = Run(headless: false);
        // The area list holds both Adventurers, so two results and two shots are expected.
        Assert.Equal((2, 2), (drawn.Results, drawn.Shots));
        Assert.Equal(drawn with { Shots = 0 }, Run(headless: true));
    }

    [Fact]
    public void The_kind_Other_waits_for_the_Minions_own_effect()
    {
        var a = new Arena(112, probes: true);
        var m = a.Minion(0, 0, AttackTypeEnum.Other);
        var e = a.Adventurer(4, 4);
        EnemyBase? drawnAt = null;
        m.OtherEffect = t => OtherEffect(t, x => drawnAt = x);
        var start = a.Now;
        var (results, at) = Attack(a, m, Model(m, AttackTypeEnum.Other, 2), e);
        Assert.Same(e, drawnAt);
        Assert.Single(results!);
        // The attack lasts as long as the effect handed in, which waits 0.5 s.
        Assert.InRange(at - start, 0.5, 0.5 + 3 * Arena.Frame);
    }

    private static System.Collections.IEnumerator OtherEffect(EnemyBase target, Action<EnemyBase> drawn)
    {
        // The body of an iterator runs when it is first stepped, not when it is called, so this
        // callback shows that the attack really played the effect and didn't just ask for it.
        drawn(target);
        yield return Wait.Seconds(0.5f);
    }

    [Fact]
    public void The_standard_attack_uses_the_Minions_damage_and_kind_at_its_main_target()
    {
        var a = new Arena(113, probes: true);
        var m = a.Minion(0, 0, AttackTypeEnum.Thunder, damage: 4);
        var e = a.Adventurer(4, 4, hp: 20);
        AttackModel? seen = null;
        a.Battle.OnModifyAttack += (ILife s, ILife t, ref AttackModel model, ref AttackModifyModel _) => seen = model;
        List<AttackResultModel>? got = null;
        // Neither model nor target is passed, so the Minion has to supply both; the handler above
        // catches the model it built.
        m.ActiveAttack(r => got = r, true);
        Assert.True(a.RunUntil(() => got is not null));
        Assert.Equal(16, e.HP);
        // The count of 1 shows that the target was chosen once, through the same counting as other
        // choices.
        Assert.Equal(1, e.AttackedTimes);
        Assert.Same(m, seen!.TeammateSource);
        Assert.Same(m.GameObject, seen.AttackSource);
        Assert.Equal(AttackTypeEnum.Thunder, seen.AttackType);
        Assert.NotEmpty(a.World.FindAll<ThunderEffectScript>());
    }
}

/*
 * Pins down what AttackTarget does for a V3 Minion: when the hold rule adds to its damage, how
 * long a hit waits for its projectile, in which order combo and area hits fall, and who counts as
 * their source. A test places a ChargeMinion, builds an AttackModel with the Model helper and
 * watches the battle's events and the result callback. Hits with a target can land frames after
 * the call, so the timing and order tests step the arena before they assert. The hold tests steer
 * or observe the chance through OnHoldModifyRate and the gain through OnHoldModify, both of which
 * pass their value by reference.
 */
using V1.Script.Battle;
using V1.Script.Common;
using V1.Script.Model.Battle;
using V1.Script.Model.Life;
using V3.Script.Model;

namespace Gemward.Game.Tests.Battle.V3;

public class V3AttackTests : OwnGameState
{
    private static AttackModel Model(TeammateBase from, AttackTypeEnum type, int damage) =>
        new() { Damage = damage, AttackType = type, AttackSource = from.GameObject, TeammateSource = from };

    /// <summary>
    /// A rate of 1 makes the hold certain and -1 rules it out. In the third case the offered gain
    /// of 3 is therefore lost and the damage stays at 2 + 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 1, 1)]
    [InlineData(1f, 3, 3)]
    [InlineData(-1f, 3, 0)]
    public void A_holding_Minion_with_no_target_may_grow_and_its_callback_gets_an_empty_list(float rate, int number, int gain)
    {
        var t = V3V6.AtFirstTurn(311);
        var minion = t.Place(V3V6.Template<ChargeMinion>(m => { m.Hold = true; m.StartDamage = 2; }));
        t.Battle.OnHoldModifyRate += (ref float r) => r = rate;
        t.Battle.OnHoldModify += (ref int n) => n = number;
        List<AttackResultModel>? got = null;

        // With no target there is nothing to wait for: the callback has to run inside this call,
        // as no frame is stepped before the asserts.
        minion.AttackTarget(Model(minion, AttackTypeEnum.V3PhysicalBullet, 2), null, r => got = r, true);

        Assert.NotNull(got);
        Assert.Empty(got);
        Assert.Equal(2 + gain, minion.Damage);
    }

    [Fact]
    public void Without_handlers_the_hold_chance_is_six_in_ten()
    {
        var t = V3V6.AtFirstTurn(312);
        var minion = t.Place(V3V6.Template<ChargeMinion>(m => { m.Hold = true; m.StartDamage = 0; }));
        float seen = -1;
        // This handler reads the chance without changing it, so the default stays in force for the
        // rolls below.
        t.Battle.OnHoldModifyRate += (ref float r) => seen = r;

        for (int i = 0; i < 500; i++) minion.AttackTarget(Model(minion, AttackTypeEnum.V3Energy, 0), null, _ => { }, true);

        Assert.Equal(0.6f, seen);
        // 500 attacks at 0.6 give about 300 holds of one damage each. The band of 40 either way is
        // more than three standard deviations (about 11), so chance alone should hardly leave it.
        Assert.InRange(minion.Damage, 260, 340);
    }

    [Fact]
    public void No_hold_for_a_Minion_without_the_flag_for_a_hit_that_did_damage_or_for_an_attack_nobody_waits_for()
    {
        var t = V3V6.AtFirstTurn(313);
        // At a rate of 1 the roll itself cannot be what prevents a hold.
        t.Battle.OnHoldModifyRate += (ref float r) => r = 1f;
        var plain = t.Place(V3V6.Template<ChargeMinion>(m => m.StartDamage = 1));
        var holder = t.Place(V3V6.Template<ChargeMinion>(m => { m.Hold = true; m.StartDamage = 1; }));
        var target = t.LiveEnemies()[0];

        plain.AttackTarget(Model(plain, AttackTypeEnum.V3Energy, 0), target, _ => { }, true);
        holder.AttackTarget(Model(holder, AttackTypeEnum.V3Energy, 1), target, _ => { }, true);
        holder.AttackTarget(Model(holder, AttackTypeEnum.V3Energy, 0), target, null, true);
        holder.AttackTarget(Model(holder, AttackTypeEnum.V3Energy, 0), null, null, true);

        Assert.Equal(1, plain.Damage);
        Assert.Equal(1, holder.Damage);
    }

    [Fact]
    public void Overlapping_attacks_each_pass_the_hold_rule_once_and_reach_their_own_callback()
    {
        var t = V3V6.AtFirstTurn(314);
        t.Battle.OnHoldModifyRate += (ref float r) => r = 1f;
        var minion = t.Place(V3V6.Template<ChargeMinion>(m => { m.Hold = true; m.StartDamage = 0; }));
        var target = t.LiveEnemies()[0];
        var calls = new List<(string Who, int Results)>();
        var combo = Model(minion, AttackTypeEnum.V3PhysicalBullet, 0);
        combo.IsCombo = true;
        // Two hits in one attack give one callback with two results, and count once for the hold
        // rule.
        combo.ComboTimes = 2;

        minion.AttackTarget(combo, target, r => calls.Add(("combo", r.Count)), true);
        minion.AttackTarget(Model(minion, AttackTypeEnum.V3Ray, 0), target, r => calls.Add(("ray", r.Count)), true);
        // No callback means no hold, so the final damage is 0 + 1 for the combo + 1 for the ray =
        // 2.
        minion.AttackTarget(Model(minion, AttackTypeEnum.V3PhysicalBullet, 0), target, null, true);
        t.Frames(90);

        // Sorting puts the ray first whichever attack finishes first, since false sorts before
        // true; the test fixes the contents, not the arrival order.
        Assert.Equal(new[] { ("ray", 1), ("combo", 2) }, calls.OrderBy(c => c.Who == "combo").ToArray());
        Assert.Equal(2, minion.Damage);
    }

    [Fact]
    public void A_corrupt_bullet_gains_one_damage_per_status_counter_before_the_attack_events()
    {
        var t = V3V6.AtFirstTurn(315);
        var minion = t.Place(V3V6.Template<ChargeMinion>());
        var target = t.LiveEnemies()[0];
        var counterTemplate = V3V6.Template<TallyCounter>(c => c.Acts = false);
        // Four counters on the target turn the bullet's 3 into 3 + 4 = 7. OnModifyAttack has to
        // see the 7 already, which shows that the bonus comes before the events.
        target.AddStatusCounter(counterTemplate, 4);
        int seenByEvents = -1;
        var hits = new List<int>();
        t.Battle.OnModifyAttack += (ILife s, ILife tg, ref AttackModel a, ref AttackModifyModel m) => seenByEvents = a.Damage;
        t.Battle.OnBeforeSingleAttack += (a, ref m, s, e) => hits.Add(a.Damage);

        minion.AttackTarget(Model(minion, AttackTypeEnum.V3CorruptBullet, 3), target, null, true);
        t.Frames(30);

        Assert.Equal(7, seenByEvents);
        Assert.Equal(new[] { 7 }, hits);
    }

    /// <summary>
    /// The last value is the expected delay before the hit. For the arc it depends on the hop count
    /// in Tag1: none at 0 hops, 0.5 at 1 and 1.2 at 3.
    /// </summary>
    [Theory]
    [InlineData(AttackTypeEnum.V3PhysicalBullet, 0, 0.2)]
    [InlineData(AttackTypeEnum.V3BoomBullet, 0, 0.3)]
    [InlineData(AttackTypeEnum.V3Energy, 0, 0.0)]
    [InlineData(AttackTypeEnum.V3StatusBurn, 0, 0.0)]
    [InlineData(AttackTypeEnum.V3ElecArcBullet, 0, 0.0)]
    [InlineData(AttackTypeEnum.V3ElecArcBullet, 1, 0.5)]
    [InlineData(AttackTypeEnum.V3ElecArcBullet, 3, 1.2)]
    public void The_hits_wait_for_the_projectile_of_their_type(AttackTypeEnum type, int hops, double seconds)
    {
        var t = V3V6.AtFirstTurn(316, speed: 0);
        var minion = t.Place(V3V6.Template<ChargeMinion>());
        var target = t.LiveEnemies()[0];
        double start = t.World.Time.Time, hitAt = -1;
        var model = Model(minion, type, 1);
        model.Tag1 = hops;
        // The arc's own hops hit with a copy of the attack; the creator's hit is the one timed here.
        t.Battle.OnBeforeSingleAttack += (a, ref m, s, e) => { if (ReferenceEquals(a, model) && hitAt < 0) hitAt = t.World.Time.Time; };

        minion.AttackTarget(model, target, null, true);
        Assert.True(t.RunUntil(() => hitAt >= 0, 3));

        // The hit can be seen on a frame step at the earliest, hence the allowance of one frame
        // above the expected delay.
        Assert.InRange(hitAt - start, seconds - 0.001, seconds + Arena.Frame + 0.001);
    }

    [Fact]
    public void An_area_combo_hits_every_live_Adventurer_each_round_main_target_first_in_board_order()
    {
        // A custom stage replaces the default one of AtFirstTurn altogether, so Hp and Round have
        // to be given again next to the wave size.
        var t = V3V6.AtFirstTurn(317, stage: s => { s.EnemiesPerWave = 3; s.Hp = 40; s.Round = 6; });
        var minion = t.Place(V3V6.Template<ChargeMinion>());
        var enemies = t.LiveEnemies();
        Assert.Equal(3, enemies.Count);
        // Taking the second live enemy lets the test tell "main target first" from plain list
        // order.
        var main = enemies[1];
        var order = new List<EnemyBase>();
        t.Battle.OnBeforeSingleAttack += (a, ref m, s, e) => order.Add(e);
        var model = Model(minion, AttackTypeEnum.V3Ray, 2);
        model.IsAoe = true;
        model.IsCombo = true;
        model.ComboTimes = 2;
        List<AttackResultModel>? results = null;

        minion.AttackTarget(model, main, r => results = r, true);
        Assert.True(t.RunUntil(() => results is not null, 3));

        var others = t.Board.ChessUnits.Select(c => c.Chess).OfType<EnemyBase>().Where(e => e != main).ToList();
        var round = new[] { main }.Concat(others).ToList();
        // The same round of three is expected twice, main target first both times, which gives the
        // 3 x 2 = 6 results below.
        Assert.Equal(round.Concat(round), order);
        Assert.Equal(6, results!.Count);
        Assert.All(results, r => Assert.Equal(2, r.TotalDamage));
    }

    [Fact]
    public void The_attacking_Minion_is_the_source_of_every_hit_whatever_the_model_names()
    {
        var t = V3V6.AtFirstTurn(318);
        var shooter = t.Place(V3V6.Template<ChargeMinion>());
        var named = t.Place(V3V6.Template<ChargeMinion>());
        var target = t.LiveEnemies()[0];
        var sources = new List<ILife>();
        t.Battle.OnModifyAttack += (ILife s, ILife tg, ref AttackModel a, ref AttackModifyModel m) => sources.Add(s);
        t.Battle.OnAfterSingleAttack += (AttackModel a, ref AttackResultModel r, ref AttackModifyModel m, ILife s, EnemyBase e) => sources.Add(s);
        // The model names one Minion while another one attacks. The events must pass the attacker,
        // yet the model's own TeammateSource stays as it was.
        var model = Model(named, AttackTypeEnum.V3PhysicalBullet, 1);
        List<AttackResultModel>? done = null;

        shooter.AttackTarget(model, target, r => done = r, true);
        Assert.True(t.RunUntil(() => done is not null, 3));

        // One entry comes from each of the two handlers, before and after the single hit.
        Assert.Equal(new ILife[] { shooter, shooter }, sources);
        Assert.Same(named, model.TeammateSource);
    }

    [Fact]
    public void The_hits_wait_for_the_longest_delay_the_hit_handlers_ask_for()
    {
        var t = V3V6.AtFirstTurn(319);
        var minion = t.Place(V3V6.Template<ChargeMinion>());
        var target = t.LiveEnemies()[0];
        // The handler writes its delay through the ref parameter once the hit is done. The
        // callback is then expected at 0.6, which is 0.1 on top of the 0.5 asked for.
        t.Battle.OnAfterSingleAttack += (AttackModel a, ref AttackResultModel r, ref AttackModifyModel m, ILife s, EnemyBase e) => m.ModifyDelay = 0.5f;
        double start = t.World.Time.Time, doneAt = -1;

        minion.AttackTarget(Model(minion, AttackTypeEnum.V3Energy, 1), target, _ => doneAt = t.World.Time.Time, true);
        Assert.True(t.RunUntil(() => doneAt >= 0, 3));

        Assert.InRange(doneAt - start, 0.6 - 0.001, 0.6 + Arena.Frame + 0.001);
    }
}

/*
 * Checks V3 attacks and their visual effects by playing them in a small simulated battle. An
 * attack test builds an Arena, puts Adventurers and one ChargeMinion on the board, starts
 * recording hits, fires an AttackModel through AttackTarget and then advances game time with
 * RunFor. The hit list fills while time runs, so RecordHits and the start time have to be taken
 * before the attack. Assertions then compare targets, damage and the time since the start. The
 * effect tests skip the attack: they instantiate a loaded template, call Init and then Run or a
 * setter, and inspect the resulting objects directly.
 */
using System.Numerics;
using Gemward.Engine;
using Gemward.Game.Tests.Battle.V3;
using Gemward.Game.Tests.Content.V3.StandIns;
using V1.Script.Common;
using V1.Script.Model.Battle;
using V1.Script.Model.Life;
using V3.Script.Model;

namespace Gemward.Game.Tests.Content.V3;

/// <summary>The second boss's projectiles: what lands when, and what the boom, the arc, the ray and the curse do themselves.</summary>
public sealed class V3EffectTests : OwnGameState
{
    /// <summary>
    /// Names the same teammate as both the source object and the source teammate. The tag matters
    /// for the arc bullet, where the tests pass the number of hops in it.
    /// </summary>
    private static AttackModel Model(TeammateBase from, int damage, AttackTypeEnum type, int tag1 = 0) =>
        new() { Damage = damage, AttackType = type, AttackSource = from.GameObject, TeammateSource = from, Tag1 = tag1 };

    /// <summary>
    /// Returns the teammate that AddTeammate hands back, cast to the template's type, and tests
    /// must attack with that one rather than with the template. The cast throws if the battle
    /// yields another type.
    /// </summary>
    private static T Place<T>(Arena a, T template, int x, int y) where T : TeammateBase
    {
        var minion = (T)a.Battle.AddTeammate(template);
        a.Place(minion, x, y);
        return minion;
    }

    /// <summary>
    /// Covers the boom's timing, reach and damage together. The neighbours stand diagonally at
    /// (1,1) and directly beside at (3,2), so both kinds of adjacency count. The Adventurer at
    /// (0,4) is out of reach, and the one at (2,3) is adjacent but already dead.
    /// </summary>
    [Fact]
    public void The_boom_splash_hits_each_living_neighbour_once_three_tenths_later_with_the_damage_the_main_hit_had()
    {
        var a = new Arena(801);
        var main = a.Adventurer(2, 2, hp: 7);
        var left = a.Adventurer(1, 1);
        var right = a.Adventurer(3, 2);
        var far = a.Adventurer(0, 4);
        var dead = a.Adventurer(2, 3);
        dead.HP = 0;
        dead.IsDead = true;
        // Two Pollutes add 2 to the attack's 5, which makes exactly the target's 7 HP. The splash
        // must therefore work from a target that has just died.
        main.AddStatusCounter(V3Arena.Counter<StatusPolluteScript>(StatusPolluteScript.TemplatePath), 2);
        var minion = Place(a, V3V6.Template<ChargeMinion>(m => m.Kind = ChargeCounterEnum.None), 4, 0);
        var hits = a.RecordHits();
        // Recorded hits carry absolute world time, so the later checks subtract this moment.
        double start = a.World.Time.Time;

        minion.AttackTarget(Model(minion, 5, AttackTypeEnum.V3BoomBullet), main, null, true);
        a.RunFor(2.5f);

        // The main hit kills its target (5 + the Pollute's 2 = its 7 HP); the splash still lands around its cell.
        Assert.True(main.IsDead);
        var mainHit = Assert.Single(hits, h => h.Target == main);
        Assert.Equal(7, mainHit.Damage);
        Assert.Equal(0.3, mainHit.Time - start, 3);
        foreach (var neighbour in new[] { left, right })
        {
            var splash = Assert.Single(hits, h => h.Target == neighbour);
            // The neighbours carry no Pollute, yet they take 7 and not 5: the splash inherits the
            // damage after the main target's bonus.
            Assert.Equal(7, splash.Damage);
            Assert.Equal(AttackTypeEnum.V3BoomBullet, splash.Model.AttackType);
            // The main hit lands at 0.3 and the splash needs another 0.3 from there, hence 0.6
            // after the attack.
            Assert.Equal(0.6, splash.Time - start, 3);
        }
        Assert.DoesNotContain(hits, h => h.Target == far || h.Target == dead);
    }

    /// <summary>
    /// Fires the same area attack twice and changes only the aimed target. Aimed at the clean one,
    /// both take the plain 4. Aimed at the one with three Pollutes, both take 4 + 3 = 7, the clean
    /// one included. The arrays also fix the order: the aimed target is hit first.
    /// </summary>
    [Fact]
    public void Pollute_counts_for_the_main_target_only_so_an_area_attack_aimed_elsewhere_gains_nothing()
    {
        var a = new Arena(802);
        var clean = a.Adventurer(0, 0);
        var polluted = a.Adventurer(3, 3);
        polluted.AddStatusCounter(V3Arena.Counter<StatusPolluteScript>(StatusPolluteScript.TemplatePath), 3);
        var minion = Place(a, V3V6.Template<ChargeMinion>(m => m.Kind = ChargeCounterEnum.None), 4, 0);
        var hits = a.RecordHits();
        var area = Model(minion, 4, AttackTypeEnum.V3PhysicalBullet);
        area.IsAoe = true;

        minion.AttackTarget(area, clean, null, true);
        a.RunFor(1f);
        Assert.Equal([(clean, 4), (polluted, 4)], hits.Select(h => (h.Target, h.Damage)).ToArray());

        // Empties the live list so that the second comparison sees the second attack alone.
        hits.Clear();
        var aimed = Model(minion, 4, AttackTypeEnum.V3PhysicalBullet);
        aimed.IsAoe = true;
        minion.AttackTarget(aimed, polluted, null, true);
        a.RunFor(1f);
        Assert.Equal([(polluted, 7), (clean, 7)], hits.Select(h => (h.Target, h.Damage)).ToArray());
    }

    /// <summary>
    /// Follows an arc with three hops and two possible targets. Each flight takes 0.7 of the one
    /// before: 0.5, then 0.5 × 0.7 = 0.35, then 0.35 × 0.7 = 0.245. The first flight to A brings no
    /// hit of the arc's own; the hits come at the ends of the second and third.
    /// </summary>
    [Fact]
    public void An_arc_of_three_hops_between_two_Adventurers_flies_A_B_A_for_half_a_second_then_seven_tenths_of_each()
    {
        var a = new Arena(803);
        var first = a.Adventurer(0, 0);
        var second = a.Adventurer(4, 4);
        var minion = Place(a, V3V6.Template<ChargeMinion>(m => m.Kind = ChargeCounterEnum.None), 2, 2);
        var hits = a.RecordHits();
        var model = Model(minion, 6, AttackTypeEnum.V3ElecArcBullet, tag1: 3);
        V3ElecArcBulletScript? arc = null;
        // Catches the arc script as it awakes, so the handler has to be attached before the
        // attack. The ??= keeps the first one found and ignores later components.
        a.World.ComponentAwoken += c => arc ??= c as V3ElecArcBulletScript;
        double start = a.World.Time.Time;

        minion.AttackTarget(model, first, null, true);
        a.RunFor(2f);

        Assert.NotNull(arc);
        Assert.Equal([0.5f, 0.35f, 0.245f], arc.FlightTimes.Select(f => MathF.Round(f, 4)));
        // B is reached at 0.85, A again at 1.095 (the damage numbers keep frames going, so within a frame);
        // the creator's own hit on A waits its 1.2 s.
        Assert.Equal([(second, false), (first, false), (first, true)], hits.Select(h => (h.Target, ReferenceEquals(h.Model, model))));
        Assert.All(hits, h => Assert.Equal(6, h.Damage));
        double[] due = [0.85, 1.095, 1.2];
        // Sums of the flights give the due times: 0.5 + 0.35 = 0.85, and 0.85 + 0.245 = 1.095. A
        // hit may come up to one frame late, but not early beyond rounding.
        for (int i = 0; i < 3; i++) Assert.InRange(hits[i].Time - start, due[i] - 0.001, due[i] + Arena.Frame + 0.001);
    }

    /// <summary>
    /// Reaches a single flight in different ways: with zero or one hop allowed, or with three hops
    /// but nobody else to fly to. In the last row the lone Adventurer ends the arc after its first
    /// 0.5 flight, which is when the explosion is due.
    /// </summary>
    [Theory]
    [InlineData(0, 2, false, 0.0)]
    [InlineData(1, 2, true, 0.5)]
    [InlineData(3, 1, true, 0.5)]
    public void An_arc_that_makes_a_single_flight_deals_nothing_itself_and_explodes_once_with_a_Superconductor(int hops, int adventurers, bool superconductor, double explosionAt)
    {
        var a = new Arena(804);
        var first = a.Adventurer(0, 0);
        if (adventurers > 1) a.Adventurer(4, 4);
        if (superconductor) a.Treasure<SuperconductorScript>();
        var minion = Place(a, V3V6.Template<ChargeMinion>(m => m.Kind = ChargeCounterEnum.None), 2, 2);
        var hits = a.RecordHits();
        var model = Model(minion, 6, AttackTypeEnum.V3ElecArcBullet, tag1: hops);
        double start = a.World.Time.Time;

        minion.AttackTarget(model, first, null, true);
        a.RunFor(2f);

        Assert.All(hits, h => Assert.Same(first, h.Target));
        Assert.Single(hits, h => ReferenceEquals(h.Model, model));
        var others = hits.Where(h => !ReferenceEquals(h.Model, model)).ToList();
        // Without the Superconductor the minion's own hit must be the only one, and the row's
        // explosion time is not used.
        if (!superconductor)
        {
            Assert.Empty(others);
            return;
        }
        var boom = Assert.Single(others);
        Assert.Equal((5, AttackTypeEnum.V3BoomBullet), (boom.Damage, boom.Model.AttackType));
        Assert.Equal(explosionAt, boom.Time - start, 3);
    }

    /// <summary>
    /// Fires three attacks at once at separate targets. The last target already holds five
    /// counters, and they are Burns, so a Pollute that slipped in would show up by type as well as
    /// by count.
    /// </summary>
    [Fact]
    public void A_ray_sets_a_Burn_on_arrival_and_a_curse_a_Pollute_on_an_Adventurer_without_counters_but_none_past_five()
    {
        var a = new Arena(805);
        var burnt = a.Adventurer(0, 0);
        var cursed = a.Adventurer(1, 0);
        var full = a.Adventurer(2, 0);
        full.AddStatusCounter(V3Arena.Counter<StatusBurnScript>(StatusBurnScript.TemplatePath), 5);
        var minion = Place(a, V3V6.Template<ChargeMinion>(m => m.Kind = ChargeCounterEnum.None), 4, 4);

        minion.AttackTarget(Model(minion, 1, AttackTypeEnum.V3Ray), burnt, null, true);
        minion.AttackTarget(Model(minion, 1, AttackTypeEnum.V3DevilCurse), cursed, null, true);
        minion.AttackTarget(Model(minion, 1, AttackTypeEnum.V3DevilCurse), full, null, true);
        // Stops while the ray is still under way to prove that the Burn comes with the arrival,
        // not with the shot. The next 0.2 carries all three attacks past their landing.
        a.RunFor(0.25f);
        Assert.Empty(burnt.StatusCounterList);
        a.RunFor(0.2f);

        Assert.IsType<StatusBurnScript>(Assert.Single(burnt.StatusCounterList));
        Assert.IsType<StatusPolluteScript>(Assert.Single(cursed.StatusCounterList));
        Assert.Equal(5, full.StatusCounterList.Count);
        Assert.All(full.StatusCounterList, c => Assert.IsType<StatusBurnScript>(c));
    }

    /// <summary>
    /// Brackets the chance from both sides. With four Pollutes a draw of 0.049 adds one and 0.051
    /// does not, so the limit lies around 0.05. The Ghost Camera doubles it: 0.1 still succeeds and
    /// 0.11 fails. With one Pollute, 0.5 succeeds, and with the camera even a draw of 1 does.
    /// </summary>
    [Theory]
    [InlineData(4, false, 0.049f, true)]
    [InlineData(4, false, 0.051f, false)]
    [InlineData(4, true, 0.1f, true)]
    [InlineData(4, true, 0.11f, false)]
    [InlineData(1, false, 0.5f, true)]
    [InlineData(1, true, 1f, true)]
    public void The_curse_adds_a_Pollute_with_the_chance_for_the_Pollutes_already_there(int pollutes, bool ghostCamera, float draw, bool added)
    {
        var a = new Arena(806);
        var target = a.Adventurer(0, 0);
        target.AddStatusCounter(V3Arena.Counter<StatusPolluteScript>(StatusPolluteScript.TemplatePath), pollutes);
        if (ghostCamera) a.Treasure<GhostCameraScript>();
        var minion = Place(a, V3V6.Template<ChargeMinion>(m => m.Kind = ChargeCounterEnum.None), 4, 4);
        minion.AttackTarget(Model(minion, 0, AttackTypeEnum.V3DevilCurse), target, null, true);
        a.RunFor(0.2f);
        // Swaps in the fixed draw after the curse has been launched but before it takes effect, so
        // the value is there for the roll on arrival.
        a.World.Random = new FixedDraws(a.World.Random, draw);
        a.RunFor(0.2f);

        Assert.Equal(pollutes + (added ? 1 : 0), target.StatusCounterList.Count);
    }

    /// <summary>
    /// Levels 1 to 4 light the flame at index level - 1. Level 5 and level 0 light none, written as
    /// -1 because no index in the loop can match it.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(4, 3)]
    [InlineData(5, -1)]
    [InlineData(0, -1)]
    public void The_burn_flame_shows_the_flame_of_its_level_and_none_for_the_top_level(int level, int shown)
    {
        var a = new Arena(807);
        var target = a.Adventurer(0, 0);
        var effect = a.World.Instantiate(Resources.Load<StatusBurnEffectScript>(StatusBurnEffectScript.TemplatePath));
        effect.Init(a.Battle, null, target.GameObject, 0);
        // Init must leave the flames dark; it is SetBurnLevel that lights one.
        Assert.All(effect.burns, f => Assert.False(f.ActiveSelf));
        // The flames are the copy's own, not the template's.
        Assert.All(effect.burns, f => Assert.Same(effect.GameObject, f.Parent));

        effect.SetBurnLevel(level);

        Assert.Equal(StatusBurnEffectScript.FlameCount, effect.burns.Length);
        for (int i = 0; i < effect.burns.Length; i++) Assert.Equal(i == shown, effect.burns[i].ActiveSelf);
        Assert.Equal(target.GameObject.Position, effect.GameObject.Position);
    }

    /// <summary>
    /// Init places the beam and Run starts its clock. A run time of 0.4 over four pictures gives
    /// 0.1 for each.
    /// </summary>
    [Fact]
    public void The_laser_plays_its_frames_over_its_run_time_between_points_near_both_ends_then_goes()
    {
        var a = new Arena(809);
        var target = a.Adventurer(0, 0);
        var minion = Place(a, V3V6.Template<ChargeMinion>(m => m.Kind = ChargeCounterEnum.None), 4, 4);
        var laser = a.World.Instantiate(Resources.Load<LaserEffectScript>(LaserEffectScript.TemplatePath));
        laser.Init(a.Battle, minion.GameObject, target.GameObject, 0.4f);
        var line = laser.render!;
        Assert.Same(laser.GameObject, line.GameObject.Parent);
        // Each end may stray by up to 0.25 on both axes, so the greatest distance is the diagonal,
        // 0.25 × √2, or about 0.354. The 0.001 absorbs float rounding.
        Assert.InRange(Vector3.Distance(line.GetPosition(0), minion.GameObject.Position), 0, 0.25f * MathF.Sqrt(2) + 0.001f);
        Assert.InRange(Vector3.Distance(line.GetPosition(1), target.GameObject.Position), 0, 0.25f * MathF.Sqrt(2) + 0.001f);
        Assert.Equal(line.GetPosition(1), laser.hit!.Position);

        laser.Run();
        var frames = new List<int>();
        for (int i = 0; i < 30; i++)
        {
            // Read before the step, so the list begins with the picture shown right after Run.
            frames.Add(laser.Frame);
            a.Frames(1);
        }

        // Four frames of 0.1 s each, in order; then the beam is gone and the effect follows a second later.
        Assert.Equal([0, 1, 2, 3], frames.Distinct());
        Assert.False(line.Exists);
        Assert.True(laser.Exists);
        a.RunFor(1.05f);
        Assert.False(laser.Exists);
    }

    /// <summary>
    /// Init alone shows no strike; Run switches on exactly one. The flash sits precisely on its
    /// target, while the energy pulse may land up to 0.5 away on each axis. Both must have removed
    /// themselves by the end.
    /// </summary>
    [Fact]
    public void A_flash_shows_one_strike_on_its_target_and_an_energy_pulse_lands_near_it()
    {
        var a = new Arena(810);
        var target = a.Adventurer(2, 2);
        var flash = a.World.Instantiate(Resources.Load<V3FlashEffectScript>(global::V3.Script.Common.Global.V3_Path_V3Flash));
        flash.Init(a.Battle, null, target.GameObject, 0.2f);
        Assert.All(flash.anims, s => Assert.False(s.ActiveSelf));
        flash.Run();
        Assert.Single(flash.anims, s => s.ActiveSelf);
        Assert.Equal(target.GameObject.Position, flash.GameObject.Position);

        var energy = a.World.Instantiate(Resources.Load<V3EnergyEffectScript>(global::V3.Script.Common.Global.V3EffectPath_Energy));
        energy.Init(a.Battle, null, target.GameObject, 0.3f);
        energy.Run();
        var off = energy.GameObject.Position - target.GameObject.Position;
        Assert.InRange(MathF.Abs(off.X), 0, 0.5f);
        Assert.InRange(MathF.Abs(off.Y), 0, 0.5f);
        a.RunFor(3.1f);
        Assert.False(flash.Exists);
        Assert.False(energy.Exists);
    }

    /// <summary>
    /// Expects the same 0.2 flight in game time at both speeds. Only the tolerance reflects the
    /// scale, since one frame at speed 3 advances game time by 1.3 frames.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void V3_flights_keep_their_time_whatever_the_speed_setting(int speed)
    {
        var a = new Arena(808, speed: speed);
        var target = a.Adventurer(0, 0);
        var minion = Place(a, V3V6.Template<ChargeMinion>(m => m.Kind = ChargeCounterEnum.None), 4, 4);
        var hits = a.RecordHits();
        double start = a.World.Time.Time;

        minion.AttackTarget(Model(minion, 1, AttackTypeEnum.V3PhysicalBullet), target, null, true);
        a.RunFor(1f);

        // Game time: the world's time scale (1.3 at speed 3) speeds every flight alike; a frame of slack.
        Assert.InRange(Assert.Single(hits).Time - start, 0.2 - 0.001, 0.2 + 1.3 * Arena.Frame + 0.001);
    }
}

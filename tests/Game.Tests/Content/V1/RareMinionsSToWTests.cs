/*
 * Tests rare minions whose behaviour turns on choosing a target, on chance or on who stands beside
 * them. Rules without chance are checked with one action on a hand-laid board. Rules with chance
 * are repeated a hundred times or more against a fixed seed, and the count has to fall in a range
 * round the expected value. Forced casts and summons are followed through their callbacks and the
 * battle's minion list.
 */
using Gemward.Engine;
using V1.Script.Common;
using V1.Script.Life.Teammate;
using V1.Script.Model.Battle;
using V1.Script.Model.Buff;
using V1.Script.Model.Life;

namespace Gemward.Game.Tests.Content.V1;

/// <summary>The Rare Minions from Solar Debris to Worm Nest.</summary>
public sealed class RareMinionsSToWTests : OwnGameState
{
    private const string R = "Life/Teammate/Rare/";
    private const string N = "Life/Teammate/Normal/";
    private const string Dog = N + "SkullDogScript";

    [Fact]
    public void Solar_debris_strikes_the_live_adventurer_with_the_most_hp_the_first_of_equals()
    {
        var a = new Arena(1);
        var debris = a.Add(R + "SolarDebrisScript", 0, 0);
        var dead = a.Adventurer(1, 1, hp: 500);
        // Healing by minus its full hp leaves it dead. It began with the most hp, so a choice that
        // skipped the check for life would pick it.
        dead.Heal(-500);
        a.Adventurer(2, 2, hp: 40);
        // Without coordinates it is in the enemy list but on no cell, so the strike has to choose
        // by hp and not by position. It comes before the equal one at (3, 3) and wins the tie.
        var first = a.Adventurer(null, null, hp: 80);
        a.Adventurer(3, 3, hp: 80);
        var hits = a.RecordHits();
        debris.Round = 0;

        Assert.Equal(1, a.Act(debris, Step.TeamAfter));

        var hit = Assert.Single(hits);
        Assert.Same(first, hit.Target);
        Assert.Equal((5, AttackTypeEnum.PhysicalRange), (hit.Damage, hit.Model.AttackType));
    }

    [Fact]
    public void Forced_solar_debris_strikes_whatever_its_countdown_and_calls_back_after_the_hit_or_at_once_with_none_alive()
    {
        var a = new Arena(2);
        var debris = a.Add(R + "SolarDebrisScript", 0, 0);
        int calls = 0;
        // With no adventurer alive, the callback must come inside the call, before any frame has
        // run.
        debris.ForceRunAction(_ => calls++);
        Assert.Equal(1, calls);

        a.Adventurer(2, 2);
        var hits = a.RecordHits();
        debris.ForceRunAction(t =>
        {
            Assert.Same(debris, t);
            calls++;
        });
        // Nothing has landed yet, so the count still stands at 1 from the first call.
        Assert.Equal(1, calls);
        a.RunFor(1);
        Assert.Equal(2, calls);
        Assert.Single(hits);
        // Round still stands at 1, so the strike came without the countdown having run out.
        Assert.Equal(1, debris.Round);
    }

    [Fact]
    public void Stitch_shooter_grows_for_every_undead_removed_even_from_the_bag()
    {
        var a = new Arena(3);
        // The shooter itself is off the board throughout, which shows that its growth does not
        // depend on having a cell.
        var shooter = a.Add(R + "StitchShooterScript");
        shooter.SetChessOut();
        a.Add(N + "PosionImpScript", 4, 4);
        a.Battle.RemoveTeammate(a.Add(Dog, 0, 0), false, null, null, null, null);
        // This undead was never given a cell, and its removal counts like that of the dog on the
        // board.
        a.Battle.RemoveTeammate(a.Add(R + "SkullMageScript"), false, null, null, null, null);
        a.Battle.RemoveTeammate(a.Add(N + "PosionImpScript", 1, 1), false, null, null, null, null);
        // Two of the three removals were undead; the imp is a demon and adds nothing.
        Assert.Equal(4, shooter.Damage);
    }

    /// <summary>
    /// Every water element on the board adds 0.1 to the base chance of 0.2, so two of them give
    /// 0.4.
    /// </summary>
    [Theory]
    [InlineData(0, 0.2)]
    [InlineData(2, 0.4)]
    public void Water_ghost_adds_weakness_after_a_damaging_hit_likelier_with_water_elements_and_reports_once_its_hit_landed(int elements, double chance)
    {
        var a = new Arena(4);
        var ghost = a.Add(R + "WaterGhostScript", 0, 0);
        for (int i = 0; i < elements; i++) a.Add("Life/Teammate/Normal/WaterElementScript", 4, i);
        // One more element off the board. If it counted, the chances would be 0.3 and 0.5 instead.
        a.Add("Life/Teammate/Normal/WaterElementScript").SetChessOut();
        // The large hp lets the target live through all 200 attacks, so that no attack goes
        // without one.
        var target = a.Adventurer(1, 0, hp: 100000);
        var hits = a.RecordHits();
        const int attacks = 200;
        for (int i = 0; i < attacks; i++)
        {
            double start = a.Now;
            double at = a.ActOnce(ghost, Step.TeamRunning, settle: 0.5f);
            Assert.True(at >= 0.2 - 0.01);
            // Hit times are world times while the report time counts from the start of the action,
            // so the two have to be added. The tiny margin covers floating-point error.
            Assert.True(hits[^1].Time <= start + at + 1e-6, "the step reported before its hit landed");
        }
        Assert.Equal(attacks, hits.Count);
        int rounds = a.Buff<BuffWeaknessScript>()?.Round ?? 0;
        // For a chance of 0.2, 200 attacks give 40 rounds on average and the range is about 24 to
        // 56; for 0.4 it is about 48 to 112.
        Assert.InRange(rounds, (int)(attacks * chance * 0.6), (int)(attacks * chance * 1.4));
    }

    [Fact]
    public void Water_ghost_adds_no_weakness_after_an_attack_that_found_no_one()
    {
        var a = new Arena(5);
        var ghost = a.Add(R + "WaterGhostScript", 0, 0);
        a.Adventurer(4, 4);
        // At a chance of 0.2, thirty attacks that wrongly rolled for weakness would all miss only
        // about once in 800 runs.
        for (int i = 0; i < 30; i++) a.ActOnce(ghost, Step.TeamRunning, settle: 0.1f);
        Assert.Null(a.Buff<BuffWeaknessScript>());
    }

    [Fact]
    public void Wind_element_hits_twice_an_action_each_hit_critical_about_half_the_time()
    {
        var a = new Arena(6);
        var wind = a.Add(R + "WindElementScript", 0, 0);
        a.Adventurer(3, 3, hp: 100000);
        var dealt = new List<int>();
        // Reads the total from the result after the hit, because a critical hit shows there as 6
        // instead of 3.
        a.Battle.OnAfterSingleAttack += (AttackModel _, ref AttackResultModel r, ref AttackModifyModel _, ILife _, EnemyBase _) => dealt.Add(r.TotalDamage);
        const int actions = 100;
        for (int i = 0; i < actions; i++) a.ActOnce(wind, Step.TeamRunning, settle: 0.05f);

        Assert.Equal(2 * actions, dealt.Count);
        Assert.All(dealt, d => Assert.Contains(d, new[] { 3, 6 }));
        // About 100 of the 200 hits should be critical, with a standard deviation of about 7, so
        // 70 to 130 leaves some four deviations on either side.
        Assert.InRange(dealt.Count(d => d == 6), 70, 130);
    }

    [Fact]
    public void A_murloc_next_to_a_wise_murloc_attacks_the_area_and_grows_often_a_murloc_farther_away_does_not()
    {
        var a = new Arena(7);
        a.Add(R + "WiseMurlocScript", 1, 1);
        var near = a.Add(N + "MurlocScript", 2, 2);
        var far = a.Add(N + "MurlocScript", 4, 4);
        var target = a.Adventurer(0, 4);
        const int attacks = 100;
        // The starting values suit the way results are gathered: nearArea falls on the first
        // attack that is not an area attack, and farArea rises on the first one that is.
        bool nearArea = true, farArea = false;
        for (int i = 0; i < attacks; i++)
        {
            foreach (var (murloc, isNear) in new[] { (near, true), (far, false) })
            {
                var model = murloc.NewAttack();
                // Only the modifiers run here. No hit lands, so the growth comes from modifying
                // the attack and not from dealing damage.
                a.Battle.ModifyAttackModel(murloc, target, ref model, target);
                if (isNear) nearArea &= model.IsAoe;
                else farArea |= model.IsAoe;
            }
        }
        Assert.True(nearArea);
        Assert.False(farArea);
        Assert.Equal(1, far.Damage);
        // A murloc starts at 1, as the far one still shows, so subtracting 1 gives the number of
        // times the near one grew in 100 attacks.
        Assert.InRange(near.Damage - 1, 45, 75);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Wolf_man_attacks_the_area_and_with_the_blood_moon_adds_a_blood_bullet_on_every_adventurer_next_to_it(bool bloodMoon)
    {
        var a = new Arena(8);
        if (bloodMoon) a.Treasure<BloodMoonScript>();
        var wolf = Assert.IsType<WolfManScript>(a.Add(R + "WolfManScript", 1, 1));
        // The two neighbours are listed by rising x, which the sorted comparison of the bullets
        // relies on.
        var next = new[] { a.Adventurer(0, 0), a.Adventurer(2, 2) };
        a.Adventurer(4, 4);
        var hits = a.RecordHits();

        Assert.Equal(1, a.Act(wolf, Step.TeamRunning));

        var own = hits.Where(h => h.Model.AttackType == AttackTypeEnum.PhysicalMelee).ToList();
        // The area attack reaches the two neighbours once each and leaves out the adventurer at
        // (4, 4).
        Assert.Equal(2, own.Count);
        Assert.All(own, h => Assert.True(h.Model.IsAoe && h.Model.IsCirt));
        Assert.Contains(wolf.target, next);
        var bullets = hits.Where(h => h.Model.AttackType == AttackTypeEnum.BloodBullet).ToList();
        // Without the treasure the expected list is empty, so the same line also proves that no
        // bullet was fired.
        Assert.Equal(bloodMoon ? next : [], bullets.Select(h => h.Target).OrderBy(e => e.BattlePos.x));
        Assert.All(bullets, h => Assert.Equal(5, h.Damage));
    }

    [Fact]
    public void Worm_nest_brings_a_burst_worm_when_its_countdown_ran_out()
    {
        var a = new Arena(9);
        var nest = a.Add(R + "WormNestScript", 0, 0);
        a.Act(nest, Step.TeamAfter);
        // The first step ran with the countdown still going, so no worm may have arrived.
        Assert.Empty(a.Battle.TeammateList.OfType<BurstWormScript>());
        nest.Round = 0;
        a.ActOnce(nest, Step.TeamAfter);
        Assert.Single(a.Battle.TeammateList.OfType<BurstWormScript>());
    }
}

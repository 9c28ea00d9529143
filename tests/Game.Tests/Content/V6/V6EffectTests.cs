/*
 * Plays single attacks of Minions in a test arena and checks which Adventurers three V6 attack
 * types hit, how often, and when the Minion reports. Each test opens an arena from a fixed seed,
 * places pieces and treasures, then strikes through Attack, which records the hits and runs the
 * arena until the callback fires. The recorded targets, damage and times are then compared with
 * the shape of the attack. Placement comes before the strike, because the banners and treasures in
 * play decide how many hits there are.
 */
using Gemward.Engine;
using Gemward.Game.Tests.Battle;
using Gemward.Game.Tests.Content.V6.StandIns;
using V1.Script.Common;
using V1.Script.Model.Battle;
using V1.Script.Model.Life;
using static Gemward.Game.Tests.Content.V6.StandIns.V6Arena;

namespace Gemward.Game.Tests.Content.V6;

public class V6EffectTests : OwnGameState
{
    /// <summary>Runs one attack of the Minion at the target; the hits seen and when the Minion reported.</summary>
    private static (List<(EnemyBase Target, int Damage, AttackModel Model, double Time)> Hits, double DoneAt, double Start) Attack(
        Arena a, TeammateBase minion, AttackTypeEnum type, EnemyBase target, int damage = 2)
    {
        // Recording starts before the strike so that no hit is missed. The list stays live after
        // the return, so a test can run more frames and still see late hits.
        var hits = a.RecordHits();
        // The -1 means not reported yet: the wait ends once the callback stores a time of zero or
        // more, and the assert fails if the limit of 5 passes first.
        double start = a.Now, doneAt = -1;
        minion.AttackTarget(Model(minion, type, damage), target, _ => doneAt = a.Now, true);
        Assert.True(a.RunUntil(() => doneAt >= 0, 5));
        return (hits, doneAt, start);
    }

    /// <summary>
    /// The expected count is 1 + banners, and the damask doubles only the banners' share: two
    /// banners give 1 + 2 * 2 = 5, and none leave it at 1.
    /// </summary>
    [Theory]
    [InlineData(0, false, 1)]
    [InlineData(0, true, 1)]
    [InlineData(1, false, 2)]
    [InlineData(1, true, 3)]
    [InlineData(2, false, 3)]
    [InlineData(2, true, 5)]
    public void The_flowing_fire_burns_the_block_around_its_target_once_plus_once_per_banner_doubled_by_the_damask(int banners, bool damask, int each)
    {
        var a = Open(4601);
        var minion = a.Attacker(0, 0, AttackTypeEnum.V6FlowFire);
        var target = a.Adventurer(2, 2);
        var near = new[] { target, a.Adventurer(1, 1), a.Adventurer(3, 3), a.Adventurer(2, 3) };
        var far = a.Adventurer(4, 0);
        for (int i = 0; i < banners; i++) a.Put<FireBannerScript>(0, 1 + i);
        // A banner off the board does not count.
        a.SitOut(a.Put<FireBannerScript>(4, 4));
        if (damask) a.Treasure<DamaskScript>();

        var (hits, doneAt, _) = Attack(a, minion, AttackTypeEnum.V6FlowFire, target);

        Assert.All(near, e => Assert.Equal(each, hits.Count(h => h.Target == e)));
        Assert.DoesNotContain(hits, h => h.Target == far);
        Assert.All(hits, h => Assert.Equal(2, h.Damage));
        // Every hit lands before the Minion reports.
        Assert.All(hits, h => Assert.True(h.Time <= doneAt));
        Assert.Equal(1000 - 2 * each, target.HP);
        // Ten more frames would expose a hit that lands after the report.
        a.Frames(10);
        Assert.Equal(near.Length * each, hits.Count);
    }

    [Fact]
    public void The_killing_strike_cuts_the_nine_cells_of_its_targets_row_and_column_and_gives_at_most_one_Ki_a_Minion()
    {
        var a = Open(4602);
        var minion = a.Attacker(4, 3, AttackTypeEnum.V6MoKill);
        var other = a.Attacker(2, 1, AttackTypeEnum.V6EvilPoison);
        var target = a.Adventurer(2, 3);
        var inLine = new[] { target, a.Adventurer(2, 0), a.Adventurer(0, 3) };
        var aside = a.Adventurer(1, 1);
        int gains = 0;

        for (int attack = 0; attack < 8; attack++)
        {
            // Cuts of earlier attacks may still exist, so only the difference counts. A row and a
            // column of five share the target's cell: 5 + 5 - 1 = 9.
            int cutsBefore = a.Battle.GroundBoard.GetComponentsInChildren<V6HitEffectScript>(true).Count(h => h.Exists);
            var (hits, doneAt, start) = Attack(a, minion, AttackTypeEnum.V6MoKill, target);

            Assert.All(inLine, e => Assert.Equal(1, hits.Count(h => h.Target == e)));
            Assert.DoesNotContain(hits, h => h.Target == aside);
            Assert.All(hits, h => Assert.InRange(h.Time - start, 0.3 - 0.001, doneAt - start));
            Assert.InRange(doneAt - start, 0.3, 0.5 + Arena.Frame + 0.001);
            Assert.Equal(9, a.Battle.GroundBoard.GetComponentsInChildren<V6HitEffectScript>(true).Count(h => h.Exists) - cutsBefore);
            foreach (var m in new[] { minion, other })
            {
                Assert.InRange(m.Ki, 0, 1);
                gains += m.Ki;
                // Spending the Ki returns the Minion to zero, so the next range check measures one
                // attack only.
                m.UseKi(m.Ki);
            }
            a.Frames(70);
        }
        // Two Minions over eight attacks could gain 16 at most; 1 to 15 shows that the gain comes
        // sometimes, not every time.
        Assert.InRange(gains, 1, 15);
        Assert.Equal(1000 - 8 * 2, target.HP);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_falling_star_at_the_last_row_strikes_only_its_cell_unless_the_star_atlas_bursts_the_block(bool atlas)
    {
        var a = Open(4603);
        var minion = a.Attacker(0, 0, AttackTypeEnum.V6FallenStar);
        var target = a.Adventurer(1, 4);
        var above = a.Adventurer(1, 3);
        var beside = new[] { a.Adventurer(0, 4), a.Adventurer(2, 4), a.Adventurer(2, 3) };
        var far = a.Adventurer(3, 4);
        if (atlas) a.Treasure<StarAtlasScript>();

        var (hits, doneAt, start) = Attack(a, minion, AttackTypeEnum.V6FallenStar, target);

        // The burst adds no second hit on the target, so this count is the same with and without
        // the atlas.
        Assert.Equal(1, hits.Count(h => h.Target == target));
        int burst = atlas ? 1 : 0;
        Assert.Equal(burst, hits.Count(h => h.Target == above));
        Assert.All(beside, e => Assert.Equal(burst, hits.Count(h => h.Target == e)));
        Assert.DoesNotContain(hits, h => h.Target == far);
        Assert.All(hits, h => Assert.InRange(h.Time - start, 0.5 - 0.001, 0.5 + Arena.Frame + 0.001));
        Assert.InRange(doneAt - start, 1.0 - 0.001, 1.0 + Arena.Frame + 0.001);
    }

    [Fact]
    public void The_falling_star_strikes_down_its_column_and_with_the_atlas_hits_the_one_below_twice()
    {
        var a = Open(4604);
        var minion = a.Attacker(0, 0, AttackTypeEnum.V6FallenStar);
        var target = a.Adventurer(3, 2);
        var above = a.Adventurer(3, 1);
        var below = a.Adventurer(3, 3);
        var bottom = a.Adventurer(3, 4);
        var dead = a.Adventurer(3, 0);
        dead.HP = 0;

        var (hits, _, _) = Attack(a, minion, AttackTypeEnum.V6FallenStar, target);
        // Comparing sequences also fixes the order: the hits follow the battle's EnemyList.
        Assert.Equal(new EnemyBase[] { target, below, bottom }.OrderBy(e => a.Battle.EnemyList.IndexOf(e)), hits.Select(h => h.Target));

        a.Treasure<StarAtlasScript>();
        (hits, _, _) = Attack(a, minion, AttackTypeEnum.V6FallenStar, target);
        // The one below takes both the column strike and the burst, hence 2; the bottom one is
        // reached only by the column, the one above only by the burst.
        Assert.Equal((1, 2, 1, 1, 0), (hits.Count(h => h.Target == target), hits.Count(h => h.Target == below),
            hits.Count(h => h.Target == bottom), hits.Count(h => h.Target == above), hits.Count(h => h.Target == dead)));
    }
}

/*
 * Tests the BladeWave attack, which flies from one Adventurer to the next and strikes on every
 * hop. Each test starts a wave with ActiveAttackTarget, steps the Arena until the finish callback,
 * and compares the hits gathered by RecordHits with the expected targets, damage and times. The
 * callback and the hits run on separate clocks: the attack can report while a hop is still in the
 * air, so some tests go on stepping after it.
 */
using V1.Script.Battle;
using V1.Script.Common;
using V1.Script.Model.Battle;
using V1.Script.Model.Life;

namespace Gemward.Game.Tests.Battle.Attack;

public class BladeWaveTests : OwnGameState
{
    /// <summary>
    /// Tag1 is the number of hops and Tag2 the factor applied to the damage after each one: 4
    /// damage with tags 3 and 2 strikes for 4, 8 and 16. A Tag2 of 0 leaves the damage as it is,
    /// and a Tag1 of 0 still makes one hop.
    /// </summary>
    private static AttackModel Wave(AttackMinion m, int damage, int tag1, int tag2) => new()
    {
        Damage = damage, AttackSource = m.GameObject, TeammateSource = m, AttackType = AttackTypeEnum.BladeWave, Tag1 = tag1, Tag2 = tag2,
    };

    [Fact]
    public void A_wave_hops_between_neighbours_multiplying_its_damage_and_may_come_back()
    {
        var a = new Arena(201, probes: true);
        var m = a.Minion(0, 0, AttackTypeEnum.BladeWave);
        var A = a.Adventurer(1, 0, hp: 100);
        var B = a.Adventurer(2, 1, hp: 100);
        // Too far from the other two to be hopped to, so the third hit has to return to A.
        a.Adventurer(4, 4);
        var hits = a.RecordHits();
        List<AttackResultModel>? done = null;
        double start = a.Now;
        m.ActiveAttackTarget(Wave(m, 4, 3, 2), A, r => done = r, false);
        Assert.True(a.RunUntil(() => done is not null && hits.Count == 3, 5));
        Assert.Equal(new EnemyBase[] { A, B, A }, hits.Select(h => h.Target));
        Assert.Equal(new[] { 4, 8, 16 }, hits.Select(h => h.Damage));
        Assert.Equal(100 - 4 - 16, A.HP);
        Assert.Equal(100 - 8, B.HP);
        // The wave's hits are not handed to the callback; they are seen through the recorded hits
        // alone.
        Assert.Empty(done!);
        // Hops of 0.3, 0.21 and 0.147 s.
        Assert.InRange(hits[0].Time - start, 0.3, 0.3 + 3 * Arena.Frame);
        // Every hop takes 0.7 of the time of the one before: 0.3, then 0.21, then 0.147.
        Assert.InRange(hits[2].Time - hits[1].Time, 0.147 - Arena.Frame, 0.147 + 2 * Arena.Frame);
    }

    [Theory]
    [InlineData(3, 0.72)]
    [InlineData(1, 0.3)]
    [InlineData(0, 0.15)]
    public void The_attack_finishes_its_run_time_after_the_launch(int tag1, double runTime)
    {
        var a = new Arena(202, probes: true);
        var m = a.Minion(0, 0, AttackTypeEnum.BladeWave);
        var A = a.Adventurer(1, 0);
        a.Adventurer(2, 1);
        // BladeWaveRunTime gives 0 for a Tag1 of 0, yet the attack itself still takes 0.15 s, so
        // the two are checked apart.
        Assert.Equal(tag1 < 1 ? 0f : (float)runTime, TeammateBase.BladeWaveRunTime(tag1), 4);
        var hits = a.RecordHits();
        double? finishedAt = null;
        double start = a.Now;
        m.ActiveAttackTarget(Wave(m, 4, tag1, 0), A, _ => finishedAt = a.Now, true);
        Assert.True(a.RunUntil(() => finishedAt is not null, 5));
        Assert.InRange(finishedAt!.Value - start, runTime - 0.001, runTime + 4 * Arena.Frame);
        if (tag1 == 0) Assert.Empty(hits); // the single hop is still flying
        Assert.True(a.RunUntil(() => hits.Count >= Math.Max(tag1, 1), 5));
        // Another 60 frames give a surplus hop time to show up before the hits are counted.
        a.Frames(60);
        Assert.Equal(Math.Max(tag1, 1), hits.Count);
        Assert.All(hits, h => Assert.Equal(4, h.Damage));
    }

    [Fact]
    public void A_wave_without_a_next_target_ends_after_its_hit_and_a_wave_of_0_does_nothing()
    {
        var a = new Arena(203, probes: true);
        var m = a.Minion(0, 0, AttackTypeEnum.BladeWave);
        var A = a.Adventurer(1, 0);
        a.Adventurer(4, 4);
        var hits = a.RecordHits();
        bool done = false;
        m.ActiveAttackTarget(Wave(m, 5, 4, 2), A, _ => done = true, true);
        Assert.True(a.RunUntil(() => done, 5));
        a.Frames(90);
        Assert.Single(hits);
        Assert.Empty(a.World.FindAll<BladeWaveEffectScript>());

        done = false;
        m.ActiveAttackTarget(Wave(m, -1, 4, 2), A, r => { Assert.Empty(r); done = true; }, true);
        Assert.True(a.RunUntil(() => done, 5));
        Assert.Empty(a.World.FindAll<BladeWaveEffectScript>());
        // The list was not cleared, so the one hit in it is still that of the first wave.
        Assert.Single(hits);
    }
    [Fact]
    public void A_wave_whose_hop_sets_off_a_follow_up_reports_only_after_the_follow_up_has_landed()
    {
        var a = new Arena(203, probes: true);
        var m = a.Minion(0, 0, AttackTypeEnum.BladeWave);
        var A = a.Adventurer(1, 0);
        const float followUp = 0.4f;
        double? followUpLands = null;
        a.Battle.OnAfterSingleAttack += (AttackModel model, ref AttackResultModel _, ref AttackModifyModel modify, ILife _, EnemyBase _) =>
        {
            // Reacts to the first wave hit alone, so the landing time is set once.
            if (model.AttackType != AttackTypeEnum.BladeWave || followUpLands is not null) return;
            followUpLands = a.Now + followUp;
            // Math.Max keeps a longer delay that another handler may have asked for.
            modify.ModifyDelay = Math.Max(modify.ModifyDelay, followUp);
        };
        double? finishedAt = null;
        m.ActiveAttackTarget(Wave(m, 4, 1, 0), A, _ => finishedAt = a.Now, true);
        Assert.True(a.RunUntil(() => finishedAt is not null, 5));
        // Without the delay the single hop would report about 0.3 s after launch, well before the
        // follow-up lands 0.4 s after the hit.
        Assert.True(finishedAt >= followUpLands, $"reported at {finishedAt}, the follow-up lands at {followUpLands}");
    }
}

/*
 * Plays countdown skills on a seeded Arena and checks what they leave behind: hits, stacks,
 * changed Minions and the reported time. A test places Minions and Adventurers, starts RecordHits
 * where it needs the hits, and then calls Cast, which sets the countdown to zero and runs the
 * TeamAfter step. Where chance decides the result, FixedDraws is installed before Cast, or
 * QueuedDraws is installed and the test calls ActOnce itself. SitOut puts a Minion in the bag,
 * which shows whether a skill counts Minions off the board.
 */
using Gemward.Engine;
using Gemward.Game.Tests.Content.V3.StandIns;
using V1.Script.Common;
using V1.Script.Model.Battle;
using V1.Script.Model.Buff;
using V1.Script.Model.Life;
using V3.Script.Model;

namespace Gemward.Game.Tests.Content.V3;

/// <summary>Boss 2's Rare countdown skills: counts over the board, pair rules, gains, changes and the forced coffin.</summary>
public sealed class V3RareCountdownTests : OwnGameState
{
    /// <summary>
    /// Returns the seconds the skill took to report, which the timing tests compare with a range.
    /// Random is wrapped in NoDelay once per arena, so a second Cast does not wrap it again.
    /// FixedDraws is left in place because the test needs its draw. QueuedDraws is not exempt here,
    /// so tests using it set Round and call ActOnce directly.
    /// </summary>
    private static double Cast(Arena a, TeammateBase m)
    {
        m.Round = 0;
        if (a.World.Random is not (NoDelay or FixedDraws)) a.World.Random = new NoDelay(a.World.Random);
        return a.ActOnce(m, Step.TeamAfter, settle: 2f);
    }

    private static StatusBurnScript Burn => V3Arena.Counter<StatusBurnScript>(StatusBurnScript.TemplatePath);

    /// <summary>
    /// Each cast should count two Guards and fire two bullets, four in total. If the Guard in the
    /// bag counted, each cast would fire three and the total would be six.
    /// </summary>
    [Fact]
    public void Two_Clockwork_Guards_on_the_board_fire_two_bullets_each_and_one_in_the_bag_does_not_count()
    {
        var a = new Arena(1201);
        var first = a.Put<ClockworkGuardScript>(0, 0);
        var second = a.Put<ClockworkGuardScript>(0, 1);
        a.SitOut(a.Put<ClockworkGuardScript>(0, 2));
        a.Adventurer(3, 3);
        var hits = a.RecordHits();

        Cast(a, first);
        Cast(a, second);

        Assert.Equal(4, hits.Count(h => h.Model.AttackType == AttackTypeEnum.V3PhysicalBullet && h.Damage == 1));
    }

    /// <summary>
    /// One Bride gives a single bullet of 3 damage, and two Burn counters on the target raise it to
    /// 3 + 2 = 5. With no Bride or with two, nothing is fired. Brides stand at x = 1 and x = 2,
    /// clear of the groom at x = 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(1, 0, 3)]
    [InlineData(1, 2, 5)]
    [InlineData(2, 0, 0)]
    public void A_Zombie_Bridegroom_fires_only_beside_exactly_one_Bride(int brides, int counters, int damage)
    {
        var a = new Arena(1202);
        var groom = a.Put<ZombieBridegroomScript>(0, 0);
        for (int i = 0; i < brides; i++) a.Put<ZombieBrideScript>(1 + i, 0);
        var enemy = a.Adventurer(3, 3);
        if (counters > 0) enemy.AddStatusCounter(Burn, counters);
        var hits = a.RecordHits();

        Cast(a, groom);

        var shots = hits.Where(h => h.Model.AttackType == AttackTypeEnum.V3CorruptBullet).ToList();
        // Assert.Single also fails on a second bullet, so the damage cannot be split over several
        // shots.
        if (damage == 0) Assert.Empty(shots);
        else Assert.Equal(damage, Assert.Single(shots).Damage);
    }

    /// <summary>
    /// The second Bridegroom sits in the bag. Had it counted, the Bride would see two partners
    /// instead of one and the expected 3 damage bullet would be missing.
    /// </summary>
    [Fact]
    public void A_Zombie_Bride_counts_only_Bridegrooms_that_can_act()
    {
        var a = new Arena(1203);
        var bride = a.Put<ZombieBrideScript>(0, 0);
        a.Put<ZombieBridegroomScript>(1, 0);
        a.SitOut(a.Put<ZombieBridegroomScript>(2, 0));
        // Another Bride does not spoil the pair.
        a.Put<ZombieBrideScript>(3, 0);
        a.Adventurer(3, 3);
        var hits = a.RecordHits();

        Cast(a, bride);

        Assert.Single(hits, h => h.Model.AttackType == AttackTypeEnum.V3CorruptBullet && h.Damage == 3);
    }

    /// <summary>
    /// The shot count is the removals divided by ten, rounded down: 9 gives 0 and 25 gives 2.
    /// </summary>
    [Theory]
    [InlineData(9, 0)]
    [InlineData(25, 2)]
    public void A_Revive_Noble_fires_a_bullet_for_every_ten_removals_and_spends_none(int removals, int shots)
    {
        var a = new Arena(1204);
        var noble = a.Put<ReviveNobleScript>(0, 0);
        a.Adventurer(3, 3);
        // Adds the difference to the current total, so the battle holds exactly the wanted number
        // whatever it started with.
        a.Battle.AddDeleteTimes(removals - a.Battle.DeleteTimes);
        var hits = a.RecordHits();

        Cast(a, noble);

        Assert.Equal(shots, hits.Count(h => h.Model.AttackType == AttackTypeEnum.V3CorruptBullet));
        Assert.Equal(removals, a.Battle.DeleteTimes);
    }

    /// <summary>
    /// The fresh Adventurer goes from no counters to one, while the one already holding five stays
    /// at five.
    /// </summary>
    [Fact]
    public void An_Arson_Evil_burns_every_living_Adventurer_but_one_with_five_counters()
    {
        var a = new Arena(1205);
        var evil = a.Put<ArsonEvilScript>(0, 0);
        var fresh = a.Adventurer(2, 2);
        var full = a.Adventurer(3, 3);
        full.AddStatusCounter(Burn, 5);

        Cast(a, evil);

        Assert.Single(fresh.StatusCounterList);
        Assert.Equal(5, full.StatusCounterList.Count);
    }

    /// <summary>
    /// The repeat chance includes its limit: 0.15 repeats and 0.16 does not, and with Gnome Tech
    /// the limit moves to 0.5. One repeat means two volleys of two, so four bullets.
    /// </summary>
    [Theory]
    [InlineData(false, 0.15f, 2)]
    [InlineData(false, 0.16f, 1)]
    [InlineData(true, 0.5f, 2)]
    [InlineData(true, 0.51f, 1)]
    public void A_Gnome_Security_repeats_its_two_shot_volley_more_often_with_Gnome_Tech(bool gnomeTech, float draw, int volleys)
    {
        var a = new Arena(1206);
        var guard = a.Put<GnomeSecurityScript>(0, 0);
        if (gnomeTech) a.Treasure<GnomeTechScript>();
        // The large health pool keeps the target alive through the repeated volleys, so the bullet
        // count depends on the draws alone.
        a.Adventurer(3, 3, hp: 100000);
        // The first repeat draw is the given one; the next misses and ends the skill.
        var draws = new Queue<float>([draw, 0.99f]);
        a.World.Random = new QueuedDraws(a.World.Random, draws);
        var hits = a.RecordHits();

        guard.Round = 0;
        a.ActOnce(guard, Step.TeamAfter, settle: 2f, maxSeconds: 40);

        var shots = hits.Where(h => h.Model.AttackType == AttackTypeEnum.V3PhysicalBullet).ToList();
        Assert.Equal(2 * volleys, shots.Count);
        // These bullets carry no source Minion, so the hits above have to be picked by attack
        // type.
        Assert.All(shots, h => Assert.Null(h.Model.TeammateSource));
    }

    /// <summary>
    /// Here a high draw wins, unlike the Gnome Security: with Gnome Tech 0.65 digs again and 0.64
    /// stops. For 0.65 the queue 0, 0.65, 0.65, 0 gives dig, dig, dig, miss, so three ores. For
    /// 0.64 the second draw already misses, which leaves one.
    /// </summary>
    [Theory]
    [InlineData(false, 0.9f, 1)]
    [InlineData(true, 0.65f, 3)]
    [InlineData(true, 0.64f, 1)]
    public void A_Gnome_Miner_always_digs_one_ore_and_with_Gnome_Tech_more_while_the_draw_holds(bool gnomeTech, float draw, int ores)
    {
        var a = new Arena(1207);
        var miner = a.Put<GnomeMinerScript>(0, 0);
        if (gnomeTech) a.Treasure<GnomeTechScript>();
        // The first draw is against 0 and always digs; then the given draw twice, then a miss.
        a.World.Random = new QueuedDraws(a.World.Random, new Queue<float>([0f, draw, draw, 0f]));
        int before = a.Battle.TeammateList.Count(t => t is CrystalOreScript);

        miner.Round = 0;
        a.ActOnce(miner, Step.TeamAfter, settle: 2f);

        Assert.Equal(before + ores, a.Battle.TeammateList.Count(t => t is CrystalOreScript && t.Exists));
    }

    /// <summary>
    /// The tree's damage is set to 6 so that the expected 0 on the Big Tree proves the damage is
    /// not carried over. The position is carried over, and the Small Tree must be gone from the
    /// list.
    /// </summary>
    [Fact]
    public void A_Small_Tree_gives_a_refresh_and_grows_into_a_Big_Tree_with_the_templates_stats()
    {
        var a = new Arena(1208);
        a.Put<SkullKillerScript>(4, 4);
        var tree = a.Put<SmallTreeScript>(2, 1);
        tree.SetDamage(6);
        int refreshes = a.Battle.RefreshTimes;

        Cast(a, tree);

        var big = Assert.Single(a.Battle.TeammateList.OfType<BigTreeScript>(), t => t.Exists);
        Assert.Equal((0, 12), (big.Damage, big.Round));
        Assert.Equal(new Vector2Int(2, 1), big.BattlePos);
        Assert.Equal(refreshes + 1, a.Battle.RefreshTimes);
        Assert.DoesNotContain(tree, a.Battle.TeammateList);
    }

    [Fact]
    public void A_forced_Sealed_Coffin_gives_an_Epic_Minion_leaves_and_calls_back_the_next_frame()
    {
        var a = new Arena(1209);
        a.Put<SkullKillerScript>(4, 4);
        var coffin = a.Put<SealedCoffinScript>(0, 0);
        // A countdown well above zero shows that the forced run does not wait for it.
        coffin.Round = 7;
        // With a single entry in the pool the random pick can only be the Boom Weirdo.
        GameManager.Instance.TeammateData!.EpicChess = [Resources.Load<TeammateBase>(BoomWeirdoScript.TemplatePath)];
        TeammateBase? called = null;
        int calls = 0;
        bool goneAtCall = false;

        // The callback notes whether the coffin had already left the list at that moment. Checking
        // only after RunFor would miss a callback that came before the removal, and the counter
        // catches a second call.
        coffin.ForceRunAction(t => { called = (TeammateBase)t; calls++; goneAtCall = !a.Battle.TeammateList.Contains(coffin); });
        a.RunFor(3);

        Assert.Same(coffin, called);
        Assert.Equal(1, calls);
        Assert.True(goneAtCall);
        Assert.Single(a.Battle.TeammateList.OfType<BoomWeirdoScript>(), t => t.Exists);
    }

    /// <summary>
    /// With a companion the coffin leaves and the list shrinks by one. Alone it stays and the count
    /// is unchanged. Both cases must still report after 0.2 seconds, with two frames of slack, so
    /// an empty pool does not hold up the turn.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_Sealed_Coffin_with_an_empty_Epic_pool_only_removes_itself_unless_it_is_alone(bool companion, bool stays)
    {
        var a = new Arena(1210);
        if (companion) a.Put<SkullKillerScript>(4, 4);
        var coffin = a.Put<SealedCoffinScript>(0, 0);
        GameManager.Instance.TeammateData!.EpicChess.Clear();
        int before = a.Battle.TeammateList.Count;

        double reported = Cast(a, coffin);

        Assert.Equal(stays, a.Battle.TeammateList.Contains(coffin));
        Assert.Equal(stays ? before : before - 1, a.Battle.TeammateList.Count);
        Assert.InRange(reported, 0.2, 0.2 + 2 * Arena.Frame);
    }

    /// <summary>
    /// The split includes its limit: 0.5 gives Inspiration and 0.51 gives Horror.
    /// </summary>
    [Theory]
    [InlineData(0.5f, typeof(BuffInspirationScript))]
    [InlineData(0.51f, typeof(BuffHorrorScript))]
    public void A_Brain_Monster_adds_Inspiration_or_Horror(float draw, Type buff)
    {
        var a = new Arena(1211);
        var brain = a.Put<BrainMonsterScript>(0, 0);
        a.World.Random = new FixedDraws(a.World.Random, draw);

        Cast(a, brain);

        Assert.Single(a.Battle.BuffList, b => b.Exists && b.GetType() == buff);
        // Rules out that the skill added the other buff, or a further one of this boss, beside the
        // expected one.
        Assert.DoesNotContain(a.Battle.BuffList, b => b.Exists && V3Content.IsSecondBossBuff(b) && b.GetType() != buff);
    }

    /// <summary>
    /// The reward list is checked before the cast, so it must be filled once the Angler is placed.
    /// </summary>
    [Fact]
    public void An_Angler_catches_one_of_its_list_and_its_list_is_filled()
    {
        var a = new Arena(1212);
        var angler = a.Put<AnglerScript>(0, 0);
        Assert.Equal(AnglerScript.RewardPaths.Length, angler.rewards.Count);
        int before = a.Battle.TeammateList.Count;

        Cast(a, angler);

        Assert.Equal(before + 1, a.Battle.TeammateList.Count);
        var caught = a.Battle.TeammateList.Last();
        // Compared by LifeKey, because the caught Minion on the board need not be the same object
        // as the entry in the list.
        Assert.Contains(angler.rewards, r => r.LifeKey == caught.LifeKey);
    }

    /// <summary>
    /// The effects are read after all three casts: one Flash, two Horror and one more removal. A
    /// buff's Round holds its stack count here.
    /// </summary>
    [Fact]
    public void Cloud_Imp_Mind_Flayer_and_Supervision_add_their_stacks_and_charge_and_report_after_two_tenths()
    {
        var a = new Arena(1213);
        var imp = a.Put<CloudImpScript>(0, 0);
        var flayer = a.Put<MindFlayerScript>(1, 0);
        var watcher = a.Put<SupervisionScript>(2, 0);
        int removals = a.Battle.DeleteTimes;

        foreach (var m in new TeammateBase[] { imp, flayer, watcher })
            Assert.InRange(Cast(a, m), 0.2, 0.2 + 2 * Arena.Frame);

        Assert.Equal(1, a.Buff<BuffFlashScript>()!.Round);
        Assert.Equal(2, a.Buff<BuffHorrorScript>()!.Round);
        Assert.Equal(removals + 1, a.Battle.DeleteTimes);
    }

    /// <summary>
    /// The lower bound of 1.0 is two waits of 0.05, one after each ray, plus the final 0.9. Three
    /// frames of slack cover rounding to whole frames.
    /// </summary>
    [Fact]
    public void A_Radium_Element_fires_two_rays_a_twentieth_apart_and_reports_nine_tenths_after_the_last_wait()
    {
        var a = new Arena(1214);
        var radium = a.Put<RadiumElementScript>(0, 0);
        a.Adventurer(2, 2);
        a.Adventurer(3, 3);
        var hits = a.RecordHits();

        double reported = Cast(a, radium);

        var rays = hits.Where(h => h.Model.AttackType == AttackTypeEnum.V3Ray).ToList();
        Assert.Equal(2, rays.Count);
        // Successive shots spread over the Adventurers attacked least.
        Assert.NotEqual(rays[0].Target, rays[1].Target);
        Assert.InRange(reported, 1.0, 1.0 + 3 * Arena.Frame);
    }

    /// <summary>
    /// The first cast has no Adventurer to aim at and must still report after 0.3 seconds, or the
    /// turn would hang. Cast sets Round to zero again, so the same Witch can act a second time.
    /// </summary>
    [Fact]
    public void A_Witch_reports_three_tenths_after_its_curse_with_or_without_a_target()
    {
        var a = new Arena(1215);
        var witch = a.Put<WitchScript>(0, 0);
        Assert.InRange(Cast(a, witch), 0.3, 0.3 + 2 * Arena.Frame);

        a.Adventurer(2, 2);
        var hits = a.RecordHits();
        Cast(a, witch);
        Assert.Single(hits, h => h.Model.AttackType == AttackTypeEnum.V3DevilCurse && h.Damage == 1);
    }
}

/// <summary>Uniform draws from a queue (the wrapped generator once it is empty); delays are 0.</summary>
public sealed class QueuedDraws(IRandomSource inner, Queue<float> draws) : IRandomSource
{
    /// <summary>
    /// Only this method uses up the queue, so the queue order is the order of the skill's uniform
    /// draws. Integer ranges go to the wrapped generator and do not shift it.
    /// </summary>
    public float Value() => draws.Count > 0 ? draws.Dequeue() : inner.Value();
    public int Range(int min, int maxExclusive) => inner.Range(min, maxExclusive);
    /// <summary>
    /// Returning the lower bound makes a random wait as short as its caller allows, without taking
    /// a queued draw.
    /// </summary>
    public float Range(float min, float max) => min;
    public string NewGuid() => inner.NewGuid();
}

/*
 * Plays single turns of the four stacked buffs and checks what each turn spends, hits and lasts.
 * AddBuff puts a buff into the battle from its template, and Activate runs one turn and returns
 * the start and report times that the timing checks subtract. The Minions and Treasures placed
 * beforehand shape the turn, which TurnPlan or TurnSteps predicts, and the stacks in Round cap
 * what is really carried out. Event handlers and hit recording must be in place before Activate,
 * or the turn's events are missed.
 */
using Gemward.Engine;
using Gemward.Game.Tests.Content.V3.StandIns;
using V1.Script.Common;
using V1.Script.Model.Battle;
using V1.Script.Model.Buff;
using V1.Script.Model.Life;
using V3.Script.Model;

namespace Gemward.Game.Tests.Content.V3;

/// <summary>Energy, Flash, Horror and Inspiration: actions against stacks, per-pulse damage and timing, the counts that shape a turn.</summary>
public sealed class V3BuffTests : OwnGameState
{
    private static T AddBuff<T>(Arena a, string path, int stacks) where T : BuffBase
    {
        a.Battle.AddBuff(null, Resources.Load<BuffBase>(path), stacks);
        // The last live match is taken, because a spent buff can still be in the list while it
        // waits to be destroyed.
        return Assert.IsType<T>(a.Battle.BuffList.Last(b => b is T && b.Exists && !b.WaitDestory));
    }

    /// <summary>One activation, run until it reported; its start and report times.</summary>
    private static (double Start, double Reported) Activate(Arena a, BuffBase buff)
    {
        double start = a.World.Time.Time, at = -1;
        int reports = 0;
        buff.Active(_ => { reports++; at = a.World.Time.Time; });
        Assert.True(a.RunUntil(() => reports > 0, 10));
        // Time runs on after the first report so that a second one would be caught; each
        // activation must report exactly once. The returned times are not affected by this extra
        // half second.
        a.RunFor(0.5f);
        Assert.Equal(1, reports);
        return (start, at);
    }

    private static int Charges(Arena a, ChargeCounterEnum kind)
    {
        int n = 0;
        a.Battle.OnChargerCounterActive += (type, num) => { if (type == kind) n += num; };
        return n;
    }

    /// <summary>
    /// The plan is four pulses, so 1 stack allows one pulse, 10 stacks leave 6, and 4 stacks are
    /// used up exactly.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 0)]
    [InlineData(10, 4, 6)]
    [InlineData(4, 4, 0)]
    public void Energy_makes_the_smaller_of_its_stacks_and_its_pulses_and_keeps_the_rest(int stacks, int pulses, int left)
    {
        var a = new Arena(821);
        var enemy = a.Adventurer(2, 2);
        a.Stand<ShimmerScript>(0, 0);
        a.Stand<CrystalElementScript>(0, 1);
        var buff = AddBuff<BuffEnergyScript>(a, BuffEnergyScript.TemplatePath, stacks);
        // The plan is the pulses and their damage, read from the board alone: it says four pulses
        // even when only one stack is there to pay for them.
        Assert.Equal((4, 1), buff.TurnPlan());
        var hits = a.RecordHits();
        int charged = 0;
        a.Battle.OnChargerCounterActive += (type, num) => { if (type == ChargeCounterEnum.EnergyChargeCounter) charged += num; };

        Activate(a, buff);

        Assert.Equal(pulses, hits.Count(h => h.Target == enemy && h.Model.AttackType == AttackTypeEnum.V3Energy));
        Assert.Equal(pulses, charged);
        Assert.Equal(left, buff.Round);
        // A spent buff may be gone already or only marked for destruction; both count as ended,
        // and a.Buff must find neither.
        Assert.Equal(left == 0, buff.WaitDestory || !buff.Exists);
        Assert.Equal(left == 0, a.Buff<BuffEnergyScript>() is null);
    }

    [Fact]
    public void With_an_Energy_Booster_each_pulse_keeps_its_own_damage_and_lands_three_tenths_after_it()
    {
        var a = new Arena(822);
        var enemy = a.Adventurer(2, 2);
        a.Stand<ShimmerScript>(0, 0);
        a.Stand<ShimmerScript>(0, 1);
        a.Treasure<EnergyBoosterScript>();
        var buff = AddBuff<BuffEnergyScript>(a, BuffEnergyScript.TemplatePath, 10);
        var hits = a.RecordHits();

        var (start, reported) = Activate(a, buff);

        // Damage grows by 4 with each pulse. The pulses start 0.05 seconds apart and land 0.3
        // seconds later, so all three have been fired before the first lands; if they shared one
        // amount, the first hits would already show the later raises.
        Assert.Equal([1, 5, 9], hits.Select(h => h.Damage));
        double[] due = [0.3, 0.35, 0.4];
        for (int i = 0; i < 3; i++) Assert.Equal(due[i], hits[i].Time - start, 3);
        // The turn reports 0.05 seconds after its last hit, at 0.4 + 0.05.
        Assert.Equal(0.45, reported - start, 3);
        Assert.Equal(7, buff.Round);
    }

    /// <summary>
    /// One Shimmer beside a Crystal Element gives four pulses, as many as three Shimmers without
    /// one, while an element alone adds none. Each Destroyer adds 2 damage to the base of 1, so
    /// three make 7.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 1, 1)]
    [InlineData(1, 1, 0, 4, 1)]
    [InlineData(0, 0, 2, 1, 5)]
    [InlineData(0, 1, 3, 1, 7)]
    [InlineData(3, 0, 0, 4, 1)]
    public void The_Minions_on_the_board_shape_an_Energy_turn(int shimmers, int elements, int destroyers, int pulses, int damage)
    {
        var a = new Arena(823);
        int x = 0;
        for (int i = 0; i < shimmers; i++) a.Stand<ShimmerScript>(x++, 0);
        for (int i = 0; i < elements; i++) a.Stand<CrystalElementScript>(x++, 0);
        // Destroyers stand in row 1, apart from the row 0 Minions, and the remainder keeps the
        // running column within 0 to 4.
        for (int i = 0; i < destroyers; i++) a.Stand<DestroyerScript>(x++ % 5, 1);
        // A Minion off the board does not count.
        a.SitOut(a.Stand<DestroyerScript>(4, 4));
        var buff = AddBuff<BuffEnergyScript>(a, BuffEnergyScript.TemplatePath, 1);

        Assert.Equal((pulses, damage), buff.TurnPlan());
    }

    [Fact]
    public void Energy_with_no_living_Adventurer_only_spends_the_turns_stack()
    {
        var a = new Arena(824);
        var buff = AddBuff<BuffEnergyScript>(a, BuffEnergyScript.TemplatePath, 3);
        var hits = a.RecordHits();

        var (start, reported) = Activate(a, buff);

        Assert.Empty(hits);
        // Without a target the turn still costs one stack, so the buff runs down instead of
        // staying forever, and it reports within a frame as there is no hit to wait for.
        Assert.Equal(2, buff.Round);
        Assert.InRange(reported - start, 0, Arena.Frame + 0.001);
    }

    [Theory]
    [InlineData(false, 3, 3)]
    [InlineData(true, 8, 5)]
    public void A_Thunder_Lizard_and_a_Crystal_Cell_add_Flash_casts_and_targets(bool crystalCell, int casts, int targets)
    {
        var a = new Arena(825);
        // Seven Adventurers, five in one row and two in the next, are more than the five targets
        // of the larger case, so no cast runs short of targets.
        var enemies = Enumerable.Range(0, 7).Select(i => a.Adventurer(i % 5, 2 + i / 5)).ToList();
        a.Stand<ThunderLizardScript>(0, 0);
        if (crystalCell) a.Treasure<CrystalCellScript>();
        var buff = AddBuff<BuffFlashScript>(a, BuffFlashScript.TemplatePath, 20);
        var hits = a.RecordHits();
        int charged = 0;
        a.Battle.OnChargerCounterActive += (type, num) => { if (type == ChargeCounterEnum.FlashChargeCounter) charged += num; };

        Activate(a, buff);

        Assert.Equal(casts * targets, hits.Count);
        Assert.All(hits, h => Assert.Equal((3, AttackTypeEnum.V3Flash), (h.Damage, h.Model.AttackType)));
        // Hits arrive cast by cast, so cutting the list into pieces of the target count gives back
        // the casts; within one cast no Adventurer may be struck twice.
        Assert.All(hits.Chunk(targets), cast => Assert.Equal(targets, cast.Select(h => h.Target).Distinct().Count()));
        Assert.Equal(casts, charged);
        // Each cast costs one stack however many targets it strikes: 20 - 8 leaves 12 with the
        // Crystal Cell.
        Assert.Equal(20 - casts, buff.Round);
    }

    [Fact]
    public void Two_Flash_targets_with_one_living_Adventurer_strike_it_once_per_cast()
    {
        var a = new Arena(826);
        var enemy = a.Adventurer(2, 2);
        var dead = a.Adventurer(3, 3);
        dead.IsDead = true;
        a.Stand<LightningRazorScript>(0, 0);
        a.Stand<BrassGolemScript>(0, 1);
        var buff = AddBuff<BuffFlashScript>(a, BuffFlashScript.TemplatePath, 5);
        // Two casts of 6 damage at two targets are planned; the plan does not shrink with the
        // number of living Adventurers.
        Assert.Equal((2, 6, 2), buff.TurnPlan());
        var hits = a.RecordHits();

        Activate(a, buff);

        // The dead Adventurer is passed over and its share is not given to the living one, so two
        // casts make two hits, not four.
        Assert.Equal([(enemy, 6), (enemy, 6)], hits.Select(h => ((EnemyBase)h.Target, h.Damage)));
    }

    /// <summary>
    /// Two Pipers allow three volleys. With 1 stack only one is fired; with 5 all three are, for
    /// 24, 25 and 26, and 2 stacks stay.
    /// </summary>
    [Theory]
    [InlineData(false, 1, 1, 24, 0)]
    [InlineData(true, 1, 1, 23, 0)]
    [InlineData(false, 5, 3, 24, 2)]
    public void Horror_with_two_Pipers_fires_up_to_three_volleys_each_adding_a_Pollute(bool ironFist, int stacks, int volleys, int damage, int left)
    {
        var a = new Arena(827);
        var enemy = a.Adventurer(2, 2);
        a.Stand<PiperScript>(0, 0);
        a.Stand<PiperScript>(0, 1);
        if (ironFist) a.Treasure<IronFistScript>();
        var buff = AddBuff<BuffHorrorScript>(a, BuffHorrorScript.TemplatePath, stacks);
        var hits = a.RecordHits();

        Activate(a, buff);

        // A volley's Pollute comes after its hit, so each volley gains the levels of the earlier ones.
        Assert.Equal(Enumerable.Range(0, volleys).Select(i => damage + i), hits.Select(h => h.Damage));
        Assert.All(hits, h => Assert.Equal(AttackTypeEnum.NoTrailRange, h.Model.AttackType));
        Assert.Equal(volleys, enemy.StatusCounterList.Count(c => c is StatusPolluteScript));
        // The volleys' Pollutes add up on the first counter, so its level equals their number.
        Assert.Equal(volleys, enemy.StatusCounterList[0].StatusTag);
        Assert.Equal(left, buff.Round);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void Horrors_turn_lasts_its_volleys_of_the_speed_scaled_ranged_time_while_V3_waits_keep_theirs(int speed)
    {
        var a = new Arena(828, speed: speed);
        a.Adventurer(2, 2);
        a.Stand<PiperScript>(0, 0);
        var horror = AddBuff<BuffHorrorScript>(a, BuffHorrorScript.TemplatePath, 1);
        var flash = AddBuff<BuffFlashScript>(a, BuffFlashScript.TemplatePath, 1);

        // The buffs are activated one after the other, so neither wait overlaps the other's
        // measurement.
        var (hStart, hReported) = Activate(a, horror);
        var (fStart, fReported) = Activate(a, flash);

        // These factors must match the game's speed scale: the Horror turn takes 2 x 0.3 x 1.5 =
        // 0.9 seconds at speed 1 and 0.54 at speed 3, while Flash keeps its 0.25 at both.
        float rate = speed < 2 ? 1.5f : 0.9f;
        Assert.InRange(hReported - hStart, 2 * 0.3 * rate - 0.001, 2 * 0.3 * rate + 1.3 * Arena.Frame + 0.001);
        // Two waits (the cast gap and the strike), each up to a frame late while frames run.
        Assert.InRange(fReported - fStart, 0.25 - 0.001, 0.25 + 2 * 1.3 * Arena.Frame + 0.001);
    }

    [Fact]
    public void Inspiration_with_two_Revive_Scholars_and_a_Brainstorm_makes_eight_steps()
    {
        var a = new Arena(829);
        var scholars = new[] { a.Stand<ReviveScholarScript>(0, 0), a.Stand<ReviveScholarScript>(0, 1) };
        var goblin = a.Add("Life/Teammate/Normal/GoblinScript", 1, 1);
        a.Treasure<BrainstormScript>();
        var buff = AddBuff<BuffInspirationScript>(a, BuffInspirationScript.TemplatePath, 10);
        int damageBefore = scholars.Sum(s => s.Damage) + goblin.Damage;
        int refreshes = a.Battle.RefreshTimes;
        int stars = 0, charged = 0;
        a.Battle.RefreshStarShown += _ => stars++;
        a.Battle.OnChargerCounterActive += (type, num) => { if (type == ChargeCounterEnum.InspirationChargeCounter) charged += num; };

        var (start, reported) = Activate(a, buff);

        // Asked after the turn, when only two stacks are left, and still eight, so the step count
        // is not capped by the stacks at hand.
        Assert.Equal(8, buff.TurnSteps());
        // The expected refreshes stop at 99, the cap on RefreshTimes.
        Assert.Equal(Math.Min(refreshes + 8, 99), a.Battle.RefreshTimes);
        // Each step gives one damage to some Minion on the board; the sum is compared, so the test
        // does not depend on which one was picked.
        Assert.Equal(damageBefore + 8, scholars.Sum(s => s.Damage) + goblin.Damage);
        Assert.Equal((8, 8), (stars, charged));
        Assert.Equal(2, buff.Round);
        Assert.Equal(0.3, reported - start, 3);
    }

    [Fact]
    public void Inspiration_with_no_Minion_on_the_board_still_gives_its_refreshes()
    {
        var a = new Arena(830);
        var buff = AddBuff<BuffInspirationScript>(a, BuffInspirationScript.TemplatePath, 2);
        int refreshes = a.Battle.RefreshTimes;

        Activate(a, buff);

        // With no Scholar and no Brainstorm the turn has one step: one refresh gained and one
        // stack spent, even though there is no Minion to strengthen.
        Assert.Equal(refreshes + 1, a.Battle.RefreshTimes);
        Assert.Equal(1, buff.Round);
    }

    [Theory]
    [InlineData(BuffEnergyScript.TemplatePath, 90, AchievementEnum.HighEnergy)]
    [InlineData(BuffFlashScript.TemplatePath, 30, AchievementEnum.GlobalStorm)]
    [InlineData(BuffHorrorScript.TemplatePath, 20, AchievementEnum.Universe)]
    [InlineData(BuffInspirationScript.TemplatePath, 10, AchievementEnum.EurekaTime)]
    public void Raising_the_stacks_to_the_threshold_reports_the_achievement_creating_a_buff_with_them_does_not(string path, int threshold, AchievementEnum achievement)
    {
        var a = new Arena(831);
        var reported = new List<AchievementEnum>();
        a.Battle.AchievementReported += reported.Add;
        var template = Resources.Load<BuffBase>(path);

        a.Battle.AddBuff(null, template, threshold);
        Assert.DoesNotContain(achievement, reported);
        // Set two below the threshold so that the next stack stops just short and the one after
        // reaches it; for Flash that is 28, 29, 30. This shows that the report comes on reaching
        // the exact number by a raise.
        a.Battle.BuffList.Single(b => b.GetType() == template.GetType()).Round = threshold - 2;
        a.Battle.AddBuff(null, template, 1);
        Assert.DoesNotContain(achievement, reported);
        a.Battle.AddBuff(null, template, 1);
        Assert.Contains(achievement, reported);
    }

    [Theory]
    [InlineData(BuffEnergyScript.TemplatePath, V3keywordText.BuffEnergy)]
    [InlineData(BuffFlashScript.TemplatePath, V3keywordText.BuffFlash)]
    [InlineData(BuffHorrorScript.TemplatePath, V3keywordText.BuffHorror)]
    [InlineData(BuffInspirationScript.TemplatePath, V3keywordText.BuffInspiration)]
    public void Each_buff_reads_its_name_and_description_from_the_V3_keywords_and_is_saved_by_its_class_name(string path, V3keywordText text)
    {
        var template = Resources.Load<BuffBase>(path);
        Assert.Equal(Local.GetV3KeywordLocal(text), template.GetName());
        Assert.Equal(Local.GetV3KeywordInfoLocal(text), template.GetInfo());
        // A buff's key must be enough to form its template path, so the path constant and BuffKey
        // have to change together.
        Assert.Equal("Buff/" + template.BuffKey, path);
    }
}

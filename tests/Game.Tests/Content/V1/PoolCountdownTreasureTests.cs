/*
 * Runs the countdown Treasures through single treasure steps and checks when they fire, on whom,
 * and how long they hold the step. Arena.TreasureStep plays one step for one item and returns the
 * time until it reported, which PoolTreasureKit.ReportedAfter compares with the expected seconds.
 * Tests either play the whole countdown to prove the rhythm or set Round to 1 so that the next
 * step fires. Benched Minions and Minions of another kind are placed beside the right ones to show
 * that they neither count nor change. Every test has its own seeded Arena, though a few also
 * replace pool lists held by GameManager.Instance.
 */
using Gemward.Engine;
using V1.Script.Battle;
using V1.Script.Common;
using V1.Script.Model.Battle;
using V1.Script.Model.Buff;
using V1.Script.Model.Item;
using V1.Script.Model.Life;

namespace Gemward.Game.Tests.Content.V1;

/// <summary>The countdown Treasures of boss 1's pool: their rhythm, what they strike, strengthen, pay and give.</summary>
public sealed class PoolCountdownTreasureTests : OwnGameState
{
    private const string Dog = "Life/Teammate/Normal/SkullDogScript";
    private const string Doll = "Life/Teammate/Normal/DollScript";
    private const string Rat = "Life/Teammate/Normal/GiantRatScript";
    private const string Wolf = "Life/Teammate/Rare/WolfManScript";
    private const string Chest = "Life/Teammate/Rare/ChestMonsterScript";
    private const string Egg = "Life/Teammate/Rare/DragonEggScript";
    private const string Swordsman = "Life/Teammate/Rare/BlackSwordsmanScript";

    [Theory]
    [InlineData(typeof(AutoCrossbowScript), 1)]
    [InlineData(typeof(BlackMoonScript), 1)]
    [InlineData(typeof(BrainTechScript), 2)]
    [InlineData(typeof(CrystalBallScript), 6)]
    [InlineData(typeof(DemonHeadScript), 3)]
    [InlineData(typeof(DragonBoneScript), 3)]
    [InlineData(typeof(GhostShipScript), 2)]
    [InlineData(typeof(GrowthRuneScript), 3)]
    [InlineData(typeof(BloodlustScript), 4)]
    [InlineData(typeof(CrowbarScript), -1)]
    [InlineData(typeof(DemonRiceScript), 1)]
    [InlineData(typeof(DragonScaleScript), -1)]
    [InlineData(typeof(EliteTeamScript), 8)]
    [InlineData(typeof(EnergyExtractorScript), 6)]
    [InlineData(typeof(GoldenHornScript), 4)]
    [InlineData(typeof(GoldRingScript), 2)]
    public void Each_counts_down_from_its_own_length_in_the_treasure_step(Type type, int countdown)
    {
        var a = new Arena(1);
        var item = a.Battle.AddMagicItem(Resources.Load<MagicItemBase>(PoolTreasureKit.Pool + type.Name), a.Battle.GetMagicItemPlace());
        Assert.Equal((countdown, countdown), (item.OriginRound, item.Round));
        // True even for the Treasures whose countdown is -1: they are asked in every treasure step
        // and decide there whether they have something to do.
        Assert.True(item.CheckAction(Step.MagicItemReady));
        Assert.False(item.CanClick());
        Assert.Equal(ItemQulityEnum.Normal, item.ItemQulity);
        Assert.Equal(type.Name, item.ItemKey);
    }

    [Fact]
    public void Black_moon_raises_every_wolf_man_on_the_board_each_round_without_limit()
    {
        var a = new Arena(2);
        var wolves = a.Row(Wolf, 2);
        var benched = a.Benched(Wolf);
        var dog = a.Add(Dog, 4, 4);
        var moon = a.Own<BlackMoonScript>();
        int start = wolves[0].Damage;
        // Black Moon has a countdown of 1, so three steps fire three times and each adds 1 Damage;
        // the benched Wolf Man and the Skull Dog keep their values.
        for (int i = 0; i < 3; i++) a.TreasureStep(moon);
        Assert.All(wolves, w => Assert.Equal(start + 3, w.Damage));
        Assert.Equal(start, benched.Damage);
        Assert.Equal(1, dog.Damage);
    }

    [Fact]
    public void Brain_tech_and_dragon_bone_raise_their_classes_on_their_own_rhythm()
    {
        var a = new Arena(3);
        var hydra = a.Add("Life/Teammate/Epic/HydraScript", 0, 0);
        var dog3 = a.Add("Life/Teammate/Epic/ThreeHeadedDogScript", 1, 0);
        var chimera = a.Add("Life/Teammate/Epic/ChimeraScript", 2, 0);
        var fire = a.Add(FireDragonScript.TemplatePath, 3, 0);
        var thunder = a.Add(ThunderDragonScript.TemplatePath, 4, 0);
        var other = a.Add(Dog, 0, 1);
        // ToArray fixes the Damage values now. A lazy Select would read them again at the
        // assertion, after the raises, and the comparison would be against the wrong start.
        var heads = new[] { hydra, dog3, chimera }.Select(m => m.Damage).ToArray();
        var dragons = new[] { fire, thunder }.Select(m => m.Damage).ToArray();
        var brain = a.Own<BrainTechScript>();
        var bone = a.Own<DragonBoneScript>();
        // Six steps suit both rhythms: a countdown of 2 fires three times and gives 3 in all, a
        // countdown of 3 fires twice and gives 20 in all, so 1 and 10 per firing.
        for (int i = 0; i < 6; i++)
        {
            a.TreasureStep(brain);
            a.TreasureStep(bone);
        }
        Assert.Equal(heads.Select(d => d + 3), new[] { hydra, dog3, chimera }.Select(m => m.Damage));
        Assert.Equal(dragons.Select(d => d + 20), new[] { fire, thunder }.Select(m => m.Damage));
        Assert.Equal(1, other.Damage);
    }

    [Fact]
    public void Growth_rune_raises_one_nature_minion_by_2_every_third_round()
    {
        var a = new Arena(4);
        var rats = a.Row(Rat, 3);
        var dog = a.Add(Dog, 0, 2);
        var rune = a.Own<GrowthRuneScript>();
        for (int i = 0; i < 6; i++) a.TreasureStep(rune);
        // Three rats start at 3 Damage each, which makes 9, and the two firings in six steps add 2
        // each, so the sum is 13. The sum is compared because the test does not fix which rat is
        // raised.
        Assert.Equal(3 * 3 + 4, rats.Sum(r => r.Damage));
        Assert.Equal(1, dog.Damage);
    }

    [Fact]
    public void Growth_rune_with_no_nature_minion_does_nothing_and_reports()
    {
        var a = new Arena(5);
        var dog = a.Add(Dog, 0, 0);
        var rune = a.Own<GrowthRuneScript>();
        rune.Round = 1;
        // With no target the step must still report, after 0.1 seconds, or the battle would wait
        // on it; the countdown also reloads to 3 as after a normal firing.
        PoolTreasureKit.ReportedAfter(0.1, a.TreasureStep(rune));
        Assert.Equal(1, dog.Damage);
        Assert.Equal(3, rune.Round);
    }

    [Fact]
    public void Crystal_ball_adds_a_refresh_charge_every_sixth_step_reloads_itself_and_stops_at_99()
    {
        var a = new Arena(6);
        var ball = a.Own<CrystalBallScript>();
        int start = a.Battle.RefreshTimes;
        var charges = new List<int>();
        for (int i = 0; i < 12; i++)
        {
            a.TreasureStep(ball);
            charges.Add(a.Battle.RefreshTimes - start);
        }
        // The list holds the gain after each step: the first charge comes on the sixth and the
        // second on the twelfth, after which Round reads 6 again.
        Assert.Equal([0, 0, 0, 0, 0, 1, 1, 1, 1, 1, 1, 2], charges);
        Assert.Equal(6, ball.Round);

        // Adding 99 reaches the cap from any start, so the next firing has no room left. It must
        // keep the count at 99 and still report after its usual time.
        a.Battle.AddRefreshTimes(99);
        ball.Round = 1;
        PoolTreasureKit.ReportedAfter(0.3, a.TreasureStep(ball));
        Assert.Equal(99, a.Battle.RefreshTimes);
    }

    [Fact]
    public void Crystal_ball_takes_its_countdown_from_the_template()
    {
        var a = new Arena(7);
        // A template built by hand with defaultRound 2 replaces the loaded one, whose countdown is
        // 6. OriginRound reading 2 proves that the length comes from the template and is not fixed
        // in the class.
        var template = new GameObject("Ball").AddComponent<CrystalBallScript>();
        template.defaultRound = 2;
        var ball = a.Battle.AddMagicItem(template, a.Battle.GetMagicItemPlace());
        Assert.Equal(2, ball.OriginRound);
    }

    [Fact]
    public void Auto_crossbow_finishes_at_once_with_no_adventurer_and_otherwise_fires_at_least_one_bolt_of_4()
    {
        var a = new Arena(8);
        var bow = a.Own<AutoCrossbowScript>();
        PoolTreasureKit.ReportedAfter(0.1, a.TreasureStep(bow));

        var e = a.Adventurer(2, 2);
        var hits = a.RecordHits();
        for (int i = 0; i < 20; i++) a.TreasureStep(bow);
        // Twenty steps with at least one bolt each give 20 hits, so the lower bound of 21 also
        // demands that some step fired more than one; 60 allows an average of three a step.
        Assert.InRange(hits.Count, 21, 60);
        Assert.All(hits, h => Assert.Equal((e, 4, AttackTypeEnum.PhysicalRange, bow.GameObject), (h.Target, h.Damage, h.Model.AttackType, h.Model.AttackSource!)));
        // The bolts name the crossbow's GameObject as their source and no Minion, so effects that
        // look at TeammateSource do not take them for a Minion's attack.
        Assert.All(hits, h => Assert.Null(h.Model.TeammateSource));
    }

    /// <summary>
    /// Pairs are counted and a leftover Demon adds nothing: 1 gives 0 bolts, 3 gives 1, 5 gives 2.
    /// The Skull Dog on the board would complete another pair in each row if it were counted by
    /// mistake.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(3, 1)]
    [InlineData(5, 2)]
    public void Demon_head_fires_a_bolt_of_8_for_every_two_demons_and_always_holds_the_step_alike(int demons, int bolts)
    {
        var a = new Arena(9);
        a.Row(Doll, demons);
        a.Add(Dog, 0, 3);
        a.Adventurer(0, 4);
        a.Adventurer(4, 4);
        var hits = a.RecordHits();
        int prepared = 0;
        // Counts how many blood bullets pass through attack modification, so the test can tell
        // that each bolt is prepared once and not once per target or twice.
        a.Battle.OnModifyAttack += (ILife _, ILife _, ref AttackModel m, ref AttackModifyModel _) => { if (m.AttackType == AttackTypeEnum.BloodBullet) prepared++; };
        var head = a.Own<DemonHeadScript>();
        head.Round = 1;
        double took = a.TreasureStep(head);
        Assert.Equal(bolts, hits.Count);
        Assert.Equal(bolts, prepared);
        Assert.All(hits, h => Assert.Equal((8, AttackTypeEnum.BloodBullet), (h.Damage, h.Model.AttackType)));
        // The time held is the same for one bolt and for two, since the expected value depends on
        // whether any was fired and not on how many; without bolts the step ends after 0.1
        // seconds.
        PoolTreasureKit.ReportedAfter(bolts > 0 ? Global.Time_ShadowRange + 0.3 : 0.1, took);
    }

    // A Shadow Demon answers each blood bullet with a shadow ball; the step waits for those too, so
    // no hit lands after the dead are cleared.
    [Fact]
    public void Demon_head_holds_the_step_until_the_follow_ups_of_its_bolts_have_landed()
    {
        var a = new Arena(24);
        a.Row("Life/Teammate/Epic/ShadowDemonScript", 4);
        a.Adventurer(0, 4);
        var hits = a.RecordHits();
        var head = a.Own<DemonHeadScript>();
        head.Round = 1;
        double start = a.Now;
        double took = a.TreasureStep(head);
        Assert.Equal(2, hits.Count(h => h.Model.AttackType == AttackTypeEnum.BloodBullet));
        // Four Demons make two bolts, and each of the four answers both of them, which gives 2 × 4
        // = 8 shadow balls.
        Assert.Equal(8, hits.Count(h => h.Model.AttackType == AttackTypeEnum.ShadowBall));
        Assert.All(hits, h => Assert.True(h.Time <= start + took, $"{h.Model.AttackType} landed after the report"));
    }

    [Fact]
    public void Ghost_ship_hits_every_living_adventurer_one_after_the_other_for_1_plus_3_per_crew_on_the_board()
    {
        var a = new Arena(10);
        a.Add(SkullSailorScript.TemplatePath, 0, 0);
        a.Add(SkullSailorScript.TemplatePath, 1, 0);
        a.Benched(SkullSailorScript.TemplatePath);
        var e1 = a.Adventurer(0, 4);
        var dead = a.Adventurer(2, 4);
        // The Adventurer is marked dead by hand and not killed by an attack, so it stands among
        // the targets without leaving a recorded hit. The ship must pass over it.
        dead.HP = 0;
        dead.IsDead = true;
        var e2 = a.Adventurer(4, 4);
        var hits = a.RecordHits();
        var ship = a.Own<GhostShipScript>();
        ship.Round = 1;
        a.TreasureStep(ship);
        // Two sailors on the board give 1 + 3 × 2 = 7 a hit; counting the benched one would give
        // 10. The list comparison also fixes the order of the targets.
        Assert.Equal([(e1, 7), (e2, 7)], hits.Select(h => ((EnemyBase)h.Target, h.Damage)));
        // The 0.001 absorbs rounding in the recorded times, while the gap still proves that the
        // second shot waits for the first.
        Assert.True(hits[1].Time - hits[0].Time >= Global.Time_PhysicalRange - 0.001);
        Assert.Equal(14, ship.DmgOnRound);
    }

    [Fact]
    public void Ghost_ship_reports_the_blue_pearl_once_a_step_reaches_100_damage_and_starts_each_step_anew()
    {
        var a = new Arena(11);
        a.Row(SkullSailorScript.TemplatePath, 8);   // 25 a hit
        // Four targets at 25 each bring the step to exactly 100, the smallest total that must
        // report the achievement.
        for (int x = 0; x < 4; x++) a.Adventurer(x, 4);
        var reported = new List<AchievementEnum>();
        a.Battle.AchievementReported += reported.Add;
        var ship = a.Own<GhostShipScript>();
        ship.Round = 1;
        a.TreasureStep(ship);
        Assert.Equal([AchievementEnum.BluePearl], reported);
        // CheckAction comes before the total is read: the previous test still finds 14 after its
        // step, while here, once the next step has been checked, DmgOnRound is 0 again.
        Assert.True(ship.CheckAction(Step.MagicItemReady));
        Assert.Equal(0, ship.DmgOnRound);
    }

    [Fact]
    public void Bloodlust_adds_a_round_of_war_cry_every_fourth_step()
    {
        var a = new Arena(12);
        var lust = a.Own<BloodlustScript>();
        for (int i = 0; i < 3; i++) a.TreasureStep(lust);
        Assert.Null(a.Buff<BuffWarcryScript>());
        PoolTreasureKit.ReportedAfter(0.2, a.TreasureStep(lust));
        Assert.Equal(1, a.Buff<BuffWarcryScript>()!.Round);
        // Four further steps make one more firing, which lengthens the existing War Cry from 1 to
        // 2 rounds and does not replace it.
        for (int i = 0; i < 4; i++) a.TreasureStep(lust);
        Assert.Equal(2, a.Buff<BuffWarcryScript>()!.Round);
    }

    [Fact]
    public void Crowbar_without_a_chest_finishes_at_once_and_now_and_then_brings_one()
    {
        var a = new Arena(13);
        a.Add(Dog, 0, 0);
        var bar = a.Own<CrowbarScript>();
        var arrivals = a.Arrivals();
        for (int i = 0; i < 200; i++)
        {
            // Chests that arrived in an earlier round are taken straight off the list, so every
            // step starts without one and tests the chance of bringing a chest, not the opening of
            // one.
            a.Board.TeammateList.RemoveAll(t => t is ChestMonsterScript);
            PoolTreasureKit.ReportedAfter(0, a.TreasureStep(bar, settle: 0));
        }
        Assert.All(arrivals, t => Assert.IsType<ChestMonsterScript>(t));
        Assert.InRange(arrivals.Count, 3, 25);   // 5% of 200
    }

    [Fact]
    public void Crowbar_opens_every_chest_on_the_board_and_reports_once()
    {
        var a = new Arena(14);
        a.Add(Dog, 0, 0);
        var chests = new[] { a.Add(Chest, 1, 0), a.Add(Chest, 2, 0) };
        var arrivals = a.Arrivals();
        var bar = a.Own<CrowbarScript>();
        // Opening goes on after the step has begun, so three seconds are allowed before the chests
        // and their rewards are checked.
        a.TreasureStep(bar, settle: 3);
        Assert.True(bar.notifyFinish);
        // A chest counts as opened when it is marked for removal or already gone, because the
        // assertion may fall on either side of the actual removal.
        Assert.All(chests, c => Assert.True(c.WaitRemove || !a.Battle.TeammateList.Contains(c)));
        Assert.True(arrivals.Count(t => t.Qulity == ChessQulity.Epic) >= 2);
    }

    [Fact]
    public void Demon_rice_with_a_single_minion_keeps_it_and_still_brings_a_legendary_demon_then_leaves()
    {
        var a = new Arena(15);
        var dog = a.Add(Dog, 0, 0);
        var arrivals = a.Arrivals();
        var rice = a.Own<DemonRiceScript>();
        // The arrival of the Demon and the removal of the rice take their time after the step,
        // hence the long settle.
        a.TreasureStep(rice, settle: 2.5f);
        Assert.Contains(dog, a.Battle.TeammateList);
        Assert.False(dog.WaitRemove);
        var demon = Assert.Single(arrivals);
        Assert.Equal((ChessQulity.Legendary, LifeTypeEnum.Demon), (demon.Qulity, demon.LifeType));
        Assert.True(rice.IsRemoved);
        Assert.DoesNotContain(rice, a.Battle.MagicItemList);
    }

    [Fact]
    public void Demon_rice_sacrifices_two_removable_minions_of_three()
    {
        var a = new Arena(16);
        var onBoard = a.Row(Dog, 2);
        var benched = a.Benched(Dog);
        var removed = new List<TeammateBase>();
        a.Battle.OnRemoveTeammate += removed.Add;
        var rice = a.Own<DemonRiceScript>();
        a.TreasureStep(rice, settle: 2.5f);
        // Sets are compared because the order of the two sacrifices is open. The benched dog makes
        // three Minions in all, yet it is the one that has to stay.
        Assert.Equal(onBoard.ToHashSet(), removed.ToHashSet());
        Assert.Contains(benched, a.Battle.TeammateList);
        Assert.True(rice.IsRemoved);
    }

    [Fact]
    public void Demon_rice_with_no_legendary_demon_in_the_pool_stays_and_tries_again()
    {
        var a = new Arena(17);
        a.Row(Dog, 4);
        // Takes the Demons out of the Legendary pool and leaves the rest, so the sacrifice can go
        // ahead but the draw for its reward finds nothing.
        GameManager.Instance.TeammateData!.LegendaryChess = GameManager.Instance.TeammateData.LegendaryChess.Where(t => t.LifeType != LifeTypeEnum.Demon).ToList();
        var removed = new List<TeammateBase>();
        a.Battle.OnRemoveTeammate += removed.Add;
        var rice = a.Own<DemonRiceScript>();
        a.TreasureStep(rice);
        // The two Minions are lost even though no Demon comes; the rice stays with Round 1, so it
        // fires again in the next treasure step.
        Assert.Equal(2, removed.Count);
        Assert.False(rice.IsRemoved);
        Assert.Equal(1, rice.Round);
    }

    [Fact]
    public void Dragon_scale_adds_3_rounds_of_speed_up_each_step_while_a_dragon_egg_is_on_the_board()
    {
        var a = new Arena(18);
        var scale = a.Own<DragonScaleScript>();
        a.Benched(Egg);
        // A benched egg does not count, and with nothing to do the step reports at once. With an
        // egg on the board, two steps of 3 rounds each add up to 6.
        PoolTreasureKit.ReportedAfter(0, a.TreasureStep(scale));
        Assert.Null(a.Buff<BuffSpeedUpScript>());
        a.Add(Egg, 0, 0);
        PoolTreasureKit.ReportedAfter(0.1, a.TreasureStep(scale));
        a.TreasureStep(scale);
        Assert.Equal(6, a.Buff<BuffSpeedUpScript>()!.Round);
    }

    [Fact]
    public void Elite_team_gives_an_epic_minion_and_a_holy_colossus_every_eighth_step()
    {
        var a = new Arena(19);
        a.Add(Dog, 0, 0);
        var arrivals = a.Arrivals();
        var team = a.Own<EliteTeamScript>();
        // Seven steps stay short of the countdown of 8 and must bring nothing; the eighth gives
        // both Minions at once and reloads Round to 8.
        for (int i = 0; i < 7; i++) a.TreasureStep(team);
        Assert.Empty(arrivals);
        a.TreasureStep(team, settle: 2);
        Assert.Equal(2, arrivals.Count);
        Assert.Contains(arrivals, t => t.Qulity == ChessQulity.Epic);
        Assert.Contains(arrivals, t => t is HolyColossusScript);
        Assert.Equal(8, team.Round);
    }

    // The pick from an empty pool once gave nothing and never reported; the Colossus still comes now.
    [Fact]
    public void Elite_team_with_no_epic_minion_in_the_pool_still_gives_the_colossus_and_reports()
    {
        var a = new Arena(20);
        GameManager.Instance.TeammateData!.EpicChess = new();
        var arrivals = a.Arrivals();
        var team = a.Own<EliteTeamScript>();
        team.Round = 1;
        a.TreasureStep(team, settle: 2);
        Assert.IsType<HolyColossusScript>(Assert.Single(arrivals));
    }

    /// <summary>
    /// The Wolf Man makes 9 Minions in the first row, yet only 8 are Normal, so that row fails if
    /// the extractor counts the whole board.
    /// </summary>
    [Theory]
    [InlineData(8, 0)]
    [InlineData(9, 1)]
    public void Energy_extractor_needs_more_than_8_normal_minions_and_holds_every_step_half_a_second(int normals, int debris)
    {
        var a = new Arena(21);
        a.Row(Dog, normals);
        a.Add(Wolf, 0, 4);
        var arrivals = a.Arrivals();
        var extractor = a.Own<EnergyExtractorScript>();
        for (int i = 0; i < 5; i++) PoolTreasureKit.ReportedAfter(0.5, a.TreasureStep(extractor));
        Assert.Empty(arrivals);
        // The sixth step fires and takes 0.6 seconds in both rows, whether or not the debris
        // arrives; the five before it take 0.5 seconds each.
        PoolTreasureKit.ReportedAfter(0.6, a.TreasureStep(extractor, settle: 2));
        Assert.Equal(debris, arrivals.Count(t => t is SolarDebrisScript));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Golden_horn_opens_a_pick_that_holds_the_step_until_answered(bool skip)
    {
        var a = new Arena(22, stage: s => s.OfferPath = Dog);
        var chooser = PickAnswers.On(a, skip);
        var arrivals = a.Arrivals();
        var horn = a.Own<GoldenHornScript>();
        horn.Round = 1;
        // Both answers must release the step: a skipped pick leaves no arrival, but the question
        // is still asked once and isOperating ends false.
        a.TreasureStep(horn, settle: 1);
        Assert.Equal(1, chooser.Asked);
        Assert.Equal(skip ? 0 : 1, arrivals.Count);
        Assert.False(a.Battle.isOperating);
    }

    [Fact]
    public void Gold_ring_adds_a_round_of_disaster_per_black_swordsman_on_the_board_every_second_step()
    {
        var a = new Arena(23);
        a.Row(Swordsman, 3);
        a.Benched(Swordsman);
        var ring = a.Own<GoldRingScript>();
        a.TreasureStep(ring);
        Assert.Null(a.Buff<BuffDisasterScript>());
        a.TreasureStep(ring);
        // The first step only counts down and the second fires. Three swordsmen on the board give
        // 3 rounds, and the benched fourth would have made it 4.
        Assert.Equal(3, a.Buff<BuffDisasterScript>()!.Round);
    }
}

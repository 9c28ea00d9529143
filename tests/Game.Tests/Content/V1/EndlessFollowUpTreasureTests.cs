/*
 * Plays out what Treasures set off after a hit, a step, a death, an arrival or a removal, and then
 * checks which Treasures boss 1 offers. The tests own a Treasure in an Arena, drive it with
 * StrikeBy, StepOnce, ActOnce or a direct call on the battle, and read recorded hits, buffs and
 * counters. Follow-up hits take time to land, so the clock is run on with RunFor, or hit times are
 * compared with the length of a step. A list from RecordHits keeps filling, so it is cleared
 * between the phases of a test. The offer tests start from a saved record that names the mode and
 * the wave.
 */
using Gemward.Engine;
using Gemward.Game.Tests.Battle.Attack;
using V1.Script.Battle;
using V1.Script.Common;
using V1.Script.Life.Teammate;
using V1.Script.Model.Battle;
using V1.Script.Model.Buff;
using V1.Script.Model.Item;
using V1.Script.Model.Life;

namespace Gemward.Game.Tests.Content.V1;

/// <summary>The endless Treasures that follow hits up, count down, answer events or only mark.</summary>
public sealed class EndlessFollowUpTreasureTests : OwnGameState
{
    private const string Prince = "Life/Teammate/Legendary/BloodPrinceScript";

    [Fact]
    public void Blood_magic_casts_three_bolts_per_prince_and_step_and_the_princes_step_waits_for_them()
    {
        var a = new Arena(1);
        var prince = a.Add(Prince, 0, 0);
        var target = a.Adventurer(2, 2, hp: 5000);
        var magic = a.OwnFrom<BloodMagicScript>(BloodMagicScript.TemplatePath);
        var hits = a.RecordHits();

        double start = a.Now;
        // ActOnce returns how long the action took; added to the start time this is the moment the
        // prince reported.
        double took = a.ActOnce(prince, Step.TeamRunning);
        // Leaving out the prince's own ranged hit keeps the three bolts, in the order in which
        // they were recorded.
        var bolts = hits.Where(h => h.Model.AttackType != AttackTypeEnum.PhysicalRange).ToList();
        Assert.Equal([(AttackTypeEnum.FireBall, 3), (AttackTypeEnum.ShadowBall, 2), (AttackTypeEnum.BloodBullet, 8)],
            bolts.Select(h => (h.Model.AttackType, h.Damage)));
        Assert.All(bolts, b => Assert.Same(prince, b.Model.TeammateSource));
        // Every bolt lands before the prince reports, and the report comes no sooner than the hit's raised delay.
        Assert.All(hits, h => Assert.True(h.Time <= start + took, "a bolt landed after the prince's step had ended"));
        Assert.True(took >= magic.delay, $"the step ended after {took} s, before the {magic.delay} s the bolts ask for");

        // A second attack in the same step casts nothing; after the Treasure step it casts again.
        hits.Clear();
        a.ActOnce(prince, Step.TeamRunning);
        // The one hit is the prince's own attack, as the Treasure has already cast for him in this
        // step.
        Assert.Single(hits);
        a.StepOnce(magic);
        // An empty activeList is what lets the prince cast again: the next attack gives his own
        // hit and three bolts, 4 in all.
        Assert.Empty(magic.activeList);
        hits.Clear();
        a.ActOnce(prince, Step.TeamRunning);
        Assert.Equal(4, hits.Count);
    }

    [Fact]
    public void Blood_magic_casts_once_in_each_step_of_a_round_and_the_bolts_of_an_area_skill_are_area_attacks()
    {
        var a = new Arena(2, clear: false, stage: s =>
        {
            s.StartMinions = [Prince];
            // Two adventurers make the difference between a cast and its hits visible, because an
            // area bolt lands once on each of them.
            s.EnemiesPerWave = 2;
            s.Hp = 5000;
        });
        a.OwnFrom<BloodMagicScript>(BloodMagicScript.TemplatePath);
        var hits = a.RecordHits();
        // Round 1: the standard attack; round 2: the standard attack and the countdown skill, which hits the whole board.
        a.Play(2);
        // Taking distinct models counts casts and not hits: an area fire ball that lands on two
        // adventurers is recorded twice with one model.
        var casts = hits.Where(h => h.Model.AttackType == AttackTypeEnum.FireBall).Select(h => h.Model).Distinct().ToList();
        Assert.Equal(3, casts.Count);
        Assert.Equal([false, false, true], casts.Select(m => m.IsAoe));
        // The word or joins the patterns after is, so IsAoe is required for all three kinds. Three
        // area bolts on two adventurers give 6 hits.
        var skillBolts = hits.Where(h => h.Model.IsAoe && h.Model.AttackType is AttackTypeEnum.FireBall or AttackTypeEnum.ShadowBall or AttackTypeEnum.BloodBullet).ToList();
        Assert.Equal(6, skillBolts.Count);
    }

    [Fact]
    public void Blood_magic_holds_the_step_until_what_its_bolts_set_off_has_landed()
    {
        // Capturing begins before the battle is built, so errors logged during its set-up count
        // too.
        using var log = Log.Capture();
        var a = new Arena(15, clear: false, stage: s =>
        {
            s.StartMinions = [Prince, "Life/Teammate/Epic/ShadowDemonScript"];
            s.EnemiesPerWave = 3;
            s.Hp = 5000;
        });
        a.OwnFrom<BloodMagicScript>(BloodMagicScript.TemplatePath);
        // Each entry is the step the battle was in when one of the demon's shadow balls was about
        // to strike.
        var answers = new List<Step>();
        a.Battle.OnBeforeSingleAttack += (AttackModel model, ref AttackModifyModel _, ILife _, EnemyBase _) =>
        {
            // The source has to be checked as well as the kind, because the Treasure also throws
            // shadow balls and those carry the prince as their source.
            if (model.TeammateSource is ShadowDemonScript && model.AttackType == AttackTypeEnum.ShadowBall) answers.Add(a.Battle.CurrentStep);
        };
        a.Play(2);
        // The demon answers every blood bullet, the bolts' too, inside the step the prince attacked in.
        Assert.NotEmpty(answers);
        // TeamRunning covers answers to the standard attack and TeamAfter those to the countdown
        // skill. An answer in a later step would mean that the prince's step had ended too early.
        Assert.All(answers, s => Assert.Contains(s, new[] { Step.TeamRunning, Step.TeamAfter }));
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void Flow_death_answers_a_combo_with_a_blood_bullet_of_eight_and_does_nothing_without_living_adventurers()
    {
        var a = new Arena(3);
        var target = a.Adventurer(2, 2);
        a.OwnFrom<FlowDeathScript>(FlowDeathScript.TemplatePath);
        var hits = a.RecordHits();
        a.AfterModify(null, target, AttackTypeEnum.PhysicalMelee, flags: m => m.IsCombo = true);
        a.AfterModify(null, target, AttackTypeEnum.PhysicalMelee);
        // The bullet needs time to land. After this second the list holds it alone, so the two
        // AfterModify calls recorded no hit themselves and the one without a combo set nothing
        // off.
        a.RunFor(1f);
        var hit = Assert.Single(hits);
        Assert.Equal((8, AttackTypeEnum.BloodBullet), (hit.Damage, hit.Model.AttackType));

        // With its only adventurer dead the combo has nobody to answer, and no bullet may be
        // recorded.
        target.IsDead = true;
        hits.Clear();
        a.AfterModify(null, target, AttackTypeEnum.PhysicalMelee, flags: m => m.IsCombo = true);
        a.RunFor(1f);
        Assert.Empty(hits);
    }

    /// <summary>
    /// The extra hit is 2 percent of the most HP: 250 gives 5, while 49 gives 0.98 and still lands
    /// as 1.
    /// </summary>
    [Theory]
    [InlineData(49, 1)]
    [InlineData(250, 5)]
    public void Shadow_ball_secret_follows_a_shadow_ball_hit_with_two_percent_of_the_most_hp(int hpMax, int extra)
    {
        var a = new Arena(4);
        var minion = a.Minion(0, 0);
        var target = a.Adventurer(2, 2, hp: hpMax);
        a.OwnFrom<ShadowBallSecretScript>(ShadowBallSecretScript.TemplatePath);
        var hits = a.RecordHits();
        a.StrikeBy(minion, target, AttackTypeEnum.ShadowBall, 1);
        a.StrikeBy(minion, target, AttackTypeEnum.FireBall, 1);
        // The extra hit comes before the second strike, so it has landed by the time StrikeBy
        // returns. The fire ball is followed by nothing.
        Assert.Equal([(AttackTypeEnum.ShadowBall, 1), (AttackTypeEnum.NoTrailRange, extra), (AttackTypeEnum.FireBall, 1)],
            hits.Select(h => (h.Model.AttackType, h.Damage)));
        // The follow-up is credited to the minion that threw the shadow ball, not left without a
        // source.
        Assert.Same(minion, hits[1].Model.TeammateSource);
    }

    [Fact]
    public void Tremble_dagger_adds_ten_thunder_rounds_for_a_critical_assassin_hit_only()
    {
        var a = new Arena(5);
        var assassin = a.Add("Life/Teammate/Rare/AssassinScript", 0, 0);
        var other = a.Minion(0, 1);
        var target = a.Adventurer(2, 2);
        a.OwnFrom<TrembleDaggerScript>(TrembleDaggerScript.TemplatePath);
        // This hit and the next each meet one half of the condition, an assassin without a
        // critical and a critical without an assassin, so no thunder may appear yet.
        a.StrikeBy(assassin, target, AttackTypeEnum.PhysicalMelee);
        a.StrikeBy(other, target, AttackTypeEnum.PhysicalMelee, flags: m => m.AlwaysCritical());
        Assert.Null(a.Buff<BuffThunderScript>());
        Assert.True(a.StrikeBy(assassin, target, AttackTypeEnum.PhysicalMelee, flags: m => m.AlwaysCritical()).IsCrit);
        Assert.Equal(10, a.Buff<BuffThunderScript>()!.Round);
    }

    [Fact]
    public void Ghost_cannon_shoots_one_plus_twenty_four_per_undead_minion_on_the_board_every_round()
    {
        var a = new Arena(6);
        // The three undead on the board give 1 + 3 * 24 = 73. If the benched one below counted
        // too, the shot would be 97.
        for (int i = 0; i < 3; i++) a.Minion(0, i).LifeType = LifeTypeEnum.Undead;
        var bench = a.Add(AttackMinion.Path);
        bench.LifeType = LifeTypeEnum.Undead;
        bench.SetChessOut();
        var target = a.Adventurer(2, 2);
        var cannon = a.OwnFrom<GhostCannonScript>(GhostCannonScript.TemplatePath);
        var hits = a.RecordHits();
        // A countdown of one round is why a single step is enough to make the cannon fire.
        Assert.Equal(1, cannon.OriginRound);
        double took = a.StepOnce(cannon);
        var hit = Assert.Single(hits);
        Assert.Equal((target, 73, AttackTypeEnum.PhysicalRange), ((EnemyBase)hit.Target, hit.Damage, hit.Model.AttackType));
        // The step may not end before the time a ranged attack takes, or the round would go on
        // ahead of the shot.
        Assert.True(took >= Global.Time_PhysicalRange);

        target.IsDead = true;
        hits.Clear();
        a.StepOnce(cannon);
        Assert.Empty(hits);
    }

    [Fact]
    public void Super_auto_cannon_fires_at_least_once_a_round_and_about_twice_on_average()
    {
        var a = new Arena(7);
        // Forty rounds of 30 damage a shot stay far below this HP, so the target lives through
        // them all.
        var target = a.Adventurer(2, 2, hp: 1_000_000);
        var cannon = a.OwnFrom<SuperAutoCannonScript>(SuperAutoCannonScript.TemplatePath);
        var hits = a.RecordHits();
        var perRound = new List<int>();
        for (int round = 0; round < 40; round++)
        {
            int before = hits.Count;
            a.StepOnce(cannon);
            // The list is not cleared between rounds, so the growth since the start of the round
            // is the number of shots in it.
            perRound.Add(hits.Count - before);
        }
        Assert.All(perRound, n => Assert.True(n >= 1));
        // The number of shots is random, so the average over 40 rounds only has to fall in a band
        // around two.
        Assert.InRange(perRound.Average(), 1.4, 2.8);
        Assert.All(hits, h => Assert.Equal((30, AttackTypeEnum.PhysicalRange), (h.Damage, h.Model.AttackType)));

        target.IsDead = true;
        hits.Clear();
        a.StepOnce(cannon);
        Assert.Empty(hits);
    }

    [Fact]
    public void Super_power_rune_gives_one_minion_on_the_board_two_damage_a_round()
    {
        var a = new Arena(8);
        var m1 = a.Minion(0, 0);
        var m2 = a.Minion(0, 1);
        var bench = a.Add(AttackMinion.Path);
        bench.SetChessOut();
        var rune = a.OwnFrom<SuperPowerRuneScript>(SuperPowerRuneScript.TemplatePath);
        a.StepOnce(rune);
        a.StepOnce(rune);
        // Which minion gets the points is left open, so only the sum is fixed: two minions of 3
        // damage and two rounds of 2 points make 10.
        Assert.Equal(6 + 4, m1.Damage + m2.Damage);
        Assert.Equal(3, bench.Damage);
    }

    [Fact]
    public void Wall_demon_king_strikes_the_adventurers_on_edge_cells_every_second_round()
    {
        var a = new Arena(9);
        var edge = a.Adventurer(0, 3);
        var corner = a.Adventurer(4, 4);
        var inner = a.Adventurer(2, 2);
        var king = a.OwnFrom<WallDemonKingScript>(WallDemonKingScript.TemplatePath);
        var hits = a.RecordHits();
        // The first step only counts down; the strike comes with the second.
        a.StepOnce(king);
        Assert.Empty(hits);
        a.StepOnce(king);
        // The corner cell lies on two edges and is still struck only once.
        Assert.Equal([(edge, 10), (corner, 10)], hits.Select(h => ((TestAdventurer)h.Target, h.Damage)));
        Assert.Equal(1000, inner.HP);
    }

    [Fact]
    public void Apocalypse_engine_adds_disaster_and_poison_for_every_third_minion_and_keeps_its_count_across_a_resume()
    {
        var a = new Arena(10);
        var engine = a.OwnFrom<ApocalypseEnginScript>(ApocalypseEnginScript.TemplatePath);
        a.Add(AttackMinion.Path);
        a.Add(AttackMinion.Path);
        Assert.Null(a.Buff<BuffDisasterScript>());
        // ItemTag counts the arrivals. The third one sets it back to 0 and gives one round each of
        // Disaster and Poison.
        Assert.Equal(2, engine.ItemTag);
        a.Add(AttackMinion.Path);
        Assert.Equal((0, 1, 1), (engine.ItemTag, a.Buff<BuffDisasterScript>()!.Round, a.Buff<BuffPosionScript>()!.Round));

        a.Add(AttackMinion.Path);
        a.Add(AttackMinion.Path);
        // The battle is carried over with a count of 2. If the count were lost, the one minion
        // added to b would not complete a group of three and no Disaster would appear.
        var b = a.Resumed(11);
        var back = Assert.Single(b.Battle.MagicItemList.OfType<ApocalypseEnginScript>());
        Assert.Equal(2, back.ItemTag);
        b.Add(AttackMinion.Path);
        Assert.Equal(0, back.ItemTag);
        Assert.NotNull(b.Buff<BuffDisasterScript>());
    }

    [Fact]
    public void Magic_transfer_gives_a_refresh_for_about_four_in_five_skill_removals()
    {
        var a = new Arena(12);
        a.OwnFrom<MagicTransferScript>(MagicTransferScript.TemplatePath);
        int before = a.Battle.RefreshTimes;
        var minion = a.Minion(0, 0);
        // The true flag and the minion passed as the cause make this a removal by a skill. The
        // plain removal further down passes false and null, and must give no refresh.
        for (int i = 0; i < 50; i++) a.Battle.RemoveTeammate(a.Add(AttackMinion.Path), true, minion, null, null, null);
        // Fifty removals at four in five make 40 refreshes on average, and the band leaves 8 on
        // either side for chance.
        Assert.InRange(a.Battle.RefreshTimes - before, 32, 48);
        int afterSkills = a.Battle.RefreshTimes;
        a.Battle.RemoveTeammate(a.Add(AttackMinion.Path), false, null, null, null, null);
        Assert.Equal(afterSkills, a.Battle.RefreshTimes);
    }

    [Fact]
    public void Thunder_arrowhead_adds_a_thunder_round_per_dead_adventurer()
    {
        var a = new Arena(13);
        a.OwnFrom<ThunderArrowheadScript>(ThunderArrowheadScript.TemplatePath);
        a.Battle.NotifyEnemyDead(a.Adventurer(0, 0));
        a.Battle.NotifyEnemyDead(a.Adventurer(1, 0));
        // Both deaths feed the same buff, one round each.
        Assert.Equal(2, a.Buff<BuffThunderScript>()!.Round);
    }

    [Fact]
    public void The_endless_pool_of_boss_1_holds_twenty_legendary_and_four_normal_treasures_and_the_markers_do_nothing()
    {
        var a = new Arena(14);
        var pool = GameManager.Instance.UnlimitMagicItemData;
        Assert.Equal(24, pool.Count);
        Assert.Equal(20, pool.Count(t => t.ItemQulity == ItemQulityEnum.Legendary));
        // The keys are sorted before they are compared, so a newly expected key must go in at its
        // alphabetical place, whatever its position in the pool.
        Assert.Equal(["BronzeBell", "HerringCan", "ThunderHammer", "Tornado"], pool.Where(t => t.ItemQulity == ItemQulityEnum.Normal).Select(t => t.ItemKey).Order());
        Assert.Equal(24, pool.Select(t => t.ItemKey).Distinct().Count());
        MagicItemBase[] markers = [a.OwnFrom<GoldManureScript>(GoldManureScript.TemplatePath), a.OwnFrom<HerringCanScript>(HerringCanScript.TemplatePath)];
        Assert.All(markers, m => Assert.Equal(-1, m.Round));
        // Declining the ready step means that neither marker has an action to run in it.
        Assert.All(markers, m => Assert.False(m.CheckAction(Step.MagicItemReady)));
    }
}

/// <summary>The Treasure choice of boss 1 with its real pools: the endless pool joins from wave 14 of the endless mode.</summary>
public sealed class EndlessPoolOfferTests : OwnGameState
{
    /// <summary>
    /// The rows stand on both sides of the limit: wave 13 is still without the endless pool and
    /// wave 14 has it, for normal and epic waves alike. The other mode gets none of it even at wave
    /// 20.
    /// </summary>
    [Theory]
    [InlineData(GameMode.UnlimitGame, 13, ChessQulity.Normal, false)]
    [InlineData(GameMode.UnlimitGame, 14, ChessQulity.Normal, true)]
    [InlineData(GameMode.UnlimitGame, 14, ChessQulity.Epic, true)]
    [InlineData(GameMode.BloodGame, 20, ChessQulity.Normal, false)]
    public void The_choice_adds_the_whole_endless_pool_from_wave_14_of_the_endless_mode(GameMode mode, int wave, ChessQulity kind, bool endless)
    {
        // The record puts the battle straight into the wanted mode and wave, so no earlier wave
        // has to be played.
        var record = new PlayingRecordModel
        {
            RecordID = "offers", Mode = mode, GameRunning = true, PlayerHP = 3, CurrentWaveIndex = wave, CurrentWaveRound = 1,
            Teammates = [new TeammateStatus { TeammateName = "SkullDog", Qulity = ChessQulity.Normal, Damage = 1, Round = -1, Hp = 1 }],
            Enemies = [new EnemyStatus { EnemyName = "FixtureAdventurer", Hp = 1000, Round = 9 }],
        };
        var a = new Arena(20, record, stage: s => s.WaveQuality = kind);
        // Opening the win dialog is what brings up the Treasure choice read on the next line.
        a.Battle.BattleUIManager.ShowWaveWinDialog(() => { }, 0);
        var offered = a.Battle.BattleUIManager.CurrentTreasureChoice!.selectPool.Select(t => t.ItemKey).ToHashSet();
        var gm = GameManager.Instance;
        // Normal waves offer the regular Treasures that are not legendary, other waves the
        // legendary ones. The endless pool joins whichever it is.
        bool legendary = kind != ChessQulity.Normal;
        // The regular Treasures of the fitting quality must still be offered, so the endless pool
        // is added to them and replaces none. Those with DisablePool set are not asked for.
        Assert.All(gm.MagicItemData.Where(t => (t.ItemQulity == ItemQulityEnum.Legendary) == legendary && !t.DisablePool),
            t => Assert.Contains(t.ItemKey, offered));
        Assert.Equal(endless, gm.UnlimitMagicItemData.All(t => offered.Contains(t.ItemKey)));
        // In the rows without the pool the check above only shows that some key is missing; this
        // one names a Treasure that must be absent.
        Assert.Equal(endless, offered.Contains("GhostCannon"));
    }
}

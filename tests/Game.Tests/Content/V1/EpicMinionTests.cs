/*
 * Checks epic minions in small battles: the bonuses they give to attacks, the skills they run when
 * a countdown reaches 0, and their passive answers to hits, buffs and departures. A test places
 * minions and adventurers in an Arena, often sets Round to 0 by hand, and lets one minion act with
 * ActOnce, which returns how long the action took. Attacks that need no turn go through the Hit
 * helper. Results are read from recorded hits, buffs and damage values. Many tests also add one
 * more minion off the board, to show whether it counts.
 */
using System.Numerics;
using Gemward.Engine;
using V1.Script.Common;
using V1.Script.Life.Teammate;
using V1.Script.Life.Teammate.Epic;
using V1.Script.Model.Battle;
using V1.Script.Model.Buff;
using V1.Script.Model.Life;

namespace Gemward.Game.Tests.Content.V1;

public sealed class EpicMinionTests : OwnGameState
{
    private const string E = "Life/Teammate/Epic/";
    private const string N = "Life/Teammate/Normal/";

    // An action starts after a random wait of up to the running delay.
    private static double Late => Global.ChessRunningDelay + 0.02;

    // ------------------------------------------------------------ bonuses on other attacks

    [Theory]
    [InlineData("ActiveSeedScript", 1, AttackTypeEnum.FireBall, 40, 1)]
    [InlineData("ActiveSeedScript", 1, AttackTypeEnum.Posion, 100, 3)]
    [InlineData("ActiveSeedScript", 1, AttackTypeEnum.Thunder, 10, 1)]
    [InlineData("ActiveSeedScript", 2, AttackTypeEnum.FireBall, 100, 6)]
    [InlineData("ActiveSeedScript", 1, AttackTypeEnum.BloodBullet, 100, 0)]
    [InlineData("BloodMageScript", 1, AttackTypeEnum.BloodBullet, 13, 1)]
    [InlineData("BloodMageScript", 1, AttackTypeEnum.BloodBullet, 100, 15)]
    [InlineData("BloodMageScript", 1, AttackTypeEnum.FireBall, 100, 0)]
    public void Hp_share_bonuses_raise_hits_of_their_types_by_a_share_of_the_targets_hp(string minion, int count, AttackTypeEnum type, int hp, int bonus)
    {
        // Each active seed adds 3 percent of the HP, cut to a whole number but at least 1: 100
        // gives 3, 40 gives 1 from 1.2, and 10 still gives 1. Two seeds give 6. The blood mage
        // adds 15 percent, so 13 gives 1 from 1.95.
        var a = new Arena(1);
        for (int i = 0; i < count; i++) a.Add(E + minion, i, 0);
        // One more copy off the board has to add nothing; if it counted, the rows with a bonus
        // would come out too high.
        a.Add(E + minion).SetChessOut();
        var shooter = a.Minion(4, 0);
        var target = a.Adventurer(4, 4, hp: hp);
        var hits = a.RecordHits();

        a.Hit(shooter, target, type, damage: 3);

        Assert.Equal(3 + bonus, Assert.Single(hits).Damage);
    }

    [Fact]
    public void An_hp_share_bonus_carries_over_to_the_later_hits_of_one_area_attack()
    {
        var a = new Arena(2);
        a.Add(E + "ActiveSeedScript", 0, 0);
        var shooter = a.Minion(4, 0);
        var first = a.Adventurer(2, 2, hp: 100);
        a.Adventurer(2, 3, hp: 100);
        var hits = a.RecordHits();

        // Both targets have 100 HP, so the seed adds 3 at each hit: 3 + 3 = 6 for the first and 6
        // + 3 = 9 for the second.
        a.Hit(shooter, first, AttackTypeEnum.FireBall, damage: 3, flags: m => m.IsAoe = true);

        // One model for both hits: the second starts from the first's raised damage.
        Assert.Equal([6, 9], hits.Select(h => h.Damage).ToArray());
    }

    /// <summary>
    /// The bonus is given per minion and two stand on the board, so poison expects 3 + 2 * 3 = 9.
    /// The third copy is off the board and must not count.
    /// </summary>
    [Theory]
    [InlineData("ThunderElementScript", AttackTypeEnum.Thunder, 2)]
    [InlineData("PosionTreeDemonScript", AttackTypeEnum.Posion, 3)]
    [InlineData("PosionTreeDemonScript", AttackTypeEnum.FireBall, 0)]
    public void Type_bonuses_raise_every_attack_of_their_type_once_per_tree_demon_on_the_board(string minion, AttackTypeEnum type, int bonus)
    {
        var a = new Arena(3);
        a.Add(E + minion, 0, 0);
        a.Add(E + minion, 1, 0);
        a.Add(E + minion).SetChessOut();
        var shooter = a.Minion(4, 0);
        var target = a.Adventurer(4, 4);
        var hits = a.RecordHits();

        a.Hit(shooter, target, type, damage: 3);

        Assert.Equal(3 + 2 * bonus, Assert.Single(hits).Damage);
    }

    /// <summary>
    /// Black manure turns the attack into an area attack, which reaches both adventurers. Gold
    /// manure makes it a combo of two hits. Together they give 2 * 2 = 4 hits, and without either
    /// there is one.
    /// </summary>
    [Theory]
    [InlineData("TreeDemonScript", false, false, 1)]
    [InlineData("TreeDemonScript", true, false, 2)]
    [InlineData("TreeDemonScript", false, true, 2)]
    [InlineData("PosionTreeDemonScript", true, true, 4)]
    public void The_manures_widen_and_double_a_tree_demons_attack(string minion, bool black, bool gold, int expectedHits)
    {
        var a = new Arena(4);
        if (black) a.Treasure<BlackManureScript>();
        if (gold) a.Treasure<GoldManureScript>();
        var demon = a.Add(E + minion, 1, 1);
        a.Adventurer(1, 2);
        a.Adventurer(2, 2);
        var hits = a.RecordHits();

        Assert.Equal(1, a.Act(demon, Step.TeamRunning));

        Assert.Equal(expectedHits, hits.Count);
        Assert.All(hits, h => Assert.Equal((black, gold), (h.Model.IsAoe, h.Model.IsCombo)));
        if (gold) Assert.Equal(2, hits[0].Model.ComboTimes);
    }

    /// <summary>
    /// The refreshes are the damage divided by 3 and rounded down: 2 gives none, 6 and 8 both give
    /// 2, and 9 gives 3.
    /// </summary>
    [Theory]
    [InlineData(2, 0)]
    [InlineData(6, 2)]
    [InlineData(8, 2)]
    [InlineData(9, 3)]
    public void Tree_demon_leaving_gives_a_refresh_for_every_three_damage(int damage, int refreshes)
    {
        var a = new Arena(5);
        a.Add(N + "SkullDogScript", 4, 4);
        var demon = a.Add(E + "TreeDemonScript", 0, 0);
        demon.Damage = damage;
        int before = a.Battle.RefreshTimes;

        a.Battle.RemoveTeammate(demon, false, null, null, null, null);

        Assert.Equal(before + refreshes, a.Battle.RefreshTimes);
    }

    [Fact]
    public void Tree_demon_changed_into_another_minion_still_gives_its_refreshes()
    {
        var a = new Arena(6);
        var demon = a.Add(E + "TreeDemonScript", 0, 0);
        int before = a.Battle.RefreshTimes;
        bool changed = false;
        a.Battle.ChangeTeammate(demon, Resources.Load<TeammateBase>(N + "GoblinScript"), _ => changed = true, null, null, null, null);
        // The change is finished only when its callback runs, so the clock is run for up to five
        // seconds before the refreshes are read.
        Assert.True(a.RunUntil(() => changed, 5));
        // No damage is set here, so the 2 refreshes come from the damage a new tree demon starts
        // with.
        Assert.Equal(before + 2, a.Battle.RefreshTimes);
    }

    // ------------------------------------------------------------ countdown skills

    [Theory]
    [InlineData("MedusaScript", typeof(BuffWeaknessScript), 0f)]
    [InlineData("PhantomClockScript", typeof(BuffSpeedUpScript), 0f)]
    [InlineData("TaurenWarriorScript", typeof(BuffWarcryScript), 0.2f)]
    public void Countdown_buff_minions_add_one_round_when_their_countdown_ran_out_and_otherwise_report_at_once(string minion, Type buff, float wait)
    {
        var a = new Arena(7);
        var m = a.Add(E + minion, 0, 0);
        // The buff type comes from the test row, so it is looked up by its runtime type; a buff
        // that no longer exists counts as missing.
        BuffBase? Present() => a.Battle.BuffList.FirstOrDefault(b => b.GetType() == buff && b.Exists);

        // The countdown still has rounds left, so the minion reports within the random start delay
        // and adds nothing.
        Assert.True(a.ActOnce(m, Step.TeamAfter) < Late);
        Assert.Null(Present());

        // A Round of 0 is the state in which the TeamAfter step runs the skill. The tests below
        // bring their minions to it in the same way.
        m.Round = 0;
        // The lower limit is the time the skill itself takes, and Late on top of it allows for the
        // random start.
        Assert.InRange(a.ActOnce(m, Step.TeamAfter), wait, wait + Late);
        Assert.Equal(1, Present()!.Round);
    }

    [Fact]
    public void Chimera_adds_a_round_of_poison_then_throws_one_fire_ball_of_three()
    {
        var a = new Arena(8);
        var chimera = a.Add(E + "ChimeraScript", 0, 0);
        a.Adventurer(3, 3);
        var hits = a.RecordHits();
        chimera.Round = 0;

        // A single action brings both effects: a round of poison for the battle and one fire ball
        // at the only adventurer.
        a.ActOnce(chimera, Step.TeamAfter);

        Assert.Equal(1, a.Buff<BuffPosionScript>()!.Round);
        var hit = Assert.Single(hits);
        Assert.Equal((AttackTypeEnum.FireBall, 3), (hit.Model.AttackType, hit.Damage));
    }

    [Fact]
    public void Fire_element_throws_three_fire_balls_and_reports_once_after_the_third()
    {
        var a = new Arena(9);
        var element = a.Add(E + "FireElementScript", 0, 0);
        a.Adventurer(3, 3);
        a.Adventurer(4, 4);
        var hits = a.RecordHits();
        element.Round = 0;

        a.ActOnce(element, Step.TeamAfter);

        Assert.Equal(3, hits.Count);
        // With two adventurers on the board the choice of target is open, so only the number, kind
        // and damage of the balls are fixed.
        Assert.All(hits, h => Assert.Equal((AttackTypeEnum.FireBall, 3), (h.Model.AttackType, h.Damage)));
    }

    [Fact]
    public void Hydra_shoots_three_more_times_and_stops_at_the_first_shot_without_a_target()
    {
        var a = new Arena(10);
        var hydra = a.Add(E + "HydraScript", 0, 0);
        hydra.Round = 0;
        // No adventurer is there yet, so the first shot finds no target and ends the salvo. The
        // report still comes after the time of one ranged attack plus 0.15 s and the random start.
        Assert.InRange(a.ActOnce(hydra, Step.TeamAfter), Global.Time_PhysicalRange + 0.15, Global.Time_PhysicalRange + 0.15 + Late);

        a.Adventurer(3, 3);
        var hits = a.RecordHits();
        // The countdown is set to its end again so that this second action runs the skill as well,
        // now with a target for all three shots.
        hydra.Round = 0;
        a.ActOnce(hydra, Step.TeamAfter);
        Assert.Equal(3, hits.Count);
        Assert.All(hits, h => Assert.Equal(hydra.Damage, h.Damage));
    }

    /// <summary>
    /// The chief attacks once by itself and once more per murloc: two murlocs make three attacks.
    /// The murloc taken off the board below must not add a fourth.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(2, 3)]
    public void Murloc_chief_attacks_once_and_once_more_for_each_murloc_on_the_board(int murlocs, int attacks)
    {
        var a = new Arena(11);
        var chief = a.Add(E + "MurlocChiefScript", 0, 0);
        for (int i = 0; i < murlocs; i++) a.Add(N + "MurlocScript", i + 1, 0);
        a.Add(N + "MurlocScript").SetChessOut();
        a.Adventurer(4, 4);
        var hits = a.RecordHits();
        chief.Round = 0;

        a.ActOnce(chief, Step.TeamAfter);

        // Counting by source keeps the chief's own hits apart from whatever other minions might
        // land.
        Assert.Equal(attacks, hits.Count(h => h.Model.TeammateSource == chief));
    }

    [Theory]
    [InlineData("HydraScript")]
    [InlineData("MurlocChiefScript")]
    [InlineData("SpectreScript")]
    [InlineData("FireElementScript")]
    public void A_salvo_that_takes_longer_than_its_fixed_wait_reports_only_once_every_shot_has_landed(string minion)
    {
        var a = new Arena(31);
        var m = a.Add(E + minion, 0, 0);
        a.Adventurer(3, 3, hp: 100000);
        // Something else makes every attack a combo, so each shot flies twice.
        a.Battle.OnModifyAttack += (ILife _, ILife _, ref AttackModel model, ref AttackModifyModel _) =>
        {
            model.IsCombo = true;
            model.ComboTimes = 2;
        };
        var hits = a.RecordHits();
        m.Round = 0;

        double start = a.Now;
        double took = a.ActOnce(m, Step.TeamAfter);

        // This has to come before the next check, because Max throws on an empty sequence of
        // numbers.
        Assert.NotEmpty(hits);
        // The start time plus the length of the action is the moment of the report, which may not
        // lie before the last recorded hit.
        Assert.True(start + took >= hits.Max(h => h.Time), $"reported at {start + took}, last hit at {hits.Max(h => h.Time)}");
    }

    [Fact]
    public void Phantom_clock_ignores_speed_up_while_other_countdowns_shorten()
    {
        var a = new Arena(12);
        var clock = a.Add(E + "PhantomClockScript", 0, 0);
        var vampire = a.Add("Life/Teammate/Rare/VampireScript", 1, 0);
        clock.SpeedUp();
        vampire.SpeedUp();
        // Both read 3 for different reasons: the clock has kept its countdown, while the vampire's
        // was shortened to 3 by the call.
        Assert.Equal((3, 3), (clock.Round, vampire.Round));
    }

    [Fact]
    public void Spectre_fires_one_blood_bullet_more_than_the_undead_on_the_board()
    {
        var a = new Arena(13);
        var spectre = a.Add(E + "SpectreScript", 0, 0);
        // With the spectre itself these two make three undead on the board, hence 3 + 1 = 4
        // bullets. The grave digger is off the board and is not counted.
        a.Add(E + "NecromancerScript", 1, 0);
        a.Add(E + "PlagueDoctorScript", 2, 0);
        a.Add(E + "GraveDiggerScript").SetChessOut();
        a.Adventurer(3, 3);
        a.Adventurer(4, 4);
        var hits = a.RecordHits();
        spectre.Round = 0;

        // The fixed wait is the time of one ranged attack plus 0.1 s, with the random start on
        // top.
        Assert.InRange(a.ActOnce(spectre, Step.TeamAfter), Global.Time_PhysicalRange + 0.1, Global.Time_PhysicalRange + 0.1 + Late);

        Assert.Equal(4, hits.Count);
        Assert.All(hits, h => Assert.Equal((AttackTypeEnum.BloodBullet, 8), (h.Model.AttackType, h.Damage)));
    }

    [Fact]
    public void Succubus_strengthens_every_other_minion_next_to_it_and_no_one_further()
    {
        var a = new Arena(14);
        // Each letter fills one cell. Four dogs touch the succubus, two of them diagonally, and
        // the fifth stands two cells away on the diagonal.
        var layout = a.Lay("""
            d d .
            d s .
            . . d
            . . . d
            """, ('s', E + "SuccubusScript"), ('d', N + "SkullDogScript"));
        var succubus = layout.One<TeammateBase>('s');
        succubus.Round = 0;
        var dogs = layout['d'].Cast<TeammateBase>().ToList();

        a.ActOnce(succubus, Step.TeamAfter);

        // The succubus does not strengthen itself and keeps its 3.
        Assert.Equal(3, succubus.Damage);
        // The dogs are listed row by row from the top, so the last entry is the distant one, which
        // stays at 1.
        Assert.Equal([2, 2, 2, 2, 1], dogs.Select(d => d.Damage).ToArray());
    }

    [Fact]
    public void Time_dog_strikes_for_its_damage_times_the_speed_up_rounds_and_not_at_all_without_speed_up()
    {
        var a = new Arena(15);
        var dog = a.Add(E + "TimeDogScript", 0, 0);
        a.Adventurer(1, 1);
        var hits = a.RecordHits();
        dog.Round = 0;
        a.ActOnce(dog, Step.TeamAfter);
        // Without speed-up there is no strike at all, not even one of 0 damage.
        Assert.Empty(hits);

        a.Battle.AddBuff(null, Resources.Load<BuffBase>(BuffSpeedUpScript.TemplatePath), 3);
        a.ActOnce(dog, Step.TeamAfter);
        // The dog's damage of 5 times the 3 rounds makes 15, dealt in a single hit.
        Assert.Equal(15, Assert.Single(hits).Damage);
        // The strike reads the rounds without using them up.
        Assert.Equal(3, a.Buff<BuffSpeedUpScript>()!.Round);
    }

    [Fact]
    public void Warlock_fires_twice_at_its_one_adventurer_and_once_when_forced_keeping_its_countdown()
    {
        var a = new Arena(16);
        var warlock = a.Add(E + "WarlockScript", 0, 0);
        var only = a.Adventurer(4, 4);
        var hits = a.RecordHits();
        warlock.Round = 0;
        a.ActOnce(warlock, Step.TeamAfter);
        // With one adventurer on the board both bullets go to it, so a lack of other targets does
        // not cost the warlock a shot.
        Assert.Equal(2, hits.Count);
        Assert.All(hits, h => Assert.Equal((only, 8), (h.Target, h.Damage)));

        hits.Clear();
        // Two rounds are still left, so only the forced call can make the warlock fire. It must
        // shoot once, report once and leave the countdown at 2.
        warlock.Round = 2;
        int reports = 0;
        warlock.ForceRunAction(_ => reports++);
        a.RunFor(1);
        Assert.Equal((1, 1, 2), (hits.Count, reports, warlock.Round));

        // A large negative heal brings the only adventurer down. The forced action must report
        // even then, or a caller waiting for that report would never go on.
        only.Heal(-10000);
        warlock.ForceRunAction(_ => reports++);
        a.RunFor(1);
        Assert.Equal(2, reports);
    }

    [Fact]
    public void Shape_shifter_becomes_a_fresh_copy_of_the_best_other_minion_and_stays_without_one()
    {
        var a = new Arena(17);
        var shifter = a.Add(E + "ShapeShifterScript", 0, 0);
        // The only other minion is a shape shifter too, which does not serve as a model, so the
        // first one stays as it is.
        a.Add(E + "ShapeShifterScript", 1, 0);
        shifter.Round = 0;
        a.ActOnce(shifter, Step.TeamAfter);
        Assert.Contains(shifter, a.Battle.TeammateList);

        a.Add(E + "MedusaScript", 2, 0);
        var prince = a.Add("Life/Teammate/Legendary/BloodPrinceScript", 3, 0);
        // The raised damage does two jobs: it marks the prince among the candidates, and it lets
        // the end of the test tell a fresh copy from an exact one.
        prince.Damage = 50;
        a.Add("Life/Teammate/Legendary/StrangeDevilScript", 4, 0);
        shifter.Round = 0;
        a.ActOnce(shifter, Step.TeamAfter);

        Assert.DoesNotContain(shifter, a.Battle.TeammateList);
        var copy = Assert.Single(a.Battle.TeammateList.OfType<BloodPrinceScript>(), p => p != prince);
        // The copy has the 8 damage of a new prince and not the 50 of this one, and it stands in
        // the cell the shifter held.
        Assert.Equal((8, new Vector2Int(0, 0)), (copy.Damage, copy.BattlePos));
    }

    [Fact]
    public void Young_dragons_grow_into_fire_or_thunder_dragons_at_even_odds_in_their_cell()
    {
        var a = new Arena(18);
        a.Adventurer(4, 4);
        a.Add(N + "SkullDogScript").SetChessOut();
        int fire = 0;
        // The growth is random, so it is repeated 40 times to judge the odds.
        for (int i = 0; i < 40; i++)
        {
            var young = a.Add(E + "YoungDragonScript", 2, 2);
            young.Round = 0;
            a.ActOnce(young, Step.TeamAfter, settle: 0.3f);
            Assert.DoesNotContain(young, a.Battle.TeammateList);
            var dragon = Assert.Single(a.Battle.TeammateList, t => t is FireDragonScript or ThunderDragonScript);
            Assert.Equal(new Vector2Int(2, 2), dragon.BattlePos);
            if (dragon is FireDragonScript) fire++;
            // The dragon has to go before the next pass, which uses the same cell and expects to
            // find exactly one dragon in the team.
            a.Battle.RemoveTeammate(dragon, false, null, null, null, null);
        }
        // Even odds make 20 fire dragons in 40 passes. The band of 10 to 30 leaves room for chance
        // but fails when one kind clearly takes over.
        Assert.InRange(fire, 10, 30);
    }

    [Fact]
    public void Fire_dragon_breathes_on_the_whole_board_and_thunder_dragon_adds_two_rounds_of_thunder()
    {
        var a = new Arena(30);
        var fire = a.Add("Life/Teammate/Legendary/FireDragonScript", 0, 0);
        var thunder = a.Add("Life/Teammate/Legendary/ThunderDragonScript", 1, 0);
        a.Adventurer(3, 3);
        a.Adventurer(4, 4);
        var hits = a.RecordHits();
        fire.Round = 0;
        thunder.Round = 0;

        a.ActOnce(fire, Step.TeamAfter);
        a.ActOnce(thunder, Step.TeamAfter);

        // Both hits come from the one area breath, once for each adventurer. The thunder dragon
        // lands none and only adds its two rounds.
        Assert.Equal(2, hits.Count);
        Assert.All(hits, h => Assert.Equal((AttackTypeEnum.FireBall, 3, true), (h.Model.AttackType, h.Damage, h.Model.IsAoe)));
        Assert.Equal(2, a.Buff<BuffThunderScript>()!.Round);
    }

    // ------------------------------------------------------------ passives

    [Fact]
    public void Dark_crystal_strengthens_neighbours_whose_countdown_ran_out_once_per_crystal()
    {
        var a = new Arena(19);
        a.Add(E + "DarkCrystalScript", 0, 0);
        a.Add(E + "DarkCrystalScript", 2, 0);
        // This cell touches both crystals diagonally, so the vampire goes from 2 to 4, one point
        // for each. The far one touches neither, and the crystal off the board adds nothing.
        var between = a.Add("Life/Teammate/Rare/VampireScript", 1, 1);
        var far = a.Add("Life/Teammate/Rare/VampireScript", 4, 4);
        a.Add(E + "DarkCrystalScript").SetChessOut();

        // The notice that a countdown ran out is given directly, so no round has to be played.
        a.Battle.TeammateCountdownZero(between);
        a.Battle.TeammateCountdownZero(far);

        Assert.Equal((4, 2), (between.Damage, far.Damage));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Devil_bone_sends_an_area_blade_wave_before_the_attacks_only_with_another_undead_on_the_board(bool undeadOnBoard, bool wave)
    {
        var a = new Arena(20);
        var bone = a.Add(E + "DevilBoneScript", 2, 2);
        var other = a.Add(E + "SpectreScript", 0, 0);
        // Once the spectre sits out, the bone is the only undead on the board. No wave is expected
        // then, so the bone does not count itself.
        if (!undeadOnBoard) a.SitOut(other);
        a.Adventurer(2, 3);
        var hits = a.RecordHits();

        a.ActOnce(bone, Step.TeamReady);

        Assert.Equal(wave, hits.Count > 0);
        // In the row without a wave the list is empty and this check passes by itself; the line
        // above decides that row.
        Assert.All(hits, h => Assert.Equal((AttackTypeEnum.BladeWave, 2, 2, true), (h.Model.AttackType, h.Model.Damage, h.Model.Tag1, h.Model.IsAoe)));
    }

    /// <summary>
    /// With the shell, the waves fit half of the hit's damage, rounded down and held to 10: 2 + 1 =
    /// 3 gives 1, 4 + 3 = 7 gives 3, and 30 + 1 = 31 gives 10. A hit of 1 gives none.
    /// </summary>
    [Theory]
    [InlineData(0, 1, false, 0)]
    [InlineData(0, 1, true, 0)]
    [InlineData(2, 1, true, 1)]
    [InlineData(4, 3, true, 3)]
    [InlineData(30, 1, true, 10)]
    public void Dragon_turtle_hits_harder_for_every_living_adventurer_and_with_hyper_shell_follows_with_waves(int damage, int adventurers, bool shell, int waves)
    {
        var a = new Arena(21);
        if (shell) a.Treasure<HyperShellScript>();
        var turtle = a.Add(E + "DragonTurtleScript", 2, 2);
        turtle.Damage = damage;
        a.Adventurer(2, 3, hp: 100000);
        // The loop starts at 1 because the target has already been placed; the others go to (0, 0)
        // and (1, 0).
        for (int i = 1; i < adventurers; i++) a.Adventurer(i - 1, 0, hp: 100000);
        // This adventurer is off the board and brought down at once. If it counted, the first hit
        // would be one point higher in each row.
        a.Adventurer(null, null, hp: 100000).Heal(-100000);
        var hits = a.RecordHits();

        a.ActOnce(turtle, Step.TeamRunning, settle: 2);

        Assert.Equal(damage + adventurers, hits[0].Damage);
        // One wave can land more than once with the same model, so waves are counted by distinct
        // models and not by hits.
        Assert.Equal(waves, hits.Where(h => h.Model.AttackType == AttackTypeEnum.BladeWave).Select(h => h.Model).Distinct().Count());
    }

    [Fact]
    public void Goblin_priest_gives_each_goblin_and_bugbear_one_fire_ball_a_round_and_its_turn_waits_for_it()
    {
        var a = new Arena(22);
        var priest = a.Add(E + "GoblinPriestScript", 4, 4);
        a.Add(E + "GoblinPriestScript", 4, 3);
        var goblin = a.Add(N + "GoblinScript", 0, 0);
        var bugbear = a.Add("Life/Teammate/Rare/BugbearScript", 2, 0);
        var dog = a.Add(N + "SkullDogScript", 0, 2);
        a.Adventurer(1, 1, hp: 100000);
        var hits = a.RecordHits();
        Assert.Equal(1, priest.CheckAction(Step.TeamRunning));

        // Only the goblin's first turn is timed, because that is the turn that has fire balls to
        // wait for.
        double took = a.ActOnce(goblin, Step.TeamRunning);
        a.ActOnce(bugbear, Step.TeamRunning);
        a.ActOnce(dog, Step.TeamRunning);
        a.ActOnce(goblin, Step.TeamRunning);

        // Two priests: two fire balls for the goblin's combo, two for the bugbear, none for the dog or the goblin's second turn.
        var fireBalls = hits.Where(h => h.Model.AttackType == AttackTypeEnum.FireBall).ToList();
        Assert.Equal(2, fireBalls.Count(h => h.Model.TeammateSource == goblin));
        Assert.Equal(2, fireBalls.Count(h => h.Model.TeammateSource == bugbear));
        Assert.Equal(4, fireBalls.Count);
        // The goblin may not report before the time a fire ball takes, or its turn would end with
        // the balls still on their way.
        Assert.True(took >= Global.Time_FireRange, $"the goblin reported after {took} s");
    }

    [Fact]
    public void Nightmare_sends_one_shadow_ball_for_the_first_physical_hit_of_each_neighbour_a_round()
    {
        var a = new Arena(23);
        // Both nightmares touch the goblin, one beside it and one diagonally. The dog stands four
        // cells from the nearest of them, and its hit must set nothing off.
        var layout = a.Lay("""
            n g . . f
            n . . . .
            """, ('n', E + "NightmareScript"), ('g', N + "GoblinScript"), ('f', N + "SkullDogScript"));
        var goblin = layout.One<TeammateBase>('g');
        var far = layout.One<TeammateBase>('f');
        foreach (var n in layout['n']) Assert.Equal(1, n.CheckAction(Step.TeamRunning));
        a.Adventurer(1, 1, hp: 100000);
        a.Adventurer(4, 1, hp: 100000);
        var hits = a.RecordHits();

        double took = a.ActOnce(goblin, Step.TeamRunning);
        a.ActOnce(far, Step.TeamRunning);

        var shadows = hits.Where(h => h.Model.AttackType == AttackTypeEnum.ShadowBall).ToList();
        Assert.Equal(2, shadows.Count);
        // Each nightmare answers once, and the ball carries the goblin as its source and not the
        // nightmare.
        Assert.All(shadows, h => Assert.Equal((goblin, 2), (h.Model.TeammateSource, h.Damage)));
        // The goblin's turn has to last at least as long as a shadow ball takes, so that the
        // answers belong to it.
        Assert.True(took >= Global.Time_ShadowRange);
    }

    [Fact]
    public void Shadow_demon_throws_a_shadow_ball_for_each_death_nova_hit()
    {
        var a = new Arena(24);
        var demon = a.Add(E + "ShadowDemonScript", 4, 4);
        var caster = a.Minion(1, 1);
        var first = a.Adventurer(1, 0, hp: 100000);
        a.Adventurer(0, 0, hp: 100000);
        a.Adventurer(2, 0, hp: 100000);
        var hits = a.RecordHits();

        a.Hit(caster, first, AttackTypeEnum.DeadNova, flags: m => m.IsAoe = true);

        var shadows = hits.Where(h => h.Model.AttackType == AttackTypeEnum.ShadowBall).ToList();
        // The number of nova hits is not fixed here, so the shadow balls are compared with it
        // below. This line keeps 0 against 0 from passing.
        Assert.NotEmpty(shadows);
        Assert.Equal(hits.Count(h => h.Model.AttackType == AttackTypeEnum.DeadNova), shadows.Count);
        Assert.All(shadows, h => Assert.Same(demon, h.Model.TeammateSource));
    }

    /// <summary>
    /// The captain strikes for 18 alone and 6 more per sailor, so two sailors make 30. The sailor
    /// off the board would make it 24 or 36 if it counted.
    /// </summary>
    [Theory]
    [InlineData(0, 18)]
    [InlineData(2, 30)]
    public void Skull_captain_hits_six_harder_for_every_skull_sailor_on_the_board(int sailors, int damage)
    {
        var a = new Arena(25);
        var captain = a.Add(E + "SkullCaptainScript", 0, 0);
        for (int i = 0; i < sailors; i++) a.Add(SkullSailorScript.TemplatePath, 4, i);
        a.Add(SkullSailorScript.TemplatePath).SetChessOut();
        a.Adventurer(1, 1);
        var hits = a.RecordHits();

        a.ActOnce(captain, Step.TeamRunning);

        Assert.Equal(damage, Assert.Single(hits).Damage);
    }

    [Fact]
    public void Star_spawn_counts_thunder_rounds_on_the_board_and_turns_every_eight_into_one_disaster_round()
    {
        var a = new Arena(26);
        var spawn = a.Add<StarSpawnScript>(E + "StarSpawnScript", 0, 0);
        var thunder = Resources.Load<BuffBase>(BuffThunderScript.TemplatePath);
        // A buff that is not there counts as 0 rounds, so the helper can be read before the first
        // Disaster arrives.
        int Disaster() => a.Buff<BuffDisasterScript>()?.Round ?? 0;

        var tags = new List<int>();
        foreach (var rounds in new[] { 3, 3, 3 })
        {
            a.Battle.AddBuff(null, thunder, rounds);
            tags.Add(spawn.LifeTag);
        }
        a.RunFor(0.2f);
        // LifeTag holds the rounds counted towards the next eight: 3, then 6, then 9 - 8 = 1, with
        // one Disaster round paid out.
        Assert.Equal([3, 6, 1], tags);
        Assert.Equal(1, Disaster());

        a.Battle.AddBuff(null, thunder, 20);
        a.RunFor(0.2f);
        // The 20 rounds come in one call on top of the 1 left over, which makes 21. A single eight
        // is exchanged for them, leaving 13 and bringing Disaster to 2.
        Assert.Equal((13, 2), (spawn.LifeTag, Disaster()));

        // Off the board the star spawn stops counting, so the next 5 rounds leave its tag at 13.
        a.SitOut(spawn);
        a.Battle.AddBuff(null, thunder, 5);
        Assert.Equal(13, spawn.LifeTag);
    }

    [Fact]
    public void Steam_colossus_gains_about_once_in_four_fire_ball_hits_and_never_from_others()
    {
        var a = new Arena(27);
        var colossus = a.Add(E + "SteamColossusScript", 0, 0);
        var shooter = a.Minion(4, 0);
        // The HP is high enough for the target to live through all 220 attacks.
        var target = a.Adventurer(4, 4, hp: 1000000);
        for (int i = 0; i < 20; i++) a.Hit(shooter, target, AttackTypeEnum.PhysicalRange);
        Assert.Equal(3, colossus.Damage);
        for (int i = 0; i < 200; i++) a.Hit(shooter, target, AttackTypeEnum.FireBall);
        // At one gain in four, 200 fire balls make about 50 points. The band is wide enough for
        // chance and still rules out a gain at each hit.
        Assert.InRange(colossus.Damage - 3, 25, 80);
    }

    [Fact]
    public void Super_portals_raise_the_epic_and_legendary_rates_of_every_offer_on_the_board_or_not()
    {
        var a = new Arena(28);
        a.Add(E + "SuperPortalScript", 0, 0);
        a.Add(E + "SuperPortalScript").SetChessOut();
        // The rates are read from the last offer, so one has to be asked for first.
        a.Battle.GetTeammateSelection(LifeTypeEnum.None, 3, 0);
        // Both portals count here, the one off the board as well, so each brings 0.01 to either
        // rate.
        Assert.Equal((0.02f, 0.02f), (a.Stage.LastOffer!.EpicRateModify, a.Stage.LastOffer.LegendaryRateModify));
    }

    [Fact]
    public void Three_headed_dog_bites_the_area_around_its_target_with_criticals()
    {
        var a = new Arena(29);
        var dog = a.Add(E + "ThreeHeadedDogScript", 1, 1);
        a.Adventurer(1, 2);
        a.Adventurer(2, 2);
        var hits = a.RecordHits();

        a.ActOnce(dog, Step.TeamRunning);

        Assert.Equal(2, hits.Count);
        // The values are read from the attack model and not from the result: it is marked as an
        // area attack and as critical, with double critical damage and a critical rate of 0.5.
        Assert.All(hits, h => Assert.Equal((true, true, 2f, 0.5f), (h.Model.IsAoe, h.Model.IsCirt, h.Model.CirtDamageRate, h.Model.CirtRate)));
    }
}

/*
 * Plays the third boss's Rare Minions one at a time in a seeded arena. A test builds a small
 * board, starts recording hits, makes the minion act, and then checks damage, ki, cells or the
 * roster. Step skills go through ActOnce, which returns the seconds until the minion reports that
 * it has finished; countdown skills go through Cast, which first runs the countdown out. Passive
 * effects are provoked directly by modifying an attack, removing a minion or asking for an offer.
 * Minions put in the bag with SitOut are there to show whether a rule reaches past the board.
 */
using Gemward.Engine;
using Gemward.Game.Tests.Content.V6.StandIns;
using V1.Script.Common;
using V1.Script.Model.Battle;
using V1.Script.Model.Life;
using V6.Script.Model.Buff;
using V6.Script.Model.Life;

namespace Gemward.Game.Tests.Content.V6;

/// <summary>The own rules of the third boss's Rare Minions.</summary>
public sealed class V6RareMinionTests : OwnGameState
{
    private const string Rare = "Life/V6Teammate/Rare/";
    private const ProcessText Boss = ProcessText.BossChinese;

    private static Arena Boss3(ulong seed) => new(seed, boss: Boss);

    /// <summary>
    /// Builds the template path from the class name, so it only fits classes registered under the
    /// Rare path with their own name as the last part.
    /// </summary>
    private static T Add<T>(Arena a, int x, int y) where T : TeammateBase => a.Add<T>(Rare + typeof(T).Name, x, y);

    private const double Slack = 2 * Arena.Frame + 0.001;

    /// <summary>
    /// A cast costs one ki and yields one poison and one flow fire. Three ki give three casts and a
    /// report near 1.2 seconds with the bell, but one cast, two ki left and about 0.3 seconds
    /// without it. With no ki the fox reports at once, bell or not.
    /// </summary>
    [Theory]
    [InlineData(3, true, 3, 0, 1.2)]
    [InlineData(3, false, 1, 2, 0.3)]
    [InlineData(0, true, 0, 0, 0.0)]
    public void Fairy_fox_turns_one_ki_or_with_the_wind_bell_all_of_it_into_casts(int ki, bool windBell, int casts, int kiLeft, double finish)
    {
        var a = Boss3(1);
        var fox = Add<FairyFoxScript>(a, 0, 0);
        fox.SetKi(ki);
        a.Adventurer(2, 2);
        if (windBell) a.Treasure<WindBellScript>();
        var hits = a.RecordHits();

        double at = a.ActOnce(fox, Step.TeamReady, settle: 2f);

        Assert.Equal(kiLeft, fox.Ki);
        Assert.InRange(at, finish - 0.001, finish + 0.2);
        Assert.Equal(casts, hits.Count(h => h.Model.AttackType == AttackTypeEnum.V6EvilPoison));
        // Flow fire is counted only when the fox is its source, so fire from elsewhere would not
        // upset the number.
        Assert.Equal(casts, hits.Count(h => h.Model.AttackType == AttackTypeEnum.V6FlowFire && h.Model.TeammateSource == fox));
    }

    [Fact]
    public void Fairy_fox_with_a_foxtail_fires_four_pairs_in_a_cast()
    {
        var a = Boss3(2);
        var fox = Add<FairyFoxScript>(a, 0, 0);
        fox.SetKi(1);
        a.Adventurer(2, 2);
        a.Treasure<FoxtailScript>();
        var hits = a.RecordHits();

        a.ActOnce(fox, Step.TeamReady, settle: 2f);

        Assert.Equal(4, hits.Count(h => h.Model.AttackType == AttackTypeEnum.V6EvilPoison));
        // Only the poison count is exact; the flow fire is held to a minimum of four.
        Assert.True(hits.Count(h => h.Model.AttackType == AttackTypeEnum.V6FlowFire) >= 4);
    }

    [Fact]
    public void Wind_snake_spends_one_ki_on_three_hits_at_one_target()
    {
        var a = Boss3(3);
        var snake = Add<WindSnakeScript>(a, 0, 0);
        snake.SetKi(2);
        var target = a.Adventurer(2, 2);
        var hits = a.RecordHits();

        double at = a.ActOnce(snake, Step.TeamReady, settle: 1f);

        // One of the two ki is left, so the three hits together cost a single ki.
        Assert.Equal(1, snake.Ki);
        Assert.InRange(at, 0.5 - 0.001, 0.7);
        Assert.Equal(3, hits.Count(h => h.Model.AttackType == AttackTypeEnum.V6WindSnake && h.Target == target));
    }

    [Fact]
    public void Tomb_sprite_adds_the_minions_waiting_in_the_bag()
    {
        var a = Boss3(4);
        var sprite = Add<TombSpriteScript>(a, 0, 0);
        sprite.SetKi(1);
        // These four are taken off the board after being placed, so they are in the bag when the
        // sprite acts.
        for (int i = 0; i < 4; i++) a.SitOut(a.Minion(1, i));
        a.Adventurer(2, 2);
        var hits = a.RecordHits();

        a.ActOnce(sprite, Step.TeamRunning);

        // Assert.Single returns the element, so this checks both that there was only one hit and
        // that its damage was 8.
        Assert.Equal(8, Assert.Single(hits).Model.Damage);
    }

    [Fact]
    public void Golden_frog_adds_the_treasures_owned()
    {
        var a = Boss3(5);
        var frog = Add<GoldenFrogScript>(a, 0, 0);
        a.Treasure<WindBellScript>();
        a.Treasure<FoxtailScript>();
        a.Adventurer(2, 2);
        var hits = a.RecordHits();

        a.ActOnce(frog, Step.TeamRunning);

        // The expected bonus is read from the treasure list, so it stays right if the arena owns
        // more than the two added here. The next check makes sure that those two did enter the
        // list.
        Assert.Equal(1 + a.Battle.MagicItemList.Count, Assert.Single(hits).Model.Damage);
        Assert.True(a.Battle.MagicItemList.Count >= 2);
    }

    /// <summary>
    /// The crab at (1,1) touches the adventurer at (2,2) but not the one at (4,4). The near one
    /// takes both hits and the far one none.
    /// </summary>
    [Fact]
    public void Crab_general_hits_twice_its_target_and_the_adventurers_around_it()
    {
        var a = Boss3(6);
        var crab = Add<CrabGeneralScript>(a, 1, 1);
        var near = a.Adventurer(2, 2);
        var far = a.Adventurer(4, 4);
        var hits = a.RecordHits();

        a.ActOnce(crab, Step.TeamRunning);

        Assert.Equal(2, hits.Count(h => h.Target == near));
        Assert.DoesNotContain(hits, h => h.Target == far);
        Assert.Equal(1, crab.OnBoardWeight);
    }

    /// <summary>
    /// The banner gives 1 from the board, nothing from the bag, and 1 from the bag once the tussock
    /// is owned. The tussock does not add to a banner already on the board, while the damask raises
    /// the bonus to 2. So a nature attack of 2 ends at 2, 3 or 4.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, 0)]
    [InlineData(false, false, false, 1)]
    [InlineData(false, true, false, 1)]
    [InlineData(true, true, false, 1)]
    [InlineData(false, false, true, 2)]
    public void Beast_banner_raises_nature_attacks_from_the_board_or_with_the_tussock_from_the_bag(bool benched, bool tussock, bool damask, int bonus)
    {
        var a = Boss3(7);
        var banner = Add<BeastBannerScript>(a, 0, 0);
        if (benched) a.SitOut(banner);
        if (tussock) a.Treasure<TussockScript>();
        if (damask) a.Treasure<DamaskScript>();
        var nature = a.Add<TeammateBase>("Life/V6Teammate/Normal/GoldenRiceScript", 1, 0);
        var demon = a.Add<TeammateBase>("Life/V6Teammate/Normal/MantisDemonScript", 2, 0);
        var target = a.Adventurer(3, 3);

        var natural = V6Arena.Model(nature, AttackTypeEnum.PhysicalRange, 2);
        a.Battle.ModifyAttackModel(nature, target, ref natural, target);
        var other = V6Arena.Model(demon, AttackTypeEnum.PhysicalRange, 2);
        a.Battle.ModifyAttackModel(demon, target, ref other, target);

        Assert.Equal(2 + bonus, natural.Damage);
        // The demon's attack is the control: the bonus goes by the attacker's race, not to the
        // whole team.
        Assert.Equal(2, other.Damage);
        Assert.Equal(-1, banner.OnBoardWeight);
    }

    /// <summary>
    /// The wall is itself the attacker here, and only the attack type differs between the two
    /// models: string sharp gains the wave number, poison keeps its 1.
    /// </summary>
    [Fact]
    public void Echo_wall_on_the_board_raises_string_sharp_by_the_wave()
    {
        var a = Boss3(8);
        var wall = Add<EchoWallScript>(a, 0, 0);
        var target = a.Adventurer(3, 3);
        var sharp = V6Arena.Model(wall, AttackTypeEnum.V6StringSharp, 1);
        a.Battle.ModifyAttackModel(wall, target, ref sharp, target);
        var poison = V6Arena.Model(wall, AttackTypeEnum.V6EvilPoison, 1);
        a.Battle.ModifyAttackModel(wall, target, ref poison, target);

        Assert.Equal(1 + a.Battle.CurrentWave, sharp.Damage);
        Assert.Equal(1, poison.Damage);
    }

    [Fact]
    public void Two_kois_anywhere_in_the_roster_raise_both_rates_by_two_percent()
    {
        var a = Boss3(9);
        Add<KoiScript>(a, 0, 0);
        // The second koi sits in the bag and still counts towards the 0.02.
        a.SitOut(Add<KoiScript>(a, 1, 0));

        // The rates are read from the offer this call makes, so both kois have to be in the roster
        // before it.
        a.Battle.GetTeammateSelection(LifeTypeEnum.None, 3, 0);

        var offer = a.Stage.LastOffer!;
        // The last argument is the number of decimals compared, since the rates are floats.
        Assert.Equal(0.02f, offer.RareRateModify, 4);
        Assert.Equal(0.02f, offer.EpicRateModify, 4);
    }

    /// <summary>
    /// The stone's damage of 2 goes to each of the three neighbours still on the board, taking them
    /// from 1 to 3. The minion benched from the adjacent cell (2,1) and the one at (4,4) keep their
    /// 1.
    /// </summary>
    [Fact]
    public void Testing_stone_never_acts_and_leaves_its_damage_to_its_operable_neighbours()
    {
        var a = Boss3(10);
        var stone = Add<TestingStoneScript>(a, 1, 1);
        var n1 = a.Minion(0, 0, damage: 1);
        var n2 = a.Minion(2, 2, damage: 1);
        var n3 = a.Minion(1, 0, damage: 1);
        var benched = a.Minion(2, 1, damage: 1);
        a.SitOut(benched);
        var far = a.Minion(4, 4, damage: 1);

        // A result of -1 in all three steps means that the stone has no action to run.
        Assert.All(new[] { Step.TeamReady, Step.TeamRunning, Step.TeamAfter }, s => Assert.Equal(-1, stone.CheckAction(s)));
        a.Battle.RemoveTeammate(stone, false, null, null, null, null);
        a.RunFor(1);

        Assert.Equal((3, 3, 3), (n1.Damage, n2.Damage, n3.Damage));
        Assert.Equal((1, 1), (benched.Damage, far.Damage));
    }

    [Fact]
    public void Ghost_banner_gives_evil_sprite_for_a_neighbour_leaving_but_not_for_itself()
    {
        var a = Boss3(11);
        var banner = Add<GhostBannerScript>(a, 1, 1);
        var near = a.Minion(0, 0);
        var far = a.Minion(4, 4);
        // No step removes this minion, so the team is not empty even after the banner has left.
        a.Minion(4, 3);

        a.Battle.RemoveTeammate(far, false, null, null, null, null);
        a.RunFor(0.5f);
        Assert.Null(a.Buff<BuffEvilSpriteScript>());

        a.Battle.RemoveTeammate(near, false, null, null, null, null);
        a.RunFor(0.5f);
        Assert.Equal(3, a.Buff<BuffEvilSpriteScript>()!.Round);

        a.Battle.RemoveTeammate(banner, false, null, null, null, null);
        a.RunFor(0.5f);
        // Still 3 rounds: the banner's own removal neither adds to the buff nor takes it away.
        Assert.Equal(3, a.Buff<BuffEvilSpriteScript>()!.Round);
    }

    [Fact]
    public void Ghost_crossbowman_gains_a_damage_for_every_removal_while_on_the_board()
    {
        var a = Boss3(12);
        var bow = Add<GhostCrossbowmanScript>(a, 1, 1);
        a.Battle.RemoveTeammate(a.Minion(4, 4), false, null, null, null, null);
        a.RunFor(0.5f);
        // Benched between two otherwise equal removals, so only the first one counts and the
        // damage ends at 2.
        a.SitOut(bow);
        a.Battle.RemoveTeammate(a.Minion(4, 3), false, null, null, null, null);
        a.RunFor(0.5f);
        Assert.Equal(2, bow.Damage);
    }

    /// <summary>
    /// Resumes twice in a row, from a to b and from b to c. If loading the deer ran its joining
    /// effect again, there would be a second copy of the buff or a longer one. Comparing the two
    /// saves as JSON also catches a change that the round number alone would miss.
    /// </summary>
    [Fact]
    public void Sprite_deer_brings_yuan_when_it_joins_and_a_resume_keeps_exactly_one_copy()
    {
        var a = Boss3(13);
        a.Minion(4, 4);
        Add<SpriteDeerScript>(a, 0, 0);
        Assert.Equal(2, a.Buff<BuffYuanScript>()!.Round);

        var b = a.Resumed(14, Boss);
        var first = b.Saved ?? a.Saved!;
        Assert.Single(b.Battle.BuffList, x => x is BuffYuanScript && x.Exists && !x.WaitDestory);
        Assert.Equal(2, b.Buff<BuffYuanScript>()!.Round);

        var c = b.Resumed(15, Boss);
        Assert.Equal(2, c.Buff<BuffYuanScript>()!.Round);
        Assert.Equal(JsonRecords.Serialize(a.Saved!.Buffs), JsonRecords.Serialize(b.Saved!.Buffs));
        Assert.Single(b.Saved!.Buffs, s => s.BuffName == a.Saved!.Buffs.Single().BuffName);
    }

    private static GroundBuffBase Cell<T>(Arena a, int x, int y) where T : GroundBuffBase
    {
        var pos = new Vector2Int(x, y);
        a.Battle.AddGroundBuff(Resources.Load<GroundBuffBase>(global::V6.Script.Common.Global.Path_GroundBuff + typeof(T).Name), pos, true, false);
        // Takes the last match because a covered cell can be given a new buff, and the older one
        // may still be in the list.
        return a.Battle.GroundBuffs.Last(b => b.BattlePos == pos);
    }

    /// <summary>The countdown skill: its countdown run out, then its TeamAfter; the seconds to its report.</summary>
    private static double Cast(Arena a, TeammateBase minion, float settle = 1.5f)
    {
        minion.Round = 0;
        return a.ActOnce(minion, Step.TeamAfter, settle);
    }

    /// <summary>
    /// Leaves out buffs waiting to be destroyed, so a sea just replaced by a mountain is not
    /// counted beside it.
    /// </summary>
    private static List<GroundBuffBase> LiveCells(Arena a) => a.Battle.GroundBuffs.Where(b => b.Exists && !b.WaitDestory).ToList();

    /// <summary>
    /// The block around (1,1) holds 2 and 3 ki, and the marksman adds its own 1, making one hit of
    /// 6. The benched minion's ki is not drawn although its cell was in the block, nor is that of
    /// the minion at (4,4).
    /// </summary>
    [Fact]
    public void Marksman_pools_the_ki_of_its_block_into_one_hit_and_leaves_the_bag_alone()
    {
        var a = Boss3(20);
        var marksman = Add<MarksmanScript>(a, 1, 1);
        var two = a.Attacker(0, 0, AttackTypeEnum.PhysicalMelee);
        var three = a.Attacker(2, 2, AttackTypeEnum.PhysicalMelee);
        var benched = a.Attacker(1, 0, AttackTypeEnum.PhysicalMelee);
        var far = a.Attacker(4, 4, AttackTypeEnum.PhysicalMelee);
        a.SitOut(benched);
        two.SetKi(2);
        three.SetKi(3);
        marksman.SetKi(1);
        benched.SetKi(4);
        far.SetKi(10);
        a.Adventurer(3, 3);
        var hits = a.RecordHits();

        Cast(a, marksman);

        var hit = Assert.Single(hits);
        Assert.Equal(6, hit.Model.Damage);
        Assert.Equal((AttackTypeEnum.NoTrailRange, MarksmanScript.ShotTag), (hit.Model.AttackType, hit.Model.Tag2));
        Assert.Equal((0, 0, 0), (marksman.Ki, two.Ki, three.Ki));
        // The far minion was handed ten ki but is compared with MaxKi.
        Assert.Equal((4, TeammateV6Base.MaxKi), (benched.Ki, far.Ki));
    }

    /// <summary>
    /// Neither row has an adventurer. Without ki the marksman reports at once; with ki it takes
    /// about 0.1 seconds, and the ki is spent although no shot is fired.
    /// </summary>
    [Theory]
    [InlineData(false, 0.0)]
    [InlineData(true, 0.1)]
    public void Marksman_without_ki_or_without_a_target_shoots_nothing(bool ki, double finish)
    {
        var a = Boss3(21);
        var marksman = Add<MarksmanScript>(a, 1, 1);
        if (ki) marksman.SetKi(2);
        var hits = a.RecordHits();

        double at = Cast(a, marksman);

        Assert.Empty(hits);
        Assert.Equal(0, marksman.Ki);
        Assert.InRange(at, finish - 0.001, finish + 0.2);
    }

    /// <summary>
    /// Of the three by three block around the corner cell (0,0) only four cells lie on the board.
    /// The sea at (1,1) is one of them and must give way to a mountain.
    /// </summary>
    [Fact]
    public void Stone_lion_in_a_corner_raises_four_mountains_over_a_sea_and_leaves()
    {
        var a = Boss3(22);
        a.Minion(4, 4);
        var lion = Add<StoneLionScript>(a, 0, 0);
        Cell<SeaBuffScript>(a, 1, 1);

        Cast(a, lion);

        var cells = LiveCells(a);
        Assert.Equal(4, cells.Count);
        Assert.All(cells, c => Assert.IsType<MountainScript>(c));
        // Sorted first, because the order in which the cells were raised is not part of the rule.
        Assert.Equal(new[] { (0, 0), (0, 1), (1, 0), (1, 1) }, cells.Select(c => (c.BattlePos.x, c.BattlePos.y)).OrderBy(p => p).ToArray());
        Assert.DoesNotContain(lion, a.Battle.TeammateList.Where(t => t.Exists));
    }

    [Fact]
    public void Catfish_sprite_floods_a_bare_cell_and_does_nothing_on_a_covered_board()
    {
        var a = Boss3(23);
        var catfish = Add<CatfishSpriteScript>(a, 0, 0);
        Cast(a, catfish);
        Assert.IsType<SeaBuffScript>(Assert.Single(LiveCells(a)));

        // Covers the whole board, including the sea from the first cast, so the second cast finds
        // no bare cell. It must then report quickly and leave all 25 mountains standing.
        for (int x = 0; x < 5; x++)
            for (int y = 0; y < 5; y++)
                Cell<MountainScript>(a, x, y);
        double at = Cast(a, catfish);
        Assert.Equal(25, LiveCells(a).Count);
        Assert.Empty(LiveCells(a).OfType<SeaBuffScript>());
        Assert.True(at < 0.2);
    }

    [Fact]
    public void Spider_devil_poisons_once_per_ki_and_keeps_them()
    {
        var a = Boss3(24);
        var spider = Add<SpiderDevilScript>(a, 0, 0);
        spider.SetKi(5);
        a.Adventurer(2, 2);
        var hits = a.RecordHits();

        Cast(a, spider);

        Assert.Equal(5, hits.Count(h => h.Model.AttackType == AttackTypeEnum.V6EvilPoison));
        Assert.Equal(5, spider.Ki);
    }

    /// <summary>
    /// Each rice minion becomes one soul, and the demon at (4,4) is not swapped, or the souls would
    /// outnumber the rice. With nothing to swap the report comes within 0.2 seconds instead of
    /// after about half a second.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void Cyan_lion_swaps_normal_nature_minions_on_the_board_for_yuan_souls(int rice)
    {
        var a = Boss3(25);
        var lion = Add<CyanLionScript>(a, 0, 0);
        for (int i = 0; i < rice; i++) a.Add("Life/V6Teammate/Normal/GoldenRiceScript", 1, i);
        a.Add("Life/V6Teammate/Normal/MantisDemonScript", 4, 4);

        double at = Cast(a, lion, 3f);

        var live = a.Battle.TeammateList.Where(t => t.Exists).ToList();
        Assert.Equal(0, live.Count(t => t is GoldenRiceScript));
        Assert.Equal(rice, live.Count(t => t is YuanSoulScript));
        Assert.InRange(at, rice == 0 ? 0 : 0.5 - 0.001, rice == 0 ? 0.2 : 0.7);
    }

    [Fact]
    public void Giant_clam_from_an_empty_epic_pool_gives_nothing_and_still_leaves()
    {
        var a = Boss3(26);
        a.Minion(4, 4);
        GameManager.Instance.TeammateData!.EpicChess.Clear();
        var clam = Add<GiantClamScript>(a, 0, 0);
        // Counted with the clam already on the board, so one fewer afterwards means that only the
        // clam left and nothing came in.
        int before = a.Battle.TeammateList.Count(t => t.Exists);

        Cast(a, clam);

        Assert.Equal(before - 1, a.Battle.TeammateList.Count(t => t.Exists));
        Assert.DoesNotContain(clam, a.Battle.TeammateList.Where(t => t.Exists));
    }

    [Fact]
    public void Giant_clam_opens_on_an_epic_minion_of_the_pool()
    {
        var a = Boss3(27);
        a.Minion(4, 4);
        var epic = Resources.Load<TeammateBase>("Life/V6Teammate/Rare/KoiScript");
        GameManager.Instance.TeammateData!.EpicChess.Clear();
        // The koi becomes the pool's only entry, so the draw has one possible result. Being in the
        // pool is what matters, not the Rare path it was loaded from.
        GameManager.Instance.TeammateData!.EpicChess.Add(epic);
        var clam = Add<GiantClamScript>(a, 0, 0);

        Cast(a, clam, 3f);

        Assert.Single(a.Battle.TeammateList, t => t.Exists && t is KoiScript);
        Assert.DoesNotContain(clam, a.Battle.TeammateList.Where(t => t.Exists));
    }

    [Fact]
    public void Treasure_bowl_casts_in_the_eighteenth_round_on_the_board()
    {
        var a = Boss3(28);
        var bowl = Add<TreasureBowlScript>(a, 0, 0);
        Assert.Equal(18, bowl.OriginRound);
        int refresh = a.Battle.RefreshTimes;
        // Cast sets the countdown to zero, so the test needs no eighteen rounds of play.
        Cast(a, bowl);
        Assert.True(a.Battle.RefreshTimes > refresh);
    }

    [Fact]
    public void Swordsmith_forges_the_flying_swords_and_testing_stones_on_the_board()
    {
        var a = Boss3(29);
        var smith = Add<SwordsmithScript>(a, 0, 0);
        var stone = Add<TestingStoneScript>(a, 1, 0);
        var sword = a.Add<TeammateBase>("Life/V6Teammate/Normal/FlyingSwordScript", 2, 0);
        var benched = Add<TestingStoneScript>(a, 3, 0);
        a.SitOut(benched);
        int swordDamage = sword.Damage;

        Cast(a, smith);

        // Pieces on the board gain 2: the stone goes from 2 to 4 and the sword rises from the
        // damage noted before the cast. The benched stone stays at 2.
        Assert.Equal((4, swordDamage + 2, 2), (stone.Damage, sword.Damage, benched.Damage));
    }

    [Fact]
    public void Mountain_evil_king_grows_by_the_mountains()
    {
        var a = Boss3(30);
        var king = Add<MountainEvilKingScript>(a, 0, 0);
        Cell<MountainScript>(a, 2, 2);
        Cell<MountainScript>(a, 3, 3);
        // The sea is here to show that only mountains feed the king.
        Cell<SeaBuffScript>(a, 4, 4);

        Cast(a, king);

        Assert.Equal(5, king.Damage);
    }

    [Fact]
    public void Qin_devil_strikes_twice_for_the_wave_and_reports_after_nine_tenths()
    {
        var a = Boss3(31);
        var devil = Add<QinDevilScript>(a, 0, 0);
        a.Adventurer(2, 2);
        var hits = a.RecordHits();

        double at = Cast(a, devil);

        // The damage must equal the current wave, so a hit with another value would not be counted
        // among the two.
        Assert.Equal(2, hits.Count(h => h.Model.AttackType == AttackTypeEnum.V6StringSharp && h.Model.Damage == a.Battle.CurrentWave));
        Assert.InRange(at, 0.9 - 0.001, 1.1);
    }
}

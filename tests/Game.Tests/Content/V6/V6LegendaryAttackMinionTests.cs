/*
 * Exercises Legendary Minions without a countdown on a seeded arena and checks the damage,
 * targets, Ki, timing and list changes they cause. A test builds its arena with Boss3, places
 * minions by resource path, subscribes a recorder, and then runs a battle step, announces an
 * attack or removes a minion. The recorders hand back a list that battle events go on filling, so
 * they have to be subscribed before the action they observe. Announce raises the attack event
 * without the announced hit, which lets the listener tests count answers alone. The last tests
 * compare the pool entries and the state of a battle resumed twice.
 */
using Gemward.Engine;
using Gemward.Game.Tests.Battle.V3;
using Gemward.Game.Tests.Content.V6.StandIns;
using V1.Script.Common;
using V1.Script.Model.Battle;
using V1.Script.Model.Life;
using V6.Script.Model.Buff;
using V6.Script.Model.Life;

namespace Gemward.Game.Tests.Content.V6;

/// <summary>The own rules of the third boss's Legendary Minions that have no countdown.</summary>
public sealed class V6LegendaryAttackMinionTests : OwnGameState
{
    /// <summary>
    /// Folder of the minion resources. A type name is appended to it, so a class and its resource
    /// must share one name.
    /// </summary>
    private const string Legendary = "Life/V6Teammate/Legendary/";
    private const ProcessText Boss = ProcessText.BossChinese;

    private static Arena Boss3(ulong seed) => new(seed, boss: Boss);

    /// <summary>
    /// Builds the path from the type name, so the type argument picks both the resource to load and
    /// the type to return.
    /// </summary>
    private static T Add<T>(Arena a, int x, int y) where T : TeammateBase => a.Add<T>(Legendary + typeof(T).Name, x, y);

    /// <summary>
    /// Steps forward until the wave is reached and does nothing if the battle is already there or
    /// beyond. The loop ends because NextWave raises CurrentWave.
    /// </summary>
    private static void ToWave(Arena a, int wave)
    {
        while (a.Battle.CurrentWave < wave) a.Battle.BattleWaveManager.NextWave();
    }

    /// <summary>Every single hit with its outcome, as the after-hit event saw it.</summary>
    private static List<(EnemyBase Target, AttackModel Model, int Dealt, bool Crit)> RecordResults(Arena a)
    {
        var results = new List<(EnemyBase, AttackModel, int, bool)>();
        // The result comes by reference but is read and not changed here, so recording does not
        // affect the battle. Total damage and the crit flag are copied into the tuple at the
        // moment of the hit.
        a.Battle.OnAfterSingleAttack += (AttackModel model, ref AttackResultModel result, ref AttackModifyModel _, ILife _, EnemyBase target) =>
            results.Add((target, model, result.TotalDamage, result.IsCrit));
        return results;
    }

    /// <summary>The attacks announced with <paramref name="source"/> as their source, in the order they were modified.</summary>
    private static List<AttackModel> AttacksOf(Arena a, ILife source)
    {
        var attacks = new List<AttackModel>();
        a.Battle.OnModifyAttack += (ILife from, ILife _, ref AttackModel model, ref AttackModifyModel _) =>
        {
            // Compares instances and not types, because several tests put two minions of the same
            // type on one board and need their attacks kept apart.
            if (ReferenceEquals(from, source)) attacks.Add(model);
        };
        return attacks;
    }

    /// <summary>An attack of <paramref name="from"/> announced the way every attack is, before its hits.</summary>
    private static AttackModel Announce(Arena a, TeammateBase from, EnemyBase target, AttackTypeEnum type = AttackTypeEnum.PhysicalMelee)
    {
        // The announced attack has a damage of 2. It goes through the listeners by reference, so
        // what is returned is the model as they left it, and a test can see whether a nested
        // announcement disturbed it.
        var model = V6Arena.Model(from, type, 2);
        a.Battle.ModifyAttackModel(from, target, ref model, target);
        return model;
    }

    /// <summary>
    /// Returns the seconds reported for the removal, which the Magical Pen tests use to tell a
    /// copying departure from a plain one.
    /// </summary>
    private static float Remove(Arena a, TeammateBase mate) => a.Battle.RemoveTeammate(mate, false, null, null, null, null);

    private static GroundBuffBase Cell<T>(Arena a, int x, int y) where T : GroundBuffBase
    {
        var pos = new Vector2Int(x, y);
        a.Battle.AddGroundBuff(Resources.Load<GroundBuffBase>(global::V6.Script.Common.Global.Path_GroundBuff + typeof(T).Name), pos, true, false);
        // Looks the new buff up by its position, since the call above is not used for a result.
        // Last picks the entry furthest down the list if several share the cell.
        return a.Battle.GroundBuffs.Last(b => b.BattlePos == pos);
    }

    // ------------------------------------------------------------ attacks of their own

    [Theory]
    [InlineData(typeof(GhostKnifeScript), 0)]
    [InlineData(typeof(MengJiScript), -1)]
    public void Ghost_knife_and_meng_ji_strike_twice_with_a_crit_roll_each(Type type, int weight)
    {
        // Both types go through the same checks and differ in their expected board weight. A
        // second adventurer stands at (4, 4) so that a strike going astray would show up as a hit
        // on another target.
        var a = Boss3(1);
        var knife = (TeammateV6Base)a.Add(Legendary + type.Name, 1, 1);
        var target = a.Adventurer(2, 2, hp: 100000);
        a.Adventurer(4, 4, hp: 100000);
        // Uses the recorder with the outcome, because the crit flag is needed to choose the
        // expected damage of a hit.
        var hits = RecordResults(a);

        const int Attacks = 12;
        for (int i = 0; i < Attacks; i++) a.ActOnce(knife, Step.TeamRunning, settle: 0.2f);

        // Twelve attacks of two strikes give 24 hits. The later pairing by index depends on this:
        // attack i owns hits 2i and 2i + 1.
        Assert.Equal(2 * Attacks, hits.Count);
        Assert.All(hits, h => Assert.Same(target, h.Target));
        Assert.All(hits, h => Assert.Equal(h.Crit ? 6 : 3, h.Dealt));
        int crits = hits.Count(h => h.Crit);
        // Accepts 4 to 20 crits out of 24, wide enough for chance yet narrow enough to reject a
        // crit that comes nearly every time or hardly at all.
        Assert.InRange(crits, 4, 2 * Attacks - 4);
        // Each round rolls for itself: some attack mixes a critical and a plain hit.
        Assert.Contains(Enumerable.Range(0, Attacks), i => hits[2 * i].Crit != hits[2 * i + 1].Crit);
        Assert.Equal(weight, knife.OnBoardWeight);
    }

    [Fact]
    public void Monkey_king_hits_its_block_each_target_with_its_own_crit_roll()
    {
        // The king stands at (2, 2), so its block spans 1 to 3 on both axes. The three near
        // adventurers lie inside it and the one at (4, 4) lies outside.
        var a = Boss3(2);
        var king = Add<MonkeyKingScript>(a, 2, 2);
        king.SetKi(2);
        var near = new[] { a.Adventurer(1, 1, hp: 100000), a.Adventurer(3, 2, hp: 100000), a.Adventurer(2, 3, hp: 100000) };
        var far = a.Adventurer(4, 4, hp: 100000);
        var hits = RecordResults(a);

        for (int i = 0; i < 6; i++) a.ActOnce(king, Step.TeamRunning, settle: 0.2f);

        // Six attacks must reach every near target once each, so a target struck twice by one
        // attack or left out of one breaks the count.
        Assert.All(near, e => Assert.Equal(6, hits.Count(h => h.Target == e)));
        Assert.DoesNotContain(hits, h => h.Target == far);
        Assert.All(hits, h => Assert.Equal(h.Crit ? 6 : 3, h.Dealt));
        Assert.Contains(hits, h => h.Crit);
        Assert.Contains(hits, h => !h.Crit);
    }

    [Fact]
    public void Xingtian_adds_the_damage_of_the_minions_in_the_bag_but_not_of_those_leaving_or_on_the_board()
    {
        // Separates the minions by where they are: 2 and 5 sit in the bag, 40 sits there but is
        // marked for removal, and 7 stands on the board. The values differ so that a wrong
        // inclusion changes the sum.
        var a = Boss3(3);
        var xingtian = Add<XingtianScript>(a, 0, 0);
        xingtian.SetKi(1);
        a.SitOut(a.Minion(1, 0, damage: 2));
        a.SitOut(a.Minion(1, 1, damage: 5));
        var leaving = a.Minion(1, 2, damage: 40);
        a.SitOut(leaving);
        // Marked after it was benched, so it is still off the board like the others and the
        // removal flag is the one thing that excludes it.
        leaving.WaitRemove = true;
        a.Minion(4, 4, damage: 7);
        a.Adventurer(0, 1);
        var hits = a.RecordHits();

        a.ActOnce(xingtian, Step.TeamRunning);

        // The sum is 8 of its own, 1 for its Ki, and 2 and 5 from the bag, 16 in all. Counting the
        // leaving minion would give 56, and counting the one on the board 23.
        Assert.Equal(8 + 1 + 2 + 5, Assert.Single(hits).Model.Damage);
        Assert.Equal(1, xingtian.OnBoardWeight);
    }

    [Fact]
    public void Zhu_yan_multiplies_by_one_plus_the_forward_minions_on_the_board()
    {
        // Two minions are meant to count, the Xingtian at (3, 3) and the crab general at (4, 4).
        // The benched Xingtian and the beast banner on the board are there to be left out.
        var a = Boss3(4);
        var zhuYan = Add<ZhuYanScript>(a, 0, 0);
        zhuYan.SetKi(1);
        Add<XingtianScript>(a, 3, 3);
        a.Add("Life/V6Teammate/Rare/CrabGeneralScript", 4, 4);
        a.SitOut(Add<XingtianScript>(a, 4, 3));
        a.Add("Life/V6Teammate/Rare/BeastBannerScript", 3, 4);
        a.Adventurer(1, 1);
        var hits = a.RecordHits();

        a.ActOnce(zhuYan, Step.TeamRunning);

        // Two counted minions make the factor 1 + 2 = 3, so 15 is three times 5. Missing one of
        // them would make the factor 2, which cannot give 15.
        Assert.Equal(15, Assert.Single(hits).Model.Damage);
    }

    [Fact]
    public void Xingtian_and_zhu_yan_grown_past_the_largest_damage_hit_for_the_largest()
    {
        // Opened before the arena is built, so errors logged during the setup count as well as
        // those from the attacks.
        using var log = Log.Capture();
        var a = Boss3(24);
        var xingtian = Add<XingtianScript>(a, 0, 0);
        // Two benched minions of the largest int overflow the sum on their own: added as plain
        // ints they wrap round to -2.
        a.SitOut(a.Minion(1, 0, damage: int.MaxValue));
        a.SitOut(a.Minion(1, 1, damage: int.MaxValue));
        var zhuYan = Add<ZhuYanScript>(a, 4, 4);
        // This is 1073741824. The Xingtian on the board makes the factor at least 2, and twice
        // that number is 2147483648, one more than an int can hold.
        zhuYan.Damage = int.MaxValue / 2 + 1;
        a.Adventurer(0, 1);
        a.Adventurer(4, 3);
        var hits = a.RecordHits();

        a.ActOnce(xingtian, Step.TeamRunning);
        a.ActOnce(zhuYan, Step.TeamRunning);

        // The acts run one after the other, so the first hit belongs to Xingtian and the second to
        // Zhu Yan. Both must stop at the largest int and not turn negative.
        Assert.Equal(new[] { int.MaxValue, int.MaxValue }, hits.Select(h => h.Damage));
        Assert.Empty(log.Errors);
    }

    // ------------------------------------------------------------ Ki skills

    [Theory]
    [InlineData(2, 0, 5, 0.25)]
    [InlineData(1, 1, 0, 0.0)]
    public void Huo_dou_spends_two_ki_on_five_rounds_of_yan(int ki, int kiLeft, int yanRounds, double finish)
    {
        // The data gives the Ki before, the Ki after, the rounds of yan and the time of the
        // report. With 2 Ki everything is spent for five rounds; with 1 Ki nothing is spent and no
        // buff appears.
        var a = Boss3(5);
        var huoDou = Add<HuoDouScript>(a, 0, 0);
        huoDou.SetKi(ki);

        double at = a.ActOnce(huoDou, Step.TeamReady);

        Assert.Equal(kiLeft, huoDou.Ki);
        // A missing buff reads as 0 rounds, which lets the case without enough Ki share this
        // assertion.
        Assert.Equal(yanRounds, a.Buff<BuffYanScript>()?.Round ?? 0);
        // The report may come later than the nominal time by the start delay and two frames, so
        // the window is widened upward by those; 0.001 absorbs rounding.
        Assert.InRange(at, finish - 0.001, finish + Global.ChessRunningDelay + 2 * Arena.Frame + 0.001);
    }

    [Fact]
    public void Sword_lord_sends_the_ranged_minions_and_with_the_sword_edge_the_flying_swords_at_the_first_living_adventurer()
    {
        // Sets up one minion for each rule: two ranged ones that are sent, a melee one and a
        // benched ranged one that are not, and a flying sword that goes because the Sword Edge is
        // owned.
        var a = Boss3(6);
        var lord = Add<SwordLordScript>(a, 0, 0);
        lord.SetKi(4);
        var plain = a.Minion(1, 0, AttackTypeEnum.PhysicalRange, damage: 3);
        var v6 = a.Attacker(2, 0, AttackTypeEnum.PhysicalRange, damage: 2);
        v6.SetKi(3);
        var melee = a.Attacker(3, 0, AttackTypeEnum.PhysicalMelee, damage: 2);
        a.SitOut(a.Minion(4, 0, AttackTypeEnum.PhysicalRange));
        var sword = a.Add<FlyingSwordScript>("Life/V6Teammate/Normal/FlyingSwordScript", 0, 4);
        a.Treasure<SwordEdgeScript>();
        var dead = a.Adventurer(4, 4);
        // Added ahead of the living adventurer and then marked dead, so picking simply the first
        // in the list would aim at the wrong one.
        dead.IsDead = true;
        var first = a.Adventurer(2, 2);
        var hits = a.RecordHits();

        double at = a.ActOnce(lord, Step.TeamReady);

        Assert.Equal(0, lord.Ki);
        Assert.Equal(3, Assert.Single(hits, h => h.Model.TeammateSource == plain).Damage);
        // A damage of 2 plus 3 Ki makes 5, which shows that a sent minion strikes with its Ki
        // included.
        Assert.Equal(5, Assert.Single(hits, h => h.Model.TeammateSource == v6).Damage);
        Assert.Single(hits, h => h.Model.TeammateSource == sword);
        Assert.All(hits, h => Assert.Same(first, h.Target));
        Assert.DoesNotContain(hits, h => h.Model.TeammateSource == melee || h.Model.TeammateSource == lord);
        // The report is due after one ranged flight time, however many minions were sent together.
        double flight = Global.Time_PhysicalRange;
        Assert.InRange(at, flight - 0.001, flight + Global.ChessRunningDelay + 2 * Arena.Frame + 0.001);
    }

    [Theory]
    [InlineData(3, true, true, 3)]
    [InlineData(4, false, true, 0)]
    [InlineData(4, true, false, 0)]
    public void Sword_lord_without_the_ki_or_a_target_or_anyone_to_send_strikes_nothing(int ki, bool adventurer, bool ranged, int kiLeft)
    {
        // With 3 Ki the skill does not start and the Ki stays. With 4 Ki it is spent down to 0
        // even when there is no adventurer to strike or no minion to send.
        var a = Boss3(7);
        var lord = Add<SwordLordScript>(a, 0, 0);
        lord.SetKi(ki);
        if (ranged) a.Minion(1, 0, AttackTypeEnum.PhysicalRange);
        // Without the edge a flying sword is not sent.
        a.Add("Life/V6Teammate/Normal/FlyingSwordScript", 0, 4);
        if (adventurer) a.Adventurer(2, 2);
        var hits = a.RecordHits();

        double at = a.ActOnce(lord, Step.TeamReady);

        Assert.Equal(kiLeft, lord.Ki);
        Assert.Empty(hits);
        // With nothing in flight the report must come at once, apart from the start delay and the
        // frame tolerance.
        Assert.InRange(at, 0, Global.ChessRunningDelay + 2 * Arena.Frame + 0.001);
    }

    // ------------------------------------------------------------ listeners

    [Fact]
    public void Sapphire_loong_on_the_board_takes_the_damage_of_every_element_minion_that_leaves_from_anywhere()
    {
        // The loong starts at 2. A flying sword of 3 leaves from the board and one of 4 from the
        // bag, while a nature minion of 9 leaves to show that its race does not count.
        var a = Boss3(8);
        var loong = Add<SapphireLoongScript>(a, 2, 2);
        const string Sword = "Life/V6Teammate/Normal/FlyingSwordScript";
        var near = a.Add(Sword, 2, 3);
        near.Damage = 3;
        var benched = a.Add(Sword, 4, 4);
        benched.Damage = 4;
        a.SitOut(benched);
        var nature = a.Minion(0, 0, damage: 9);
        a.Minion(0, 1);

        Remove(a, near);
        Remove(a, benched);
        Remove(a, nature);
        // 2 + 3 + 4 is 9. Had the nature minion counted, the loong would stand at 18.
        Assert.Equal(2 + 3 + 4, loong.Damage);

        // Now the loong itself is off the board, so the removal of the sword of 6 must leave it at
        // 9.
        a.SitOut(loong);
        var later = a.Add(Sword, 1, 1);
        later.Damage = 6;
        Remove(a, later);
        Assert.Equal(9, loong.Damage);
    }

    [Theory]
    [InlineData(false, 1, 4)]
    [InlineData(true, 1, 25 / 10 + 4)]
    [InlineData(false, 2, 8)]
    public void Sea_loong_king_raises_each_physical_hit_on_a_sea_and_the_raise_stays_with_the_attack(bool jossStick, int kings, int bonus)
    {
        // The data gives the treasure, the number of kings and the raise for one hit on a sea. One
        // king gives 4, two give 8, and the treasure adds a tenth of the king's 25 damage, cut to
        // 2 by integer division, for 6.
        var a = Boss3(9);
        var king = Add<SeaLoongKingScript>(a, 0, 0);
        king.Damage = 25;
        if (kings > 1) Add<SeaLoongKingScript>(a, 0, 1);
        if (jossStick) a.Treasure<JossStickScript>();
        var crab = a.Add("Life/V6Teammate/Rare/CrabGeneralScript", 2, 2);
        var onSea = a.Adventurer(3, 3);
        var dry = a.Adventurer(1, 1);
        Cell<SeaBuffScript>(a, 3, 3);
        // Puts a different ground under the second adventurer, so its hits show that a mountain
        // does not raise the damage by itself.
        Cell<MountainScript>(a, 1, 1);
        var hits = a.RecordHits();

        a.ActOnce(crab, Step.TeamRunning);

        // The area list puts the main target first; the sea hit raises the model for every later hit.
        var seen = hits.Select(h => (h.Target, h.Damage)).ToList();
        Assert.Equal(4, seen.Count);
        int raised = 0;
        foreach (var (target, damage) in seen)
        {
            // Raised before the comparison, because a hit on the sea already carries its own
            // raise. With a raise of 4 the order sea, dry, sea, dry gives 5, 5, 9, 9, while dry,
            // sea, dry, sea gives 1, 5, 5, 9.
            if (target == onSea) raised += bonus;
            Assert.Equal(1 + raised, damage);
        }
        // Two of the four hits must have landed on the sea, so the loop above cannot pass without
        // testing a raise.
        Assert.Equal(2 * bonus, raised);
        Assert.Contains(seen, h => h.Target == dry);
    }

    [Fact]
    public void Sea_loong_king_leaves_skill_hits_and_a_benched_king_leaves_every_hit_alone()
    {
        // Changes one condition at a time: first a String Sharp with the king on the board, then a
        // physical hit with the king in the bag. Both strike the adventurer on the sea.
        var a = Boss3(10);
        var king = Add<SeaLoongKingScript>(a, 0, 0);
        var attacker = a.Attacker(2, 2, AttackTypeEnum.V6StringSharp, damage: 3);
        var onSea = a.Adventurer(3, 3);
        Cell<SeaBuffScript>(a, 3, 3);
        var hits = a.RecordHits();

        a.ActOnce(attacker, Step.TeamRunning);
        // Benched only after the first attack; otherwise the first result could be due to the
        // missing king and not to the type of attack.
        a.SitOut(king);
        var melee = a.Attacker(3, 2, AttackTypeEnum.PhysicalMelee, damage: 3);
        a.ActOnce(melee, Step.TeamRunning);

        Assert.Equal(2, hits.Count(h => h.Target == onSea));
        // Both attackers have 3 damage, and an unchanged 3 means no raise. A raised hit would show
        // 7.
        Assert.All(hits, h => Assert.Equal(3, h.Damage));
    }

    // ------------------------------------------------------------ lion dance

    [Fact]
    public void Lion_dance_answers_each_attack_of_a_neighbour_with_a_flow_fire_of_1_or_a_string_sharp_of_the_wave_at_even_odds()
    {
        var a = Boss3(11);
        // At wave 3 a String Sharp deals 3, which cannot be mistaken for the fixed 1 of a Flow
        // Fire.
        ToWave(a, 3);
        var lion = Add<LionDanceScript>(a, 2, 2);
        var neighbour = a.Minion(1, 1);
        var target = a.Adventurer(4, 4);
        var extra = AttacksOf(a, lion);

        const int Tries = 200;
        for (int i = 0; i < Tries; i++)
        {
            var outer = Announce(a, neighbour, target);
            // The answer is announced while the outer announcement is still running, so this
            // checks that the outer model keeps its own damage of 2.
            Assert.Equal(2, outer.Damage);
            Assert.Equal(i + 1, extra.Count);
        }

        Assert.All(extra, m => Assert.True(
            (m.AttackType, m.Damage) is (AttackTypeEnum.V6FlowFire, 1) or (AttackTypeEnum.V6StringSharp, 3), $"{m.AttackType} {m.Damage}"));
        // Allows 70 to 130 out of 200. The standard deviation at even odds is about 7, so the
        // margin of 30 is over four of them.
        Assert.InRange(extra.Count(m => m.AttackType == AttackTypeEnum.V6FlowFire), Tries / 2 - 30, Tries / 2 + 30);
        Assert.All(extra, m => Assert.Same(lion, m.TeammateSource));
    }

    [Fact]
    public void Lion_dance_ignores_minions_outside_its_block_lion_dances_and_itself_and_does_nothing_from_the_bag()
    {
        // The two lions are neighbours and the minion at (4, 4) is outside both blocks. Their
        // attacks are recorded apart, so an unwanted answer appears in the list of the lion that
        // gave it.
        var a = Boss3(12);
        var lion = Add<LionDanceScript>(a, 2, 2);
        var other = Add<LionDanceScript>(a, 1, 2);
        var far = a.Minion(4, 4);
        var target = a.Adventurer(0, 4);
        var mine = AttacksOf(a, lion);
        var theirs = AttacksOf(a, other);

        Announce(a, far, target);
        Announce(a, lion, target);
        Announce(a, other, target);
        // (2, 3) lies in the block of both lions. With the first one benched, the second alone may
        // answer.
        var near = a.Minion(2, 3);
        a.SitOut(lion);
        Announce(a, near, target);

        // Each lion saw only its own announcement; the last one was answered by the lion left on the board.
        Assert.Equal(AttackTypeEnum.PhysicalMelee, Assert.Single(mine).AttackType);
        // One entry is the lion's own announced melee attack and the other its answer to the near
        // minion.
        Assert.Equal(2, theirs.Count);
        Assert.Equal(AttackTypeEnum.PhysicalMelee, theirs[0].AttackType);
        Assert.Contains(theirs[1].AttackType, new[] { AttackTypeEnum.V6FlowFire, AttackTypeEnum.V6StringSharp });
    }

    [Fact]
    public void Two_lion_dances_beside_one_attacker_answer_once_each_and_never_each_other()
    {
        // The attacker at (1, 2) borders both lions, and the lions border each other. If one
        // answered the other's extra attack, a list would hold more than one entry.
        var a = Boss3(13);
        var one = Add<LionDanceScript>(a, 1, 1);
        var two = Add<LionDanceScript>(a, 2, 1);
        var attacker = a.Minion(1, 2);
        var target = a.Adventurer(4, 4);
        var fromOne = AttacksOf(a, one);
        var fromTwo = AttacksOf(a, two);

        Announce(a, attacker, target);

        Assert.Single(fromOne);
        Assert.Single(fromTwo);
    }

    [Fact]
    public void Lion_dance_answers_a_neighbours_step_attack_and_its_extra_attack_meets_the_other_listeners()
    {
        // Runs real steps and not bare announcements, so the answers have to land as hits. At wave
        // 2 a String Sharp starts at 2 and the Echo Wall lifts it to 4, while a Flow Fire stays at
        // 1.
        var a = Boss3(14);
        ToWave(a, 2);
        var lion = Add<LionDanceScript>(a, 1, 1);
        a.Add("Life/V6Teammate/Rare/EchoWallScript", 4, 0);
        var neighbour = a.Attacker(2, 2, AttackTypeEnum.PhysicalMelee, damage: 2);
        var target = a.Adventurer(3, 3);
        var hits = a.RecordHits();

        // The longer settle time lets the extra attack of one step land before the next step
        // begins.
        for (int i = 0; i < 8; i++) a.ActOnce(neighbour, Step.TeamRunning, settle: 1.5f);

        var own = hits.Where(h => h.Model.TeammateSource == neighbour).ToList();
        var extra = hits.Where(h => h.Model.TeammateSource == lion).ToList();
        Assert.Equal(8, own.Count);
        Assert.Equal(8, extra.Count);
        Assert.All(extra, h => Assert.Same(target, h.Target));
        // The Echo Wall raised the String Sharps in the nested announcement.
        Assert.All(extra, h => Assert.Equal(h.Model.AttackType == AttackTypeEnum.V6StringSharp ? 2 + 2 : 1, h.Damage));
        Assert.Contains(extra, h => h.Model.AttackType == AttackTypeEnum.V6StringSharp);
        Assert.Contains(extra, h => h.Model.AttackType == AttackTypeEnum.V6FlowFire);
    }

    [Fact]
    public void A_lion_dance_taken_off_during_an_announcement_does_not_answer_it_and_one_joining_answers_from_the_next()
    {
        var a = Boss3(15);
        var attacker = a.Minion(2, 2);
        var target = a.Adventurer(4, 4);
        // Declared before the handler because the handler captures both variables and must be
        // subscribed before either lion exists.
        LionDanceScript? leaving = null;
        LionDanceScript? joining = null;
        // Subscribed before either lion: it runs first in every announcement.
        a.Battle.OnModifyAttack += (ILife source, ILife _, ref AttackModel _, ref AttackModifyModel _) =>
        {
            // Makes the swap happen once: other sources are ignored, nothing happens until the
            // first lion is placed, and a filled joining means the swap is done. The lions' own
            // nested announcements pass through here too.
            if (source != attacker || leaving is null || joining is not null) return;
            Remove(a, leaving);
            joining = Add<LionDanceScript>(a, 3, 3);
        };
        a.Minion(0, 0);
        leaving = Add<LionDanceScript>(a, 2, 1);
        var fromLeaving = AttacksOf(a, leaving);
        var lionAttacks = new List<ILife>();
        a.Battle.OnModifyAttack += (ILife source, ILife _, ref AttackModel _, ref AttackModifyModel _) =>
        {
            if (source is LionDanceScript) lionAttacks.Add(source);
        };

        Announce(a, attacker, target);
        // Neither lion may answer here: one was removed and the other added while the announcement
        // was already on its way.
        Assert.Empty(lionAttacks);
        Assert.Equal(0, a.HandlersOf(leaving));
        Assert.NotNull(joining);
        // Counts the subscriptions: the removed lion must have none left and the new one exactly
        // one, or later attacks would be answered too often.
        Assert.Equal(1, a.HandlersOf(joining));

        Announce(a, attacker, target);
        // (3, 3) borders the attacker at (2, 2), so the new lion answers the second announcement,
        // and does so once.
        Assert.Equal(new ILife[] { joining }, lionAttacks);
        Assert.Empty(fromLeaving);
    }

    // ------------------------------------------------------------ magical pen

    [Fact]
    public void Magical_pen_leaving_copies_the_minions_of_its_column_into_the_bag_as_new_recruits()
    {
        // The pen stands in column 2 with minions at (2, 0) and (2, 2). One in column 3 and one in
        // the bag must not be copied.
        var a = Boss3(16);
        var pen = Add<MagicalPenScript>(a, 2, 4);
        var upper = Add<SapphireLoongScript>(a, 2, 0);
        upper.SetKi(3);
        // Ki and damage are moved away from their starting values so that a copy carrying them
        // over can be told from a new recruit.
        upper.Damage = 11;
        var lower = a.Attacker(2, 2, AttackTypeEnum.PhysicalRange, damage: 5);
        a.Attacker(3, 2, AttackTypeEnum.PhysicalRange);
        var benched = Add<XingtianScript>(a, 1, 1);
        a.SitOut(benched);
        int before = a.Battle.TeammateList.Count;
        var added = new List<TeammateBase>();
        // Subscribed after the setup, so the list holds what the removal adds and nothing from the
        // placing above.
        a.Battle.OnAddTeammate += added.Add;

        float seconds = Remove(a, pen);

        Assert.Equal(MagicalPenScript.CopyTime, seconds);
        Assert.Equal(2, added.Count);
        // One minion leaves and two copies come, so the team grows by one.
        Assert.Equal(before - 1 + 2, a.Battle.TeammateList.Count);
        Assert.All(added, c => Assert.False(c.OnChessBoard));
        var loongCopy = Assert.IsType<SapphireLoongScript>(Assert.Single(added, c => c is SapphireLoongScript));
        // The copy has the starting damage of 2 and no Ki, though the loong it came from has 11
        // and 3.
        Assert.Equal((2, 0), (loongCopy.Damage, loongCopy.Ki));
        Assert.NotSame(upper, loongCopy);
        Assert.Single(added, c => c is KiMinion);
        Assert.DoesNotContain(added, c => c is XingtianScript or MagicalPenScript);
        // A copy in the bag must already be subscribed once, since it may be placed later and then
        // has to hear removals.
        Assert.Equal(1, a.HandlersOf(loongCopy));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Magical_pen_with_nobody_in_its_column_or_leaving_from_the_bag_copies_nothing(bool benched)
    {
        // In the first case the pen is benched and a minion waits at (2, 0), so being in the bag
        // is what stops the copy. In the second the pen is on the board but the others stand in
        // columns 1 and 3.
        var a = Boss3(17);
        var pen = Add<MagicalPenScript>(a, 2, 4);
        a.Minion(1, 4);
        a.Minion(3, 3);
        if (benched)
        {
            a.SitOut(pen);
            a.Minion(2, 0);
        }
        int before = a.Battle.TeammateList.Count;

        Assert.Equal(0.3f, Remove(a, pen));
        Assert.Equal(before - 1, a.Battle.TeammateList.Count);
    }

    [Fact]
    public void Magical_pen_taken_off_while_another_removal_is_announced_copies_and_the_new_listener_hears_only_later_removals()
    {
        // The loong shares column 1 with the pen and so gets copied when the pen leaves. The pen
        // is removed from inside the announcement of the element minion's removal.
        var a = Boss3(18);
        var loong = Add<SapphireLoongScript>(a, 1, 1);
        var pen = Add<MagicalPenScript>(a, 1, 4);
        var element = a.Add("Life/V6Teammate/Normal/FlyingSwordScript", 4, 4);
        element.Damage = 3;
        a.Minion(0, 0);
        var added = new List<TeammateBase>();
        a.Battle.OnAddTeammate += added.Add;
        bool nested = false;
        a.Battle.OnRemoveTeammate += removed =>
        {
            // Removing the pen raises this same event again. The check ends that nested call,
            // which would otherwise remove the pen over and over.
            if (removed != element) return;
            nested = true;
            Remove(a, pen);
        };

        Remove(a, element);

        Assert.True(nested);
        Assert.DoesNotContain(pen, a.Battle.TeammateList);
        var copy = Assert.IsType<SapphireLoongScript>(Assert.Single(added));
        // The loong on the board took the sword's 3 and the pen's 0; the copy joined after the announcement began.
        Assert.Equal(2 + 3, loong.Damage);
        Assert.Equal(2, copy.Damage);

        var later = a.Add("Life/V6Teammate/Normal/FlyingSwordScript", 3, 3);
        later.Damage = 4;
        Remove(a, later);
        Assert.Equal(2 + 3 + 4, loong.Damage);
        // The copy is still in the bag, so the removal of the sword of 4 reaches the loong on the
        // board and not the copy.
        Assert.Equal(2, copy.Damage);
        a.Place(copy, 0, 3);
        var last = a.Add("Life/V6Teammate/Normal/FlyingSwordScript", 3, 3);
        last.Damage = 1;
        Remove(a, last);
        // Once placed, the copy gains 1 and goes from 2 to 3, while the first loong goes from 9 to
        // 10.
        Assert.Equal((2 + 3 + 4 + 1, 3), (loong.Damage, copy.Damage));
    }

    // ------------------------------------------------------------ markers and saves

    [Fact]
    public void Dragon_slayer_echoes_the_ghost_knife_s_melee_hits_around_its_target_only()
    {
        // The adventurer at (3, 3) touches the target but not the knife at (1, 1), so a hit on it
        // must be an echo.
        var a = Boss3(19);
        var knife = Add<GhostKnifeScript>(a, 1, 1);
        var plain = a.Attacker(1, 3, AttackTypeEnum.PhysicalMelee, damage: 3);
        a.Treasure<DragonSlayerScript>();
        var target = a.Adventurer(2, 2, hp: 100000);
        var beside = a.Adventurer(3, 3, hp: 100000);
        var hits = a.RecordHits();

        a.ActOnce(knife, Step.TeamRunning);
        int echoes = hits.Count(h => h.Target == beside && h.Model.AttackType == AttackTypeEnum.NoTrailRange);
        Assert.Equal(2, hits.Count(h => h.Target == target && h.Model.AttackType == AttackTypeEnum.PhysicalMelee));
        // The knife strikes its target twice, and each strike gives one echo.
        Assert.Equal(2, echoes);

        a.ActOnce(plain, Step.TeamRunning);
        // The list keeps growing over both acts, so a total that is still 2 means the ordinary
        // melee attacker caused no echo.
        Assert.Equal(2, hits.Count(h => h.Target == beside && h.Model.AttackType == AttackTypeEnum.NoTrailRange));
    }

    [Fact]
    public void Strange_stone_now_and_then_cracks_open_into_a_monkey_king_on_its_cell()
    {
        var a = Boss3(23);
        var stone = a.Add<StrangeStoneScript>("Life/V6Teammate/Normal/StrangeStoneScript", 2, 2);
        a.Minion(0, 0);
        a.Adventurer(1, 1, hp: 1000000);
        int tries = 0;
        // The change is a matter of chance, so the stone casts until it has left the team, with
        // 400 tries as a limit that keeps a broken skill from looping for ever. Its Ki is refilled
        // before every try.
        while (a.Battle.TeammateList.Contains(stone) && tries < 400)
        {
            tries++;
            stone.SetKi(StrangeStoneScript.KiCost);
            a.ActOnce(stone, Step.TeamReady, settle: 0.1f);
        }
        // Gives the replacement time to arrive before the cell is examined.
        a.RunFor(2);

        Assert.DoesNotContain(stone, a.Battle.TeammateList);
        var king = Assert.Single(a.Battle.TeammateList, t => t.BattlePos == new Vector2Int(2, 2));
        Assert.IsType<MonkeyKingScript>(king);
    }

    /// <summary>
    /// Feeds both the pool test and the resume test, so a minion added here is covered by the two
    /// of them. nameof keeps the entries tied to the classes.
    /// </summary>
    private static readonly string[] MineNames =
    [
        nameof(BlackStatueScript), nameof(GhostKnifeScript), nameof(HuoDouScript), nameof(LionDanceScript), nameof(MagicalPenScript),
        nameof(MengJiScript), nameof(MonkeyKingScript), nameof(NanmuKingScript), nameof(SapphireLoongScript), nameof(SeaLoongKingScript),
        nameof(SwordLordScript), nameof(XingtianScript), nameof(ZhuYanScript),
    ];

    public static TheoryData<string> Mine() => new(MineNames);

    [Fact]
    public void A_boss_3_run_recruits_them_from_its_legendary_pool_as_legendary_attackers()
    {
        // The arena itself is not used. Building it sets up the run whose pool is read from
        // GameManager below.
        Boss3(25);
        var pool = GameManager.Instance.TeammateData!.LegendaryChess;
        foreach (var name in MineNames)
        {
            var template = Assert.Single(pool, t => t.GetType().Name == name);
            Assert.IsAssignableFrom<TeammateV6AttackBase>(template);
            Assert.Equal((ChessQulity.Legendary, -1), (template.Qulity, template.OriginRound));
            // Cuts the ending off the class name, so ZhuYanScript must have the key ZhuYan.
            Assert.Equal(name[..^"Script".Length], template.LifeKey);
        }
    }

    [Theory]
    [MemberData(nameof(Mine))]
    public void A_resumed_battle_brings_it_back_as_it_was_and_grants_nothing_again(string name)
    {
        var a = Boss3(20);
        var companion = a.Add("Life/V6Teammate/Normal/TombSoilderScript", 0, 1);
        var minion = (TeammateV6Base)a.Add(Legendary + name, 0, 0);
        minion.SetKi(5);
        // Runs the ready step before saving, so that Ki it spends and buffs it grants are already
        // part of the state to be restored.
        a.ActOnce(minion, Step.TeamReady);
        minion.ChangeDamageAttr(4);
        (int Ki, int Damage) state = (minion.Ki, minion.Damage);
        int handlers = a.HandlersOf(minion);
        // Turned into a list at once, so the expected values are fixed before the battle is
        // resumed.
        var buffs = a.Battle.BuffList.Where(b => b.Exists && !b.WaitDestory).Select(b => (b.GetType(), b.Round)).ToList();

        var b = a.Resumed(21, Boss);
        // Resumes the resumed battle again. Something granted or lost on loading would then show
        // up a second time.
        var c = b.Resumed(22, Boss);

        foreach (var back in new[] { b, c })
        {
            Assert.Equal(2, back.Battle.TeammateList.Count);
            var again = Assert.IsAssignableFrom<TeammateV6Base>(Assert.Single(back.Battle.TeammateList, t => t.GetType().Name == name));
            Assert.Equal(state, (again.Ki, again.Damage));
            Assert.Equal(handlers, back.HandlersOf(again));
            Assert.Equal(buffs, back.Battle.BuffList.Where(x => x.Exists && !x.WaitDestory).Select(x => (x.GetType(), x.Round)).ToList());
            Assert.Equal((ChessQulity.Legendary, -1), (again.Qulity, again.OriginRound));
        }
        // Three of the types listen to battle events and have one handler; the others have none.
        // This makes the equality checked in the loop mean something.
        Assert.Equal(name is nameof(LionDanceScript) or nameof(SapphireLoongScript) or nameof(SeaLoongKingScript) ? 1 : 0, handlers);
        Assert.True(companion.Exists);
    }
}

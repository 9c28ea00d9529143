/*
 * Checks the combat rules of the third boss's Epic Minions by playing short battles in a simulated
 * arena. A typical test opens an Arena through Boss3, places Minions and adventurers, and starts a
 * recorder such as RecordHits or Arrivals before the trigger, so that the results land in its
 * list. It then runs one step, attack, buff or removal, lets simulated time pass, and compares
 * damage, Ki, buff rounds or hits with worked numbers. SitOut takes a Minion off the board, which
 * is how the tests tell rules that need the board from those that also work from the bag.
 */
using Gemward.Engine;
using Gemward.Game.Tests.Battle.V3;
using Gemward.Game.Tests.Content.V1;
using Gemward.Game.Tests.Content.V6.StandIns;
using V1.Script.Common;
using V1.Script.Life.Teammate;
using V1.Script.Model.Battle;
using V1.Script.Model.Buff;
using V1.Script.Model.Life;
using V6.Script.Model.Buff;
using V6.Script.Model.Life;
using static Gemward.Game.Tests.Content.V6.StandIns.V6Arena;

namespace Gemward.Game.Tests.Content.V6;

/// <summary>The own rules of the third boss's Epic Minions that attack every round.</summary>
public sealed class V6EpicMinionTests : OwnGameState
{
    /// <summary>
    /// Resource folder of the Epic Minions. Add appends the class name to it, so a template must be
    /// named exactly like its script class.
    /// </summary>
    private const string Epic = "Life/V6Teammate/Epic/";
    private const ProcessText Boss = ProcessText.BossChinese;

    private static Arena Boss3(ulong seed) => new(seed, boss: Boss);

    /// <summary>
    /// Derives the resource path from the type argument, so WhiteSnakeScript loads
    /// "Life/V6Teammate/Epic/WhiteSnakeScript" and the result comes back already typed.
    /// </summary>
    private static T Add<T>(Arena a, int x, int y) where T : TeammateBase => a.Add<T>(Epic + typeof(T).Name, x, y);

    /// <summary>
    /// Takes the Minion out of the battle and then runs half a second, so that whatever its leaving
    /// sets off has happened before the caller asserts.
    /// </summary>
    private static void Remove(Arena a, TeammateBase minion)
    {
        a.Battle.RemoveTeammate(minion, false, null, null, null, null);
        a.RunFor(0.5f);
    }

    /// <summary>
    /// Lays a sea on one cell. The buff is found by its class name under the ground buff folder, so
    /// renaming SeaBuffScript without its resource would break the lookup.
    /// </summary>
    private static void Sea(Arena a, int x, int y) =>
        a.Battle.AddGroundBuff(Resources.Load<GroundBuffBase>(global::V6.Script.Common.Global.Path_GroundBuff + nameof(SeaBuffScript)), new Vector2Int(x, y), true, false);

    /// <summary>
    /// Each row gives race, base damage, attack type and the id of the name text. OriginRound -1
    /// and OnBoardWeight 0 are shared by the whole table and therefore sit in the assertion
    /// instead.
    /// </summary>
    [Theory]
    [InlineData("MagistrateScript", LifeTypeEnum.Undead, 0, AttackTypeEnum.PhysicalRange, 2066)]
    [InlineData("OldPotScript", LifeTypeEnum.Element, 0, AttackTypeEnum.PhysicalMelee, 2059)]
    [InlineData("PoisonTurtleScript", LifeTypeEnum.Nature, 0, AttackTypeEnum.PhysicalMelee, 2053)]
    [InlineData("RedHairGhostScript", LifeTypeEnum.Undead, 1, AttackTypeEnum.PhysicalMelee, 2069)]
    [InlineData("ShadowLoongScript", LifeTypeEnum.Undead, 2, AttackTypeEnum.PhysicalMelee, 2068)]
    [InlineData("ShiJuScript", LifeTypeEnum.Demon, 2, AttackTypeEnum.PhysicalMelee, 2111)]
    [InlineData("SicklerScript", LifeTypeEnum.Undead, 6, AttackTypeEnum.PhysicalMelee, 2107)]
    [InlineData("SiegeCrossbowScript", LifeTypeEnum.Element, 1, AttackTypeEnum.PhysicalRange, 2060)]
    [InlineData("StarWatcherScript", LifeTypeEnum.Nature, 2, AttackTypeEnum.PhysicalRange, 2058)]
    [InlineData("SunBreakerScript", LifeTypeEnum.Element, 1, AttackTypeEnum.PhysicalRange, 2061)]
    [InlineData("WhiteSnakeScript", LifeTypeEnum.Demon, 0, AttackTypeEnum.PhysicalMelee, 2050)]
    [InlineData("WindSpriteScript", LifeTypeEnum.Element, 0, AttackTypeEnum.PhysicalMelee, 2105)]
    public void Each_joins_the_epic_pool_of_the_third_boss_with_its_stats_and_texts(string name, LifeTypeEnum race, int damage, AttackTypeEnum type, int textId)
    {
        var a = Boss3(1);
        var minion = Assert.IsAssignableFrom<TeammateV6AttackBase>(a.Add(Epic + name, 0, 0));

        Assert.Equal(name, minion.GetType().Name);
        Assert.Equal((ChessQulity.Epic, race, damage, type, -1, 0), (minion.Qulity, minion.LifeType, minion.Damage, minion.AttackType, minion.OriginRound, minion.OnBoardWeight));
        Assert.Equal(Local.GetV6ChessLocal((V6ChessText)textId), minion.GetName());
        // The description's id is the name's id plus 10000, so the Magistrate with name 2066 has
        // its description at 12066.
        Assert.Equal(Local.GetV6ChessLocal((V6ChessText)(textId + 10000)), minion.GetInfo());
        // Cutting "Script" off the class name must leave the enum member's name, which ties the
        // numeric id in the row to the right Minion: 2066 must be Magistrate.
        Assert.Equal(Enum.GetName((V6ChessText)textId), name[..^"Script".Length]);
        Assert.Contains(GameManager.Instance.TeammateData!.EpicChess, t => t.GetType().Name == name);
    }

    /// <summary>
    /// The base damage of 2 plus 3 Ki gives one hit of 5, so an extra rule on this Minion would
    /// show up as a different number or a second hit.
    /// </summary>
    [Fact]
    public void Shadow_loong_has_no_rule_of_its_own_and_attacks_with_damage_and_ki()
    {
        var a = Boss3(2);
        var loong = Add<ShadowLoongScript>(a, 0, 0);
        loong.SetKi(3);
        var target = a.Adventurer(1, 0);
        var hits = a.RecordHits();

        a.ActOnce(loong, Step.TeamRunning);

        var hit = Assert.Single(hits);
        Assert.Equal((target, 5, AttackTypeEnum.PhysicalMelee), (hit.Target, hit.Damage, hit.Model.AttackType));
    }

    /// <summary>
    /// The live snake itself is passed as the template, after being changed to 4 damage and 3 Ki.
    /// The copy must start again from 0 damage, 0 Ki and round -1, while the source keeps its
    /// values.
    /// </summary>
    [Fact]
    public void A_copy_of_a_live_minion_starts_fresh_with_its_own_single_subscription()
    {
        var a = Boss3(3);
        var snake = Add<WhiteSnakeScript>(a, 0, 0);
        snake.SetKi(3);
        snake.ChangeDamageAttr(4);
        var arrivals = a.Arrivals();

        a.Battle.ShowGetSingleTeammate(snake, null);
        a.RunFor(2);

        var copy = Assert.IsType<WhiteSnakeScript>(Assert.Single(arrivals));
        Assert.Equal((0, 0, -1), (copy.Damage, copy.Ki, copy.Round));
        Assert.NotEqual(snake.LifeInstanceKey, copy.LifeInstanceKey);
        // One listener on each side shows that copying neither carries the source's subscription
        // along nor subscribes twice. A doubled subscription would make the snake's bonus count
        // double.
        Assert.Equal((1, 1), (snake.ListeningCount(), copy.ListeningCount()));
        Assert.Equal((1, 1), (a.HandlersOf(snake), a.HandlersOf(copy)));
        Assert.Equal((4, 3), (snake.Damage, snake.Ki));
    }

    /// <summary>
    /// The buff's rounds add up: 6 after the benched Minion leaves, 12 after the one on the board.
    /// The Magistrate goes last, and its own leaving must keep the total at 12.
    /// </summary>
    [Fact]
    public void Magistrate_on_the_board_calls_six_rounds_of_evil_sprite_for_any_other_leaver()
    {
        var a = Boss3(4);
        var magistrate = Add<MagistrateScript>(a, 0, 0);
        var far = a.Minion(4, 4);
        var benched = a.Minion(4, 3);
        a.SitOut(benched);

        Remove(a, benched);
        Assert.Equal(6, a.Buff<BuffEvilSpriteScript>()!.Round);
        Remove(a, far);
        Assert.Equal(12, a.Buff<BuffEvilSpriteScript>()!.Round);
        Remove(a, magistrate);
        Assert.Equal(12, a.Buff<BuffEvilSpriteScript>()!.Round);
    }

    /// <summary>
    /// Same removal as on the board, but with the Magistrate benched, so the buff must not exist at
    /// all instead of having zero rounds.
    /// </summary>
    [Fact]
    public void Magistrate_in_the_bag_calls_nothing()
    {
        var a = Boss3(5);
        a.SitOut(Add<MagistrateScript>(a, 0, 0));
        Remove(a, a.Minion(4, 4));
        Assert.Null(a.Buff<BuffEvilSpriteScript>());
    }

    /// <summary>
    /// One pot stands on the board and one is benched, and each adds 0.01, giving 0.02 together.
    /// The Rare rate stays untouched.
    /// </summary>
    [Fact]
    public void Two_old_pots_anywhere_raise_the_epic_and_legendary_rates_by_two_percent()
    {
        var a = Boss3(6);
        Add<OldPotScript>(a, 0, 0);
        a.SitOut(Add<OldPotScript>(a, 1, 0));

        a.Battle.GetTeammateSelection(LifeTypeEnum.None, 3, 0);

        var offer = a.Stage.LastOffer!;
        // The two modified rates are rounded to four decimals because adding 0.01 twice in
        // floating point need not give exactly 0.02.
        Assert.Equal((0f, 0.02f, 0.02f), (offer.RareRateModify, (float)Math.Round(offer.EpicRateModify, 4), (float)Math.Round(offer.LegendaryRateModify, 4)));
    }

    /// <summary>
    /// The turtle at (1, 1) covers the cells from (0, 0) to (2, 2), so the adventurers at (2, 2)
    /// and (0, 1) are hit and the one at (4, 4) is not, although it is the target of the attack.
    /// </summary>
    [Fact]
    public void Poison_turtle_answers_each_evil_poison_by_anyone_with_a_cloud_over_its_block()
    {
        var a = Boss3(7);
        var turtle = Add<PoisonTurtleScript>(a, 1, 1);
        var poisoner = a.Attacker(4, 0, AttackTypeEnum.V6EvilPoison);
        var near = a.Adventurer(2, 2);
        var alsoNear = a.Adventurer(0, 1);
        var far = a.Adventurer(4, 4);
        var hits = a.RecordHits();

        var poison = Model(poisoner, AttackTypeEnum.V6EvilPoison, 1);
        a.Battle.ModifyAttackModel(poisoner, far, ref poison, far);
        // A second attack of another type goes through the same call. If the turtle answered it
        // too, each near adventurer would appear twice in the clouds and the comparison below
        // would fail.
        var other = Model(poisoner, AttackTypeEnum.V6StringSharp, 1);
        a.Battle.ModifyAttackModel(poisoner, far, ref other, far);
        double start = a.Now;
        a.RunFor(0.05f);
        // Nothing may land within the first 0.05 seconds, because the cloud comes about 0.1
        // seconds after the attack.
        Assert.Empty(hits);
        a.RunFor(1);

        var clouds = hits.Where(h => h.Model.TeammateSource == turtle).ToList();
        // Both sides are sorted by instance key, so the order in which one cloud strikes its
        // victims does not matter, but a missing or repeated victim does.
        Assert.Equal(new[] { near, alsoNear }.OrderBy(e => e.LifeInstanceKey), clouds.Select(h => h.Target).OrderBy(e => e.LifeInstanceKey));
        Assert.All(clouds, h => Assert.Equal((1, AttackTypeEnum.NoTrailRange), (h.Damage, h.Model.AttackType)));
        // The lower bound allows for floating point error and the upper one for two frames, since
        // time advances frame by frame.
        Assert.All(clouds, h => Assert.InRange(h.Time - start, 0.1 - 0.001, 0.1 + 2 * Arena.Frame));
        Assert.DoesNotContain(hits, h => h.Target == far);
    }

    /// <summary>
    /// The turtle is its own poisoner here and the target is null, so the cloud must depend on the
    /// attack being prepared and not on whom it strikes. Three calls give three hits on the near
    /// adventurer.
    /// </summary>
    [Fact]
    public void Poison_turtle_casts_once_per_evil_poison_attack_even_without_a_target_and_not_from_the_bag()
    {
        var a = Boss3(8);
        var turtle = Add<PoisonTurtleScript>(a, 1, 1);
        var near = a.Adventurer(2, 2);
        var hits = a.RecordHits();

        for (int i = 0; i < 3; i++)
        {
            var poison = Model(turtle, AttackTypeEnum.V6EvilPoison, 1);
            a.Battle.ModifyAttackModel(turtle, null!, ref poison, null);
        }
        a.RunFor(1);
        Assert.Equal(3, hits.Count(h => h.Target == near && h.Model.AttackType == AttackTypeEnum.NoTrailRange));

        a.SitOut(turtle);
        var late = Model(turtle, AttackTypeEnum.V6EvilPoison, 1);
        a.Battle.ModifyAttackModel(turtle, near, ref late, near);
        a.RunFor(1);
        // The total is still 3 after the benched turtle's attack, which also shows that
        // ModifyAttackModel alone lands no hit of its own.
        Assert.Equal(3, hits.Count);
    }

    /// <summary>
    /// The ghost starts at 1 damage. An Evil Sprite or Yan buff brings it to 2, while a benched
    /// ghost or a Flood buff leaves it at 1.
    /// </summary>
    [Theory]
    [InlineData(BuffEvilSpriteScript.TemplatePath, false, 2)]
    [InlineData(BuffYanScript.TemplatePath, false, 2)]
    [InlineData(BuffYanScript.TemplatePath, true, 1)]
    [InlineData(BuffFloodScript.TemplatePath, false, 1)]
    public void Red_hair_ghost_on_the_board_grows_for_each_evil_sprite_or_yan_added(string buff, bool benched, int damage)
    {
        var a = Boss3(9);
        var ghost = Add<RedHairGhostScript>(a, 0, 0);
        if (benched) a.SitOut(ghost);

        a.Battle.AddBuff(null, Resources.Load<BuffBase>(buff), 1);

        Assert.Equal(damage, ghost.Damage);
    }

    /// <summary>
    /// Rounds are two for each full group of three: 5 Minions make 5 / 3 = 1 group and 2 rounds, 9
    /// make 3 groups and 6 rounds. The last row shows that the three Ki are spent even when 2
    /// Minions make no group.
    /// </summary>
    [Theory]
    [InlineData(3, 5, 0, 2)]
    [InlineData(3, 6, 0, 4)]
    [InlineData(4, 9, 1, 6)]
    [InlineData(3, 2, 0, 0)]
    public void Shi_ju_spends_three_ki_and_floods_two_rounds_for_every_three_minions_on_sea(int ki, int onSea, int kiLeft, int rounds)
    {
        var a = Boss3(10);
        var shiJu = Add<ShiJuScript>(a, 4, 4);
        shiJu.SetKi(ki);
        // Fills rows of four from (0, 0), each Minion with a sea under it. With at most 9 Minions
        // this stays clear of Shi Ju at (4, 4) and of the two extra seas below.
        for (int i = 0; i < onSea; i++)
        {
            a.Minion(i % 4, i / 4);
            Sea(a, i % 4, i / 4);
        }
        // A benched Minion on a sea and a sea with nobody on it must not count. In the first row a
        // sixth Minion would raise the result from 2 rounds to 4.
        var benched = a.Minion(3, 3);
        a.SitOut(benched);
        Sea(a, 3, 3);
        Sea(a, 3, 2);

        double at = a.ActOnce(shiJu, Step.TeamReady);

        Assert.Equal(kiLeft, shiJu.Ki);
        Assert.Equal(rounds, a.Buff<BuffFloodScript>()?.Round ?? 0);
        // The step takes about 0.25 seconds when it floods and ends at once otherwise, with 0.2
        // seconds of slack.
        double finish = rounds > 0 ? 0.25 : 0;
        Assert.InRange(at, finish - 0.001, finish + 0.2);
    }

    [Fact]
    public void Shi_ju_with_too_little_ki_or_no_sea_spends_accordingly()
    {
        var a = Boss3(11);
        var shiJu = Add<ShiJuScript>(a, 4, 4);
        shiJu.SetKi(2);
        a.ActOnce(shiJu, Step.TeamReady);
        Assert.Equal(2, shiJu.Ki);

        // SetKi adds to the present value, so this brings the 2 Ki left over to the 3 that the
        // rule costs. They are spent although there is no sea to flood from.
        shiJu.SetKi(1);
        a.ActOnce(shiJu, Step.TeamReady);
        Assert.Equal(0, shiJu.Ki);
        Assert.Null(a.Buff<BuffFloodScript>());
    }

    /// <summary>
    /// Three Minions at round 1 run out together and the one at round 3 does not, so there are
    /// three swings. Each strikes the two adventurers next to the Sickler at (1, 1), which makes 6
    /// hits, and misses the one at (3, 4).
    /// </summary>
    [Fact]
    public void Sickler_swings_once_for_each_minion_whose_countdown_runs_out_in_the_step()
    {
        var a = Boss3(12);
        var sickler = Add<SicklerScript>(a, 1, 1);
        var casters = Enumerable.Range(0, 3).Select(i => a.Put<CountdownV6Minion>(4, i)).ToList();
        foreach (var c in casters) c.Round = 1;
        var stillCounting = a.Put<CountdownV6Minion>(4, 4);
        stillCounting.Round = 3;
        var near = a.Adventurer(0, 0);
        var alsoNear = a.Adventurer(2, 1);
        var far = a.Adventurer(3, 4);
        var hits = a.RecordHits();

        // The board counts the Minions down and hands those that reach zero to the battle's
        // callback, which is what the Sickler reacts to.
        a.Board.TeammateCountdown(a.Battle.TeammateCountdownZero);
        a.RunFor(2);

        var swings = hits.Where(h => h.Model.TeammateSource == sickler).ToList();
        Assert.Equal(3, swings.Count(h => h.Target == near));
        Assert.Equal(3, swings.Count(h => h.Target == alsoNear));
        Assert.Equal(6, swings.Count);
        Assert.All(swings, h => Assert.Equal((1, AttackTypeEnum.NoTrailRange), (h.Damage, h.Model.AttackType)));
        Assert.DoesNotContain(hits, h => h.Target == far);
    }

    /// <summary>
    /// Calls the zero callback directly, without a countdown, so a benched Sickler is the sole
    /// reason why no hit follows.
    /// </summary>
    [Fact]
    public void Sickler_in_the_bag_does_not_swing()
    {
        var a = Boss3(13);
        var sickler = Add<SicklerScript>(a, 1, 1);
        a.SitOut(sickler);
        a.Adventurer(0, 0);
        var hits = a.RecordHits();
        a.Battle.TeammateCountdownZero(a.Minion(4, 4));
        a.RunFor(1);
        Assert.Empty(hits);
    }

    /// <summary>
    /// The neighbours at (0, 0) and (2, 2) bring 4 damage each. Counting the benched one at (1, 0)
    /// would give 17 / 3 = 5, doubled 10, and the Minion at (4, 4) is out of reach. The base damage
    /// of 1 and 1 Ki are added to the bonus.
    /// </summary>
    [Fact]
    public void Siege_crossbow_adds_a_third_of_its_operable_neighbours_damage_rounded_down_then_doubled()
    {
        var a = Boss3(14);
        var crossbow = Add<SiegeCrossbowScript>(a, 1, 1);
        crossbow.SetKi(1);
        a.Minion(0, 0, damage: 4);
        a.Minion(2, 2, damage: 4);
        var benched = a.Minion(1, 0, damage: 9);
        a.SitOut(benched);
        a.Minion(4, 4, damage: 9);
        a.Adventurer(3, 3);
        var hits = a.RecordHits();

        a.ActOnce(crossbow, Step.TeamRunning);

        // 8 / 3 = 2, doubled: 4 (and not 8 x 2 / 3 = 5).
        var hit = Assert.Single(hits);
        Assert.Equal((1 + 1 + 4, AttackTypeEnum.PhysicalRange), (hit.Damage, hit.Model.AttackType));
    }

    /// <summary>
    /// With 1 Ki nothing happens. With 5 Ki the result is 3 left, so one action spends two Ki once
    /// and does not go on while there is enough.
    /// </summary>
    [Theory]
    [InlineData(1, 1, false)]
    [InlineData(2, 0, true)]
    [InlineData(5, 3, true)]
    public void Star_watcher_spends_two_ki_on_one_to_seven_fly_stars(int ki, int kiLeft, bool stars)
    {
        var a = Boss3(15);
        var watcher = Add<StarWatcherScript>(a, 0, 0);
        watcher.SetKi(ki);
        var arrivals = a.Arrivals();

        // The long settle time lets the stars finish arriving before they are counted.
        double at = a.ActOnce(watcher, Step.TeamReady, settle: 3f);

        Assert.Equal(kiLeft, watcher.Ki);
        Assert.All(arrivals, t => Assert.IsType<FlyStarScript>(t));
        if (stars) Assert.InRange(arrivals.Count, 1, 7);
        else Assert.Empty(arrivals);
        double finish = stars ? 0.5 : 0;
        Assert.InRange(at, finish - 0.001, finish + 0.2);
    }

    /// <summary>
    /// Tries up to 60 seeds and stops as soon as seven different counts were seen. The final
    /// comparison also fails on a count of 0 or 8, since the set must be exactly 1 to 7.
    /// </summary>
    [Fact]
    public void Star_watcher_draws_every_count_from_one_to_seven()
    {
        var seen = new HashSet<int>();
        for (ulong seed = 0; seed < 60 && seen.Count < 7; seed++)
        {
            var a = Boss3(100 + seed);
            var watcher = Add<StarWatcherScript>(a, 0, 0);
            watcher.SetKi(2);
            var arrivals = a.Arrivals();
            a.ActOnce(watcher, Step.TeamReady, settle: 3f);
            seen.Add(arrivals.Count);
            // Each pass opens a new Arena within one test, so the shared global state is reset
            // before the next.
            Arena.ResetGlobals();
        }
        Assert.Equal(Enumerable.Range(1, 7), seen.Order());
    }

    /// <summary>
    /// The hit uses the damage from before the growth: 1 + 2 Ki = 3 first, then 2 + 2 = 4. Without
    /// an adventurer the damage still climbs from 1 to 2 to 3, but no hit is recorded.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Sun_breaker_grows_after_each_attack_with_or_without_a_target(bool target)
    {
        var a = Boss3(16);
        var breaker = Add<SunBreakerScript>(a, 0, 0);
        breaker.SetKi(2);
        if (target) a.Adventurer(2, 2);
        var hits = a.RecordHits();

        double at = a.ActOnce(breaker, Step.TeamRunning);
        Assert.Equal(2, breaker.Damage);
        Assert.Equal(target ? new[] { 3 } : [], hits.Select(h => h.Damage));
        // With nobody to strike, the action must finish promptly instead of holding up the step.
        if (!target) Assert.True(at < 0.2);

        ILife? reported = null;
        // The second attack goes through ForceRunAction, whose callback must report the breaker
        // itself once it is done.
        breaker.ForceRunAction(m => reported = m);
        a.RunFor(1.5f);
        Assert.Same(breaker, reported);
        Assert.Equal(3, breaker.Damage);
        Assert.Equal(target ? new[] { 3, 4 } : [], hits.Select(h => h.Damage));
    }

    /// <summary>
    /// Two snakes count and the benched third does not: 1 + 7 + 7 = 15 for String Sharp and 1 + 3 +
    /// 3 = 7 for Mo Kill, while the other two types stay at 1.
    /// </summary>
    [Fact]
    public void Each_white_snake_on_the_board_raises_mo_kill_by_three_and_string_sharp_by_seven()
    {
        var a = Boss3(17);
        Add<WhiteSnakeScript>(a, 0, 0);
        Add<WhiteSnakeScript>(a, 1, 0);
        a.SitOut(Add<WhiteSnakeScript>(a, 2, 0));
        var from = a.Attacker(4, 4, AttackTypeEnum.V6StringSharp);
        var target = a.Adventurer(3, 3);

        // Builds a new model for each type, because ModifyAttackModel changes the damage in the
        // model passed by reference and a reused one would pile up bonuses.
        int Raised(AttackTypeEnum type)
        {
            var model = Model(from, type, 1);
            a.Battle.ModifyAttackModel(from, target, ref model, target);
            return model.Damage;
        }

        Assert.Equal((15, 7, 1, 1), (Raised(AttackTypeEnum.V6StringSharp), Raised(AttackTypeEnum.V6MoKill), Raised(AttackTypeEnum.V6EvilPoison), Raised(AttackTypeEnum.PhysicalMelee)));
    }

    /// <summary>
    /// An area attack on three adventurers over two combo rounds makes 6 hits and so 6 echoes, two
    /// for each target. An echo repeats the damage of 2 and names the attacker, not the sprite, as
    /// its source.
    /// </summary>
    [Fact]
    public void Wind_sprite_echoes_every_string_sharp_hit_once_over_combo_rounds_and_area()
    {
        var a = Boss3(18);
        Add<WindSpriteScript>(a, 0, 0);
        var from = a.Attacker(4, 4, AttackTypeEnum.V6StringSharp);
        var targets = new[] { a.Adventurer(1, 1), a.Adventurer(2, 2), a.Adventurer(3, 3) };
        var hits = a.RecordHits();
        var model = Model(from, AttackTypeEnum.V6StringSharp, 2);
        model.IsAoe = true;
        model.IsCombo = true;
        model.ComboTimes = 2;

        from.AttackTarget(model, targets[0], null, true);
        a.RunFor(3);

        var echoes = hits.Where(h => h.Model.AttackType == AttackTypeEnum.NoTrailRange).ToList();
        Assert.Equal(6, hits.Count(h => h.Model.AttackType == AttackTypeEnum.V6StringSharp));
        Assert.Equal(6, echoes.Count);
        Assert.All(targets, t => Assert.Equal(2, echoes.Count(h => h.Target == t)));
        Assert.All(echoes, h => Assert.Equal((2, from), (h.Damage, (TeammateBase)h.Model.TeammateSource!)));
    }

    /// <summary>
    /// The benched sprite leaves a single hit. The second attack adds its own hit and one echo from
    /// each of the two new sprites, so the total is 1 + 1 + 2 = 4.
    /// </summary>
    [Fact]
    public void Wind_sprite_in_the_bag_echoes_nothing_and_two_echo_twice()
    {
        var a = Boss3(19);
        var sprite = Add<WindSpriteScript>(a, 0, 0);
        var from = a.Attacker(4, 4, AttackTypeEnum.V6StringSharp);
        var target = a.Adventurer(2, 2);
        var hits = a.RecordHits();

        a.SitOut(sprite);
        from.AttackTarget(Model(from, AttackTypeEnum.V6StringSharp, 1), target, null, true);
        a.RunFor(2);
        Assert.Single(hits);

        Add<WindSpriteScript>(a, 0, 1);
        Add<WindSpriteScript>(a, 0, 2);
        from.AttackTarget(Model(from, AttackTypeEnum.V6StringSharp, 1), target, null, true);
        a.RunFor(2);
        Assert.Equal(4, hits.Count);
    }

    /// <summary>
    /// Both the snake and the umbrella are needed to strike the two adventurers; with one of them
    /// missing a single adventurer is struck. The snake's bonus is separate: 7 damage without it
    /// and 10 with it.
    /// </summary>
    [Theory]
    [InlineData(true, true, 2, 10)]
    [InlineData(true, false, 1, 10)]
    [InlineData(false, true, 1, 7)]
    public void Mohist_with_the_umbrella_and_a_white_snake_on_the_board_kills_every_adventurer(bool snake, bool umbrella, int struck, int damage)
    {
        var a = Boss3(20);
        var mohist = a.Add<MohistScript>("Life/V6Teammate/Rare/MohistScript", 0, 0);
        if (snake) Add<WhiteSnakeScript>(a, 0, 4);
        if (umbrella) a.Treasure<UmbrellaScript>();
        a.Adventurer(2, 2);
        a.Adventurer(4, 4);
        var hits = a.RecordHits();

        mohist.Round = 0;
        a.ActOnce(mohist, Step.TeamAfter, settle: 2f);

        var kills = hits.Where(h => h.Model.AttackType == AttackTypeEnum.V6MoKill).ToList();
        // Counts distinct victims, so the number of adventurers is checked apart from how often
        // each was hit.
        Assert.Equal(struck, kills.Select(h => h.Target).Distinct().Count());
        Assert.All(kills, h => Assert.Equal(damage, h.Damage));
    }

    [Fact]
    public void Sprite_snake_may_now_become_the_white_snake()
    {
        var snake = Resources.Load<SpriteSnakeScript>("Life/V6Teammate/Normal/SpriteSnakeScript");
        Assert.IsType<WhiteSnakeScript>(snake.whiteSnakePrefab);
    }
}

/*
 * Runs the countdown skills of the third boss's Epic Minions in a simulated battle and checks
 * their effects and the time until they report. A test builds a seeded arena with Boss3, places
 * pieces with Add and ground cells with Cell, then calls Cast, which makes the skill due and plays
 * one action. Near compares the returned seconds with the expected delay, and Live lists the
 * Minions that remain. Handlers and recorders must be attached before Cast, since they see only
 * what happens afterwards. Battles use global state, so it is reset after each test.
 */
using Gemward.Engine;
using V1.Script.Battle;
using V1.Script.Common;
using V1.Script.Model.Battle;
using V1.Script.Model.Buff;
using V1.Script.Model.Life;
using V6.Script.Model.Buff;
using V6.Script.Model.Life;

namespace Gemward.Game.Tests.Content.V6;

/// <summary>The countdown skills of the third boss's Epic Minions.</summary>
[Collection("Global state")]
public sealed class V6EpicCountdownMinionTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test and each theory row and disposes it
    /// afterwards, so the globals are reset between them. The shared collection keeps its tests
    /// from running side by side on the same globals.
    /// </summary>
    public void Dispose() => Arena.ResetGlobals();

    private const string Epic = "Life/V6Teammate/Epic/";
    private const string Normal = "Life/V6Teammate/Normal/";
    private const string Rare = "Life/V6Teammate/Rare/";
    private const ProcessText Boss = ProcessText.BossChinese;

    private static Arena Boss3(ulong seed) => new(seed, boss: Boss);

    /// <summary>
    /// The asset is found by the type's name inside the Epic folder; Minions of other qualities
    /// have to be added with their own path.
    /// </summary>
    private static T Add<T>(Arena a, int x, int y) where T : TeammateBase => a.Add<T>(Epic + typeof(T).Name, x, y);

    /// <summary>The countdown skill: its countdown run out, then its TeamAfter; the seconds to its report.</summary>
    private static double Cast(Arena a, TeammateBase minion, float settle = 1.5f)
    {
        // A countdown of zero makes the skill due in this action, whatever number the Minion
        // started with.
        minion.Round = 0;
        return a.ActOnce(minion, Step.TeamAfter, settle);
    }

    // A piece starts its action after a random wait of up to the running delay.
    private static double Start => global::V1.Script.Common.Global.ChessRunningDelay;

    /// <summary>
    /// The expected time is the earliest one allowed, apart from rounding. Above it there is room
    /// for the random start wait and two frames, so an expected 0 means the skill adds no delay of
    /// its own.
    /// </summary>
    private static void Near(double expected, double actual) => Assert.InRange(actual, expected - 0.001, expected + Start + 2 * Arena.Frame + 0.001);

    /// <summary>
    /// Minions in the bag are included, since they stay in TeammateList; only destroyed and dead
    /// ones drop out.
    /// </summary>
    private static List<TeammateBase> Live(Arena a) => a.Battle.TeammateList.Where(t => t.Exists && !t.IsDead).ToList();

    private static void Cell<T>(Arena a, int x, int y) where T : GroundBuffBase =>
        a.Battle.AddGroundBuff(Resources.Load<GroundBuffBase>(global::V6.Script.Common.Global.Path_GroundBuff + typeof(T).Name), new Vector2Int(x, y), true, false);

    /// <summary>
    /// The columns are script name, damage, quality, race, countdown, text id and attack type, in
    /// the order of the test's parameters.
    /// </summary>
    public static TheoryData<string, int, ChessQulity, LifeTypeEnum, int, int, AttackTypeEnum> Stats() => new()
    {
        { "CyanSnakeScript", 0, ChessQulity.Epic, LifeTypeEnum.Demon, 1, 2051, AttackTypeEnum.PhysicalRange },
        { "DivineTreeScript", 0, ChessQulity.Epic, LifeTypeEnum.Nature, 3, 2054, AttackTypeEnum.PhysicalRange },
        { "GoldenCrowScript", 1, ChessQulity.Epic, LifeTypeEnum.Nature, 2, 2056, AttackTypeEnum.PhysicalMelee },
        { "GuhuoBirdScript", 1, ChessQulity.Epic, LifeTypeEnum.Demon, 2, 2052, AttackTypeEnum.PhysicalMelee },
        { "JadeCarverScript", 1, ChessQulity.Epic, LifeTypeEnum.Nature, 4, 2055, AttackTypeEnum.PhysicalMelee },
        { "KamaitachiScript", 6, ChessQulity.Epic, LifeTypeEnum.Demon, 5, 2049, AttackTypeEnum.PhysicalMelee },
        { "MachineBeastScript", 5, ChessQulity.Epic, LifeTypeEnum.Element, 2, 2065, AttackTypeEnum.PhysicalMelee },
        { "MirriorGhostScript", 1, ChessQulity.Epic, LifeTypeEnum.Undead, 3, 2106, AttackTypeEnum.PhysicalRange },
        { "ScreamingGhostScript", 0, ChessQulity.Epic, LifeTypeEnum.Undead, 2, 2067, AttackTypeEnum.PhysicalRange },
        { "TerraCottaGeneralScript", 8, ChessQulity.Epic, LifeTypeEnum.Element, 1, 2064, AttackTypeEnum.PhysicalMelee },
        { "TurtleElderScript", 0, ChessQulity.Epic, LifeTypeEnum.Demon, 2, 2048, AttackTypeEnum.PhysicalMelee },
        { "VolcanicSpiritScript", 2, ChessQulity.Epic, LifeTypeEnum.Element, 3, 2057, AttackTypeEnum.PhysicalRange },
    };

    [Theory]
    [MemberData(nameof(Stats))]
    public void Each_joins_the_epic_pool_with_its_stats_and_both_texts_in_every_language(
        string name, int damage, ChessQulity quality, LifeTypeEnum race, int countdown, int textId, AttackTypeEnum type)
    {
        var a = Boss3(1);
        Assert.Contains(GameManager.Instance.TeammateData!.EpicChess, t => t.GetType().Name == name);
        var minion = Assert.IsAssignableFrom<TeammateV6CDBase>(a.Add(Epic + name, 0, 0));
        // The countdown is expected twice because a fresh Minion starts with Round equal to
        // OriginRound.
        Assert.Equal((damage, quality, race, countdown, countdown, type, 0), (minion.Damage, minion.Qulity, minion.LifeType, minion.OriginRound, minion.Round, minion.AttackType, minion.OnBoardWeight));
        // The enum member is the script name without its Script ending, and the info text lies
        // 10000 higher: CyanSnakeScript gives CyanSnake = 2051 and CyanSnakeInfo = 12051.
        Assert.Equal(textId, (int)Enum.Parse<V6ChessText>(name[..^"Script".Length]));
        Assert.Equal(textId + 10000, (int)Enum.Parse<V6ChessText>(name[..^"Script".Length] + "Info"));
        foreach (var language in new[] { "English", "SimpleChinese", "TraditionalChinese", "Spanish" })
        {
            var lines = File.ReadAllLines(AssetPaths.Combine("text", "V6", $"V6ChessText_{language}.txt"));
            // The line must be longer than its prefix, so an id with no text behind it fails.
            Assert.Contains(lines, l => l.StartsWith($"{textId}|||", StringComparison.Ordinal) && l.Length > $"{textId}|||".Length);
            Assert.Contains(lines, l => l.StartsWith($"{textId + 10000}|||", StringComparison.Ordinal) && l.Length > $"{textId + 10000}|||".Length);
        }
    }

    [Theory]
    [InlineData("CyanSnakeScript")]
    [InlineData("KamaitachiScript")]
    [InlineData("GoldenCrowScript")]
    public void Buff_casters_add_their_buffs_from_themselves_and_report_after_half_a_second(string name)
    {
        var a = Boss3(2);
        var caster = a.Add(Epic + name, 0, 0);
        var added = new List<(ChessBase? Source, BuffBase Buff, int Rounds)>();
        // Listening starts before the cast, so that the source and the rounds are caught at the
        // moment each buff is added.
        a.Battle.OnBuffAdd += (source, buff, rounds) => added.Add((source, buff, rounds));

        Near(0.5, Cast(a, caster));

        // The last arm stands for GoldenCrowScript, the only name left, which adds two buffs.
        var expected = name switch
        {
            "CyanSnakeScript" => new[] { (typeof(BuffFloodScript), 1) },
            "KamaitachiScript" => [(typeof(BuffSpeedUpScript), 2)],
            _ => [(typeof(BuffYuanScript), 1), (typeof(BuffYanScript), 1)],
        };
        // The arrays are compared in order, so the Yuan buff has to come before the Yan buff, and
        // one buff too many fails as well.
        Assert.Equal(expected, added.Select(b => (b.Buff.GetType(), b.Rounds)).ToArray());
        Assert.All(added, b => Assert.Same(caster, b.Source));
        Assert.All(expected, e => Assert.Contains(a.Battle.BuffList, b => b.Exists && !b.WaitDestory && b.GetType() == e.Item1));
    }

    [Fact]
    public void Sprite_snake_becomes_the_white_or_the_cyan_snake_by_the_draw()
    {
        var seen = new HashSet<Type>();
        // The draw depends on the seed, so up to twelve seeds are tried, stopping as soon as both
        // snakes have been seen.
        for (ulong seed = 1; seed <= 12 && seen.Count < 2; seed++)
        {
            var a = Boss3(seed);
            a.Minion(4, 4);
            var snake = a.Add<SpriteSnakeScript>(Normal + nameof(SpriteSnakeScript), 0, 0);
            Cast(a, snake, 2f);
            var grown = Live(a).Where(t => t is CyanSnakeScript or WhiteSnakeScript).ToList();
            Assert.Single(grown);
            Assert.DoesNotContain(snake, Live(a));
            seen.Add(grown[0].GetType());
            // Each pass builds a new arena within one test, and Dispose runs only at its end, so
            // the globals are reset here.
            Arena.ResetGlobals();
        }
        Assert.Equal(2, seen.Count);
    }

    [Fact]
    public void Divine_tree_brings_an_immortal_peach_and_two_yuan_souls()
    {
        var a = Boss3(3);
        var tree = Add<DivineTreeScript>(a, 0, 0);

        // The report comes after half a second; the longer settle of 3 leaves the three new
        // Minions time to arrive before they are counted.
        Near(0.5, Cast(a, tree, 3f));

        Assert.Single(Live(a), t => t is ImmortalPeachScript);
        Assert.Equal(2, Live(a).Count(t => t is YuanSoulScript));
    }

    /// <summary>
    /// The damage is 8 + 5 for each Minion in the bag: three give 8 + 15 = 23, none give 8.
    /// </summary>
    [Theory]
    [InlineData(3, 23)]
    [InlineData(0, 8)]
    public void Guhuo_bird_marks_one_adventurer_with_eight_and_five_for_every_minion_in_the_bag(int inBag, int damage)
    {
        var a = Boss3(4);
        var bird = Add<GuhuoBirdScript>(a, 0, 0);
        for (int i = 0; i < inBag; i++) a.SitOut(a.Minion(1, i));
        // This Minion stays on the board and must not raise the damage.
        a.Minion(2, 0);
        var target = a.Adventurer(3, 3);
        var hits = a.RecordHits();

        Near(0.5, Cast(a, bird));

        var hit = Assert.Single(hits);
        Assert.Equal((target, damage, AttackTypeEnum.NoTrailRange), (hit.Target, hit.Model.Damage, hit.Model.AttackType));
        // The hit names the bird's object as its source but no teammate, so code that looks at
        // TeammateSource finds none.
        Assert.Null(hit.Model.TeammateSource);
        Assert.Same(bird.GameObject, hit.Model.AttackSource);
    }

    [Fact]
    public void Guhuo_bird_without_a_target_strikes_nothing_and_reports_at_once()
    {
        var a = Boss3(5);
        var bird = Add<GuhuoBirdScript>(a, 0, 0);
        var hits = a.RecordHits();

        // With nobody to mark, the half second is skipped and no effect object is made.
        Near(0, Cast(a, bird));
        Assert.Empty(hits);
        Assert.Empty(a.World.FindAll<GuhuoBirdEffectScript>(true));
    }

    [Fact]
    public void Jade_carver_gains_a_jade_golem_and_reports_once_the_card_reached_the_bag_also_when_forced()
    {
        var a = Boss3(6);
        var carver = Add<JadeCarverScript>(a, 0, 0);

        double at = Cast(a, carver);

        Assert.Single(Live(a), t => t is JadeGolemScript);
        Assert.True(a.Battle.BattleUIManager.LastGain!.Finished);
        // The report waits for the gained card, so it cannot come before the card's hold time has
        // passed.
        Assert.True(at >= GetSingleTeammateScript.HoldTime, $"reported after {at} s, before the card arrived");

        var called = new List<ILife>();
        carver.ForceRunAction(l => called.Add(l));
        // The forced action must not call back at once: it waits for its card like the normal one.
        Assert.Empty(called);
        Assert.True(a.RunUntil(() => called.Count > 0, 5));
        // Another second would reveal a second callback; the list must still hold the carver
        // exactly once.
        a.RunFor(1);
        Assert.Equal([carver], called);
        Assert.Equal(2, Live(a).Count(t => t is JadeGolemScript));
    }

    [Fact]
    public void Machine_beast_takes_in_a_normal_or_rare_element_minion_and_its_damage()
    {
        var a = Boss3(7);
        var beast = Add<MachineBeastScript>(a, 0, 0);
        var warriors = a.Add<TerraCottaWarriorsScript>(Rare + nameof(TerraCottaWarriorsScript), 1, 0);
        // The raised damage shows that the current value is taken in: 5 + 4 = 9, where the
        // warriors' usual 3 would give 8.
        warriors.Damage = 4;
        var epic = Add<TerraCottaGeneralScript>(a, 2, 0);
        var demon = a.Add(Rare + "CyanLionScript", 3, 0);
        var benched = a.Add(Normal + "YuanSoulScript", 4, 0);
        a.SitOut(benched);

        Near(0.25, Cast(a, beast));

        Assert.Equal(9, beast.Damage);
        Assert.DoesNotContain(warriors, Live(a));
        // The general is refused for its Epic quality, the lion for its race, and the benched
        // Minion is left alone in the bag.
        Assert.Contains(epic, Live(a));
        Assert.Contains(demon, Live(a));
        Assert.Contains(benched, Live(a));
    }

    [Fact]
    public void Machine_beast_beside_no_element_minion_of_normal_or_rare_quality_does_nothing()
    {
        var a = Boss3(8);
        var beast = Add<MachineBeastScript>(a, 0, 0);
        Add<TerraCottaGeneralScript>(a, 1, 0);
        a.Add(Rare + "CyanLionScript", 2, 0);
        int before = Live(a).Count;

        // Finding nothing to take in does not shorten the action; the report still comes after a
        // quarter of a second.
        Near(0.25, Cast(a, beast));

        Assert.Equal(5, beast.Damage);
        Assert.Equal(before, Live(a).Count);
    }

    [Fact]
    public void Mirrior_ghost_without_an_operable_rare_gives_nothing_after_half_a_second()
    {
        var a = Boss3(9);
        var ghost = Add<MirriorGhostScript>(a, 0, 0);
        // The only Rare sits in the bag and the Minion left on the board is Epic, so the ghost has
        // nothing to copy.
        a.SitOut(a.Add(Rare + "KoiScript", 1, 0));
        Add<TerraCottaGeneralScript>(a, 2, 0);
        int before = Live(a).Count;

        Near(0.5, Cast(a, ghost));

        Assert.Equal(before, Live(a).Count);
    }

    [Fact]
    public void Mirrior_ghosts_copy_of_a_live_rare_starts_afresh_with_its_own_key_and_one_subscription()
    {
        var a = Boss3(10);
        var ghost = Add<MirriorGhostScript>(a, 0, 0);
        var crossbowman = a.Add<GhostCrossbowmanScript>(Rare + nameof(GhostCrossbowmanScript), 1, 0);
        crossbowman.Damage = 7;
        crossbowman.SetKi(3);
        int handlers = a.HandlersOf(crossbowman);
        // Without this check the later comparison of handler counts could pass as 0 = 0.
        Assert.True(handlers > 0);

        double at = Cast(a, ghost);

        Assert.True(at >= GetSingleTeammateScript.HoldTime);
        var copy = Assert.Single(Live(a).OfType<GhostCrossbowmanScript>(), t => t != crossbowman);
        // The copy starts from the Minion's base values, not from the 7 damage and 3 Ki of the
        // original; a Round of -1 is what this Minion has without a countdown.
        Assert.Equal((1, 0, -1), (copy.Damage, copy.Ki, copy.Round));
        Assert.NotEqual(crossbowman.LifeInstanceKey, copy.LifeInstanceKey);
        Assert.False(copy.OnChessBoard);
        // Equal counts show that the copy subscribed once for itself and that the original neither
        // lost nor gained a handler.
        Assert.Equal((handlers, handlers), (a.HandlersOf(crossbowman), a.HandlersOf(copy)));
        Assert.Equal((7, 3), (crossbowman.Damage, crossbowman.Ki));
    }

    [Fact]
    public void Mirrior_ghosts_copy_of_a_countdown_rare_gets_a_full_countdown()
    {
        var a = Boss3(11);
        var ghost = Add<MirriorGhostScript>(a, 0, 0);
        var marksman = a.Add<MarksmanScript>(Rare + nameof(MarksmanScript), 1, 0);
        // The original is changed in countdown, damage and Ki, so that any value carried over
        // would show. The copy must have 1, 0 and 2, while the original keeps its 1 round, 5
        // damage (1 + 4) and 5 Ki.
        marksman.Round = 1;
        marksman.ChangeDamageAttr(4);
        marksman.SetKi(5);

        Cast(a, ghost);

        var copy = Assert.Single(Live(a).OfType<MarksmanScript>(), t => t != marksman);
        Assert.Equal((1, 0, 2, 2), (copy.Damage, copy.Ki, copy.Round, copy.OriginRound));
        Assert.Equal((1, 5, 5), (marksman.Round, marksman.Damage, marksman.Ki));
    }

    /// <summary>
    /// Lists the component types of the object and everything below it, sorted so that their order
    /// does not matter. Duplicates stay in the text, so a doubled picture or collider makes two
    /// otherwise equal objects differ.
    /// </summary>
    private static string Parts(GameObject go) =>
        string.Join(",", go.SelfAndDescendants().SelectMany(g => g.Components).Select(c => c.GetType().Name).Order());

    [Fact]
    public void Mirrior_ghosts_copy_in_the_window_has_one_picture_and_one_collider_like_a_new_recruit()
    {
        // The arena is built directly because Boss3 does not turn on the views, and the pictures
        // and colliders compared here need them.
        var a = new Arena(12, boss: Boss, views: true);
        var ghost = Add<MirriorGhostScript>(a, 0, 0);
        var original = a.Add<GhostCrossbowmanScript>(Rare + nameof(GhostCrossbowmanScript), 1, 0);
        a.RunFor(1);
        // The recruit is added without a cell and serves as the pattern the copy has to match in
        // parts and position.
        var recruit = a.Add(Rare + nameof(GhostCrossbowmanScript));

        Cast(a, ghost, 2f);

        var copy = Assert.Single(Live(a).OfType<GhostCrossbowmanScript>(), t => t != original && t != recruit);
        Assert.Equal(Parts(recruit.GameObject), Parts(copy.GameObject));
        Assert.Single(copy.GameObject.GetComponents<SpriteRenderer>());
        Assert.Equal(recruit.GameObject.LocalPosition, copy.GameObject.LocalPosition);
    }

    /// <summary>
    /// Only the modifying stage of the attack is run, because the ghost already counts there. Each
    /// pass needs a fresh model, since the call may change the one it gets by ref.
    /// </summary>
    private static void EvilPoison(Arena a, TeammateBase from, EnemyBase target, int times)
    {
        for (int i = 0; i < times; i++)
        {
            var model = new AttackModel { Damage = 1, AttackType = AttackTypeEnum.V6EvilPoison, AttackSource = from.GameObject, TeammateSource = from };
            a.Battle.ModifyAttackModel(from, target, ref model, target);
        }
    }

    [Fact]
    public void Screaming_ghost_wails_at_every_adventurer_for_one_more_than_the_waves_evil_poisons()
    {
        var a = Boss3(12);
        var ghost = Add<ScreamingGhostScript>(a, 0, 0);
        var other = a.Minion(1, 0);
        var enemies = new[] { a.Adventurer(2, 2), a.Adventurer(3, 3), a.Adventurer(4, 4) };
        EvilPoison(a, other, enemies[0], 4);
        // A plain attack goes through the same stage and must not be counted, so the tag stays at
        // 4.
        var plain = new AttackModel { Damage = 1, AttackType = AttackTypeEnum.PhysicalRange, AttackSource = other.GameObject, TeammateSource = other };
        a.Battle.ModifyAttackModel(other, enemies[0], ref plain, enemies[0]);
        Assert.Equal(4, ghost.LifeTag);
        var hits = a.RecordHits();
        double start = a.Now;

        Near(0.8, Cast(a, ghost));

        // Both sides are sorted by hash code, so the test asks only that each Adventurer is hit
        // once, in whatever order the wails land.
        Assert.Equal(enemies.OrderBy(e => e.GetHashCode()), hits.Select(h => h.Target).OrderBy(e => e.GetHashCode()));
        Assert.All(hits, h =>
        {
            // Four poisons counted and one more give 5.
            Assert.Equal((5, AttackTypeEnum.NoTrailRange), (h.Model.Damage, h.Model.AttackType));
            Assert.Null(h.Model.TeammateSource);
            Assert.InRange(h.Time - start, 0.5 - 0.001, 0.8 + Start + 0.001);
        });
        Assert.True(hits.Select(h => h.Time).Distinct().Count() > 1, "each wail keeps its own random start");

        // The end of the wave clears the count, so the next wail deals 0 + 1 = 1.
        a.Battle.NotifyWaveFinish();
        Assert.Equal(0, ghost.LifeTag);
        hits.Clear();
        Cast(a, ghost);
        Assert.Equal(3, hits.Count);
        Assert.All(hits, h => Assert.Equal(1, h.Model.Damage));
    }

    [Fact]
    public void Screaming_ghost_counts_only_on_the_board_keeps_its_count_over_a_resume_and_stops_listening_when_removed()
    {
        var a = Boss3(13);
        var ghost = Add<ScreamingGhostScript>(a, 0, 0);
        var other = a.Minion(1, 0);
        var target = a.Adventurer(3, 3);
        EvilPoison(a, other, target, 2);
        // The two poisons before this are counted; the three sent while the ghost sits in the bag
        // are not, so the tag stays at 2.
        a.SitOut(ghost);
        EvilPoison(a, other, target, 3);
        Assert.Equal(2, ghost.LifeTag);

        var b = a.Resumed(14, Boss);
        var back = Assert.Single(b.Battle.TeammateList.OfType<ScreamingGhostScript>());
        Assert.Equal(2, back.LifeTag);
        // The restored ghost has to listen exactly once to what it needs; a doubled subscription
        // would raise this number and count each poison twice.
        Assert.Equal(2, b.HandlersOf(back));

        // Removal is checked on the ghost of the first arena, whose handlers must be gone, or it
        // would go on reacting after leaving the battle.
        a.Battle.RemoveTeammate(ghost, false, null, null, null, null);
        Assert.Equal(0, a.HandlersOf(ghost));
    }

    [Fact]
    public void Terracotta_general_raises_the_warriors_on_the_board_and_reports_after_a_quarter_either_way()
    {
        var a = Boss3(15);
        var general = Add<TerraCottaGeneralScript>(a, 0, 0);
        // With no warriors on the board the general still takes its quarter of a second.
        Near(0.25, Cast(a, general));

        var one = a.Add<TerraCottaWarriorsScript>(Rare + nameof(TerraCottaWarriorsScript), 1, 0);
        var two = a.Add<TerraCottaWarriorsScript>(Rare + nameof(TerraCottaWarriorsScript), 2, 0);
        var benched = a.Add<TerraCottaWarriorsScript>(Rare + nameof(TerraCottaWarriorsScript), 3, 0);
        a.SitOut(benched);

        Near(0.25, Cast(a, general));

        // Both warriors on the board rise from 3 to 4, while the benched one keeps its 3 and the
        // general its own 8.
        Assert.Equal((4, 4, 3, 8), (one.Damage, two.Damage, benched.Damage, general.Damage));
    }

    [Fact]
    public void Turtle_elder_raises_only_the_minion_standing_on_a_sea()
    {
        var a = Boss3(16);
        var elder = Add<TurtleElderScript>(a, 0, 0);
        var onSea = a.Minion(2, 2, damage: 3);
        var beside = a.Minion(3, 3, damage: 3);
        Cell<SeaBuffScript>(a, 2, 2);
        // A sea with nobody on it, and a mountain under the other Minion, show that the skill
        // needs both a Minion and a sea on the same cell.
        Cell<SeaBuffScript>(a, 4, 4);
        Cell<MountainScript>(a, 3, 3);
        // The cells get half a second to settle in before the skill looks for them.
        a.RunFor(0.5f);

        Near(0.5, Cast(a, elder));

        Assert.Equal((4, 3, 0), (onSea.Damage, beside.Damage, elder.Damage));
    }

    [Fact]
    public void Volcanic_spirit_sends_flow_fire_of_one_at_each_adventurer_on_a_mountain_within_a_fifth()
    {
        var a = Boss3(17);
        var spirit = Add<VolcanicSpiritScript>(a, 0, 0);
        var first = a.Adventurer(2, 2);
        var second = a.Adventurer(4, 4);
        var away = a.Adventurer(3, 3);
        Cell<MountainScript>(a, 2, 2);
        Cell<MountainScript>(a, 4, 4);
        Cell<SeaBuffScript>(a, 3, 3);
        a.RunFor(0.5f);
        var fired = new List<(ILife Target, int Damage, double Time)>();
        // The shots are caught while their damage is being worked out, filtered by type and by
        // this spirit, so that other attacks cannot enter the list.
        a.Battle.OnModifyAttack += (ILife _, ILife target, ref AttackModel model, ref AttackModifyModel _) =>
        {
            if (model.AttackType == AttackTypeEnum.V6FlowFire && model.TeammateSource == spirit) fired.Add((target, model.Damage, a.Now));
        };
        double start = a.Now;

        Near(0.5, Cast(a, spirit));

        Assert.Equal(2, fired.Count);
        // The sort puts the first Adventurer in front, so the shots may be fired in either order.
        Assert.Equal([first, second], fired.Select(f => f.Target).OrderBy(t => t == first ? 0 : 1));
        Assert.All(fired, f => Assert.Equal(1, f.Damage));
        Assert.All(fired, f => Assert.InRange(f.Time - start, 0, 0.2 + Start + 0.001));
        // Measured against each other, the random start wait drops out, so the two shots must lie
        // within 0.2 seconds.
        Assert.InRange(fired.Max(f => f.Time) - fired.Min(f => f.Time), 0, 0.2 + 0.001);
        Assert.DoesNotContain(fired, f => f.Target == away);
    }

    /// <summary>
    /// Without a mountain there is no cell to look at; with one at (2, 2) the cell is empty,
    /// because the Adventurer stands at (3, 3). Both cases skip the half second and fire nothing.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Volcanic_spirit_without_a_mountain_or_an_adventurer_on_one_reports_at_once(bool mountain)
    {
        var a = Boss3(18);
        var spirit = Add<VolcanicSpiritScript>(a, 0, 0);
        a.Adventurer(3, 3);
        if (mountain) Cell<MountainScript>(a, 2, 2);
        a.RunFor(0.5f);
        var hits = a.RecordHits();

        Near(0, Cast(a, spirit));
        Assert.Empty(hits);
    }
}

/*
 * Runs the countdown skills of nine Minions on a test arena and checks three things: the state a
 * cast leaves, the hits it lands and the time until its step reports. Most tests place the caster
 * and its targets, start RecordHits before the cast so that no hit is missed, and then go through
 * Cast. The two tests that destroy a caster mid-cast call RunAction themselves, because they have
 * to step in between frames. The tests of constants and of resuming walk the shared Legendaries
 * array, and the whole-round test plays full rounds instead of single steps. A test that depends
 * on a draw must install its random source before it calls Cast.
 */
using Gemward.Engine;
using Gemward.Game.Tests.Content.V3.StandIns;
using V1.Script.Battle.BattleData;
using V1.Script.Common;
using V1.Script.Model.Battle;
using V1.Script.Model.Buff;
using V1.Script.Model.Life;
using V3.Script.Model;

namespace Gemward.Game.Tests.Content.V3;

/// <summary>Boss 2's Legendary countdown skills: what each cast does, when it reports, and what a resume keeps.</summary>
public sealed class V3LegendaryCountdownTests : OwnGameState
{
    /// <summary>
    /// Runs one due cast and returns the seconds until the step reported, which the callers compare
    /// with the skill's wait. It can be called repeatedly on one arena, since it makes the
    /// countdown due again each time.
    /// </summary>
    private static double Cast(Arena a, TeammateBase m)
    {
        // A countdown of 0 makes the skill due in this step, whatever value the Minion started
        // with.
        m.Round = 0;
        // Wraps the random source only if the test has not installed one of these three itself. A
        // fixed draw therefore stays outermost, and a second cast does not stack another NoDelay
        // on the first.
        if (a.World.Random is not (NoDelay or FixedDraws or QueuedDraws)) a.World.Random = new NoDelay(a.World.Random);
        return a.ActOnce(m, Step.TeamAfter, settle: 2f);
    }

    private static StatusBurnScript Burn => V3Arena.Counter<StatusBurnScript>(StatusBurnScript.TemplatePath);
    private static StatusPolluteScript Pollute => V3Arena.Counter<StatusPolluteScript>(StatusPolluteScript.TemplatePath);

    /// <summary>
    /// Overwrites the generation record for one key, so a test can claim 60 made Minions without
    /// creating any. An earlier count under the same key is lost.
    /// </summary>
    private static void Generated(Arena a, string lifeKey, int times) =>
        a.Board.GeneratedLifeV3[lifeKey] = new GenerateDataModel { Number = times, Qulity = ChessQulity.Normal };

    /// <summary>
    /// The caster counts as one of the Undead it raises, so it gains the same 1 as the other one on
    /// the board.
    /// </summary>
    [Fact]
    public void A_Black_Pharaoh_raises_itself_and_every_Undead_on_the_board_but_none_in_the_bag_or_of_another_race()
    {
        var a = new Arena(5101);
        var pharaoh = a.Put<BlackPharaohScript>(0, 0);
        var undead = a.Put<SkullKillerScript>(1, 0);
        var benched = a.Put<SkullKillerScript>(2, 0);
        // This Minion has the right race and differs from the raised one only in being off the
        // board, so it isolates that condition.
        a.SitOut(benched);
        var demon = a.Put<DagonScript>(3, 0);

        double took = Cast(a, pharaoh);

        // The pharaoh goes from 5 to 6 and the Undead beside it from 2 to 3, while the benched
        // twin stays at 2 and the Demon at 4.
        Assert.Equal((6, 3, 2, 4), (pharaoh.Damage, undead.Damage, benched.Damage, demon.Damage));
        // The lower bound proves that the step waits its 0.2 seconds. The two extra frames allow
        // for time advancing in whole frames.
        Assert.InRange(took, 0.2, 0.2 + 2 * Arena.Frame);
    }

    /// <summary>
    /// Covers both sides of the counter limit: a target with room gets a Pollute and a curse, a
    /// target holding five counters gets the curse alone.
    /// </summary>
    [Fact]
    public void A_Dagon_pollutes_then_curses_every_living_Adventurer_and_one_already_full_is_cursed_only()
    {
        var a = new Arena(5102);
        var dagon = a.Put<DagonScript>(0, 0);
        var fresh = a.Adventurer(2, 2);
        var full = a.Adventurer(3, 3);
        // Five counters fill an Adventurer, so the Pollute has no room and the count must still be
        // 5 after the cast.
        full.AddStatusCounter(Burn, 5);
        var hits = a.RecordHits();

        double took = Cast(a, dagon);

        Assert.Single(fresh.StatusCounterList, c => c is StatusPolluteScript);
        Assert.Equal(5, full.StatusCounterList.Count);
        Assert.DoesNotContain(full.StatusCounterList, c => c is StatusPolluteScript);
        var curses = hits.Where(h => h.Model.TeammateSource == dagon && h.Model.AttackType == AttackTypeEnum.V3DevilCurse).ToList();
        // Sorting on the comparison puts false before true, so the full target comes last
        // whichever was hit first. The check thus demands exactly one curse on each target without
        // fixing the order.
        Assert.Equal([fresh, full], curses.Select(h => h.Target).OrderBy(e => e == full));
        Assert.InRange(took, 0.3, 0.3 + 2 * Arena.Frame);
    }

    /// <summary>
    /// The wait belongs to the cast and not to its hits: with nobody to curse, the step still takes
    /// the full 0.3 seconds.
    /// </summary>
    [Fact]
    public void A_Dagon_with_no_Adventurer_still_waits_for_its_curse()
    {
        var a = new Arena(5103);
        var dagon = a.Put<DagonScript>(0, 0);

        Assert.InRange(Cast(a, dagon), 0.3, 0.3 + 2 * Arena.Frame);
    }

    /// <summary>
    /// Integer division sets the passes: 3 + 1 = 4 Burns give 0, raised to 1; 5 + 5 + 1 = 11 give
    /// 2; four times 5 = 20 give 4.
    /// </summary>
    [Theory]
    // Burns on each Adventurer; the passes are the Burns in play / 5, at least one.
    [InlineData(new[] { 3, 1 }, 1)]
    [InlineData(new[] { 5, 5, 1 }, 2)]
    [InlineData(new[] { 5, 5, 5, 5 }, 4)]
    public void A_Fire_Girl_makes_one_Burn_of_each_burning_Adventurer_act_once_a_pass(int[] burns, int passes)
    {
        var a = new Arena(5104);
        var girl = a.Put<FireGirlScript>(0, 0);
        var burning = burns.Select((n, i) =>
        {
            // The large health keeps every target alive through all passes, so a death cannot
            // lower the hit counts.
            var e = a.Adventurer(1 + i, 2, hp: 100000);
            e.AddStatusCounter(Burn, n);
            return e;
        }).ToList();
        var cold = a.Adventurer(4, 4, hp: 100000);
        var hits = a.RecordHits();

        double took = Cast(a, girl);

        // Checks the formula by itself first, so a wrong pass count can be told apart from a wrong
        // number of hits.
        Assert.Equal(passes, FireGirlScript.Passes(burns.Sum()));
        // Each burning target is hit once a pass, however many Burns it carries. With 5, 5 and 1
        // Burns there are two passes, and the target with a single Burn is also hit twice.
        foreach (var e in burning) Assert.Equal(passes, hits.Count(h => h.Target == e && h.Model.AttackType == AttackTypeEnum.V3StatusBurn));
        Assert.DoesNotContain(hits, h => h.Target == cold);
        // Each pass waits a tenth; then the last burn's own wait.
        double expected = passes * FireGirlScript.PassGap + StatusBurnScript.MinWait;
        Assert.InRange(took, expected, expected + 3 * Arena.Frame);
    }

    /// <summary>
    /// Pollutes do not count as Burns, so the minimum of one pass does not apply here: the cast
    /// makes no hit and skips the waiting as well.
    /// </summary>
    [Fact]
    public void A_Fire_Girl_with_no_Burn_in_play_reports_at_once()
    {
        var a = new Arena(5105);
        var girl = a.Put<FireGirlScript>(0, 0);
        a.Adventurer(2, 2).AddStatusCounter(Pollute, 2);
        var hits = a.RecordHits();

        Assert.InRange(Cast(a, girl), 0, 2 * Arena.Frame);
        Assert.Empty(hits);
    }

    /// <summary>
    /// The bullets are shared out evenly: four over two Adventurers must give exactly two each, not
    /// just four in total.
    /// </summary>
    [Fact]
    public void A_Machinegun_Weirdo_sprays_four_bullets_of_1_spread_over_the_Adventurers()
    {
        var a = new Arena(5106);
        var weirdo = a.Put<MachinegunWeirdoScript>(0, 0);
        var enemies = new[] { a.Adventurer(2, 2), a.Adventurer(3, 3) };
        var hits = a.RecordHits();

        double took = Cast(a, weirdo);

        var bullets = hits.Where(h => h.Model.TeammateSource == weirdo && h.Model.AttackType == AttackTypeEnum.V3PhysicalBullet).ToList();
        Assert.Equal(4, bullets.Count);
        Assert.All(bullets, b => Assert.Equal(1, b.Damage));
        Assert.All(enemies, e => Assert.Equal(2, bullets.Count(b => b.Target == e)));
        Assert.InRange(took, 0.2, 0.2 + 2 * Arena.Frame);
    }

    /// <summary>
    /// Both casts run on one arena, so the second adds to the buffs of the first. That is why the
    /// order of the two casts matters to the expected stacks.
    /// </summary>
    [Fact]
    public void A_Mad_Poet_adds_a_Horror_and_an_Inspiration_and_a_Time_Machine_one_of_each_of_its_buffs()
    {
        var a = new Arena(5107);
        var poet = a.Put<MadPoetScript>(0, 0);
        var machine = a.Put<TimeMachineScript>(1, 0);
        // A template that failed to load would leave a null slot, and the cast passes over null
        // slots. Checking the slots first makes such a loss show up here and not as a missing
        // stack later.
        Assert.Equal(TimeMachineScript.BuffPaths.Length, machine.buffs.Count(b => b is not null));

        Assert.InRange(Cast(a, poet), 0.2, 0.2 + 2 * Arena.Frame);
        // A buff that is absent yields null instead of throwing, so the comparison fails and shows
        // which one is missing.
        Assert.Equal((1, 1), (a.Buff<BuffHorrorScript>()?.Round, a.Buff<BuffInspirationScript>()?.Round));

        Assert.InRange(Cast(a, machine), 0.2, 0.2 + 2 * Arena.Frame);
        // Horror and Inspiration stand at 2 because the Mad Poet had already added one of each;
        // Energy and Flash come from the Time Machine alone.
        Assert.Equal((1, 1, 2, 2),
            (a.Buff<BuffEnergyScript>()?.Round, a.Buff<BuffFlashScript>()?.Round, a.Buff<BuffHorrorScript>()?.Round, a.Buff<BuffInspirationScript>()?.Round));
    }

    /// <summary>
    /// Goes through the list's edge cases in turn: no entries, a null entry, and an entry whose
    /// buff is already at its limit.
    /// </summary>
    [Fact]
    public void A_Time_Machine_with_an_empty_or_holed_list_adds_what_is_there_and_stops_a_buff_at_99()
    {
        var a = new Arena(5108);
        var machine = a.Put<TimeMachineScript>(0, 0);
        // Replaces the list the Minion was loaded with. An empty list adds no buff, yet the step
        // keeps its 0.2 second wait.
        machine.buffs = [];
        Assert.InRange(Cast(a, machine), 0.2, 0.2 + 2 * Arena.Frame);
        Assert.DoesNotContain(a.Battle.BuffList, b => b.Exists);

        // Starts Flash at the limit, so the one stack the next cast would add must be dropped: 99
        // stays 99.
        a.Battle.AddBuff(null, Resources.Load<BuffBase>(BuffFlashScript.TemplatePath), 99);
        machine.buffs = [null, Resources.Load<BuffBase>(BuffFlashScript.TemplatePath)];
        Cast(a, machine);
        Assert.Equal(99, a.Buff<BuffFlashScript>()!.Round);
        // The null entry must neither throw nor leave a second buff behind.
        Assert.Single(a.Battle.BuffList, b => b.Exists);
    }

    /// <summary>
    /// The two draws sit on either side of the limit: 0.5 still gives the refresh, 0.51 already
    /// gives the removal.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1, 0)]
    [InlineData(0.51f, 0, 1)]
    public void An_Old_Tree_gives_a_refresh_or_a_removal_on_its_draw(float draw, int refreshes, int removals)
    {
        var a = new Arena(5109);
        var tree = a.Put<OldTreeScript>(0, 0);
        // Adding the negative of the current amount brings each charge to zero, so the final
        // values are exactly what the cast gave.
        a.Battle.AddRefreshTimes(-a.Battle.RefreshTimes);
        a.Battle.AddDeleteTimes(-a.Battle.DeleteTimes);
        // Must come before Cast, which leaves a FixedDraws in place. The NoDelay inside it does
        // the wrapping that Cast then skips.
        a.World.Random = new FixedDraws(new NoDelay(a.World.Random), draw);

        Assert.InRange(Cast(a, tree), 0.2, 0.2 + 2 * Arena.Frame);

        Assert.Equal((refreshes, removals), (a.Battle.RefreshTimes, a.Battle.DeleteTimes));
    }

    /// <summary>
    /// Each charge has its own limit, so the tree casts twice, once for each outcome of its draw.
    /// </summary>
    [Fact]
    public void An_Old_Tree_stops_the_players_charges_at_99()
    {
        var a = new Arena(5110);
        var tree = a.Put<OldTreeScript>(0, 0);
        a.Battle.AddRefreshTimes(99);
        a.Battle.AddDeleteTimes(99);

        // A draw of 0 lies on the refresh side and the later draw of 1 on the removal side, so
        // both limits are tried.
        a.World.Random = new FixedDraws(new NoDelay(a.World.Random), 0f);
        Cast(a, tree);
        a.World.Random = new FixedDraws(new NoDelay(a.World.Random), 1f);
        Cast(a, tree);

        Assert.Equal((99, 99), (a.Battle.RefreshTimes, a.Battle.DeleteTimes));
    }

    /// <summary>
    /// The Pollutes fill the target up to five counters: two Burns leave room for three.
    /// </summary>
    [Fact]
    public void An_Omni_Evil_adds_two_Inspiration_and_fills_an_Adventurer_carrying_two_counters_with_three_Pollutes()
    {
        var a = new Arena(5111);
        var evil = a.Put<OmniEvilScript>(0, 0);
        var enemy = a.Adventurer(2, 2);
        enemy.AddStatusCounter(Burn, 2);

        Assert.InRange(Cast(a, evil), 0.2, 0.2 + 2 * Arena.Frame);

        Assert.Equal(2, a.Buff<BuffInspirationScript>()!.Round);
        // Counting the two kinds separately shows that the Burns were kept and not replaced.
        Assert.Equal((2, 3), (enemy.StatusCounterList.Count(c => c is StatusBurnScript), enemy.StatusCounterList.Count(c => c is StatusPolluteScript)));
    }

    /// <summary>
    /// The Adventurer is marked dead but was placed like a living one, so the cast has to check the
    /// mark. The buff does not depend on finding a target.
    /// </summary>
    [Fact]
    public void An_Omni_Evil_with_no_living_Adventurer_adds_its_Inspiration_only()
    {
        var a = new Arena(5112);
        var evil = a.Put<OmniEvilScript>(0, 0);
        var dead = a.Adventurer(2, 2);
        dead.IsDead = true;

        Cast(a, evil);

        Assert.Equal(2, a.Buff<BuffInspirationScript>()!.Round);
        Assert.Empty(dead.StatusCounterList);
    }

    /// <summary>
    /// The first row passes the limit, so 60 seals make 50 curses. The others stay below it, and
    /// the last adds the treasure, which gives every curse a corrupt bullet.
    /// </summary>
    [Theory]
    [InlineData(60, false, 50)]
    [InlineData(3, false, 3)]
    [InlineData(4, true, 4)]
    public void A_Yellow_Avatar_curses_once_for_every_Yellow_Seal_made_at_most_fifty_going_round_its_targets(int seals, bool power, int curses)
    {
        var a = new Arena(5113);
        var avatar = a.Put<YellowAvatarScript>(0, 0);
        if (power) a.Treasure<YellowPowerScript>();
        // Five Burns each: no curse can add a Pollute, and every corrupt bullet gains the five.
        foreach (var (x, y) in new[] { (2, 2), (3, 3) }) a.Adventurer(x, y, hp: 100000).AddStatusCounter(Burn, 5);
        // Uses the key of the seal the Avatar itself refers to, so the count lands where its cast
        // looks it up.
        Generated(a, avatar.seal!.LifeKey, seals);
        var hits = a.RecordHits();

        double took = Cast(a, avatar);

        // Hits are recorded as they land, and filtering keeps that order, so this list shows how
        // the curses went round.
        var order = hits.Where(h => h.Model.AttackType == AttackTypeEnum.V3DevilCurse).Select(h => h.Target).ToList();
        Assert.Equal(curses, order.Count);
        Assert.All(hits.Where(h => h.Model.AttackType == AttackTypeEnum.V3DevilCurse), h => Assert.Equal(1, h.Damage));
        // The first, the second, then the first again.
        Assert.NotEqual(order[0], order[1]);
        // With two targets, each curse must hit the same one as two curses before: three curses go
        // first, second, first.
        for (int i = 2; i < order.Count; i++) Assert.Same(order[i - 2], order[i]);
        var bullets = hits.Where(h => h.Model.AttackType == AttackTypeEnum.V3CorruptBullet).ToList();
        Assert.Equal(power ? curses : 0, bullets.Count);
        Assert.All(bullets, b => Assert.Equal(YellowAvatarScript.PowerDamage + 5, b.Damage));
        // Only a lower bound is checked, since this one line serves runs of 3, 4 and 50 curses.
        Assert.True(took >= 0.3, $"reported after {took} s");
    }

    /// <summary>
    /// The two early ends differ: with no seals there is nothing to cast and the step reports
    /// within two frames, while five seals without a target still cost the 0.3 second wait.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(5, false)]
    public void A_Yellow_Avatar_without_seals_reports_at_once_and_without_Adventurers_after_the_curses_wait(int seals, bool adventurer)
    {
        var a = new Arena(5114);
        var avatar = a.Put<YellowAvatarScript>(0, 0);
        if (adventurer) a.Adventurer(2, 2);
        Generated(a, avatar.seal!.LifeKey, seals);
        var hits = a.RecordHits();

        double took = Cast(a, avatar);

        Assert.Empty(hits);
        if (seals == 0) Assert.InRange(took, 0, 2 * Arena.Frame);
        else Assert.InRange(took, 0.3, 0.3 + 2 * Arena.Frame);
    }

    /// <summary>
    /// Makes the seals through AddTeammate instead of writing the record, which ties the curse
    /// count to the battle's own counting: two seals added, two curses.
    /// </summary>
    [Fact]
    public void A_Yellow_Avatar_counts_the_Yellow_Seals_its_run_really_made()
    {
        var a = new Arena(5115);
        var avatar = a.Put<YellowAvatarScript>(0, 0);
        a.Adventurer(2, 2);
        a.Battle.AddTeammate(Resources.Load<TeammateBase>(YellowSealScript.TemplatePath));
        a.Battle.AddTeammate(Resources.Load<TeammateBase>(YellowSealScript.TemplatePath));
        var hits = a.RecordHits();

        Cast(a, avatar);

        Assert.Equal(2, hits.Count(h => h.Model.AttackType == AttackTypeEnum.V3DevilCurse));
    }

    /// <summary>
    /// Destroying the caster must stop the curses not yet fired. Out of the 50 that are due, at
    /// most ten may land.
    /// </summary>
    [Fact]
    public void A_Yellow_Avatar_taken_out_mid_cast_fires_no_further_curse()
    {
        var a = new Arena(5116);
        var avatar = a.Put<YellowAvatarScript>(0, 0);
        a.Adventurer(2, 2, hp: 100000);
        Generated(a, avatar.seal!.LifeKey, 50);
        var hits = a.RecordHits();
        int reports = 0;
        // RunAction is called directly here, so the countdown and the random source that Cast
        // would set are set by hand.
        avatar.Round = 0;
        a.World.Random = new NoDelay(a.World.Random);

        avatar.RunAction(Step.TeamAfter, _ => reports++);
        // Five frames are enough for the first curses to start but far too few for all 50.
        a.Frames(5);
        avatar.GameObject.Destroy();
        a.RunFor(2);

        // The curses already on their way land; none follows.
        Assert.InRange(hits.Count, 1, 10);
        // A destroyed caster does not call its finish callback, not even during the two seconds
        // that follow.
        Assert.Equal(0, reports);
    }

    /// <summary>
    /// Ten Burns make two passes due, so the Fire Girl is destroyed while a second pass is still to
    /// come.
    /// </summary>
    [Fact]
    public void A_Fire_Girl_taken_out_between_passes_makes_no_further_pass()
    {
        var a = new Arena(5117);
        var girl = a.Put<FireGirlScript>(0, 0);
        var enemy = a.Adventurer(2, 2, hp: 100000);
        enemy.AddStatusCounter(Burn, 5);
        a.Adventurer(3, 3, hp: 100000).AddStatusCounter(Burn, 5);
        var hits = a.RecordHits();
        girl.Round = 0;
        a.World.Random = new NoDelay(a.World.Random);

        // No callback is given, so the cast also has to run without one.
        girl.RunAction(Step.TeamAfter, null);
        a.Frames(2);
        // Two targets and one finished pass make two hits. This check proves that the Fire Girl is
        // taken out between the passes and not before or after both.
        Assert.Equal(2, hits.Count);
        girl.GameObject.Destroy();
        a.RunFor(2);

        Assert.Equal(2, hits.Count);
    }

    /// <summary>
    /// Shared by the constants test and the resume test. A type added here also needs a row in the
    /// expected table, or the lookup there throws. The position in the array also sets the cell and
    /// damage used in the resume test.
    /// </summary>
    private static readonly Type[] Legendaries =
    [
        typeof(BlackPharaohScript), typeof(DagonScript), typeof(FireGirlScript), typeof(MachinegunWeirdoScript), typeof(MadPoetScript),
        typeof(OldTreeScript), typeof(OmniEvilScript), typeof(TimeMachineScript), typeof(YellowAvatarScript),
    ];

    [Fact]
    public void Every_Legendary_countdown_Minion_has_its_constants_and_its_texts()
    {
        // Each row holds the race, damage, starting countdown and attack type, in the order the
        // check below reads them.
        var expected = new Dictionary<Type, (LifeTypeEnum, int, int, AttackTypeEnum)>
        {
            [typeof(BlackPharaohScript)] = (LifeTypeEnum.Undead, 5, 3, AttackTypeEnum.PhysicalMelee),
            [typeof(DagonScript)] = (LifeTypeEnum.Demon, 4, 1, AttackTypeEnum.PhysicalMelee),
            [typeof(FireGirlScript)] = (LifeTypeEnum.Nature, 12, 5, AttackTypeEnum.PhysicalRange),
            [typeof(MachinegunWeirdoScript)] = (LifeTypeEnum.Undead, 2, 2, AttackTypeEnum.PhysicalRange),
            [typeof(MadPoetScript)] = (LifeTypeEnum.Nature, 2, 2, AttackTypeEnum.PhysicalRange),
            [typeof(OldTreeScript)] = (LifeTypeEnum.Nature, 4, 3, AttackTypeEnum.PhysicalMelee),
            [typeof(OmniEvilScript)] = (LifeTypeEnum.Demon, 1, 2, AttackTypeEnum.PhysicalRange),
            [typeof(TimeMachineScript)] = (LifeTypeEnum.Element, 0, 3, AttackTypeEnum.PhysicalRange),
            [typeof(YellowAvatarScript)] = (LifeTypeEnum.Demon, 2, 3, AttackTypeEnum.PhysicalMelee),
        };
        var a = new Arena(5118, boss: ProcessText.BossNameFrankenstein);
        var pool = GameManager.Instance.TeammateData!.LegendaryChess;

        foreach (var type in Legendaries)
        {
            // Loads each Minion by the path on its own attribute, so a class without the attribute
            // or with a wrong path fails here.
            var m = a.Add(((TemplateAttribute)Attribute.GetCustomAttribute(type, typeof(TemplateAttribute))!).Path);
            Assert.Equal(expected[type], (m.LifeType, m.Damage, m.Round, m.AttackType));
            Assert.Equal(ChessQulity.Legendary, m.Qulity);
            Assert.Contains(pool, t => t.GetType() == type);
            // The text entry must be named like the class without its ending: BlackPharaohScript
            // needs BlackPharaoh. Parse throws if there is no such entry.
            var name = Enum.Parse<V3ChessText>(type.Name.Replace("Script", ""));
            // The description entry has the name's value plus 10000, so new texts must be numbered
            // in pairs.
            Assert.Equal((int)name + 10000, (int)Enum.Parse<V3ChessText>(name + "Info"));
            Assert.Equal(Local.GetV3ChessLocal(name), m.GetName());
            Assert.False(string.IsNullOrWhiteSpace(m.GetInfo()));
        }
    }

    /// <summary>
    /// Changes each Minion away from its template's values, resumes, and compares. Values merely
    /// loaded afresh from the template would therefore fail.
    /// </summary>
    [Fact]
    public void A_resumed_battle_keeps_every_Legendarys_damage_countdown_and_the_seal_count_and_grants_nothing_again()
    {
        var a = new Arena(5119, boss: ProcessText.BossNameFrankenstein);
        var placed = Legendaries.Select((type, i) =>
        {
            // Fills rows of five: index 7 goes to column 2 of row 1, so no two Minions share a
            // cell.
            var m = a.Add(((TemplateAttribute)Attribute.GetCustomAttribute(type, typeof(TemplateAttribute))!).Path, i % 5, i / 5);
            // Gives each Minion its own damage, 10 to 18, so values swapped between two of them
            // would be noticed.
            m.Damage = 10 + i;
            // One below the starting countdown and not under zero: the Fire Girl goes from 5 to 4,
            // Dagon from 1 to 0.
            m.Round = Math.Max(m.OriginRound - 1, 0);
            return m;
        }).ToList();
        a.Battle.AddTeammate(Resources.Load<TeammateBase>(YellowSealScript.TemplatePath));
        int refreshes = a.Battle.RefreshTimes, removals = a.Battle.DeleteTimes;
        // Keyed by type, because the resumed battle holds new instances that cannot be matched by
        // reference.
        var before = placed.ToDictionary(m => m.GetType(), m => (m.Damage, m.Round));

        var b = a.Resumed(5120, ProcessText.BossNameFrankenstein);

        foreach (var type in Legendaries)
        {
            var back = Assert.Single(b.Battle.TeammateList, t => t.GetType() == type);
            Assert.Equal(before[type], (back.Damage, back.Round));
        }
        Assert.Equal((refreshes, removals), (b.Battle.RefreshTimes, b.Battle.DeleteTimes));
        // Restoring the Minions must not run their skills again, so none of this boss's buffs may
        // exist yet.
        Assert.DoesNotContain(b.Battle.BuffList, x => x.Exists && V3Content.IsSecondBossBuff(x));
        Assert.Equal(1, b.Battle.CheckLifeGeneratedTimes("YellowSeal"));

        // A cast after the resume grants once.
        var poet = b.Battle.TeammateList.OfType<MadPoetScript>().Single();
        b.Place(poet, 0, 0);
        Cast(b, poet);
        Assert.Equal((1, 1), (b.Buff<BuffHorrorScript>()?.Round, b.Buff<BuffInspirationScript>()?.Round));
        var avatar = b.Battle.TeammateList.OfType<YellowAvatarScript>().Single();
        b.Place(avatar, 1, 0);
        b.Adventurer(3, 3);
        var hits = b.RecordHits();
        Cast(b, avatar);
        // One seal was made before the resume, so exactly one curse shows that the count was kept
        // and not raised by restoring the seal.
        Assert.Single(hits, h => h.Model.AttackType == AttackTypeEnum.V3DevilCurse);
    }

    /// <summary>
    /// Puts all the skills into one round together with counters, buffs, a treasure and two Minions
    /// that change form, and checks that each step still finishes.
    /// </summary>
    [Fact]
    public void A_whole_round_with_every_Legendary_casting_counters_buffs_charges_and_changes_mid_raise_ends_with_one_report_each()
    {
        // Capture starts before the arena is built, so errors logged while building it count too.
        using var log = Log.Capture();
        var a = new Arena(5121, boss: ProcessText.BossNameFrankenstein);
        // One enumerator serves both the Minions and the Adventurers, so each cell is handed out
        // once and nobody is placed on top of another.
        var cells = Enumerable.Range(0, 25).Select(i => (x: i % 5, y: i / 5)).GetEnumerator();
        T Next<T>() where T : TeammateBase
        {
            cells.MoveNext();
            return a.Put<T>(cells.Current.x, cells.Current.y);
        }
        // Later checks refer to positions in this list: 0 is the pharaoh, 1 Dagon, 3 and 4 the
        // Weirdos, 9 the Avatar. Inserting an entry shifts them.
        var casters = new List<TeammateBase>
        {
            Next<BlackPharaohScript>(), Next<DagonScript>(), Next<FireGirlScript>(), Next<MachinegunWeirdoScript>(), Next<MachinegunWeirdoScript>(),
            Next<MadPoetScript>(), Next<OldTreeScript>(), Next<OmniEvilScript>(), Next<TimeMachineScript>(), Next<YellowAvatarScript>(),
            // Grows into an Old Tree in the middle of the step it casts in.
            Next<BigTreeScript>(),
        };
        // With a Revive Scholar the Inspiration turn feeds three charges, so the Scientist changes a Weirdo
        // into its Madman while the charge event is being raised.
        var scientist = Next<ScientistScript>();
        Next<ReviveScholarScript>();
        var engine = Next<DifferenceEngineScript>();
        // With one round left, every caster comes due in the round that is about to be played.
        foreach (var m in casters) m.Round = 1;
        var pharaoh = (BlackPharaohScript)casters[0];
        int pharaohDamage = pharaoh.Damage;
        a.Treasure<YellowPowerScript>();
        Generated(a, YellowSealScript_Key, 3);

        // The Minions take 14 of the 25 cells, so 11 Adventurers fill the rest.
        var enemies = new List<EnemyBase>();
        while (cells.MoveNext()) enemies.Add(a.Adventurer(cells.Current.x, cells.Current.y, hp: 5000));
        enemies[0].AddStatusCounter(Burn, 5);
        enemies[1].AddStatusCounter(Burn, 2);
        enemies[2].AddStatusCounter(Pollute, 2);
        foreach (var (path, stacks) in new[] { (BuffEnergyScript.TemplatePath, 4), (BuffFlashScript.TemplatePath, 2), (BuffHorrorScript.TemplatePath, 2), (BuffInspirationScript.TemplatePath, 4) })
            a.Battle.AddBuff(null, Resources.Load<BuffBase>(path), stacks);
        var hits = a.RecordHits();
        int turns = a.PlayerTurns;

        a.Play(1);

        // The round may end in a new player turn or in the result step; anything else means a step
        // never reported.
        Assert.True(a.PlayerTurns == turns + 1 || a.Battle.CurrentStep == Step.Result, "the round did not end");
        Assert.Empty(log.Errors);
        Assert.DoesNotContain(log.Warnings, w => w.Message.Contains("report", StringComparison.Ordinal) || w.Message.Contains("pending", StringComparison.Ordinal));
        // The casts, the counters and the buffs all played.
        foreach (var type in new[] { AttackTypeEnum.V3StatusBurn, AttackTypeEnum.V3DevilCurse, AttackTypeEnum.V3PhysicalBullet, AttackTypeEnum.V3CorruptBullet, AttackTypeEnum.V3Energy, AttackTypeEnum.V3Flash })
            Assert.Contains(hits, h => h.Model.AttackType == type);
        Assert.True(pharaoh.Damage > pharaohDamage);
        // One of the two Weirdos has changed into the Madman, so one of each must remain.
        Assert.Single(a.Battle.TeammateList, t => t is MachinegunMadManScript && t.Exists);
        Assert.Single(a.Battle.TeammateList, t => t is MachinegunWeirdoScript && t.Exists);
        // One tree was placed as such and the other grew from the Big Tree, which must be gone
        // from the list.
        Assert.Equal(2, a.Battle.TeammateList.Count(t => t is OldTreeScript && t.Exists));
        Assert.DoesNotContain(a.Battle.TeammateList, t => t is BigTreeScript);
        Assert.True(scientist.Exists && engine.Exists);
        // Every caster still in play ran its countdown out and cast once; it is reset when it is next placed.
        Assert.All(casters.Where(c => c.Exists && a.Battle.TeammateList.Contains(c)), c => Assert.Equal(0, c.Round));
        int Shots(int caster, AttackTypeEnum type) => hits.Count(h => h.Model.TeammateSource == casters[caster] && h.Model.AttackType == type);
        Assert.Equal(enemies.Count, Shots(1, AttackTypeEnum.V3DevilCurse));
        // Either Weirdo may be the one that was changed, so only the larger of the two counts has
        // to be a full spray.
        Assert.Equal(MachinegunWeirdoScript.Bullets, Math.Max(Shots(3, AttackTypeEnum.V3PhysicalBullet), Shots(4, AttackTypeEnum.V3PhysicalBullet)));
        // Three seals give three curses, and the treasure adds one corrupt bullet to each.
        Assert.Equal((3, 3), (Shots(9, AttackTypeEnum.V3DevilCurse), Shots(9, AttackTypeEnum.V3CorruptBullet)));

        // Next round the countdowns start again from their own values: Dagon (1) casts again, the Avatar (3) does not.
        int curses = Shots(1, AttackTypeEnum.V3DevilCurse);
        a.Play(1);
        Assert.True(Shots(1, AttackTypeEnum.V3DevilCurse) > curses);
        Assert.Equal(3, Shots(9, AttackTypeEnum.V3DevilCurse));
        // After its cast the Avatar restarted at its own countdown, and the second round took one
        // off: 3 becomes 2.
        Assert.Equal(casters[9].OriginRound - 1, casters[9].Round);
        Assert.Empty(log.Errors);
    }

    /// <summary>
    /// Must equal the key the seals are counted under. Otherwise the three seals set in the
    /// whole-round test would go unseen by the Avatar.
    /// </summary>
    private const string YellowSealScript_Key = "YellowSeal";

    /// <summary>
    /// IsType fails on null and on a derived type, so each reference must have loaded exactly the
    /// expected Minion.
    /// </summary>
    [Fact]
    public void What_makes_these_Minions_finds_their_templates()
    {
        Assert.IsType<FireGirlScript>(Resources.Load<PhoenixAshesScript>(V3TreasureKit.Pool + nameof(PhoenixAshesScript)).fireGirl);
        Assert.IsType<MachinegunWeirdoScript>(Resources.Load<SteelHelmetScript>(V3TreasureKit.Pool + nameof(SteelHelmetScript)).machinegunWeirdo);
        Assert.IsType<OldTreeScript>(Resources.Load<BigTreeScript>(BigTreeScript.TemplatePath).oldTree);
        Assert.IsType<YellowSealScript>(Resources.Load<YellowAvatarScript>(YellowAvatarScript.TemplatePath).seal);
    }
}

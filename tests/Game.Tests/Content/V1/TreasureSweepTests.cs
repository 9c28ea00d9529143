/*
 * Runs the same checks over whatever treasure templates are registered, so new ones are covered
 * without a new test. The path lists feed the theories, and Board and Own set up a battle that
 * owns the treasure under test. From there one theory drives single steps and counts the reports,
 * one plays whole rounds, one saves and resumes, and one reads the texts. BossFor has to choose
 * the boss before the arena is built, because a treasure belongs to the pools of a certain boss.
 */
using Gemward.Engine;
using V1.Script.Common;
using V1.Script.Model.Battle;
using V1.Script.Model.Item;

namespace Gemward.Game.Tests.Content.V1;

/// <summary>
/// Every registered Treasure template (later content joins by declaring its template) finishes each
/// Treasure step it takes part in with exactly one report, amid no, one or a full wave of Adventurers;
/// plays whole rounds; comes back from a saved battle with its countdown, tag and handlers; and lets
/// go of every handler when it leaves.
/// </summary>
public sealed class TreasureSweepTests : OwnGameState
{
    public static TheoryData<string> Treasures() => Sweep.Of(Arena.TreasurePaths());

    public static TheoryData<string, Reach> TreasuresAndReach() => Sweep.WithReach(Arena.TreasurePaths());

    [Fact]
    public void The_sweep_sees_the_level_and_display_treasures()
    {
        // Guards the sweep itself: a list that came out empty or too short would let the theories
        // pass over real templates. Templates made for tests are kept out.
        var paths = Arena.TreasurePaths().ToList();
        Assert.Contains(AutoHammerScript.TemplatePath, paths);
        Assert.Contains(HpIncreaseScript.TemplatePath, paths);
        Assert.Contains(Global.Path_LevelMagicItem + nameof(TangleScript), paths);
        Assert.DoesNotContain(paths, p => p.StartsWith("Tests/", StringComparison.Ordinal));
    }

    // The boss whose pools hold the template, so a resume finds it.
    private static ProcessText BossFor(string path)
    {
        // A path is matched by its folder, made of the boss's key followed by MagicItem or
        // EndlessItem. Anything that matches neither boss falls through to the default one.
        foreach (var boss in new[] { ProcessText.BossNameFrankenstein, ProcessText.BossChinese })
        {
            var key = GameManager.FolderKey(boss);
            if (path.StartsWith($"Item/{key}MagicItem/", StringComparison.Ordinal) || path.StartsWith($"Item/{key}EndlessItem/", StringComparison.Ordinal))
                return boss;
        }
        return ProcessText.BossNameDefualt;
    }

    /// <summary>
    /// Puts two normal minions and a level life on the board, so that treasures acting on minions
    /// find something, and then adds adventurers as the reach demands.
    /// </summary>
    private static Arena Board(string path, Reach reach, ulong seed)
    {
        var a = new Arena(seed, boss: BossFor(path));
        a.Add("Life/Teammate/Normal/SkullDogScript", 0, 0);
        a.Add("Life/Teammate/Normal/GoblinScript", 0, 1);
        a.Add("Life/LevelLife/ParasiticMushroomScript", 1, 0);
        Sweep.AdventurersBeside(a, reach);
        return a;
    }

    /// <summary>
    /// Returns what AddMagicItem hands back. Tests should read Round, ItemTag and IsRemoved from
    /// that and not from the loaded template.
    /// </summary>
    private static MagicItemBase Own(Arena a, string path) => a.Battle.AddMagicItem(Resources.Load<MagicItemBase>(path), a.Battle.GetMagicItemPlace());

    [Theory]
    [MemberData(nameof(TreasuresAndReach))]
    public void Every_treasure_step_it_takes_part_in_ends_with_exactly_one_report(string path, Reach reach)
    {
        // Capturing starts before the arena is built, so errors logged while loading count as
        // failures too.
        using var log = Log.Capture();
        var a = Board(path, reach, 41);
        while (a.Battle.CurrentWave < 12) a.Battle.BattleWaveManager.NextWave(); // late enough for every wave rule
        var item = Own(a, path);
        // A treasure that takes no part in this step must have no countdown, which Round -1 stands
        // for, and there is nothing more to drive.
        if (!item.CheckAction(Step.MagicItemReady))
        {
            Assert.Equal(-1, item.Round);
            return;
        }

        // Enough steps for a countdown to run out and reload at least once.
        int steps = Math.Max(item.OriginRound, 1) * 2;
        // An OriginRound of 3 gives six steps, while -1 is lifted to 1 and gives two.
        for (int i = 0; i < steps && !item.IsRemoved; i++) // a used-up Treasure takes no further step
        {
            int reports = 0;
            item.RunAction(Step.MagicItemReady, _ => reports++);
            Assert.True(a.RunUntil(() => reports > 0, 10), $"{item.GetType().Name} never reported in step {i + 1}");
            // The extra time after the first report is what lets a second, unwanted one be seen.
            a.RunFor(1.5f);
            Assert.Equal(1, reports);
            if (item.IsRemoved) break; // used up
            // After a step the countdown has to lie between 1 and its full length, so a treasure
            // that reached zero must already have reloaded.
            if (item.OriginRound != -1) Assert.InRange(item.Round, 1, item.OriginRound);
        }
        Assert.Empty(log.Errors);
    }

    [Theory]
    [MemberData(nameof(Treasures))]
    public void Three_rounds_of_the_step_machine_finish_with_it_owned(string path)
    {
        using var log = Log.Capture();
        // The board is not cleared here, because the battle has to play on with the start minions
        // and waves that the stage callback sets.
        var a = new Arena(43, clear: false, boss: BossFor(path), stage: s =>
        {
            s.StartMinions = ["Life/Teammate/Normal/SkullDogScript", "Life/Teammate/Normal/GoblinScript"];
            s.EnemiesPerWave = 4;
        });
        Own(a, path);
        int turns = a.PlayerTurns;
        a.Play(3, maxSeconds: 120);
        // Either three more player turns were reached or the battle ended before that; a battle
        // that hangs satisfies neither.
        Assert.True(a.PlayerTurns == turns + 3 || a.Battle.CurrentStep == Step.Result);
        Assert.Empty(log.Errors);
    }

    [Theory]
    [MemberData(nameof(Treasures))]
    public void A_saved_battle_brings_it_back_with_its_round_tag_and_handlers(string path)
    {
        var a = Board(path, Reach.OneOutOfReach, 45);
        var item = Own(a, path);
        // Moves the countdown off its full value, for example from 3 to 2, so that a resume which
        // merely reloaded it would be noticed. A length of 1 is left alone, since it would become
        // 0.
        if (item.OriginRound > 1) item.Round = item.OriginRound - 1;
        item.ItemTag = 5;
        // Counted before the save, as the measure for the resumed treasure: fewer handlers would
        // lose effects, more would apply them twice.
        int handlers = a.HandlersOf(item);
        using var log = Log.Capture();
        // The resumed battle needs the same boss, or its pools would not hold the template.
        var b = a.Resumed(46, BossFor(path));
        var back = Assert.Single(b.Battle.MagicItemList, i => i.ItemKey == item.ItemKey);
        Assert.Equal(item.GetType(), back.GetType());
        Assert.Equal((item.Round, 5, item.OriginRound), (back.Round, back.ItemTag, back.OriginRound));
        Assert.Equal(handlers, b.HandlersOf(back));
        Assert.Empty(log.Errors);

        b.Battle.RemoveMagicItem(back);
        // After removal no handler may remain, or the treasure would go on affecting a battle it
        // has left.
        Assert.Equal(0, b.HandlersOf(back));
        Assert.True(back.IsRemoved);
    }

    [Theory]
    [MemberData(nameof(Treasures))]
    public void Its_name_and_description_are_written(string path)
    {
        var item = Resources.Load<MagicItemBase>(path);
        Assert.False(string.IsNullOrWhiteSpace(item.GetName()));
        Assert.NotEqual(item.GetName(), item.GetInfo());
        // A name that parses as a member of the text enum is the bare key, which means that no
        // text was found for it.
        Assert.False(Enum.TryParse<ItemText>(item.GetName(), out _), $"{path} has no name text");
        // A trailing plus is cut off first, since a key followed by one would not parse and the
        // missing text would go unnoticed.
        Assert.False(Enum.TryParse<ItemText>(item.GetInfo().TrimEnd('+'), out _), $"{path} has no description text");
        Assert.False(Enum.TryParse<V6ItemText>(item.GetName(), out _), $"{path} has no name text");
        Assert.False(Enum.TryParse<V6ItemText>(item.GetInfo(), out _), $"{path} has no description text");
    }
}

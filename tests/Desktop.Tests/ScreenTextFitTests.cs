/*
 * Builds each menu, battle and dialog in a headless world and collects a line for every text that
 * overflows its box. Run sets up fresh game state and a world, then hands a host to the test's
 * body, which brings up a screen and calls Measure. Measure lays the screen out at each window
 * size and adds what it finds to the problems list, and Report logs the list and fails the test if
 * it is not empty. The game state is static, so screens are run one after another, each with its
 * own setup and cleanup.
 */
using Gemward.Desktop.Demo;
using Gemward.Engine;
using Gemward.Game.BattleView;
using V1.Script.Common;
using Xunit.Abstractions;

namespace Gemward.Desktop.Tests;

/// <summary>
/// The menus, the battle's HUD and its dialogs in each language and at the four window sizes that matter,
/// measured with the shipped fonts (headless): every text stands inside its box with no word cut.
/// </summary>
[Collection("Cards in every language")]
public class ScreenTextFitTests(ITestOutputHelper output)
{
    private static readonly (int W, int H)[] Windows = [(1024, 576), (1024, 768), (1366, 768), (1920, 1080)];

    private static readonly string[] Menus =
    [
        Global.Scene_MainMenu, Global.Scene_Select, Global.Scene_Setting, Global.Scene_RingMaker, Global.Scene_CollectionSelect,
        Global.Scene_Collection, Global.Scene_ZemLogin, Global.Scene_Login, Global.Scene_register, Global.Scene_RegisterCard,
        Global.Scene_CheckAge, Global.Scene_Service, Global.Scene_Loading,
    ];

    public static TheoryData<GameLanguage> Languages() =>
        new(GameLanguage.SimpleChinese, GameLanguage.TraditionalChinese, GameLanguage.English, GameLanguage.Spanish);

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_menu_text_fits_its_box(GameLanguage language)
    {
        var problems = new List<string>();
        // Every menu is measured for a new player and for one far into the game, since progress
        // changes what the screens show.
        foreach (bool seasoned in new[] { false, true })
            foreach (var scene in Menus)
                Run(language, problems, scene, host =>
                {
                    // Progress is filled in before the scene loads, so the scene starts from it.
                    if (seasoned) Season(GameManager.Instance.GameProcess);
                    GameScenes.RegisterAll(host.World);
                    host.LoadScene(scene);
                    host.RunFor(2);
                    Measure(host.World, (seasoned ? "seasoned " : "new ") + scene, problems);
                });
        Report(problems);
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_battle_hud_and_dialog_text_fits_its_box(GameLanguage language)
    {
        var problems = new List<string>();
        foreach (var boss in new[] { ProcessText.BossNameDefualt, ProcessText.BossNameFrankenstein, ProcessText.BossChinese })
            foreach (var mode in new[] { GameMode.NormalGame, GameMode.UnlimitGame, GameMode.BloodGame })
                Run(language, problems, $"battle {boss} {mode}", host =>
                {
                    var battle = DirectBattle.Open(host.World, boss, mode, null, full: true, language: language);
                    // Waits for the player's turn and then a second more, so the battle is
                    // measured once it is ready for play.
                    host.RunUntil(() => battle.CurrentStep == V1.Script.Model.Battle.Step.PlayerOperate, 30);
                    host.RunFor(1);
                    Measure(host.World, $"battle {boss} {mode}", problems);
                });
        Run(language, problems, "dialogs", host =>
        {
            DialogsDemo.Build(host.World, language);
            // One world plays through all the dialogs, so the times have to ascend: the clock only
            // runs forward, and a time already past would measure whatever is showing by then.
            foreach (var (name, at) in DialogsDemo.Shots)
            {
                host.RunUntil(() => host.World.Time.Time >= at, 30);
                Measure(host.World, "dialog " + name, problems);
            }
        });
        Run(language, problems, "wave dialogs", host =>
        {
            WaveDialogsDemo.Build(host.World, language);
            foreach (var (name, at) in new[] { ("elite banner", WaveDialogsDemo.EliteAt), ("boss banner", WaveDialogsDemo.BossAt), ("recruit", WaveDialogsDemo.RecruitAt),
                         ("Treasure choice", WaveDialogsDemo.TreasureAt), ("replace", WaveDialogsDemo.ReplaceAt) })
            {
                // The extra second measures each dialog a little after its start time.
                host.RunUntil(() => host.World.Time.Time >= at + 1, 30);
                Measure(host.World, name, problems);
            }
        });
        Report(problems);
    }

    // A player far into the game: every boss open and won, long streaks, many shards and three rings worn.
    private static void Season(GameProcessModel progress)
    {
        progress.BossList =
        [
            new() { BossName = ProcessText.BossNameDefualt, Level = 20, Finished = true, SelectLevel = 20 },
            new() { BossName = ProcessText.BossNameFrankenstein, Level = 20, Finished = true, SelectLevel = 20 },
            new() { BossName = ProcessText.BossChinese, Level = 20, Finished = true, SelectLevel = 20 },
        ];
        // Numbers with many digits make the counters' texts wide.
        progress.SoulShard = 12345;
        progress.RingLevel = 99;
        progress.BloodMaxLv = 4;
        progress.MaxBoss1Combo = progress.MaxBoss2Combo = progress.MaxBoss3Combo = progress.MaxMode2Combo = progress.MaxMode3Combo = 250;
        progress.Boss1Combo = progress.Boss2Combo = progress.Boss3Combo = 99;
        progress.ShowIntro = progress.ShowRingIntro = false;
    }

    private void Report(List<string> problems)
    {
        // The counts are only logged. They are cleared because the dictionary is static and would
        // carry one language's entries into the next test case.
        foreach (var (what, n) in Measured) output.WriteLine($"{what}: {n} texts");
        Measured.Clear();
        foreach (var p in problems.Distinct().Take(80)) output.WriteLine(p);
        // The same problem can be recorded more than once, so the message counts distinct lines,
        // and at most 80 are printed above.
        Assert.True(problems.Count == 0, $"{problems.Distinct().Count()} texts overflow their boxes or break a line wrongly, the first: {problems.FirstOrDefault()}");
    }

    // A fresh game state, save folder and world with the real fonts for each screen.
    private static void Run(GameLanguage language, List<string> problems, string what, Action<HeadlessHost> body)
    {
        var folder = Path.Combine(Path.GetTempPath(), "gemward-fit-" + Path.GetRandomFileName());
        Directory.CreateDirectory(folder);
        // The temporary folder is set before the resets and Init, so that the state built below
        // belongs to it and not to the player's own save folder.
        UserFolder.Root = folder;
        UserData.Reset();
        Local.Reset();
        KeywordTables.Reset();
        GameManager.ResetInstance();
        try
        {
            var gm = GameManager.Instance;
            gm.Init();
            // The language has to be set before the keyword tables are reloaded.
            gm.Config.Language = language;
            gm.Config.HasZemAgree = true;
            KeywordTables.ReloadKeyword();
            // The fixed seed makes each run repeatable, and the metrics give texts their real
            // widths without a window.
            var world = new World(new SplitMixRandom(5)) { GlyphMetrics = TextFit.Metrics };
            world.Screen.SetSize(1920, 1080);
            // Quitting and opening links are replaced by stubs, so no screen can end the test
            // process or start a browser.
            AppServices.Quit = static () => { };
            AppServices.OpenUrl = static _ => true;
            body(new HeadlessHost(world));
        }
        catch (Exception ex)
        {
            // A screen that throws becomes one more problem: the remaining screens are still
            // measured, and Report fails the test at the end.
            problems.Add($"{language} {what}: {ex.GetType().Name} {ex.Message}");
        }
        finally
        {
            UserData.Reset();
            UserFolder.Reset();
            GameManager.ResetInstance();
            // A folder that cannot be deleted because of an IOException is left behind rather than
            // failing the test.
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }

    /// <summary>
    /// Number of visible texts by screen, filled by Measure and emptied by Report. A count of 0 in
    /// the log reveals a screen that passed only because it showed nothing.
    /// </summary>
    private static readonly Dictionary<string, int> Measured = new();

    private static void Measure(World world, string what, List<string> problems)
    {
        // Counts active texts that show more than blanks, once per call, before any resizing.
        Measured[what] = world.Roots.Sum(r => r.GetComponentsInChildren<Text>().Count(t => t.GameObject.ActiveInHierarchy && t.VisibleText.Trim().Length > 0));
        foreach (var (w, h) in Windows)
        {
            world.Screen.SetSize(w, h);
            // Boxes follow the new size only after a layout pass, so this comes before measuring.
            world.UpdateLayout();
            foreach (var root in world.Roots.ToList())
                foreach (var text in root.GetComponentsInChildren<Text>())
                    if (TextFit.Overflow(text) is { } o) problems.Add($"{Local.CurrentLanguage} {what} {w}x{h}: {o}");
        }
        // Puts back the size set in Run, because the dialog tests go on playing in the same world
        // after each measurement.
        world.Screen.SetSize(1920, 1080);
        world.UpdateLayout();
    }
}

/*
 * Loads one boss's content in one language, opens its cards and pop-ups one at a time in a
 * headless World, and checks the laid-out texts against their boxes. The theory passes each
 * language and boss to TextFit.CardsOf, whose local Check opens a panel, lays it out, hands the
 * texts to Overflow and clears the panel before the next. GameManager is a shared singleton that
 * CardsOf resets and refills, with the language set before keywords and boss content load.
 * Problems are collected as strings, so one run reports them together.
 */
using Gemward.Engine;
using V1.Script.Battle;
using V1.Script.Common;
using V1.Script.Model.Buff;
using V1.Script.Model.Item;
using V1.Script.Model.Life;
using Xunit.Abstractions;

namespace Gemward.Desktop.Tests;

/// <summary>
/// Every card and keyword panel of the game's content, in each language, measured with the shipped fonts
/// (headless): each text stands inside its box with no word cut, and no line starts with a closing mark.
/// </summary>
[Collection("Cards in every language")]
public class CardTextFitTests(ITestOutputHelper output)
{
    /// <summary>
    /// Four languages times three bosses give 12 cases, each starting from a freshly reset
    /// GameManager.
    /// </summary>
    public static TheoryData<GameLanguage, ProcessText> Cases()
    {
        var data = new TheoryData<GameLanguage, ProcessText>();
        foreach (var language in new[] { GameLanguage.SimpleChinese, GameLanguage.TraditionalChinese, GameLanguage.English, GameLanguage.Spanish })
            foreach (var boss in new[] { ProcessText.BossNameDefualt, ProcessText.BossNameFrankenstein, ProcessText.BossChinese })
                data.Add(language, boss);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_card_text_fits_its_box(GameLanguage language, ProcessText boss)
    {
        var problems = TextFit.CardsOf(language, boss, out int texts);
        output.WriteLine($"{texts} texts measured");
        foreach (var p in problems.Take(60)) output.WriteLine(p);
        // With no texts measured the problem list would be empty and the test would pass, so a
        // floor on the count comes first.
        Assert.True(texts > 100, $"only {texts} texts were measured");
        Assert.True(problems.Count == 0, $"{problems.Count} texts overflow their boxes or break a line wrongly, the first: {problems.FirstOrDefault()}");
    }
}

/// <summary>Opens the cards of a boss's content in a headless world measured with the real fonts and lists the texts that do not fit.</summary>
internal static class TextFit
{
    /// <summary>
    /// Static, so the font files are read once and shared by the cases.
    /// </summary>
    public static readonly FontGlyphMetrics Metrics = new(new Fonts(AssetPaths.Combine("fonts")));

    public static List<string> CardsOf(GameLanguage language, ProcessText boss, out int measured)
    {
        // A local function cannot capture an out parameter, so Check counts here and the total is
        // copied to measured at the end.
        int count = 0;
        GameManager.ResetInstance();
        var gm = GameManager.Instance;
        gm.Init();
        gm.Config.Language = language;
        KeywordTables.ReloadKeyword();
        gm.LoadSource(boss);
        // A fixed seed makes whatever draws on the world's random repeat from run to run.
        var world = new World(new SplitMixRandom(3));
        world.GlyphMetrics = Metrics;
        world.Screen.SetSize(1920, 1080);
        var problems = new List<string>();

        void Check(string what, Action open)
        {
            // A panel that throws while opening becomes a problem of its own, and the remaining
            // panels are still measured.
            try { open(); }
            catch (Exception ex) { problems.Add($"{what}: {ex.GetType().Name} {ex.Message}"); return; }
            // Layout has to run before measuring, because Overflow reads the box and the glyph
            // positions it produces.
            world.UpdateLayout();
            foreach (var root in world.Roots.ToList())
                foreach (var text in root.GetComponentsInChildren<Text>())
                {
                    if (text.GameObject.ActiveInHierarchy && text.VisibleText.Length > 0) count++;
                    if (Overflow(text) is { } o) problems.Add($"{language} {what}: {o}");
                }
            // Everything but the main back goes, so the next Check does not measure this panel
            // again. ToList takes a copy, since destroying a root can change the collection being
            // walked.
            foreach (var root in world.Roots.ToList()) if (root.Tag != Global.Param_MainBackTag) root.Destroy();
            CardKit.ExistingBack(world.Roots.FirstOrDefault(r => r.Tag == Global.Param_MainBackTag)?.GetComponent<MainBackManager>()!)?.HideAllKeyword();
            world.Step(1 / 60f);
        }

        var pools = gm.TeammateData!;
        foreach (var t in new[] { pools.NormalChess, pools.RareChess, pools.EpicChess, pools.LegendaryChess, pools.LevelChess }.SelectMany(l => l))
        {
            Check($"Minion card of {t.GetType().Name}", () => world.Instantiate(Resources.Load<FullTeammateInfoScript>(FullTeammateInfoScript.Path)).Init(true, t, true, false, null, null));
            Check($"detail of {t.GetType().Name}", () => world.Instantiate(Global.Pre_SimpleChessInfo).Init(t, true, null));
        }
        // Distinct opens a Treasure once even when it sits in more than one of the three lists.
        foreach (var t in gm.MagicItemData.Concat(gm.UnlimitMagicItemData).Concat(gm.LevelMagicItemData).Distinct())
        {
            Check($"Treasure card of {t.GetType().Name}", () => world.Instantiate(Resources.Load<FullMagicItemInfoScript>(FullMagicItemInfoScript.Path)).Init(t, true, false, null, null));
            Check($"Treasure pop-up of {t.GetType().Name}", () => world.Instantiate(Global.Pre_SimpleMagicItemInfo).Init(t, false, null));
        }
        // Rings, buffs and Adventurers are not pooled by boss: all of them, once.
        if (boss == ProcessText.BossNameDefualt)
        {
            foreach (var t in Templates<MagicRingBase>())
                Check($"ring pop-up of {t.GetType().Name}", () => world.Instantiate(Global.Pre_SimpleMagicRingInfo).Init(t, true, SimpleMagicRingInfoScript.ShowMode, null, null));
            foreach (var t in Templates<BuffBase>())
                Check($"buff pop-up of {t.GetType().Name}", () => world.Instantiate(Global.Pre_SimpleBuffInfo).Init(t, null));
            foreach (var t in Templates<EnemyBase>())
                Check($"Adventurer pop-up of {t.GetType().Name}", () =>
                {
                    t.OnQulityInit();
                    t.Round = 12;
                    world.Instantiate(Global.Pre_SimpleEnemyInfo).Init(t, null);
                });
        }
        measured = count;
        return problems;
    }

    /// <summary>
    /// Tries each resource path as a T. OfType drops the paths that gave null, the assembly test
    /// keeps only types defined beside BattleManager, and Distinct removes an object reached by
    /// several paths.
    /// </summary>
    private static IEnumerable<T> Templates<T>() where T : Component =>
        Resources.Paths.Select(Resources.TryLoad<T>).OfType<T>().Where(t => t.GetType().Assembly == typeof(BattleManager).Assembly).Distinct();

    /// <summary>What is wrong with a shown text in its box (too big, a word cut, a line starting with a closing mark or ending with an opening one), or null.</summary>
    public static string? Overflow(Text text)
    {
        if (!text.GameObject.ActiveInHierarchy || !text.Enabled || text.VisibleText.Trim().Length == 0) return null;
        var rect = text.RectTransform.Rect;
        var layout = text.Layout;
        string shown = $"{text.GameObject.Name} \"{text.VisibleText.Replace('\n', '/')}\"";
        // Sizes are printed without decimals, so a text needing 100.4 in a box of 100 reads as 100
        // in 100 and is still a real overflow.
        if (!layout.FitsIn(rect))
            return $"{shown} at {layout.FontSize} needs {layout.ContentWidth:F0}x{layout.ContentHeight:F0}" +
                $" in {rect.Width:F0}x{rect.Height:F0}{(layout.BrokeWord ? ", a word cut" : "")}";
        foreach (var line in layout.Lines)
        {
            if (line.GlyphCount == 0) continue;
            // A line with FirstGlyph 5 and GlyphCount 3 covers glyphs 5 to 7. Empty lines were
            // skipped above, as they have no first or last glyph.
            char first = layout.Glyphs[line.FirstGlyph].Char, last = layout.Glyphs[line.FirstGlyph + line.GlyphCount - 1].Char;
            // Only a wrapped line counts: the text's first line, or one that follows a written
            // newline, starts where the text itself put it.
            if (line.FirstGlyph > 0 && layout.Glyphs[line.FirstGlyph - 1].Char != '\n' && LineBreaks.IsClosing(first)) return $"{shown}: a line starts with '{first}'";
            // The final line is exempt: in a text of 10 glyphs, a line from 8 with 2 glyphs
            // reaches 10, so no wrap follows it.
            if (line.FirstGlyph + line.GlyphCount < layout.Glyphs.Length && LineBreaks.IsOpening(last)) return $"{shown}: a line ends with '{last}'";
        }
        return null;
    }
}

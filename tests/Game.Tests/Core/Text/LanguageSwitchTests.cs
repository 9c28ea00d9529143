/*
 * Compares snapshots of displayed texts: one taken after the language is changed on the settings
 * screen, one after a simulated fresh start in the same language. A snapshot maps a template path
 * or scene name to lines of object path and content; CopiesOfEveryTemplate and EveryMenu build
 * them and Stale lists the keys that differ. Saved config, template caches and the fixture carry
 * over from step to step, so order matters: build in the old language, switch, take the first
 * snapshot, and only then call StartFreshIn, which drops the old state. The last test instead
 * follows one label through hiding, showing and a language change.
 */
using Gemward.Engine;
using Gemward.Game.Tests.Menu;
using V1.Script.Battle;
using V1.Script.Common;
using V1.Script.Menu;

namespace Gemward.Game.Tests.Core.Text;

/// <summary>
/// After the language changes on the settings screen, every text shows as a fresh start in the new
/// language shows it, though the templates were built, and the background object made, in the old one.
/// </summary>
[Collection("Global state")]
public sealed class LanguageSwitchTests : IDisposable
{
    private readonly MenuFixture _f = new();

    public LanguageSwitchTests() => StartFreshIn(GameLanguage.English);

    public void Dispose()
    {
        _f.Dispose();
        Resources.ResetCaches();
    }

    /// <summary>As a new process with this language saved: no template built yet.</summary>
    private void StartFreshIn(GameLanguage language)
    {
        // The language is saved before the caches are cleared and the fixture restarts, so that
        // everything built from here on is built under the new language.
        var config = UserData.GetConfig();
        config.Language = language;
        UserData.SaveConfig(config);
        Resources.ResetCaches();
        _f.Restart();
    }

    /// <summary>Changes the language on the settings screen and goes back, as a player does.</summary>
    private void SwitchTo(GameLanguage language)
    {
        // The wanted language must be one the right button can reach, since nothing else ends the
        // loop below; if it is already set, no press happens.
        var settings = _f.Open<SettingManager>(Global.Scene_Setting);
        while (_f.Game.Config.Language != language) settings.btnLanguageRight!.Press();
        settings.btnBack!.Press();
        _f.RunUntil(() => _f.World.Scenes.ActiveSceneName == Global.Scene_MainMenu);
    }

    private static List<string> Texts(IEnumerable<Gemward.Engine.Text> texts) =>
        texts.Select(t => $"{Where(t.GameObject)}: {t.Content}").ToList();

    /// <summary>
    /// Walks from the object up to its root and reverses the names, so the root comes first and
    /// equal texts on different objects stay distinguishable in a failure message.
    /// </summary>
    private static string Where(GameObject go)
    {
        var names = new List<string>();
        for (var g = go; g is not null; g = g.Parent) names.Add(g.Name);
        names.Reverse();
        return string.Join('/', names);
    }

    /// <summary>
    /// Goes by the keys of fresh, so shown must hold each of them or the indexer throws.
    /// SequenceEqual also notices order and count, while Except lists only lines that fresh lacks:
    /// shown [A] against fresh [A, B] is reported as the key with nothing after it.
    /// </summary>
    private static List<string> Stale(Dictionary<string, List<string>> shown, Dictionary<string, List<string>> fresh) =>
        fresh.Keys.Where(k => !shown[k].SequenceEqual(fresh[k]))
            .Select(k => $"{k}: {string.Join(" | ", shown[k].Except(fresh[k]))}").ToList();

    /// <summary>Each template's texts (shown or not) in a copy that has just woken.</summary>
    private Dictionary<string, List<string>> CopiesOfEveryTemplate()
    {
        var shown = new Dictionary<string, List<string>>();
        foreach (var path in Resources.Paths.Where(p => !p.StartsWith("Tests/", StringComparison.Ordinal)))
        {
            var copy = _f.World.Instantiate(path);
            _f.Run(0.05);
            shown[path] = Texts(copy.GetComponentsInChildren<Gemward.Engine.Text>(includeInactive: true));
            // The copy is removed at once, so no copies pile up in the world while the next
            // templates are read.
            copy.DestroyImmediate();
        }
        return shown;
    }

    [Fact]
    public void Every_template_copied_after_a_switch_shows_what_a_fresh_start_in_the_new_language_shows()
    {
        // Builds and caches each template while the language is still English; without this they
        // would first be built after the switch and could not be stale.
        foreach (var path in Resources.Paths) Resources.Load(path);
        SwitchTo(GameLanguage.SimpleChinese);
        var afterSwitch = CopiesOfEveryTemplate();

        StartFreshIn(GameLanguage.SimpleChinese);
        var fresh = CopiesOfEveryTemplate();

        // Guards against a hollow pass: two snapshots without the localized quit text would also
        // be equal.
        Assert.Contains(fresh.Values.SelectMany(t => t), t => t.EndsWith(": " + Local.GetUILocal(UIText.QuitGame), StringComparison.Ordinal));
        var stale = Stale(afterSwitch, fresh);
        Assert.True(stale.Count == 0, "templates still in the old language:\n" + string.Join("\n", stale));
    }

    public static readonly string[] Menus =
    [
        Global.Scene_MainMenu, Global.Scene_Select, Global.Scene_Setting, Global.Scene_RingMaker, Global.Scene_CollectionSelect,
        Global.Scene_Collection, Global.Scene_Language, Global.Scene_Loading,
    ];

    /// <summary>The texts on screen in each menu, the background object's included.</summary>
    private Dictionary<string, List<string>> EveryMenu()
    {
        var shown = new Dictionary<string, List<string>>();
        foreach (var scene in Menus)
        {
            // The collection scene gets its source just before it loads; the other menus load
            // without one.
            if (scene == Global.Scene_Collection) _f.Game.LoadSource(ProcessText.BossNameDefualt);
            _f.Scene.Host.LoadScene(scene);
            _f.Run(1.5);
            shown[scene] = Texts(_f.World.FindAll<Gemward.Engine.Text>().Where(t => t.GameObject.ActiveInHierarchy));
        }
        return shown;
    }

    private List<string> QuitQuestion()
    {
        // The start of 10 and end of 400 are put in place before checkQuit runs, so the question
        // opens without pointer input. The texts are read before QuitCancel, while the question is
        // still up.
        var back = _f.Scene.MainBack;
        (back.startTouch, back.endTouch) = (10, 400);
        back.checkQuit();
        var shown = Texts(back.quitObj!.GetComponentsInChildren<Gemward.Engine.Text>());
        back.QuitCancel();
        return shown;
    }

    [Fact]
    public void Every_menu_and_the_quit_question_after_a_switch_show_what_a_fresh_start_in_the_new_language_shows()
    {
        var english = QuitQuestion();
        // The result is dropped on purpose: the call is there to show each menu once in the old
        // language before the switch.
        EveryMenu();
        SwitchTo(GameLanguage.SimpleChinese);
        var afterSwitch = EveryMenu();
        afterSwitch["quit"] = QuitQuestion();

        StartFreshIn(GameLanguage.SimpleChinese);
        var fresh = EveryMenu();
        fresh["quit"] = QuitQuestion();

        Assert.Contains(": " + Local.GetUILocal(UIText.QuitGame), fresh["quit"][0]);
        // Shows that the question really differs between the two languages; otherwise an unchanged
        // text would pass as a switched one.
        Assert.NotEqual(english, fresh["quit"]);
        var stale = Stale(afterSwitch, fresh);
        Assert.True(stale.Count == 0, "screens still in the old language:\n" + string.Join("\n", stale));
    }

    [Fact]
    public void A_kept_label_rereads_its_text_only_when_it_shows_again_after_a_change_so_a_text_set_meanwhile_stays()
    {
        var copy = _f.World.Instantiate(Resources.Load(Global.Path_MainBack).Find("MainBackCanvas/QuitObj/Question")!);
        var label = copy.GetComponent<Gemward.Engine.Text>()!;
        Assert.Equal(Local.GetUILocal(UIText.QuitGame), label.Content);

        // Hiding and showing without a language change must not reread the table, so the caller's
        // text survives.
        label.Content = "asked by a caller";
        copy.SetActive(false);
        copy.SetActive(true);
        Assert.Equal("asked by a caller", label.Content);

        // Setting the language alone leaves the label as it is; the new text arrives only with the
        // next hide and show below.
        _f.Game.Config.Language = GameLanguage.SimpleChinese;
        Assert.Equal("asked by a caller", label.Content);
        copy.SetActive(false);
        copy.SetActive(true);
        Assert.Equal(Local.GetUILocal(UIText.QuitGame), label.Content);
        Assert.NotEqual("Quit", label.Content);
    }
}

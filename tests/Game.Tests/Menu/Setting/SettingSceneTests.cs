/*
 * Checks the settings scene row by row: volumes, speed, screen size, full screen, language and the
 * account button. Open edits the configuration in memory and then loads the scene, whose rows take
 * their values from it. A value outside its range is brought back into it before it is shown, and
 * each arrow press saves the new value, which the tests read back through Saved. Back first loads
 * the texts of the chosen language step by step and only then jumps to the main menu.
 */
using Gemward.Engine;
using V1.Script.Backend;
using V1.Script.Common;
using V1.Script.Menu;

namespace Gemward.Game.Tests.Menu.Setting;

[Collection("Global state")]
public sealed class SettingSceneTests : IDisposable
{
    private readonly MenuFixture _f = new();

    public void Dispose() => _f.Dispose();

    private SettingManager Open(Action<ConfigModel>? edit = null)
    {
        // Must run before the scene opens, because the rows are filled from this configuration. It
        // changes the copy in memory only and saves nothing.
        edit?.Invoke(_f.Game.Config);
        return _f.Open<SettingManager>(Global.Scene_Setting);
    }

    /// <summary>
    /// Read anew at each use, so it shows what the last press has saved and not the values Open has
    /// set in memory.
    /// </summary>
    private static ConfigModel Saved => UserData.GetConfig();

    /// <summary>
    /// The value is limited before the step is taken: 12 counts as 10, so one step left saves 9 and
    /// not 11; -3 counts as 0, so one step right saves 1.
    /// </summary>
    [Theory]
    // value in memory, shown, left arrow shown, right arrow shown, arrow pressed (-1/+1), value saved
    [InlineData(12, "10", true, false, -1, 9)]
    [InlineData(-3, "0", false, true, +1, 1)]
    [InlineData(5, "5", true, true, +1, 6)]
    public void A_volume_is_kept_within_0_and_10_shows_its_arrows_and_each_step_is_saved(int value, string shown, bool left, bool right, int step, int saved)
    {
        // Both volumes get the same value, so one set of expectations serves the sound and the
        // music row.
        var m = Open(c => c.AudioConfig = c.MusicConfig = value);
        foreach (var (info, l, r) in new[] { (m.audioConfigInfo!, m.btnAudioLeft!, m.btnAudioRight!), (m.musicConfigInfo!, m.btnMusicLeft!, m.btnMusicRight!) })
        {
            Assert.Equal(shown, info.Content);
            Assert.Equal((left, right), (l.GameObject.ActiveSelf, r.GameObject.ActiveSelf));
            (step < 0 ? l : r).Press();
        }
        Assert.Equal((saved, saved), (Saved.AudioConfig, Saved.MusicConfig));
        Assert.Equal(saved.ToString(), m.audioConfigInfo!.Content);
        Assert.Equal((saved > 0, saved < 10), (m.btnMusicLeft!.GameObject.ActiveSelf, m.btnMusicRight!.GameObject.ActiveSelf));
    }

    [Fact]
    public void The_music_row_sets_the_playing_music_and_the_sound_row_plays_its_click_at_the_new_volume()
    {
        var m = Open(c => c.AudioConfig = c.MusicConfig = 5);
        var back = _f.Scene.MainBack;
        // The music must be playing first, as its source is what the row changes.
        back.PlayMenuMusic();
        m.btnMusicLeft!.Press();
        m.btnMusicLeft!.Press();
        // Two steps down from 5 give 3, and the source plays at a tenth of that: 0.3.
        Assert.Equal(0.3f, back.MusicSource!.Volume, 5);

        _f.Run(1); // a quiet spell, so the next effect mixes at its first factor
        int before = _f.Scene.Audio.History.Count;
        m.btnAudioRight!.Press();
        // Single also proves that one press plays exactly one sound.
        var click = _f.Scene.Audio.History.Skip(before).Single();
        // The step from 5 to 6 counts before the click is played, so its volume uses 6 and not 5.
        Assert.Equal(MainBackManager.FirstMixVol * 6 / 10f, click.Volume, 5);
    }

    /// <summary>
    /// The range is 1 to 3. A stored 0 counts as 1, so a step right saves 2 and not 1; 7 counts as
    /// 3, so a step left saves 2.
    /// </summary>
    [Theory]
    [InlineData(0, UIText.SpeedNormal, false, true, +1, 2)]
    [InlineData(1, UIText.SpeedNormal, false, true, +1, 2)]
    [InlineData(2, UIText.SpeedHigh, true, true, -1, 1)]
    [InlineData(3, UIText.SpeedExtreme, true, false, -1, 2)]
    [InlineData(7, UIText.SpeedExtreme, true, false, -1, 2)]
    public void The_speed_shows_its_name_keeps_within_1_and_3_and_each_step_is_saved(int value, UIText caption, bool left, bool right, int step, int saved)
    {
        var m = Open(c => c.SpeedConfig = value);
        Assert.Equal(Local.GetUILocal(caption), m.speedConfigInfo!.Content);
        Assert.Equal((left, right), (m.btnSpeedLeft!.GameObject.ActiveSelf, m.btnSpeedRight!.GameObject.ActiveSelf));
        (step < 0 ? m.btnSpeedLeft! : m.btnSpeedRight!).Press();
        Assert.Equal(saved, Saved.SpeedConfig);
    }

    /// <summary>
    /// The list has seven sizes, from 1920*1080 at index 0 to 1366*768 at index 6, and wraps at
    /// both ends. Width and height must both match an entry: 1920*1200 is not found and falls back
    /// to index 0.
    /// </summary>
    [Theory]
    [InlineData(2560, 1440, 0, "1920*1080", +1, 1680, 1050)]
    [InlineData(800, 600, 0, "1920*1080", -1, 1366, 768)]
    [InlineData(1366, 768, 6, "1366*768", +1, 1920, 1080)]
    [InlineData(1440, 900, 3, "1440*900", -1, 1280, 1024)]
    [InlineData(1920, 1200, 0, "1920*1080", +1, 1680, 1050)]
    public void The_screen_size_starts_at_the_saved_size_or_the_first_wraps_both_ways_and_resizes_the_window(
        int w, int h, int index, string shown, int step, int newW, int newH)
    {
        var m = Open(c => (c.ScreenXSize, c.ScreenYSize, c.FullScreen) = (w, h, 1));
        Assert.Equal(index, m.Scindex);
        Assert.Equal(shown, m.scSizeConfigInfo!.Content);
        var screen = _f.World.Screen;
        // Opening the scene doesn't resize the window, even when the saved size is not in the
        // list; only a step does.
        Assert.Null(screen.RequestedWidth);

        (step < 0 ? m.btnscSizeScLeft! : m.btnscSizeScRight!).Press();
        Assert.Equal($"{newW}*{newH}", m.scSizeConfigInfo!.Content);
        Assert.Equal((newW, newH), (Saved.ScreenXSize, Saved.ScreenYSize));
        // The resize asks for a window although FullScreen was set to 1 above.
        Assert.Equal((newW, newH, false), (screen.RequestedWidth, screen.RequestedHeight, screen.RequestedFullScreen));
    }

    /// <summary>
    /// Only the value 1 means full screen; 2 is shown as windowed, like 0.
    /// </summary>
    [Theory]
    [InlineData(1, UIText.FullScreen)]
    [InlineData(0, UIText.Windowed)]
    [InlineData(2, UIText.Windowed)]
    public void The_full_screen_row_only_tells_the_mode(int value, UIText caption)
    {
        var m = Open(c => c.FullScreen = value);
        Assert.Equal(Local.GetUILocal(caption), m.fullScConfigInfo!.Content);
        // Calling the row's handler must change neither the configuration nor the screen.
        m.fullScChange();
        Assert.Equal(value, _f.Game.Config.FullScreen);
        Assert.Null(_f.World.Screen.RequestedFullScreen);
    }

    /// <summary>
    /// None is treated as simplified Chinese, the first entry, so a step right gives the second
    /// one, traditional Chinese. Spanish is the last, and the row wraps between it and the first.
    /// </summary>
    [Theory]
    [InlineData(GameLanguage.None, "简体中文", +1, GameLanguage.TraditionalChinese)]
    [InlineData(GameLanguage.SimpleChinese, "简体中文", -1, GameLanguage.Spanish)]
    [InlineData(GameLanguage.Spanish, "Español", +1, GameLanguage.SimpleChinese)]
    [InlineData(GameLanguage.English, "English", -1, GameLanguage.TraditionalChinese)]
    public void The_language_row_wraps_both_ways_and_saves_the_choice(GameLanguage value, string shown, int step, GameLanguage saved)
    {
        var m = Open(c => c.Language = value);
        Assert.Equal(shown, m.languageInfo!.Content);
        (step < 0 ? m.btnLanguageLeft! : m.btnLanguageRight!).Press();
        Assert.Equal(saved, Saved.Language);
        Assert.Equal(SettingManager.Languages.Single(l => l.Language == saved).Info, m.languageInfo!.Content);
    }

    [Fact]
    public void The_edition_with_the_china_flag_hides_the_language_row()
    {
        // Set before the scene opens, since the row is hidden and its list left empty while the
        // scene is built.
        _f.Game.ChinaVersion = true;
        var m = Open();
        Assert.False(m.languageObj!.ActiveSelf);
        Assert.Empty(m.languageList);
    }

    [Theory]
    [InlineData("https://store.example/account-management", true)]
    [InlineData("", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    public void The_account_button_opens_only_a_web_address_from_the_settings(string url, bool offered)
    {
        StartupSettings.Source = () => new StartupSettings { AccountPageUrl = url };
        var m = Open();
        Assert.Equal(offered, m.btnDelete!.Interactable);
        // Pressed in each case: a button that is not interactable must open nothing.
        m.btnDelete.Press();
        Assert.Equal(offered ? [url] : [], _f.Scene.Opened);
    }

    [Fact]
    public void Back_after_choosing_English_opens_the_main_menu_only_after_the_21st_table_with_English_texts()
    {
        var m = Open(c => c.Language = GameLanguage.SimpleChinese);
        var back = _f.Scene.MainBack;
        int menus = 0;
        // Counts arrivals at the main menu, so a second jump would show up as 2.
        back.SceneChanged += name => { if (name == Global.Scene_MainMenu) menus++; };
        // Two steps right from simplified Chinese pass traditional Chinese and end on English.
        m.btnLanguageRight!.Press();
        m.btnLanguageRight!.Press();
        Assert.Equal(GameLanguage.English, Saved.Language);

        m.btnBack!.Press();
        // Calls the method directly, so the guard is tested in back itself and not only in the
        // button.
        m.back(); // a second press while loading starts nothing more
        m.btnAudioLeft!.Press(); // nor do the rows
        Assert.Equal(_f.Game.Config.AudioConfig, Saved.AudioConfig);
        _f.RunUntil(() => back.IsJumping);
        // The jump begins with step 21 already done, so the menu is built from texts that are all
        // in the new language.
        Assert.Equal(21, m.currentStep);
        Assert.All(Local.Tables, t => Assert.Equal(GameLanguage.English, t.Holder.CurrentLanguage));

        _f.RunUntil(() => _f.World.Scenes.ActiveSceneName == Global.Scene_MainMenu);
        // One more second gives a late second jump the time to appear before the count is checked.
        _f.Run(1);
        Assert.Equal(1, menus);
        Assert.Equal(21, m.currentStep);
        var menu = _f.Scene.Find<MainMenuManager>();
        Assert.Equal("New run", menu.btnStart!.GetComponentInChildren<Text>()!.Content);
        Assert.True(menu.TitleEN!.ActiveSelf);
    }
}

/*
 * Opens the main menu with prepared saves and settings and checks what it shows, which buttons it
 * offers and where they lead. Saved state is written before Open, because the menu builds its view
 * from it when the scene loads. Navigation tests press a button and then run frames until the
 * active scene's name changes, as a jump takes time. The last test drives the debug click counter
 * directly, without opening a scene.
 */
using Gemward.Engine;
using V1.Script.Battle;
using V1.Script.Common;
using V1.Script.Menu;

namespace Gemward.Game.Tests.Menu.MainMenu;

[Collection("Global state")]
public sealed class MainMenuTests : IDisposable
{
    private readonly MenuFixture _f = new();

    public void Dispose() => _f.Dispose();

    private MainMenuManager Open() => _f.Open<MainMenuManager>(Global.Scene_MainMenu);

    [Theory]
    [InlineData(null, false)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Continue_is_offered_only_for_a_saved_running_battle(bool? running, bool offered)
    {
        // The null row saves no record at all, which is a different case from a record that says
        // the battle is not running; both leave Continue off.
        if (running is { } r) UserData.SavePlayingRecord(new PlayingRecordModel { GameRunning = r });
        Assert.Equal(offered, Open().btnContinue!.Interactable);
    }

    [Theory]
    [InlineData(ProcessText.BossNameDefualt, GameLanguage.English, 1, true)]
    [InlineData(ProcessText.BossNameFrankenstein, GameLanguage.Spanish, 2, true)]
    [InlineData(ProcessText.BossChinese, GameLanguage.SimpleChinese, 3, false)]
    [InlineData((ProcessText)0, GameLanguage.None, 3, false)]
    [InlineData(ProcessText.BossChinese, GameLanguage.TraditionalChinese, 3, false)]
    public void The_castle_follows_the_last_boss_played_and_the_title_the_script_of_the_language(ProcessText castle, GameLanguage language, int shown, bool latin)
    {
        _f.EditProgress(p => p.LastShowBossCastle = castle);
        _f.Game.Config.Language = language;
        var menu = Open();
        // The number in shown picks the one castle that may be active, so the other two have to be
        // hidden. A progress value of 0, matching none of the named bosses, still shows the third
        // castle.
        Assert.Equal([shown == 1, shown == 2, shown == 3], new[] { menu.bbtsCastle!, menu.flkstCastle!, menu.xwmCastle! }.Select(c => c.ActiveSelf));
        Assert.Equal(latin, menu.TitleEN!.ActiveSelf);
        Assert.Equal(!latin, menu.TitleCN!.ActiveSelf);
    }

    [Theory]
    [InlineData("/main1.sv", "running battle")]
    [InlineData("/main2.sv", "settings")]
    [InlineData("/main3.sv", "progress")]
    public void A_damaged_save_without_a_backup_is_told_once_with_where_it_was_kept(string file, string record)
    {
        _f.Scene.Folder.Write(file, "{\"damaged");
        // The settings and progress files need a restart to be read again after the damage. The
        // running battle needs none, since it is read when the menu opens.
        if (file != "/main1.sv") _f.Restart();
        _f.Game.Config.Language = GameLanguage.English;

        var note = Open().keptAsideNote!;

        Assert.True(note.GameObject.Parent!.ActiveSelf);
        // The text names the record and the full path of the kept copy; the suffix is 1 because
        // this is the first damaged copy in the folder.
        Assert.Equal($"The {record} file was damaged and had no usable backup, so it starts afresh. The damaged file is kept as {_f.Scene.Folder.File(file)}.broken-1", note.VisibleText);
        // Opening the menu a second time hides the panel around the note, so the message has been
        // used up by the first showing.
        Assert.False(Open().keptAsideNote!.GameObject.Parent!.ActiveSelf);
    }

    [Fact]
    public void Start_opens_the_carousel_the_hidden_buttons_stay_hidden_and_scenes_not_in_the_game_are_not_offered()
    {
        var menu = Open();
        Assert.False(menu.btnQuit!.GameObject.ActiveSelf);
        Assert.False(menu.btnAchievement!.GameObject.ActiveSelf);
        Assert.False(menu.btnService!.GameObject.ActiveSelf);
        // Compares each button with the scene registry instead of a fixed value, so the test holds
        // whether or not a scene is registered.
        foreach (var (button, scene) in new[] { (menu.btnSetting!, Global.Scene_Setting), (menu.btnCollection!, Global.Scene_CollectionSelect), (menu.btnRingMaker!, Global.Scene_RingMaker) })
            Assert.Equal(_f.World.Scenes.Has(scene), button.Interactable);

        menu.btnStart!.Press();
        _f.RunUntil(() => _f.World.Scenes.ActiveSceneName == Global.Scene_Select);
        Assert.NotNull(_f.Scene.Find<SelectModeManager>());
    }

    [Theory]
    [InlineData("settings", Global.Scene_Setting)]
    [InlineData("gallery", Global.Scene_CollectionSelect)]
    [InlineData("rings", Global.Scene_RingMaker)]
    public void The_settings_gallery_and_ring_maker_buttons_open_their_scenes_and_back_returns(string which, string scene)
    {
        var menu = Open();
        var button = which switch { "settings" => menu.btnSetting!, "gallery" => menu.btnCollection!, _ => menu.btnRingMaker! };
        Assert.True(button.Interactable);
        button.Press();
        _f.RunUntil(() => _f.World.Scenes.ActiveSceneName == scene);
        // Lets the new scene run for half a second before its back button is pressed.
        _f.Run(0.5);
        // The ring maker opens with an introduction on a first visit, so its first button is the
        // introduction's confirm and not the scene's own back button.
        Button back = scene switch
        {
            Global.Scene_Setting => _f.Scene.Find<SettingManager>().btnBack!,
            Global.Scene_CollectionSelect => _f.Scene.Find<CollectionSelectManager>().btnBack!,
            _ => _f.Scene.Find<RingMakerManager>().intro!.btnConfirm!,
        };
        back.Press();
        if (scene == Global.Scene_RingMaker)
        {
            // The introduction takes two presses of confirm in all, and only then does the ring
            // maker's back button lead to the menu.
            back.Press(); // the first visit's introduction, then back
            _f.Scene.Find<RingMakerManager>().btnBack!.Press();
        }
        _f.RunUntil(() => _f.World.Scenes.ActiveSceneName == Global.Scene_MainMenu);
    }

    [Fact]
    public void The_way_back_from_a_run_is_one_call()
    {
        var battle = BattleScene.Build(_f.World);
        // The result tells whether the jump was accepted; the scene itself changes only while the
        // frames below run.
        Assert.True(MainMenuManager.BackToMainMenu(battle));
        _f.RunUntil(() => _f.World.Scenes.ActiveSceneName == Global.Scene_MainMenu);
    }

    [Fact]
    public void The_hidden_debug_switch_counts_only_in_debug_builds_sets_the_mode_at_10_and_resets_the_progress_from_20()
    {
        var debug = new DebugExt();
        // With DebugEnable off the clicks are not even counted, so these 25 cannot add to the
        // count once debugging is enabled.
        for (int i = 0; i < 25; i++) debug.Click();
        Assert.Equal(0, debug.click);
        Assert.False(_f.Game.DebugMode);

        _f.Game.DebugEnable = true;
        _f.EditProgress(p => p.SoulShard = 7);
        for (int i = 0; i < 9; i++) debug.Click();
        Assert.False(_f.Game.DebugMode);
        debug.Click();
        Assert.True(_f.Game.DebugMode);
        // The tenth click turned the mode on; nine more make 19, and the 7 soul shards are still
        // there. The next click is the twentieth and clears them.
        for (int i = 0; i < 9; i++) debug.Click();
        Assert.Equal(7, UserData.GetProcess().SoulShard);
        debug.Click();
        Assert.Equal(0, UserData.GetProcess().SoulShard);
        // Click 21 has to clear the progress again, which shows that the reset applies beyond
        // exactly 20.
        _f.EditProgress(p => p.SoulShard = 3);
        debug.Click();
        Assert.Equal(0, UserData.GetProcess().SoulShard);
    }
}

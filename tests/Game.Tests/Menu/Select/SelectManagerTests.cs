/*
 * Checks SelectManager, the screen that picks a level for boss 1 and starts a normal run. A test
 * writes progress, opens the screen from its template and presses the arrows, which save the
 * chosen level at once. Start writes a new playing record and begins the jump to the loading
 * scene, but asks in a confirm box first when a run is saved as running. While the box is open or
 * a jump is under way, further presses must change nothing.
 */
using Gemward.Engine;
using V1.Script.Battle;
using V1.Script.Common;
using V1.Script.Menu;

namespace Gemward.Game.Tests.Menu.Select;

[Collection("Global state")]
public sealed class SelectManagerTests : IDisposable
{
    private readonly MenuFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Puts the template straight into the fixture's world without a scene change. The screen reads
    /// its level on opening, so _f.Boss must come before this call.
    /// </summary>
    private SelectManager Open() => _f.World.Instantiate(SelectManager.Template);

    private static string Title(int level) => Local.GetProcessLocal(ProcessText.LevelTitle) + level;

    /// <summary>
    /// Old icons can still be children of the container after a step, waiting for their
    /// destruction, and the tests read the icons without running a frame in between. Inactive and
    /// dying children are therefore left out, as are those without the icon script.
    /// </summary>
    private static List<LevelItemShowScript> Icons(SelectManager select) =>
        select.itemContainer!.Children.Where(c => c.ActiveSelf && !c.IsDestroyPending)
            .Select(c => c.GetComponent<LevelItemShowScript>()).OfType<LevelItemShowScript>().ToList();

    [Fact]
    public void Boss_1_at_level_0_hides_the_title_shows_no_Treasures_and_starts_level_0()
    {
        var select = Open();
        Assert.False(select.levelTitle!.GameObject.ActiveSelf);
        // The title is hidden at level 0, yet its text is still kept up to date.
        Assert.Equal(Title(0), select.levelTitle.Content);
        Assert.Empty(Icons(select));
        Assert.False(select.btnLevelLeft!.Interactable);
        Assert.False(select.btnLevelRight!.Interactable);

        // No run is saved as running here, so Start goes ahead without the confirm box.
        select.btnStart!.Press();
        Assert.Equal(Global.Scene_Loading, _f.Scene.MainBack.JumpingTo);
        var record = UserData.GetPlayingRecord();
        Assert.Equal(("", false, ProcessText.BossNameDefualt, GameMode.NormalGame, 0), (record.RecordID, record.GameRunning, record.CurrentBossName, record.Mode, record.Level));
        Assert.Empty(record.MagicItems);
    }

    [Fact]
    public void The_screen_opens_on_the_saved_level_shows_it_without_a_blank_and_records_its_Treasures_in_order()
    {
        _f.Boss(ProcessText.BossNameDefualt, level: 10, selectLevel: 6);
        var select = Open();
        var data = select.currentLevelData!;
        Assert.Equal(6, select.currentLevel);
        Assert.True(select.levelTitle!.GameObject.ActiveSelf);
        Assert.Equal(Title(6), select.levelTitle.Content);
        Assert.Equal(data.GetLevelInfo(6), select.levelInfo!.Content);
        Assert.NotEqual("", select.levelInfo.Content);

        select.btnLevelRight!.Press();
        Assert.Equal(Title(7), select.levelTitle.Content);
        // The step is saved by the arrow itself, before Start is pressed.
        Assert.Equal(7, UserData.GetProcess().BossList.Single(b => b.BossName == ProcessText.BossNameDefualt).SelectLevel);
        var expected = data.GetLevelItem(7).Select(i => i.ItemKey).ToList();
        // Without this check the comparison with the icons could pass on two empty lists.
        Assert.NotEmpty(expected);
        var icons = Icons(select);
        Assert.Equal(expected, icons.Select(i => i.Item!.ItemKey));
        // Icons are made from the template under the container and must keep the template's scale.
        Assert.All(icons, i => Assert.Equal(LevelItemShowScript.Template.GameObject.LocalScale, i.GameObject.LocalScale));
        Assert.True(select.btnLevelLeft!.Interactable);

        select.btnStart!.Press();
        var record = UserData.GetPlayingRecord();
        Assert.Equal(("", ProcessText.BossNameDefualt, GameMode.NormalGame, 7), (record.RecordID, record.CurrentBossName, record.Mode, record.Level));
        Assert.Equal(expected, record.MagicItems.Select(m => m.MagicItemName));
        Assert.All(record.MagicItems, m => Assert.Equal((0, -99), (m.Tag, m.Round)));
    }

    [Fact]
    public void The_arrows_follow_the_normal_entries_rules_and_keep_the_choice()
    {
        _f.Boss(ProcessText.BossNameDefualt, level: 10, selectLevel: 10);
        var select = Open();
        Assert.True(select.btnLevelRight!.Interactable); // one past level 10
        select.btnLevelRight.Press();
        Assert.Equal(11, select.currentLevel);
        Assert.False(select.btnLevelRight.Interactable);
        select.btnLevelLeft!.Press();
        select.btnLevelLeft.Press();
        // From 11 two steps left give 9. This is below the level reached, 10, so the right arrow
        // is on again.
        Assert.Equal(9, UserData.GetProcess().BossList[0].SelectLevel);
        Assert.True(select.btnLevelRight.Interactable);
    }

    [Fact]
    public void A_saved_run_asks_first_cancelling_leaves_it_and_confirming_writes_the_new_run_and_loads_once()
    {
        _f.Boss(ProcessText.BossNameDefualt, level: 5, selectLevel: 3);
        // A running record makes Start ask first. It has another boss and level than the screen,
        // so an overwritten record is easy to tell.
        UserData.SavePlayingRecord(new PlayingRecordModel { GameRunning = true, RecordID = "old", CurrentBossName = ProcessText.BossNameFrankenstein, Level = 12 });
        var select = Open();
        var back = _f.Scene.MainBack;

        select.btnStart!.Press();
        var box = select.Confirm!;
        Assert.Equal(Local.GetUILocal(UIText.StartNewGameWarning), box.infoTxt!.Content);
        Assert.True(box.btnCancel!.GameObject.ActiveSelf);
        // With the box open, Start must not open a second one, Back must not jump and the arrow
        // must leave level 3 as it is.
        select.btnStart.Press();
        select.btnBack!.Press();
        select.btnLevelLeft!.Press();
        Assert.Same(box, select.Confirm);
        Assert.Null(back.JumpingTo);
        Assert.Equal(3, select.currentLevel);

        // The box opens and closes over time. The test waits out each phase, with 0.05 to spare,
        // before it presses a button or reads the result.
        _f.Run(ConfigConfirmScript.OpenTime + 0.05);
        box.btnCancel.Press();
        _f.Run(ConfigConfirmScript.CloseTime + 0.05);
        Assert.False(box.Exists);
        Assert.True(select.CanOperate);
        Assert.Equal("old", UserData.GetPlayingRecord().RecordID);
        select.btnLevelLeft.Press(); // the screen is usable again
        Assert.Equal(2, select.currentLevel);

        // The old run is still saved after the cancel, so Start has to ask again, with a new box.
        select.btnStart.Press();
        var second = select.Confirm!;
        Assert.NotSame(box, second);
        _f.Run(ConfigConfirmScript.OpenTime + 0.05);
        second.btnConfirm!.Press();
        _f.Run(ConfigConfirmScript.CloseTime + 0.05);
        Assert.Equal(Global.Scene_Loading, back.JumpingTo);
        var record = UserData.GetPlayingRecord();
        // Level 2 is recorded, not 3, because the arrow was pressed between the two questions.
        Assert.Equal(("", false, ProcessText.BossNameDefualt, 2), (record.RecordID, record.GameRunning, record.CurrentBossName, record.Level));

        // Captures from here on: presses during the jump must give no warning and open no further
        // box.
        using var log = Log.Capture();
        select.btnStart.Press();
        select.btnBack.Press();
        Assert.Empty(log.Warnings);
        Assert.Same(second, select.Confirm);
        // JumpingTo only names the target; running until the scene is active shows that the jump
        // also ends there.
        _f.RunUntil(() => _f.World.Scenes.ActiveSceneName == Global.Scene_Loading);
    }

    [Fact]
    public void Back_goes_to_the_main_menu_once()
    {
        var select = Open();
        select.btnBack!.Press();
        using var log = Log.Capture();
        select.btnBack.Press();
        select.btnStart!.Press();
        Assert.Empty(log.Warnings);
        // The first press wins: Start, pressed during the jump, must not turn it towards the
        // loading scene.
        Assert.Equal(Global.Scene_MainMenu, _f.Scene.MainBack.JumpingTo);
        _f.RunUntil(() => _f.World.Scenes.ActiveSceneName == Global.Scene_MainMenu);
    }
}

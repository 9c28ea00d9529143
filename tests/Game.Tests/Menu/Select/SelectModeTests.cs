/*
 * Checks the carousel of the mode-select screen, which holds five entries side by side with the
 * selected one at the centre. An arrow press starts a slide of the whole row; during it further
 * arrow presses are ignored, and at its end MoveFinished is raised once. The index is kept in the
 * saved progress, so the tests set SelectedMode before they open the screen. Start stores the
 * record of the centred entry and jumps to the loading scene.
 */
using Gemward.Engine;
using V1.Script.Common;
using V1.Script.Menu;

namespace Gemward.Game.Tests.Menu.Select;

[Collection("Global state")]
public sealed class SelectModeTests : IDisposable
{
    private readonly MenuFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// With five entries the index is held within 0 and 4: a saved 9 opens the last entry, -2 the
    /// first.
    /// </summary>
    [Theory]
    [InlineData(9, 4)]
    [InlineData(-2, 0)]
    [InlineData(2, 2)]
    public void The_carousel_opens_on_the_saved_entry_kept_within_the_list_and_saves_it_at_once(int saved, int expected)
    {
        _f.EditProgress(p => p.SelectedMode = saved);
        var select = _f.OpenSelect();

        Assert.Equal(5, select.modeLen);
        Assert.Equal(expected, select.selectIndex);
        // The corrected index is written back on opening, without a press.
        Assert.Equal(expected, UserData.GetProcess().SelectedMode);
        for (int j = 0; j < select.modeLen; j++)
        {
            // Entries stand xsplit apart, counted from the selected one: with entry 2 selected,
            // entry 0 is at -2 * xsplit and entry 4 at 2 * xsplit.
            Assert.Equal((j - expected) * select.xsplit, select.modeList[j].GameObject.LocalPosition.X, 3);
            Assert.Equal(j == expected, select.modeList[j].selected);
        }
        Assert.Equal(expected > 0, select.btnLeft!.Interactable);
        Assert.Equal(expected < 4, select.btnRight!.Interactable);
    }

    [Fact]
    public void A_move_slides_every_entry_ignores_a_second_click_and_ends_once()
    {
        var select = _f.OpenSelect();
        int finished = 0;
        select.MoveFinished += _ => finished++;

        select.btnRight!.Press();
        select.btnRight.Press(); // during the move: ignored
        select.btnLeft!.Press();
        Assert.True(select.processing);
        Assert.All(select.modeList, e => Assert.True(e.Processing));
        _f.Run(0.5);

        // All five entries move, but the end is reported once for the whole row and not per entry.
        Assert.Equal(1, finished);
        Assert.Equal(1, select.selectIndex);
        Assert.False(select.processing);
        Assert.True(select.btnLeft.Interactable);
        Assert.True(select.btnRight.Interactable);
        Assert.Equal(1, UserData.GetProcess().SelectedMode);
        Assert.Equal(0f, select.modeList[1].GameObject.LocalPosition.X, 3);
        Assert.Equal(-select.xsplit, select.modeList[0].GameObject.LocalPosition.X, 3);
        Assert.True(select.modeList[1].selected);
        Assert.False(select.modeList[0].selected);

        for (int i = 0; i < 3; i++)
        {
            select.btnRight.Press();
            _f.Run(0.5);
        }
        Assert.Equal(4, finished);
        Assert.Equal(4, select.selectIndex);
        Assert.False(select.btnRight.Interactable);
        // At the last entry there is no wrap back to the first; the press leaves the index at 4.
        select.btnRight.Press();
        _f.Run(0.5);
        Assert.Equal(4, select.selectIndex);
    }

    [Fact]
    public void Start_replaces_a_saved_run_with_the_centred_entrys_record_and_opens_the_loading_scene_once()
    {
        UserData.SavePlayingRecord(new PlayingRecordModel { GameRunning = true, RecordID = "old", CurrentBossName = ProcessText.BossNameDefualt, Level = 7 });
        // Index 3 is the endless entry, whose boss buttons are used below.
        _f.EditProgress(p => p.SelectedMode = 3);
        var select = _f.OpenSelect();
        var endless = Assert.IsType<UnlimitModeSelectScript>(select.Selected);
        endless.btnBoss3!.Press();
        Assert.False(endless.btnBoss3.Interactable);
        Assert.True(endless.btnBoss1!.Interactable);

        // Unlike SelectManager, this screen replaces the running record at once, without a confirm
        // box.
        select.btnStart!.Press();
        var back = _f.Scene.MainBack;
        Assert.Equal(Global.Scene_Loading, back.JumpingTo);
        var record = UserData.GetPlayingRecord();
        Assert.NotEqual("old", record.RecordID);
        Assert.True(Guid.TryParse(record.RecordID, out _));
        Assert.False(record.GameRunning);
        Assert.Equal(GameMode.UnlimitGame, record.Mode);
        Assert.Equal(ProcessText.BossChinese, record.CurrentBossName);
        Assert.Equal(0, record.Level);

        using var log = Log.Capture();
        select.btnStart.Press();
        select.btnBack!.Press();
        Assert.Empty(log.Warnings);
        // A second Start during the jump must not build another record: each new one would carry
        // an id of its own.
        Assert.Equal(record.RecordID, UserData.GetPlayingRecord().RecordID);
    }

    [Fact]
    public void Back_returns_to_the_main_menu()
    {
        var select = _f.OpenSelect();
        select.btnBack!.Press();
        _f.RunUntil(() => _f.World.Scenes.ActiveSceneName == Global.Scene_MainMenu);
    }
}

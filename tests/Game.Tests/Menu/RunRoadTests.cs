/*
 * Follows the player's way from the main menu through mode selection into a battle, and back into
 * that battle after a restart. Each test prepares the progress, presses the real menu buttons and
 * lets AwaitFirstTurn run the game until the player may act. The results are then read from the
 * running battle and from the record on disk, since the disk is what a later session resumes from.
 */
using V1.Script.Battle;
using V1.Script.Common;
using V1.Script.Menu;
using V1.Script.Model.Battle;

namespace Gemward.Game.Tests.Menu;

/// <summary>The menus' road into a battle and back into a saved one, headless, with the real scenes.</summary>
[Collection("Global state")]
public sealed class RunRoadTests : IDisposable
{
    private readonly MenuFixture _f = new();

    public void Dispose() => _f.Dispose();

    private string Active => _f.World.Scenes.ActiveSceneName ?? "";

    /// <summary>
    /// Runs from the scene change to the player's first turn. The caller says whether the
    /// how-to-play pages are expected, and both answers are checked, so pages that turn up unasked
    /// fail the test too.
    /// </summary>
    private BattleManager AwaitFirstTurn(bool pages = false)
    {
        _f.RunUntil(() => Active == Global.Scene_Battle, 30);
        var battle = _f.Scene.Find<BattleManager>();
        var hud = battle.GetComponent<BattleHud>()!;
        // A first battle opens with the how-to-play pages; the battle waits until they are closed.
        _f.RunUntil(() => battle.CurrentStep == Step.PlayerOperate || hud.OpenDialog is IntroScript, 60);
        Assert.Equal(pages, hud.OpenDialog is IntroScript);
        if (hud.OpenDialog is IntroScript intro)
        {
            // The close button has no effect until its listener is attached and the dialog has
            // stopped operating, so the press has to wait for both.
            _f.RunUntil(() => intro.btnClose!.OnClick.ListenerCount > 0 && !intro.isOperate, 5);
            intro.btnClose!.Press();
        }
        _f.RunUntil(() => battle.CurrentStep == Step.PlayerOperate, 60);
        return battle;
    }

    /// <summary>
    /// The entry is the carousel position stored as SelectedMode: 0, 3 and 4 lead to the normal,
    /// endless and blood modes. A fresh save has no run to continue, and its first battle shows the
    /// pages.
    /// </summary>
    [Theory]
    [InlineData(0, GameMode.NormalGame)]
    [InlineData(3, GameMode.UnlimitGame)]
    [InlineData(4, GameMode.BloodGame)]
    public void A_run_started_from_the_carousel_reaches_its_first_turn_and_is_saved_there(int entry, GameMode mode)
    {
        _f.EditProgress(p => p.SelectedMode = entry);
        var menu = _f.Open<MainMenuManager>(Global.Scene_MainMenu);
        Assert.False(menu.btnContinue!.Interactable);
        menu.btnStart!.Press();
        // The scene can be active while the jump to it is still under way, so the next press waits
        // for the jump to end as well.
        _f.RunUntil(() => Active == Global.Scene_Select && !_f.Scene.MainBack.IsJumping);
        _f.Scene.Find<SelectModeManager>().btnStart!.Press();

        var battle = AwaitFirstTurn(pages: true);
        Assert.False(UserData.GetProcess().ShowIntro);
        Assert.Equal(mode, battle.CurrentMode);
        var saved = UserData.GetPlayingRecord();
        Assert.True(saved.GameRunning);
        Assert.Equal(mode, saved.Mode);
        Assert.NotEmpty(saved.Teammates);
        Assert.NotEmpty(saved.Enemies);
        Assert.Equal(ProcessText.BossNameDefualt, UserData.GetProcess().LastShowBossCastle);
    }

    [Fact]
    public void Continue_after_the_program_was_closed_in_a_battle_resumes_that_battle()
    {
        // The chosen level differs from the unlocked one, so the 2 found in the record can only
        // come from the selection.
        _f.Boss(ProcessText.BossNameDefualt, level: 3, selectLevel: 2);
        _f.Open<MainMenuManager>(Global.Scene_MainMenu).btnStart!.Press();
        _f.RunUntil(() => Active == Global.Scene_Select && !_f.Scene.MainBack.IsJumping);
        _f.Scene.Find<SelectModeManager>().btnStart!.Press();
        var first = AwaitFirstTurn(pages: true);
        var saved = UserData.GetPlayingRecord();
        // Enemies and teammates are copied into sorted lists before the restart, so they can be
        // compared by content, whatever order the resumed battle holds them in.
        var enemies = first.EnemyList.Select(e => (e.LifeKey, e.HP, e.Round)).Order().ToList();
        var teammates = first.TeammateList.Select(t => t.LifeKey).Order().ToList();
        Assert.Equal(2, saved.Level);

        _f.Restart(); // the window was closed in the battle

        var menu = _f.Open<MainMenuManager>(Global.Scene_MainMenu);
        Assert.True(menu.btnContinue!.Interactable);
        menu.btnContinue.Press();
        // No pages are expected this time: the first battle cleared ShowIntro in the save.
        var resumed = AwaitFirstTurn();
        Assert.NotSame(first, resumed);
        Assert.Equal(saved.RecordID, resumed.PlayingRecordData.RecordID);
        Assert.Equal(2, resumed.CurrentLevel);
        Assert.Equal(saved.CurrentWaveIndex, resumed.CurrentWave);
        Assert.Equal(enemies, resumed.EnemyList.Select(e => (e.LifeKey, e.HP, e.Round)).Order().ToList());
        Assert.Equal(teammates, resumed.TeammateList.Select(t => t.LifeKey).Order().ToList());
        Assert.Equal(saved.RecordID, UserData.GetPlayingRecord().RecordID);
    }
}

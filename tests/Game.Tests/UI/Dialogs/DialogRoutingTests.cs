/*
 * Checks that the chooser's DrawsDialogs decides whether the battle opens its own dialogs. Each
 * test sets a Chooser on the battle's UI manager before the battle reaches the step of interest,
 * then runs frames and looks at the Hud and at what was reported back.
 */
using Gemward.Game.Tests.Battle;
using V1.Script.Battle;
using V1.Script.Common;
using V1.Script.Model.Battle;
using V1.Script.Model.Life;

namespace Gemward.Game.Tests.Interface.Dialogs;

/// <summary>Which answers go to the battle's own dialogs: those of a chooser that draws them, none of a headless one.</summary>
public sealed class DialogRoutingTests : OwnGameState
{
    private sealed class Chooser(bool draws) : IBattleChooser
    {
        public bool DrawsDialogs => draws;
        /// <summary>
        /// Stays null until a result is heard, so a missing call can be told from a loss.
        /// </summary>
        public bool? Result;
        public void OnResult(BattleManager battle, bool win) => Result = win;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_lost_run_shows_its_loss_panel_only_where_dialogs_are_drawn_and_the_chooser_hears_it_either_way(bool draws)
    {
        var t = Arena.Probes(301, stage: s => { s.Waves = 1; s.EnemiesPerWave = 3; s.Hp = 1000; s.Round = 1; }, hud: true);
        t.World.Scenes.Register(Global.Scene_MainMenu, _ => { });
        var chooser = new Chooser(draws);
        t.Battle.GetComponent<BattleUIManager>()!.Chooser = chooser;

        Assert.True(t.RunUntil(() => t.Battle.CurrentStep == Step.Result, 60));
        t.Frames(2);

        // Assert.False fails on null, so this proves both that the chooser was told and that the
        // run was lost.
        Assert.False(chooser.Result);
        Assert.Equal(draws, t.Hud.ResultPanel is LoseResultScript);
    }

    [Fact]
    public void Where_dialogs_are_drawn_a_pick_opens_the_prompt_and_its_cancel_frees_the_turn()
    {
        var t = Arena.Probes(302, stage: s => { s.Hp = 1000; s.Round = 9; s.ProbeMinions(3); }, autoFight: false, hud: true);
        t.Battle.GetComponent<BattleUIManager>()!.Chooser = new Chooser(true);
        Assert.True(t.RunUntil(() => t.Battle.CurrentStep == Step.PlayerOperate, 30));

        // Starts as a real piece, so the null at the end can only have come from the callback.
        ChessBase? answer = t.Battle.TeammateList[0];
        bool answered = false;
        t.Battle.BattleUIManager.ChooseChess("pick", p => { answer = p; answered = true; });
        t.Frames(2);
        var prompt = Assert.IsAssignableFrom<PickDialogBase>(t.Hud.OpenDialog);
        Assert.True(t.Battle.isOperating);
        Assert.Null(t.Battle.BattleUIManager.OpenPiece);

        prompt.cancel();
        // The callback may come some frames after the cancel, so the test waits for it before
        // reading the answer.
        Assert.True(t.RunUntil(() => answered, 2));
        Assert.Null(answer);
        Assert.False(t.Battle.isOperating);
    }
}

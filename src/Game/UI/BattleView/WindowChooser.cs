namespace Gemward.Game.BattleView;

/// <summary>
/// The chooser of a battle drawn in the window: a pick of a piece waits for a click on one of the
/// selection borders (or Escape, which answers none); the recruit dialog and the Treasure choice
/// wait for clicks on their own cards and buttons. With <see cref="AnswerDialogs"/> (a battle that
/// fights by itself) the automatic player answers those two dialogs through the same buttons.
/// </summary>
public sealed class WindowChooser(IBattleChooser automatic) : IBattleChooser
{
    public IBattleChooser Automatic { get; } = automatic;

    bool IBattleChooser.DrawsDialogs => true;

    public bool AnswerDialogs { get; set; }

    void IBattleChooser.AskRecruit(BattleManager battle, RecruitQuestion question)
    {
        if (AnswerDialogs) Automatic.AskRecruit(battle, question);
    }

    // Answered by the border's click (BattleUIManager puts the borders up) or by Escape (BattleSceneView).
    void IBattleChooser.AskPiece(BattleManager battle, PieceQuestion question) { }

    void IBattleChooser.AskTreasure(BattleManager battle, TreasureQuestion question)
    {
        if (AnswerDialogs) Automatic.AskTreasure(battle, question);
    }

    void IBattleChooser.OnResult(BattleManager battle, bool win) => Automatic.OnResult(battle, win);
}

namespace Gemward.Game.BattleView;

/// <summary>
/// The chooser of a battle drawn in the window: a pick of a piece waits for a click on one of the
/// selection borders (or Escape, which answers none); the questions whose dialogs are not drawn yet
/// go to the automatic player.
/// </summary>
public sealed class WindowChooser(IBattleChooser automatic) : IBattleChooser
{
    public IBattleChooser Automatic { get; } = automatic;

    bool IBattleChooser.DrawsDialogs => true;

    void IBattleChooser.AskRecruit(BattleManager battle, RecruitQuestion question) => Automatic.AskRecruit(battle, question);

    // Answered by the border's click (BattleUIManager puts the borders up) or by Escape (BattleSceneView).
    void IBattleChooser.AskPiece(BattleManager battle, PieceQuestion question) { }

    void IBattleChooser.AskTreasure(BattleManager battle, TreasureQuestion question) => Automatic.AskTreasure(battle, question);

    void IBattleChooser.AskTreasureToReplace(BattleManager battle, ReplaceQuestion question) => Automatic.AskTreasureToReplace(battle, question);

    void IBattleChooser.OnResult(BattleManager battle, bool win) => Automatic.OnResult(battle, win);
}

namespace Gemward.Game.BattleView;

/// <summary>
/// The chooser of a battle drawn in the window: a pick of a piece waits for a click on one of the
/// selection borders (or Escape, which answers none); the questions whose dialogs are not drawn yet
/// go to the automatic player.
/// </summary>
public sealed class WindowChooser(IBattleChooser automatic) : IBattleChooser
{
    public IBattleChooser Automatic { get; } = automatic;

    void IBattleChooser.AskRecruit(BattleManager battle, RecruitQuestion question) => Automatic.AskRecruit(battle, question);

    // Answered by the border's click (BattleUIManager puts the borders up) or by Escape (BattleSceneView).
    void IBattleChooser.AskPiece(BattleManager battle, PieceQuestion question) { }

    void IBattleChooser.AskTreasure(BattleManager battle, TreasureQuestion question) => Automatic.AskTreasure(battle, question);

    void IBattleChooser.AskTreasureToReplace(BattleManager battle, ReplaceQuestion question) => Automatic.AskTreasureToReplace(battle, question);

    void IBattleChooser.OnResult(BattleManager battle, bool win) => Automatic.OnResult(battle, win);
}

/// <summary>A selection border's picture: shown while its pick is open, brighter and pulsing while selected.</summary>
public sealed class BorderView : Component
{
    private SelectBorderScript _border = null!;
    private SpriteRenderer _sprite = null!;

    protected override void Awake()
    {
        _border = GetComponent<SelectBorderScript>()!;
        _sprite = GetComponent<SpriteRenderer>()!;
    }

    protected override void LateUpdate()
    {
        float target = !_border.IsShowing ? 0f
            : _border.IsSelected ? 0.85f + 0.15f * MathF.Sin((float)World.Time.UnscaledTime * 10f)
            : 0.7f;
        // About the border's 0.1 s fade.
        float step = World.Time.UnscaledDeltaTime / 0.1f;
        float a = _sprite.Color.A;
        _sprite.Color = _sprite.Color.WithAlpha(a < target ? MathF.Min(target, a + step) : MathF.Max(target, a - step));
    }
}

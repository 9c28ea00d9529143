using System.Collections;
using Gemward.Game.Art;

namespace V1.Script.Battle;

/// <summary>
/// The prompts that let the player point at a piece on the board: a line of text with a bag and a
/// cancel button, and a selection border on every piece that may be picked. Escape cancels and B
/// opens the Minion bag (in that order when both are released in one frame). Once an action is under
/// way (a pick, a cancel, a removal, the open bag) every further button, key and border click is ignored.
/// </summary>
public abstract class ChooseDialogBase : Component
{
    public const float ButtonTime = 0.2f;
    public const float CloseTime = 0.1f;
    public const float ButtonScale = 1f;

    public BattleManager? BATTLE_MANAGER;
    public UICanvas? canvas;
    public Button? btnCancel;
    public Text? txtInfo;
    public Button? btnBag;
    [TemplateRef(ChessBagScript.Path)] public ChessBagScript? bagPrefab;
    public bool isOperate;

    /// <summary>The Minion bag open over the dialog, if any.</summary>
    public ChessBagScript? OpenBag { get; private set; }

    /// <summary>Whether the dialog has finished (its callback ran).</summary>
    public bool Finished { get; private set; }

    private bool _closing;

    protected override bool WantsUpdate => true;

    protected static void BuildFrame(GameObject prototype, ChooseDialogBase dialog, UIText prompt)
    {
        dialog.canvas = DialogKit.Canvas(prototype, DialogKit.ChooseOrder);
        var bar = SceneUi.Panel(prototype, "InfoBack", ArtKeys.Tooltip, new Vector2(0.5f, 1f), new Vector2(0, -90), new Vector2(1000, 100));
        bar.RaycastTarget = false;
        dialog.txtInfo = SceneUi.Label(bar.GameObject, "Info", prompt, 44, TextAnchor.MiddleCenter, SceneUi.Ink);
        dialog.txtInfo.Bold = true;
        dialog.txtInfo.RichText = true;
        SceneUi.Fill(dialog.txtInfo.GameObject);
        dialog.btnBag = SceneUi.Button(prototype, "BtnBag", UIText.OutTeammate, new Vector2(1f, 0f), new Vector2(-520, 90), new Vector2(280, 96), out _);
        dialog.btnCancel = SceneUi.Button(prototype, "BtnCancel", UIText.Cancel, new Vector2(1f, 0f), new Vector2(-210, 90), new Vector2(280, 96), out _);
    }

    /// <summary>The pieces that get a border, in list order.</summary>
    protected abstract IEnumerable<ChessBase> Candidates();

    /// <summary>The pieces whose borders are hidden on closing.</summary>
    protected abstract IEnumerable<ChessBase> Bordered();

    /// <summary>Runs the dialog's callback once closing is done.</summary>
    protected abstract void Answer();

    protected void Open(BattleManager battleManager, string? info)
    {
        if (canvas is not null) canvas.WorldCamera = World.Camera;
        if (info is not null && txtInfo is not null) txtInfo.Content = info;
        BATTLE_MANAGER = battleManager;
        foreach (var b in new[] { btnBag, btnCancel })
            if (b is not null) b.GameObject.LocalScale = b.GameObject.LocalScale with { Y = 0 };
        if (txtInfo is not null) txtInfo.Alpha = 0;
        btnBag?.GameObject.ScaleY(ButtonScale, ButtonTime).SetEase(Ease.OutBack).OnComplete(() =>
        {
            if (!Exists || _closing) return;
            DialogKit.Bind(btnBag, openBag);
            DialogKit.Bind(btnCancel, cancel);
        });
        btnCancel?.GameObject.ScaleY(ButtonScale, ButtonTime).SetEase(Ease.OutBack);
        if (txtInfo is not null) txtInfo.Fade(0f, 1f, CloseTime);
        foreach (var piece in Candidates().ToList()) piece.ShowSelector(selectChess);
    }

    protected override void Update()
    {
        if (DialogKit.Released(this, Key.Escape)) cancel();
        if (DialogKit.Released(this, Key.B)) openBag();
    }

    public void cancel()
    {
        if (isOperate) return;
        isOperate = true;
        OnCancel();
        Close();
    }

    /// <summary>What a cancel hands over before closing.</summary>
    protected virtual void OnCancel() { }

    public void openBag()
    {
        if (isOperate) return;
        isOperate = true;
        OpenBag = World.Instantiate(bagPrefab ?? Resources.Load<ChessBagScript>(ChessBagScript.Path));
        OpenBag.Init(BATTLE_MANAGER!, closeChessBag, this is ChooseEnemyScript);
    }

    public void closeChessBag()
    {
        OpenBag = null;
        if (!_closing) isOperate = false;
    }

    public abstract void selectChess(ChessBase piece);

    /// <summary>Buttons fold, the prompt fades, the borders go; then the callback and the dialog's end.</summary>
    protected void Close()
    {
        if (_closing) return;
        _closing = true;
        btnBag?.GameObject.ScaleY(0f, CloseTime).SetEase(Ease.OutBack);
        btnCancel?.GameObject.ScaleY(0f, CloseTime).SetEase(Ease.OutBack);
        foreach (var piece in Bordered().ToList())
            if (piece.Exists) piece.HideSelector();
        void Done()
        {
            Finished = true;
            try { Answer(); }
            finally { if (Exists) GameObject.Destroy(); }
        }
        if (txtInfo is not null) txtInfo.Fade(txtInfo.Alpha, 0f, CloseTime).OnComplete(Done);
        else After(CloseTime, Done);
    }

    protected override void OnDestroy()
    {
        // Gone with its scene before it answered: the caller still hears once.
        if (Finished) return;
        Finished = true;
        try { Answer(); } catch (Exception ex) { Log.Error(ex, $"The callback of {GetType().Name} failed"); }
    }
}

/// <summary>Pick-a-piece dialogs hand the picked piece (or none) to their callback.</summary>
public abstract class PickDialogBase : ChooseDialogBase
{
    public Action<ChessBase?>? FinishAction;
    private ChessBase? _picked;

    public void Init(BattleManager battleManager, string info, Action<ChessBase?> finishAction)
    {
        FinishAction = finishAction;
        Open(battleManager, info);
    }

    protected abstract bool IsKind(ChessBase piece);

    public override void selectChess(ChessBase piece)
    {
        if (isOperate) return;
        isOperate = true;
        _picked = IsKind(piece) ? piece : null;
        Close();
    }

    protected override void Answer()
    {
        var action = FinishAction;
        FinishAction = null;
        action?.Invoke(_picked);
    }
}

/// <summary>Pick a live Minion on the board for a Treasure that acts on one.</summary>
[Template(Path, Hints = "UI")]
public sealed class ChooseDialogScript : PickDialogBase
{
    public const string Path = "Battle/Component/ChooseDialog";

    public static void BuildTemplate(GameObject prototype) =>
        BuildFrame(prototype, prototype.GetComponent<ChooseDialogScript>()!, UIText.ChooseTeammate);

    protected override IEnumerable<ChessBase> Candidates() =>
        BATTLE_MANAGER!.TeammateList.Where(t => t is not null && t.Exists && t.OnChessBoard && !t.IsDead);

    protected override IEnumerable<ChessBase> Bordered() =>
        BATTLE_MANAGER!.TeammateList.Where(t => t is not null && t.Exists && t.OnChessBoard);

    protected override bool IsKind(ChessBase piece) => piece is TeammateBase;
}

/// <summary>Pick a live Adventurer on the board (blood mode's seal spell).</summary>
[Template(Path, Hints = "UI")]
public sealed class ChooseEnemyScript : PickDialogBase
{
    public const string Path = "Battle/Component/ChooseEnemy";

    public static void BuildTemplate(GameObject prototype) =>
        BuildFrame(prototype, prototype.GetComponent<ChooseEnemyScript>()!, UIText.ChooseEnemy);

    protected override IEnumerable<ChessBase> Candidates() =>
        BATTLE_MANAGER!.EnemyList.Where(e => e is not null && e.Exists && !e.IsDead && e.OnChessBoard);

    protected override IEnumerable<ChessBase> Bordered() =>
        BATTLE_MANAGER!.EnemyList.Where(e => e is not null && e.Exists && !e.IsDead);

    protected override bool IsKind(ChessBase piece) => piece is EnemyBase;
}

/// <summary>
/// Spend a removal charge to remove a Minion. A click with no charge left does nothing; the engine
/// keeps the last Minion (the charge is still spent), and the dialog closes once the removal is over.
/// </summary>
[Template(Path, Hints = "UI")]
public sealed class DeleteDialogScript : ChooseDialogBase
{
    public const string Path = "Battle/Component/DeleteDialog";

    public Action? FinishAction;

    /// <summary>The Minion removed, if any (for the HUD and tests).</summary>
    public TeammateBase? Removed { get; private set; }

    public static void BuildTemplate(GameObject prototype) =>
        BuildFrame(prototype, prototype.GetComponent<DeleteDialogScript>()!, UIText.SelectDelete);

    public void Init(BattleManager battleManager, Action? finishAction)
    {
        FinishAction = finishAction;
        Open(battleManager, null);
    }

    protected override IEnumerable<ChessBase> Candidates() =>
        BATTLE_MANAGER!.TeammateList.Where(t => t is not null && t.Exists && t.OnChessBoard && !t.IsDead);

    protected override IEnumerable<ChessBase> Bordered() =>
        BATTLE_MANAGER!.TeammateList.Where(t => t is not null && t.Exists && t.OnChessBoard);

    public override void selectChess(ChessBase piece)
    {
        if (isOperate || piece is not TeammateBase minion) return;
        // The battle spends the charge and removes; with no charge left the click does nothing.
        if (BATTLE_MANAGER!.BattleUIManager.RemoveMinion(minion) is not { } removal) return;
        Removed = removal.Removed;
        isOperate = true;
        StartTask(CloseAfter(removal.Delay));
    }

    private IEnumerator CloseAfter(float delay)
    {
        yield return Wait.Seconds(delay);
        Close();
    }

    protected override void Answer()
    {
        var action = FinishAction;
        FinishAction = null;
        action?.Invoke();
    }
}

namespace V1.Script.Battle;

/// <summary>
/// The battle's pause menu: close, quit to the main menu (the run stays saved), abandon the run, or
/// restart (abandon and go to the level selection). Abandon and restart ask in the yes/no box first.
/// Escape closes it, even while it is still opening.
/// </summary>
[Template(Path, Hints = "UI")]
public sealed class ConfigScript : Component
{
    public const string Path = "Battle/Component/Config";
    public const float OpenTime = 0.2f;
    public const float CloseTime = 0.1f;

    public Button? btnAbandon;
    public Button? btnQuit;
    public Button? btnClose;
    public Button? btnRestart;
    public Text? title;
    public UICanvas? canvas;
    public GameObject? container;
    public Image? mask;
    [TemplateRef(ConfigConfirmScript.Path)] public ConfigConfirmScript? confirmPrefab;
    public Action? CloseAction;
    public bool isOperate;
    public BattleManager? BATTLE_MANAGER;

    private Tween? _openScale;
    private Tween? _openMask;

    /// <summary>The yes/no box now open over the menu, if any.</summary>
    public ConfigConfirmScript? Confirm { get; private set; }

    /// <summary>Whether the buttons listen yet.</summary>
    public bool Ready { get; private set; }

    protected override bool WantsUpdate => true;

    public static void BuildTemplate(GameObject prototype)
    {
        var menu = prototype.GetComponent<ConfigScript>()!;
        menu.canvas = DialogKit.Canvas(prototype, DialogKit.PauseOrder);
        menu.mask = CardKit.Mask(prototype);
        // Tall enough that the last button keeps the same margin from the frame as the title.
        menu.container = DialogKit.Body(prototype, "Container", new Vector2(620, 700));
        menu.title = CardKit.Label(menu.container, "Title", 48, TextAnchor.MiddleCenter, CardKit.Dark, new Vector2(0.5f, 0.5f), new Vector2(0, 270), new Vector2(560, 80));
        menu.title.Bold = true;
        LocalLabel.Bind(menu.title, UIText.MainMenu_Config);
        menu.btnClose = DialogKit.Button(menu.container, "BtnClose", UIText.Close, new Vector2(0, 140), new Vector2(420, 96));
        menu.btnQuit = DialogKit.Button(menu.container, "BtnQuit", UIText.QuitGame, new Vector2(0, 20), new Vector2(420, 96));
        menu.btnRestart = DialogKit.Button(menu.container, "BtnRestart", UIText.RestartGame, new Vector2(0, -100), new Vector2(420, 96));
        menu.btnAbandon = DialogKit.Button(menu.container, "BtnAbandon", UIText.AbandonGame, new Vector2(0, -220), new Vector2(420, 96));
    }

    public void Init(BattleManager battleManager, Action? closeAction)
    {
        BATTLE_MANAGER = battleManager;
        CloseAction = closeAction;
        container!.LocalScale = Vector3.Zero;
        _openMask = DialogKit.OpenMask(mask, OpenTime);
        _openScale = container.Scale(1f, OpenTime).SetEase(Ease.OutBack).OnComplete(() =>
        {
            _openScale = null;
            // Closed while it opened: nothing binds onto a menu on its way out.
            if (!Exists || isOperate) return;
            Ready = true;
            DialogKit.Bind(btnAbandon, abandon);
            DialogKit.Bind(btnQuit, quit);
            DialogKit.Bind(btnClose, close);
            DialogKit.Bind(btnRestart, restart);
        });
    }

    protected override void Update()
    {
        if (DialogKit.Released(this, Key.Escape)) close();
    }

    public void close()
    {
        if (isOperate) return;
        isOperate = true;
        StopOpening();
        DialogKit.CloseMask(mask, CloseTime, mask?.Alpha ?? DialogKit.MaskAlpha);
        container!.Scale(0f, CloseTime).OnComplete(Finish);
    }

    public void quit()
    {
        if (isOperate) return;
        isOperate = true;
        Leave(Global.Scene_MainMenu);
    }

    public void abandon()
    {
        if (isOperate) return;
        isOperate = true;
        Ask(UIText.AbandonInfo, abandonFinish);
    }

    public void restart()
    {
        if (isOperate) return;
        isOperate = true;
        Ask(UIText.RestartInfo, restartGame);
    }

    public void abandonFinish(bool result) => LeaveIfConfirmed(result, Global.Scene_MainMenu);

    public void restartGame(bool result) => LeaveIfConfirmed(result, Global.Scene_Select);

    private void LeaveIfConfirmed(bool result, string scene)
    {
        Confirm = null;
        if (!result)
        {
            isOperate = false;
            return;
        }
        BATTLE_MANAGER?.SaveLose();
        Leave(scene);
    }

    private void Ask(UIText question, Action<bool> answer)
    {
        var prefab = confirmPrefab ?? Resources.Load<ConfigConfirmScript>(ConfigConfirmScript.Path);
        Confirm = World.Instantiate(prefab);
        Confirm.Init(Local.GetUILocal(question), answer, false);
    }

    private void Leave(string scene)
    {
        StopOpening();
        container!.Scale(0f, CloseTime).OnComplete(() =>
        {
            if (DialogKit.LeaveBattle(this, scene)) return;
            // The change was refused: the menu goes rather than leave the battle with no way on.
            Log.Warning($"The pause menu could not change to '{scene}'; it closes instead.");
            Finish();
        });
    }

    private void Finish()
    {
        var action = CloseAction;
        CloseAction = null;
        try { action?.Invoke(); }
        finally { if (Exists) GameObject.Destroy(); }
    }

    // A close during the opening takes over from the opening tweens.
    private void StopOpening()
    {
        _openScale?.Kill();
        _openScale = null;
        _openMask?.Kill();
        _openMask = null;
    }
}

using Gemward.Game.Art;

namespace V1.Script.Battle;

/// <summary>
/// Lays out the battle HUD on a 1920 by 1080 canvas around the board: titles and the gem and ring
/// rows at the top left, the settings and help buttons at the top right, the counters and the
/// fight button at the bottom right, where the board and the Treasure slots leave room.
/// </summary>
internal static class HudLayout
{
    public const int CanvasOrder = 20;
    private static readonly Vector2 TopLeft = new(0, 1), TopRight = new(1, 1), BottomRight = new(1, 0), Centre = new(0.5f, 0.5f);
    private static readonly Color Dark = Color.FromHex("#2a1608");

    public static GameObject Build(BattleHud hud)
    {
        var world = hud.World;
        var root = world.CreateObject("BattleHud", hud.GameObject);
        SceneUi.Canvas(root, CanvasOrder);
        RectTransform.Of(root);

        // Border shown on very tall screens only, behind everything else.
        var border = SceneUi.Panel(root, "buffBorder", ArtKeys.PanelDark, Centre, Vector2.Zero, new Vector2(1000, 1000));
        border.RaycastTarget = false;
        SceneUi.Fill(border.GameObject);
        hud.buffBorder = border.GameObject;
        border.GameObject.SetActive(false);

        BuildTitles(hud, root);
        BuildRows(hud, root);
        BuildTopButtons(hud, root);
        BuildBar(hud, root);
        BuildError(hud, root);
        BuildDebug(hud, root);
        // The bar's buttons, not its box, which is wider than they are.
        hud.keepClear = [root.Find("Titles"), root.Find("GemRow"), root.Find("RingRow"), hud.btnConfig?.GameObject, hud.btnIntro?.GameObject, hud.btnShowDebug?.GameObject,
            hud.btnStart?.GameObject, hud.btnChessBag?.GameObject, hud.btnDelete?.GameObject, hud.btnShowNumInfo?.GameObject];
        var cover = hud.btnContainer!.AddComponent<HudBarCover>();
        cover.Hud = hud;
        return root;
    }

    /// <summary>
    /// The screen pixels of the HUD's corners shown (titles, gem and ring rows, top buttons, the bar's buttons) and of
    /// the damage ranking, whether shown now or not: what the board and the Treasure slots must keep clear of.
    /// Null until the HUD's canvas is laid out for <paramref name="screen"/>.
    /// </summary>
    public static List<Rect>? KeepClear(BattleHud? hud, Vector2 screen)
    {
        if (hud?.hudRoot is not { Exists: true } root || root.GetComponent<UICanvas>() is not { } canvas) return null;
        var area = RectTransform.Of(root).Rect;
        float scale = canvas.ScaleFactor;
        if (MathF.Abs(area.Width * scale - screen.X) > 1 || MathF.Abs(area.Height * scale - screen.Y) > 1) return null;
        var rects = new List<Rect> { RanksScript.ScreenRect(screen) };
        Span<Vector2> corners = stackalloc Vector2[4];
        foreach (var part in hud.keepClear)
        {
            // A part not shown has no layout of its own; it counts once it shows (see KeepClearShape).
            if (part is not { ActiveInHierarchy: true }) continue;
            RectTransform.Of(part).GetWorldCorners(corners);
            for (int i = 0; i < 4; i++)
            {
                var local = root.InverseTransformPoint(new Vector3(corners[i], 0));
                corners[i] = (new Vector2(local.X, local.Y) - area.Min) * scale;
            }
            rects.Add(Rect.Bounding(corners));
        }
        return rects;
    }

    /// <summary>Which of the parts of <see cref="KeepClear"/> show, as bits: a change means the rects must be taken again.</summary>
    public static int KeepClearShape(BattleHud? hud)
    {
        int shape = 0;
        if (hud is null) return shape;
        for (int i = 0; i < hud.keepClear.Length; i++)
            if (hud.keepClear[i] is { ActiveInHierarchy: true }) shape |= 1 << i;
        return shape;
    }

    private static void BuildTitles(BattleHud hud, GameObject root)
    {
        var panel = SceneUi.Panel(root, "Titles", ArtKeys.Panel, TopLeft, new Vector2(200, TitlesTop - TitlesHeight / 2), new Vector2(340, TitlesHeight));
        panel.RaycastTarget = false;
        var go = panel.GameObject;

        hud.normalModeTitle = SceneUi.Child(go, "normalModeTitle");
        SceneUi.Place(hud.normalModeTitle, new Vector2(0.5f, 0.5f), new Vector2(0, 20), new Vector2(320, 40));
        Caption(hud.normalModeTitle, "caption", Local.GetUILocal(UIText.CurrenLevel), new Vector2(-85, 0), TextAnchor.MiddleRight, SceneUi.Muted, 30);
        hud.txtLevelNum = Caption(hud.normalModeTitle, "txtLevelNum", "", new Vector2(125, 0), TextAnchor.MiddleLeft, SceneUi.Gold, 34);

        hud.unlimitModelTitle = SceneUi.Child(go, "unlimitModelTitle");
        SceneUi.Place(hud.unlimitModelTitle, new Vector2(0.5f, 0.5f), new Vector2(0, 20), new Vector2(320, 40));
        Caption(hud.unlimitModelTitle, "caption", Local.GetUILocal(UIText.UnlimitMode), Vector2.Zero, TextAnchor.MiddleCenter, SceneUi.Gold, 30);
        hud.unlimitModelTitle.SetActive(false);

        var wave = SceneUi.Child(go, "WaveTitle");
        SceneUi.Place(wave, new Vector2(0.5f, 0.5f), new Vector2(0, -22), new Vector2(320, 40));
        Caption(wave, "caption", Local.GetUILocal(UIText.CurrentWave), new Vector2(-85, 0), TextAnchor.MiddleRight, SceneUi.Muted, 30);
        hud.txtWaveNum = Caption(wave, "txtWaveNum", "", new Vector2(125, 0), TextAnchor.MiddleLeft, SceneUi.Ink, 34);
    }

    /// <summary>
    /// The title box holds the lines it shows: the level or endless title over the wave, or the wave
    /// alone (blood mode hides both titles), its top edge kept where it was.
    /// </summary>
    public static void FitTitles(BattleHud hud, bool withTitle)
    {
        if (hud.txtWaveNum?.GameObject.Parent is not { } wave || wave.Parent is not { } panel) return;
        var box = RectTransform.Of(panel);
        float height = withTitle ? TitlesHeight : TitlesOneLine;
        box.SizeDelta = new Vector2(box.SizeDelta.X, height);
        box.AnchoredPosition = new Vector2(box.AnchoredPosition.X, TitlesTop - height / 2);
        RectTransform.Of(wave).AnchoredPosition = new Vector2(0, withTitle ? -22 : 0);
    }

    private const float TitlesTop = -20, TitlesHeight = 100, TitlesOneLine = 54;

    private static void BuildRows(BattleHud hud, GameObject root)
    {
        // Row units are scaled up so that icons 0.56 apart stand about 60 interface units apart.
        var gemBack = SceneUi.Panel(root, "GemRow", ArtKeys.PanelDark, TopLeft, new Vector2(200, -170), new Vector2(340, 84));
        gemBack.RaycastTarget = false;
        hud.diamondContainer = Row(gemBack.GameObject, "diamondContainer", new Vector2(-120, 0));

        var ringBack = SceneUi.Panel(root, "RingRow", ArtKeys.PanelDark, TopLeft, new Vector2(200, -262), new Vector2(340, 84));
        ringBack.RaycastTarget = false;
        hud.ringContainer = Row(ringBack.GameObject, "ringContainer", new Vector2(-120, 0));
        // Shown once a ring sits in it.
        ringBack.GameObject.SetActive(false);
    }

    private static GameObject Row(GameObject parent, string name, Vector2 start)
    {
        var row = SceneUi.Child(parent, name);
        SceneUi.Place(row, new Vector2(0.5f, 0.5f), start, Vector2.Zero);
        row.LocalScale = new Vector3(BattleHud.RowScale, BattleHud.RowScale, 1);
        return row;
    }

    private static void BuildTopButtons(BattleHud hud, GameObject root)
    {
        hud.btnConfig = HudButton(root, "btnConfig", Local.GetUILocal(UIText.MainMenu_Config), TopRight, new Vector2(-130, -60), new Vector2(220, 76), 28);
        hud.btnIntro = HudButton(root, "btnIntro", Local.GetUILocal(UIText.Intro), TopRight, new Vector2(-130, -150), new Vector2(220, 76), 26);
        hud.btnShowDebug = IconButton(root, "btnShowDebug", ArtKeys.Sword, TopRight, new Vector2(-130, -240), new Vector2(90, 76));
    }

    private static void BuildBar(BattleHud hud, GameObject root)
    {
        var bar = SceneUi.Child(root, "btnContainer");
        SceneUi.Place(bar, BottomRight, new Vector2(-210, 230), new Vector2(380, 420));
        // Folds down towards the fight button.
        RectTransform.Of(bar).Pivot = new Vector2(0.5f, 0f);
        RectTransform.Of(bar).AnchoredPosition = new Vector2(-210, 20);
        hud.btnContainer = bar;
        var mid = new Vector2(0.5f, 0f);

        hud.btnStart = HudButton(bar, "btnStart", Local.GetUILocal(UIText.Start), mid, new Vector2(0, 75), new Vector2(340, 120), 44);
        hud.txtStart = hud.btnStart.GameObject.Find("Caption")!.GetComponent<Text>();
        hud.imgStartTick = SceneUi.Picture(hud.btnStart.GameObject, "imgStartTick", ArtKeys.Clock, 40, 40);
        SceneUi.Place(hud.imgStartTick.GameObject, new Vector2(0, 0.5f), new Vector2(44, 0), new Vector2(48, 48));
        hud.imgStartTick.GameObject.SetActive(false);

        hud.btnChessBag = HudButton(bar, "btnChessBag", Local.GetUILocal(UIText.OutTeammate), mid, new Vector2(-88, 205), new Vector2(164, 100), 26);
        ShiftCaption(hud.btnChessBag, 16);
        hud.bagNum = Caption(hud.btnChessBag.GameObject, "bagNum", "0", new Vector2(0, -22), TextAnchor.MiddleCenter, Dark, 34);
        hud.bagNum.Bold = true;

        hud.btnDelete = IconButton(bar, "btnDelete", ArtKeys.Remove, mid, new Vector2(88, 205), new Vector2(164, 100), iconX: -34);
        hud.deleteNum = Caption(hud.btnDelete.GameObject, "deleteNum", "0", new Vector2(30, 0), TextAnchor.MiddleCenter, Dark, 40);
        // Its box stays on the button, which stands at the window's right edge.
        RectTransform.Of(hud.deleteNum.GameObject).SizeDelta = new Vector2(90, 52);
        hud.deleteNum.Bold = true;

        // The counters strip opens the number info; the refresh icon is where refresh stars fly.
        hud.btnShowNumInfo = HudButton(bar, "btnShowNumInfo", "", mid, new Vector2(0, 318), new Vector2(340, 90), 24);
        hud.btnRefresh = SceneUi.Picture(hud.btnShowNumInfo.GameObject, "btnRefresh", ArtKeys.Refresh, 40, 40);
        SceneUi.Place(hud.btnRefresh.GameObject, new Vector2(0.5f, 0.5f), new Vector2(-40, 0), new Vector2(56, 56));
        hud.refreshNum = Caption(hud.btnShowNumInfo.GameObject, "refreshNum", "0", new Vector2(30, 0), TextAnchor.MiddleCenter, Dark, 40);
        hud.refreshNum.Bold = true;
    }

    private static void BuildError(BattleHud hud, GameObject root)
    {
        // The backing panel carries the label, so showing the label's panel shows both, text on top.
        var panel = SceneUi.Panel(root, "errorPanel", ArtKeys.Tooltip, BottomRight, new Vector2(-210, 470), new Vector2(380, 70));
        panel.RaycastTarget = false;
        var label = SceneUi.Label(panel.GameObject, "errorInfo", Local.GetUILocal(UIText.CannotRemoveNow), 28, TextAnchor.MiddleCenter, new Color(1f, 0.62f, 0.55f));
        label.RichText = true;
        label.Wrap = true;
        SceneUi.Fill(label.GameObject);
        hud.errorInfo = label;
        panel.GameObject.SetActive(false);
    }

    private static void BuildDebug(BattleHud hud, GameObject root)
    {
        var panel = SceneUi.Panel(root, "debug", ArtKeys.Panel, Centre, new Vector2(0, 0), new Vector2(560, 220));
        var field = SceneUi.Panel(panel.GameObject, "tbDebug", ArtKeys.PanelParchment, new Vector2(0.5f, 0.5f), new Vector2(0, 40), new Vector2(480, 64));
        var input = field.GameObject.AddComponent<InputField>();
        var text = SceneUi.Label(field.GameObject, "Text", "", 28, TextAnchor.MiddleLeft, Dark);
        SceneUi.Fill(text.GameObject);
        input.TextComponent = text;
        input.CharacterLimit = 40;
        hud.tbDebug = input;
        hud.btnDebug = HudButton(panel.GameObject, "btnDebug", Local.GetUILocal(UIText.Confirm), new Vector2(0.5f, 0.5f), new Vector2(-110, -55), new Vector2(200, 70), 28);
        hud.btnCancelDebug = HudButton(panel.GameObject, "btnCancelDebug", Local.GetUILocal(UIText.Cancel), new Vector2(0.5f, 0.5f), new Vector2(110, -55), new Vector2(200, 70), 28);
        hud.debug = panel.GameObject;
        panel.GameObject.AddComponent<EscapeCloses>().Target = hud.btnCancelDebug;
        panel.GameObject.SetActive(false);
    }

    // ------------------------------------------------------------ pieces

    private static Text Caption(GameObject parent, string name, string content, Vector2 position, TextAnchor align, Color color, float size)
    {
        var text = SceneUi.Label(parent, name, content, size, align, color);
        SceneUi.Place(text.GameObject, new Vector2(0.5f, 0.5f), position, new Vector2(200, size * 1.3f));
        return text;
    }

    public static Button HudButton(GameObject parent, string name, string caption, Vector2 anchor, Vector2 position, Vector2 size, float fontSize)
    {
        var button = SceneUi.Button(parent, name, caption, anchor, position, size, out var label);
        label.FontSize = fontSize;
        HudButtonLook.Attach(button, size);
        return button;
    }

    private static Button IconButton(GameObject parent, string name, string icon, Vector2 anchor, Vector2 position, Vector2 size, float iconX = 0)
    {
        var button = HudButton(parent, name, "", anchor, position, size, 24);
        var image = SceneUi.Picture(button.GameObject, "Icon", icon, 40, 40);
        SceneUi.Place(image.GameObject, new Vector2(0.5f, 0.5f), new Vector2(iconX, 0), new Vector2(size.Y * 0.6f, size.Y * 0.6f));
        return button;
    }

    private static void ShiftCaption(Button button, float y)
    {
        var caption = button.GameObject.Find("Caption")!;
        var rt = RectTransform.Of(caption);
        rt.SetAnchors(new Vector2(0.5f), new Vector2(0.5f));
        rt.SizeDelta = new Vector2(160, 34);
        rt.AnchoredPosition = new Vector2(0, y);
    }
}

/// <summary>
/// Gives a HUD button its four looks: the normal, hover, pressed and disabled button pictures,
/// chosen from the pointer and the button's state (tints stay white so the picture carries it).
/// </summary>
public sealed class HudButtonLook : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    public Button? Button;
    public Image? Image;
    public int PixelWidth = 1, PixelHeight = 1;
    [NotCopied] public string Look = "Normal";
    private bool _hover, _pressed;
    private Sprite?[]? _looks;
    private Vector2 _captionRest;
    private RectTransform? _caption;

    public static HudButtonLook Attach(Button button, Vector2 size)
    {
        var look = button.GameObject.AddComponent<HudButtonLook>();
        look.Button = button;
        look.Image = button.GameObject.GetComponent<Image>();
        look.PixelWidth = (int)MathF.Round(size.X / 2);
        look.PixelHeight = (int)MathF.Round(size.Y / 2);
        button.NormalTint = button.HighlightedTint = button.PressedTint = button.DisabledTint = Color.White;
        return look;
    }

    public void OnPointerEnter(PointerEventData e) { _hover = true; Refresh(); }
    public void OnPointerExit(PointerEventData e) { _hover = false; _pressed = false; Refresh(); }
    public void OnPointerDown(PointerEventData e) { _pressed = true; Refresh(); }
    public void OnPointerUp(PointerEventData e) { _pressed = false; Refresh(); }

    protected override void OnDisable() { _hover = _pressed = false; Refresh(); }

    public string CurrentLook => Button is null || !Button.IsInteractable() ? "Disabled" : _pressed ? "Pressed" : _hover ? "Hover" : "Normal";

    /// <summary>Puts on the look of the button's state; the HUD calls it when it changes whether the button can be pressed.</summary>
    public void Refresh()
    {
        string look = CurrentLook;
        if (look == Look && _looks is not null) return;
        Look = look;
        if (Image is null) return;
        _looks ??= new Sprite?[ArtKeys.ButtonLooks.Length];
        int i = Array.IndexOf(ArtKeys.ButtonLooks, look);
        Image.Sprite = _looks[i] ??= new Sprite(SlicedPictures.Key(ArtKeys.Button(look), PixelWidth, PixelHeight), PixelWidth, PixelHeight);
        // A pressed button's face sinks a little, caption with it.
        if (_caption is null && GameObject.Find("Caption") is { } c) { _caption = RectTransform.Of(c); _captionRest = _caption.AnchoredPosition; }
        if (_caption is not null) _caption.AnchoredPosition = _captionRest + (look == "Pressed" ? new Vector2(0, -3) : Vector2.Zero);
    }
}

/// <summary>
/// The recruit dialog and the Treasure choice put their own buttons where the bar stands: the bar goes
/// as such a dialog opens and comes back once its controls have faded, so the two sets of buttons never
/// show through each other.
/// </summary>
public sealed class HudBarCover : Component
{
    public const float ReturnTime = 0.15f;

    public BattleHud? Hud;
    private CanvasGroup _group = null!;
    private GameObject? _controls;
    private IUIColorTarget? _probe;
    private Tween? _return;

    /// <summary>True while a dialog's controls cover the bar's place.</summary>
    public bool Covered { get; private set; }

    protected override void Awake() => _group = GameObject.GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();

    protected override void LateUpdate()
    {
        if (Hud is null) return;
        var open = Hud.currentSelectDialog?.uiContainer ?? Hud.CurrentWaveWinDialog?.uiContainer;
        if (open is { Exists: true } && !ReferenceEquals(open, _controls))
        {
            _controls = open;
            _probe = open.GetComponentsInChildren<Component>(includeInactive: true).OfType<IUIColorTarget>().FirstOrDefault();
        }
        // A closing dialog keeps the place until its controls have faded out.
        bool covered = open is { Exists: true } || (_controls is { Exists: true } && _probe is { Color.A: > 0.01f });
        if (covered == Covered) return;
        Covered = covered;
        _return?.Kill();
        _return = null;
        _group.BlocksRaycasts = !covered;
        if (covered) _group.Alpha = 0f;
        else _return = World.Tweens.Float(0f, 1f, ReturnTime, a => _group.Alpha = a).SetTarget(GameObject);
    }
}

/// <summary>Escape presses the panel's cancel button while the panel is open.</summary>
public sealed class EscapeCloses : Component
{
    public Button? Target;

    protected override void Update()
    {
        if (World.Input.GetKeyDown(Key.Escape)) Target?.Press();
    }
}

/*
 * Slides a strip of help pages behind a clipping window and bobs the picture of the current one.
 * BuildTemplate lays the pages out from one table; Init fills in the texts, unfolds the panel and
 * saves that the pages have been shown. The arrows go through Turn, which checks the range and
 * locks input, then setPage, which moves the strip and unlocks when the slide ends. CloseAction is
 * cleared before it is run, so the caller hears once, whether from close or from OnDestroy.
 */
using Gemward.Game.Art;

namespace V1.Script.Battle;

/// <summary>
/// The how-to-play pages: illustrated pages side by side on a strip that slides one page per arrow
/// press. Opening them clears the progress flag that shows them at a first battle, for good.
/// </summary>
[Template(Path, Hints = "UI")]
public sealed class IntroScript : Component
{
    public const string Path = "Battle/Component/Intro";
    public const float PageWidth = 1100;
    public const float TurnTime = 0.5f;

    public Button? btnClose;
    public Button? btnLeft;
    public Button? btnRight;
    public UICanvas? canvas;
    public GameObject? container;
    public Image? mask;
    public IntroPageScript[] anims = [];
    public GameObject? mainObj;
    public Action? CloseAction;
    public bool isOperate;
    public BattleManager? BATTLE_MANAGER;
    public int showIndex;
    /// <summary>
    /// The strip's position for page 0, read in Init; setPage measures the other pages' positions
    /// from it.
    /// </summary>
    public Vector2 originPos;
    /// <summary>
    /// Strip offset per page, negative because the strip moves left to bring in a page from the
    /// right. It has to stay the opposite of the page spacing in BuildTemplate.
    /// </summary>
    public float split = -PageWidth;

    /// <summary>
    /// Kept apart from isOperate because the end of a slide clears isOperate, which can happen
    /// after close has set it; this flag is never cleared.
    /// </summary>
    private bool _closed;

    protected override bool WantsUpdate => false;

    // Title and text of each page, and the picture that illustrates it.
    private static readonly (UIText Title, UIText Info, string Picture)[] Pages =
    [
        (UIText.Intro1Title, UIText.Intro1Info, ArtKeys.Gem),
        (UIText.Intro2Title, UIText.Intro2Info, "Life/Teammate/Normal/SkullDogScript"),
        (UIText.Intro3Title, UIText.Intro3Info, ArtKeys.Board),
        (UIText.Intro4Title, UIText.Intro4Info, ArtKeys.Clock),
        (UIText.Intro5Title, UIText.Intro5Info, "Item/MagicItem/GoblinTechScript"),
        (UIText.Intro6Title, UIText.Intro6Info, ArtKeys.Refresh),
        (UIText.Intro7Title, UIText.Intro7Info, ArtKeys.Banner("Boss")),
    ];

    public static void BuildTemplate(GameObject prototype)
    {
        var intro = prototype.GetComponent<IntroScript>()!;
        intro.canvas = DialogKit.Canvas(prototype, DialogKit.IntroOrder);
        intro.mask = CardKit.Mask(prototype);
        intro.container = DialogKit.Body(prototype, "Container", new Vector2(1240, 820));
        var window = SceneUi.Child(intro.container, "Window");
        SceneUi.Place(window, new Vector2(0.5f, 0.5f), new Vector2(0, 40), new Vector2(PageWidth, 640));
        window.AddComponent<Image>().Color = new Color(0, 0, 0, 0);
        // Clips the strip to the window, which is exactly one page wide, so neighbouring pages
        // show only during a slide.
        window.AddComponent<RectMask>();
        intro.mainObj = SceneUi.Child(window, "Pages");
        SceneUi.Place(intro.mainObj, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(PageWidth, 640));
        intro.anims = new IntroPageScript[Pages.Length];
        for (int i = 0; i < Pages.Length; i++)
        {
            var page = SceneUi.Child(intro.mainObj, "Page" + (i + 1));
            SceneUi.Place(page, new Vector2(0.5f, 0.5f), new Vector2(PageWidth * i, 0), new Vector2(PageWidth, 640));
            var anim = page.AddComponent<IntroPageScript>();
            anim.picture = CardKit.Picture(page, "Picture", new Vector2(0.5f, 0.5f), new Vector2(0, 140), new Vector2(300, 300), Pages[i].Picture);
            anim.title = CardKit.Label(page, "Title", 52, TextAnchor.MiddleCenter, CardKit.Dark, new Vector2(0.5f, 0.5f), new Vector2(0, -60), new Vector2(1000, 80));
            anim.title.Bold = true;
            anim.info = CardKit.Label(page, "Info", 34, TextAnchor.UpperCenter, CardKit.Dark, new Vector2(0.5f, 0.5f), new Vector2(0, -200), new Vector2(980, 180));
            anim.titleId = Pages[i].Title;
            anim.infoId = Pages[i].Info;
            anim.Enabled = false;
            intro.anims[i] = anim;
        }
        intro.btnLeft = DialogKit.Button(intro.container, "BtnLeft", "<", new Vector2(-420, -350), new Vector2(160, 96));
        intro.btnClose = DialogKit.Button(intro.container, "BtnClose", "", new Vector2(0, -350));
        intro.btnRight = DialogKit.Button(intro.container, "BtnRight", ">", new Vector2(420, -350), new Vector2(160, 96));
    }

    public void Init(BattleManager? battleManager, Action? closeAction)
    {
        if (canvas is not null) canvas.SortingOrder = DialogKit.IntroOrder;
        BATTLE_MANAGER = battleManager;
        CloseAction = closeAction;
        // The template leaves this caption empty and gives the pages only text ids; the words are
        // looked up at each opening.
        if (btnClose is not null) DialogKit.Caption(btnClose).Content = Local.GetUILocal(UIText.Close);
        foreach (var page in anims) page.Fill();
        container!.LocalScale = new Vector3(1, 0, 1);
        if (mask is not null) mask.Alpha = 0;
        originPos = RectTransform.Of(mainObj!).AnchoredPosition;
        mask?.Fade(0f, DialogKit.MaskAlpha, 0.2f);
        container.ScaleY(1f, 0.2f).OnComplete(() =>
        {
            if (!Exists) return;
            DialogKit.Bind(btnClose, close);
            DialogKit.Bind(btnLeft, left);
            DialogKit.Bind(btnRight, right);
        });
        if (btnLeft is not null) btnLeft.Interactable = false;
        setPage();

        // Saved on opening, not on closing, so leaving halfway still counts as seen. With a
        // battle, the save goes through the battle manager; without one, the game-wide progress is
        // written directly and a non-empty return is logged as a problem.
        var progress = battleManager?.RunProgress ?? GameManager.Instance.GameProcess;
        progress.ShowIntro = false;
        if (battleManager is not null) battleManager.SaveRunProgress(false);
        else if (UserData.SaveProcess(progress, false) is { Length: > 0 } problem) Log.Warning(problem);
    }

    public int PageCount => anims.Length;

    public void right() => Turn(+1);
    public void left() => Turn(-1);

    private void Turn(int step)
    {
        if (isOperate || _closed) return;
        int next = showIndex + step;
        // The ends do not wrap: with seven pages, a step right from index 6 gives 7 and is
        // dropped. This comes before isOperate is set, since no slide would follow to clear it.
        if (next < 0 || next >= anims.Length) return;
        isOperate = true;
        showIndex = next;
        setPage();
    }

    private void setPage()
    {
        if (btnRight is not null) btnRight.Interactable = showIndex < anims.Length - 1;
        if (btnLeft is not null) btnLeft.Interactable = showIndex > 0;
        foreach (var page in anims) page.Enabled = false;
        if (showIndex >= 0 && showIndex < anims.Length) anims[showIndex].Enabled = true;
        var rt = RectTransform.Of(mainObj!);
        // With an origin of 0, index 2 gives 0 + -1100 * 2 = -2200, which cancels that page's own
        // x of 2200 and centres it in the window.
        float from = rt.AnchoredPosition.X, to = originPos.X + split * showIndex;
        World.Tweens.Float(from, to, TurnTime, x =>
        {
            if (rt.Exists) rt.AnchoredPosition = new Vector2(x, originPos.Y);
        }).SetEase(Ease.OutBack).SetTarget(mainObj!).OnComplete(() => isOperate = false);
    }

    public void close()
    {
        if (isOperate || _closed) return;
        isOperate = true;
        _closed = true;
        DialogKit.CloseMask(mask, 0.1f);
        AnimationHelper.HideAllUI(container, 0.1f, 0, () =>
        {
            var action = CloseAction;
            // Cleared before Destroy, so OnDestroy finds null and the callback runs only from
            // here.
            CloseAction = null;
            if (Exists) GameObject.Destroy();
            action?.Invoke();
        });
    }

    /// <summary>
    /// Covers a removal that did not go through close, such as the scene going away: the caller
    /// still hears that the pages are gone.
    /// </summary>
    protected override void OnDestroy()
    {
        var action = CloseAction;
        CloseAction = null;
        action?.Invoke();
    }
}

/// <summary>One how-to-play page; while it is the page on show its picture bobs gently.</summary>
public sealed class IntroPageScript : Component
{
    public Image? picture;
    public Text? title;
    public Text? info;
    public UIText titleId;
    public UIText infoId;

    private float _t;

    protected override bool WantsUpdate => true;

    public void Fill()
    {
        if (title is not null) title.Content = Local.GetUILocal(titleId);
        if (info is not null) info.Content = Local.GetUILocal(infoId);
    }

    protected override void Update()
    {
        if (picture is null) return;
        _t += World.Time.DeltaTime;
        // The sine keeps the scale between 0.97 and 1.03, with one cycle about every 2.1 seconds
        // (2π / 3). The same factor on x and y keeps the picture's proportions.
        picture.GameObject.LocalScale = new Vector3(1 + 0.03f * MathF.Sin(_t * 3f), 1 + 0.03f * MathF.Sin(_t * 3f), 1);
    }
}

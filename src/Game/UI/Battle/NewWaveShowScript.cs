/*
 * Draws the overlay that announces a wave and plays its entrance and exit. Attach adds the view to
 * the NewWaveBanner's own object, then Build creates the mask, three alternative banners and a
 * picture container, and Open picks one banner by the enemies' quality and lays their pictures out
 * in rows. From then on the view waits for a NewWaveShown change that names its banner and has
 * Closing set, which runs FadeOut. Timed tweens do the moving, so no per-frame update is
 * requested. Open fills showlist and FadeOut reads it, so Open has to come first.
 */
using System.Collections;
using Gemward.Game.Art;

namespace V1.Script.Battle;

/// <summary>
/// The new-wave banner in the window: the view of a <see cref="NewWaveBanner"/>, attached to its
/// object. The wave's Adventurers, highest quality first, under the plain, elite or boss banner,
/// shown and faded when the battle says so; the battle's banner keeps the time and the finish.
/// </summary>
public sealed class NewWaveShowScript : Component
{
    public const float MaskAlpha = 0.8f;
    public const float ShowTime = NewWaveBanner.ShowTime;
    public const float HideTime = NewWaveBanner.HideTime;
    public const int PerRow = 5;
    /// <summary>
    /// Enlarges the plain banner's parent object, so its sizes are written unscaled: a height of 77
    /// covers 77 * 2.6 = 200.2 units. Layout that depends on the banner's visible edge must
    /// multiply by this, as Open does.
    /// </summary>
    public const float BannerScale = 2.6f;
    public const float PictureSize = 100f, PictureSpacing = 120f;

    public GameObject? canvas;
    public Image? mask;
    public Image? back;
    public Text? title;
    public GameObject? showContainer;
    public Image? eliteBack;
    public Image? bossBack;
    public GameObject? uiContainer;

    [NotCopied] public BattleManager? BATTLE_MANAGER;
    [NotCopied] public List<Image> showlist = new();

    /// <summary>
    /// Kept so that OnDestroy can end it; the handler holds a reference to this view and would
    /// otherwise go on being called after the object is gone.
    /// </summary>
    private IDisposable? _subscription;

    /// <summary>The banner shown.</summary>
    public NewWaveBanner Banner { get; private set; } = null!;

    /// <summary>The Adventurers in the order shown.</summary>
    public IReadOnlyList<EnemyBase> Shown => Banner.Shown;

    public bool Finished => Banner.Finished;

    protected override bool WantsUpdate => false;

    public static NewWaveShowScript Attach(NewWaveBanner banner, BattleHud hud)
    {
        // Banner must be set before Open, which reads the wave, the battle and the Adventurers
        // through it. The subscription comes last, so a closing change finds the mask and pictures
        // already made.
        var view = banner.GameObject.AddComponent<NewWaveShowScript>();
        view.Banner = banner;
        Build(view.GameObject, view);
        view.Open();
        // The change stream belongs to the whole battle, so the reference check leaves out changes
        // meant for another banner, and one without Closing is ignored.
        view._subscription = banner.BATTLE_MANAGER!.Changes.Subscribe<NewWaveShown>(c => { if (ReferenceEquals(c.Banner, banner) && c.Closing) view.FadeOut(); });
        return view;
    }

    protected override void OnDestroy() => _subscription?.Dispose();

    /// <summary>
    /// Creates the plain, elite and boss banners together and leaves the choice to Open, which
    /// switches two of them off. The prototype passed in is the live object itself.
    /// </summary>
    private static void Build(GameObject prototype, NewWaveShowScript banner)
    {
        var c = new Vector2(0.5f, 0.5f);
        CardKit.Canvas(prototype, DialogKit.BannerOrder);
        banner.canvas = prototype;
        banner.mask = SceneUi.Shade(prototype, "Mask", Color.Black);
        banner.mask.RaycastTarget = false; // it never takes input
        var ui = SceneUi.Child(prototype, "Controls");
        SceneUi.Fill(ui);
        banner.uiContainer = ui;
        var plain = SceneUi.Child(ui, "Plain");
        SceneUi.Place(plain, c, new Vector2(0, 60), new Vector2(420, 77));
        plain.LocalScale = new Vector3(BannerScale, BannerScale, 1);
        banner.back = CardKit.Panel(plain, "Back", ArtKeys.PanelDark, c, Vector2.Zero, new Vector2(420, 77));
        banner.back.RaycastTarget = false;
        banner.title = CardKit.Label(banner.back.GameObject, "Title", 22, TextAnchor.MiddleCenter, SceneUi.Gold, new Vector2(0.5f, 1f), new Vector2(0, -14), new Vector2(400, 28));
        banner.title.Bold = true;
        banner.title.Wrap = false;
        banner.eliteBack = Ribbon(ui, "Elite", UIText.EliteWave);
        banner.bossBack = Ribbon(ui, "Boss", UIText.BossWave);
        banner.showContainer = SceneUi.Child(ui, "Adventurers");
        SceneUi.Place(banner.showContainer, c, Vector2.Zero, new Vector2(PictureSpacing * PerRow, PictureSpacing));
    }

    /// <summary>
    /// Makes an elite or boss banner with its own bound text; kind both names the object and
    /// selects the art. The height of 200 is repeated in BannerLift, so the two must change
    /// together.
    /// </summary>
    private static Image Ribbon(GameObject parent, string kind, UIText text)
    {
        var image = CardKit.Picture(parent, kind, new Vector2(0.5f, 0.5f), new Vector2(0, 200), new Vector2(860, 215), ArtKeys.Banner(kind));
        image.PreserveAspect = false;
        var label = CardKit.Label(image.GameObject, "Title", 56, TextAnchor.MiddleCenter, Color.White, new Vector2(0.5f, 0.5f), new Vector2(0, 18), new Vector2(600, 90));
        label.Bold = true;
        label.Wrap = false;
        LocalLabel.Bind(label, text);
        return image;
    }

    private void Open()
    {
        var battleManager = Banner.BATTLE_MANAGER!;
        int waveIndex = Banner.Wave;
        BATTLE_MANAGER = battleManager;
        GameObject.LocalScale = Vector3.One;

        int n = Shown.Count;
        // Raises a ribbon to make room for further rows of five: 5 enemies give no lift, 6 to 10
        // give 68, and 11 or more give 120.
        float lift = n > 10 ? 120 : n > 5 ? 68 : 0;
        // This is the "Plain" object that holds the panel, and the title hangs under the panel, so
        // switching it hides both at once.
        var plain = back?.GameObject.Parent;
        // Legendary is tested before Epic, so a wave holding both gets the boss banner.
        if (Shown.Any(e => e.Qulity == ChessQulity.Legendary))
        {
            plain?.SetActive(false);
            eliteBack?.GameObject.SetActive(false);
            bossBack?.GameObject.SetActive(true);
            // The lift is added to the position Build gave, so running Open twice on one view
            // would raise the ribbon twice.
            if (bossBack is not null) bossBack.GameObject.LocalPosition += new Vector3(0, lift, 0);
        }
        else if (Shown.Any(e => e.Qulity == ChessQulity.Epic))
        {
            plain?.SetActive(false);
            eliteBack?.GameObject.SetActive(true);
            bossBack?.GameObject.SetActive(false);
            if (eliteBack is not null) eliteBack.GameObject.LocalPosition += new Vector3(0, lift, 0);
        }
        else
        {
            plain?.SetActive(true);
            eliteBack?.GameObject.SetActive(false);
            bossBack?.GameObject.SetActive(false);
            if (back is not null)
            {
                var rt = back.RectTransform;
                // The plain banner grows instead of rising. These heights are before BannerScale,
                // so 130 becomes 338 units on the canvas.
                rt.SizeDelta = rt.SizeDelta with { Y = n > 10 ? 130 : n > 5 ? 100 : 77 };
            }
            if (title is not null) title.Content = Local.GetUILocal(waveIndex == 1 ? UIText.StartWave : UIText.NewWave);
        }

        Common.AnimationHelper.HideAllUI(uiContainer, 0);
        if (mask is not null) mask.Alpha = 0;
        Common.AnimationHelper.ShowAllUI(uiContainer, 0.2f);
        UI.AnimationHelper.Show(mask, 0.2f, 0, MaskAlpha);

        var jitter = DialogKit.Jitter(battleManager);
        // Centre height of the first picture row. It reads PlainBanner and BannerHeight, so the
        // banner must be chosen and sized first: at height 77 it is 60 + 100.1 - 70 - 50 = 40.1,
        // at 100 it is 70, and under a ribbon it is fixed at 40.
        float top = PlainBanner ? 60 + BannerHeight * BannerScale / 2 - 70 - PictureSize / 2 : 40;
        for (int i = 0; i < n && showContainer is not null; i++)
        {
            var picture = SceneUi.Child(showContainer, "Adventurer" + i);
            // Counts the pictures in this row so that a short last row is centred as well. With n
            // = 7, row 1 holds 2, placed at x = -60 and 60.
            int row = i / PerRow, inRow = Math.Min(PerRow, n - row * PerRow);
            SceneUi.Place(picture, new Vector2(0.5f, 0.5f), new Vector2((i % PerRow - (inRow - 1) / 2f) * PictureSpacing, top - row * PictureSpacing),
                new Vector2(PictureSize, PictureSize));
            var image = CardKit.Picture(picture, "Picture", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(PictureSize, PictureSize));
            image.Sprite = CardKit.PictureOf(Shown[i]);
            picture.LocalScale = new Vector3(0.1f, 0.1f, 0);
            // The random part of the delay makes the pictures pop in between 0.1 and 0.3 seconds
            // rather than together.
            picture.Scale(Vector3.One, 0.2f).SetEase(Ease.OutBack).SetDelay(0.1f + jitter.Range(0f, 0.2f));
            showlist.Add(image);
        }
    }

    /// <summary>
    /// Looks at the parent's active flag because Open switches the parent and leaves the panel's
    /// own flag alone.
    /// </summary>
    public bool PlainBanner => back is { } b && b.GameObject.Parent is { ActiveSelf: true };
    public bool EliteBanner => eliteBack is { GameObject.ActiveSelf: true };
    public bool BossBanner => bossBack is { GameObject.ActiveSelf: true };
    public float BannerHeight => back?.RectTransform.SizeDelta.Y ?? 0;
    /// <summary>
    /// Subtracts the height at which Ribbon places a banner, leaving just the lift Open added; a
    /// missing banner counts as 0.
    /// </summary>
    public float BannerLift(Image? banner) => banner is null ? 0 : banner.GameObject.LocalPosition.Y - 200;

    /// <summary>
    /// Fades the mask from its full MaskAlpha, together with the pictures and controls. It destroys
    /// nothing, so the object's lifetime stays with its owner.
    /// </summary>
    private void FadeOut()
    {
        UI.AnimationHelper.ChangeAlpha(mask, HideTime, 0, MaskAlpha, 0);
        foreach (var image in showlist) UI.AnimationHelper.Hide(image, HideTime, 0.1f);
        Common.AnimationHelper.HideAllUI(uiContainer, HideTime, 0.1f);
    }
}

using System.Collections;
using Gemward.Game.Art;

namespace V1.Script.Battle;

/// <summary>
/// The new-wave banner: the wave's Adventurers, highest quality first, under the plain, elite or boss
/// banner for 1.5 s. Its finish continues the battle's steps; it runs once, from the banner's own
/// timed task, so it never runs after the banner or its scene is gone.
/// </summary>
[Template(Path, Hints = "UI")]
public sealed class NewWaveShowScript : Component
{
    public const string Path = "UI/Battle/NewWaveShow";
    public const float MaskAlpha = 0.8f;
    public const float ShowTime = 1.5f;
    public const float HideTime = 0.2f;
    public const int PerRow = 5;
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
    [NotCopied] public Action? FinishAction;
    [NotCopied] public List<Image> showlist = new();

    /// <summary>The Adventurers in the order shown.</summary>
    public IReadOnlyList<EnemyBase> Shown { get; private set; } = Array.Empty<EnemyBase>();

    public bool Finished { get; private set; }

    protected override bool WantsUpdate => false;

    public static void BuildTemplate(GameObject prototype)
    {
        var banner = prototype.GetComponent<NewWaveShowScript>()!;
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

    public void Init(BattleManager battleManager, Action finishAction, int waveIndex, IReadOnlyList<EnemyBase> enemies)
    {
        var list = enemies.Where(e => e is not null).ToList();
        foreach (var e in list) e.OnQulityInit();
        // A stable order: equal qualities keep their wave order.
        Shown = list.OrderByDescending(e => (int)e.Qulity).ToList();
        BATTLE_MANAGER = battleManager;
        FinishAction = finishAction;
        GameObject.LocalScale = Vector3.One;

        int n = Shown.Count;
        float lift = n > 10 ? 120 : n > 5 ? 68 : 0;
        var plain = back?.GameObject.Parent;
        if (Shown.Any(e => e.Qulity == ChessQulity.Legendary))
        {
            plain?.SetActive(false);
            eliteBack?.GameObject.SetActive(false);
            bossBack?.GameObject.SetActive(true);
            if (bossBack is not null) bossBack.GameObject.LocalPosition += new Vector3(0, lift, 0);
            CardKit.ExistingBack(this)?.PlayBossMusic();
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
                rt.SizeDelta = rt.SizeDelta with { Y = n > 10 ? 130 : n > 5 ? 100 : 77 };
            }
            if (title is not null) title.Content = Local.GetUILocal(waveIndex == 1 ? UIText.StartWave : UIText.NewWave);
        }

        Common.AnimationHelper.HideAllUI(uiContainer, 0);
        if (mask is not null) mask.Alpha = 0;
        Common.AnimationHelper.ShowAllUI(uiContainer, 0.2f);
        UI.AnimationHelper.Show(mask, 0.2f, 0, MaskAlpha);

        var jitter = DialogKit.Jitter(battleManager);
        float top = PlainBanner ? 60 + BannerHeight * BannerScale / 2 - 70 - PictureSize / 2 : 40;
        for (int i = 0; i < n && showContainer is not null; i++)
        {
            var picture = SceneUi.Child(showContainer, "Adventurer" + i);
            int row = i / PerRow, inRow = Math.Min(PerRow, n - row * PerRow);
            SceneUi.Place(picture, new Vector2(0.5f, 0.5f), new Vector2((i % PerRow - (inRow - 1) / 2f) * PictureSpacing, top - row * PictureSpacing),
                new Vector2(PictureSize, PictureSize));
            var image = CardKit.Picture(picture, "Picture", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(PictureSize, PictureSize));
            image.Sprite = CardKit.PictureOf(Shown[i]);
            picture.LocalScale = new Vector3(0.1f, 0.1f, 0);
            picture.Scale(Vector3.One, 0.2f).SetEase(Ease.OutBack).SetDelay(0.1f + jitter.Range(0f, 0.2f));
            showlist.Add(image);
        }
        StartTask(Run());
    }

    public bool PlainBanner => back is { } b && b.GameObject.Parent is { ActiveSelf: true };
    public bool EliteBanner => eliteBack is { GameObject.ActiveSelf: true };
    public bool BossBanner => bossBack is { GameObject.ActiveSelf: true };
    public float BannerHeight => back?.RectTransform.SizeDelta.Y ?? 0;
    public float BannerLift(Image? banner) => banner is null ? 0 : banner.GameObject.LocalPosition.Y - 200;

    private IEnumerator Run()
    {
        yield return Wait.Seconds(ShowTime);
        UI.AnimationHelper.ChangeAlpha(mask, HideTime, 0, MaskAlpha, 0);
        foreach (var image in showlist) UI.AnimationHelper.Hide(image, HideTime, 0.1f);
        Common.AnimationHelper.HideAllUI(uiContainer, HideTime, 0.1f);
        yield return Wait.Seconds(0.1f + HideTime);
        Finish();
    }

    private void Finish()
    {
        if (Finished) return;
        Finished = true;
        var finish = FinishAction;
        FinishAction = null;
        GameObject.Destroy(1f);
        finish?.Invoke();
    }
}

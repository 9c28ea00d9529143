using System.Collections;
using Gemward.Game.Art;

namespace V1.Script.Battle;

/// <summary>
/// The live top three of the damage dealt since the fight began. A source is a Minion, a Treasure or
/// ring, a battle buff, or a picture and key an attack names. Ties keep the order in which the
/// sources first dealt damage. A closing panel counts nothing more.
/// </summary>
[Template(Path, Hints = "UI")]
public sealed class RanksScript : Component
{
    public const string Path = "Battle/Component/Ranks";
    public const int Places = 3;
    public const float FirstWait = 0.1f;
    public const float RefreshWait = 0.5f;
    public const float SlideTime = 0.2f;

    public UICanvas? canvas;
    public Image? titleBack;
    public Text? title;
    public GameObject[] rankContainer = [];
    [TemplateRef(RankScript.Path)] public RankScript? rankPrefab;
    public Action? FinishAction;
    public bool WaitDestory;
    public float waitTime = FirstWait;
    [NotCopied] public Dictionary<string, int> dmgDict = new();
    [NotCopied] public Dictionary<string, Sprite?> spriteDict = new();
    [NotCopied] public RankScript?[] currentRank = new RankScript?[Places];

    // The keys in the order they first dealt damage (ties are settled by it).
    private readonly List<string> _order = new();

    protected override bool WantsUpdate => false;

    // The panel stands at the left edge, half way up, on a canvas that fits the screen's limiting side.
    private static readonly Vector2 PanelAnchor = new(0f, 0.5f), PanelPosition = new(180, 40), PanelSize = new(300, 420);

    /// <summary>The screen pixels the ranking covers in a window of <paramref name="screen"/>, whether or not one is shown.</summary>
    public static Rect ScreenRect(Vector2 screen)
    {
        var reference = SceneUi.Reference;
        float scale = CanvasScaler.ScaleWithScreenSize(screen, reference, CanvasScalerEx.MatchFor(screen, reference));
        var centre = PanelAnchor * screen + PanelPosition * scale;
        return new Rect(centre.X - PanelSize.X * scale / 2, centre.Y - PanelSize.Y * scale / 2, PanelSize.X * scale, PanelSize.Y * scale);
    }

    public static void BuildTemplate(GameObject prototype)
    {
        var ranks = prototype.GetComponent<RanksScript>()!;
        ranks.canvas = prototype.AddComponent<UICanvas>();
        ranks.canvas.SortingLayerName = Global.SortingLayer_UI;
        ranks.canvas.SortingOrder = 5;
        var scaler = prototype.AddComponent<CanvasScalerEx>();
        scaler.ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = SceneUi.Reference;
        var panel = SceneUi.Child(prototype, "Panel");
        SceneUi.Place(panel, PanelAnchor, PanelPosition, PanelSize);
        ranks.titleBack = SceneUi.Panel(panel, "TitleBack", ArtKeys.PanelDark, new Vector2(0.5f, 1f), new Vector2(0, -30), new Vector2(300, 64));
        ranks.titleBack.RaycastTarget = false;
        ranks.title = SceneUi.Label(ranks.titleBack.GameObject, "Title", UIText.RankTitle, 32, TextAnchor.MiddleCenter, SceneUi.Gold);
        ranks.title.Bold = true;
        SceneUi.Fill(ranks.title.GameObject);
        ranks.rankContainer = new GameObject[Places];
        for (int i = 0; i < Places; i++)
        {
            var place = SceneUi.Child(panel, "Place" + (i + 1));
            SceneUi.Place(place, new Vector2(0.5f, 1f), new Vector2(0, -120 - 100 * i), new Vector2(280, 90));
            ranks.rankContainer[i] = place;
        }
    }

    public void Init(Action? finishAction)
    {
        currentRank = new RankScript?[Places];
        FinishAction = finishAction;
        if (titleBack is not null)
        {
            var go = titleBack.GameObject;
            float x = go.LocalPosition.X;
            go.LocalPosition = go.LocalPosition with { X = x - 200 };
            go.LocalMoveX(x, SlideTime).SetEase(Ease.OutBack);
        }
        StartTask(Refresh());
    }

    /// <summary>Counts one hit's damage for its source; a hit with no source at all is not counted.</summary>
    public void AddDamge(ILife? lifeSource, IItem? itemSource, BuffBase? buffSource, int dmgIncrease, Sprite? render, string? key)
    {
        if (WaitDestory) return;
        string? source;
        if (lifeSource is not null) source = lifeSource.LifeInstanceKey;
        else if (itemSource is not null) source = itemSource.ItemInstanceKey;
        else if (buffSource is not null) source = buffSource.BuffInstanceKey;
        else if (render is not null && !string.IsNullOrEmpty(key)) source = key;
        else return;
        if (string.IsNullOrEmpty(source)) return;

        if (dmgDict.TryGetValue(source, out int total)) dmgDict[source] = total + dmgIncrease;
        else
        {
            dmgDict[source] = dmgIncrease;
            // The picture is looked up once, when the source first deals damage.
            spriteDict[source] = lifeSource is not null ? CardKit.PictureOf(lifeSource as Component)
                : itemSource is not null ? CardKit.PictureOf(itemSource as Component)
                : buffSource is not null ? CardKit.PictureOf(buffSource)
                : render;
            _order.Add(source);
        }
        foreach (var row in currentRank)
            if (row is { Exists: true } && row.RankInstanceKey == source) row.SetDmg(dmgDict[source]);
    }

    /// <summary>The keys by total damage, highest first; equal totals in the order they first appeared.</summary>
    public List<string> Ranking() =>
        _order.Select((k, i) => (k, i)).OrderByDescending(p => dmgDict[p.k]).ThenBy(p => p.i).Select(p => p.k).ToList();

    private readonly string?[] _top = new string?[Places];

    /// <summary>The first places of <see cref="Ranking"/> into <paramref name="top"/> without sorting everything; returns how many.</summary>
    private int TopPlaces(string?[] top)
    {
        int count = 0;
        var totals = new int[top.Length];
        foreach (var key in _order)
        {
            int total = dmgDict[key];
            // A later source passes an earlier one only with more damage: ties keep the first-seen order.
            int at = count;
            while (at > 0 && total > totals[at - 1]) at--;
            if (at >= top.Length) continue;
            for (int j = Math.Min(count, top.Length - 1); j > at; j--) { top[j] = top[j - 1]; totals[j] = totals[j - 1]; }
            top[at] = key;
            totals[at] = total;
            if (count < top.Length) count++;
        }
        return count;
    }

    private IEnumerator Refresh()
    {
        while (!WaitDestory)
        {
            ShowTop();
            yield return Wait.Seconds(waitTime);
            waitTime = Math.Max(waitTime, RefreshWait);
        }
    }

    /// <summary>Puts the current top three in their places: a kept source gets its total, another one a new row.</summary>
    public void ShowTop()
    {
        int count = TopPlaces(_top);
        if (count == 0) return;
        var prefab = rankPrefab ?? Resources.Load<RankScript>(RankScript.Path);
        for (int i = 0; i < count; i++)
        {
            string key = _top[i]!;
            var row = currentRank[i];
            if (row is { Exists: true } && row.RankInstanceKey == key)
            {
                row.SetDmg(dmgDict[key]);
                continue;
            }
            row?.Hide();
            var fresh = World.Instantiate(prefab, rankContainer[i]);
            fresh.Init(spriteDict[key], dmgDict[key], i + 1, key);
            currentRank[i] = fresh;
        }
    }

    public void DestroySelf()
    {
        if (WaitDestory) return;
        WaitDestory = true;
        var action = FinishAction;
        FinishAction = null;
        action?.Invoke();
        AnimationHelper.HideAllUI(GameObject, 0.2f, 0, () => { if (Exists) GameObject.Destroy(); });
    }

    /// <summary>Removal records are accepted and not shown.</summary>
    public void AddBattleRecord(ILife target, bool bySkill, TeammateBase? teammateSource, MagicItemBase? itemSource,
        MagicRingBase? ringSource, EnemyBase? enemySource)
    { }
}

/// <summary>One place of the ranking: the source's picture, its total and the place's colour.</summary>
[Template(Path, Hints = "UI")]
public sealed class RankScript : Component
{
    public const string Path = "Battle/Component/Rank";
    public const float IconSize = 72;

    public Image? icon;
    public Image? back;
    public Text? dmgNum;
    public Color[] skin = [Color.FromHex("#eacb51"), Color.FromHex("#c8d0e0"), Color.FromHex("#d08a4a")];
    public string RankInstanceKey = "";

    public int Rank { get; private set; }
    public int ShownDamage { get; private set; }

    protected override bool WantsUpdate => false;

    public static void BuildTemplate(GameObject prototype)
    {
        var row = prototype.GetComponent<RankScript>()!;
        SceneUi.Fill(prototype);
        row.back = SceneUi.Panel(prototype, "Back", ArtKeys.Panel, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(280, 90));
        row.back.RaycastTarget = false;
        row.icon = CardKit.Picture(prototype, "Icon", new Vector2(0.5f, 0.5f), new Vector2(-90, 0), new Vector2(IconSize, IconSize));
        row.dmgNum = CardKit.Label(prototype, "DmgNum", 40, TextAnchor.MiddleRight, SceneUi.Ink, new Vector2(0.5f, 0.5f), new Vector2(40, 0), new Vector2(170, 70));
        row.dmgNum.Bold = true;
    }

    public void Init(Sprite? iconRender, int dmg, int rank, string key)
    {
        RankInstanceKey = key;
        Rank = rank;
        if (icon is not null)
        {
            icon.Sprite = iconRender;
            icon.GameObject.SetActive(iconRender is not null);
        }
        SetDmg(dmg);
        if (back is not null) back.Color = skin[Math.Clamp(rank - 1, 0, skin.Length - 1)];
        GameObject.LocalScale = Vector3.One;
        GameObject.LocalPosition = GameObject.LocalPosition with { Y = 80 };
        GameObject.LocalMoveY(0, 0.2f).SetEase(Ease.OutBack);
    }

    public void SetDmg(int dmg)
    {
        ShownDamage = dmg;
        if (dmgNum is not null) dmgNum.Content = dmg.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void Hide()
    {
        RankInstanceKey = "";
        AnimationHelper.HideAllUI(GameObject, 0.2f, 0, () => { if (Exists) GameObject.Destroy(); });
    }
}

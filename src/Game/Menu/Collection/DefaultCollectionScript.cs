/*
 * Shows one boss's collection as a grid of cells, refilled each time a tab is chosen. Awake wires
 * the tabs and opens the Nature tab; load locks the screen, removes the old cells and starts one
 * of two fill coroutines, which add cells through Cell and finish in UnlockTabs. The _locked flag
 * ties these together: it is set before a fill starts and cleared when it ends, and the tab
 * handlers and back ignore presses in between. The pools are read from GameManager, so they must
 * be loaded before this scene wakes.
 */
using System.Collections;

namespace V1.Script.Menu;

/// <summary>
/// The gallery of one boss ("DefaultCollection"): tabs for the Minions of each race, the Treasures
/// and the endless Treasures of the loaded pools. A tab fills its grid over frames (one frame per
/// Minion quality, one per ten Treasures); the tabs and back wait until the fill is done.
/// </summary>
public sealed class DefaultCollectionScript : Component
{
    public const int TreasuresPerFrame = 10;
    /// <summary>
    /// The endless tab is hidden below this count: 9 Treasures hide it, 10 keep it.
    /// </summary>
    public const int EndlessTabMinimum = 10;

    public Text? title;
    public GameObject? container;
    public ScrollBarView? scrollBar;
    public Button? btnNature, btnElement, btnUndead, btnDemon, btnMagicItem, btnEndlessMagicItem, btnBack;
    [NotCopied] public SingleCollectionScript? collectionPrefab;
    public LifeTypeEnum currentLifeType = LifeTypeEnum.Nature;
    public int itemType;
    /// <summary>
    /// The cells made by the current fill; load destroys them and empties the list before the next
    /// one.
    /// </summary>
    [NotCopied] public List<SingleCollectionScript> currentList = new();

    /// <summary>
    /// Also set by back while the scene changes, so Filling reads true then as well.
    /// </summary>
    private bool _locked;

    /// <summary>Whether a fill is running (the tabs do not react).</summary>
    public bool Filling => _locked;

    /// <summary>Raised when a fill has put its last cell in.</summary>
    public event Action? FillFinished;

    protected override bool WantsUpdate => false;

    private Button?[] Tabs => [btnNature, btnElement, btnUndead, btnDemon, btnMagicItem, btnEndlessMagicItem];

    protected override void Awake()
    {
        Tab(btnNature, LifeTypeEnum.Nature, 0);
        Tab(btnElement, LifeTypeEnum.Element, 0);
        Tab(btnUndead, LifeTypeEnum.Undead, 0);
        Tab(btnDemon, LifeTypeEnum.Demon, 0);
        Tab(btnMagicItem, LifeTypeEnum.None, 0);
        Tab(btnEndlessMagicItem, LifeTypeEnum.None, 1);
        btnBack?.OnClick.AddListener(back);
        load(LifeTypeEnum.Nature, 0);
        var endless = GameManager.Instance.UnlimitMagicItemData;
        if (endless is null || endless.Count < EndlessTabMinimum) btnEndlessMagicItem?.GameObject.SetActive(false);
    }

    private void Tab(Button? button, LifeTypeEnum lifeType, int items) =>
        button?.OnClick.AddListener(() => { if (!_locked) load(lifeType, items); });

    /// <summary>
    /// The lock is taken before the jump, so a second press is ignored, and given back only if the
    /// jump is refused.
    /// </summary>
    public void back()
    {
        if (_locked) return;
        _locked = true;
        if (!MainBackHelper.GetMainBack(this).Jump(Global.Scene_CollectionSelect)) _locked = false;
    }

    /// <summary>
    /// Does not test _locked itself; the tab handlers do. Another caller must wait for
    /// FillFinished, or two fills would add cells to the same grid.
    /// </summary>
    public void load(LifeTypeEnum lifeType, int itemType)
    {
        currentLifeType = lifeType;
        // Locking has to come before the fill starts: an empty Treasure list reaches UnlockTabs
        // without a single yield, and a later lock would then never be lifted.
        LockTabs();
        foreach (var cell in currentList)
        {
            if (!cell.Exists) continue;
            cell.GameObject.SetActive(false);
            cell.GameObject.Destroy();
        }
        currentList.Clear();
        // A new tab shows from its first row.
        if (container is not null) RectTransform.Of(container).AnchoredPosition = Vector2.Zero;
        var gm = GameManager.Instance;
        if (lifeType == LifeTypeEnum.None)
        {
            // Only the Treasure tabs store itemType, and they do so before the fill because
            // UnlockTabs reads it to find the open tab. Race tabs leave the old value, which is
            // not consulted for them.
            this.itemType = itemType;
            StartTask(FillTreasures(itemType == 0 ? gm.MagicItemData : gm.UnlimitMagicItemData));
        }
        else StartTask(FillMinions());
        if (title is not null) title.Content = Title(lifeType, itemType);
    }

    public static string Title(LifeTypeEnum lifeType, int itemType) => lifeType switch
    {
        LifeTypeEnum.Undead => Local.GetKeywordLocal(KeywordText.Undead) + Local.GetUILocal(UIText.MainMenu_Collection_GallaryTitle),
        LifeTypeEnum.Demon => Local.GetKeywordLocal(KeywordText.Demon) + Local.GetUILocal(UIText.MainMenu_Collection_GallaryTitle),
        LifeTypeEnum.Nature => Local.GetKeywordLocal(KeywordText.Nature) + Local.GetUILocal(UIText.MainMenu_Collection_GallaryTitle),
        LifeTypeEnum.Element => Local.GetKeywordLocal(KeywordText.Element) + Local.GetUILocal(UIText.MainMenu_Collection_GallaryTitle),
        _ => Local.GetUILocal(itemType == 0 ? UIText.OutMagicItem : UIText.EndlessMagicItem),
    };

    /// <summary>
    /// The tabs are made interactable here, not disabled: this releases the one UnlockTabs greyed
    /// out for the previous tab, while _locked makes their handlers ignore presses.
    /// </summary>
    private void LockTabs()
    {
        _locked = true;
        foreach (var tab in Tabs) if (tab is not null) tab.Interactable = true;
        if (btnBack is not null) btnBack.Interactable = false;
    }

    private void UnlockTabs()
    {
        _locked = false;
        if (btnBack is not null) btnBack.Interactable = true;
        var open = currentLifeType switch
        {
            LifeTypeEnum.Nature => btnNature,
            LifeTypeEnum.Element => btnElement,
            LifeTypeEnum.Undead => btnUndead,
            LifeTypeEnum.Demon => btnDemon,
            _ => itemType == 0 ? btnMagicItem : btnEndlessMagicItem,
        };
        // The open tab is greyed, which marks it and stops a press from refilling the same grid.
        if (open is not null) open.Interactable = false;
        // Raised last, so a listener already finds the screen unlocked and may call load.
        FillFinished?.Invoke();
    }

    /// <summary>
    /// Returns null when the template or the container is missing; the fills then skip Init and
    /// still run through to UnlockTabs.
    /// </summary>
    private SingleCollectionScript? Cell()
    {
        if (collectionPrefab is null || container is null) return null;
        var cell = World.Instantiate(collectionPrefab, container);
        cell.GameObject.LocalScale = Vector3.One;
        currentList.Add(cell);
        return cell;
    }

    private IEnumerator FillMinions()
    {
        var pools = GameManager.Instance.TeammateData;
        var qualities = new[]
        {
            (ChessQulity.Normal, pools?.NormalChess), (ChessQulity.Rare, pools?.RareChess),
            (ChessQulity.Epic, pools?.EpicChess), (ChessQulity.Legendary, pools?.LegendaryChess),
        };
        foreach (var (quality, list) in qualities)
        {
            foreach (var template in list ?? [])
                if (template is not null && template.LifeType == currentLifeType) Cell()?.Init(template, null, quality);
            // Yields once per quality even when nothing matched, so a race tab takes four yields
            // whatever its size.
            yield return null;
        }
        UnlockTabs();
    }

    private IEnumerator FillTreasures(List<MagicItemBase>? list)
    {
        int made = 0;
        foreach (var template in list ?? [])
        {
            if (template is null) continue;
            Cell()?.Init(null, template, ChessQulity.None);
            // Null entries are not counted. With 25 Treasures the fill pauses after the 10th and
            // the 20th, then adds the last five and unlocks.
            if (++made % TreasuresPerFrame == 0) yield return Wait.EndOfFrame;
        }
        UnlockTabs();
    }
}

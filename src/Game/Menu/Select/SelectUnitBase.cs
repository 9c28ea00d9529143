namespace V1.Script.Menu;

/// <summary>
/// One entry of the mode carousel: it fills itself once, dims while it is not the centred one, and
/// makes the new running-battle record when the run starts from it.
/// </summary>
public abstract class SelectUnitBase : Component
{
    public const float DimAlpha = 0.5f;
    public const float FadeTime = 0.1f;

    /// <summary>The entry is the centred one.</summary>
    public bool selected;

    /// <summary>The entry's own copy of its level data, made by <see cref="Init"/>.</summary>
    [NotCopied] public LevelBase? levelData;

    /// <summary>Set by the carousel while it moves or starts a run; the entry's own buttons do nothing then.</summary>
    public bool Processing { get; private set; }

    protected override bool WantsUpdate => false;

    /// <summary>A new copy of the entry's level-data template.</summary>
    protected abstract LevelBase getLevelData();

    /// <summary>A new running-battle record for a run started from this entry.</summary>
    public abstract PlayingRecordModel GetRecordModel();

    /// <summary>Fills the entry: texts, icons, its own buttons.</summary>
    protected abstract void OnInit();

    public void Init(bool isSelected)
    {
        if (!isSelected) AnimationHelper.ChangeAllUI(GameObject, 1f, DimAlpha, 0f);
        selected = isSelected;
        levelData = getLevelData();
        OnInit();
    }

    public void NotifyProcess(bool isProcessing) => Processing = isProcessing;

    public void SetSelected(bool isSelected)
    {
        if (selected == isSelected) return;
        selected = isSelected;
        if (isSelected) AnimationHelper.ChangeAllUI(GameObject, DimAlpha, 1f, FadeTime);
        else AnimationHelper.ChangeAllUI(GameObject, 1f, DimAlpha, FadeTime);
    }

    /// <summary>A live copy of a level-data template under the entry; the registry's template when the game state has none loaded.</summary>
    protected LevelBase NewLevelData(LevelBase? template, string path)
    {
        template ??= Resources.Load<LevelBase>(path);
        return World.Instantiate(template, GameObject);
    }

    /// <summary>Empties an icon row: icons through <see cref="LevelItemShowScript.DestorySelf"/>, anything else destroyed.</summary>
    public static void ClearIcons(GameObject? container)
    {
        if (container is null) return;
        foreach (var child in container.Children.ToList())
        {
            if (child.GetComponent<LevelItemShowScript>() is { } icon) icon.DestorySelf();
            else
            {
                child.SetActive(false);
                child.Destroy();
            }
        }
    }

    /// <summary>A new icon for <paramref name="item"/> at the end of the row.</summary>
    public LevelItemShowScript AddIcon(GameObject container, MagicItemBase item)
    {
        var icon = World.Instantiate(LevelItemShowScript.Template, container);
        icon.Init(item);
        return icon;
    }

    /// <summary>The Treasures shown in a row now, left to right (icons waiting to go are left out).</summary>
    public static List<MagicItemBase> ShownItems(GameObject? container) =>
        container is null ? [] :
        container.Children.Where(c => c.ActiveSelf && !c.IsDestroyPending)
            .Select(c => c.GetComponent<LevelItemShowScript>()?.Item).OfType<MagicItemBase>().ToList();

    /// <summary>The starting-Treasure entries of a new record: each Treasure's key, tag 0, round -99 (start it fresh).</summary>
    public static List<MagicItemStatus> StartItems(IEnumerable<MagicItemBase?> items) =>
        items.OfType<MagicItemBase>().Select(i => new MagicItemStatus { MagicItemName = i.ItemKey, Tag = 0, Round = -99 }).ToList();

    /// <summary>A fresh GUID as text, from the world's generator.</summary>
    protected string NewRecordId() => World.Random.NewGuid();
}

using V1.Script.Model.Item;

namespace V1.Script.Battle;

/// <summary>One Treasure slot.</summary>
public sealed partial class ItemContainerData
{
    public GameObject? ItemPlace { get; set; }
    public int Index { get; set; }
    public bool Placed { get; set; }
    public string? ItemInstanceID { get; set; }
}

// The Treasure and ring manager as far as the step machine, the deal and the save need it; the
// Treasure work (slots from the scene's anchors, replacement, removal) completes this class.
public sealed partial class BattleMagicItemManager : Component
{
    public const string Path_MagicItem = "Item/MagicItem/";
    public const string Path_RingPrefab = "Item/MagicRing/";

    private BattleManager BATTLE_MANAGER = null!;
    private readonly List<MagicItemBase> mageicItemList = new();
    private readonly List<MagicRingBase> magicRingList = new();
    private StepParticipants? _actions;

    public string ManagerName => "BattleMagicItemManager";
    public List<MagicItemBase> MageicItemList => mageicItemList;
    public List<MagicRingBase> MagicRingList => magicRingList;
    public IReadOnlyList<string> ActionList => Actions.Keys;

    /// <summary>Finds a Treasure template by its key on a resume; null looks in the Treasure folder.</summary>
    public Func<string, MagicItemBase?>? FindItemTemplate { get; set; }

    private StepParticipants Actions => _actions ??= new StepParticipants(ManagerName, this, () => BATTLE_MANAGER.FinishSubStep(ManagerName));

    protected override bool WantsUpdate => false;

    public void Init(BattleManager battleManager)
    {
        BATTLE_MANAGER = battleManager;
    }

    public MagicItemBase AddMagicItem(MagicItemBase itemPrefab, ItemContainerData? containerData)
    {
        var item = World.Instantiate(itemPrefab, GameObject);
        item.GameObject.LocalScale = Vector3.One;
        item.Init(BATTLE_MANAGER);
        if (containerData is not null)
        {
            containerData.ItemInstanceID = item.ItemInstanceKey;
            containerData.Placed = true;
        }
        mageicItemList.Add(item);
        return item;
    }

    public void RemoveMagicItem(MagicItemBase item)
    {
        if (!mageicItemList.Remove(item)) return;
        item.Remove();
    }

    public void LoadData(PlayingRecordModel record)
    {
        foreach (var saved in record.MagicItems ?? new List<MagicItemStatus>())
        {
            var template = FindItemTemplate?.Invoke(saved.MagicItemName) ?? Resources.TryLoad<MagicItemBase>(Path_MagicItem + saved.MagicItemName);
            if (template is null)
            {
                Log.Warning($"Saved Treasure '{saved.MagicItemName}' has no template; skipped.");
                continue;
            }
            var item = AddMagicItem(template, null);
            item.ItemTag = saved.Tag;
            if (saved.Round != -99) item.Round = saved.Round;
        }
    }

    public void InitRing() { }

    public void LoadRing(PlayingRecordModel record) { }

    public void SaveTo(PlayingRecordModel record)
    {
        record.MagicItems = mageicItemList.Where(i => i.Exists)
            .Select(i => new MagicItemStatus { MagicItemName = i.ItemKey, Round = i.Round, Tag = i.ItemTag }).ToList();
        record.MagicRings = magicRingList.Where(r => r.Exists)
            .Select(r => new MagicRingStatus { RingName = r.ItemKey, Tag = r.ItemTag }).ToList();
    }

    /// <summary>MagicItemReady: every Treasure that acts starts now; with none the manager reports at the end of the frame.</summary>
    public void MagicItemReady()
    {
        var set = Actions;
        int generation = set.Open();
        set.Hold();
        var step = BATTLE_MANAGER.CurrentStep;
        foreach (var item in mageicItemList.ToArray())
        {
            // A Treasure removed by an earlier one's action takes no turn.
            if (!item.Exists || !mageicItemList.Contains(item)) continue;
            if (!item.CheckAction(step)) continue;
            set.Add(item.ItemInstanceKey, item);
            item.RunAction(step, i => set.Report(generation, i.ItemInstanceKey));
        }
        if (!set.AnyJoined) set.CompleteAfter(generation, 0);
        else set.Release();
    }
}

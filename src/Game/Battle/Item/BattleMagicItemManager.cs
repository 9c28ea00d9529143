namespace V1.Script.Battle;

/// <summary>
/// The battle's Treasures and rings: the slots beside the board, creating, replacing and removing
/// Treasures, the rings of the run, the Treasure part of MagicItemReady and the restore.
/// </summary>
public sealed partial class BattleMagicItemManager : Component
{
    /// <summary>Slot anchors of a scene that sets none: four left of the board and three right of it.</summary>
    public const int DefaultLeftSlots = 4;
    public const int DefaultRightSlots = 3;
    private const float SlotX = 3.95f;
    private const float SlotTop = 1.9f;
    private const float SlotSpacing = 1.25f;

    /// <summary>The saved round of a level's start Treasure in a new run: keep the countdown of its set-up.</summary>
    public const int NewItemRound = -99;

    private BattleManager BATTLE_MANAGER = null!;
    private readonly List<MagicItemBase> mageicItemList = new();
    private readonly List<MagicRingBase> magicRingList = new();

    /// <summary>The two slot groups; each child is one slot anchor. Scene settings.</summary>
    public GameObject? itemContainerLeft;
    public GameObject? itemContainerRight;

    /// <summary>Parent of every Treasure instance. A scene setting.</summary>
    public GameObject? magicItemContainer;

    private readonly List<ItemContainerData> itemContainerDatas = new();
    private StepParticipants? _actions;

    public string ManagerName => "BattleMagicItemManager";
    public List<MagicItemBase> MageicItemList => mageicItemList;
    public List<MagicRingBase> MagicRingList => magicRingList;
    public IReadOnlyList<ItemContainerData> ItemContainerDatas => itemContainerDatas;

    /// <summary>Keys of the Treasures started in this MagicItemReady that have not reported.</summary>
    public IReadOnlyList<string> ActionList => Actions.Keys;

    /// <summary>Finds a Treasure template by key on a restore; null searches the loaded content pools.</summary>
    public Func<string, MagicItemBase?>? FindItemTemplate { get; set; }

    /// <summary>The ring keys chosen for a new run; null reads them from the progress record.</summary>
    public Func<IReadOnlyList<string>?>? ChosenRings { get; set; }

    private StepParticipants Actions => _actions ??= new StepParticipants(ManagerName, this, () => BATTLE_MANAGER.FinishSubStep(ManagerName));

    protected override bool WantsUpdate => false;

    // ------------------------------------------------------------ slots

    /// <summary>Keeps the battle and builds the slots from the anchors of the two groups.</summary>
    public void Init(BattleManager battleManager)
    {
        BATTLE_MANAGER = battleManager;
        EnsureSceneObjects();
        itemContainerDatas.Clear();
        var left = itemContainerLeft!.Children;
        for (int i = 0; i < left.Count; i++)
            itemContainerDatas.Add(new ItemContainerData { ItemPlace = left[i], Index = i });
        var right = itemContainerRight!.Children;
        for (int i = 0; i < right.Count; i++)
            itemContainerDatas.Add(new ItemContainerData { ItemPlace = right[i], Index = left.Count + i });
    }

    private void EnsureSceneObjects()
    {
        itemContainerLeft ??= BuildGroup("ItemContainerLeft", -SlotX, DefaultLeftSlots);
        itemContainerRight ??= BuildGroup("ItemContainerRight", SlotX, DefaultRightSlots);
        magicItemContainer ??= World.CreateObject("MagicItemContainer", GameObject);
    }

    private GameObject BuildGroup(string name, float x, int count)
    {
        var group = World.CreateObject(name, GameObject);
        group.LocalPosition = new Vector3(x, 0, 0);
        for (int i = 0; i < count; i++)
        {
            var anchor = World.CreateObject("Slot" + i, group);
            anchor.LocalPosition = new Vector3(0, SlotTop - SlotSpacing * i, 0);
        }
        return group;
    }

    /// <summary>The free slot with the lowest index, or null when every slot is taken.</summary>
    public ItemContainerData? GetMagicItemPlace() =>
        itemContainerDatas.OrderBy(c => c.Index).FirstOrDefault(c => c.IsFree);

    public ItemContainerData? GetItemContainer(string itemInstanceID) =>
        string.IsNullOrEmpty(itemInstanceID) ? null : itemContainerDatas.FirstOrDefault(c => c.ItemInstanceID == itemInstanceID);

    // ------------------------------------------------------------ Treasures

    /// <summary>
    /// Creates a Treasure from a template in a slot (see <see cref="GetMagicItemPlace"/>). Without a
    /// slot the Treasure is only listed, beside the slots; play always passes one.
    /// </summary>
    public MagicItemBase AddMagicItem(MagicItemBase itemPrefab, ItemContainerData? containerData)
    {
        ArgumentNullException.ThrowIfNull(itemPrefab);
        var item = Place(itemPrefab, containerData);
        if (containerData is not null) containerData.Placed = true;
        mageicItemList.Add(item);
        return item;
    }

    private MagicItemBase Place(MagicItemBase itemPrefab, ItemContainerData? containerData)
    {
        var item = World.Instantiate(itemPrefab, magicItemContainer);
        item.GameObject.LocalScale = Vector3.One;
        if (containerData?.ItemPlace is { } place) item.GameObject.Position = place.Position;
        item.Init(BATTLE_MANAGER);
        if (containerData is not null)
        {
            containerData.ItemInstanceID = item.ItemInstanceKey;
            BATTLE_MANAGER.Changes.Raise(new TreasureSlotShown(containerData));
        }
        return item;
    }

    /// <summary>A new Treasure takes the slot of an old one and goes to the end of the list; the old one leaves.</summary>
    public void ReplaceMagicItem(ItemContainerData? container, MagicItemBase? oldItem, MagicItemBase newItemPrefab)
    {
        if (container is null)
        {
            // Nowhere to put the new one; the old one still leaves, and its slot with it.
            if (oldItem is not null) RemoveMagicItem(oldItem);
            return;
        }
        var item = Place(newItemPrefab, container);
        mageicItemList.Add(item);
        if (oldItem is null) return;
        mageicItemList.Remove(oldItem);
        // The old Treasure stood in another slot than the one given: that slot is free now.
        foreach (var slot in itemContainerDatas)
            if (slot != container && slot.ItemInstanceID == oldItem.ItemInstanceKey) Free(slot);
        oldItem.ItemRemove();
    }

    /// <summary>A Treasure leaves and frees its slot. Removing one that already left does nothing.</summary>
    public void RemoveMagicItem(MagicItemBase item)
    {
        bool listed = mageicItemList.Remove(item);
        if (!listed && item.IsRemoved) return;
        var slot = GetItemContainer(item.ItemInstanceKey);
        if (slot is not null) Free(slot);
        item.ItemRemove();
    }

    private void Free(ItemContainerData slot)
    {
        slot.Placed = false;
        slot.ItemInstanceID = "";
        BATTLE_MANAGER.Changes.Raise(new TreasureSlotShown(slot));
    }

    // ------------------------------------------------------------ MagicItemReady

    /// <summary>
    /// Every Treasure that acts in this step starts now, in list order; the manager reports when the
    /// last has finished, or at the end of the frame when none acts. The list is read afresh for
    /// each turn, so a Treasure added by another's action still acts and one removed before its
    /// turn does not, while a removal never makes a later Treasure lose its turn.
    /// </summary>
    public void MagicItemReady()
    {
        var set = Actions;
        int generation = set.Open();
        set.Hold();
        var step = BATTLE_MANAGER.CurrentStep;
        var visited = new HashSet<MagicItemBase>();
        while (mageicItemList.FirstOrDefault(i => !visited.Contains(i)) is { } item)
        {
            visited.Add(item);
            if (!item.Exists || item.IsRemoved || !item.CheckAction(step)) continue;
            set.Add(item.ItemInstanceKey, item);
            item.RunAction(step, i => subStepFinish(i, generation));
        }
        if (!set.AnyJoined) set.CompleteAfter(generation, 0);
        else set.Release();
    }

    private void subStepFinish(MagicItemBase item, int generation) => Actions.Report(generation, item.ItemInstanceKey);

    // ------------------------------------------------------------ restore and save

    /// <summary>The saved Treasures on a resume, the level's start Treasures in a new run.</summary>
    public void LoadData(PlayingRecordModel? record)
    {
        if (record?.MagicItems is null) return;
        foreach (var saved in record.MagicItems)
        {
            if (saved is null) continue;
            var template = FindTemplate(saved.MagicItemName);
            if (template is null)
            {
                Log.Warning($"Saved Treasure '{saved.MagicItemName}' has no template; skipped.");
                continue;
            }
            var place = GetMagicItemPlace();
            if (place is null)
            {
                Log.Warning($"No free Treasure slot for '{saved.MagicItemName}'; skipped.");
                continue;
            }
            var item = AddMagicItem(template, place);
            if (saved.Round != NewItemRound) item.SetData(saved.Round, saved.Tag);
        }
    }

    private MagicItemBase? FindTemplate(string key)
    {
        if (string.IsNullOrEmpty(key)) return null;
        if (FindItemTemplate is not null) return FindItemTemplate(key);
        var gm = GameManager.Instance;
        return gm.MagicItemData.FirstOrDefault(t => t.ItemKey == key)
            ?? gm.LevelMagicItemData.FirstOrDefault(t => t.ItemKey == key)
            ?? gm.UnlimitMagicItemData.FirstOrDefault(t => t.ItemKey == key);
    }

    /// <summary>Writes every Treasure and ring in list order: key, round and tag.</summary>
    public void SaveTo(PlayingRecordModel record)
    {
        record.MagicItems = mageicItemList.Where(i => i.Exists && !i.IsRemoved)
            .Select(i => new MagicItemStatus { MagicItemName = i.ItemKey, Round = i.Round, Tag = i.ItemTag }).ToList();
        record.MagicRings = magicRingList.Where(r => r.Exists)
            .Select(r => new MagicRingStatus { RingName = r.ItemKey, Tag = r.ItemTag }).ToList();
    }

    // ------------------------------------------------------------ rings

    /// <summary>New run: the rings chosen in the progress record, each at its position in the ring row.</summary>
    public void InitRing()
    {
        var keys = ChosenRings is not null ? ChosenRings() : GameManager.Instance.GameProcess.SelectedRing;
        if (keys is null) return;
        for (int i = 0; i < keys.Count; i++) CreateRing(keys[i], i);
    }

    /// <summary>Resume: the saved rings with their saved integer.</summary>
    public void LoadRing(PlayingRecordModel? record)
    {
        if (record?.MagicRings is null) return;
        for (int i = 0; i < record.MagicRings.Count; i++)
        {
            var saved = record.MagicRings[i];
            if (saved is null) continue;
            CreateRing(saved.RingName, i)?.SetData(saved.Tag);
        }
    }

    private MagicRingBase? CreateRing(string? key, int index)
    {
        var template = string.IsNullOrEmpty(key) ? null : Resources.TryLoad<MagicRingBase>(Global.Path_RingPrefab + key);
        if (template is null)
        {
            Log.Warning($"Ring '{key}' has no template; skipped.");
            return null;
        }
        var ring = World.Instantiate(template);
        ring.Init(BATTLE_MANAGER);
        magicRingList.Add(ring);
        BATTLE_MANAGER.SetRing(ring, index);
        return ring;
    }
}

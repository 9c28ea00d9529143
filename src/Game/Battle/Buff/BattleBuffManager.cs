namespace V1.Script.Battle;

/// <summary>The battle buffs: the buff row, stacking by key, MagicItemReady's activations, the round reset and the resume.</summary>
public sealed partial class BattleBuffManager : Component
{
    /// <summary>Where the buff row stands under the battle object, and the row units between two buffs.</summary>
    public const float RowX = -2.2f;
    public const float RowY = -3.55f;
    public const float Spacing = 0.72f;

    private BattleManager BATTLE_MANAGER = null!;
    private StepParticipants? _actions;

    /// <summary>The buffs in order of arrival; one that ends or is destroyed leaves at once.</summary>
    public List<BuffBase> BuffList { get; } = new();

    /// <summary>The buff row: every buff object is created under it. A scene setting.</summary>
    public GameObject? buffContainer;

    public string ManagerName => "BattleBuffManager";

    /// <summary>Keys of the buffs still acting in this MagicItemReady.</summary>
    public IReadOnlyList<string> ActiveList => Actions.Keys;

    private StepParticipants Actions => _actions ??= new StepParticipants(ManagerName, this, () => BATTLE_MANAGER.FinishSubStep(ManagerName));

    protected override bool WantsUpdate => false;

    public void Init(BattleManager battleManager)
    {
        BATTLE_MANAGER = battleManager;
        if (buffContainer is null)
        {
            buffContainer = World.CreateObject("BuffContainer", GameObject);
            buffContainer.LocalPosition = new Vector3(RowX, RowY, 0);
        }
    }

    /// <summary>Resume: every saved buff with its rounds and tag; entries of one key merge into one buff.</summary>
    public void LoadData(PlayingRecordModel? record)
    {
        if (record?.Buffs is null) return;
        foreach (var saved in record.Buffs)
        {
            if (saved is null || string.IsNullOrEmpty(saved.BuffName)) continue;
            var template = Resources.TryLoad<BuffBase>(Global.Path_Buff + saved.BuffName);
            if (template is null)
            {
                Log.Warning($"Saved buff '{saved.BuffName}' has no template; skipped.");
                continue;
            }
            var same = FindLive(template.BuffKey);
            if (same is not null)
            {
                // Restoring is not stacking: no stacking hooks (achievements) run.
                same.Round = Math.Min(same.Round + saved.Round, BuffBase.MaxRound);
                same.Status?.ChangeRound(same.Round);
                continue;
            }
            var buff = Create(template, saved.Round);
            buff.BuffTag = saved.Tag;
        }
    }

    /// <summary>Stacks onto a live buff of the same key, or creates the buff with <paramref name="round"/> rounds.</summary>
    public void AddBuff(BuffBase buffPrefab, int round)
    {
        ArgumentNullException.ThrowIfNull(buffPrefab);
        var same = FindLive(buffPrefab.BuffKey);
        if (same is not null)
        {
            same.AddRound(round);
            return;
        }
        Create(buffPrefab, round);
    }

    private BuffBase? FindLive(string key) =>
        BuffList.FirstOrDefault(b => b.Exists && !b.WaitDestory && b.BuffKey == key);

    private BuffBase Create(BuffBase template, int round)
    {
        var buff = World.Instantiate(template, buffContainer);
        buff.GameObject.LocalScale = Vector3.One;
        buff.Init(BATTLE_MANAGER, round);
        BuffList.Add(buff);
        Arrange();
        return buff;
    }

    /// <summary>A buff leaves the row (its rounds ran out, its wave ended, it was destroyed); the others close up.</summary>
    public void Leave(BuffBase buff)
    {
        if (BuffList.Remove(buff)) Arrange();
    }

    /// <summary>The buffs stand in one row, in the order they came; the views hear how many there are.</summary>
    private void Arrange()
    {
        int i = 0;
        foreach (var buff in BuffList)
        {
            if (!buff.Exists) continue;
            buff.GameObject.LocalPosition = new Vector3(Spacing * i++, 0, 0);
        }
        BATTLE_MANAGER?.Changes.Raise(new BuffRowShown(i));
    }

    /// <summary>Drops destroyed and leaving entries; whether any buff remains.</summary>
    public bool HasBuff()
    {
        if (BuffList.RemoveAll(b => !b.Exists || b.WaitDestory) > 0) Arrange();
        return BuffList.Count > 0;
    }

    /// <summary>MagicItemReady: every buff acts once, in list order; the manager reports when all have.</summary>
    public void ActiveBuff()
    {
        var set = Actions;
        int generation = set.Open();
        set.Hold();
        foreach (var buff in BuffList.ToArray())
        {
            if (!buff.Exists || buff.WaitDestory) continue;
            set.Add(buff.BuffInstanceKey, buff);
            buff.Active(key => activeFinish(key, generation));
        }
        if (!set.AnyJoined) set.CompleteAfter(generation, 0);
        else set.Release();
    }

    private void activeFinish(string instanceKey, int generation) => Actions.Report(generation, instanceKey);

    public void RoundReset()
    {
        foreach (var buff in BuffList.ToArray())
            if (buff.Exists) buff.RoundReset();
    }
}

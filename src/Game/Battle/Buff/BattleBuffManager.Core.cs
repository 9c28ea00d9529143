/*
 * Holds the buffs of a battle and runs their turn as one sub-step. Buffs enter the list from a
 * saved record or through AddBuff, and ActiveBuff starts each usable one and collects its finish
 * report in a StepParticipants set, whose callback tells the BattleManager that the sub-step is
 * over. Init must come first, because new buffs and that callback both use the manager.
 */
namespace V1.Script.Battle;

// The battle-buff manager as far as MagicItemReady, stacking and the save need it; the buff work
// (the buff row, resume by key) completes this class.
public sealed partial class BattleBuffManager : Component
{
    public const string Path_Buff = "Buff/";

    private BattleManager BATTLE_MANAGER = null!;
    private StepParticipants? _actions;

    public List<BuffBase> BuffList { get; } = new();
    public string ManagerName => "BattleBuffManager";
    public IReadOnlyList<string> ActiveList => Actions.Keys;

    private StepParticipants Actions => _actions ??= new StepParticipants(ManagerName, this, () => BATTLE_MANAGER.FinishSubStep(ManagerName));

    protected override bool WantsUpdate => false;

    public void Init(BattleManager battleManager) => BATTLE_MANAGER = battleManager;

    public void LoadData(PlayingRecordModel record)
    {
        foreach (var saved in record.Buffs ?? new List<BuffStatus>())
        {
            var template = Resources.TryLoad<BuffBase>(Path_Buff + saved.BuffName);
            if (template is null)
            {
                Log.Warning($"Saved buff '{saved.BuffName}' has no template; skipped.");
                continue;
            }
            var buff = World.Instantiate(template, GameObject);
            buff.Init(BATTLE_MANAGER, saved.Round);
            buff.BuffTag = saved.Tag;
            BuffList.Add(buff);
        }
    }

    public void AddBuff(BuffBase buffPrefab, int round)
    {
        // A usable buff with the same key is extended instead of duplicated; one already waiting
        // for destruction does not count, so a new instance is made.
        var same = BuffList.FirstOrDefault(b => b.Exists && !b.WaitDestory && b.BuffKey == buffPrefab.BuffKey);
        if (same is not null)
        {
            same.AddRound(round);
            return;
        }
        var buff = World.Instantiate(buffPrefab, GameObject);
        buff.GameObject.LocalScale = Vector3.One;
        buff.Init(BATTLE_MANAGER, round);
        BuffList.Add(buff);
    }

    public bool HasBuff()
    {
        // Asking also prunes the list, so don't call this while enumerating BuffList.
        BuffList.RemoveAll(b => !b.Exists || b.WaitDestory);
        return BuffList.Count > 0;
    }

    public void ActiveBuff()
    {
        var set = Actions;
        int generation = set.Open();
        set.Hold();
        // Iterates over a copy, so a buff may add others while it acts; those do not join this
        // pass. Each buff is added to the set before Active, since it may report at once.
        foreach (var buff in BuffList.ToArray())
        {
            if (!buff.Exists || buff.WaitDestory) continue;
            set.Add(buff.BuffInstanceKey, buff);
            buff.Active(key => activeFinish(key, generation));
        }
        // With no participant there is no report to wait for, so completion is requested directly.
        if (!set.AnyJoined) set.CompleteAfter(generation, 0);
        else set.Release();
    }

    private void activeFinish(string instanceKey, int generation) => Actions.Report(generation, instanceKey);

    public void RoundReset()
    {
        foreach (var buff in BuffList.ToArray()) if (buff.Exists) buff.RoundReset();
    }
}

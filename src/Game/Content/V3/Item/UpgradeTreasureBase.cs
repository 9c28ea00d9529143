using System.Collections;

/// <summary>
/// A one-use Treasure that grants stacks of a battle buff and upgrades every Minion of one kind into
/// another, each keeping its damage; used up at once when there is nothing to upgrade.
/// </summary>
public abstract class UpgradeTreasureBase : PoolClickTreasureBase
{
    public const int Stacks = 4;
    public const float UpgradeTime = 0.5f;

    protected UpgradeTreasureBase(string itemKey) : base(itemKey) { }

    protected abstract BuffBase? BuffPrefab { get; }
    /// <summary>Whether the Minion is of the kind the upgrade turns.</summary>
    protected abstract bool IsFrom(TeammateBase minion);
    /// <summary>The Minion of the upgraded kind as the boss's folders hold it (none while it is not in the game).</summary>
    protected abstract TeammateBase? UpgradedKind { get; }

    /// <summary>The Minion template the upgrade makes; unset, <see cref="UpgradedKind"/>.</summary>
    public TeammateBase? upgradePrefab;

    public TeammateBase? ToPrefab => upgradePrefab ?? UpgradedKind;

    protected override void OnClicked()
    {
        BATTLE_MANAGER.isOperating = true;
        this.AddBuff(BuffPrefab, Stacks);
        var from = BATTLE_MANAGER.TeammateList.Where(t => t is { Exists: true } && t.CanOperate() && IsFrom(t)).ToList();
        if (from.Count == 0 || ToPrefab is not { } to)
        {
            UsedUp();
            return;
        }
        foreach (var old in from)
        {
            int damage = old.Damage;
            BATTLE_MANAGER.ChangeTeammate(old, to, made => made.SetDamage(damage), null, null, null, null);
        }
        StartTask(FinishUpgrade());
    }

    private IEnumerator FinishUpgrade()
    {
        yield return Wait.Seconds(UpgradeTime);
        UsedUp();
    }
}

/// <summary>Doom Trigger: one use spends every refresh; with ten or more it becomes a Nuclear Mine.</summary>
[Template(V3Treasures.Pool + nameof(DoomTriggerScript), Hints = "Treasure Normal button doom trigger red skull")]
public class DoomTriggerScript : PoolClickTreasureBase
{
    public const int MineAt = 10;

    public DoomTriggerScript() : base(nameof(DoomTriggerScript)) { }

    /// <summary>The Nuclear Mine it becomes; unset, the pool's (none while that Treasure is not in the game).</summary>
    public MagicItemBase? nuclearMinePrefab;

    public MagicItemBase? MinePrefab => nuclearMinePrefab ?? V3Treasures.Treasure("NuclearMineScript");

    // Without the mine, ten charges would be thrown away for nothing.
    public override bool CanClick() => MinePrefab is not null;

    protected override void OnClicked()
    {
        var battle = BATTLE_MANAGER;
        battle.isOperating = true;
        int charges = battle.RefreshTimes;
        // No charges: nothing is spent, so no use of refreshes is counted either.
        if (charges > 0) battle.GetRefreshTimes(charges);
        battle.ShowRefreshTimes();
        if (charges >= MineAt) this.ReplaceBy(MinePrefab);
        else battle.RemoveMagicItem(this);
        battle.After(0.5f, () => battle.isOperating = false);
    }

    public override string GetName() => Local.GetV3ItemLocal(V3ItemText.DoomTrigger);
    public override string GetInfo() => Local.GetV3ItemLocal(V3ItemText.DoomTriggerInfo);
}

/// <summary>
/// Dirty Bread: a Zombie for every Swelling Zombie removed; the Swelling Zombie also looks for it
/// (two dead novas while it is owned).
/// </summary>
[Template("Item/MagicItem/" + nameof(DirtyBreadScript), Hints = "Treasure Normal dirty bread loaf sack mouldy")]
public class DirtyBreadScript : PoolEventTreasureBase
{
    [TemplateRef("Life/Teammate/Normal/ZombieScript")] public ZombieScript? zombiePrefab;

    public DirtyBreadScript() : base("DirtyBread") { }

    protected override void Subscribe() => this.Listen(b => b.OnRemoveTeammate += removed, b => b.OnRemoveTeammate -= removed);

    private void removed(TeammateBase teammate)
    {
        if (teammate is SwellingZombieScript && zombiePrefab is not null) BATTLE_MANAGER.ShowGetSingleTeammate(zombiePrefab, () => { });
    }

    public override string GetName() => Local.GetItemLocal(ItemText.DirtyBread);
    public override string GetInfo() => Local.GetItemLocal(ItemText.DirtyBreadInfo);
}

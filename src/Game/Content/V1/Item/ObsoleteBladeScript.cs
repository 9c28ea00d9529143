/// <summary>Obsolete Blade: used once, it removes every Normal Minion on the board and gives a refresh charge for each.</summary>
[Template(TemplatePath, Hints = "Treasure Normal blade rusty broken sword")]
public class ObsoleteBladeScript : PoolEventTreasureBase
{
    public const string TemplatePath = "Item/MagicItem/" + nameof(ObsoleteBladeScript);

    public ObsoleteBladeScript() : base(nameof(ObsoleteBladeScript)) { }

    public override bool CanClick() => true;

    protected override void OnClicked()
    {
        var normals = BATTLE_MANAGER.TeammateList.Where(t => t.Exists && t.CanOperateAndRemove() && t.Qulity == ChessQulity.Normal).ToList();
        // Every one collected counts, even when the engine keeps the last Minion.
        foreach (var minion in normals) this.RemoveAsTreasure(minion);
        BATTLE_MANAGER.AddRefreshTimes(normals.Count);
        BATTLE_MANAGER.ShowRefreshStar(GameObject);
        BATTLE_MANAGER.RemoveMagicItem(this);
    }

    public override string GetName() => Local.GetItemLocal(ItemText.ObsoleteBlade);
    public override string GetInfo() => Local.GetItemLocal(ItemText.ObsoleteBladeInfo);
}

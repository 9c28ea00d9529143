/// <summary>Universe Bag: one use, 3 removals and 3 refreshes.</summary>
[Template(TemplatePath, Hints = "Treasure Normal bag universe pouch stars purple")]
public class UniverseBagScript : V6ClickTreasureBase
{
    public const string TemplatePath = V6Treasures.Folder + nameof(UniverseBagScript);
    /// <summary>
    /// Feeds both grants, so changing it moves removals and refreshes together.
    /// </summary>
    public const int Charges = 3;

    public UniverseBagScript() : base(nameof(UniverseBagScript)) { }

    protected override void OnClicked()
    {
        BATTLE_MANAGER.AddDeleteTimes(Charges);
        BATTLE_MANAGER.ShowDeleteStar(GameObject);
        BATTLE_MANAGER.AddRefreshTimes(Charges);
        BATTLE_MANAGER.ShowRefreshStar(GameObject);
        // Comes last because both stars are shown from this Treasure's GameObject, and because the
        // bag has a single use, spent whole on one click.
        Gone();
    }

    public override string GetName() => Local.GetV6ItemLocal(V6ItemText.UniverseBag);
    public override string GetInfo() => Local.GetV6ItemLocal(V6ItemText.UniverseBagInfo);
}

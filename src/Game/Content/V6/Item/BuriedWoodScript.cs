/// <summary>Buried Wood: while owned, the Flood buff acts twice.</summary>
[Template(TemplatePath, Hints = "Treasure Normal buried wood log moss")]
public class BuriedWoodScript : PoolEventTreasureBase
{
    public const string TemplatePath = V6Treasures.Folder + nameof(BuriedWoodScript);

    /// <summary>
    /// There is no Subscribe override: the doubling is not done in this class, which supplies only
    /// the Treasure's key, name and info text.
    /// </summary>
    public BuriedWoodScript() : base(nameof(BuriedWoodScript)) { }

    public override string GetName() => Local.GetV6ItemLocal(V6ItemText.BuriedWood);
    public override string GetInfo() => Local.GetV6ItemLocal(V6ItemText.BuriedWoodInfo);
}

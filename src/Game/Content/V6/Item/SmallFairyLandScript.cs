/// <summary>Small Fairy Land: while owned, the Yuan buff gives 2 Ki instead of 1.</summary>
[Template(TemplatePath, Hints = "Treasure Normal fairy land island cloud")]
public class SmallFairyLandScript : PoolEventTreasureBase
{
    public const string TemplatePath = V6Treasures.Folder + nameof(SmallFairyLandScript);

    public SmallFairyLandScript() : base(nameof(SmallFairyLandScript)) { }

    public override string GetName() => Local.GetV6ItemLocal(V6ItemText.SmallFairyLand);
    public override string GetInfo() => Local.GetV6ItemLocal(V6ItemText.SmallFairyLandInfo);
}

/// <summary>Blaze Poison: while owned, the Yan buff also strengthens Evil Poison hits.</summary>
[Template(TemplatePath, Hints = "Treasure Normal flask blaze poison green fire")]
public class BlazePoisonScript : PoolEventTreasureBase
{
    public const string TemplatePath = V6Treasures.Folder + nameof(BlazePoisonScript);

    public BlazePoisonScript() : base(nameof(BlazePoisonScript)) { }

    public override string GetName() => Local.GetV6ItemLocal(V6ItemText.BlazePoison);
    public override string GetInfo() => Local.GetV6ItemLocal(V6ItemText.BlazePoisonInfo);
}

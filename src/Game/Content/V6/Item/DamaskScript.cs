/// <summary>Damask: while owned, flowing fire counts each Fire Banner twice and the banners grow stronger.</summary>
[Template(TemplatePath, Hints = "Treasure Normal damask silk cloth red")]
public class DamaskScript : PoolEventTreasureBase
{
    public const string TemplatePath = V6Treasures.Folder + nameof(DamaskScript);

    public DamaskScript() : base(nameof(DamaskScript)) { }

    public override string GetName() => Local.GetV6ItemLocal(V6ItemText.Damask);
    public override string GetInfo() => Local.GetV6ItemLocal(V6ItemText.DamaskInfo);
}

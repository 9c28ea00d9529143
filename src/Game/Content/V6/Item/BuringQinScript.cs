/// <summary>Burning Qin: while owned, the Yan buff strengthens String Sharp hits twice over.</summary>
[Template(TemplatePath, Hints = "Treasure Normal burning qin zither flame")]
public class BuringQinScript : PoolEventTreasureBase
{
    public const string TemplatePath = V6Treasures.Folder + nameof(BuringQinScript);

    public BuringQinScript() : base(nameof(BuringQinScript)) { }

    public override string GetName() => Local.GetV6ItemLocal(V6ItemText.BuringQin);
    public override string GetInfo() => Local.GetV6ItemLocal(V6ItemText.BuringQinInfo);
}

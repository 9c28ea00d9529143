/// <summary>Sword Edge: the Sword Lord and Flying Swords look for it while it is owned.</summary>
[Template(TemplatePath, Hints = "Treasure Normal sword edge shard steel")]
public class SwordEdgeScript : PoolEventTreasureBase
{
    public const string TemplatePath = V6Treasures.Folder + nameof(SwordEdgeScript);

    public SwordEdgeScript() : base(nameof(SwordEdgeScript)) { }

    public override string GetName() => Local.GetV6ItemLocal(V6ItemText.SwordEdge);
    public override string GetInfo() => Local.GetV6ItemLocal(V6ItemText.SwordEdgeInfo);
}

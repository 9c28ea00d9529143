/// <summary>Best Thief: a marker; while it is owned the Thieves earn refresh charges more often.</summary>
[Template(V3Treasures.Pool + nameof(BestThiefScript), Hints = "Treasure Normal mask thief glove black")]
public class BestThiefScript : MarkerTreasureBase
{
    public BestThiefScript() : base(nameof(BestThiefScript)) { }

    public override string GetName() => Local.GetV3ItemLocal(V3ItemText.BestThief);
    public override string GetInfo() => Local.GetV3ItemLocal(V3ItemText.BestThiefInfo);
}

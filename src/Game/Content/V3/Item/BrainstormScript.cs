/// <summary>Brainstorm: a marker; while it is owned Inspiration takes three more actions.</summary>
[Template(V3Treasures.Pool + nameof(BrainstormScript), Hints = "Treasure Normal brainstorm cloud lightning idea")]
public class BrainstormScript : MarkerTreasureBase
{
    public BrainstormScript() : base(nameof(BrainstormScript)) { }

    public override string GetName() => Local.GetV3ItemLocal(V3ItemText.Brainstorm);
    public override string GetInfo() => Local.GetV3ItemLocal(V3ItemText.BrainstormInfo);
}

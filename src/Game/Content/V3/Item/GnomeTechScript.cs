/// <summary>Gnome Tech: no rule of its own; while owned, gnome guards shoot and gnome miners mine by their own rules.</summary>
[Template(V3TreasureKit.Pool + nameof(GnomeTechScript), Hints = "Treasure Normal gnome tech gear cog brass")]
public class GnomeTechScript : MarkerTreasureBase
{
    public GnomeTechScript() : base(nameof(GnomeTechScript)) { }
    public override string GetName() => V3TreasureKit.V3Name(V3ItemText.GnomeTech);
    public override string GetInfo() => V3TreasureKit.V3Info(V3ItemText.GnomeTech);
}

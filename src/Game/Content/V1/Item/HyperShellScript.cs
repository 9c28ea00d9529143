/// <summary>
/// Hyper Shell: a marker Treasure with no behaviour of its own; Dragon Turtles look for it when they
/// attack.
/// </summary>
[Template(TemplatePath, Hints = "Treasure Normal shell turtle hyper")]
public class HyperShellScript : MarkerTreasureBase
{
    public const string TemplatePath = "Item/MagicItem/" + nameof(HyperShellScript);

    public HyperShellScript() : base(nameof(HyperShellScript)) { }

    public override string GetName() => Local.GetItemLocal(ItemText.HyperShell);
    public override string GetInfo() => Local.GetItemLocal(ItemText.HyperShellInfo);
}

/// <summary>Umbrella: the Mohist looks for it while it is owned.</summary>
[Template(TemplatePath, Hints = "Treasure Normal umbrella oil paper")]
public class UmbrellaScript : PoolEventTreasureBase
{
    public const string TemplatePath = V6Treasures.Folder + nameof(UmbrellaScript);

    public UmbrellaScript() : base(nameof(UmbrellaScript)) { }

    public override string GetName() => Local.GetV6ItemLocal(V6ItemText.Umbrella);
    public override string GetInfo() => Local.GetV6ItemLocal(V6ItemText.UmbrellaInfo);
}

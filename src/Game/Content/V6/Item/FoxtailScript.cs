/// <summary>Foxtail: the Fairy Fox looks for it while it is owned.</summary>
[Template(TemplatePath, Hints = "Treasure Normal foxtail fur white")]
public class FoxtailScript : PoolEventTreasureBase
{
    public const string TemplatePath = V6Treasures.Folder + nameof(FoxtailScript);

    public FoxtailScript() : base(nameof(FoxtailScript)) { }

    public override string GetName() => Local.GetV6ItemLocal(V6ItemText.Foxtail);
    public override string GetInfo() => Local.GetV6ItemLocal(V6ItemText.FoxtailInfo);
}

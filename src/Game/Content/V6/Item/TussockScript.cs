/// <summary>Tussock: the Beast Banner looks for it while it is owned.</summary>
[Template(TemplatePath, Hints = "Treasure Normal tussock grass clump")]
public class TussockScript : PoolEventTreasureBase
{
    public const string TemplatePath = V6Treasures.Folder + nameof(TussockScript);

    public TussockScript() : base(nameof(TussockScript)) { }

    public override string GetName() => Local.GetV6ItemLocal(V6ItemText.Tussock);
    public override string GetInfo() => Local.GetV6ItemLocal(V6ItemText.TussockInfo);
}

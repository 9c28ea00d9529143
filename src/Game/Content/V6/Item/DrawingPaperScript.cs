/// <summary>Drawing Paper: a keepsake with no effect of its own.</summary>
[Template(TemplatePath, Hints = "Treasure Normal drawing paper scroll blank")]
public class DrawingPaperScript : PoolEventTreasureBase
{
    public const string TemplatePath = V6Treasures.Folder + nameof(DrawingPaperScript);

    public DrawingPaperScript() : base(nameof(DrawingPaperScript)) { }

    public override string GetName() => Local.GetV6ItemLocal(V6ItemText.DrawingPaper);
    public override string GetInfo() => Local.GetV6ItemLocal(V6ItemText.DrawingPaperInfo);
}

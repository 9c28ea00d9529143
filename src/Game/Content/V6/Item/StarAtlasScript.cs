/// <summary>Star Atlas: while owned, fallen stars explode around their target.</summary>
[Template(TemplatePath, Hints = "Treasure Normal book star atlas constellation blue")]
public class StarAtlasScript : PoolEventTreasureBase
{
    public const string TemplatePath = V6Treasures.Folder + nameof(StarAtlasScript);

    /// <summary>
    /// Overrides no Subscribe and so listens to no battle event here; being owned is what counts,
    /// and the public TemplatePath lets other code name this template.
    /// </summary>
    public StarAtlasScript() : base(nameof(StarAtlasScript)) { }

    public override string GetName() => Local.GetV6ItemLocal(V6ItemText.StarAtlas);
    public override string GetInfo() => Local.GetV6ItemLocal(V6ItemText.StarAtlasInfo);
}

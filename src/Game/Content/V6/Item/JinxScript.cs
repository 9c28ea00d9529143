/// <summary>Jinx: while owned, fallen stars strike harder.</summary>
[Template(TemplatePath, Hints = "Treasure Normal jinx talisman paper curse")]
public class JinxScript : PoolEventTreasureBase
{
    /// <summary>
    /// Built from the class name, like the key given to the base, so renaming the class changes
    /// both the template path and the key.
    /// </summary>
    public const string TemplatePath = V6Treasures.Folder + nameof(JinxScript);

    public JinxScript() : base(nameof(JinxScript)) { }

    public override string GetName() => Local.GetV6ItemLocal(V6ItemText.Jinx);
    public override string GetInfo() => Local.GetV6ItemLocal(V6ItemText.JinxInfo);
}

/// <summary>Bronze Mirror: one use, a copy of a picked Minion.</summary>
[Template(TemplatePath, Hints = "Treasure Normal bronze mirror round patina")]
public class BronzeMirrorScript : V6ClickTreasureBase
{
    public const string TemplatePath = V6Treasures.Folder + nameof(BronzeMirrorScript);

    public BronzeMirrorScript() : base(nameof(BronzeMirrorScript)) { }

    /// <summary>
    /// Gone is handed to Give as its callback, not called here, so picking a Minion does not itself
    /// use up the mirror. The copy is made from the Minion's template.
    /// </summary>
    protected override void OnClicked() => ChooseMinion(minion => this.Give(TemplateOf(minion), Gone));

    public override string GetName() => Local.GetV6ItemLocal(V6ItemText.BronzeMirror);
    public override string GetInfo() => Local.GetV6ItemLocal(V6ItemText.BronzeMirrorInfo);
}

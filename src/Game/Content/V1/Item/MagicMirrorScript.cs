/// <summary>Magic Mirror: recruit offers are a little likelier to hold Rare, Epic and Legendary Minions.</summary>
[Template(TemplatePath, Hints = "Treasure Normal mirror magic")]
public class MagicMirrorScript : PoolEventTreasureBase
{
    public const string TemplatePath = "Item/MagicItem/" + nameof(MagicMirrorScript);
    public const float RateBonus = 0.01f;

    public MagicMirrorScript() : base(nameof(MagicMirrorScript)) { }

    protected override void Subscribe() =>
        this.Listen(b => b.OnBeforeTeammateSelection += beforeSelection, b => b.OnBeforeTeammateSelection -= beforeSelection);

    /// <summary>
    /// The model is passed by ref, so the raised rates are seen by whoever raised the event, and by
    /// handlers that run after this one.
    /// </summary>
    private void beforeSelection(ref SelectionModifyModel modifyModel)
    {
        // Adds to the three rates instead of assigning them, which keeps what other handlers put
        // in: a modifier already at 0.02 becomes 0.03.
        modifyModel.RareRateModify += RateBonus;
        modifyModel.EpicRateModify += RateBonus;
        modifyModel.LegendaryRateModify += RateBonus;
    }

    public override string GetName() => Local.GetItemLocal(ItemText.MagicMirror);
    public override string GetInfo() => Local.GetItemLocal(ItemText.MagicMirrorInfo);
}

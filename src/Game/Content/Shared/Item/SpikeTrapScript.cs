/// <summary>
/// Spike Trap: stops one theft. The theft fires it instead of losing a gem; a fired trap has left
/// play. Other boss sets' traps derive from it and count as Spike Traps.
/// </summary>
[Template(TemplatePath, Hints = "Treasure Normal spike trap iron")]
public class SpikeTrapScript : MagicItemBase
{
    public const string TemplatePath = "Item/MagicItem/" + nameof(SpikeTrapScript);

    public SpikeTrapScript() => _itemKey = nameof(SpikeTrapScript);

    protected override void OnInit(out int round, out ItemQulityEnum qulity, out Step countdownStep)
    {
        round = -1;
        qulity = ItemQulityEnum.Normal;
        countdownStep = Step.None;
        ItemTag = 0;
    }

    protected override bool OnCheckAction(Step step) => false;

    protected override void OnRunAction(Step step) => runFinish(0);

    public override string GetName() => Local.GetItemLocal(ItemText.SpikeTrap);

    public override string GetInfo() => Local.GetItemLocal(ItemText.SpikeTrapInfo);

    /// <summary>True once it has fired.</summary>
    public bool HasActived() => ItemTag == 1;

    /// <summary>Fires: marks itself spent and leaves the battle at once, so a second thief finds the next trap.</summary>
    public void Active()
    {
        ItemTag = 1;
        BATTLE_MANAGER.RemoveMagicItem(this);
    }
}

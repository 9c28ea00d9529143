/// <summary>
/// Hell Trap: stops two thefts, counting its firings in the saved tag; the second one uses it up.
/// Other boss sets' traps derive from it and count as Hell Traps.
/// </summary>
[Template(TemplatePath, Hints = "Treasure Legendary hell trap fire pit")]
public class HellTrapScript : MagicItemBase
{
    public const int Uses = 2;

    public const string TemplatePath = "Item/MagicItem/" + nameof(HellTrapScript);

    public HellTrapScript() => _itemKey = "HellTrap";

    public override void QualityInfoInit() => ItemQulity = ItemQulityEnum.Legendary;

    protected override void OnInit(out int round, out ItemQulityEnum qulity, out Step countdownStep)
    {
        round = -1;
        qulity = ItemQulityEnum.Legendary;
        countdownStep = Step.None;
        ItemTag = 0;
    }

    protected override bool OnCheckAction(Step step) => false;

    protected override void OnRunAction(Step step) => runFinish(0);

    public override string GetName() => Local.GetItemLocal(ItemText.HellTrap);

    public override string GetInfo() => Local.GetItemLocal(ItemText.HellTrapInfo);

    /// <summary>True once it has fired twice.</summary>
    public bool HasActived() => ItemTag > 1;

    /// <summary>Counts one firing; the second takes the trap out of the battle.</summary>
    public void Active()
    {
        ItemTag++;
        if (ItemTag >= Uses) BATTLE_MANAGER.RemoveMagicItem(this);
    }
}

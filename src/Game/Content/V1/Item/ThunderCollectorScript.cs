/// <summary>
/// Thunder Collector: it collects the rounds of Thunder added; at five it gives a Thunder Element
/// and is used up. The tag keeps the rounds collected, -99 once complete.
/// </summary>
[Template(TemplatePath, Hints = "Treasure Normal thunder collector rod jar")]
public class ThunderCollectorScript : PoolEventTreasureBase
{
    public const string TemplatePath = "Item/MagicItem/" + nameof(ThunderCollectorScript);
    public const int Complete = -99;
    public const int Needed = 5;
    public const string ThunderElementPath = "Life/Teammate/Epic/ThunderElementScript";

    [TemplateRef(ThunderElementPath)] public ThunderElementScript? thunderElementPrefab;

    public ThunderCollectorScript() : base(nameof(ThunderCollectorScript)) { }

    protected override void Subscribe() =>
        this.Listen(b => b.OnBuffAdd += buffAdded, b => b.OnBuffAdd -= buffAdded);

    private void buffAdded(ChessBase? source, BuffBase buffPrefab, int round)
    {
        if (buffPrefab is not BuffThunderScript || ItemTag == Complete) return;
        ItemTag += round;
        if (ItemTag <= 0) return;
        Status?.ChangeTag(ItemTag);
        if (ItemTag < Needed) return;
        ItemTag = Complete;
        if (thunderElementPrefab is null) BATTLE_MANAGER.RemoveMagicItem(this);
        else this.Give(thunderElementPrefab, () => BATTLE_MANAGER.RemoveMagicItem(this));
    }

    public override string GetName() => Local.GetItemLocal(ItemText.ThunderCollector);
    public override string GetInfo() => Local.GetItemLocal(ItemText.ThunderCollectorInfo);
}

/// <summary>
/// Apocalypse Engin: every third Minion that joins adds one round of Disaster and one of Poison.
/// The count so far is its saved tag, shown on the tag counter.
/// </summary>
[Template(TemplatePath, Hints = "Treasure Legendary apocalypse engine gears")]
public class ApocalypseEnginScript : PoolEventTreasureBase
{
    public const string TemplatePath = "Item/EndlessItem/" + nameof(ApocalypseEnginScript);
    public const int Every = 3;

    [TemplateRef(BuffDisasterScript.TemplatePath)] public BuffBase? disasterPrefab;
    [TemplateRef(BuffPosionScript.TemplatePath)] public BuffBase? posionPrefab;

    public ApocalypseEnginScript() : base("ApocalypseEngin", true) { }

    protected override void OnTreasureInit() => ItemTag = 0;

    protected override void Subscribe() =>
        this.Listen(b => b.OnAddTeammate += added, b => b.OnAddTeammate -= added);

    private void added(TeammateBase teammate)
    {
        ItemTag++;
        if (ItemTag >= Every)
        {
            ItemTag = 0;
            if (disasterPrefab is not null) BATTLE_MANAGER.AddBuff(null, disasterPrefab, 1);
            if (posionPrefab is not null) BATTLE_MANAGER.AddBuff(null, posionPrefab, 1);
        }
        Status?.ChangeTag(ItemTag);
    }

    public override string GetName() => Local.GetItemLocal(ItemText.ApocalypseEngin);
    public override string GetInfo() => Local.GetItemLocal(ItemText.ApocalypseEnginInfo);
}

/// <summary>Thunder Arrowhead: every Adventurer that dies adds one round of Thunder.</summary>
[Template(TemplatePath, Hints = "Treasure Legendary thunder arrowhead")]
public class ThunderArrowheadScript : PoolEventTreasureBase
{
    public const string TemplatePath = "Item/EndlessItem/" + nameof(ThunderArrowheadScript);

    /// <summary>
    /// Template of the Thunder buff, referenced by its path; while it is null, deaths add nothing.
    /// </summary>
    [TemplateRef(BuffThunderScript.TemplatePath)] public BuffBase? thunderPrefab;

    public ThunderArrowheadScript() : base("ThunderArrowhead", true) { }

    protected override void Subscribe() =>
        this.Listen(b => b.OnEnemyDead += enemyDead, b => b.OnEnemyDead -= enemyDead);

    /// <summary>
    /// The dead Adventurer itself is not looked at, so neither its place nor its killer matters.
    /// </summary>
    private void enemyDead(EnemyBase enemy)
    {
        // One round per call, so three deaths add three rounds through three separate calls.
        if (thunderPrefab is not null) BATTLE_MANAGER.AddBuff(null, thunderPrefab, 1);
    }

    public override string GetName() => Local.GetItemLocal(ItemText.ThunderArrowhead);
    public override string GetInfo() => Local.GetItemLocal(ItemText.ThunderArrowheadInfo);
}

/// <summary>Tremble Dagger: every critical hit of an Assassin adds 10 rounds of Thunder.</summary>
[Template(TemplatePath, Hints = "Treasure Legendary trembling dagger thunder")]
public class TrembleDaggerScript : PoolEventTreasureBase
{
    public const string TemplatePath = "Item/EndlessItem/" + nameof(TrembleDaggerScript);
    public const int Rounds = 10;

    /// <summary>
    /// Template of the Thunder buff that each critical hit adds; the handler checks it for null
    /// before use.
    /// </summary>
    [TemplateRef(BuffThunderScript.TemplatePath)] public BuffBase? thunderPrefab;

    public TrembleDaggerScript() : base("TrembleDagger", true) { }

    protected override void Subscribe() =>
        this.Listen(b => b.OnAfterSingleAttack += afterHit, b => b.OnAfterSingleAttack -= afterHit);

    /// <summary>
    /// Runs after the hit, when the result model already tells whether it was critical.
    /// </summary>
    private void afterHit(AttackModel attackModel, ref AttackResultModel resultModel, ref AttackModifyModel modifyModel, ILife source, EnemyBase target)
    {
        // Reads the outcome in resultModel, not the chance in the attack model. The source itself
        // must be an Assassin, and each qualifying hit adds its own 10 rounds, so two crits add
        // 20.
        if (source is AssassinScript && resultModel.IsCrit && thunderPrefab is not null) BATTLE_MANAGER.AddBuff(null, thunderPrefab, Rounds);
    }

    public override string GetName() => Local.GetItemLocal(ItemText.TrembleDagger);
    public override string GetInfo() => Local.GetItemLocal(ItemText.TrembleDaggerInfo);
}

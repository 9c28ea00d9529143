/// <summary>Catalyzer: corrupt bullets deal 2 more damage.</summary>
[Template(V3Treasures.Pool + nameof(CatalyzerScript), Hints = "Treasure Normal catalyzer flask purple bubble")]
public class CatalyzerScript : PoolEventTreasureBase
{
    public const int Bonus = 2;

    public CatalyzerScript() : base(nameof(CatalyzerScript)) { }

    /// <summary>
    /// Adding and removing must name the same method, or the handler would stay attached.
    /// </summary>
    protected override void Subscribe() => this.Listen(b => b.OnModifyAttack += modifyAttack, b => b.OnModifyAttack -= modifyAttack);

    private void modifyAttack(ILife source, ILife target, ref AttackModel attackModel, ref AttackModifyModel modifyModel)
    {
        // Added to whatever the model holds when this handler runs, so 3 becomes 5; the by-ref
        // model carries it back to the caller. Other attack types pass through unchanged.
        if (attackModel.AttackType == AttackTypeEnum.V3CorruptBullet) attackModel.Damage += Bonus;
    }

    public override string GetName() => Local.GetV3ItemLocal(V3ItemText.Catalyzer);
    public override string GetInfo() => Local.GetV3ItemLocal(V3ItemText.CatalyzerInfo);
}

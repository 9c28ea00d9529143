/// <summary>Monkey King: its attack hits every Adventurer around it, each hit may deal double damage.</summary>
[Template(TemplatePath, Hints = "Minion Nature Legendary monkey king golden crown staff")]
public class MonkeyKingScript : TeammateV6AttackBase
{
    /// <summary>
    /// A constant, because the Template attribute above accepts only compile-time values.
    /// </summary>
    public const string TemplatePath = "Life/V6Teammate/Legendary/MonkeyKingScript";

    public MonkeyKingScript() => lifeKey = "MonkeyKing";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 1; round = -1; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Legendary; lifeType = LifeTypeEnum.Nature;
    }

    public override string GetName() => Local.GetV6ChessLocal(V6ChessText.MonkeyKing);
    public override string GetInfo() => Local.GetV6ChessLocal(V6ChessText.MonkeyKingInfo);

    /// <summary>
    /// IsAoe spreads the one attack over the Adventurers around, and no combo is set.
    /// CirtDamageRate is given here as 2, so at the starting damage of 1 a critical hit deals 2 and
    /// a plain one 1, before other modifiers.
    /// </summary>
    protected override void OnTeamRunning(Action<ILife>? finishAction) =>
        this.V6Attack(finishAction, m => { m.IsCirt = true; m.CirtDamageRate = 2; m.IsAoe = true; });
}

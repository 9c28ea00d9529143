/// <summary>Corrupt Queen: strikes twice; every corrupt bullet hit, whoever fires it, makes her 1 stronger while she is on the board.</summary>
[Template(TemplatePath, Hints = "Minion Undead Legendary corrupt queen crown")]
public class CorruptQueenScript : TeammateV3AttackBase
{
    public const string TemplatePath = "Life/V3Teammate/Legendary/CorruptQueenScript";
    public const int Growth = 1;

    public CorruptQueenScript() => lifeKey = "CorruptQueen";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 3; round = -1; attackType = AttackTypeEnum.PhysicalRange; qulity = ChessQulity.Legendary; lifeType = LifeTypeEnum.Undead;
    }

    public override string GetName() => Local.GetV3ChessLocal(V3ChessText.CorruptQueen);
    public override string GetInfo() => Local.GetV3ChessLocal(V3ChessText.CorruptQueenInfo);

    /// <summary>
    /// Only the attack itself is replaced; the choice of step is left to the base class. At her
    /// starting 3 damage the two strikes carry 6 in all before modifiers.
    /// </summary>
    protected override void OnRunAction(Step step, Action<ILife>? finishAction) =>
        this.StandardAttack(finishAction, model => { model.IsCombo = true; model.ComboTimes = 2; });

    /// <summary>
    /// Both lambdas name the same method, so the second takes off exactly what the first put on. An
    /// inline lambda as handler would not match on removal.
    /// </summary>
    protected override void OnTeammateInit() =>
        this.Listen(b => b.OnAfterSingleAttack += afterSingleAttack, b => b.OnAfterSingleAttack -= afterSingleAttack);

    /// <summary>
    /// Ends the subscription made at init; otherwise the battle's event would go on calling a
    /// removed queen.
    /// </summary>
    protected override float OnTeammateRemove() => this.StopListening();

    /// <summary>
    /// The source is not looked at, so bullets of other Minions count as well. Her own strikes are
    /// PhysicalRange and do not feed her.
    /// </summary>
    private void afterSingleAttack(AttackModel attackModel, ref AttackResultModel resultModel, ref AttackModifyModel modifyModel, ILife source, EnemyBase target)
    {
        // Exists and CanOperate are asked at every hit because the subscription also lasts while
        // she is off the board. Growth goes by single hits: three corrupt bullets landing take her
        // from 3 to 6.
        if (attackModel.AttackType == AttackTypeEnum.V3CorruptBullet && Exists && CanOperate()) ChangeDamageAttr(Growth);
    }
}

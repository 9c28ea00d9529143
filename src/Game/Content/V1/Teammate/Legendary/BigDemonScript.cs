/// <summary>Big Demon: while it is on the board, every shadow ball deals 3 more, whoever throws it.</summary>
[Template(TemplatePath, Hints = "Minion Demon Legendary big demon horns")]
public class BigDemonScript : TeammateBase
{
    /// <summary>
    /// Has to be a const, since attribute arguments must be compile-time constants.
    /// </summary>
    public const string TemplatePath = "Life/Teammate/Legendary/BigDemonScript";
    /// <summary>
    /// A flat addition: a shadow ball of 4 becomes 7 before other modifiers.
    /// </summary>
    public const int ShadowBallBonus = 3;

    public BigDemonScript() => lifeKey = "BigDemon";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 30; round = -1; attackType = AttackTypeEnum.PhysicalRange; qulity = ChessQulity.Legendary; lifeType = LifeTypeEnum.Demon;
    }

    public override string GetName() => Local.GetChessLocal(ChessText.BigDemon);
    public override string GetInfo() => Local.GetChessLocal(ChessText.BigDemonInfo);
    protected override int OnCheckAction(Step step) => V1Steps.Running(step);
    protected override void OnRunAction(Step step, Action<ILife>? finishAction) => this.StandardAttack(finishAction);

    /// <summary>
    /// The same handler must appear in both lambdas, since -= removes only a matching delegate.
    /// </summary>
    protected override void OnTeammateInit() => this.Listen(b => b.OnModifyAttack += beforeAttack, b => b.OnModifyAttack -= beforeAttack);
    /// <summary>
    /// Ends the subscription when the card leaves; otherwise the event would keep calling a removed
    /// Big Demon.
    /// </summary>
    protected override float OnTeammateRemove() => this.StopListening();

    /// <summary>
    /// AddTypeBonus is told to look for ShadowBall only. The card's own attack type is
    /// PhysicalRange, so its 30 damage gains nothing from this.
    /// </summary>
    private void beforeAttack(ILife source, ILife target, ref AttackModel attackModel, ref AttackModifyModel modifyModel) =>
        this.AddTypeBonus(attackModel, AttackTypeEnum.ShadowBall, ShadowBallBonus);
}

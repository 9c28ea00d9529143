/// <summary>Brass Golem: every electric arc hits 1 harder while it stands on the board.</summary>
[Template(TemplatePath, Hints = "Minion Element Epic brass golem")]
public class BrassGolemScript : TeammateV3Base
{
    public const string TemplatePath = "Life/V3Teammate/Epic/BrassGolemScript";
    public const int Bonus = 1;

    public BrassGolemScript() => lifeKey = "BrassGolem";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 4; round = -1; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Epic; lifeType = LifeTypeEnum.Element;
    }

    public override string GetName() => Local.GetV3ChessLocal(V3ChessText.BrassGolem);
    public override string GetInfo() => Local.GetV3ChessLocal(V3ChessText.BrassGolemInfo);
    protected override int OnCheckAction(Step step) => V1Steps.Running(step);
    protected override void OnRunAction(Step step, Action<ILife>? finishAction) => this.StandardAttack(finishAction);

    /// <summary>
    /// The listener is added when the Minion is set up, not when it reaches the board, which is why
    /// the handler has to check OnChessBoard itself.
    /// </summary>
    protected override void OnTeammateInit() =>
        this.Listen(b => b.OnModifyAttack += modifyAttack, b => b.OnModifyAttack -= modifyAttack);

    /// <summary>
    /// Ends the listening and passes on the float that StopListening returns as this removal's own
    /// result.
    /// </summary>
    protected override float OnTeammateRemove() => this.StopListening();

    private void modifyAttack(ILife source, ILife target, ref AttackModel attackModel, ref AttackModifyModel modifyModel)
    {
        // The source is not looked at, so an arc gains the bonus whoever sent it, as long as it
        // passes through this event. Each golem has its own handler, so two on the board turn an
        // arc of 3 into 5.
        if (OnChessBoard && attackModel.AttackType == AttackTypeEnum.V3ElecArcBullet) attackModel.Damage += Bonus;
    }
}

/// <summary>Steam Colossus: on the board, every fire ball or blade wave hit has a 25% chance to give it 1 damage.</summary>
[Template("Life/Teammate/Epic/SteamColossusScript", Hints = "Minion Element Epic steam colossus golem")]
public class SteamColossusScript : TeammateBase
{
    /// <summary>
    /// The draw is compared with &lt;=, so a higher value makes the gain likelier.
    /// </summary>
    public const float GainRate = 0.25f;

    public SteamColossusScript() => lifeKey = "SteamColossus";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 3; round = -1; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Epic; lifeType = LifeTypeEnum.Element;
    }

    public override string GetName() => Local.GetChessLocal(ChessText.SteamColossus);
    public override string GetInfo() => Local.GetChessLocal(ChessText.SteamColossusInfo);
    protected override int OnCheckAction(Step step) => V1Steps.Running(step);
    protected override void OnRunAction(Step step, Action<ILife>? finishAction) => this.StandardAttack(finishAction);

    /// <summary>
    /// Both lambdas must name the same handler: a -= with any other method would leave afterAttack
    /// attached to the event.
    /// </summary>
    protected override void OnTeammateInit() => this.Listen(b => b.OnAfterSingleAttack += afterAttack, b => b.OnAfterSingleAttack -= afterAttack);
    protected override float OnTeammateRemove() => this.StopListening();

    private void afterAttack(AttackModel attackModel, ref AttackResultModel resultModel, ref AttackModifyModel modifyModel, ILife source, EnemyBase target)
    {
        // The or joins the two attack types inside the is pattern, so the board check applies to
        // both. The random draw stands last, and && reaches it only for a fire ball or blade wave
        // hit while on the board; moving it forward would use up random values on other hits. The
        // source is not tested, so the hit need not be its own.
        if (OnChessBoard && attackModel.AttackType is AttackTypeEnum.FireBall or AttackTypeEnum.BladeWave && World.Random.Value() <= GainRate)
            ChangeDamageAttr(1);
    }
}

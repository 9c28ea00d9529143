/// <summary>Active Seed: on the board, every fire ball, poison or thunder hit grows by 3% of its target's HP.</summary>
[Template("Life/Teammate/Epic/ActiveSeedScript", Hints = "Minion Element Epic active seed sprout")]
public class ActiveSeedScript : TeammateBase
{
    public const float HpShare = 0.03f;

    public ActiveSeedScript() => lifeKey = "ActiveSeed";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 1; round = -1; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Epic; lifeType = LifeTypeEnum.Element;
    }

    public override string GetName() => Local.GetChessLocal(ChessText.ActiveSeed);
    public override string GetInfo() => Local.GetChessLocal(ChessText.ActiveSeedInfo);
    protected override int OnCheckAction(Step step) => V1Steps.Running(step);
    protected override void OnRunAction(Step step, Action<ILife>? finishAction) => this.StandardAttack(finishAction);

    /// <summary>
    /// The subscription is made when the Minion is set up and dropped in OnTeammateRemove; the two
    /// belong together, or a removed Seed would go on raising hits.
    /// </summary>
    protected override void OnTeammateInit() =>
        this.Listen(b => b.OnBeforeSingleAttack += beforeSingleAttack, b => b.OnBeforeSingleAttack -= beforeSingleAttack);

    protected override float OnTeammateRemove() => this.StopListening();

    /// <summary>
    /// The source is not looked at, so hits of other units grow as well as the Seed's own. Its
    /// standard attack is PhysicalMelee, which is not among the three types listed, so it gains
    /// nothing. With a share of 0.03, a target with 200 HP adds 6.
    /// </summary>
    private void beforeSingleAttack(AttackModel attackModel, ref AttackModifyModel modifyModel, ILife source, EnemyBase target) =>
        this.AddHpShare(attackModel, target, HpShare, AttackTypeEnum.FireBall, AttackTypeEnum.Posion, AttackTypeEnum.Thunder);
}

/// <summary>Shadow Demon: on the board, every blood bullet or death nova hit makes it throw a shadow ball.</summary>
[Template("Life/Teammate/Epic/ShadowDemonScript", Hints = "Minion Demon Epic shadow demon")]
public class ShadowDemonScript : TeammateBase
{
    public const int ShadowDamage = 2;

    public ShadowDemonScript() => lifeKey = "ShadowDemon";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 3; round = -1; attackType = AttackTypeEnum.PhysicalRange; qulity = ChessQulity.Epic; lifeType = LifeTypeEnum.Demon;
    }

    public override string GetName() => Local.GetChessLocal(ChessText.ShadowDemon);
    public override string GetInfo() => Local.GetChessLocal(ChessText.ShadowDemonInfo);
    protected override int OnCheckAction(Step step) => V1Steps.Running(step);
    protected override void OnRunAction(Step step, Action<ILife>? finishAction) => this.StandardAttack(finishAction);

    /// <summary>
    /// The handler is given for both attaching and detaching, so StopListening can take it off when
    /// the minion leaves.
    /// </summary>
    protected override void OnTeammateInit() => this.Listen(b => b.OnAfterSingleAttack += afterAttack, b => b.OnAfterSingleAttack -= afterAttack);
    protected override float OnTeammateRemove() => this.StopListening();

    private void afterAttack(AttackModel attackModel, ref AttackResultModel resultModel, ref AttackModifyModel modifyModel, ILife source, EnemyBase target)
    {
        // The source is not checked, so hits by other minions count too, and no mark is kept, so
        // three such hits in a round bring three balls. A ShadowBall is not among the two types,
        // so the ball's own hit cannot start a chain.
        if (!OnChessBoard || attackModel.AttackType is not (AttackTypeEnum.BloodBullet or AttackTypeEnum.DeadNova)) return;
        // The ball gets a main target of its own, which need not be the enemy just hit. Without
        // one the method returns before the hit's delay is touched.
        var own = GetMainTarget(AttackTypeEnum.ShadowBall);
        if (own is null) return;
        // Thrown by this minion itself with a fixed 2 damage, independent of its Damage of 3.
        AttackTarget(this.NewAttack(ShadowDamage, AttackTypeEnum.ShadowBall), own, null, true);
        // The hit that called it waits for the shadow ball, so it lands within the step.
        modifyModel.ModifyDelay = Math.Max(modifyModel.ModifyDelay, Global.Time_ShadowRange);
    }
}

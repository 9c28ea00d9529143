/*
 * Lets Goblins and Bugbears follow a physical hit with a fire ball while this minion is on the
 * board. OnTeammateInit hooks afterAttack to the battle's single-attack event and OnTeammateRemove
 * unhooks it. The handler filters the hit, marks the striker in modified, lengthens the hit's
 * delay and starts cast, which throws the ball a moment later. The minion's own turn is only an
 * ordinary attack.
 */
using System.Collections;

/// <summary>Goblin Priest: on the board, each Goblin's and Bugbear's first physical hit of a round is followed by a fire ball.</summary>
[Template("Life/Teammate/Epic/GoblinPriestScript", Hints = "Minion Nature Epic goblin priest shaman")]
public class GoblinPriestScript : TeammateBase
{
    public const int FireBallDamage = 3;
    public const float MaxFireDelay = 0.2f;

    /// <summary>
    /// Shared by OnCheckAction, which passes it each step, and afterAttack, which enters each
    /// striker it has served.
    /// </summary>
    private readonly ServedThisRound modified = new();

    public GoblinPriestScript() => lifeKey = "GoblinPriest";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 3; round = -1; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Epic; lifeType = LifeTypeEnum.Nature;
    }

    public override string GetName() => Local.GetChessLocal(ChessText.GoblinPriest);
    public override string GetInfo() => Local.GetChessLocal(ChessText.GoblinPriestInfo);

    protected override int OnCheckAction(Step step) => modified.Running(step);

    protected override void OnRunAction(Step step, Action<ILife>? finishAction) => this.StandardAttack(finishAction);

    /// <summary>
    /// Both lambdas name the same method, and such delegates compare equal, so the second one
    /// detaches exactly what the first attached.
    /// </summary>
    protected override void OnTeammateInit() => this.Listen(b => b.OnAfterSingleAttack += afterAttack, b => b.OnAfterSingleAttack -= afterAttack);
    protected override float OnTeammateRemove() => this.StopListening();

    private void afterAttack(AttackModel attackModel, ref AttackResultModel resultModel, ref AttackModifyModel modifyModel, ILife source, EnemyBase target)
    {
        if (source is not TeammateBase mate || !mate.Exists || !OnChessBoard) return;
        // A hit that is not physical returns before Add, so it does not use up the striker's fire
        // ball.
        if (!(mate is GoblinScript or BugbearScript) || !attackModel.IsPhysicalAttack()) return;
        // Add tests and marks in one go. Marking before the coroutine starts means a second hit
        // during the delay brings no second ball.
        if (!modified.Add(mate)) return;
        float r = World.Random.Range(0f, MaxFireDelay);
        // Max keeps a longer delay that is already set. The random r is part of the sum because
        // the ball leaves r seconds late and still needs its flight time.
        modifyModel.ModifyDelay = Math.Max(modifyModel.ModifyDelay, Global.Time_FireRange + r);
        StartTask(cast(r, mate, target));
    }

    private static IEnumerator cast(float delay, TeammateBase source, EnemyBase target)
    {
        yield return Wait.Seconds(delay);
        // The striker may have left the board during the wait, and it is the one that throws.
        if (!source.Exists) yield break;
        source.ActiveAttackTarget(source.NewAttack(FireBallDamage, AttackTypeEnum.FireBall), target, null, true);
    }
}

/*
 * Runs a ranged Minion that spends itself on a single cast. AttackOrCast leads either to the
 * ordinary attack or to the Volley coroutine, which sends three shots of different types one frame
 * apart. The last shot alone carries a callback, and there the staff removes itself and reports
 * the step.
 */
using System.Collections;

/// <summary>Phantom Staff: at its third round on the board it fires a blood bullet, a shadow ball and a fireball, and leaves.</summary>
[Template("Life/Teammate/Rare/PhantomStaffScript", Hints = "Minion Element Rare phantom staff wand magic")]
public class PhantomStaffScript : TeammateBase
{
    public const int BloodBulletDamage = 8;
    public const int ShadowBallDamage = 2;
    public const int FireBallDamage = 3;

    public PhantomStaffScript() => lifeKey = "PhantomStaff";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 3; round = 3; attackType = AttackTypeEnum.PhysicalRange; qulity = ChessQulity.Rare; lifeType = LifeTypeEnum.Element;
    }

    public override string GetName() => Local.GetChessLocal(ChessText.PhantomStaff);
    public override string GetInfo() => Local.GetChessLocal(ChessText.PhantomStaffInfo);
    protected override int OnCheckAction(Step step) => V1Steps.RunningAndAfter(step);

    protected override void OnRunAction(Step step, Action<ILife>? finishAction) => this.AttackOrCast(step, finishAction, () =>
        StartTask(Volley(finishAction)));

    /// <summary>
    /// Here Volley is this class's own coroutine, not the launcher of the same name that other
    /// Minions fill and close.
    /// </summary>
    private IEnumerator Volley(Action<ILife>? finishAction)
    {
        // A null callback means this shot reports nothing; the same goes for the shadow ball.
        this.CastAttack(AttackTypeEnum.BloodBullet, BloodBulletDamage, null);
        yield return Wait.EndOfFrame;
        this.CastAttack(AttackTypeEnum.ShadowBall, ShadowBallDamage, null);
        yield return Wait.EndOfFrame;
        this.CastAttack(AttackTypeEnum.FireBall, FireBallDamage, _ =>
        {
            // Removal waits for the fireball's callback, so the staff is still on the board while
            // all three shots are sent. It comes before runFinish, so the staff is gone when the
            // step is reported.
            this.RemoveSelf();
            runFinish(0.3f, finishAction);
        });
    }
}

/*
 * Makes the ordinary attack in the TeamRunning step and, in the other admitted step, offers a fire
 * ball volley to the countdown. When the countdown runs the skill, attackTwice starts as a
 * coroutine and sends its balls through one Salvo. That salvo takes finishAction, so the action is
 * reported once for the volley and not once per ball.
 */
using System.Collections;

/// <summary>Fire Element: every second round it throws three fire balls, each at a target chosen anew.</summary>
[Template("Life/Teammate/Epic/FireElementScript", Hints = "Minion Element Epic fire element flame")]
public class FireElementScript : TeammateBase
{
    public const int FireBallDamage = 3;

    public FireElementScript() => lifeKey = "FireElement";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 4; round = 2; attackType = AttackTypeEnum.PhysicalRange; qulity = ChessQulity.Epic; lifeType = LifeTypeEnum.Element;
    }

    public override string GetName() => Local.GetChessLocal(ChessText.FireElement);
    public override string GetInfo() => Local.GetChessLocal(ChessText.FireElementInfo);
    protected override int OnCheckAction(Step step) => V1Steps.RunningAndAfter(step);

    protected override void OnRunAction(Step step, Action<ILife>? finishAction)
    {
        if (step == Step.TeamRunning) this.StandardAttack(finishAction);
        else this.CountdownSkill(finishAction, () => StartTask(attackTwice(finishAction)));
    }

    /// <summary>
    /// Called anew for each shot, so each ball gets its model from its own NewAttack call, with 3
    /// as damage instead of the minion's Damage.
    /// </summary>
    private AttackModel fireBall() => this.NewAttack(FireBallDamage, AttackTypeEnum.FireBall);

    /// <summary>
    /// Fires three balls with a one-frame wait between neighbours and none after the last.
    /// </summary>
    private IEnumerator attackTwice(Action<ILife>? finishAction)
    {
        var salvo = new Salvo(this);
        salvo.Fire(fireBall(), AttackTypeEnum.FireBall);
        yield return Wait.EndOfFrame;
        salvo.Fire(fireBall(), AttackTypeEnum.FireBall);
        yield return Wait.EndOfFrame;
        salvo.Fire(fireBall(), AttackTypeEnum.FireBall);
        yield return salvo.FinishAfter(0, finishAction);
    }
}

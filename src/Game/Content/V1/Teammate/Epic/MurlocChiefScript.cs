/*
 * Shoots an ordinary attack in the TeamRunning step and, when the countdown skill runs in the
 * other admitted step, a volley sized by the Murlocs on the board. The count is taken as the skill
 * starts and passed to the cast coroutine, which fires through one Salvo and lets it pass
 * finishAction on.
 */
using System.Collections;

/// <summary>Murloc Chief: every round it shoots once more, and once more again for every Murloc on the board.</summary>
[Template("Life/Teammate/Epic/MurlocChiefScript", Hints = "Minion Nature Epic murloc chief fish crown")]
public class MurlocChiefScript : TeammateBase
{
    public const float ShotGap = 0.01f;

    public MurlocChiefScript() => lifeKey = "MurlocChief";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 8; round = 1; attackType = AttackTypeEnum.PhysicalRange; qulity = ChessQulity.Epic; lifeType = LifeTypeEnum.Nature;
    }

    public override string GetName() => Local.GetChessLocal(ChessText.MurlocChief);
    public override string GetInfo() => Local.GetChessLocal(ChessText.MurlocChiefInfo);
    protected override int OnCheckAction(Step step) => V1Steps.RunningAndAfter(step);

    protected override void OnRunAction(Step step, Action<ILife>? finishAction)
    {
        // Two operable Murlocs give 3 shots and none gives 1. The number is settled before the
        // first shot, so a Murloc leaving or arriving during the volley does not change it.
        if (step == Step.TeamRunning) this.StandardAttack(finishAction);
        else this.CountdownSkill(finishAction, () => StartTask(cast(this.Operable<MurlocScript>().Count + 1, finishAction)));
    }

    /// <summary>
    /// No battle event is hooked here, so OnTeammateRemove has nothing to detach and returns 0.
    /// </summary>
    protected override void OnTeammateInit() { }
    protected override float OnTeammateRemove() => 0f;

    private IEnumerator cast(int shots, Action<ILife>? finishAction)
    {
        var salvo = new Salvo(this);
        for (int i = 0; i < shots; i++)
        {
            // The result of Fire is not looked at, so the loop runs through the full count.
            salvo.Fire(this.NewAttack(), AttackType);
            yield return Wait.Seconds(ShotGap);
        }
        yield return salvo.FinishAfter(Global.Time_PhysicalRange, finishAction);
    }
}

/*
 * Shoots an ordinary attack in the TeamRunning step and a short volley when the countdown skill
 * runs in the other admitted step. The cast coroutine sends the shots through one Salvo, spaced by
 * ShotGap, and stops early when a shot cannot be fired. The salvo then passes finishAction on.
 */
using System.Collections;

/// <summary>Hydra: every round it shoots up to three more times, each at a target chosen anew.</summary>
[Template("Life/Teammate/Epic/HydraScript", Hints = "Minion Nature Epic hydra many heads serpent")]
public class HydraScript : TeammateBase
{
    public const int Shots = 3;
    public const float ShotGap = 0.05f;

    public HydraScript() => lifeKey = "Hydra";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 2; round = 1; attackType = AttackTypeEnum.PhysicalRange; qulity = ChessQulity.Epic; lifeType = LifeTypeEnum.Nature;
    }

    public override string GetName() => Local.GetChessLocal(ChessText.Hydra);
    public override string GetInfo() => Local.GetChessLocal(ChessText.HydraInfo);
    protected override int OnCheckAction(Step step) => V1Steps.RunningAndAfter(step);

    protected override void OnRunAction(Step step, Action<ILife>? finishAction)
    {
        if (step == Step.TeamRunning) this.StandardAttack(finishAction);
        else this.CountdownSkill(finishAction, () => StartTask(cast(finishAction)));
    }

    private IEnumerator cast(Action<ILife>? finishAction)
    {
        var salvo = new Salvo(this);
        for (int i = 0; i < Shots; i++)
        {
            // A false result from Fire drops the remaining shots, but break still leads to
            // FinishAfter, so finishAction is handed on even if the first shot fails.
            if (!salvo.Fire(this.NewAttack(), AttackType)) break;
            // The wait also follows the last shot, so a full volley spends 3 times 0.05, or 0.15
            // seconds, before FinishAfter begins.
            yield return Wait.Seconds(ShotGap);
        }
        yield return salvo.FinishAfter(Global.Time_PhysicalRange + 0.15f, finishAction);
    }
}

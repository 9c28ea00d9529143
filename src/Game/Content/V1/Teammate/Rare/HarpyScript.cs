/*
 * Runs a ranged Minion whose cast is a coroutine, because the two strikes need a pause between
 * them. AttackOrCast chooses between the ordinary attack and the cast, and the cast starts
 * TwoNovas. That picks the target once, strikes, waits and strikes again, and only the second
 * strike carries finishAction.
 */
using System.Collections;

/// <summary>Harpy: every second round it strikes one Adventurer twice with a Death Nova, 0.4 s apart.</summary>
[Template("Life/Teammate/Rare/HarpyScript", Hints = "Minion Demon Rare harpy wings talons")]
public class HarpyScript : TeammateBase
{
    public const int NovaDamage = 1;
    public const float SecondNovaDelay = 0.4f;

    public HarpyScript() => lifeKey = "Harpy";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 3; round = 2; attackType = AttackTypeEnum.PhysicalRange; qulity = ChessQulity.Rare; lifeType = LifeTypeEnum.Demon;
    }

    public override string GetName() => Local.GetChessLocal(ChessText.Harpy);
    public override string GetInfo() => Local.GetChessLocal(ChessText.HarpyInfo);
    protected override int OnCheckAction(Step step) => V1Steps.RunningAndAfter(step);

    protected override void OnRunAction(Step step, Action<ILife>? finishAction) => this.AttackOrCast(step, finishAction, () =>
        StartTask(TwoNovas(finishAction)));

    // The same Adventurer twice, even if another would be chosen by the second strike.
    private IEnumerator TwoNovas(Action<ILife>? finishAction)
    {
        var target = GetMainTarget(AttackTypeEnum.DeadNova);
        // The empty callback is deliberate: reporting here would end the step before the second
        // nova has been sent.
        this.SkillAttack(this.NewAttack(NovaDamage, AttackTypeEnum.DeadNova), target, static _ => { });
        yield return Wait.Seconds(SecondNovaDelay);
        // A fresh model is built for this strike, so nothing done to the first one carries over.
        this.SkillAttackAndFinish(this.NewAttack(NovaDamage, AttackTypeEnum.DeadNova), target, finishAction);
    }
}

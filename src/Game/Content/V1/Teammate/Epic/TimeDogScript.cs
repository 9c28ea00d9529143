/// <summary>Time Dog: every round, while Speed Up is active, it strikes once more for its damage times Speed Up's rounds.</summary>
[Template("Life/Teammate/Epic/TimeDogScript", Hints = "Minion Demon Epic time dog clock hound")]
public class TimeDogScript : TeammateBase
{
    public TimeDogScript() => lifeKey = "TimeDog";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        // A round value of 1 makes the extra strike due every round.
        damage = 5; round = 1; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Epic; lifeType = LifeTypeEnum.Demon;
    }

    public override string GetName() => Local.GetChessLocal(ChessText.TimeDog);
    public override string GetInfo() => Local.GetChessLocal(ChessText.TimeDogInfo);
    protected override int OnCheckAction(Step step) => V1Steps.RunningAndAfter(step);

    protected override void OnRunAction(Step step, Action<ILife>? finishAction)
    {
        if (step == Step.TeamRunning) this.StandardAttack(finishAction);
        else this.CountdownSkill(finishAction, () =>
        {
            // Takes the first Speed Up that exists and has rounds left; a spent one counts as
            // none. Its Round is read as the skill runs, so the strike follows the current count:
            // damage 5 with 3 rounds left gives an attack of 15.
            var speedUp = BATTLE_MANAGER.BuffList.OfType<BuffSpeedUpScript>().FirstOrDefault(b => b.Exists && b.Round > 0);
            // Without Speed Up there is no strike, but the turn must still be reported, here with
            // no delay.
            if (speedUp is null) runFinish(0, finishAction);
            else this.SkillAttackAndFinish(this.NewAttack(Damage * speedUp.Round, AttackType), GetMainTarget(AttackType), finishAction);
        });
    }
}

/// <summary>Plague Doctor: before the attacks it makes the Poison buff act up to twice at once.</summary>
[Template("Life/Teammate/Epic/PlagueDoctorScript", Hints = "Minion Undead Epic plague doctor beak mask")]
public class PlagueDoctorScript : TeammateBase
{
    public const int Activations = 2;
    public const float AfterActivations = 0.5f;

    public PlagueDoctorScript() => lifeKey = "PlagueDoctor";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 7; round = -1; attackType = AttackTypeEnum.PhysicalRange; qulity = ChessQulity.Epic; lifeType = LifeTypeEnum.Undead;
    }

    public override string GetName() => Local.GetChessLocal(ChessText.PlagueDoctor);
    public override string GetInfo() => Local.GetChessLocal(ChessText.PlagueDoctorInfo);
    protected override int OnCheckAction(Step step) => V1Steps.ReadyAndRunning(step);

    protected override void OnRunAction(Step step, Action<ILife>? finishAction)
    {
        // Only the step other than TeamRunning goes on to the Poison buff; the ordinary attack
        // returns at once, so finishAction is not used twice.
        if (step == Step.TeamRunning)
        {
            this.StandardAttack(finishAction);
            return;
        }
        // The Round > 0 test guarantees that the buff found can act at least once. Only the first
        // match is used.
        var poison = BATTLE_MANAGER.BuffList.OfType<BuffPosionScript>().FirstOrDefault(b => b.Exists && !b.WaitDestory && b.Round > 0);
        if (poison is null)
        {
            runFinish(0, finishAction);
            return;
        }
        // A buff with 1 round left acts once and one with 5 acts twice. The number is fixed before
        // the loop, so a change of Round during it does not matter.
        int times = Math.Min(Activations, poison.Round);
        // Active gets null because the end of this action is reported once, by the runFinish
        // below, and not by each activation.
        for (int i = 0; i < times; i++) poison.Active(null);
        runFinish(AfterActivations, finishAction);
    }
}

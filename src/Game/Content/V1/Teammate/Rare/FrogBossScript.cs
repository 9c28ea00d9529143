/// <summary>Frog Boss: every round it makes each Frog Man on the board cast its skill at once.</summary>
[Template("Life/Teammate/Rare/FrogBossScript", Hints = "Minion Nature Rare frog boss crown toad")]
public class FrogBossScript : TeammateBase
{
    public FrogBossScript() => lifeKey = "FrogBoss";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 3; round = 1; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Rare; lifeType = LifeTypeEnum.Nature;
    }

    public override string GetName() => Local.GetChessLocal(ChessText.FrogBoss);
    public override string GetInfo() => Local.GetChessLocal(ChessText.FrogBossInfo);
    protected override int OnCheckAction(Step step) => V1Steps.RunningAndAfter(step);

    protected override void OnRunAction(Step step, Action<ILife>? finishAction) => this.AttackOrCast(step, finishAction, () =>
    {
        var frogs = this.Operable<FrogManScript>();
        if (frogs.Count == 0)
        {
            runFinish(0, finishAction);
            return;
        }
        this.PlayAnim(AnimEnum.ThreeDotEffect);
        // The step waits for the forced waves too: a hop landing after it could kill past EnemyCheck.
        var volley = this.Volley(finishAction);
        foreach (var frog in frogs) volley.Await(landed => frog.ForceRunAction(_ => landed()));
        volley.Close(Global.Time_PhysicalRange);
    });
}

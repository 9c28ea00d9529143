/// <summary>Gargoyle: when its attack dealt nothing, it fires five shadow balls after the attacks.</summary>
[Template("Life/Teammate/Rare/GargoyleScript", Hints = "Minion Demon Rare gargoyle stone wings")]
public class GargoyleScript : TeammateBase
{
    public const int ShadowBalls = 5;
    public const int ShadowBallDamage = 2;

    public GargoyleScript() => lifeKey = "Gargoyle";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        // A countdown of 1 lets the Round test in OnRunAction pass every round, so LifeTag alone
        // decides whether the volley comes.
        damage = 2; round = 1; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Rare; lifeType = LifeTypeEnum.Demon;
    }

    public override string GetName() => Local.GetChessLocal(ChessText.Gargoyle);
    public override string GetInfo() => Local.GetChessLocal(ChessText.GargoyleInfo);
    protected override int OnCheckAction(Step step) => V1Steps.RunningAndAfter(step);

    // LifeTag 1: its last standard attack dealt no damage (kept through a resume).
    protected override void OnRunAction(Step step, Action<ILife>? finishAction)
    {
        if (step == Step.TeamRunning)
        {
            // The verdict is written before runFinish, so it is in place when the later step reads
            // it.
            this.StandardAttackThen(results =>
            {
                // No results at all count as no damage, as does an empty list, whose sum is 0.
                // Hits of 0 and 0 store 1, while 0 and 2 store 0. Every attack overwrites the
                // mark, so the volley need not clear it.
                LifeTag = results is null || results.Sum(r => r.TotalDamage) <= 0 ? 1 : 0;
                runFinish(0, finishAction);
            });
            return;
        }
        // Both conditions must hold, or the step reports at once without firing.
        if (Round != 0 || LifeTag != 1)
        {
            runFinish(0, finishAction);
            return;
        }
        // The volley owns finishAction from here, so this path must not call runFinish. It
        // launches 5 balls of 2, or 10 damage before any modifiers.
        var volley = this.Volley(finishAction);
        for (int i = 0; i < ShadowBalls; i++) volley.Launch(AttackTypeEnum.ShadowBall, ShadowBallDamage);
        volley.Close(Global.Time_ShadowRange);
    }
}

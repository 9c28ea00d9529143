/*
 * Spends Ki on a small volley at a single target. OnKiSpend pays 1 Ki, picks the target and starts
 * three Cast tasks, each with its own random wait. The tasks do not report; OnKiSpend does so once
 * for all of them.
 */
using V6Global = V6.Script.Common.Global;

/// <summary>Wind Snake: spends 1 Ki on three Wind Snakes of 1 at one Adventurer.</summary>
[Template("Life/V6Teammate/Rare/WindSnakeScript", Hints = "Minion Nature Rare wind snake serpent")]
public class WindSnakeScript : TeammateV6AttackBase
{
    public WindSnakeScript() => lifeKey = "WindSnake";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 2; round = -1; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Rare; lifeType = LifeTypeEnum.Nature;
    }

    public override string GetName() => Local.GetV6ChessLocal(V6ChessText.WindSnake);
    public override string GetInfo() => Local.GetV6ChessLocal(V6ChessText.WindSnakeInfo);

    protected override void OnKiSpend(Action<ILife>? finishAction)
    {
        // UseKi both tests and pays. If it fails, nothing is cast and the step ends at once.
        if (!UseKi(1))
        {
            runFinish(0, finishAction);
            return;
        }
        // Chosen once, outside the loop, so all three casts share one target.
        var target = GetMainTarget(AttackTypeEnum.V6WindSnake);
        for (int i = 0; i < 3; i++) StartTask(Cast(target, World.Random.Value() * 0.2f));
        // The extra 0.2 covers the spread of the random waits above, so the report does not come
        // ahead of a late cast.
        runFinish(V6Global.V6Time_windSnake + 0.2f, finishAction);
    }

    private System.Collections.IEnumerator Cast(EnemyBase? target, float wait)
    {
        if (wait > 0) yield return Wait.Seconds(wait);
        AttackTarget(this.NewAttack(1, AttackTypeEnum.V6WindSnake), target, null, true);
    }
}

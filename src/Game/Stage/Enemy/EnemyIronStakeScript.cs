using System.Collections;

/// <summary>
/// Iron stake: made mid-wave by the dwarf forger and the AutoHammer. It never steals: when its
/// countdown runs out it leaves the board with no gem, drop or death.
/// </summary>
[Template(TemplatePath, Hints = "Treasure trap stake iron spike")]
public sealed class EnemyIronStakeScript : EnemyBase
{
    public const string TemplatePath = "Life/Enemy/EnemyIronStakeScript";

    public EnemyIronStakeScript() => lifeKey = "EnemyIronStakeScript";

    public override string GetName() => Local.GetEnemyLocal(EnemyText.EnemyIronStake);

    public override string GetInfo() => Local.GetEnemyLocal(EnemyText.EnemyIronStakeInfo);

    // Its tiny factor would give a stake of a low wave 0 HP; the base keeps every Adventurer at 1 HP or more.
    protected override void OnEnemyInit(out float hpModify) => hpModify = 0.05f;

    protected override void OnRunAction(Step step, Action<ILife>? finishAction)
    {
        float delay = 0;
        if (step == Step.EnemyRunning && Round == 0 && !IsDead)
        {
            IsDead = true;
            BATTLE_MANAGER.RemoveEnemyWithoutDiamond(this);
            delay = 0.5f;
        }
        StartTask(stakeFinish(finishAction, delay));
    }

    private IEnumerator stakeFinish(Action<ILife>? finishAction, float delay)
    {
        yield return delay <= 0 ? Wait.EndOfFrame : Wait.Seconds(delay);
        finishAction?.Invoke(this);
    }
}

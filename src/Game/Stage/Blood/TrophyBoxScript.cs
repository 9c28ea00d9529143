using System.Collections;

/// <summary>
/// Trophy box: lives two countdown steps. Killed in time it pays one charge, removal or refresh at
/// even odds; otherwise it leaves empty-handed. It never steals and never strikes.
/// </summary>
[Template(TemplatePath, Hints = "Treasure chest box trophy")]
public sealed class TrophyBoxScript : EnemyBase
{
    public const string TemplatePath = "Life/Enemy/TrophyBoxScript";
    public const int Lifetime = 2;

    public TrophyBoxScript() => lifeKey = "TrophyBoxScript";

    public override string GetName() => Local.GetEnemyLocal(EnemyText.TrophyBox);

    public override string GetInfo() => Local.GetEnemyLocal(EnemyText.TrophyBoxInfo);

    protected override void OnRunAction(Step step, Action<ILife>? finishAction)
    {
        float delay = 0;
        if (step == Step.EnemyRunning && Round == 0 && !IsDead)
        {
            IsDead = true;
            BATTLE_MANAGER.RemoveEnemyWithoutDiamond(this);
            delay = 0.5f;
        }
        StartTask(boxFinish(finishAction, delay));
    }

    private IEnumerator boxFinish(Action<ILife>? finishAction, float delay)
    {
        yield return delay <= 0 ? Wait.EndOfFrame : Wait.Seconds(delay);
        finishAction?.Invoke(this);
    }

    /// <summary>Half the wave's HP (the base keeps it at 1 or more, so a box of a weak wave is never dead on arrival) and two turns whatever the wave's countdown.</summary>
    public override void SetStatus(int hpBasic, int round) => base.SetStatus(hpBasic, Lifetime);

    protected override void OnEnemyInit(out float hpModify) => hpModify = 0.5f;

    // Also when sealed.
    protected override float OnExceteDead()
    {
        if (World.Random.Value() <= 0.5f)
        {
            BATTLE_MANAGER.AddDeleteTimes(1);
            BATTLE_MANAGER.ShowDeleteStar(GameObject);
        }
        else
        {
            BATTLE_MANAGER.AddRefreshTimes(1);
            BATTLE_MANAGER.ShowRefreshStar(GameObject);
        }
        return 0.5f;
    }

    public override void Attack(Action<EnemyBase>? finish) => StartTask(noStrike(finish));

    private IEnumerator noStrike(Action<EnemyBase>? finish)
    {
        yield return Wait.EndOfFrame;
        finish?.Invoke(this);
    }
}

/// <summary>
/// Breaker sword: acts only in the Adventurers' ready step, never steals (it stays until killed),
/// and takes a refresh and a removal charge each time, never the last of either.
/// </summary>
[Template("Life/Enemy/EnemyBreakerSwordScript", Hints = "Adventurer warrior sword breaker")]
public sealed class EnemyBreakerSwordScript : EnemyBase
{
    public EnemyBreakerSwordScript() => lifeKey = "EnemyBreakerSwordScript";

    public override string GetName() => Local.GetEnemyLocal(EnemyText.EnemyBreakerSword);

    public override string GetInfo() => Local.GetEnemyLocal(EnemyText.EnemyBreakerSwordInfo);

    protected override int OnCheckAction(Step step) => step == Step.EnemyReady ? 1 : -1;

    protected override void OnEnemyInit(out float hpModify) => hpModify = 1.6f;

    protected override void OnReadyAction()
    {
        bool took = false;
        if (BATTLE_MANAGER.RemoveRefreshTimes())
        {
            BATTLE_MANAGER.ShowRemoveRefreshStar(GameObject);
            took = true;
        }
        if (BATTLE_MANAGER.RemoveDeleteTimes())
        {
            BATTLE_MANAGER.ShowRemoveDeleteStar(GameObject);
            took = true;
        }
        runFinish(took ? 0.5f : 0);
    }
}

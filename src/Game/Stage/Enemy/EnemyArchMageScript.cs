/// <summary>Archmage (boss): in the Adventurers' ready step, hands the player a Magic Ballon token.</summary>
[Template("Life/Enemy/EnemyArchMageScript", Hints = "Adventurer wizard archmage staff Legendary")]
public sealed class EnemyArchMageScript : EnemyBase
{
    [TemplateRef(EnemyArcaneShielderScript.BallonPath)] public TeammateBase? prefab;

    public EnemyArchMageScript() => lifeKey = "EnemyArchMageScript";

    public override string GetName() => Local.GetEnemyLocal(EnemyText.EnemyArchMage);

    public override string GetInfo() => Local.GetEnemyLocal(EnemyText.EnemyArchMageInfo);

    /// <summary>
    /// ReadyCheck also answers 1 in EnemyRunning once Round is 0, so the theft step counts as an
    /// action too; every other step gives -1.
    /// </summary>
    protected override int OnCheckAction(Step step) => AdventurerRules.ReadyCheck(step, Round);

    public override void OnQulityInit() => Qulity = ChessQulity.Legendary;

    protected override void OnEnemyInit(out float hpModify)
    {
        Qulity = ChessQulity.Legendary;
        hpModify = 1.8f;
    }

    protected override void OnReadyAction()
    {
        // Both paths must reach runFinish(0). Without a template it is called here directly;
        // otherwise it runs only from the callback given to ShowGetSingleTeammate, so the finish
        // waits for that.
        if (prefab is null)
        {
            runFinish(0);
            return;
        }
        BATTLE_MANAGER.ShowGetSingleTeammate(prefab, () => runFinish(0));
    }
}

/// <summary>Druid (elite): in the Adventurers' ready step, heals every living bear by 2.</summary>
[Template("Life/Enemy/EnemyDruidScript", Hints = "Adventurer druid staff leaves Epic")]
public sealed class EnemyDruidScript : EnemyBase
{
    public EnemyDruidScript() => lifeKey = "EnemyDruidScript";

    public override string GetName() => Local.GetEnemyLocal(EnemyText.EnemyDruid);

    public override string GetInfo() => Local.GetEnemyLocal(EnemyText.EnemyDruidInfo);

    protected override int OnCheckAction(Step step) => AdventurerRules.ReadyCheck(step, Round);

    public override void OnQulityInit() => Qulity = ChessQulity.Epic;

    protected override void OnEnemyInit(out float hpModify)
    {
        // Assigned here as well as in OnQulityInit, so the quality is Epic after either of them
        // has run.
        Qulity = ChessQulity.Epic;
        hpModify = 1.2f;
    }

    protected override void OnReadyAction()
    {
        // The list is a snapshot of Adventurers that exist and are not dead, so a dead bear is
        // never healed. With no bear alive the loop does nothing and the step still finishes
        // below.
        foreach (var enemy in AdventurerRules.LivingEnemies(BATTLE_MANAGER))
            if (enemy is EnemyBearScript) enemy.Heal(2);
        runFinish(1);
    }
}

/// <summary>Priest: in the Adventurers' ready step, heals every living Adventurer, itself included, by 2.</summary>
[Template("Life/Enemy/EnemyPriestScript", Hints = "Adventurer priest healer")]
public sealed class EnemyPriestScript : EnemyBase
{
    public EnemyPriestScript() => lifeKey = "EnemyPriestScript";

    public override string GetName() => Local.GetEnemyLocal(EnemyText.EnemyPriest);

    public override string GetInfo() => Local.GetEnemyLocal(EnemyText.EnemyPriestInfo);

    /// <summary>
    /// ReadyCheck answers from the step and this Adventurer's own Round; the healing itself is in
    /// OnReadyAction.
    /// </summary>
    protected override int OnCheckAction(Step step) => AdventurerRules.ReadyCheck(step, Round);

    protected override void OnEnemyInit(out float hpModify) => hpModify = 0.9f;

    protected override void OnReadyAction()
    {
        foreach (var enemy in AdventurerRules.LivingEnemies(BATTLE_MANAGER)) enemy.Heal(2);
        // Called once after the whole loop, not once per heal, and also reached when the loop
        // finds nobody to heal.
        runFinish(1);
    }
}

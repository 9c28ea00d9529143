/// <summary>Cardinal: in the Adventurers' ready step, heals the living Adventurer with the most HP by 12.</summary>
[Template("Life/Enemy/EnemyCardinalScript", Hints = "Adventurer priest bishop mitre")]
public sealed class EnemyCardinalScript : EnemyBase
{
    public EnemyCardinalScript() => lifeKey = "EnemyCardinalScript";

    public override string GetName() => Local.GetEnemyLocal(EnemyText.EnemyCardinal);

    public override string GetInfo() => Local.GetEnemyLocal(EnemyText.EnemyCardinalInfo);

    protected override int OnCheckAction(Step step) => AdventurerRules.ReadyCheck(step, Round);

    protected override void OnEnemyInit(out float hpModify) => hpModify = 1.0f;

    protected override void OnReadyAction()
    {
        // The shuffle breaks ties; the sort is stable.
        var target = SystemHelper.RandomOrder(AdventurerRules.LivingEnemies(BATTLE_MANAGER), World.Random)
            .ToList().OrderByDescending(e => e.HP).FirstOrDefault();
        if (target is null)
        {
            runFinish(0);
            return;
        }
        target.Heal(12);
        runFinish(1);
    }
}

/// <summary>Minister: in the Adventurers' ready step, heals the living Adventurer with the least HP by 3.</summary>
[Template("Life/Enemy/EnemyMinisterScript", Hints = "Adventurer priest cleric book")]
public sealed class EnemyMinisterScript : EnemyBase
{
    public EnemyMinisterScript() => lifeKey = "EnemyMinisterScript";

    public override string GetName() => Local.GetEnemyLocal(EnemyText.EnemyMinister);

    public override string GetInfo() => Local.GetEnemyLocal(EnemyText.EnemyMinisterInfo);

    protected override int OnCheckAction(Step step) => AdventurerRules.ReadyCheck(step, Round);

    protected override void OnEnemyInit(out float hpModify) => hpModify = 1.0f;

    protected override void OnReadyAction()
    {
        // The shuffle must come before the sort: OrderBy is stable, so those tied for the least HP
        // stay in random order and the first is a fair pick. With HP 5, 3 and 3, either 3 may be
        // healed.
        var target = SystemHelper.RandomOrder(AdventurerRules.LivingEnemies(BATTLE_MANAGER), World.Random)
            .ToList().OrderBy(e => e.HP).FirstOrDefault();
        if (target is null)
        {
            // The early exit calls runFinish as well, so both paths report an end to the action.
            runFinish(0);
            return;
        }
        target.Heal(3);
        runFinish(1);
    }
}

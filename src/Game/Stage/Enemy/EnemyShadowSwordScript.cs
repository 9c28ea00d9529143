/// <summary>Shadow sword: in the Adventurers' ready step, every Minion on the board loses 1 damage.</summary>
[Template("Life/Enemy/EnemyShadowSwordScript", Hints = "Adventurer assassin sword shadow")]
public sealed class EnemyShadowSwordScript : EnemyBase
{
    public EnemyShadowSwordScript() => lifeKey = "EnemyShadowSwordScript";

    public override string GetName() => Local.GetEnemyLocal(EnemyText.EnemyShadowSword);

    public override string GetInfo() => Local.GetEnemyLocal(EnemyText.EnemyShadowSwordInfo);

    /// <summary>
    /// Lets ReadyCheck decide from the step and Round whether OnReadyAction is due.
    /// </summary>
    protected override int OnCheckAction(Step step) => AdventurerRules.ReadyCheck(step, Round);

    protected override void OnEnemyInit(out float hpModify) => hpModify = 1.6f;

    protected override void OnReadyAction()
    {
        // The loss is applied per sword: with two of them acting, a Minion loses 2. No lower limit
        // on damage is tested here.
        foreach (var minion in AdventurerRules.OperableMinions(BATTLE_MANAGER)) minion.ChangeDamageAttr(-1);
        // Runs once after the loop, even if there were no Minions.
        runFinish(0);
    }
}

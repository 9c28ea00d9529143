/// <summary>Sanctifier: in the Adventurers' ready step, clears the cell buff under its feet.</summary>
[Template("Life/Enemy/EnemySanctifierScript", Hints = "Adventurer priest sanctifier lantern")]
public sealed class EnemySanctifierScript : EnemyBase
{
    public EnemySanctifierScript() => lifeKey = "EnemySanctifierScript";

    public override string GetName() => Local.GetV6EnemyLocal(V6EnemyText.EnemySanctifier);

    public override string GetInfo() => Local.GetV6EnemyLocal(V6EnemyText.EnemySanctifierInfo);

    protected override int OnCheckAction(Step step) => AdventurerRules.ReadyCheck(step, Round);

    protected override void OnEnemyInit(out float hpModify) => hpModify = 0.9f;

    protected override void OnReadyAction()
    {
        // Null slots, buffs that no longer exist and buffs already waiting for destruction are
        // passed over, so a dying buff can't hide a live one on the same cell. The first match is
        // the only one removed.
        var buff = BATTLE_MANAGER.GroundBuffs.FirstOrDefault(b => b is not null && b.Exists && !b.WaitDestory && b.BattlePos == BattlePos);
        if (buff is null)
        {
            // The action is finished through runFinish on both paths; with nothing to clear it
            // passes 0.1 instead of 0.5.
            runFinish(0.1f);
            return;
        }
        BATTLE_MANAGER.RemoveGroundBuff(buff);
        runFinish(0.5f);
    }
}

/// <summary>Taoist: at its death, with at least two removable Minions on the board, removes the one with the lowest damage.</summary>
[Template("Life/Enemy/EnemyTaoistScript", Hints = "Adventurer monk taoist")]
public sealed class EnemyTaoistScript : EnemyBase
{
    public EnemyTaoistScript() => lifeKey = "EnemyTaoistScript";

    public override string GetName() => Local.GetEnemyLocal(EnemyText.EnemyTaoist);

    public override string GetInfo() => Local.GetEnemyLocal(EnemyText.EnemyTaoistInfo);

    protected override void OnEnemyInit(out float hpModify) => hpModify = 1.1f;

    // Also when sealed.
    protected override float OnExceteDead()
    {
        var removable = BATTLE_MANAGER.TeammateList.Where(t => t is not null && t.Exists && t.CanOperateAndRemove()).ToList();
        if (removable.Count >= 2)
        {
            // The first in the list among equals: OrderBy is stable.
            var weakest = removable.OrderBy(t => t.Damage).First();
            BATTLE_MANAGER.RemoveTeammate(weakest, false, null, null, null, null);
        }
        return 0.5f;
    }
}

/// <summary>
/// Iron stake: made mid-wave by the dwarf forger and the AutoHammer. It never steals: when its
/// countdown runs out it leaves the board with no gem, drop or death.
/// </summary>
[Template(TemplatePath, Hints = "Treasure trap stake iron spike")]
public sealed class EnemyIronStakeScript : EnemyBase
{
    public const string TemplatePath = "Life/Enemy/EnemyIronStakeScript";

    public EnemyIronStakeScript() => lifeKey = "EnemyIronStakeScript";

    public override string GetName() => Local.GetEnemyLocal(EnemyText.EnemyIronStake);

    public override string GetInfo() => Local.GetEnemyLocal(EnemyText.EnemyIronStakeInfo);

    // Its tiny factor would give a stake of a low wave 0 HP; the base keeps every Adventurer at 1 HP or more.
    protected override void OnEnemyInit(out float hpModify) => hpModify = 0.05f;

    protected override void OnRunAction(Step step, Action<ILife>? finishAction) => AdventurerRules.LeaveInsteadOfTheft(this, step, finishAction);
}

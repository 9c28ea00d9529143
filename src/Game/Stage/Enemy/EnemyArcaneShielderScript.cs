/// <summary>Arcane shielder: every hit of more than 60 hands the player a Magic Ballon token, and still deals its full damage.</summary>
[Template("Life/Enemy/EnemyArcaneShielderScript", Hints = "Adventurer guard shield arcane")]
public sealed class EnemyArcaneShielderScript : EnemyBase
{
    public const string BallonPath = "Life/LevelLife/MagicBallonScript";

    /// <summary>The Magic Ballon token template.</summary>
    [TemplateRef(BallonPath)] public TeammateBase? prefab;

    public EnemyArcaneShielderScript() => lifeKey = "EnemyArcaneShielderScript";

    public override string GetName() => Local.GetEnemyLocal(EnemyText.EnemyArcaneShielder);

    public override string GetInfo() => Local.GetEnemyLocal(EnemyText.EnemyArcaneShielderInfo);

    protected override void OnEnemyInit(out float hpModify) => hpModify = 1.1f;

    protected override int OnModifyRealDmg(int dmg, AttackModel attackModel)
    {
        if (dmg > 60 && prefab is not null) BATTLE_MANAGER.ShowGetSingleTeammate(prefab, () => { });
        return dmg;
    }
}

/// <summary>Valkyrie: at her death, sealed or not, the player gets two Holy Colossus tokens.</summary>
[Template("Life/Enemy/EnemyValkyrieScript", Hints = "Adventurer knight valkyrie wings spear")]
public sealed class EnemyValkyrieScript : EnemyBase
{
    public const string ColossusPath = "Life/LevelLife/HolyColossusScript";

    /// <summary>The Holy Colossus token template.</summary>
    [TemplateRef(ColossusPath)] public TeammateBase? prefab;

    public EnemyValkyrieScript() => lifeKey = "EnemyValkyrieScript";

    public override string GetName() => Local.GetEnemyLocal(EnemyText.EnemyValkyrie);

    public override string GetInfo() => Local.GetEnemyLocal(EnemyText.EnemyValkyrieInfo);

    protected override void OnEnemyInit(out float hpModify) => hpModify = 1.1f;

    protected override float OnExceteDead()
    {
        if (prefab is not null)
        {
            BATTLE_MANAGER.ShowGetSingleTeammate(prefab, () => { });
            BATTLE_MANAGER.ShowGetSingleTeammate(prefab, () => { });
        }
        return 0.5f;
    }
}

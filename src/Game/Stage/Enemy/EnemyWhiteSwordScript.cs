/// <summary>White sword: whenever another Adventurer dies, the player gets a Holy Colossus token.</summary>
[Template("Life/Enemy/EnemyWhiteSwordScript", Hints = "Adventurer knight sword white")]
public sealed class EnemyWhiteSwordScript : EnemyBase
{
    [TemplateRef(EnemyValkyrieScript.ColossusPath)] public TeammateBase? prefab;

    private BattleManager? subscribed;

    public EnemyWhiteSwordScript() => lifeKey = "EnemyWhiteSwordScript";

    public override string GetName() => Local.GetEnemyLocal(EnemyText.EnemyWhiteSword);

    public override string GetInfo() => Local.GetEnemyLocal(EnemyText.EnemyWhiteSwordInfo);

    protected override void OnEnemyInit(out float hpModify)
    {
        hpModify = 1.3f;
        subscribed = BATTLE_MANAGER;
        if (subscribed is not null) subscribed.OnEnemyDead += enemydead;
    }

    protected override float OnEnemyRemove()
    {
        if (subscribed is not null) subscribed.OnEnemyDead -= enemydead;
        subscribed = null;
        return 0;
    }

    private void enemydead(EnemyBase enemy)
    {
        if (enemy.LifeInstanceKey == LifeInstanceKey) return;
        if (prefab is not null) BATTLE_MANAGER.ShowGetSingleTeammate(prefab, null);
    }
}

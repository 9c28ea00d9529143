/// <summary>White sword: whenever another Adventurer dies, the player gets a Holy Colossus token.</summary>
[Template("Life/Enemy/EnemyWhiteSwordScript", Hints = "Adventurer knight sword white")]
public sealed class EnemyWhiteSwordScript : EnemyBase
{
    [TemplateRef(EnemyValkyrieScript.ColossusPath)] public TeammateBase? prefab;

    public EnemyWhiteSwordScript() => lifeKey = "EnemyWhiteSwordScript";

    public override string GetName() => Local.GetEnemyLocal(EnemyText.EnemyWhiteSword);

    public override string GetInfo() => Local.GetEnemyLocal(EnemyText.EnemyWhiteSwordInfo);

    protected override void OnEnemyInit(out float hpModify)
    {
        hpModify = 1.3f;
        // The same method is named for adding and removing, which lets StopListening in
        // OnEnemyRemove detach it.
        this.Listen(b => b.OnEnemyDead += enemydead, b => b.OnEnemyDead -= enemydead);
    }

    protected override float OnEnemyRemove() => this.StopListening();

    private void enemydead(EnemyBase enemy)
    {
        // Skips only its own death, by instance key, so another white sword dying still earns a
        // token.
        if (enemy.LifeInstanceKey == LifeInstanceKey) return;
        // A missing template means no token. One is given per death, against two for the
        // Valkyrie's own.
        if (prefab is not null) BATTLE_MANAGER.ShowGetSingleTeammate(prefab, null);
    }
}

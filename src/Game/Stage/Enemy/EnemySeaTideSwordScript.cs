/// <summary>Sea tide sword: whenever another Adventurer dies, the player gets a Magic Ballon token.</summary>
[Template("Life/Enemy/EnemySeaTideSwordScript", Hints = "Adventurer warrior sword sea tide")]
public sealed class EnemySeaTideSwordScript : EnemyBase
{
    [TemplateRef(EnemyArcaneShielderScript.BallonPath)] public TeammateBase? prefab;

    public EnemySeaTideSwordScript() => lifeKey = "EnemySeaTideSwordScript";

    public override string GetName() => Local.GetEnemyLocal(EnemyText.EnemySeaTideSword);

    public override string GetInfo() => Local.GetEnemyLocal(EnemyText.EnemySeaTideSwordInfo);

    protected override void OnEnemyInit(out float hpModify)
    {
        hpModify = 1.6f;
        this.Listen(b => b.OnEnemyDead += enemydead, b => b.OnEnemyDead -= enemydead);
    }

    /// <summary>
    /// Pairs with Listen in OnEnemyInit, so no more tokens are given once the sword has been
    /// removed.
    /// </summary>
    protected override float OnEnemyRemove() => this.StopListening();

    private void enemydead(EnemyBase enemy)
    {
        // Compares instance keys, so only this very sword is skipped; the death of a second sea
        // tide sword still counts.
        if (enemy.LifeInstanceKey == LifeInstanceKey) return;
        // With no template set, the death passes without a token and without an error.
        if (prefab is not null) BATTLE_MANAGER.ShowGetSingleTeammate(prefab, null);
    }
}

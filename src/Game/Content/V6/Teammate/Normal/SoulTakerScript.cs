/// <summary>Soul Taker: when an Adventurer dies in its row or column, the player gains a Yuan Soul.</summary>
[Template("Life/V6Teammate/Normal/SoulTakerScript", Hints = "Minion Demon Normal soul taker reaper")]
public class SoulTakerScript : TeammateV6AttackBase
{
    public SoulTakerScript() => lifeKey = "SoulTaker";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 1; round = -1; attackType = AttackTypeEnum.PhysicalRange; qulity = ChessQulity.Normal; lifeType = LifeTypeEnum.Demon;
    }

    public override string GetName() => Local.GetV6ChessLocal(V6ChessText.SoulTaker);
    public override string GetInfo() => Local.GetV6ChessLocal(V6ChessText.SoulTakerInfo);

    [TemplateRef(YuanSoulScript.TemplatePath)] public YuanSoulScript? yuanSoulPrefab;

    /// <summary>
    /// Both lambdas name the same method, so the delegate removed equals the one added and the
    /// unsubscription finds it.
    /// </summary>
    protected override void OnTeammateInit() =>
        this.Listen(b => b.OnEnemyDead += enemyDead, b => b.OnEnemyDead -= enemyDead);

    /// <summary>
    /// Without this the battle's event would go on calling a Soul Taker that has left.
    /// </summary>
    protected override float OnTeammateRemove() => this.StopListening();

    private void enemyDead(EnemyBase enemy)
    {
        // The tests run at the moment of death, against the places both hold then. A taker at (2,
        // 3) counts a death at (2, 0) or (5, 3), but not one at (3, 4).
        if (yuanSoulPrefab is null || !CanOperate() || !enemy.OnChessBoard || !V6Minions.InLine(enemy.BattlePos, BattlePos)) return;
        BATTLE_MANAGER.ShowGetSingleTeammate(yuanSoulPrefab, null);
    }
}

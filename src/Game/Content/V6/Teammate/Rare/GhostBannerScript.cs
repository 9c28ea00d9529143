/// <summary>Ghost Banner: when a Minion around it leaves or an Adventurer around it dies, the Evil Sprite gains 3 rounds (6 with the Damask).</summary>
[Template("Life/V6Teammate/Rare/GhostBannerScript", Hints = "Minion Element Rare ghost banner flag")]
public class GhostBannerScript : TeammateV6AttackBase
{
    public GhostBannerScript() => lifeKey = "GhostBanner";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 0; round = -1; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Rare; lifeType = LifeTypeEnum.Element;
    }

    public override string GetName() => Local.GetV6ChessLocal(V6ChessText.GhostBanner);
    public override string GetInfo() => Local.GetV6ChessLocal(V6ChessText.GhostBannerInfo);

    [TemplateRef(BuffEvilSpriteScript.TemplatePath)] public BuffEvilSpriteScript? evilSpritePrefab;

    /// <summary>
    /// The second delegate must mirror the first, handler for handler, so that StopListening in
    /// OnTeammateRemove can detach both. A handler added to one side only would outlive the piece.
    /// </summary>
    protected override void OnTeammateInit() =>
        this.Listen(b => { b.OnRemoveTeammate += teammateRemove; b.OnEnemyDead += enemyDead; },
            b => { b.OnRemoveTeammate -= teammateRemove; b.OnEnemyDead -= enemyDead; });

    protected override float OnTeammateRemove() => this.StopListening();

    private void teammateRemove(TeammateBase removed)
    {
        // The banner must be on the board itself, and its own removal does not count. The removed
        // Minion must also still be marked as on the board, so one leaving from the bag gives
        // nothing, and its cell must lie around this one.
        if (!OnChessBoard || removed.LifeInstanceKey == LifeInstanceKey || !removed.OnChessBoard || !this.Around(removed.BattlePos)) return;
        Grant();
    }

    private void enemyDead(EnemyBase enemy)
    {
        if (OnChessBoard && enemy.OnChessBoard && this.Around(enemy.BattlePos)) Grant();
    }

    private void Grant()
    {
        // Ownership of the Damask is checked at each grant, so gaining it mid-battle raises later
        // grants from 3 to 6 without touching earlier ones.
        if (evilSpritePrefab is not null) BATTLE_MANAGER.AddBuff(this, evilSpritePrefab, BATTLE_MANAGER.Owns<DamaskScript>() ? 6 : 3);
    }
}

/// <summary>Magistrate: on the board, whenever another Minion leaves, the Evil Sprite gains 6 rounds.</summary>
[Template("Life/V6Teammate/Epic/MagistrateScript", Hints = "Minion Undead Epic magistrate judge underworld")]
public class MagistrateScript : TeammateV6AttackBase
{
    public MagistrateScript() => lifeKey = "Magistrate";

    public const int EvilSpriteRounds = 6;

    [TemplateRef(BuffEvilSpriteScript.TemplatePath)] public BuffEvilSpriteScript? evilSpritePrefab;

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        // A round of -1 stands where countdown Minions give a positive number; this one acts
        // through the removal event instead.
        damage = 0; round = -1; attackType = AttackTypeEnum.PhysicalRange; qulity = ChessQulity.Epic; lifeType = LifeTypeEnum.Undead;
    }

    public override string GetName() => Local.GetV6ChessLocal(V6ChessText.Magistrate);
    public override string GetInfo() => Local.GetV6ChessLocal(V6ChessText.MagistrateInfo);

    /// <summary>
    /// The two lambdas must name the same event and handler, since the second undoes the first.
    /// </summary>
    protected override void OnTeammateInit() =>
        this.Listen(b => b.OnRemoveTeammate += teammateRemove, b => b.OnRemoveTeammate -= teammateRemove);

    /// <summary>
    /// Detaches the handler when the Magistrate itself goes, so that later removals no longer reach
    /// it; the float is whatever StopListening returns.
    /// </summary>
    protected override float OnTeammateRemove() => this.StopListening();

    // The leaver may stand anywhere, on the board or in the bag.
    private void teammateRemove(TeammateBase removed)
    {
        // The board test is about the Magistrate, so one in the bag adds nothing. Comparing
        // instance keys rather than types leaves out only its own removal: a second Magistrate
        // leaving still counts.
        if (!OnChessBoard || removed.LifeInstanceKey == LifeInstanceKey || evilSpritePrefab is null) return;
        BATTLE_MANAGER.AddBuff(this, evilSpritePrefab, EvilSpriteRounds);
    }
}

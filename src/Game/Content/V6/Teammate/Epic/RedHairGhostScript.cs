/// <summary>Red Hair Ghost: on the board, gains 1 damage for good whenever an Evil Sprite or a Yan is added.</summary>
[Template("Life/V6Teammate/Epic/RedHairGhostScript", Hints = "Minion Undead Epic red hair ghost")]
public class RedHairGhostScript : TeammateV6AttackBase
{
    public RedHairGhostScript() => lifeKey = "RedHairGhost";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 1; round = -1; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Epic; lifeType = LifeTypeEnum.Undead;
    }

    public override string GetName() => Local.GetV6ChessLocal(V6ChessText.RedHairGhost);
    public override string GetInfo() => Local.GetV6ChessLocal(V6ChessText.RedHairGhostInfo);

    /// <summary>
    /// Listens to the buff-adding event for the whole roster's buffs, so the ghost grows whoever
    /// adds them.
    /// </summary>
    protected override void OnTeammateInit() => this.Listen(b => b.OnBuffAdd += buffAdd, b => b.OnBuffAdd -= buffAdd);

    /// <summary>
    /// Stops the growth once the ghost is removed, by detaching the handler set on init.
    /// </summary>
    protected override float OnTeammateRemove() => this.StopListening();

    private void buffAdd(ChessBase? source, BuffBase buffPrefab, int round)
    {
        // The "or" belongs to the type pattern, so the board test covers both buffs. Rounds are
        // ignored: an Evil Sprite of 6 rounds gives 1 damage, the same as a Yan of 1 round, and
        // two separate additions give 2.
        if (OnChessBoard && buffPrefab is BuffEvilSpriteScript or BuffYanScript) ChangeDamageAttr(1);
    }
}

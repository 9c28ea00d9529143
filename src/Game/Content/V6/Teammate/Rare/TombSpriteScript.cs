/// <summary>Tomb Sprite: its attack grows by the number of Minions waiting in the bag.</summary>
[Template("Life/V6Teammate/Rare/TombSpriteScript", Hints = "Minion Undead Rare tomb sprite wisp")]
public class TombSpriteScript : TeammateV6AttackBase
{
    public TombSpriteScript() => lifeKey = "TombSprite";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 3; round = -1; attackType = AttackTypeEnum.PhysicalRange; qulity = ChessQulity.Rare; lifeType = LifeTypeEnum.Undead;
    }

    public override string GetName() => Local.GetV6ChessLocal(V6ChessText.TombSprite);
    public override string GetInfo() => Local.GetV6ChessLocal(V6ChessText.TombSpriteInfo);

    /// <summary>
    /// The bag is counted at the moment of attack and added to that attack only, so moving Minions
    /// onto the board weakens the next hit. With V6Damage 3 and 4 Minions in the bag, the attack is
    /// made with 7.
    /// </summary>
    protected override void OnTeamRunning(Action<ILife>? finishAction) =>
        this.V6Attack(finishAction, damage: V6Damage + BATTLE_MANAGER.InBag());
}

/// <summary>Wood Child: a Minion around it that attacks may gain 1 damage for good.</summary>
[Template("Life/V6Teammate/Normal/WoodChildScript", Hints = "Minion Element Normal wood child sprout")]
public class WoodChildScript : TeammateV6AttackBase
{
    public WoodChildScript() => lifeKey = "WoodChild";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 0; round = -1; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Normal; lifeType = LifeTypeEnum.Element;
    }

    public override string GetName() => Local.GetV6ChessLocal(V6ChessText.WoodChild);
    public override string GetInfo() => Local.GetV6ChessLocal(V6ChessText.WoodChildInfo);

    public const float GrowChance = 0.15f;

    /// <summary>
    /// The event is used only as a signal that someone attacks; this handler leaves the attack
    /// passed to it unchanged.
    /// </summary>
    protected override void OnTeammateInit() =>
        this.Listen(b => b.OnModifyAttack += modifyAttack, b => b.OnModifyAttack -= modifyAttack);

    /// <summary>
    /// Stops the rolls once the Wood Child is gone.
    /// </summary>
    protected override float OnTeammateRemove() => this.StopListening();

    private void modifyAttack(ILife source, ILife target, ref AttackModel attackModel, ref AttackModifyModel modifyModel)
    {
        // The pattern drops attacks made by Adventurers, and the Wood Child can't feed itself. The
        // attacker must be on the board before its position is compared.
        if (!CanOperate() || source is not TeammateBase mate || mate == this || !mate.OnChessBoard || !this.Around(mate.BattlePos)) return;
        // Each qualifying attack rolls anew at 0.15, about 3 in 20, and there is no cap here. Two
        // Wood Children beside the same attacker roll separately and may both succeed.
        if (this.Chance(GrowChance)) mate.ChangeDamageAttr(1);
    }
}

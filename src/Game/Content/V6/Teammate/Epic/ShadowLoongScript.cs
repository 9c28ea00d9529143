/// <summary>Shadow Loong: no rule of its own; every one on the board makes the Evil Sprite's bolts stronger.</summary>
[Template("Life/V6Teammate/Epic/ShadowLoongScript", Hints = "Minion Undead Epic shadow dragon loong dark")]
public class ShadowLoongScript : TeammateV6AttackBase
{
    public ShadowLoongScript() => lifeKey = "ShadowLoong";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 2; round = -1; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Epic; lifeType = LifeTypeEnum.Undead;
    }

    public override string GetName() => Local.GetV6ChessLocal(V6ChessText.ShadowLoong);
    public override string GetInfo() => Local.GetV6ChessLocal(V6ChessText.ShadowLoongInfo);
}

/// <summary>Nanmu King: no rule of its own; each one on the board makes the Flood strike harder.</summary>
[Template("Life/V6Teammate/Legendary/NanmuKingScript", Hints = "Minion Element Legendary nanmu king tree wood crown")]
public class NanmuKingScript : TeammateV6AttackBase
{
    public NanmuKingScript() => lifeKey = "NanmuKing";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 0; round = -1; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Legendary; lifeType = LifeTypeEnum.Element;
    }

    public override string GetName() => Local.GetV6ChessLocal(V6ChessText.NanmuKing);
    public override string GetInfo() => Local.GetV6ChessLocal(V6ChessText.NanmuKingInfo);
}

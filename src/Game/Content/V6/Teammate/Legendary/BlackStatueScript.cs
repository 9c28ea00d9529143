/// <summary>Black Statue: no rule of its own; each one on the board gives the Evil Sprite one more cast.</summary>
[Template(TemplatePath, Hints = "Minion Element Legendary black statue stone idol")]
public class BlackStatueScript : TeammateV6AttackBase
{
    public const string TemplatePath = "Life/V6Teammate/Legendary/BlackStatueScript";

    public BlackStatueScript() => lifeKey = "BlackStatue";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 0; round = -1; attackType = AttackTypeEnum.PhysicalRange; qulity = ChessQulity.Legendary; lifeType = LifeTypeEnum.Element;
    }

    public override string GetName() => Local.GetV6ChessLocal(V6ChessText.BlackStatue);
    public override string GetInfo() => Local.GetV6ChessLocal(V6ChessText.BlackStatueInfo);
}

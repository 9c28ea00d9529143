/// <summary>Fire Banner: each Fire Banner on the board makes every Flow Fire strike once more.</summary>
[Template("Life/V6Teammate/Rare/FireBannerScript", Hints = "Minion Element Rare fire banner flag flame")]
public class FireBannerScript : TeammateV6AttackBase
{
    public FireBannerScript() => lifeKey = "FireBanner";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 0; round = -1; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Rare; lifeType = LifeTypeEnum.Element;
    }

    public override string GetName() => Local.GetV6ChessLocal(V6ChessText.FireBanner);
    public override string GetInfo() => Local.GetV6ChessLocal(V6ChessText.FireBannerInfo);
}

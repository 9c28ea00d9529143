/// <summary>Big Head: when it is removed the player may gain up to two removal charges.</summary>
[Template("Life/V6Teammate/Normal/BigHeadScript", Hints = "Minion Demon Normal big head")]
public class BigHeadScript : TeammateV6AttackBase
{
    public BigHeadScript() => lifeKey = "BigHead";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 2; round = -1; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Normal; lifeType = LifeTypeEnum.Demon;
    }

    public override string GetName() => Local.GetV6ChessLocal(V6ChessText.BigHead);
    public override string GetInfo() => Local.GetV6ChessLocal(V6ChessText.BigHeadInfo);

    protected override float OnTeammateRemove()
    {
        // The upper bound is left out, so the roll gives 0, 1 or 2 charges.
        int charges = World.Random.Range(0, 3);
        // A roll of 0 skips the gift and returns 0, while a real gift returns 0.5. Keep the two
        // apart: the returned number tells the caller whether anything was handed out that needs
        // time.
        if (charges == 0) return 0f;
        this.GiveRemoval(charges);
        return 0.5f;
    }
}

/// <summary>Koi: anywhere in the roster, Rare and Epic offers come 1% more often.</summary>
[Template("Life/V6Teammate/Rare/KoiScript", Hints = "Minion Nature Rare koi carp fish")]
public class KoiScript : TeammateV6AttackBase
{
    public KoiScript() => lifeKey = "Koi";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 0; round = -1; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Rare; lifeType = LifeTypeEnum.Nature;
    }

    public override string GetName() => Local.GetV6ChessLocal(V6ChessText.Koi);
    public override string GetInfo() => Local.GetV6ChessLocal(V6ChessText.KoiInfo);

    /// <summary>
    /// A fraction, so 0.01 is one percentage point, given to Rare and to Epic alike.
    /// </summary>
    public const float RateBonus = 0.01f;

    /// <summary>
    /// Registered at init with no test of OnChessBoard, which is why a Koi in the bag counts too.
    /// The removal hook below calls StopListening as its only teardown.
    /// </summary>
    protected override void OnTeammateInit() =>
        this.RaiseRecruitOdds(rare: RateBonus, epic: RateBonus);

    protected override float OnTeammateRemove() => this.StopListening();
}

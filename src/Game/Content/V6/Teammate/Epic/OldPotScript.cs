/// <summary>Old Pot: anywhere in the roster, Epic and Legendary offers come 1% more often.</summary>
[Template("Life/V6Teammate/Epic/OldPotScript", Hints = "Minion Element Epic old clay pot cauldron")]
public class OldPotScript : TeammateV6AttackBase
{
    public OldPotScript() => lifeKey = "OldPot";

    /// <summary>
    /// A fraction, so 0.01 is one percent; the same figure is passed for Epic and for Legendary.
    /// </summary>
    public const float RateBonus = 0.01f;

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 0; round = -1; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Epic; lifeType = LifeTypeEnum.Element;
    }

    public override string GetName() => Local.GetV6ChessLocal(V6ChessText.OldPot);
    public override string GetInfo() => Local.GetV6ChessLocal(V6ChessText.OldPotInfo);

    /// <summary>
    /// Registered on init with no test for the board, which is why a pot in the bag counts too.
    /// Each pot makes its own call.
    /// </summary>
    protected override void OnTeammateInit() =>
        this.RaiseRecruitOdds(epic: RateBonus, legendary: RateBonus);

    /// <summary>
    /// Ends the raise made in OnTeammateInit; without it the odds would stay tied to a pot that is
    /// gone.
    /// </summary>
    protected override float OnTeammateRemove() => this.StopListening();
}

/// <summary>Portal: every one owned, on the board or not, makes Rare and Epic Minions a little likelier in recruit offers.</summary>
[Template("Life/Teammate/Rare/PortalScript", Hints = "Minion Element Rare portal gate swirl")]
public class PortalScript : TeammateBase
{
    public const float RateBonus = 0.01f;

    public PortalScript() => lifeKey = "Portal";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        // Damage 0 leaves this Minion with no attack value of its own. In these classes a round of
        // -1 goes with StandardAttack and V1Steps.Running, and a positive round with a countdown.
        damage = 0; round = -1; attackType = AttackTypeEnum.PhysicalRange; qulity = ChessQulity.Rare; lifeType = LifeTypeEnum.Element;
    }

    public override string GetName() => Local.GetChessLocal(ChessText.Portal);
    public override string GetInfo() => Local.GetChessLocal(ChessText.PortalInfo);
    protected override int OnCheckAction(Step step) => V1Steps.Running(step);

    protected override void OnRunAction(Step step, Action<ILife>? finishAction) => this.StandardAttack(finishAction);

    /// <summary>
    /// There is no OnChessBoard test here, which is why a Portal off the board counts too. Each
    /// instance makes its own call, passing 0.01 for both qualities.
    /// </summary>
    protected override void OnTeammateInit() =>
        this.RaiseRecruitOdds(rare: RateBonus, epic: RateBonus);

    protected override float OnTeammateRemove() => this.StopListening();
}

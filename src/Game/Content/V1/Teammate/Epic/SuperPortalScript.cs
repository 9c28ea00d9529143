/// <summary>Super Portal: every one owned, on the board or not, makes Epic and Legendary Minions a little likelier in recruit offers.</summary>
[Template("Life/Teammate/Epic/SuperPortalScript", Hints = "Minion Element Epic super portal")]
public class SuperPortalScript : TeammateBase
{
    /// <summary>
    /// Passed for both rarities below, so changing it moves the Epic and the Legendary odds
    /// together.
    /// </summary>
    public const float RateBonus = 0.01f;

    public SuperPortalScript() => lifeKey = "SuperPortal";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        // Damage starts at 0, yet the card still runs the standard attack on its step like the
        // others.
        damage = 0; round = -1; attackType = AttackTypeEnum.PhysicalRange; qulity = ChessQulity.Epic; lifeType = LifeTypeEnum.Element;
    }

    public override string GetName() => Local.GetChessLocal(ChessText.SuperPortal);
    public override string GetInfo() => Local.GetChessLocal(ChessText.SuperPortalInfo);
    protected override int OnCheckAction(Step step) => V1Steps.Running(step);
    protected override void OnRunAction(Step step, Action<ILife>? finishAction) => this.StandardAttack(finishAction);

    /// <summary>
    /// The bonus is set up on init with no look at OnChessBoard, which is why a copy off the board
    /// counts too.
    /// </summary>
    protected override void OnTeammateInit() =>
        this.RaiseRecruitOdds(epic: RateBonus, legendary: RateBonus);

    /// <summary>
    /// The only clean-up done on removal; RaiseRecruitOdds has no undo call of its own in this
    /// class.
    /// </summary>
    protected override float OnTeammateRemove() => this.StopListening();
}

/// <summary>Scarecrow: every one owned, on the board or not, makes Rare and Epic offers a little likelier.</summary>
[Template(TemplatePath, Hints = "Minion Element Rare scarecrow straw")]
public class ScarecrowScript : TeammateV3Base
{
    public const string TemplatePath = "Life/V3Teammate/Rare/ScarecrowScript";
    /// <summary>
    /// One hundredth, added to the Rare and the Epic rate alike by each Scarecrow: three of them
    /// add 0.03 to each.
    /// </summary>
    public const float RateBonus = 0.01f;

    public ScarecrowScript() => lifeKey = "Scarecrow";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 0; round = -1; attackType = AttackTypeEnum.PhysicalRange; qulity = ChessQulity.Rare; lifeType = LifeTypeEnum.Element;
    }

    public override string GetName() => Local.GetV3ChessLocal(V3ChessText.Scarecrow);
    public override string GetInfo() => Local.GetV3ChessLocal(V3ChessText.ScarecrowInfo);
    protected override int OnCheckAction(Step step) => V1Steps.Running(step);
    /// <summary>
    /// The attack is independent of the recruit bonus, which does not need the Scarecrow to act.
    /// </summary>
    protected override void OnRunAction(Step step, Action<ILife>? finishAction) => this.StandardAttack(finishAction);

    /// <summary>
    /// The bonus is set up when the Minion is initialised and there is no board check, which is why
    /// a Scarecrow off the board counts too.
    /// </summary>
    protected override void OnTeammateInit() =>
        this.RaiseRecruitOdds(rare: RateBonus, epic: RateBonus);

    /// <summary>
    /// This is the only cleanup in the class, so the bonus relies on it to end when the Scarecrow
    /// leaves.
    /// </summary>
    protected override float OnTeammateRemove() => this.StopListening();
}

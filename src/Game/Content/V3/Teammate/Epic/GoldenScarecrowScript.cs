/// <summary>Golden Scarecrow: every one owned, on the board or not, makes Epic and Legendary offers a little likelier.</summary>
[Template(TemplatePath, Hints = "Minion Element Epic golden scarecrow straw")]
public class GoldenScarecrowScript : TeammateV3Base
{
    public const string TemplatePath = "Life/V3Teammate/Epic/GoldenScarecrowScript";
    /// <summary>
    /// Used for both qualities alike. Each copy makes its own call with it, so three copies ask for
    /// 0.01 on Epic and 0.01 on Legendary three times over.
    /// </summary>
    public const float RateBonus = 0.01f;

    public GoldenScarecrowScript() => lifeKey = "GoldenScarecrow";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 2; round = -1; attackType = AttackTypeEnum.PhysicalRange; qulity = ChessQulity.Epic; lifeType = LifeTypeEnum.Element;
    }

    public override string GetName() => Local.GetV3ChessLocal(V3ChessText.GoldenScarecrow);
    public override string GetInfo() => Local.GetV3ChessLocal(V3ChessText.GoldenScarecrowInfo);
    protected override int OnCheckAction(Step step) => V1Steps.Running(step);
    protected override void OnRunAction(Step step, Action<ILife>? finishAction) => this.StandardAttack(finishAction);

    /// <summary>
    /// The bonus is raised at init and no OnChessBoard test guards it, unlike the listeners of
    /// Minions that work only from the board.
    /// </summary>
    protected override void OnTeammateInit() =>
        this.RaiseRecruitOdds(epic: RateBonus, legendary: RateBonus);

    /// <summary>
    /// The only teardown for what OnTeammateInit raised; StopListening also supplies the float this
    /// override has to return.
    /// </summary>
    protected override float OnTeammateRemove() => this.StopListening();
}

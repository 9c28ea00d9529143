/// <summary>Shadow Ball Outline: shadow-ball attacks deal 2 more damage.</summary>
[Template(TemplatePath, Hints = "Treasure Normal book shadow ball outline dark")]
public class ShadowBallOutlineScript : PoolEventTreasureBase
{
    public const string TemplatePath = "Item/MagicItem/" + nameof(ShadowBallOutlineScript);
    public const int Bonus = 2;

    public ShadowBallOutlineScript() : base(nameof(ShadowBallOutlineScript)) { }

    protected override void Subscribe() =>
        this.Listen(b => b.OnModifyAttack += modifyAttack, b => b.OnModifyAttack -= modifyAttack);

    private void modifyAttack(ILife source, ILife target, ref AttackModel attackModel, ref AttackModifyModel modifyModel)
    {
        // Neither source nor target matters, only the type: a shadow ball of 3 becomes 5. The
        // extra hits of ShadowRuneScript are sent as NoTrailRange, so they fail this test and get
        // no bonus of their own here, though they copy the Damage of the hit they follow.
        if (attackModel.AttackType == AttackTypeEnum.ShadowBall) attackModel.Damage += Bonus;
    }

    public override string GetName() => Local.GetItemLocal(ItemText.ShadowBallOutline);
    public override string GetInfo() => Local.GetItemLocal(ItemText.ShadowBallOutlineInfo);
}

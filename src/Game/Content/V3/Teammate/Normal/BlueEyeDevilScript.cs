/// <summary>Blue Eye Devil: its skill fires a burning ray.</summary>
[Template("Life/V3Teammate/Normal/BlueEyeDevilScript", Hints = "Minion Demon Normal blue eye devil")]
public class BlueEyeDevilScript : TeammateV3CDBase
{
    public BlueEyeDevilScript() => lifeKey = "BlueEyeDevil";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 2; round = 2; attackType = AttackTypeEnum.PhysicalRange; qulity = ChessQulity.Normal; lifeType = LifeTypeEnum.Demon;
    }

    public override string GetName() => Local.GetV3ChessLocal(V3ChessText.BlueEyeDevil);
    public override string GetInfo() => Local.GetV3ChessLocal(V3ChessText.BlueEyeDevilInfo);

    /// <summary>
    /// The model and the target search use the same attack type, V3Ray, and should be changed
    /// together. The step's end is reported from the attack's callback, not straight after the
    /// call, so it waits for SkillAttack to invoke it. The 1 is a fixed argument: the Minion's own
    /// damage of 2 is not read here.
    /// </summary>
    protected override void OnTeamAfter(Action<ILife>? finishAction) =>
        this.SkillAttack(this.NewAttack(1, AttackTypeEnum.V3Ray), GetMainTarget(AttackTypeEnum.V3Ray), _ => runFinish(0.5f, finishAction));
}

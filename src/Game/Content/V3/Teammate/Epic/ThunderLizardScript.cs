/// <summary>Thunder Lizard: only its attack; the Flash buff counts it.</summary>
[Template(TemplatePath, Hints = "Minion Nature Epic thunder lizard")]
public class ThunderLizardScript : TeammateV3Base
{
    public const string TemplatePath = "Life/V3Teammate/Epic/ThunderLizardScript";

    public ThunderLizardScript() => lifeKey = "ThunderLizard";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        // Starts at 1 damage, with a round of -1 as there is no countdown skill to run.
        damage = 1; round = -1; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Epic; lifeType = LifeTypeEnum.Nature;
    }

    public override string GetName() => Local.GetV3ChessLocal(V3ChessText.ThunderLizard);
    public override string GetInfo() => Local.GetV3ChessLocal(V3ChessText.ThunderLizardInfo);
    /// <summary>
    /// V1Steps.Running picks the step, so the attack below needs no test of its own.
    /// </summary>
    protected override int OnCheckAction(Step step) => V1Steps.Running(step);
    /// <summary>
    /// Nothing here calls the Flash buff, so a change to how that buff counts this Minion belongs
    /// with the buff.
    /// </summary>
    protected override void OnRunAction(Step step, Action<ILife>? finishAction) => this.StandardAttack(finishAction);
}

/// <summary>Crystal Element: a plain ranged attacker the Energy buff counts.</summary>
[Template(TemplatePath, Hints = "Minion Element Rare crystal element shard")]
public class CrystalElementScript : TeammateV3Base
{
    /// <summary>
    /// The Template attribute above registers the class under this constant, so other code can
    /// refer to it without repeating the text.
    /// </summary>
    public const string TemplatePath = "Life/V3Teammate/Rare/CrystalElementScript";

    public CrystalElementScript() => lifeKey = "CrystalElement";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        // Starts at only 1 damage. This class holds no code for Energy, so that link has to be
        // changed on the buff's side.
        damage = 1; round = -1; attackType = AttackTypeEnum.PhysicalRange; qulity = ChessQulity.Rare; lifeType = LifeTypeEnum.Element;
    }

    public override string GetName() => Local.GetV3ChessLocal(V3ChessText.CrystalElement);
    public override string GetInfo() => Local.GetV3ChessLocal(V3ChessText.CrystalElementInfo);
    /// <summary>
    /// The step check alone decides when it acts; with round -1 there is no skill.
    /// </summary>
    protected override int OnCheckAction(Step step) => V1Steps.Running(step);
    /// <summary>
    /// No model change is passed, so the attack keeps its default form.
    /// </summary>
    protected override void OnRunAction(Step step, Action<ILife>? finishAction) => this.StandardAttack(finishAction);
}

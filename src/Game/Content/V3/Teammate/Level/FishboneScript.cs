/// <summary>Fishbone: a plain token.</summary>
[Template(TemplatePath, Hints = "Minion Undead Normal fishbone skeleton")]
public class FishboneScript : TeammateV3Base
{
    public const string TemplatePath = "Life/LevelLife/FishboneScript";

    public FishboneScript()
    {
        lifeKey = "Fishbone";
        isHold = true;
    }

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 1; round = -1; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Normal; lifeType = LifeTypeEnum.Undead;
    }

    public override string GetName() => Local.GetV3ChessLocal(V3ChessText.Fishbone);
    public override string GetInfo() => Local.GetV3ChessLocal(V3ChessText.FishboneInfo);
    /// <summary>
    /// The base class is TeammateV3Base, so the step check and the attack are both supplied here;
    /// V1Steps.Running gives the answer unchanged.
    /// </summary>
    protected override int OnCheckAction(Step step) => V1Steps.Running(step);
    /// <summary>
    /// The attack model is left untouched: one ordinary blow, with no critical, combo or area flag
    /// added. To give the token a special attack, pass a callback as Black Fish does.
    /// </summary>
    protected override void OnRunAction(Step step, Action<ILife>? finishAction) => this.StandardAttack(finishAction);
}

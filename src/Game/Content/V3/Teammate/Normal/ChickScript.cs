/// <summary>Chick: a plain attacker; a Chick of 40 damage at the end of a run earns the holiday gifts.</summary>
[Template("Life/V3Teammate/Normal/ChickScript", Hints = "Minion Nature Normal chick bird")]
public class ChickScript : TeammateV3Base
{
    public ChickScript()
    {
        lifeKey = "Chick";
        // Set at construction together with the key; nothing else in this class reads or changes
        // it.
        isHold = true;
    }

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        // Starting from 1 damage, a Chick has to gain 39 to reach the 40 that the summary speaks
        // of. This class holds no test for that figure and no code that raises the damage.
        damage = 1; round = -1; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Normal; lifeType = LifeTypeEnum.Nature;
    }

    public override string GetName() => Local.GetV3ChessLocal(V3ChessText.Chick);
    public override string GetInfo() => Local.GetV3ChessLocal(V3ChessText.ChickInfo);
    protected override int OnCheckAction(Step step) => V1Steps.Running(step);
    /// <summary>
    /// A standard attack with no changes to its model.
    /// </summary>
    protected override void OnRunAction(Step step, Action<ILife>? finishAction) => this.StandardAttack(finishAction);
}

/// <summary>Christmas Tree: a ranged token whose attacks hit every living Adventurer.</summary>
[Template(TemplatePath, Hints = "Minion Nature Legendary christmas tree")]
public class ChristmasTreeScript : TeammateV3Base
{
    public const string TemplatePath = "Life/LevelLife/ChristmasTreeScript";

    public ChristmasTreeScript() => lifeKey = "ChristmasTree";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        // The damage is low because it is dealt to each Adventurer: against four of them, one
        // attack comes to 4 before modifiers.
        damage = 1; round = -1; attackType = AttackTypeEnum.PhysicalRange; qulity = ChessQulity.Legendary; lifeType = LifeTypeEnum.Nature;
    }

    public override string GetName() => Local.GetV3ChessLocal(V3ChessText.ChristmasTree);
    public override string GetInfo() => Local.GetV3ChessLocal(V3ChessText.ChristmasTreeInfo);
    protected override int OnCheckAction(Step step) => V1Steps.Running(step);
    /// <summary>
    /// Punisher sets the same flag with PhysicalMelee and reaches only those around it; here the
    /// type is PhysicalRange, so changing the attack type may change who is hit.
    /// </summary>
    protected override void OnRunAction(Step step, Action<ILife>? finishAction) => this.StandardAttack(finishAction, model => model.IsAoe = true);
}

/// <summary>Greymon: its attack also hits the Adventurers next to its target.</summary>
[Template(TemplatePath, Hints = "Minion Nature Legendary grey dinosaur")]
public class GreymonScript : TeammateBase
{
    public const string TemplatePath = "Life/Teammate/Legendary/GreymonScript";

    public GreymonScript() => lifeKey = "Greymon";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        // Starts at 9 with a round value of -1; the class has no countdown skill, only the
        // standard attack.
        damage = 9; round = -1; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Legendary; lifeType = LifeTypeEnum.Nature;
    }

    public override string GetName() => Local.GetChessLocal(ChessText.Greymon);
    public override string GetInfo() => Local.GetChessLocal(ChessText.GreymonInfo);
    /// <summary>
    /// Running is enough here, because OnRunAction does the same thing whatever step it is given.
    /// </summary>
    protected override int OnCheckAction(Step step) => V1Steps.Running(step);
    /// <summary>
    /// Sets only the area flag on the attack model, leaving damage and type as StandardAttack made
    /// them.
    /// </summary>
    protected override void OnRunAction(Step step, Action<ILife>? finishAction) => this.StandardAttack(finishAction, m => m.IsAoe = true);
}

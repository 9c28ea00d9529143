/// <summary>Punisher: strikes twice at every Adventurer around it.</summary>
[Template(TemplatePath, Hints = "Minion Undead Legendary punisher axe")]
public class PunisherScript : TeammateV3AttackBase
{
    public const string TemplatePath = "Life/V3Teammate/Legendary/PunisherScript";

    public PunisherScript() => lifeKey = "Punisher";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 2; round = -1; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Legendary; lifeType = LifeTypeEnum.Undead;
    }

    public override string GetName() => Local.GetV3ChessLocal(V3ChessText.Punisher);
    public override string GetInfo() => Local.GetV3ChessLocal(V3ChessText.PunisherInfo);

    /// <summary>
    /// StandardAttack hands its attack model to this callback, which changes only how the blow
    /// lands; the damage still comes from the minion's own attribute, so growth in it counts in
    /// both strikes.
    /// </summary>
    protected override void OnRunAction(Step step, Action<ILife>? finishAction) => this.StandardAttack(finishAction, model =>
    {
        model.IsCombo = true;
        // At the starting damage of 2, two strikes come to 4 on each Adventurer hit, before
        // modifiers.
        model.ComboTimes = 2;
        model.IsAoe = true;
    });
}

/// <summary>Demon Warrior: its attacks are critical at double damage, at the attack's own crit chance.</summary>
[Template("Life/V3Teammate/Normal/DemonWarriorScript", Hints = "Minion Demon Normal demon warrior sword")]
public class DemonWarriorScript : TeammateBase
{
    public DemonWarriorScript() => lifeKey = "DemonWarrior";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 1; round = -1; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Normal; lifeType = LifeTypeEnum.Demon;
    }

    public override string GetName() => Local.GetV3ChessLocal(V3ChessText.DemonWarrior);
    public override string GetInfo() => Local.GetV3ChessLocal(V3ChessText.DemonWarriorInfo);
    protected override int OnCheckAction(Step step) => V1Steps.Running(step);

    /// <summary>
    /// The finish callback goes straight to StandardAttack, and the lambda edits the model alone,
    /// so it must not report the end of the step itself.
    /// </summary>
    protected override void OnRunAction(Step step, Action<ILife>? finishAction) =>
        this.StandardAttack(finishAction, model =>
        {
            // The flag goes with the rate below: at the starting damage of 1, a critical hit deals
            // 1 * 2 = 2 before other modifiers. No chance is written here, so whatever the model
            // already holds stays in force.
            model.IsCirt = true;
            model.CirtDamageRate = 2;
        });
}

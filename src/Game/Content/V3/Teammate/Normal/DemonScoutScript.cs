/// <summary>Demon Scout: every other attack or so is a combo of two.</summary>
[Template("Life/V3Teammate/Normal/DemonScoutScript", Hints = "Minion Demon Normal demon scout")]
public class DemonScoutScript : TeammateBase
{
    /// <summary>
    /// At this chance an attack averages 0.5 * 1 + 0.5 * 2 = 1.5 hits.
    /// </summary>
    public const float ComboChance = 0.5f;

    public DemonScoutScript() => lifeKey = "DemonScout";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 1; round = -1; attackType = AttackTypeEnum.PhysicalRange; qulity = ChessQulity.Normal; lifeType = LifeTypeEnum.Demon;
    }

    public override string GetName() => Local.GetV3ChessLocal(V3ChessText.DemonScout);
    public override string GetInfo() => Local.GetV3ChessLocal(V3ChessText.DemonScoutInfo);
    protected override int OnCheckAction(Step step) => V1Steps.Running(step);

    protected override void OnRunAction(Step step, Action<ILife>? finishAction) =>
        this.StandardAttack(finishAction, model =>
        {
            // The roll sits inside the model callback, so it is made as the attack is being set up
            // and not once for the Minion's whole life. A failed roll returns with the model
            // untouched, which leaves a plain single attack.
            if (!this.Chance(ComboChance)) return;
            model.IsCombo = true;
            model.ComboTimes = 2;
        });
}

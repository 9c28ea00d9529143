/// <summary>Medusa: every third round it adds a round of Weakness.</summary>
[Template("Life/Teammate/Epic/MedusaScript", Hints = "Minion Demon Epic medusa snake hair")]
public class MedusaScript : TeammateBase
{
    /// <summary>
    /// The buff to add is filled in from the template path; it is nullable and goes to
    /// CountdownBuff as it stands.
    /// </summary>
    [TemplateRef(BuffWeaknessScript.TemplatePath)] public BuffWeaknessScript? buffPrefab;

    public MedusaScript() => lifeKey = "Medusa";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        // The 3 in round is the countdown behind the buff, while damage serves the ordinary attack
        // alone.
        damage = 4; round = 3; attackType = AttackTypeEnum.PhysicalRange; qulity = ChessQulity.Epic; lifeType = LifeTypeEnum.Demon;
    }

    public override string GetName() => Local.GetChessLocal(ChessText.Medusa);
    public override string GetInfo() => Local.GetChessLocal(ChessText.MedusaInfo);
    protected override int OnCheckAction(Step step) => V1Steps.RunningAndAfter(step);

    protected override void OnRunAction(Step step, Action<ILife>? finishAction)
    {
        // The two steps are separate actions, so attacking does not replace the buff. Each branch
        // hands finishAction to one helper, which then owns it.
        if (step == Step.TeamRunning) this.StandardAttack(finishAction);
        else this.CountdownBuff(finishAction, buffPrefab);
    }
}

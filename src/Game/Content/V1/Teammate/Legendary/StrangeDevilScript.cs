/// <summary>Strange Devil: a plain attacker; every one on the board adds two strikes to each Disaster.</summary>
[Template(TemplatePath, Hints = "Minion Demon Legendary strange devil")]
public class StrangeDevilScript : TeammateBase
{
    public const string TemplatePath = "Life/Teammate/Legendary/StrangeDevilScript";

    public StrangeDevilScript() => lifeKey = "StrangeDevil";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        // With round at -1 there is no countdown to serve, which matches OnCheckAction: it asks
        // for the running step and not for the one after it.
        damage = 4; round = -1; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Legendary; lifeType = LifeTypeEnum.Demon;
    }

    public override string GetName() => Local.GetChessLocal(ChessText.StrangeDevil);
    public override string GetInfo() => Local.GetChessLocal(ChessText.StrangeDevilInfo);
    protected override int OnCheckAction(Step step) => V1Steps.Running(step);
    /// <summary>
    /// The step needs no test because there is only the plain attack. StandardAttack takes over
    /// finishAction and reports the end, so calling runFinish here as well would report the same
    /// action twice.
    /// </summary>
    protected override void OnRunAction(Step step, Action<ILife>? finishAction) => this.StandardAttack(finishAction);
}

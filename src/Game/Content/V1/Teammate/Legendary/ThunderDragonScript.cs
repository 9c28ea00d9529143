/// <summary>Thunder Dragon: every round it adds two rounds of Thunder.</summary>
[Template(TemplatePath, Hints = "Minion Nature Legendary thunder dragon lightning")]
public class ThunderDragonScript : TeammateBase
{
    public const string TemplatePath = "Life/Teammate/Legendary/ThunderDragonScript";
    /// <summary>
    /// Passed by name to CountdownBuff, since the default there would not give the two rounds
    /// wanted here.
    /// </summary>
    public const int ThunderRounds = 2;

    [TemplateRef(BuffThunderScript.TemplatePath)] public BuffThunderScript? buffPrefab;

    public ThunderDragonScript() => lifeKey = "ThunderDragon";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        // A countdown of 1 makes the cast due in every round; with 2 it would come only in rounds
        // 2, 4 and 6.
        damage = 10; round = 1; attackType = AttackTypeEnum.PhysicalRange; qulity = ChessQulity.Legendary; lifeType = LifeTypeEnum.Nature;
    }

    public override string GetName() => Local.GetChessLocal(ChessText.ThunderDragon);
    public override string GetInfo() => Local.GetChessLocal(ChessText.ThunderDragonInfo);
    protected override int OnCheckAction(Step step) => V1Steps.RunningAndAfter(step);

    protected override void OnRunAction(Step step, Action<ILife>? finishAction)
    {
        // One method serves both steps that OnCheckAction lets through: the running step attacks,
        // and the step after it goes to the buff. Each branch hands finishAction on exactly once,
        // so each step gets one report.
        if (step == Step.TeamRunning) this.StandardAttack(finishAction);
        else this.CountdownBuff(finishAction, buffPrefab, rounds: ThunderRounds);
    }
}

/// <summary>Tauren Warrior: every second round it adds a round of War Cry.</summary>
[Template("Life/Teammate/Epic/TaurenWarriorScript", Hints = "Minion Nature Epic tauren warrior bull axe")]
public class TaurenWarriorScript : TeammateBase
{
    public const float AfterWarcry = 0.2f;

    /// <summary>
    /// May be null, and is handed to CountdownBuff without a check here.
    /// </summary>
    [TemplateRef(BuffWarcryScript.TemplatePath)] public BuffWarcryScript? prefab;

    public TaurenWarriorScript() => lifeKey = "TaurenWarrior";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        // The round value of 2 is what gives the every-second-round rhythm of the War Cry.
        damage = 4; round = 2; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Epic; lifeType = LifeTypeEnum.Nature;
    }

    public override string GetName() => Local.GetChessLocal(ChessText.TaurenWarrior);
    public override string GetInfo() => Local.GetChessLocal(ChessText.TaurenWarriorInfo);
    /// <summary>
    /// Must go with OnRunAction, whose buff branch is reached only by a step other than
    /// TeamRunning.
    /// </summary>
    protected override int OnCheckAction(Step step) => V1Steps.RunningAndAfter(step);

    protected override void OnRunAction(Step step, Action<ILife>? finishAction)
    {
        // Each branch hands finishAction on exactly once, so neither needs a separate report.
        if (step == Step.TeamRunning) this.StandardAttack(finishAction);
        else this.CountdownBuff(finishAction, prefab, AfterWarcry);
    }
}

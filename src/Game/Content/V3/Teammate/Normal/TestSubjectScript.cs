/// <summary>Test Subject: when it leaves, the player gets a Live Torso.</summary>
[Template("Life/V3Teammate/Normal/TestSubjectScript", Hints = "Minion Nature Normal test subject patient")]
public class TestSubjectScript : TeammateV3Base
{
    /// <summary>
    /// The path is written out here and not taken from a constant, so it has to be changed by hand
    /// if the Live Torso's template moves.
    /// </summary>
    [TemplateRef("Life/V3Teammate/Normal/LiveTorsoScript")] public LiveTorsoScript? torsoPrefab;

    public TestSubjectScript() => lifeKey = "TestSubject";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 1; round = -1; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Normal; lifeType = LifeTypeEnum.Nature;
    }

    public override string GetName() => Local.GetV3ChessLocal(V3ChessText.TestSubject);
    public override string GetInfo() => Local.GetV3ChessLocal(V3ChessText.TestSubjectInfo);
    protected override int OnCheckAction(Step step) => V1Steps.Running(step);
    protected override void OnRunAction(Step step, Action<ILife>? finishAction) => this.StandardAttack(finishAction);

    /// <summary>
    /// Tied to removal and not to an attack or a skill, so the cause of the removal makes no
    /// difference to the reward.
    /// </summary>
    protected override float OnTeammateRemove()
    {
        // Without a loaded prefab the Test Subject simply leaves with no reward. The null callback
        // means nothing waits for the summon.
        if (torsoPrefab is not null) this.Summon(torsoPrefab, null);
        // Returns straight after asking for the summon and adds no time of its own.
        return 0f;
    }
}

/// <summary>Murloc Captain: every fourth round on the board it adds a round of War Cry and brings a Murloc.</summary>
[Template("Life/Teammate/Rare/MurlocCaptainScript", Hints = "Minion Nature Rare murloc captain fish hat")]
public class MurlocCaptainScript : TeammateBase
{
    /// <summary>
    /// Filled from the template path, but it may stay null; the cast then skips the War Cry and
    /// still goes on to the Murloc.
    /// </summary>
    [TemplateRef(BuffWarcryScript.TemplatePath)] public BuffWarcryScript? buffPrefab;
    [TemplateRef(MurlocPath)] public MurlocScript? murlocPrefab;

    /// <summary>
    /// Has to be a const, since the attribute on murlocPrefab takes it as an argument.
    /// </summary>
    public const string MurlocPath = "Life/Teammate/Normal/MurlocScript";

    public MurlocCaptainScript() => lifeKey = "MurlocCaptain";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 2; round = 4; attackType = AttackTypeEnum.PhysicalRange; qulity = ChessQulity.Rare; lifeType = LifeTypeEnum.Nature;
    }

    public override string GetName() => Local.GetChessLocal(ChessText.MurlocCaptain);
    public override string GetInfo() => Local.GetChessLocal(ChessText.MurlocCaptainInfo);
    protected override int OnCheckAction(Step step) => V1Steps.RunningAndAfter(step);

    protected override void OnRunAction(Step step, Action<ILife>? finishAction) => this.AttackOrCast(step, finishAction, () =>
    {
        // AddBuff takes no callback here, so the step does not wait on the buff. The 1 is the
        // number of rounds added by this cast.
        if (buffPrefab is not null) this.AddBuff(buffPrefab, 1);
        // The summon comes last because it carries finishAction, which makes it the point where
        // the cast ends.
        this.SummonAndFinish(murlocPrefab, finishAction);
    });
}

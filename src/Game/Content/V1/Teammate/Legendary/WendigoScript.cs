/// <summary>Wendigo: every second round it adds a round of Disaster.</summary>
[Template(TemplatePath, Hints = "Minion Nature Legendary wendigo antlers frost")]
public class WendigoScript : TeammateBase
{
    public const string TemplatePath = "Life/Teammate/Legendary/WendigoScript";

    /// <summary>
    /// The path comes from the constant of the buff class, so moving that template needs no change
    /// here.
    /// </summary>
    [TemplateRef(BuffDisasterScript.TemplatePath)] public BuffDisasterScript? buffPrefab;

    public WendigoScript() => lifeKey = "Wendigo";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        // A countdown of 2 makes the buff due in the Wendigo's rounds 2, 4, 6 and so on, while its
        // attack is not tied to the countdown.
        damage = 6; round = 2; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Legendary; lifeType = LifeTypeEnum.Nature;
    }

    public override string GetName() => Local.GetChessLocal(ChessText.Wendigo);
    public override string GetInfo() => Local.GetChessLocal(ChessText.WendigoInfo);
    protected override int OnCheckAction(Step step) => V1Steps.RunningAndAfter(step);

    protected override void OnRunAction(Step step, Action<ILife>? finishAction)
    {
        // Only the running step attacks; the later step adds the buff. No rounds argument is
        // given, so the length of the Disaster is the default of CountdownBuff.
        if (step == Step.TeamRunning) this.StandardAttack(finishAction);
        else this.CountdownBuff(finishAction, buffPrefab);
    }
}

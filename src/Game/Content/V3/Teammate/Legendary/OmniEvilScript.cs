/// <summary>Omni Evil: its skill adds two Inspiration and fills a random living Adventurer with Pollute.</summary>
[Template(TemplatePath, Hints = "Minion Demon Legendary omni evil many eyes")]
public class OmniEvilScript : TeammateV3CDBase
{
    public const string TemplatePath = "Life/V3Teammate/Legendary/OmniEvilScript";
    public const int InspirationStacks = 2;
    public const int Pollutes = 5;
    [TemplateRef(BuffInspirationScript.TemplatePath)] public BuffInspirationScript? inspirationPrefab;
    [TemplateRef(StatusPolluteScript.TemplatePath)] public StatusPolluteScript? pollutePrefab;

    public OmniEvilScript() => lifeKey = "OmniEvil";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 1; round = 2; attackType = AttackTypeEnum.PhysicalRange; qulity = ChessQulity.Legendary; lifeType = LifeTypeEnum.Demon;
    }

    public override string GetName() => Local.GetV3ChessLocal(V3ChessText.OmniEvil);
    public override string GetInfo() => Local.GetV3ChessLocal(V3ChessText.OmniEvilInfo);

    protected override void OnTeamAfter(Action<ILife>? finishAction)
    {
        if (inspirationPrefab is not null) this.AddBuff(inspirationPrefab, InspirationStacks);
        // Counters stop at five an Adventurer, so one already carrying some takes only the rest.
        if (pollutePrefab is not null) this.RandomLiving()?.AddStatusCounter(pollutePrefab, Pollutes);
        runFinish(0.2f, finishAction);
    }
}

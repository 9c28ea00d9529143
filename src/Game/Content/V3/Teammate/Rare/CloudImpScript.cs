/// <summary>Cloud Imp: its skill adds a stack of Flash.</summary>
[Template(TemplatePath, Hints = "Minion Demon Rare cloud imp storm")]
public class CloudImpScript : TeammateV3CDBase
{
    public const string TemplatePath = "Life/V3Teammate/Rare/CloudImpScript";
    /// <summary>
    /// Refers to the Flash buff through that class's own path constant.
    /// </summary>
    [TemplateRef(BuffFlashScript.TemplatePath)] public BuffFlashScript? flashPrefab;

    public CloudImpScript() => lifeKey = "CloudImp";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        // Damage 0 with round 1: its own attack adds nothing at the start, and its worth lies in a
        // skill with the shortest round used here.
        damage = 0; round = 1; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Rare; lifeType = LifeTypeEnum.Demon;
    }

    public override string GetName() => Local.GetV3ChessLocal(V3ChessText.CloudImp);
    public override string GetInfo() => Local.GetV3ChessLocal(V3ChessText.CloudImpInfo);

    /// <summary>
    /// One stack per run, then a delay of 0.2f. The helper receives the callback, so the skill ends
    /// there and not in this method.
    /// </summary>
    protected override void OnTeamAfter(Action<ILife>? finishAction) => this.BuffAndFinish(flashPrefab, 1, 0.2f, finishAction);
}

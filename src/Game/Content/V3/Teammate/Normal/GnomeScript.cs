/// <summary>Gnome: its skill makes it a Gnome Security or a Gnome Miner.</summary>
[Template("Life/V3Teammate/Normal/GnomeScript", Hints = "Minion Nature Normal gnome")]
public class GnomeScript : TeammateV3CDBase
{
    /// <summary>
    /// One of these two is picked per skill; the other is left unused.
    /// </summary>
    [TemplateRef(GnomeSecurityScript.TemplatePath)] public GnomeSecurityScript? securityPrefab;
    [TemplateRef(GnomeMinerScript.TemplatePath)] public GnomeMinerScript? minerPrefab;

    public GnomeScript() => lifeKey = "Gnome";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 1; round = 7; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Normal; lifeType = LifeTypeEnum.Nature;
    }

    public override string GetName() => Local.GetV3ChessLocal(V3ChessText.Gnome);
    public override string GetInfo() => Local.GetV3ChessLocal(V3ChessText.GnomeInfo);

    /// <summary>
    /// A single even roll picks the form, before either prefab is looked at, so a null pick is
    /// passed on as null and not swapped for the other one. BecomeAndFinish also takes
    /// finishAction, which is why there is no runFinish call here.
    /// </summary>
    protected override void OnTeamAfter(Action<ILife>? finishAction) =>
        this.BecomeAndFinish(this.Chance(0.5f) ? securityPrefab : minerPrefab, finishAction);
}

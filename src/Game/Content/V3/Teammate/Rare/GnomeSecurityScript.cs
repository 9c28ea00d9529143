/// <summary>Gnome Security: for now it attacks only; its volleys come with the other Rare Minions.</summary>
[Template(TemplatePath, Hints = "Minion Nature Rare gnome security guard")]
public class GnomeSecurityScript : TeammateV3CDBase
{
    public const string TemplatePath = "Life/V3Teammate/Rare/GnomeSecurityScript";

    public GnomeSecurityScript() => lifeKey = "GnomeSecurity";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 1; round = 2; attackType = AttackTypeEnum.PhysicalRange; qulity = ChessQulity.Rare; lifeType = LifeTypeEnum.Nature;
    }

    public override string GetName() => Local.GetV3ChessLocal(V3ChessText.GnomeSecurity);
    public override string GetInfo() => Local.GetV3ChessLocal(V3ChessText.GnomeSecurityInfo);

    // Its skill comes with the other Rare Minions; until then the turn passes.
    protected override void OnTeamAfter(Action<ILife>? finishAction) => runFinish(0, finishAction);
}

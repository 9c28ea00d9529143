/// <summary>Gnome Miner: for now it attacks only; its mining skill comes with the other Rare Minions.</summary>
[Template(TemplatePath, Hints = "Minion Nature Rare gnome miner pickaxe")]
public class GnomeMinerScript : TeammateV3CDBase
{
    public const string TemplatePath = "Life/V3Teammate/Rare/GnomeMinerScript";

    public GnomeMinerScript() => lifeKey = "GnomeMiner";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 1; round = 4; attackType = AttackTypeEnum.PhysicalRange; qulity = ChessQulity.Rare; lifeType = LifeTypeEnum.Nature;
    }

    public override string GetName() => Local.GetV3ChessLocal(V3ChessText.GnomeMiner);
    public override string GetInfo() => Local.GetV3ChessLocal(V3ChessText.GnomeMinerInfo);

    // Its skill comes with the other Rare Minions; until then the turn passes.
    protected override void OnTeamAfter(Action<ILife>? finishAction) => runFinish(0, finishAction);
}

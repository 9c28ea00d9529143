/// <summary>Gnome Merchant: its skill gives a removal for every Gnome Miner on the board.</summary>
[Template(TemplatePath, Hints = "Minion Nature Epic gnome merchant coins")]
public class GnomeMerchantScript : TeammateV3CDBase
{
    public const string TemplatePath = "Life/V3Teammate/Epic/GnomeMerchantScript";

    public GnomeMerchantScript() => lifeKey = "GnomeMerchant";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        // The countdown starts from a round of 2. Minions without a countdown skill set -1 here
        // instead.
        damage = 3; round = 2; attackType = AttackTypeEnum.PhysicalRange; qulity = ChessQulity.Epic; lifeType = LifeTypeEnum.Nature;
    }

    public override string GetName() => Local.GetV3ChessLocal(V3ChessText.GnomeMerchant);
    public override string GetInfo() => Local.GetV3ChessLocal(V3ChessText.GnomeMerchantInfo);

    protected override void OnTeamAfter(Action<ILife>? finishAction)
    {
        // Counted afresh at each cast, so miners gained or lost since the last one change the
        // yield: three miners lead to GiveRemoval(3).
        int miners = this.Operable<GnomeMinerScript>().Count;
        if (miners == 0)
        {
            // An empty cast still hands finishAction on, with a wait of 0 in place of 0.2, so it
            // costs no pause.
            runFinish(0, finishAction);
            return;
        }
        this.GiveRemoval(miners);
        runFinish(0.2f, finishAction);
    }
}

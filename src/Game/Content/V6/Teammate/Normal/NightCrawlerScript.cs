/// <summary>Night Crawler: every attack strikes twice.</summary>
[Template("Life/V6Teammate/Normal/NightCrawlerScript", Hints = "Minion Nature Normal night crawler")]
public class NightCrawlerScript : TeammateV6AttackBase
{
    public NightCrawlerScript() => lifeKey = "NightCrawler";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        // The attacking Minions here pass -1 as round, where the countdown ones pass a positive
        // number of rounds.
        damage = 1; round = -1; attackType = AttackTypeEnum.PhysicalRange; qulity = ChessQulity.Normal; lifeType = LifeTypeEnum.Nature; SetBoardWeight(-1);
    }

    public override string GetName() => Local.GetV6ChessLocal(V6ChessText.NightCrawler);
    public override string GetInfo() => Local.GetV6ChessLocal(V6ChessText.NightCrawlerInfo);

    /// <summary>
    /// V6Attack receives finishAction and so takes over ending the turn; calling runFinish here as
    /// well would end it a second time. The lambda only adjusts the attack model.
    /// </summary>
    protected override void OnTeamRunning(Action<ILife>? finishAction) => this.V6Attack(finishAction, m =>
    {
        m.IsCombo = true;
        m.ComboTimes = 2;
    });
}

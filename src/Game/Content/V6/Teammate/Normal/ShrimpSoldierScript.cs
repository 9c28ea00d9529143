/// <summary>Shrimp Soldier: every attack strikes twice.</summary>
[Template("Life/V6Teammate/Normal/ShrimpSoldierScript", Hints = "Minion Demon Normal shrimp soldier")]
public class ShrimpSoldierScript : TeammateV6AttackBase
{
    public ShrimpSoldierScript() => lifeKey = "ShrimpSoldier";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        // C# requires every out parameter to be assigned before the method returns, so a new
        // attribute in this signature needs a value here too.
        damage = 1; round = -1; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Normal; lifeType = LifeTypeEnum.Demon; SetBoardWeight(1);
    }

    public override string GetName() => Local.GetV6ChessLocal(V6ChessText.ShrimpSoldier);
    public override string GetInfo() => Local.GetV6ChessLocal(V6ChessText.ShrimpSoldierInfo);

    /// <summary>
    /// The lambda changes only how often the attack lands; target, damage and the closing
    /// finishAction stay with V6Attack.
    /// </summary>
    protected override void OnTeamRunning(Action<ILife>? finishAction) => this.V6Attack(finishAction, m =>
    {
        m.IsCombo = true;
        m.ComboTimes = 2;
    });
}

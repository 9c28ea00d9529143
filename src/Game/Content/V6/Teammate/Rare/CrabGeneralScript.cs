/// <summary>Crab General: its attack strikes twice at its target and every Adventurer around it.</summary>
[Template("Life/V6Teammate/Rare/CrabGeneralScript", Hints = "Minion Demon Rare crab general claw")]
public class CrabGeneralScript : TeammateV6AttackBase
{
    public CrabGeneralScript() => lifeKey = "CrabGeneral";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        // The base damage is low for a Rare Minion because a single attack can land many times.
        damage = 1; round = -1; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Rare; lifeType = LifeTypeEnum.Demon; SetBoardWeight(1);
    }

    public override string GetName() => Local.GetV6ChessLocal(V6ChessText.CrabGeneral);
    public override string GetInfo() => Local.GetV6ChessLocal(V6ChessText.CrabGeneralInfo);

    /// <summary>
    /// The area and combo flags work together: with a target and two Adventurers around it, three
    /// are struck twice, six strikes in all. V6Attack carries finishAction to the end of the
    /// attack.
    /// </summary>
    protected override void OnTeamRunning(Action<ILife>? finishAction) =>
        this.V6Attack(finishAction, m => { m.IsAoe = true; m.IsCombo = true; m.ComboTimes = 2; });
}

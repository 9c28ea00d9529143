/// <summary>Meng Ji: its attack strikes twice, each strike may be critical; it takes its cell after the others.</summary>
[Template("Life/V6Teammate/Legendary/MengJiScript", Hints = "Minion Demon Legendary meng ji spotted leopard beast")]
public class MengJiScript : TeammateV6AttackBase
{
    public MengJiScript() => lifeKey = "MengJi";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        // SetBoardWeight(-1) is set together with the attributes and is what this class does to
        // take its cell after the others. It has no part in the attack.
        damage = 3; round = -1; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Legendary; lifeType = LifeTypeEnum.Demon; SetBoardWeight(-1);
    }

    public override string GetName() => Local.GetV6ChessLocal(V6ChessText.MengJi);
    public override string GetInfo() => Local.GetV6ChessLocal(V6ChessText.MengJiInfo);

    /// <summary>
    /// IsCombo and ComboTimes are set together to get two strikes, 6 in all at the starting damage
    /// of 3 before any critical. The finish is left to V6Attack, which receives finishAction.
    /// </summary>
    protected override void OnTeamRunning(Action<ILife>? finishAction) =>
        this.V6Attack(finishAction, m => { m.IsCombo = true; m.ComboTimes = 2; m.IsCirt = true; });
}

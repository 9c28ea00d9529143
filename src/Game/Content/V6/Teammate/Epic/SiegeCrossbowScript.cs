/// <summary>Siege Crossbow: its attack grows by two thirds of the damage of the operable Minions around it.</summary>
[Template("Life/V6Teammate/Epic/SiegeCrossbowScript", Hints = "Minion Element Epic siege crossbow ballista")]
public class SiegeCrossbowScript : TeammateV6AttackBase
{
    public SiegeCrossbowScript() => lifeKey = "SiegeCrossbow";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 1; round = -1; attackType = AttackTypeEnum.PhysicalRange; qulity = ChessQulity.Epic; lifeType = LifeTypeEnum.Element;
    }

    public override string GetName() => Local.GetV6ChessLocal(V6ChessText.SiegeCrossbow);
    public override string GetInfo() => Local.GetV6ChessLocal(V6ChessText.SiegeCrossbowInfo);

    /// <summary>The bonus of the neighbours' damage: a third of their sum, rounded down, doubled.</summary>
    public int NeighbourBonus() => this.OperableAround().Where(t => t != this).Sum(t => t.Damage) / 3 * 2;

    protected override void OnTeamRunning(Action<ILife>? finishAction) => this.V6Attack(finishAction, damage: V6Damage + NeighbourBonus());
}

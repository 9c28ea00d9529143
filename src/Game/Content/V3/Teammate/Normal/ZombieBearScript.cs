/// <summary>Zombie Bear: a plain heavy attacker.</summary>
[Template("Life/V3Teammate/Normal/ZombieBearScript", Hints = "Minion Undead Normal zombie bear")]
public class ZombieBearScript : TeammateV3Base
{
    public ZombieBearScript() => lifeKey = "ZombieBear";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        // All its strength is in this number: 6 damage, against at most 3 at the start for the
        // other Normal Minions here, and no skill.
        damage = 6; round = -1; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Normal; lifeType = LifeTypeEnum.Undead;
    }

    public override string GetName() => Local.GetV3ChessLocal(V3ChessText.ZombieBear);
    public override string GetInfo() => Local.GetV3ChessLocal(V3ChessText.ZombieBearInfo);
    /// <summary>
    /// Leaves the choice of step to V1Steps.Running, the check shared by the plain attackers.
    /// </summary>
    protected override int OnCheckAction(Step step) => V1Steps.Running(step);
    /// <summary>
    /// Passes no change to the attack model, so the attack goes out as StandardAttack builds it,
    /// and the callback goes with it.
    /// </summary>
    protected override void OnRunAction(Step step, Action<ILife>? finishAction) => this.StandardAttack(finishAction);
}

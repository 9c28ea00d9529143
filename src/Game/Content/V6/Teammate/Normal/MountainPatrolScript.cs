/// <summary>Mountain Patrol: strikes 3 harder while a cell buff lies around it.</summary>
[Template("Life/V6Teammate/Normal/MountainPatrolScript", Hints = "Minion Demon Normal mountain patrol scout")]
public class MountainPatrolScript : TeammateV6AttackBase
{
    public MountainPatrolScript() => lifeKey = "MountainPatrol";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 2; round = -1; attackType = AttackTypeEnum.PhysicalRange; qulity = ChessQulity.Normal; lifeType = LifeTypeEnum.Demon;
    }

    public override string GetName() => Local.GetV6ChessLocal(V6ChessText.MountainPatrol);
    public override string GetInfo() => Local.GetV6ChessLocal(V6ChessText.MountainPatrolInfo);

    public const int CellBonus = 3;

    protected override void OnTeamRunning(Action<ILife>? finishAction)
    {
        // Any stops at the first match, so several cell buffs nearby count no more than one. Buffs
        // that no longer exist are passed over.
        bool nearCell = BATTLE_MANAGER.GroundBuffs.Any(g => g.Exists && this.Around(g.BattlePos));
        // The bonus goes into this one attack and leaves the stored damage alone, unlike the
        // Boxist's lasting gain. At a damage of 2 it strikes for 5 beside a cell buff and for 2
        // otherwise.
        this.V6Attack(finishAction, damage: V6Damage + (nearCell ? CellBonus : 0));
    }
}

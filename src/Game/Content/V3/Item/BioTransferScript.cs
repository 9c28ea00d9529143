/// <summary>Bio Transfer: a removed Minion hands its damage to the Minion standing right of it.</summary>
[Template(V3Treasures.Pool + nameof(BioTransferScript), Hints = "Treasure Legendary bio transfer tube vial green")]
public class BioTransferScript : PoolEventTreasureBase
{
    public BioTransferScript() : base(nameof(BioTransferScript), legendary: true) { }

    /// <summary>
    /// Both lambdas name the same method, so what the first one adds the second can take off again.
    /// </summary>
    protected override void Subscribe() => this.Listen(b => b.OnRemoveTeammate += removed, b => b.OnRemoveTeammate -= removed);

    private void removed(TeammateBase teammate)
    {
        if (teammate is null) return;
        // Read from the Minion being removed, whatever its damage has grown to: one at 4 raises
        // its neighbour by 4.
        int damage = teammate.Damage;
        // The neighbour is found from the removed Minion's own BattlePos; with no operable Minion
        // there, the damage goes to nobody.
        var right = BATTLE_MANAGER.TeammateList.FirstOrDefault(t =>
            t is { Exists: true } && t.CanOperate() && BATTLE_MANAGER.CheckRightNearBy(teammate.BattlePos, t.BattlePos));
        right?.ChangeDamageAttr(damage);
    }

    public override string GetName() => Local.GetV3ItemLocal(V3ItemText.BioTransfer);
    public override string GetInfo() => Local.GetV3ItemLocal(V3ItemText.BioTransferInfo);
}

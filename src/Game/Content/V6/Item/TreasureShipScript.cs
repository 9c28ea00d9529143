/// <summary>
/// Treasure Ship: when an Epic Minion is removed, each Sea passes 60% of its damage to the first
/// operable Minion standing on it.
/// </summary>
[Template(TemplatePath, Hints = "Treasure Normal treasure ship junk gold sails")]
public class TreasureShipScript : PoolEventTreasureBase
{
    public const string TemplatePath = V6Treasures.Folder + nameof(TreasureShipScript);
    public const float Share = 0.6f;

    public TreasureShipScript() : base(nameof(TreasureShipScript)) { }

    protected override void Subscribe() =>
        this.Listen(b => b.OnRemoveTeammate += removeTeammate, b => b.OnRemoveTeammate -= removeTeammate);

    private void removeTeammate(TeammateBase teammate)
    {
        if (teammate.Qulity != ChessQulity.Epic) return;
        int bonus = (int)(teammate.Damage * Share);
        var battle = BATTLE_MANAGER;
        foreach (var sea in battle.GroundBuffs.OfType<SeaBuffScript>().Where(s => s.Exists && !s.WaitDestory).ToList())
        {
            // The removed Minion is still listed while this runs; a Sea under it gives to nobody.
            var minion = battle.TeammateList.FirstOrDefault(t => t is not null && t != teammate && t.Exists && t.CanOperate() && t.BattlePos == sea.BattlePos);
            minion?.ChangeDamageAttr(bonus);
        }
    }

    public override string GetName() => Local.GetV6ItemLocal(V6ItemText.TreasureShip);
    public override string GetInfo() => Local.GetV6ItemLocal(V6ItemText.TreasureShipInfo);
}

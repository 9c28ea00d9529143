/// <summary>
/// Blood Spike: two Minions are sacrificed for an Undead Legendary one, then the Treasure is used up.
/// While the boss's pool has no such Minion it sacrifices nobody and waits.
/// </summary>
[Template(V3Treasures.Pool + nameof(BloodSpikeScript), Hints = "Treasure Normal blood spike dagger red")]
public class BloodSpikeScript : PoolCountdownTreasureBase
{
    public const int Sacrifices = 2;

    public BloodSpikeScript() : base(nameof(BloodSpikeScript), 1) { }

    protected override void Fire()
    {
        var undead = (GameManager.Instance.TeammateData?.LegendaryChess ?? [])
            .Where(t => t is not null && t.LifeType == LifeTypeEnum.Undead).ToList();
        var gift = SystemHelper.RandomOrder(undead, World.Random).FirstOrDefault();
        // Nothing to give: taking two Minions for nothing every round would only ruin the board.
        if (gift is null)
        {
            Finish(0);
            return;
        }
        var removable = BATTLE_MANAGER.TeammateList.Where(t => t is { Exists: true } && t.CanOperateAndRemove()).ToList();
        foreach (var minion in SystemHelper.RandomOrder(removable, World.Random).Take(Sacrifices).ToList()) this.RemoveAsTreasure(minion);
        BATTLE_MANAGER.ShowGetSingleTeammate(gift, () =>
        {
            BATTLE_MANAGER.RemoveMagicItem(this);
            Finish(0);
        });
    }

    public override string GetName() => Local.GetV3ItemLocal(V3ItemText.BloodSpike);
    public override string GetInfo() => Local.GetV3ItemLocal(V3ItemText.BloodSpikeInfo);
}

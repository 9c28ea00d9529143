/// <summary>Brozen Mask: after 18 rounds two random Minions leave for a Legendary one, and the mask is used up.</summary>
[Template(V6Treasures.Pool + nameof(BrozenMaskScript), Hints = "Treasure Normal mask bronze face ancient")]
public class BrozenMaskScript : PoolCountdownTreasureBase
{
    public const int Victims = 2;

    public BrozenMaskScript() : base(nameof(BrozenMaskScript), 18) { }

    protected override void Fire()
    {
        var battle = BATTLE_MANAGER;
        float delay = 0.2f;
        // The removal refuses while fewer than 2 Minions are listed, so the battle keeps its last one.
        foreach (var victim in SystemHelper.RandomOrder(battle.TeammateList, World.Random).Where(t => t is { Exists: true } && t.CanOperateAndRemove()).Take(Victims).ToList())
            delay = Math.Max(delay, battle.RemoveTeammate(victim, false, null, this, null, null));
        var legendary = GameManager.Instance.TeammateData?.LegendaryChess;
        if (legendary is { Count: > 0 })
            battle.ShowGetSingleTeammate(SystemHelper.RandomOrder(legendary, World.Random).First(), null);
        battle.RemoveMagicItem(this);
        Finish(delay);
    }

    public override string GetName() => Local.GetItemLocal(ItemText.BrozenMask);
    public override string GetInfo() => Local.GetItemLocal(ItemText.BrozenMaskInfo);
}

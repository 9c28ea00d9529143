/// <summary>Black Lotus: each Devil Ghost that joins makes every Devil Ghost deal 1 more.</summary>
[Template(V6Treasures.Pool + nameof(BlackLotusScript), Hints = "Treasure Normal lotus black flower dark")]
public class BlackLotusScript : PoolEventTreasureBase
{
    public BlackLotusScript() : base(nameof(BlackLotusScript), countdownStep: Step.MagicItemReady) { }

    protected override void Subscribe()
    {
        this.Listen(b => b.OnAddTeammate += addTeammate, b => b.OnAddTeammate -= addTeammate);
        this.Listen(b => b.OnModifyAttack += modifyAttack, b => b.OnModifyAttack -= modifyAttack);
    }

    private void addTeammate(TeammateBase teammate)
    {
        // ItemTag is the running count of joins. It is not lowered when a Ghost leaves, so the
        // bonus outlasts the Ghosts that earned it.
        if (teammate is DevilGhostScript) ItemTag++;
    }

    private void modifyAttack(ILife source, ILife target, ref AttackModel attack, ref AttackModifyModel modify)
    {
        // The full count goes onto each Devil Ghost attack, whichever Ghost strikes: after three
        // joins, an attack of 2 deals 5. Before the first join this adds 0.
        if (source is DevilGhostScript) attack.Damage += ItemTag;
    }

    public override string GetName() => Local.GetItemLocal(ItemText.BlackLotus);
    public override string GetInfo() => string.Format(Local.GetItemLocal(ItemText.BlackLotusInfo), ItemTag);
}

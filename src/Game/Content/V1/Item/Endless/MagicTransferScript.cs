/// <summary>Magic Transfer: a Minion removed by a skill gives a refresh charge 80% of the time.</summary>
[Template(TemplatePath, Hints = "Treasure Legendary magic transfer orb")]
public class MagicTransferScript : PoolEventTreasureBase
{
    public const string TemplatePath = "Item/EndlessItem/" + nameof(MagicTransferScript);
    public const float Chance = 0.8f;

    public MagicTransferScript() : base("MagicTransfer", true) { }

    protected override void Subscribe() =>
        this.Listen(b => b.OnSkillRemoveTeammate += removed, b => b.OnSkillRemoveTeammate -= removed);

    private void removed(TeammateBase teammate)
    {
        // The roll ends the method when it lies above the chance: 0.5 goes on to the charge, 0.9
        // gives nothing.
        if (World.Random.Value() > Chance) return;
        BATTLE_MANAGER.AddRefreshTimes(1);
        // The charge is already granted at this point; a null Minion only costs the star effect,
        // which needs a game object to start from.
        if (teammate is not null) BATTLE_MANAGER.ShowRefreshStar(teammate.GameObject);
    }

    public override string GetName() => Local.GetItemLocal(ItemText.MagicTransfer);
    public override string GetInfo() => Local.GetItemLocal(ItemText.MagicTransferInfo);
}

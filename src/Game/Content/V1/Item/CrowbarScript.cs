/// <summary>
/// Crowbar: every Treasure step forces every Chest Monster on the board open, and now and then
/// (5%) brings a Chest Monster of its own.
/// </summary>
[Template("Item/MagicItem/" + nameof(CrowbarScript), Hints = "Treasure Normal crowbar hammer iron bar")]
public class CrowbarScript : PoolCountdownTreasureBase
{
    public const float ChestChance = 0.05f;

    [TemplateRef("Life/Teammate/Rare/ChestMonsterScript")] public ChestMonsterScript? chestPrefab;

    /// <summary>Set once the first forced chest has reported in this step.</summary>
    public bool notifyFinish;

    public CrowbarScript() : base(nameof(CrowbarScript), -1, countdownStep: Step.None) { }

    protected override bool OnCheckAction(Step step) => true;

    protected override void Fire()
    {
        if (World.Random.Value() <= ChestChance && chestPrefab is not null) BATTLE_MANAGER.ShowGetSingleTeammate(chestPrefab, null);
        notifyFinish = false;
        var chests = this.Operable<ChestMonsterScript>();
        if (chests.Count == 0)
        {
            runFinish(0);
            return;
        }
        // The step goes on with the first chest that reports; the others may still be opening.
        foreach (var chest in chests)
            chest.ForceRunAction(_ =>
            {
                if (notifyFinish) return;
                notifyFinish = true;
                runFinish(0);
            });
    }

    public override string GetName() => Local.GetItemLocal(ItemText.Crowbar);
    public override string GetInfo() => Local.GetItemLocal(ItemText.CrowbarInfo);
}

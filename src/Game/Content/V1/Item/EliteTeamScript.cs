/// <summary>Elite Team: every eighth Treasure step a random Epic Minion of the boss and a Holy Colossus.</summary>
[Template("Item/MagicItem/" + nameof(EliteTeamScript), Hints = "Treasure Normal elite team banner shield")]
public class EliteTeamScript : PoolCountdownTreasureBase
{
    [TemplateRef("Life/LevelLife/HolyColossusScript")] public HolyColossusScript? holyColossus;

    public EliteTeamScript() : base(nameof(EliteTeamScript), 8) { }

    // A boss with no Epic Minion has none to give; the Colossus still comes and the step still ends.
    protected override void Fire()
    {
        var epic = GameManager.Instance.TeammateData?.EpicChess ?? [];
        if (SystemHelper.RandomOrder(epic, World.Random).FirstOrDefault() is { } pick) BATTLE_MANAGER.ShowGetSingleTeammate(pick, () => { });
        this.GiveThen(holyColossus, () => runFinish(0));
    }

    public override string GetName() => Local.GetItemLocal(ItemText.EliteTeam);
    public override string GetInfo() => Local.GetItemLocal(ItemText.EliteTeamInfo);
}

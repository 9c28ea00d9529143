/// <summary>
/// Danger Maze: Rare Minions are a little likelier in every recruit offer, and while it is owned the
/// board deal seats the Adventurers on the edge cells first (the board looks for it by class).
/// </summary>
[Template(Global.Path_LevelMagicItem + nameof(DangerMazeScript), Hints = "Treasure Normal maze path route")]
public class DangerMazeScript : LevelEventTreasureBase
{
    public const float RareRateBonus = 0.01f;

    public DangerMazeScript() : base(nameof(DangerMazeScript)) { }

    protected override void Subscribe() =>
        this.Listen(b => b.OnBeforeTeammateSelection += beforeSelection, b => b.OnBeforeTeammateSelection -= beforeSelection);

    private void beforeSelection(ref SelectionModifyModel modifyModel) => modifyModel.RareRateModify += RareRateBonus;

    public override string GetName() => Local.GetItemLocal(ItemText.DangerMaze);
    public override string GetInfo() => Local.GetItemLocal(ItemText.DangerMazeInfo);
}

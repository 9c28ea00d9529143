/// <summary>Ancient Fang: a Time Dog in a corner of the board strikes an Adventurer for half its maximum HP more.</summary>
[Template("Item/MagicItem/" + nameof(AncientFangScript), Hints = "Treasure Normal ancient fang tooth bone")]
public class AncientFangScript : PoolEventTreasureBase
{
    public AncientFangScript() : base(nameof(AncientFangScript)) { }

    /// <summary>
    /// Both lambdas name the same method, so the base's StopListening on removal takes off the very
    /// handler added here.
    /// </summary>
    protected override void Subscribe() => this.Listen(b => b.OnModifyAttack += modifyAttack, b => b.OnModifyAttack -= modifyAttack);

    private void modifyAttack(ILife source, ILife target, ref AttackModel attackModel, ref AttackModifyModel modifyModel)
    {
        if (source is not TimeDogScript dog || target is not EnemyBase enemy || !InCorner(dog.BattlePos)) return;
        // Adds to the damage already in the model; the cast drops the fraction, so 15 maximum HP
        // add 7.
        attackModel.Damage += (int)(enemy.HPMax * 0.5f);
    }

    /// <summary>
    /// Both coordinates must be at an end of their axis; x at 0 with y in between is an edge, not a
    /// corner.
    /// </summary>
    public static bool InCorner(Vector2Int pos) =>
        (pos.x == 0 || pos.x == Global.ChessBoardXLen - 1) && (pos.y == 0 || pos.y == Global.ChessBoardYLen - 1);

    public override string GetName() => Local.GetItemLocal(ItemText.AncientFang);
    public override string GetInfo() => Local.GetItemLocal(ItemText.AncientFangInfo);
}

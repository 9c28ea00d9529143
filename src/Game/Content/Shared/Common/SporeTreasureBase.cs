/// <summary>
/// The spore Treasures: when the countdown runs out they give a Parasitic Mushroom unless exactly
/// their number of them stands on the board.
/// </summary>
public abstract class SporeTreasureBase : LevelCountdownTreasureBase
{
    private readonly int settled;

    [TemplateRef("Life/LevelLife/ParasiticMushroomScript")] public ParasiticMushroomScript? mushroom;

    protected SporeTreasureBase(string itemKey, int countdown, int settled) : base(itemKey, countdown) => this.settled = settled;

    protected override void Fire() =>
        this.GiveTokenIf(mushroom is { } token && this.OperableOfKind(token) != settled, mushroom, runFinish);
}

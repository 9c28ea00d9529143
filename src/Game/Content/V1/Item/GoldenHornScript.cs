/// <summary>Golden Horn: every fourth Treasure step the player picks one Minion out of three; the battle waits for the pick.</summary>
[Template("Item/MagicItem/" + nameof(GoldenHornScript), Hints = "Treasure Normal golden horn gold")]
public class GoldenHornScript : PoolCountdownTreasureBase
{
    public const int Offers = 3;

    public GoldenHornScript() : base(nameof(GoldenHornScript), 4) { }

    protected override void Fire()
    {
        BATTLE_MANAGER.isOperating = true;
        BATTLE_MANAGER.ShowSelectChessDialog(_ =>
        {
            BATTLE_MANAGER.isOperating = false;
            runFinish(0);
        }, ChessQulity.None, LifeTypeEnum.None, Offers);
    }

    public override string GetName() => Local.GetItemLocal(ItemText.GoldenHorn);
    public override string GetInfo() => Local.GetItemLocal(ItemText.GoldenHornInfo);
}

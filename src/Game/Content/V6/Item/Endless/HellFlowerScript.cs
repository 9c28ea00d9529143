/// <summary>Hell Flower: the Evil Sprite strikes 25% harder every two waves (the buff looks for it).</summary>
[Template(V6EndlessTreasures.Pool + nameof(HellFlowerScript), Hints = "Treasure Normal lily hell flower red spider")]
public class HellFlowerScript : PoolEventTreasureBase
{
    public int per = 25;

    public HellFlowerScript() : base(nameof(HellFlowerScript)) { }

    public override string GetName() => Local.GetV6ItemLocal(V6ItemText.HellFlower);

    public override string GetInfo() =>
        string.Format(Local.GetV6ItemLocal(V6ItemText.HellFlowerInfo), BATTLE_MANAGER is null ? "x" : (BATTLE_MANAGER.CurrentWave - 1) / 2 * 25 + "%");
}

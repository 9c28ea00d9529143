/// <summary>Hamster Miner: every 2 rounds brings a Crystal Ore.</summary>
[Template(V3TreasureKit.Pool + nameof(HamsterMinerScript), Hints = "Treasure Normal hamster miner pickaxe brown")]
public class HamsterMinerScript : PoolCountdownTreasureBase
{
    /// <summary>
    /// Held as the base type, so the template path alone decides which Minion is given.
    /// </summary>
    [TemplateRef(V3TreasureKit.Teammates + "Normal/CrystalOreScript")] public TeammateBase? crystalOre;

    public HamsterMinerScript() : base(nameof(HamsterMinerScript), 2) { }

    /// <summary>
    /// Finish is handed over as a callback, so the firing ends when GiveThen calls it, not when
    /// Fire returns.
    /// </summary>
    protected override void Fire() => this.GiveThen(crystalOre, () => Finish(0));

    public override string GetName() => V3TreasureKit.V3Name(V3ItemText.HamsterMiner);
    public override string GetInfo() => V3TreasureKit.V3Info(V3ItemText.HamsterMiner);
}

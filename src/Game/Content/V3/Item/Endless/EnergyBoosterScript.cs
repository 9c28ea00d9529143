/// <summary>Energy Booster: each pulse of Energy deals 4 more damage than the one before; the buff looks for it.</summary>
[Template(V3EndlessPool.Pool + nameof(EnergyBoosterScript), Hints = "Treasure Legendary energy booster battery green")]
public class EnergyBoosterScript : PoolCountdownTreasureBase
{
    public EnergyBoosterScript() : base(nameof(EnergyBoosterScript), -1, legendary: true, countdownStep: Step.None) { }

    protected override void Fire() => Finish(0);

    public override string GetName() => V3TreasureKit.V3Name(V3ItemText.EnergyBooster);
    public override string GetInfo() => V3TreasureKit.V3Info(V3ItemText.EnergyBooster);
}

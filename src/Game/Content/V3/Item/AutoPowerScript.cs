/// <summary>Auto Power: every second round feeds the battery that is fuller, Flash by 5 or Energy by 4 (a tie goes to Energy).</summary>
[Template(V3Treasures.Pool + nameof(AutoPowerScript), Hints = "Treasure Legendary auto power battery generator")]
public class AutoPowerScript : PoolCountdownTreasureBase
{
    public const int FlashStacks = 5;
    public const int EnergyStacks = 4;

    [TemplateRef(BuffEnergyScript.TemplatePath)] public BuffEnergyScript? energyPrefab;
    [TemplateRef(BuffFlashScript.TemplatePath)] public BuffFlashScript? flashPrefab;

    public AutoPowerScript() : base(nameof(AutoPowerScript), 2, legendary: true) { }

    protected override void Fire()
    {
        // Added at once, so the buff acts in this same step.
        if (this.Stacks<BuffEnergyScript>() < this.Stacks<BuffFlashScript>()) this.AddBuff(flashPrefab, FlashStacks);
        else this.AddBuff(energyPrefab, EnergyStacks);
        Finish(0.1f);
    }

    public override string GetName() => Local.GetV3ItemLocal(V3ItemText.AutoPower);
    public override string GetInfo() => Local.GetV3ItemLocal(V3ItemText.AutoPowerInfo);
}

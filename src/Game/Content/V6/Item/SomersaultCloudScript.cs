/// <summary>SomersaultCloud: every 3 round(s) one more round of Speed Up.</summary>
[Template(V6Treasures.Pool + nameof(SomersaultCloudScript), Hints = "Treasure Normal cloud somersault swirl gold")]
public class SomersaultCloudScript : PoolCountdownTreasureBase
{
    [TemplateRef(BuffSpeedUpScript.TemplatePath)] public BuffSpeedUpScript? buffPrefab;

    public SomersaultCloudScript() : base(nameof(SomersaultCloudScript), 3) { }

    protected override void Fire()
    {
        // Runs when the countdown of 3 set in the constructor ends. The 1 is the single round
        // added, and Finish then takes the wait kept in V6TreasureBuffs rather than a number
        // written here.
        this.AddBuffSoon(buffPrefab, 1);
        Finish(V6TreasureBuffs.FinishWait);
    }

    public override string GetName() => Local.GetV6ItemLocal(V6ItemText.SomersaultCloud);
    public override string GetInfo() => Local.GetV6ItemLocal(V6ItemText.SomersaultCloudInfo);
}

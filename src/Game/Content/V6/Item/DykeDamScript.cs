/// <summary>DykeDam: every 2 round(s) one more round of Flood.</summary>
[Template(V6Treasures.Pool + nameof(DykeDamScript), Hints = "Treasure Normal dam dyke stone water")]
public class DykeDamScript : PoolCountdownTreasureBase
{
    [TemplateRef(BuffFloodScript.TemplatePath)] public BuffFloodScript? buffPrefab;

    public DykeDamScript() : base(nameof(DykeDamScript), 2) { }

    protected override void Fire()
    {
        // One round of Flood is added per firing, and the constructor's countdown of 2 sets the
        // pace: ten rounds bring five.
        this.AddBuffSoon(buffPrefab, 1);
        // The shared wait keeps this in step with the other buff-giving Treasures.
        Finish(V6TreasureBuffs.FinishWait);
    }

    public override string GetName() => Local.GetV6ItemLocal(V6ItemText.DykeDam);
    public override string GetInfo() => Local.GetV6ItemLocal(V6ItemText.DykeDamInfo);
}

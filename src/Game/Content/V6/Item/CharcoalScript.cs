/// <summary>Charcoal: every 1 round(s) one more round of Yan.</summary>
[Template(V6Treasures.Pool + nameof(CharcoalScript), Hints = "Treasure Normal charcoal black ember")]
public class CharcoalScript : PoolCountdownTreasureBase
{
    [TemplateRef(BuffYanScript.TemplatePath)] public BuffYanScript? buffPrefab;

    public CharcoalScript() : base(nameof(CharcoalScript), 1) { }

    protected override void Fire()
    {
        // The 1 is the number of rounds added per firing; how often it fires is the constructor's
        // countdown.
        this.AddBuffSoon(buffPrefab, 1);
        // Uses the wait shared through V6TreasureBuffs, so the buff-giving Treasures keep the same
        // timing.
        Finish(V6TreasureBuffs.FinishWait);
    }

    public override string GetName() => Local.GetV6ItemLocal(V6ItemText.Charcoal);
    public override string GetInfo() => Local.GetV6ItemLocal(V6ItemText.CharcoalInfo);
}

/// <summary>Holy Farmer Pot: every cleared wave brings a round of Yuan, and Yuan acts twice while it is owned.</summary>
[Template(TemplatePath, Hints = "Treasure Normal farmer pot clay holy")]
public class HolyFarmerPotScript : PoolEventTreasureBase
{
    public const string TemplatePath = V6Treasures.Folder + nameof(HolyFarmerPotScript);
    public const int Rounds = 1;

    [TemplateRef(BuffYuanScript.TemplatePath)] public BuffYuanScript? buffPrefab;

    public HolyFarmerPotScript() : base(nameof(HolyFarmerPotScript)) { }

    protected override void Subscribe() => this.Listen(b => b.OnWaveFinish += waveFinish, b => b.OnWaveFinish -= waveFinish);

    private void waveFinish(ref float delay)
    {
        if (buffPrefab is not null) BATTLE_MANAGER.AddBuff(null, buffPrefab, Rounds);
    }

    public override string GetName() => Local.GetV6ItemLocal(V6ItemText.HolyFarmerPot);
    public override string GetInfo() => Local.GetV6ItemLocal(V6ItemText.HolyFarmerPotInfo);
}

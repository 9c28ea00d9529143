/// <summary>
/// Energy Extractor: every sixth Treasure step, with more than 8 Normal Minions on the board, a Solar
/// Debris. It holds every Treasure step for half a second.
/// </summary>
[Template("Item/MagicItem/" + nameof(EnergyExtractorScript), Hints = "Treasure Normal extractor machine sun solar energy")]
public class EnergyExtractorScript : PoolCountdownTreasureBase
{
    public const int NormalsNeeded = 8;
    public const float Hold = 0.5f;

    [TemplateRef("Life/Teammate/Rare/SolarDebrisScript")] public SolarDebrisScript? solarDebris;

    public EnergyExtractorScript() : base(nameof(EnergyExtractorScript), 6) { }

    protected override void OnRunAction(Step step)
    {
        if (Round <= 0 && solarDebris is not null && this.OperableMinions().Count(m => m.Qulity == ChessQulity.Normal) > NormalsNeeded)
            BATTLE_MANAGER.ShowGetSingleTeammate(solarDebris, null);
        runFinish(Hold);
    }

    protected override void Fire() => runFinish(Hold);

    public override string GetName() => Local.GetItemLocal(ItemText.EnergyExtractor);
    public override string GetInfo() => Local.GetItemLocal(ItemText.EnergyExtractorInfo);
}

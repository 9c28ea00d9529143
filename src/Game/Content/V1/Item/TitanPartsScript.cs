/// <summary>Titan Parts: six rounds after it was gained it assembles a Colossus for the player and is used up.</summary>
[Template(TemplatePath, Hints = "Treasure Normal hammer titan parts")]
public class TitanPartsScript : PoolCountdownTreasureBase
{
    public const string TemplatePath = "Item/MagicItem/" + nameof(TitanPartsScript);
    public const string ColossusPath = ColossusScript.TemplatePath;

    // Without its template (a damaged install) the parts wait.
    [TemplateRef(ColossusPath)] public ColossusScript? colossusPrefab;

    public TitanPartsScript() : base(nameof(TitanPartsScript), 6) { }

    protected override void OnInit(out int round, out ItemQulityEnum qulity, out Step countdownStep)
    {
        base.OnInit(out round, out qulity, out countdownStep);
        qulity = ItemQulityEnum.Rare;
    }

    protected override void Fire()
    {
        if (colossusPrefab is null)
        {
            runFinish(0);
            return;
        }
        this.Give(colossusPrefab, () =>
        {
            runFinish(0);
            BATTLE_MANAGER.RemoveMagicItem(this);
        });
    }

    public override string GetName() => Local.GetItemLocal(ItemText.TitanParts);
    public override string GetInfo() => Local.GetItemLocal(ItemText.TitanPartsInfo);
}

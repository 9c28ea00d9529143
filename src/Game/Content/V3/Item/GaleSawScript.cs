/// <summary>Gale Saw: one use brings 4 Speed Up and turns every Saw Weirdo into a Saw Madman.</summary>
[Template(V3Treasures.Pool + nameof(GaleSawScript), Hints = "Treasure Normal gale saw blade wind")]
public class GaleSawScript : UpgradeTreasureBase
{
    [TemplateRef(BuffSpeedUpScript.TemplatePath)] public BuffSpeedUpScript? speedUpPrefab;

    public GaleSawScript() : base(nameof(GaleSawScript)) { }

    protected override BuffBase? BuffPrefab => speedUpPrefab;
    protected override bool IsFrom(TeammateBase minion) => minion is SawWeirdoScript;
    protected override TeammateBase? UpgradedKind => V3Treasures.Minion("SawMadmanScript");

    public override string GetName() => Local.GetV3ItemLocal(V3ItemText.GaleSaw);
    public override string GetInfo() => Local.GetV3ItemLocal(V3ItemText.GaleSawInfo);
}

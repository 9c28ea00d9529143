/// <summary>Solar Furnace: its skill adds one Energy for every Crystal Ore made this run.</summary>
[Template(TemplatePath, Hints = "Minion Element Epic solar furnace sun")]
public class SolarFurnaceScript : TeammateV3CDBase
{
    public const string TemplatePath = "Life/V3Teammate/Epic/SolarFurnaceScript";
    [TemplateRef(BuffEnergyScript.TemplatePath)] public BuffEnergyScript? energyPrefab;
    /// <summary>
    /// Held only for its LifeKey, the key under which makings are counted; the skill never places
    /// an ore from it.
    /// </summary>
    [TemplateRef("Life/V3Teammate/Normal/CrystalOreScript")] public CrystalOreScript? ore;

    public SolarFurnaceScript() => lifeKey = "SolarFurnace";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 0; round = 5; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Epic; lifeType = LifeTypeEnum.Element;
    }

    public override string GetName() => Local.GetV3ChessLocal(V3ChessText.SolarFurnace);
    public override string GetInfo() => Local.GetV3ChessLocal(V3ChessText.SolarFurnaceInfo);

    protected override void OnTeamAfter(Action<ILife>? finishAction)
    {
        // Asks how often an ore was made, not how many stand now. The count is neither spent nor
        // reset here, so each cast pays it in full: with four made, two casts add 8 Energy.
        int made = ore is null ? 0 : BATTLE_MANAGER.CheckLifeGeneratedTimes(ore.LifeKey);
        // Just one of the two branches hands finishAction on; no ore made or no prefab ends the
        // cast with no wait.
        if (made > 0 && energyPrefab is not null) this.BuffAndFinish(energyPrefab, made, 0.2f, finishAction);
        else runFinish(0, finishAction);
    }
}

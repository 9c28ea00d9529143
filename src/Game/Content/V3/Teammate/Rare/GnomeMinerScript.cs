/// <summary>Gnome Miner: its skill digs up a Crystal Ore, and with Gnome Tech maybe more.</summary>
[Template(TemplatePath, Hints = "Minion Nature Rare gnome miner pickaxe")]
public class GnomeMinerScript : TeammateV3CDBase
{
    public const string TemplatePath = "Life/V3Teammate/Rare/GnomeMinerScript";
    public const float GnomeTechThreshold = 0.65f;

    [TemplateRef("Life/V3Teammate/Normal/CrystalOreScript")] public CrystalOreScript? orePrefab;

    public GnomeMinerScript() => lifeKey = "GnomeMiner";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 1; round = 4; attackType = AttackTypeEnum.PhysicalRange; qulity = ChessQulity.Rare; lifeType = LifeTypeEnum.Nature;
    }

    public override string GetName() => Local.GetV3ChessLocal(V3ChessText.GnomeMiner);
    public override string GetInfo() => Local.GetV3ChessLocal(V3ChessText.GnomeMinerInfo);

    /// <summary>
    /// Digging waits between ores, so it runs as a task. The turn is not reported as done until dig
    /// reaches runFinish.
    /// </summary>
    protected override void OnTeamAfter(Action<ILife>? finishAction) => StartTask(dig(finishAction));

    private System.Collections.IEnumerator dig(Action<ILife>? finishAction)
    {
        // Gnome Tech is looked up once, before the loop, so gaining or losing it while the digging
        // goes on does not change this run.
        bool gnomeTech = BATTLE_MANAGER.MagicItemList.Any(i => i.Exists && i is GnomeTechScript);
        float threshold = 0f;
        // The threshold starts at 0, which lets the first roll through. After that it is 0.65: a
        // roll of 0.70 digs another ore and a roll of 0.50 stops. There is no upper limit on the
        // ores.
        while (World.Random.Value() >= threshold)
        {
            // Without a template nothing is summoned, but the waits and the final report still
            // happen, so the turn does not hang.
            if (orePrefab is not null) this.Summon(orePrefab, null);
            yield return Wait.Seconds(0.1f);
            // Without Gnome Tech the loop ends here, after a single ore.
            if (!gnomeTech) break;
            threshold = GnomeTechThreshold;
        }
        yield return Wait.Seconds(0.3f);
        runFinish(0, finishAction);
    }
}

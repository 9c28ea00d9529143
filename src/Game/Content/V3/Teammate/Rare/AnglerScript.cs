/// <summary>Angler: its skill reels in one Minion of its catch list.</summary>
[Template(TemplatePath, Hints = "Minion Nature Rare angler fishing rod")]
public class AnglerScript : TeammateV3CDBase
{
    /// <summary>
    /// Used by the Template attribute above, so the registered path and references to it stay the
    /// same.
    /// </summary>
    public const string TemplatePath = "Life/V3Teammate/Rare/AnglerScript";
    /// <summary>The catch list, by path; a path listed twice is caught twice as often.</summary>
    public static readonly string[] RewardPaths =
    [
        BrokenBootsScript.TemplatePath, BrokenBootsScript.TemplatePath, FishboneScript.TemplatePath, FishboneScript.TemplatePath,
        BlackFishScript.TemplatePath, BlackFishScript.TemplatePath, FlyFishScript.TemplatePath, FlyFishScript.TemplatePath,
        LanternFishScript.TemplatePath, LanternFishScript.TemplatePath, CrystalFishScript.TemplatePath, CrystalFishScript.TemplatePath,
        BombFishScript.TemplatePath, GoldenFishScript.TemplatePath,
    ];

    /// <summary>
    /// The loaded catch list, filled by BuildTemplate on the prototype; the skill reads this and
    /// not RewardPaths.
    /// </summary>
    [Serialized] public List<TeammateBase> rewards = new();

    /// <summary>
    /// Works on the prototype, which must already carry an AnglerScript, as the result of
    /// GetComponent is used without a check.
    /// </summary>
    public static void BuildTemplate(GameObject prototype)
    {
        var angler = prototype.GetComponent<AnglerScript>()!;
        // Keeps repeats, so the weights survive: of 14 entries a doubled fish has 2 in 14 and a
        // single one 1 in 14. Paths that do not load are dropped, which raises the odds of the
        // rest; without the Bomb Fish a doubled one has 2 in 13.
        angler.rewards = RewardPaths.Select(Resources.Load<TeammateBase>).Where(t => t is not null).ToList()!;
    }

    public AnglerScript() => lifeKey = "Angler";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 2; round = 5; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Rare; lifeType = LifeTypeEnum.Nature;
    }

    public override string GetName() => Local.GetV3ChessLocal(V3ChessText.Angler);
    public override string GetInfo() => Local.GetV3ChessLocal(V3ChessText.AnglerInfo);

    /// <summary>
    /// An empty list gives null instead of indexing into nothing, and SummonAndFinish still gets
    /// the callback. Otherwise one entry is drawn with equal odds per entry, from index 0 to Count
    /// - 1.
    /// </summary>
    protected override void OnTeamAfter(Action<ILife>? finishAction) =>
        this.SummonAndFinish(rewards.Count == 0 ? null : rewards[World.Random.Range(0, rewards.Count)], finishAction);
}

/// <summary>Golden Fish: its skill gives a Legendary Minion of the boss's pool, then the fish leaves.</summary>
[Template(TemplatePath, Hints = "Minion Nature Legendary golden fish gold")]
public class GoldenFishScript : TeammateV3CDBase
{
    public const string TemplatePath = "Life/LevelLife/GoldenFishScript";

    public GoldenFishScript() => lifeKey = "GoldenFish";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 2; round = 2; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Legendary; lifeType = LifeTypeEnum.Nature;
    }

    public override string GetName() => Local.GetV3ChessLocal(V3ChessText.GoldenFish);
    public override string GetInfo() => Local.GetV3ChessLocal(V3ChessText.GoldenFishInfo);

    protected override void OnTeamAfter(Action<ILife>? finishAction)
    {
        // Missing TeammateData and a null LegendaryChess both end as an empty pool, so the draw
        // below yields null instead of throwing.
        var pool = GameManager.Instance.TeammateData?.LegendaryChess ?? [];
        var gift = SystemHelper.RandomOrder(pool, World.Random).FirstOrDefault();
        // Both branches end in leave, but at different moments: with no gift the fish goes at
        // once, while with one leave is handed to Summon as its callback, so the fish stays until
        // Summon invokes it.
        if (gift is null) leave(finishAction);
        else this.Summon(gift, () => leave(finishAction));
    }

    /// <summary>
    /// Shared ending of both branches, so finishAction is handed to runFinish whether or not a
    /// Minion was given.
    /// </summary>
    private void leave(Action<ILife>? finishAction)
    {
        this.RemoveSelf();
        runFinish(0.2f, finishAction);
    }
}

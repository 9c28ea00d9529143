/// <summary>Worm Nest: every second round on the board it brings a Burst Worm.</summary>
[Template("Life/Teammate/Rare/WormNestScript", Hints = "Minion Nature Rare worm nest hive")]
public class WormNestScript : TeammateBase
{
    /// <summary>
    /// Filled through the template path below, which must be a const because attribute arguments
    /// have to be compile-time constants.
    /// </summary>
    [TemplateRef(BurstWormPath)] public BurstWormScript? wormPrefab;

    public const string BurstWormPath = "Life/Teammate/Normal/BurstWormScript";

    public WormNestScript() => lifeKey = "WormNest";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        // Damage is 0 as the nest's worth lies in its summons; round 2 sets the countdown between
        // them.
        damage = 0; round = 2; attackType = AttackTypeEnum.PhysicalRange; qulity = ChessQulity.Rare; lifeType = LifeTypeEnum.Nature;
    }

    public override string GetName() => Local.GetChessLocal(ChessText.WormNest);
    public override string GetInfo() => Local.GetChessLocal(ChessText.WormNestInfo);
    protected override int OnCheckAction(Step step) => V1Steps.RunningAndAfter(step);

    /// <summary>
    /// Only the countdown cast runs this lambda; other steps are handled inside AttackOrCast. The
    /// animation is started first, then SummonAndFinish takes over finishAction, so no runFinish
    /// belongs here.
    /// </summary>
    protected override void OnRunAction(Step step, Action<ILife>? finishAction) => this.AttackOrCast(step, finishAction, () =>
    {
        this.PlayAnim(AnimEnum.GenerateEffect);
        this.SummonAndFinish(wormPrefab, finishAction);
    });
}

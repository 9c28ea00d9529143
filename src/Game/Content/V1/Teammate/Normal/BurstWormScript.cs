/// <summary>Burst Worm: whatever takes it out of the battle, it leaves two rounds of Posion behind.</summary>
[Template("Life/Teammate/Normal/BurstWormScript", Hints = "Minion Nature Normal worm burst")]
public class BurstWormScript : TeammateBase
{
    public const int PosionRounds = 2;

    [TemplateRef(BuffPosionScript.TemplatePath)] public BuffPosionScript? buffPrefab;

    public BurstWormScript() => lifeKey = "BurstWorm";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        // No countdown is needed: the Posion hangs on the removal and not on a number of rounds.
        damage = 1; round = -1; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Normal; lifeType = LifeTypeEnum.Nature;
    }

    public override string GetName() => Local.GetChessLocal(ChessText.BurstWorm);
    public override string GetInfo() => Local.GetChessLocal(ChessText.BurstWormInfo);
    protected override int OnCheckAction(Step step) => V1Steps.Running(step);
    protected override void OnRunAction(Step step, Action<ILife>? finishAction) => this.StandardAttack(finishAction);

    /// <summary>
    /// Placing the effect in the removal hook, not in an action, is what makes it independent of
    /// the cause. Without a prefab the removal goes on and simply leaves no buff. There is no event
    /// subscription here, so the hook has nothing to detach and returns a plain 0.
    /// </summary>
    protected override float OnTeammateRemove()
    {
        if (buffPrefab is not null) this.AddBuff(buffPrefab, PosionRounds);
        return 0f;
    }
}

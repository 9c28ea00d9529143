/// <summary>Shoggoth: while it is on the board, every removal of a Minion gives 1 damage to each other Nature Minion on the board.</summary>
[Template(TemplatePath, Hints = "Minion Element Legendary shoggoth slime eyes")]
public class ShoggothScript : TeammateBase
{
    public const string TemplatePath = "Life/Teammate/Legendary/ShoggothScript";

    public ShoggothScript() => lifeKey = "Shoggoth";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        // A round of -1 goes with a Minion that has no countdown cast: OnCheckAction asks only for
        // the running step, and the gift of damage comes from an event instead.
        damage = 4; round = -1; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Legendary; lifeType = LifeTypeEnum.Element;
    }

    public override string GetName() => Local.GetChessLocal(ChessText.Shoggoth);
    public override string GetInfo() => Local.GetChessLocal(ChessText.ShoggothInfo);
    protected override int OnCheckAction(Step step) => V1Steps.Running(step);
    protected override void OnRunAction(Step step, Action<ILife>? finishAction) => this.StandardAttack(finishAction);

    /// <summary>
    /// Listening starts at init, not on placement, so the handler can be called while the Shoggoth
    /// is off the board. Both lambdas must name the same handler, or StopListening could not detach
    /// it.
    /// </summary>
    protected override void OnTeammateInit() => this.Listen(b => b.OnRemoveTeammate += onRemove, b => b.OnRemoveTeammate -= onRemove);
    protected override float OnTeammateRemove() => this.StopListening();

    private void onRemove(TeammateBase removed)
    {
        if (removed is null || !OnChessBoard) return;
        // The loop walks a copy, so a change to the team list during a gift cannot break the
        // enumeration. Each Shoggoth on the board answers for itself: with two of them, one
        // removal gives a Nature Minion 2 damage.
        foreach (var mate in BATTLE_MANAGER.TeammateList.ToArray())
            if (mate.Exists && mate.LifeKey != LifeKey && !mate.IsDead && mate.OnChessBoard && mate.LifeType == LifeTypeEnum.Nature)
                mate.ChangeDamageAttr(1);
    }
}

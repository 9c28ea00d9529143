/// <summary>Nightmare: on the board, each Minion next to it follows its first physical hit of a round with a shadow ball at a random Adventurer.</summary>
[Template("Life/Teammate/Epic/NightmareScript", Hints = "Minion Demon Epic nightmare dark horse")]
public class NightmareScript : TeammateBase
{
    public const int ShadowDamage = 2;

    /// <summary>
    /// Holds the minions whose hit has already been followed. OnCheckAction passes it each step,
    /// and afterAttack reads it first and adds to it last.
    /// </summary>
    private readonly ServedThisRound modified = new();

    public NightmareScript() => lifeKey = "Nightmare";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 2; round = -1; attackType = AttackTypeEnum.PhysicalRange; qulity = ChessQulity.Epic; lifeType = LifeTypeEnum.Demon;
    }

    public override string GetName() => Local.GetChessLocal(ChessText.Nightmare);
    public override string GetInfo() => Local.GetChessLocal(ChessText.NightmareInfo);

    protected override int OnCheckAction(Step step) => modified.Running(step);

    protected override void OnRunAction(Step step, Action<ILife>? finishAction) => this.StandardAttack(finishAction);

    /// <summary>
    /// Attach and detach name the same method, so removal takes off the very handler that was
    /// added.
    /// </summary>
    protected override void OnTeammateInit() => this.Listen(b => b.OnAfterSingleAttack += afterAttack, b => b.OnAfterSingleAttack -= afterAttack);
    protected override float OnTeammateRemove() => this.StopListening();

    private void afterAttack(AttackModel attackModel, ref AttackResultModel resultModel, ref AttackModifyModel modifyModel, ILife source, EnemyBase target)
    {
        // LifeInstanceKey shuts out this minion's own hits, while a neighbouring second Nightmare
        // still qualifies. Contains only looks; the mark is set further down.
        if (source is not TeammateBase mate || !mate.Exists || mate.LifeInstanceKey == LifeInstanceKey || modified.Contains(mate)) return;
        if (!OnChessBoard || !this.IsNear(mate) || !attackModel.IsPhysicalAttack()) return;
        // Taking the first living enemy of a shuffled list gives a random pick among the living,
        // and null when none is left.
        var victim = SystemHelper.RandomOrder(BATTLE_MANAGER.EnemyList, World.Random).FirstOrDefault(e => e.Exists && !e.IsDead);
        if (victim is null) return;
        // The neighbour makes and throws the ball, so the attack is its own and not the
        // Nightmare's.
        mate.ActiveAttackTarget(mate.NewAttack(ShadowDamage, AttackTypeEnum.ShadowBall), victim, null, true);
        // Reached only after a ball was thrown, so a hit that is not physical, or finds no living
        // enemy, leaves the neighbour's turn open.
        modified.Add(mate);
        // Max can only lengthen the hit's delay, so a longer wait set by another listener
        // survives.
        modifyModel.ModifyDelay = Math.Max(modifyModel.ModifyDelay, Global.Time_ShadowRange);
    }
}

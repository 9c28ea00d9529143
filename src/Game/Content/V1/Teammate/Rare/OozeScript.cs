/// <summary>Ooze: on the board it echoes every melee hit on an Adventurer next to it with a hit of the same damage.</summary>
[Template("Life/Teammate/Rare/OozeScript", Hints = "Minion Element Rare ooze slime blob")]
public class OozeScript : TeammateBase
{
    public OozeScript() => lifeKey = "Ooze";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 2; round = -1; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Rare; lifeType = LifeTypeEnum.Element;
    }

    public override string GetName() => Local.GetChessLocal(ChessText.Ooze);
    public override string GetInfo() => Local.GetChessLocal(ChessText.OozeInfo);
    protected override int OnCheckAction(Step step) => V1Steps.Running(step);

    protected override void OnRunAction(Step step, Action<ILife>? finishAction) => this.StandardAttack(finishAction);

    /// <summary>
    /// Each Ooze listens for itself, so two of them next to the same Adventurer each answer the hit
    /// with their own echo.
    /// </summary>
    protected override void OnTeammateInit() => this.Listen(b => b.OnAfterSingleAttack += afterHit, b => b.OnAfterSingleAttack -= afterHit);
    protected override float OnTeammateRemove() => this.StopListening();

    // The echo is not melee, so it never echoes itself.
    private void afterHit(AttackModel attackModel, ref AttackResultModel resultModel, ref AttackModifyModel modifyModel, ILife source, EnemyBase target)
    {
        // These checks run on every single hit in the battle; an Ooze that cannot act or a target
        // that is gone or out of reach ends the call early.
        if (!CanOperate() || target is null || !target.Exists || !this.IsNear(target)) return;
        // The second test names the echo's own type, so an echo is turned away by other Oozes as
        // well and two of them cannot keep answering each other.
        if (!attackModel.IsMelee() || attackModel.AttackType == AttackTypeEnum.NoTrailRange) return;
        // Copies the damage of the attack model, not what the result says was dealt: a melee
        // attack of 4 is echoed with 4.
        var echo = this.NewAttack(attackModel.Damage, AttackTypeEnum.NoTrailRange);
        var result = new AttackResultModel();
        // The echo gets a result of its own, so the resultModel of the hit that set it off stays
        // as it was.
        BATTLE_MANAGER.AttackTarget(ref result, echo, this, null, null, target, true, null, "");
    }
}

/// <summary>Skull Crow: curses and corrupt bullets at an Adventurer next to it (not on its own cell) gain 2 damage.</summary>
[Template("Life/V3Teammate/Normal/SkullCrowScript", Hints = "Minion Undead Normal skull crow bird")]
public class SkullCrowScript : TeammateV3Base
{
    /// <summary>
    /// Added once per listening crow: a corrupt bullet of 3 becomes 5 beside one crow and 7 beside
    /// two.
    /// </summary>
    public const int Bonus = 2;

    public SkullCrowScript() => lifeKey = "SkullCrow";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 2; round = -1; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Normal; lifeType = LifeTypeEnum.Undead;
    }

    public override string GetName() => Local.GetV3ChessLocal(V3ChessText.SkullCrow);
    public override string GetInfo() => Local.GetV3ChessLocal(V3ChessText.SkullCrowInfo);
    protected override int OnCheckAction(Step step) => V1Steps.Running(step);
    protected override void OnRunAction(Step step, Action<ILife>? finishAction) => this.StandardAttack(finishAction);

    /// <summary>
    /// Gives Listen both the subscription and its exact reverse. Both must name the same method, or
    /// the removal would leave the handler attached.
    /// </summary>
    protected override void OnTeammateInit() =>
        this.Listen(b => b.OnModifyAttack += modifyAttack, b => b.OnModifyAttack -= modifyAttack);

    /// <summary>
    /// Detaches the handler when the crow goes; otherwise the battle's event would keep calling a
    /// removed crow. The result of StopListening is passed on as the return value.
    /// </summary>
    protected override float OnTeammateRemove() => this.StopListening();

    /// <summary>
    /// The model comes in by ref, so the raised damage reaches the code that raised the event. The
    /// source is not looked at: a matching attack gains the bonus whoever made it.
    /// </summary>
    private void modifyAttack(ILife source, ILife target, ref AttackModel attackModel, ref AttackModifyModel modifyModel)
    {
        // The event can arrive while the crow is off the board or with no target, and the position
        // checks below need both.
        if (!OnChessBoard || target is null) return;
        if (attackModel.AttackType is not (AttackTypeEnum.V3DevilCurse or AttackTypeEnum.V3CorruptBullet)) return;
        // The crow's own cell is ruled out explicitly, before the IsNear test, so only a
        // neighbouring cell counts.
        if (target.BattlePos == BattlePos || !this.IsNear(target)) return;
        attackModel.Damage += Bonus;
    }
}

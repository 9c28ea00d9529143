/// <summary>Blood Mage: on the board, every blood bullet hit grows by 15% of its target's HP.</summary>
[Template("Life/Teammate/Epic/BloodMageScript", Hints = "Minion Demon Epic blood mage")]
public class BloodMageScript : TeammateBase
{
    public const float HpShare = 0.15f;

    public BloodMageScript() => lifeKey = "BloodMage";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 3; round = -1; attackType = AttackTypeEnum.PhysicalRange; qulity = ChessQulity.Epic; lifeType = LifeTypeEnum.Demon;
    }

    public override string GetName() => Local.GetChessLocal(ChessText.BloodMage);
    public override string GetInfo() => Local.GetChessLocal(ChessText.BloodMageInfo);
    protected override int OnCheckAction(Step step) => V1Steps.Running(step);
    protected override void OnRunAction(Step step, Action<ILife>? finishAction) => this.StandardAttack(finishAction);

    /// <summary>
    /// Listening lasts from here until StopListening in OnTeammateRemove, so each Blood Mage brings
    /// its own listener.
    /// </summary>
    protected override void OnTeammateInit() =>
        this.Listen(b => b.OnBeforeSingleAttack += beforeSingleAttack, b => b.OnBeforeSingleAttack -= beforeSingleAttack);

    protected override float OnTeammateRemove() => this.StopListening();

    /// <summary>
    /// The model comes without ref here, so the growth has to be written into the object itself; a
    /// new model would be lost to the caller. Only blood bullets qualify, and the Mage's own
    /// standard attack is PhysicalRange, so it works for other sources. At 0.15, a target with 40
    /// HP adds 6.
    /// </summary>
    private void beforeSingleAttack(AttackModel attackModel, ref AttackModifyModel modifyModel, ILife source, EnemyBase target) =>
        this.AddHpShare(attackModel, target, HpShare, AttackTypeEnum.BloodBullet);
}

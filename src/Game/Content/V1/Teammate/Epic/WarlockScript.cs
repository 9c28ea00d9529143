/// <summary>Warlock: every third round it fires two blood bullets; forced, it fires one.</summary>
[Template("Life/Teammate/Epic/WarlockScript", Hints = "Minion Demon Epic warlock")]
public class WarlockScript : TeammateBase
{
    /// <summary>
    /// A fixed amount, unrelated to the card's own damage of 2, so raising that damage does not
    /// strengthen the bullets.
    /// </summary>
    public const int BulletDamage = 8;

    public WarlockScript() => lifeKey = "Warlock";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 2; round = 3; attackType = AttackTypeEnum.PhysicalRange; qulity = ChessQulity.Epic; lifeType = LifeTypeEnum.Demon;
    }

    public override string GetName() => Local.GetChessLocal(ChessText.Warlock);
    public override string GetInfo() => Local.GetChessLocal(ChessText.WarlockInfo);
    protected override int OnCheckAction(Step step) => V1Steps.RunningAndAfter(step);

    protected override void OnRunAction(Step step, Action<ILife>? finishAction)
    {
        // The second shot sits in the first one's callback, so the two run in sequence, not
        // together.
        if (step == Step.TeamRunning) this.StandardAttack(finishAction);
        else this.CountdownSkill(finishAction, () => bullet(_ =>
        {
            // Chosen only after the first bullet is done, so the second goes to whoever is the
            // main target by then.
            var second = GetMainTarget(AttackTypeEnum.BloodBullet);
            // The first bullet may leave nobody to shoot at; the turn is then reported at once.
            if (second is null) runFinish(0, finishAction);
            else this.SkillAttackAndFinish(this.NewAttack(BulletDamage, AttackTypeEnum.BloodBullet), second, finishAction);
        }));
    }

    /// <summary>
    /// Shared by the countdown skill and the forced one. It neither moves the countdown nor reports
    /// the turn, so the callback passed as then has to carry on: with the second bullet in one
    /// case, with finishAction in the other.
    /// </summary>
    private void bullet(Action<List<AttackResultModel>> then) =>
        this.SkillAttack(this.NewAttack(BulletDamage, AttackTypeEnum.BloodBullet), GetMainTarget(AttackTypeEnum.BloodBullet), then);

    /// <summary>The forced skill: one blood bullet, then the callback at once; <c>Round</c> stays.</summary>
    public override void ForceRunAction(Action<ILife>? finishAction) => bullet(_ => finishAction?.Invoke(this));
}

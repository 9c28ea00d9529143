/// <summary>Shadow Ball Secret: every shadow-ball hit is followed by a hit of 2% of the Adventurer's most HP (at least 1).</summary>
[Template(TemplatePath, Hints = "Treasure Legendary scroll shadow ball secret")]
public class ShadowBallSecretScript : PoolEventTreasureBase
{
    public const string TemplatePath = "Item/EndlessItem/" + nameof(ShadowBallSecretScript);
    public const float Share = 0.02f;

    public ShadowBallSecretScript() : base("ShadowBallSecret", true) { }

    protected override void Subscribe() =>
        this.Listen(b => b.OnAfterSingleAttack += afterHit, b => b.OnAfterSingleAttack -= afterHit);

    private void afterHit(AttackModel attackModel, ref AttackResultModel resultModel, ref AttackModifyModel modifyModel, ILife source, EnemyBase target)
    {
        // Only shadow balls pass, and the target must still exist after the hit, because its HPMax
        // is read and it is struck again.
        if (attackModel.AttackType != AttackTypeEnum.ShadowBall || target is null || !target.Exists) return;
        var minion = attackModel.TeammateSource;
        // Decides who deals the follow-up: the Minion behind the shadow ball while it still
        // exists, otherwise this Treasure. Exactly one of the two is handed to AttackTarget below.
        bool byMinion = minion is not null && minion.Exists;
        // The cast drops the fraction and Math.Max lifts the result to at least 1: 520 most HP
        // gives 10.4 and so 10, while 30 gives 0.6 and so 1.
        var extra = new AttackModel
        {
            Damage = Math.Max(1, (int)(target.HPMax * Share)),
            AttackSource = attackModel.AttackSource,
            TeammateSource = attackModel.TeammateSource,
            AttackType = AttackTypeEnum.NoTrailRange,
        };
        var result = new AttackResultModel();
        // The follow-up is a NoTrailRange hit, so it never follows itself.
        var dealt = BATTLE_MANAGER.AttackTarget(ref result, extra, byMinion ? minion : null, byMinion ? null : this, null, target, true, null, "");
        // Keeps the longer of the two delays, so the follow-up can extend the wait of the shadow
        // ball but not shorten it.
        modifyModel.ModifyDelay = Math.Max(modifyModel.ModifyDelay, dealt.ModifyDelay);
    }

    public override string GetName() => Local.GetItemLocal(ItemText.ShadowBallSecret);
    public override string GetInfo() => Local.GetItemLocal(ItemText.ShadowBallSecretInfo);
}

/// <summary>
/// Shadow Rune: every shadow-ball hit is followed by two more hits of the same damage on the same
/// Adventurer. The extra hits fly no trail, so they never call the Rune again.
/// </summary>
[Template(TemplatePath, Hints = "Treasure Normal rune shadow stone")]
public class ShadowRuneScript : PoolEventTreasureBase
{
    public const string TemplatePath = "Item/MagicItem/" + nameof(ShadowRuneScript);
    public const int ExtraHits = 2;

    public ShadowRuneScript() : base(nameof(ShadowRuneScript)) { }

    protected override void Subscribe() =>
        this.Listen(b => b.OnAfterSingleAttack += afterHit, b => b.OnAfterSingleAttack -= afterHit);

    private void afterHit(AttackModel attackModel, ref AttackResultModel resultModel, ref AttackModifyModel modifyModel, ILife source, EnemyBase target)
    {
        if (attackModel.AttackType != AttackTypeEnum.ShadowBall || target is not { Exists: true }) return;
        var minion = attackModel.TeammateSource is { Exists: true } m ? m : null;
        for (int i = 0; i < ExtraHits; i++)
        {
            if (target.IsDead) return;
            var echo = new AttackModel
            {
                Damage = attackModel.Damage, AttackSource = attackModel.AttackSource, TeammateSource = attackModel.TeammateSource,
                AttackType = AttackTypeEnum.NoTrailRange,
            };
            var result = new AttackResultModel();
            BATTLE_MANAGER.AttackTarget(ref result, echo, minion, minion is null ? this : null, null, target, true, null, "");
        }
    }

    public override string GetName() => Local.GetItemLocal(ItemText.ShadowRune);
    public override string GetInfo() => Local.GetItemLocal(ItemText.ShadowRuneInfo);
}

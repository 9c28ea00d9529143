/// <summary>Reckless Rage: a weak V6 Minion without Ki hits again for the wave number.</summary>
[Template(V6Treasures.Pool + nameof(RecklessRageScript), Hints = "Treasure Normal rage red fist fury")]
public class RecklessRageScript : PoolEventTreasureBase
{
    /// <summary>
    /// The limit is inclusive: a Minion with V6Damage 9 still qualifies, one with 10 does not.
    /// </summary>
    public const int MaxDamage = 9;

    public RecklessRageScript() : base(nameof(RecklessRageScript), countdownStep: Step.MagicItemReady) { }

    protected override void Subscribe() => this.Listen(b => b.OnAfterSingleAttack += afterSingleAttack, b => b.OnAfterSingleAttack -= afterSingleAttack);

    // The extra hit names the Rage itself, so it never calls another.
    private void afterSingleAttack(AttackModel attack, ref AttackResultModel result, ref AttackModifyModel modify, ILife source, EnemyBase target)
    {
        // The target is tested as well, since this runs after the first hit and that hit may have
        // removed it.
        if (source is not TeammateV6Base { Ki: <= 0, V6Damage: <= MaxDamage } minion || !target.Exists) return;
        // Compares item keys, not instances, so an extra hit from a second Reckless Rage is turned
        // away too, and two copies can't set each other off.
        if (attack.MagicItemSource is { } item && item.ItemKey == ItemKey) return;
        var model = new AttackModel
        {
            Damage = BATTLE_MANAGER.CurrentWave,
            AttackSource = GameObject,
            TeammateSource = minion,
            MagicItemSource = this,
            AttackType = AttackTypeEnum.NoTrailRange,
        };
        // The extra hit fills a result of its own, which is then dropped, so the result of the
        // attack that called it stays untouched.
        var hit = new AttackResultModel();
        BATTLE_MANAGER.AttackTarget(ref hit, model, minion, null, null, target, true, null, "");
    }

    public override string GetName() => Local.GetItemLocal(ItemText.RecklessRage);
    public override string GetInfo() => Local.GetItemLocal(ItemText.RecklessRageInfo);
}

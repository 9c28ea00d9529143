/// <summary>Full Power Bullet: physical bullets gain 1% of the target's max HP.</summary>
[Template(V3EndlessPool.Pool + nameof(FullPowerBulletScript), Hints = "Treasure Legendary bullet power full brass")]
public class FullPowerBulletScript : PoolEventTreasureBase
{
    public FullPowerBulletScript() : base(nameof(FullPowerBulletScript), legendary: true) { }

    protected override void Subscribe() => this.Listen(b => b.OnBeforeSingleAttack += before, b => b.OnBeforeSingleAttack -= before);

    private void before(AttackModel attack, ref AttackModifyModel modify, ILife source, EnemyBase target)
    {
        // Uses the maximum HP, so the bonus does not shrink as the target is worn down. The cast
        // drops the fraction and only the bonus is cut, not the whole damage: 250 max HP adds 2,
        // and 99 adds nothing.
        if (attack.AttackType == AttackTypeEnum.V3PhysicalBullet && target is not null && !target.IsDead) attack.Damage += (int)(target.HPMax * 0.01f);
    }

    public override string GetName() => V3TreasureKit.V3Name(V3ItemText.FullPowerBullet);
    public override string GetInfo() => V3TreasureKit.V3Info(V3ItemText.FullPowerBullet);
}

/// <summary>Mountain Water: every string-sharp hit strikes its Adventurer once more.</summary>
[Template(V6EndlessTreasures.Pool + nameof(MountainWaterScript), Hints = "Treasure Normal mountain water jade painting")]
public class MountainWaterScript : PoolEventTreasureBase
{
    public MountainWaterScript() : base(nameof(MountainWaterScript)) { }

    /// <summary>
    /// The second lambda must remove the same handler the first one adds, or the Treasure would go
    /// on echoing after it stops listening.
    /// </summary>
    protected override void Subscribe() => this.Listen(b => b.OnAfterSingleAttack += afterSingleAttack, b => b.OnAfterSingleAttack -= afterSingleAttack);

    private void afterSingleAttack(AttackModel attack, ref AttackResultModel result, ref AttackModifyModel modify, ILife source, EnemyBase target)
    {
        // Only the attack type is checked, not the source, so a string-sharp hit from anyone is
        // echoed, with the same source and target as the hit.
        if (attack.AttackType == AttackTypeEnum.V6StringSharp) this.EchoHit(attack, source, target);
    }

    public override string GetName() => Local.GetV6ItemLocal(V6ItemText.MountainWater);
    public override string GetInfo() => Local.GetV6ItemLocal(V6ItemText.MountainWaterInfo);
}

/*
 * Counts fireball hits in ItemTag and answers each fifth one with a strike at the living
 * Adventurers. The after-hit handler keeps the count and its display, and starts one coroutine per
 * Adventurer to deal the damage.
 */
using System.Collections;

/// <summary>Fire Battery: every fifth fireball hit charges a strike of 5 at every Adventurer.</summary>
[Template("Item/MagicItem/" + nameof(FireBatteryScript), Hints = "Treasure Normal battery energy fire cell")]
public class FireBatteryScript : PoolEventTreasureBase
{
    public const int Charge = 5;
    public const int StrikeDamage = 5;

    public FireBatteryScript() : base(nameof(FireBatteryScript)) { }

    protected override void Subscribe() => this.Listen(b => b.OnAfterSingleAttack += afterHit, b => b.OnAfterSingleAttack -= afterHit);

    private void afterHit(AttackModel attackModel, ref AttackResultModel resultModel, ref AttackModifyModel modifyModel, ILife source, EnemyBase target)
    {
        // The strikes are NoTrailRange hits, so they stop here and cannot charge the battery
        // themselves.
        if (attackModel.AttackType != AttackTypeEnum.FireBall) return;
        if (++ItemTag >= Charge)
        {
            // Reset before the strikes start, so the next fireball hit counts as 1.
            ItemTag = 0;
            // The hit that charged it waits for what the strikes set off.
            foreach (var enemy in this.LivingAdventurers()) StartTask(strike(enemy, modifyModel));
        }
        // Comes after the reset, so the display runs 1, 2, 3, 4 and then 0 on the fifth hit.
        Status?.ChangeTag(ItemTag);
    }

    private IEnumerator strike(EnemyBase enemy, AttackModifyModel charging)
    {
        // Takes the maximum, not the sum, because the strikes run side by side.
        charging.ModifyDelay = Math.Max(charging.ModifyDelay, this.Hit(enemy, StrikeDamage, AttackTypeEnum.NoTrailRange));
        yield return null;
    }

    public override string GetName() => Local.GetItemLocal(ItemText.FireBattery);
    public override string GetInfo() => Local.GetItemLocal(ItemText.FireBatteryInfo);
}

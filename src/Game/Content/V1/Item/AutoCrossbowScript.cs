/*
 * Fires bolts one at a time from a coroutine that Fire starts, and holds the Treasure step until
 * the volley ends. Both ways out of the loop, no living Adventurer or a failed roll, lead to the
 * one runFinish.
 */
using System.Collections;

/// <summary>Auto Crossbow: every Treasure step a bolt of 4 at a random Adventurer, then another with even odds, and so on.</summary>
[Template("Item/MagicItem/" + nameof(AutoCrossbowScript), Hints = "Treasure Normal crossbow bolt machine wood")]
public class AutoCrossbowScript : PoolCountdownTreasureBase
{
    public const int BoltDamage = 4;

    public AutoCrossbowScript() : base(nameof(AutoCrossbowScript), 1) { }

    protected override void Fire() => StartTask(shoot());

    private IEnumerator shoot()
    {
        float wait = 0;
        while (this.RandomLivingAdventurer() is { } target)
        {
            this.Fly(Global.EffectPre_PhysicalBullet, target, Global.Time_PhysicalRange);
            yield return Wait.Seconds(Global.Time_PhysicalRange);
            // The longest delay so far is kept: hits returning 0.5 and then 0.2 both pause for
            // 0.5.
            wait = Math.Max(wait, this.Hit(target, BoltDamage, AttackTypeEnum.PhysicalRange));
            yield return Wait.Seconds(wait);
            if (World.Random.Value() <= 0.5f) break;
        }
        runFinish(0);
    }

    public override string GetName() => Local.GetItemLocal(ItemText.AutoCrossbow);
    public override string GetInfo() => Local.GetItemLocal(ItemText.AutoCrossbowInfo);
}

/*
 * Fires a volley of bullets whose flights overlap. Fire starts the volley task, which counts the
 * guns, shuffles the living Adventurers once and launches one bullet task per frame. Each bullet
 * flies, strikes on landing and then releases the step hold it was given at launch.
 */
using System.Collections;
using V3Global = V3.Script.Common.Global;

/// <summary>Auto Machinegun: every round fires 3 bullets of 1 damage for each Auto Machinegun owned.</summary>
[Template(V3EndlessPool.Pool + nameof(AutoMachinegunScript), Hints = "Treasure Legendary auto machinegun gun metal")]
public class AutoMachinegunScript : PoolCountdownTreasureBase
{
    public const int BulletsPerGun = 3;

    public AutoMachinegunScript() : base(nameof(AutoMachinegunScript), 1, legendary: true) { }

    protected override void Fire() => StartTask(fire());

    private IEnumerator fire()
    {
        // Counts itself too, so with two owned this volley is 3 * 2 = 6 bullets.
        int guns = BATTLE_MANAGER.MagicItemList.Count(i => i is AutoMachinegunScript && !i.IsRemoved);
        var targets = SystemHelper.RandomOrder(V3Content.Living(BATTLE_MANAGER), World.Random).ToList();
        if (guns == 0 || targets.Count == 0)
        {
            Finish(0.1f);
            yield break;
        }
        for (int i = 0; i < BulletsPerGun * guns; i++)
        {
            // The hold is taken before the bullet's task starts, one for each bullet. Six bullets
            // on four targets give the first two a second one.
            StartTask(bullet(targets[i % targets.Count], this.HoldStep()));
            yield return Wait.EndOfFrame;
        }
        Finish(0.2f);
    }

    private IEnumerator bullet(EnemyBase target, Action release)
    {
        if (target.Exists)
        {
            this.FlyV3(V3Global.V3EffectPre_PhysicalBullet, target, V3Global.V3Time_PhyicalBullet);
            yield return Wait.Seconds(V3Global.V3Time_PhyicalBullet);
            this.ModifiedStrike(target, this.V3Attack(1, AttackTypeEnum.V3PhysicalBullet), out _);
        }
        // Reached on both paths, so a target gone before launch still gives its hold back.
        release();
    }

    public override string GetName() => V3TreasureKit.V3Name(V3ItemText.AutoMachinegun);
    public override string GetInfo() => V3TreasureKit.V3Info(V3ItemText.AutoMachinegun);
}

/*
 * Turns the battle's removal charges into shots on a countdown. The fire coroutine spends the
 * charges first, then launches up to two shot coroutines for each one, with a short gap between
 * pairs. Every shot holds the step through its own release action and gives it back after its
 * strike. The shots share DmgOnRound, which OnCheckAction clears and each hit adds to.
 */
using System.Collections;
using V3Global = V3.Script.Common.Global;

/// <summary>
/// Out-of-Control Gun: every 2 rounds spends all removal charges, firing a bullet and a ray at
/// random Adventurers for each.
/// </summary>
[Template(V3TreasureKit.Pool + nameof(OutControlGunScript), Hints = "Treasure Normal out of control gun smoke metal")]
public class OutControlGunScript : PoolCountdownTreasureBase
{
    public const int MetalStormDamage = 100;

    /// <summary>What the gun's own hits dealt since the last Treasure step.</summary>
    [NotCopied] public int DmgOnRound;

    public OutControlGunScript() : base(nameof(OutControlGunScript), 2) { }

    /// <summary>
    /// Other steps return before the reset, so the running sum survives them and restarts only at
    /// MagicItemReady.
    /// </summary>
    protected override bool OnCheckAction(Step step)
    {
        if (step != Step.MagicItemReady) return false;
        DmgOnRound = 0;
        return true;
    }

    protected override void Fire() => StartTask(fire());

    private IEnumerator fire()
    {
        // Read once, because the loop below spends the charges and DeleteTimes can no longer tell
        // how many pairs to fire.
        int n = BATTLE_MANAGER.DeleteTimes;
        if (n <= 0)
        {
            Finish(0.1f);
            yield break;
        }
        for (int i = 0; i < n; i++) BATTLE_MANAGER.GetDeleteTimes();
        BATTLE_MANAGER.ShowDeleteTimes();
        for (int i = 0; i < n; i++)
        {
            var bulletTarget = this.RandomLiving();
            var rayTarget = this.RandomLiving();
            if (bulletTarget is not null) StartTask(shot(bulletTarget, V3Global.V3EffectPre_PhysicalBullet, V3Global.V3Time_PhyicalBullet, AttackTypeEnum.V3PhysicalBullet, this.HoldStep()));
            if (rayTarget is not null) StartTask(shot(rayTarget, V3Global.V3_Pre_RayBullet, V3Global.V3Time_Ray, AttackTypeEnum.V3Ray, this.HoldStep()));
            yield return Wait.Seconds(0.05f);
            // A null target means nobody is left to shoot at, so the remaining pairs are skipped.
            // Their charges are already spent: with 5 charges and no target at the third pair, the
            // last two buy nothing.
            if (bulletTarget is null || rayTarget is null) break;
        }
        Finish(0.2f);
    }

    private IEnumerator shot(EnemyBase target, EffectBase template, float time, AttackTypeEnum type, Action release)
    {
        this.FlyV3(template, target, time);
        yield return Wait.Seconds(time);
        if (target.Exists && !target.IsDead)
        {
            this.ModifiedStrike(target, this.V3Attack(1, type), out var result);
            DmgOnRound += result.TotalDamage;
            // Compared after each hit, so a sum of 98 and a hit of 2 reaches the mark at once,
            // without waiting for the other shots.
            if (DmgOnRound >= MetalStormDamage) GameManager.Instance.SetAchievement(AchievementEnum.MetalStorm);
        }
        release();
    }

    public override string GetName() => V3TreasureKit.V3Name(V3ItemText.OutControlGun);
    public override string GetInfo() => V3TreasureKit.V3Info(V3ItemText.OutControlGun);
}

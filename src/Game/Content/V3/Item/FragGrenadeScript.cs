/*
 * Follows each explosive hit with a small delayed bullet. The event handler only filters by attack
 * type and starts a Bullet coroutine, so several can be in flight at once. Each coroutine waits
 * twice, before the shot and during the flight, and looks at the target again after each wait.
 */
using System.Collections;
using V3Global = V3.Script.Common.Global;

/// <summary>Frag Grenade: every explosive hit is followed by a bullet of 1 at the same Adventurer.</summary>
[Template(V3Treasures.Pool + nameof(FragGrenadeScript), Hints = "Treasure Normal frag grenade green bomb")]
public class FragGrenadeScript : PoolEventTreasureBase
{
    public const int Damage = 1;

    public FragGrenadeScript() : base(nameof(FragGrenadeScript)) { }

    protected override void Subscribe() => this.Listen(b => b.OnAfterSingleAttack += afterHit, b => b.OnAfterSingleAttack -= afterHit);

    private void afterHit(AttackModel attackModel, ref AttackResultModel resultModel, ref AttackModifyModel modifyModel, ILife source, EnemyBase target)
    {
        // The follow-up bullet is a V3PhysicalBullet, so its own hit does not bring another one.
        if (attackModel.AttackType == AttackTypeEnum.V3BoomBullet && target is not null) StartTask(Bullet(target));
    }

    // A dead Adventurer still standing is fired at; one whose object is gone is skipped.
    private IEnumerator Bullet(EnemyBase target)
    {
        // The random delay spreads out bullets that come from explosions landing at the same
        // moment.
        yield return Wait.Seconds(World.Random.Range(0f, 0.1f));
        if (!target.Exists) yield break;
        var bullet = World.Instantiate(V3Global.V3EffectPre_PhysicalBullet);
        bullet.Init(BATTLE_MANAGER, GameObject, target.GameObject, V3Global.V3Time_PhyicalBullet);
        bullet.Run();
        yield return Wait.Seconds(V3Global.V3Time_PhyicalBullet);
        // The target may have gone during the flight, so the check made before the shot no longer
        // holds.
        if (!target.Exists) yield break;
        // The attack is built only on arrival, then modified by ref, so Hit gets the changed
        // model.
        var attack = this.TreasureAttack(Damage, AttackTypeEnum.V3PhysicalBullet);
        BATTLE_MANAGER.ModifyAttackModel(null!, target, ref attack, target);
        this.Hit(target, attack, out _);
    }

    public override string GetName() => Local.GetV3ItemLocal(V3ItemText.FragGrenade);
    public override string GetInfo() => Local.GetV3ItemLocal(V3ItemText.FragGrenadeInfo);
}

/*
 * Answers burn attacks with a chance of an extra explosion. The handler runs while the burn is
 * still being modified, and shows the bullet and deals its damage in the same call, with no
 * coroutine.
 */
using V3Global = V3.Script.Common.Global;

/// <summary>Flour Sack: a burn may set off an explosion of 5 at its Adventurer, splashing the ones beside it.</summary>
[Template(V3Treasures.Pool + nameof(FlourSackScript), Hints = "Treasure Normal flour sack white bag")]
public class FlourSackScript : PoolEventTreasureBase
{
    public const float Chance = 0.35f;
    public const int Damage = 5;

    public FlourSackScript() : base(nameof(FlourSackScript)) { }

    protected override void Subscribe() => this.Listen(b => b.OnModifyAttack += modifyAttack, b => b.OnModifyAttack -= modifyAttack);

    private void modifyAttack(ILife source, ILife target, ref AttackModel attackModel, ref AttackModifyModel modifyModel)
    {
        if (attackModel.AttackType != AttackTypeEnum.V3StatusBurn || target is not EnemyBase { Exists: true } enemy) return;
        // Goes on only for rolls above 0.65, which is the 35% chance.
        if (World.Random.Value() <= 1f - Chance) return;
        // The explosion has its own attack type, not that of a burn, so it cannot pass the first
        // check and set off another.
        var boom = this.TreasureAttack(Damage, AttackTypeEnum.V3BoomBullet);
        var bullet = World.Instantiate(V3Global.V3_Pre_BoomBullet);
        // The time is 0 because the damage below follows at once, with no flight to wait for.
        bullet.Init(BATTLE_MANAGER, GameObject, enemy.GameObject, 0);
        bullet.SetBoomParam(boom);
        bullet.Run();
        // The explosion lands before the burn itself.
        BATTLE_MANAGER.ModifyAttackModel(null!, enemy, ref boom, enemy);
        this.Hit(enemy, boom, out _);
    }

    public override string GetName() => Local.GetV3ItemLocal(V3ItemText.FlourSack);
    public override string GetInfo() => Local.GetV3ItemLocal(V3ItemText.FlourSackInfo);
}

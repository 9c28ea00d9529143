using System.Collections;

/// <summary>Demon Head: every third Treasure step a blood bolt of 8 for each two Demons on the board.</summary>
[Template("Item/MagicItem/" + nameof(DemonHeadScript), Hints = "Treasure Normal demon head horns skull red")]
public class DemonHeadScript : PoolCountdownTreasureBase
{
    public const int BoltDamage = 8;

    public DemonHeadScript() : base(nameof(DemonHeadScript), 3) { }

    protected override void Fire()
    {
        int demons = this.OperableMinions().Count(m => m.LifeType == LifeTypeEnum.Demon);
        if (demons < 2 || this.LivingAdventurers().Count == 0)
        {
            runFinish(0);
            return;
        }
        for (int i = 0; i < demons / 2; i++)
            if (this.RandomLivingAdventurer() is { } target) StartTask(bolt(target));
        runFinish(Global.Time_ShadowRange + 0.2f);
    }

    // The bolt goes through the attack preparation, so the attack Treasures and Minions can change it.
    private IEnumerator bolt(EnemyBase target)
    {
        yield return Wait.Seconds(World.Random.Range(0f, 0.2f));
        this.Fly(Global.EffectPre_BloodBullet, target, Global.Time_BloodRange);
        yield return Wait.Seconds(Global.Time_BloodRange);
        if (!target.Exists) yield break;
        var model = this.TreasureAttack(BoltDamage, AttackTypeEnum.BloodBullet);
        BATTLE_MANAGER.ModifyAttackModel(null!, target, ref model, target);
        this.Hit(target, model, out _);
    }

    public override string GetName() => Local.GetItemLocal(ItemText.DemonHead);
    public override string GetInfo() => Local.GetItemLocal(ItemText.DemonHeadInfo);
}

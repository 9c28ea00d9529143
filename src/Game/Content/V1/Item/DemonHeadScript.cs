using System.Collections;

/// <summary>Demon Head: every third Treasure step a blood bolt of 8 for each two Demons on the board.</summary>
[Template("Item/MagicItem/" + nameof(DemonHeadScript), Hints = "Treasure Normal demon head horns skull red")]
public class DemonHeadScript : PoolCountdownTreasureBase
{
    public const int BoltDamage = 8;

    public DemonHeadScript() : base(nameof(DemonHeadScript), 3) { }

    private int pending;
    private bool waited, reported;

    protected override void Fire()
    {
        int demons = this.OperableMinions().Count(m => m.LifeType == LifeTypeEnum.Demon);
        if (demons < 2 || this.LivingAdventurers().Count == 0)
        {
            runFinish(0);
            return;
        }
        pending = 0;
        waited = reported = false;
        for (int i = 0; i < demons / 2; i++)
            if (this.RandomLivingAdventurer() is { } target) StartTask(bolt(target));
        StartTask(hold());
    }

    // The step is held for the fixed time, or until the last bolt's follow-ups (a shadow ball a
    // Minion adds to a blood bullet) have landed, so no hit comes after the dead are cleared.
    private IEnumerator hold()
    {
        yield return Wait.Seconds(Global.Time_ShadowRange + 0.2f);
        waited = true;
        report();
    }

    private void report()
    {
        if (!waited || pending > 0 || reported) return;
        reported = true;
        runFinish(0);
    }

    // The bolt goes through the attack preparation, so the attack Treasures and Minions can change it.
    private IEnumerator bolt(EnemyBase target)
    {
        pending++;
        yield return Wait.Seconds(World.Random.Range(0f, 0.2f));
        this.Fly(Global.EffectPre_BloodBullet, target, Global.Time_BloodRange);
        yield return Wait.Seconds(Global.Time_BloodRange);
        if (target.Exists)
        {
            var model = this.TreasureAttack(BoltDamage, AttackTypeEnum.BloodBullet);
            float prepare = BATTLE_MANAGER.ModifyAttackModel(null!, target, ref model, target).ModifyDelay;
            if (prepare > 0) yield return Wait.Seconds(prepare);
            float after = target.Exists ? this.Hit(target, model, out _) : 0;
            if (after > 0) yield return Wait.Seconds(after);
        }
        pending--;
        report();
    }

    public override string GetName() => Local.GetItemLocal(ItemText.DemonHead);
    public override string GetInfo() => Local.GetItemLocal(ItemText.DemonHeadInfo);
}

using System.Collections;

/// <summary>
/// Blood Magic: the first hit of each Blood Prince in each step of a round casts three more bolts
/// (fire ball 3, shadow ball 2, blood bullet 8) at the Adventurer it hit. The prince's attack waits
/// for them through the hit's own delay, and the step is held until the bolts' attacks are over
/// (with what their hits set off), so the step ends after everything they started has landed.
/// </summary>
[Template(TemplatePath, Hints = "Treasure Legendary blood magic tome bolts")]
public class BloodMagicScript : PoolEventTreasureBase
{
    public const string TemplatePath = "Item/EndlessItem/" + nameof(BloodMagicScript);
    public const float BoltGap = 0.1f;

    public float delay;
    public List<string> activeList = new();

    public BloodMagicScript() : base("BloodMagic", true) { }

    protected override void OnTreasureInit() =>
        delay = Math.Max(Global.Time_FireRange, Math.Max(Global.Time_BloodRange, Global.Time_ShadowRange)) + 0.3f;

    protected override void Subscribe() =>
        this.Listen(b => b.OnAfterSingleAttack += afterHit, b => b.OnAfterSingleAttack -= afterHit);

    private void afterHit(AttackModel attackModel, ref AttackResultModel resultModel, ref AttackModifyModel modifyModel, ILife source, EnemyBase target)
    {
        if (source is not BloodPrinceScript prince || !prince.Exists || target is null || !target.Exists) return;
        string key = prince.LifeInstanceKey + BATTLE_MANAGER.CurrentStep;
        if (activeList.Contains(key)) return;
        activeList.Add(key);
        modifyModel.ModifyDelay = Math.Max(modifyModel.ModifyDelay, delay);
        StartTask(cast(prince, target, attackModel.IsAoe, this.HoldStep()));
    }

    private IEnumerator cast(BloodPrinceScript prince, EnemyBase target, bool aoe, Action release)
    {
        int flying = 3;
        void Landed()
        {
            if (--flying == 0) release();
        }
        bolt(prince, target, aoe, AttackTypeEnum.FireBall, 3, Landed);
        yield return Wait.Seconds(BoltGap);
        bolt(prince, target, aoe, AttackTypeEnum.ShadowBall, 2, Landed);
        yield return Wait.Seconds(BoltGap);
        bolt(prince, target, aoe, AttackTypeEnum.BloodBullet, 8, Landed);
    }

    private static void bolt(BloodPrinceScript prince, EnemyBase target, bool aoe, AttackTypeEnum type, int damage, Action landed)
    {
        if (!prince.Exists || !target.Exists)
        {
            landed();
            return;
        }
        var model = prince.NewAttack(damage, type);
        model.IsAoe = aoe;
        prince.ActiveAttackTarget(model, target, _ => landed(), true);
    }

    protected override bool OnCheckAction(Step step) => step == Step.MagicItemReady;

    protected override void OnRunAction(Step step)
    {
        activeList.Clear();
        runFinish(0);
    }

    public override string GetName() => Local.GetItemLocal(ItemText.BloodMagic);
    public override string GetInfo() => Local.GetItemLocal(ItemText.BloodMagicInfo);
}

using System.Collections;

/// <summary>Flowing Shadow: every combo attack also sends a shadow ball of 2 at a random Adventurer.</summary>
[Template("Item/MagicItem/" + nameof(FlowShadowScript), Hints = "Treasure Normal flowing shadow orb cloak dark")]
public class FlowShadowScript : PoolEventTreasureBase
{
    public const int BallDamage = 2;

    public FlowShadowScript() : base(nameof(FlowShadowScript)) { }

    protected override void Subscribe() => this.Listen(b => b.OnComboAttack += combo, b => b.OnComboAttack -= combo);

    private void combo(ILife source, ILife target, ref AttackModel attackModel, ref AttackModifyModel modifyModel)
    {
        if (this.RandomLivingAdventurer() is not { } enemy) return;
        StartTask(ball(enemy));
        // The combo attack waits for the ball, so it lands within the attack's step.
        modifyModel.ModifyDelay = Math.Max(modifyModel.ModifyDelay, MaxStart + Global.Time_PhysicalRange);
    }

    private const float MaxStart = 0.1f;

    private IEnumerator ball(EnemyBase enemy)
    {
        yield return Wait.Seconds(World.Random.Range(0f, MaxStart));
        this.Fly(Global.EffectPre_ShadowBall, enemy, Global.Time_ShadowRange);
        yield return Wait.Seconds(Global.Time_PhysicalRange);
        this.Hit(enemy, BallDamage, AttackTypeEnum.ShadowBall);
    }

    public override string GetName() => Local.GetItemLocal(ItemText.FlowShadow);
    public override string GetInfo() => Local.GetItemLocal(ItemText.FlowShadowInfo);
}

using System.Collections;

/// <summary>Flowing Shadow: every combo attack also sends a shadow ball of 2 at a random Adventurer.</summary>
[Template("Item/MagicItem/" + nameof(FlowShadowScript), Hints = "Treasure Normal flowing shadow dark cloak")]
public class FlowShadowScript : PoolEventTreasureBase
{
    public const int BallDamage = 2;

    public FlowShadowScript() : base(nameof(FlowShadowScript)) { }

    protected override void Subscribe() => this.Listen(b => b.OnComboAttack += combo, b => b.OnComboAttack -= combo);

    private void combo(ILife source, ILife target, ref AttackModel attackModel, ref AttackModifyModel modifyModel)
    {
        if (this.RandomLivingAdventurer() is { } enemy) StartTask(ball(enemy));
    }

    private IEnumerator ball(EnemyBase enemy)
    {
        yield return Wait.Seconds(World.Random.Range(0f, 0.1f));
        this.Fly(Global.EffectPre_ShadowBall, enemy, Global.Time_ShadowRange);
        yield return Wait.Seconds(Global.Time_PhysicalRange);
        this.Hit(enemy, BallDamage, AttackTypeEnum.ShadowBall);
    }

    public override string GetName() => Local.GetItemLocal(ItemText.FlowShadow);
    public override string GetInfo() => Local.GetItemLocal(ItemText.FlowShadowInfo);
}

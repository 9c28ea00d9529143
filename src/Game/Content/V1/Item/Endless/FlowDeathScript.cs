using System.Collections;

/// <summary>Flow Death: every combo attack also sends a blood bullet of 8 at a random living Adventurer.</summary>
[Template(TemplatePath, Hints = "Treasure Legendary flowing death blood")]
public class FlowDeathScript : PoolEventTreasureBase
{
    public const string TemplatePath = "Item/EndlessItem/" + nameof(FlowDeathScript);
    public const int Damage = 8;
    public const float MaxLead = 0.1f;

    public FlowDeathScript() : base("FlowDeath", true) { }

    protected override void Subscribe() =>
        this.Listen(b => b.OnComboAttack += combo, b => b.OnComboAttack -= combo);

    private void combo(ILife source, ILife target, ref AttackModel attackModel, ref AttackModifyModel modifyModel)
    {
        var enemy = this.RandomLivingAdventurer();
        if (enemy is not null) StartTask(shoot(enemy, this.HoldStep()));
    }

    private IEnumerator shoot(EnemyBase enemy, Action release)
    {
        yield return Wait.Seconds(World.Random.Range(0f, MaxLead));
        if (enemy.Exists)
        {
            this.Fly(Global.EffectPre_BloodBullet, enemy, Global.Time_BloodRange);
            yield return Wait.Seconds(Global.Time_PhysicalRange);
            float delay = enemy.Exists ? this.StrikeAsTreasure(enemy, Damage, AttackTypeEnum.BloodBullet) : 0f;
            // What the hit set off (a Shadow Demon's answer) lands before the step may end.
            if (delay > 0) yield return Wait.Seconds(delay);
        }
        release();
    }

    public override string GetName() => Local.GetItemLocal(ItemText.FlowDeath);
    public override string GetInfo() => Local.GetItemLocal(ItemText.FlowDeathInfo);
}

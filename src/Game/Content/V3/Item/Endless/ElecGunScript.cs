/// <summary>Elec Gun: every 2 Flash charges fire a laser at a random Adventurer; its damage doubles after each laser and resets to 10 every round.</summary>
[Template(V3EndlessPool.Pool + nameof(ElecGunScript), Hints = "Treasure Legendary elec gun laser pistol")]
public class ElecGunScript : PoolCountdownTreasureBase
{
    public const int StartDamage = 10;
    public const float LaserTime = 0.4f;

    [TemplateRef(LaserEffectScript.TemplatePath)] public LaserEffectScript? laserEffect;
    [NotCopied] public int dmg;
    public int chargeMax = 2;
    [NotCopied] public int current;

    public ElecGunScript() : base(nameof(ElecGunScript), -1, legendary: true, countdownStep: Step.None) { }

    protected override void OnInit(out int round, out ItemQulityEnum qulity, out Step countdownStep)
    {
        base.OnInit(out round, out qulity, out countdownStep);
        this.Listen(b => b.OnChargerCounterActive += charged, b => b.OnChargerCounterActive -= charged);
    }

    protected override void OnItemRemove() => this.StopListening();

    protected override void Fire()
    {
        dmg = StartDamage;
        Finish(0);
    }

    private void charged(ChargeCounterEnum type, int num)
    {
        if (type != ChargeCounterEnum.FlashChargeCounter) return;
        current += num;
        if (current < chargeMax) return;
        current = 0;
        if (this.RandomLiving() is not { } target) return;
        if (laserEffect is not null) this.Fly(laserEffect, target, LaserTime);
        this.Hit(target, this.V3Attack(dmg, AttackTypeEnum.NoTrailRange), out _);
        // Many lasers in one round would overflow the doubling into negative damage; it stops at the top.
        dmg = dmg >= int.MaxValue / 2 ? int.MaxValue : dmg * 2;
    }

    public override string GetName() => V3TreasureKit.V3Name(V3ItemText.ElecGun);
    public override string GetInfo() => V3TreasureKit.V3Info(V3ItemText.ElecGun);
}

/// <summary>Gamma Ray: every 9 Energy charges double the damage of 2 random Minions.</summary>
[Template(V3EndlessPool.Pool + nameof(GammaRayScript), Hints = "Treasure Legendary gamma ray radiation green")]
public class GammaRayScript : PoolEventTreasureBase
{
    public int chargeMax = 9;
    [NotCopied] public int current;

    public GammaRayScript() : base(nameof(GammaRayScript), legendary: true) { }

    protected override void Subscribe() => this.Listen(b => b.OnChargerCounterActive += charged, b => b.OnChargerCounterActive -= charged);

    private void charged(ChargeCounterEnum type, int num)
    {
        if (type != ChargeCounterEnum.EnergyChargeCounter) return;
        current += num;
        if (current >= chargeMax)
        {
            // The surplus is dropped, not carried over: 8 charges plus 3 make 11, which fires once
            // and starts again from 0.
            current = 0;
            var minions = BATTLE_MANAGER.TeammateList.Where(t => t is not null && t.Exists && t.CanOperate());
            // Adds each Minion's own damage to it, so 7 becomes 14. With fewer than 2 operable
            // Minions, Take yields the ones there are.
            foreach (var minion in SystemHelper.RandomOrder(minions, World.Random).Take(2).ToList()) minion.ChangeDamageAttr(minion.Damage);
        }
        // Runs after the reset, so the tag shows 0 once the charge has fired.
        Status?.ChangeTag(current);
    }

    public override string GetName() => V3TreasureKit.V3Name(V3ItemText.GammaRay);
    public override string GetInfo() => V3TreasureKit.V3Info(V3ItemText.GammaRay);
}

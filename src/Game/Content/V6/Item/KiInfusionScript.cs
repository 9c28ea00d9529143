/// <summary>Ki Infusion: a Minion that spends Ki has a 35% chance to gain 1 damage.</summary>
[Template(TemplatePath, Hints = "Treasure Normal ki infusion needle vial")]
public class KiInfusionScript : PoolEventTreasureBase
{
    public const string TemplatePath = V6Treasures.Folder + nameof(KiInfusionScript);
    public const float Chance = 0.35f;

    public KiInfusionScript() : base(nameof(KiInfusionScript)) { }

    protected override void Subscribe() => this.Listen(b => b.OnKiUsed += kiUsed, b => b.OnKiUsed -= kiUsed);

    private void kiUsed(TeammateV6Base teammate, int usedKi)
    {
        // Nothing spent means no roll, so events with zero or negative use cannot raise damage.
        if (usedKi <= 0) return;
        // The gain is a flat 1 per spending, whatever the amount: using 5 Ki at once gives one
        // chance, using 1 Ki five times gives five.
        if (this.Chance(Chance)) teammate.ChangeDamageAttr(1);
    }

    public override string GetName() => Local.GetV6ItemLocal(V6ItemText.KiInfusion);
    public override string GetInfo() => Local.GetV6ItemLocal(V6ItemText.KiInfusionInfo);
}

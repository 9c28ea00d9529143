/// <summary>Kukri: critical hits deal one time more, melee attacks gain 1 damage.</summary>
[Template(V3TreasureKit.Pool + nameof(KukriScript), Hints = "Treasure Normal kukri curved knife blade")]
public class KukriScript : PoolEventTreasureBase
{
    public KukriScript() : base(nameof(KukriScript)) { }

    protected override void Subscribe()
    {
        // Each Listen call pairs one handler's adding with its removal, so a new handler here
        // needs both halves.
        this.Listen(b => b.OnCirtAttack += critical, b => b.OnCirtAttack -= critical);
        this.Listen(b => b.OnModifyAttack += melee, b => b.OnModifyAttack -= melee);
    }

    /// <summary>
    /// Raises the rate carried by the attack and leaves Damage alone: a rate of 2 becomes 3. It has
    /// no type check, so it covers ranged critical hits as well as melee ones.
    /// </summary>
    private static void critical(ILife source, ILife target, ref AttackModel attack, ref AttackModifyModel modify) => attack.CirtDamageRate += 1;

    private static void melee(ILife source, ILife target, ref AttackModel attack, ref AttackModifyModel modify)
    {
        if (attack.IsMelee()) attack.Damage += 1;
    }

    public override string GetName() => V3TreasureKit.V3Name(V3ItemText.Kukri);
    public override string GetInfo() => V3TreasureKit.V3Info(V3ItemText.Kukri);
}

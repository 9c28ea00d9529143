/// <summary>Skull Blade: once at most 4 Adventurers are left alive, Skull Killers kill whatever they strike.</summary>
[Template(V3TreasureKit.Pool + nameof(SkullBladeScript), Hints = "Treasure Normal blade skull bone sword")]
public class SkullBladeScript : PoolEventTreasureBase
{
    public SkullBladeScript() : base(nameof(SkullBladeScript)) { }

    /// <summary>
    /// Both lambdas name the same method, so the second one detaches exactly the handler that the
    /// first attached.
    /// </summary>
    protected override void Subscribe() => this.Listen(b => b.OnModifyAttack += modify, b => b.OnModifyAttack -= modify);

    private void modify(ILife source, ILife target, ref AttackModel attack, ref AttackModifyModel modify)
    {
        // ModifiedStrike passes a null source for Treasure hits, so those leave here along with
        // the attacks of other Minions.
        if (source is null || source is not SkullKillerScript) return;
        // The living are counted again on each attack: with 5 alive nothing is added, with 4 the
        // bonus goes on top of the attack's own damage.
        if (V3Content.Living(BATTLE_MANAGER).Count <= 4) attack.Damage += 9999999;
    }

    public override string GetName() => V3TreasureKit.V3Name(V3ItemText.SkullBlade);
    public override string GetInfo() => V3TreasureKit.V3Info(V3ItemText.SkullBlade);
}

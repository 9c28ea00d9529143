/// <summary>Quicksand: the attacks of Mummy Warriors and Old Mummies gain 3 damage.</summary>
[Template(V3TreasureKit.Pool + nameof(QuicksandScript), Hints = "Treasure Normal quicksand sand hourglass yellow")]
public class QuicksandScript : PoolEventTreasureBase
{
    public QuicksandScript() : base(nameof(QuicksandScript)) { }

    protected override void Subscribe() => this.Listen(b => b.OnModifyAttack += modify, b => b.OnModifyAttack -= modify);

    private void modify(ILife source, ILife target, ref AttackModel attack, ref AttackModifyModel modify)
    {
        // The test looks at who attacks and not at the attack type, so an attack of 5 from either
        // Minion becomes 8 whatever its kind. An attack without a source is left unchanged.
        if (source is not null && (source is MummyWarriorScript || source is OldMummyScript))
            attack.Damage += 3;
    }

    public override string GetName() => V3TreasureKit.V3Name(V3ItemText.Quicksand);
    public override string GetInfo() => V3TreasureKit.V3Info(V3ItemText.Quicksand);
}

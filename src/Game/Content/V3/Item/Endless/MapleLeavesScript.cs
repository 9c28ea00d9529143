/// <summary>Maple Leaves: each hit of a Corrupt Queen is echoed twice on the first living Adventurer.</summary>
[Template(V3EndlessPool.Pool + nameof(MapleLeavesScript), Hints = "Treasure Legendary maple leaves red autumn")]
public class MapleLeavesScript : PoolEventTreasureBase
{
    public MapleLeavesScript() : base(nameof(MapleLeavesScript), legendary: true) { }

    protected override void Subscribe() => this.Listen(b => b.OnBeforeSingleAttack += before, b => b.OnBeforeSingleAttack -= before);

    private void before(AttackModel attack, ref AttackModifyModel modify, ILife source, EnemyBase target)
    {
        if (source is not CorruptQueenScript) return;
        // The echoes are struck before the Queen's own hit, as this runs on the event ahead of it,
        // and they take the damage that hit has at this point.
        for (int i = 0; i < 2; i++)
        {
            // Looked up again for each echo, so if the first one kills its target, the second goes
            // to the next living Adventurer.
            if (V3Content.Living(BATTLE_MANAGER).FirstOrDefault() is not { } first) return;
            this.ModifiedStrike(first, this.TreasureAttack(attack.Damage, AttackTypeEnum.NoTrailRange), out _);
        }
    }

    public override string GetName() => V3TreasureKit.V3Name(V3ItemText.MapleLeaves);
    public override string GetInfo() => V3TreasureKit.V3Info(V3ItemText.MapleLeaves);
}

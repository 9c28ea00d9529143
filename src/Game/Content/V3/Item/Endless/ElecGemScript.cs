/// <summary>Elec Gem: electric arcs gain 1 damage per operable Minion, 2 from wave 33 on.</summary>
[Template(V3EndlessPool.Pool + nameof(ElecGemScript), Hints = "Treasure Legendary elec gem crystal yellow")]
public class ElecGemScript : PoolEventTreasureBase
{
    public const int DoubleFromWave = 33;

    public ElecGemScript() : base(nameof(ElecGemScript), legendary: true) { }

    protected override void Subscribe() => this.Listen(b => b.OnModifyAttack += modify, b => b.OnModifyAttack -= modify);

    private void modify(ILife source, ILife target, ref AttackModel attack, ref AttackModifyModel modify)
    {
        if (attack.AttackType != AttackTypeEnum.V3ElecArcBullet) return;
        // Counted afresh for each arc, so Minions gained, lost or unable to operate change the
        // bonus at once.
        int n = BATTLE_MANAGER.TeammateList.Count(t => t is not null && t.Exists && t.CanOperate());
        // With 5 operable Minions an arc gains 5 in wave 32 and 10 in wave 33, as the limit itself
        // counts. The sum is added to the damage the arc already has.
        if (n > 0) attack.Damage += BATTLE_MANAGER.CurrentWave >= DoubleFromWave ? 2 * n : n;
    }

    public override string GetName() => V3TreasureKit.V3Name(V3ItemText.ElecGem);
    public override string GetInfo() => V3TreasureKit.V3Info(V3ItemText.ElecGem);
}

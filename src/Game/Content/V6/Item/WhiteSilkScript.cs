/// <summary>White Silk: every hit of the Evil Sprite buff strikes once more.</summary>
[Template(V6Treasures.Pool + nameof(WhiteSilkScript), Hints = "Treasure Normal scroll silk white ribbon")]
public class WhiteSilkScript : PoolEventTreasureBase
{
    public WhiteSilkScript() : base(nameof(WhiteSilkScript)) { }

    protected override void Subscribe() => this.Listen(b => b.OnAfterSingleAttack += afterAttack, b => b.OnAfterSingleAttack -= afterAttack);

    private void afterAttack(AttackModel attack, ref AttackResultModel result, ref AttackModifyModel modify, ILife source, EnemyBase target)
    {
        // Hits that do not come from the Evil Sprite buff stop here, so a Minion's ordinary attack
        // gets no second strike.
        if (!attack.FromBuff<BuffEvilSpriteScript>()) return;
        // The callback adjusts the attack that Echo hands it: the attacking object and the
        // treasure source are cleared and the type becomes NoTrailRange, while target and source
        // are those of the first hit.
        BATTLE_MANAGER.Echo(attack, target, source, null, e =>
        {
            e.AttackSource = null;
            e.AttackType = AttackTypeEnum.NoTrailRange;
            e.MagicItemSource = null;
        });
    }

    public override string GetName() => Local.GetV6ItemLocal(V6ItemText.WhiteSilk);
    public override string GetInfo() => Local.GetV6ItemLocal(V6ItemText.WhiteSilkInfo);
}

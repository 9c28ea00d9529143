/// <summary>Country Map: every string blade, demon slash and flood hit strikes once more.</summary>
[Template(V6Treasures.Pool + nameof(CountryMapScript), Hints = "Treasure Legendary map country scroll mountains river green")]
public class CountryMapScript : PoolEventTreasureBase
{
    public CountryMapScript() : base(nameof(CountryMapScript), legendary: true) { }

    protected override void Subscribe() => this.Listen(b => b.OnAfterSingleAttack += afterAttack, b => b.OnAfterSingleAttack -= afterAttack);

    private void afterAttack(AttackModel attack, ref AttackResultModel result, ref AttackModifyModel modify, ILife source, EnemyBase target)
    {
        if (attack.AttackType is not (AttackTypeEnum.V6StringSharp or AttackTypeEnum.V6MoKill) && !attack.FromBuff<BuffFloodScript>()) return;
        // The echo has no attack source and another type, so it never echoes again.
        BATTLE_MANAGER.Echo(attack, target, source, null, e =>
        {
            e.AttackSource = null;
            e.AttackType = AttackTypeEnum.NoTrailRange;
            e.MagicItemSource = null;
        });
    }

    public override string GetName() => Local.GetV6ItemLocal(V6ItemText.CountryMap);
    public override string GetInfo() => Local.GetV6ItemLocal(V6ItemText.CountryMapInfo);
}

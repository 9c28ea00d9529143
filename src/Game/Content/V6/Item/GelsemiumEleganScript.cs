/// <summary>Gelsemium Elegan: melee attacks deal 6 less; every evil poison hit brings three more hits first.</summary>
[Template(V6Treasures.Pool + nameof(GelsemiumEleganScript), Hints = "Treasure Normal flower leaf yellow poison")]
public class GelsemiumEleganScript : PoolEventTreasureBase
{
    public GelsemiumEleganScript() : base(nameof(GelsemiumEleganScript)) { }

    public const int MeleeCut = 6;
    public const int Echoes = 3;

    protected override void Subscribe()
    {
        this.Listen(b => b.OnModifyAttack += modifyAttack, b => b.OnModifyAttack -= modifyAttack);
        this.Listen(b => b.OnBeforeSingleAttack += beforeAttack, b => b.OnBeforeSingleAttack -= beforeAttack);
    }

    private void modifyAttack(ILife source, ILife target, ref AttackModel attack, ref AttackModifyModel modify)
    {
        // The cut applies to melee attacks from any source and stops at zero: 10 becomes 4, while
        // 4 becomes 0 rather than -2, so no negative damage is passed on.
        if (attack.IsMelee()) attack.Damage = Math.Max(0, attack.Damage - MeleeCut);
    }

    private void beforeAttack(AttackModel attack, ref AttackModifyModel modify, ILife source, EnemyBase target)
    {
        if (attack.AttackType != AttackTypeEnum.V6EvilPoison) return;
        // The echoes carry the item of the poison attack, not this Treasure, as their source item.
        var item = attack.MagicItemSource;
        // Each echo is retyped to NoTrailRange before it strikes. Since the handler accepts only
        // V6EvilPoison, an echo that raises this event again is turned away at the check above
        // instead of bringing three more.
        for (int i = 0; i < Echoes; i++)
            BATTLE_MANAGER.Echo(attack, target, source, item, e => e.AttackType = AttackTypeEnum.NoTrailRange);
    }

    public override string GetName() => Local.GetV6ItemLocal(V6ItemText.GelsemiumElegan);
    public override string GetInfo() => Local.GetV6ItemLocal(V6ItemText.GelsemiumEleganInfo);
}

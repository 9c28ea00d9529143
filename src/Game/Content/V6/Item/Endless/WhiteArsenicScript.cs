/// <summary>White Arsenic: every evil poison hit strikes its Adventurer three times more.</summary>
[Template(V6EndlessTreasures.Pool + nameof(WhiteArsenicScript), Hints = "Treasure Normal powder arsenic poison white")]
public class WhiteArsenicScript : PoolEventTreasureBase
{
    public const int Echoes = 3;

    public WhiteArsenicScript() : base(nameof(WhiteArsenicScript)) { }

    protected override void Subscribe() => this.Listen(b => b.OnAfterSingleAttack += afterSingleAttack, b => b.OnAfterSingleAttack -= afterSingleAttack);

    private void afterSingleAttack(AttackModel attack, ref AttackResultModel result, ref AttackModifyModel modify, ILife source, EnemyBase target)
    {
        // This check is also what bounds the echoes: if one came back through this event still
        // typed V6EvilPoison, it would start three more, so keep the type in mind when changing
        // EchoHit.
        if (attack.AttackType != AttackTypeEnum.V6EvilPoison) return;
        // Three echoes on top of the hit itself make four strikes for one poison hit.
        for (int i = 0; i < Echoes; i++) this.EchoHit(attack, source, target);
    }

    public override string GetName() => Local.GetV6ItemLocal(V6ItemText.WhiteArsenic);
    public override string GetInfo() => Local.GetV6ItemLocal(V6ItemText.WhiteArsenicInfo);
}

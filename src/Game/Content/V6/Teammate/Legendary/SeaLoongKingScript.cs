/// <summary>
/// Sea Loong King: on the board, every physical hit on an Adventurer standing on a Sea grows by 4
/// (its damage / 10 + 4 with the Joss Stick); the raise stays with the attack's later hits.
/// </summary>
[Template("Life/V6Teammate/Legendary/SeaLoongKingScript", Hints = "Minion Demon Legendary sea loong king dragon king ocean crown")]
public class SeaLoongKingScript : TeammateV6AttackBase
{
    public SeaLoongKingScript() => lifeKey = "SeaLoongKing";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 5; round = -1; attackType = AttackTypeEnum.PhysicalRange; qulity = ChessQulity.Legendary; lifeType = LifeTypeEnum.Demon;
    }

    public override string GetName() => Local.GetV6ChessLocal(V6ChessText.SeaLoongKing);
    public override string GetInfo() => Local.GetV6ChessLocal(V6ChessText.SeaLoongKingInfo);

    public const int SeaBonus = 4;

    protected override void OnTeammateInit() =>
        this.Listen(b => b.OnBeforeSingleAttack += beforeAttack, b => b.OnBeforeSingleAttack -= beforeAttack);

    protected override float OnTeammateRemove() => this.StopListening();

    private void beforeAttack(AttackModel attack, ref AttackModifyModel modify, ILife source, EnemyBase target)
    {
        if (!OnChessBoard || attack.AttackType is not (AttackTypeEnum.PhysicalRange or AttackTypeEnum.PhysicalMelee)) return;
        // The first cell buff on the cell decides, even one that is on its way out.
        var cell = BATTLE_MANAGER.GroundBuffs.FirstOrDefault(g => g.BattlePos == target.BattlePos);
        if (cell is not SeaBuffScript) return;
        attack.Damage += BATTLE_MANAGER.Owns<JossStickScript>() ? Damage / 10 + SeaBonus : SeaBonus;
    }
}

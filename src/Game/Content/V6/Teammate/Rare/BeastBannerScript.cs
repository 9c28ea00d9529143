/// <summary>Beast Banner: every Nature Minion's attack grows by 1 (2 with the Damask) while it stands on the board, or anywhere with the Tussock.</summary>
[Template("Life/V6Teammate/Rare/BeastBannerScript", Hints = "Minion Element Rare beast banner flag")]
public class BeastBannerScript : TeammateV6AttackBase
{
    public BeastBannerScript() => lifeKey = "BeastBanner";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 0; round = -1; attackType = AttackTypeEnum.PhysicalRange; qulity = ChessQulity.Rare; lifeType = LifeTypeEnum.Element; SetBoardWeight(-1);
    }

    public override string GetName() => Local.GetV6ChessLocal(V6ChessText.BeastBanner);
    public override string GetInfo() => Local.GetV6ChessLocal(V6ChessText.BeastBannerInfo);

    /// <summary>
    /// Stays subscribed on the bench as well, since the Tussock can make the banner count from
    /// there; the handler decides each time.
    /// </summary>
    protected override void OnTeammateInit() =>
        this.Listen(b => b.OnModifyAttack += beforeAttack, b => b.OnModifyAttack -= beforeAttack);

    /// <summary>
    /// Keeps a banner that has left from still raising attacks.
    /// </summary>
    protected override float OnTeammateRemove() => this.StopListening();

    private void beforeAttack(ILife source, ILife target, ref AttackModel attack, ref AttackModifyModel modify)
    {
        // Ownership is asked at each attack, so gaining or losing the Tussock takes effect at
        // once.
        if (!OnChessBoard && !BATTLE_MANAGER.Owns<TussockScript>()) return;
        // The pattern also fails on null, so attacks without a Minion behind them are left alone.
        if (attack.TeammateSource is not { LifeType: LifeTypeEnum.Nature }) return;
        // An attack of 3 becomes 4, or 5 with the Damask. Each banner adds its own share, so two
        // with the Damask make it 7.
        attack.Damage += BATTLE_MANAGER.Owns<DamaskScript>() ? 2 : 1;
    }
}

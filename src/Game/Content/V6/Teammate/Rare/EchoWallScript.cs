/// <summary>Echo Wall: on the board, every String Sharp grows by the wave's number.</summary>
[Template("Life/V6Teammate/Rare/EchoWallScript", Hints = "Minion Element Rare echo wall stone")]
public class EchoWallScript : TeammateV6AttackBase
{
    public EchoWallScript() => lifeKey = "EchoWall";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 0; round = -1; attackType = AttackTypeEnum.PhysicalRange; qulity = ChessQulity.Rare; lifeType = LifeTypeEnum.Element;
    }

    public override string GetName() => Local.GetV6ChessLocal(V6ChessText.EchoWall);
    public override string GetInfo() => Local.GetV6ChessLocal(V6ChessText.EchoWallInfo);

    /// <summary>
    /// Listening starts at init, not on placement, so the handler itself has to test for the board.
    /// </summary>
    protected override void OnTeammateInit() =>
        this.Listen(b => b.OnModifyAttack += modifyAttack, b => b.OnModifyAttack -= modifyAttack);

    protected override float OnTeammateRemove() => this.StopListening();

    private void modifyAttack(ILife source, ILife target, ref AttackModel attack, ref AttackModifyModel modify)
    {
        // Neither source nor target matters, only the attack's type. The wave is read at the
        // moment of the attack: in wave 6 a String Sharp of 6 becomes 12 with one wall and 18 with
        // two, as each wall adds its own share.
        if (OnChessBoard && attack.AttackType == AttackTypeEnum.V6StringSharp) attack.Damage += BATTLE_MANAGER.CurrentWave;
    }
}

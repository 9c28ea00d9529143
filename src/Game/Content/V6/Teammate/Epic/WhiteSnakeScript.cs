/// <summary>White Snake: on the board, every Mo Kill grows by 3 and every String Sharp by 7.</summary>
[Template("Life/V6Teammate/Epic/WhiteSnakeScript", Hints = "Minion Demon Epic white snake serpent")]
public class WhiteSnakeScript : TeammateV6AttackBase
{
    public WhiteSnakeScript() => lifeKey = "WhiteSnake";

    public const int MoKillBonus = 3;
    public const int StringSharpBonus = 7;

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 0; round = -1; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Epic; lifeType = LifeTypeEnum.Demon;
    }

    public override string GetName() => Local.GetV6ChessLocal(V6ChessText.WhiteSnake);
    public override string GetInfo() => Local.GetV6ChessLocal(V6ChessText.WhiteSnakeInfo);

    /// <summary>
    /// Both lambdas must name the same handler, or the removal would leave it attached.
    /// OnTeammateRemove ends the listening when the snake leaves.
    /// </summary>
    protected override void OnTeammateInit() =>
        this.Listen(b => b.OnModifyAttack += modifyAttack, b => b.OnModifyAttack -= modifyAttack);

    protected override float OnTeammateRemove() => this.StopListening();

    /// <summary>
    /// The attack comes in by ref, so the added damage reaches the code that raised the event. Only
    /// the attack type is tested, not the source or target. A Mo Kill of 7 becomes 10, or 13 with
    /// two snakes on the board, as each one's handler adds its own bonus.
    /// </summary>
    private void modifyAttack(ILife source, ILife target, ref AttackModel attack, ref AttackModifyModel modify)
    {
        if (!OnChessBoard) return;
        if (attack.AttackType == AttackTypeEnum.V6MoKill) attack.Damage += MoKillBonus;
        else if (attack.AttackType == AttackTypeEnum.V6StringSharp) attack.Damage += StringSharpBonus;
    }
}

/// <summary>Sea Boy: when its countdown runs out it makes its cell Sea.</summary>
[Template("Life/V6Teammate/Normal/SeaBoyScript", Hints = "Minion Demon Normal sea boy water")]
public class SeaBoyScript : TeammateV6CDBase
{
    public SeaBoyScript() => lifeKey = "SeaBoy";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 1; round = 5; attackType = AttackTypeEnum.PhysicalRange; qulity = ChessQulity.Normal; lifeType = LifeTypeEnum.Demon;
    }

    public override string GetName() => Local.GetV6ChessLocal(V6ChessText.SeaBoy);
    public override string GetInfo() => Local.GetV6ChessLocal(V6ChessText.SeaBoyInfo);

    /// <summary>
    /// Attribute arguments must be compile-time constants, so the path is a constant folder joined
    /// to a literal name.
    /// </summary>
    [TemplateRef(V6.Script.Common.Global.Path_GroundBuff + "SeaBuffScript")] public SeaBuffScript? seaPrefab;

    protected override void OnTeamAfter(Action<ILife>? finishAction)
    {
        // Off the board there is no cell of its own to flood, so BattlePos is used only after the
        // OnChessBoard test.
        if (seaPrefab is not null && OnChessBoard) BATTLE_MANAGER.AddGroundBuff(seaPrefab, BattlePos, true, true);
        // Runs whether or not Sea was laid, so a benched Sea Boy also ends its turn, without
        // delay.
        runFinish(0, finishAction);
    }
}

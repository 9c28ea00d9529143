/// <summary>Terracotta General: every round each Terracotta Warriors on the board gains 1 damage for good.</summary>
[Template("Life/V6Teammate/Epic/TerraCottaGeneralScript", Hints = "Minion Element Epic terracotta general clay commander")]
public class TerraCottaGeneralScript : TeammateV6CDBase
{
    public TerraCottaGeneralScript() => lifeKey = "TerraCottaGeneral";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 8; round = 1; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Epic; lifeType = LifeTypeEnum.Element;
    }

    public override string GetName() => Local.GetV6ChessLocal(V6ChessText.TerraCottaGeneral);
    public override string GetInfo() => Local.GetV6ChessLocal(V6ChessText.TerraCottaGeneralInfo);

    /// <summary>
    /// Receivers are picked by script type, so Minions of other kinds, the general included, are
    /// passed over. Each one found gets its own call: three of them at 1, 4 and 6 damage go to 2, 5
    /// and 7. With none on the board the loop does nothing, yet runFinish is still called.
    /// </summary>
    protected override void OnTeamAfter(Action<ILife>? finishAction)
    {
        foreach (var warriors in this.Operable<TerraCottaWarriorsScript>()) warriors.ChangeDamageAttr(1);
        runFinish(0.25f, finishAction);
    }
}

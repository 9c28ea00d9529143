/// <summary>Little Demon: its skill fires an evil curse.</summary>
[Template("Life/V3Teammate/Normal/LittleDemonScript", Hints = "Minion Demon Normal little demon imp")]
public class LittleDemonScript : TeammateV3CDBase
{
    public LittleDemonScript() => lifeKey = "LittleDemon";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 2; round = 3; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Normal; lifeType = LifeTypeEnum.Demon;
    }

    public override string GetName() => Local.GetV3ChessLocal(V3ChessText.LittleDemon);
    public override string GetInfo() => Local.GetV3ChessLocal(V3ChessText.LittleDemonInfo);

    /// <summary>
    /// StrikeAndFinish gets the strike and finishAction together, so adding a runFinish here would
    /// risk reporting the end twice. The 2 is a fixed argument that happens to equal the starting
    /// damage; raising the Minion's damage does not change it.
    /// </summary>
    protected override void OnTeamAfter(Action<ILife>? finishAction) => this.StrikeAndFinish(2, AttackTypeEnum.V3DevilCurse, finishAction);
}

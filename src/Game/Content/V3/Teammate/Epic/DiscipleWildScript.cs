/// <summary>Disciple of Wild: gives 2 to every attack of a Nature Minion while it stands on the board.</summary>
[Template(TemplatePath, Hints = "Minion Nature Epic disciple robe")]
public class DiscipleWildScript : DiscipleBase
{
    public const string TemplatePath = "Life/V3Teammate/Epic/DiscipleWildScript";

    public DiscipleWildScript() => lifeKey = "DiscipleWild";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 7; round = -1; attackType = AttackTypeEnum.PhysicalRange; qulity = ChessQulity.Epic; lifeType = LifeTypeEnum.Nature;
    }

    public override string GetName() => Local.GetV3ChessLocal(V3ChessText.DiscipleWild);
    public override string GetInfo() => Local.GetV3ChessLocal(V3ChessText.DiscipleWildInfo);
}

/// <summary>Disciple of Abyss: gives 2 to every attack of a Demon Minion while it stands on the board.</summary>
[Template(TemplatePath, Hints = "Minion Demon Epic disciple robe")]
public class DiscipleAbyssScript : DiscipleBase
{
    public const string TemplatePath = "Life/V3Teammate/Epic/DiscipleAbyssScript";

    public DiscipleAbyssScript() => lifeKey = "DiscipleAbyss";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 7; round = -1; attackType = AttackTypeEnum.PhysicalRange; qulity = ChessQulity.Epic; lifeType = LifeTypeEnum.Demon;
    }

    public override string GetName() => Local.GetV3ChessLocal(V3ChessText.DiscipleAbyss);
    public override string GetInfo() => Local.GetV3ChessLocal(V3ChessText.DiscipleAbyssInfo);
}

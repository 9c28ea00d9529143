/// <summary>Disciple of Cyber: gives 2 to every attack of an Element Minion while it stands on the board.</summary>
[Template(TemplatePath, Hints = "Minion Element Epic disciple robe")]
public class DiscipleCyberScript : DiscipleBase
{
    public const string TemplatePath = "Life/V3Teammate/Epic/DiscipleCyberScript";

    public DiscipleCyberScript() => lifeKey = "DiscipleCyber";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 7; round = -1; attackType = AttackTypeEnum.PhysicalRange; qulity = ChessQulity.Epic; lifeType = LifeTypeEnum.Element;
    }

    public override string GetName() => Local.GetV3ChessLocal(V3ChessText.DiscipleCyber);
    public override string GetInfo() => Local.GetV3ChessLocal(V3ChessText.DiscipleCyberInfo);
}

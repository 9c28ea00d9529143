/// <summary>Disciple of Death: gives 2 to every attack of an Undead Minion while it stands on the board.</summary>
[Template(TemplatePath, Hints = "Minion Undead Epic disciple robe")]
public class DiscipleDeathScript : DiscipleBase
{
    public const string TemplatePath = "Life/V3Teammate/Epic/DiscipleDeathScript";

    public DiscipleDeathScript() => lifeKey = "DiscipleDeath";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 7; round = -1; attackType = AttackTypeEnum.PhysicalRange; qulity = ChessQulity.Epic; lifeType = LifeTypeEnum.Undead;
    }

    public override string GetName() => Local.GetV3ChessLocal(V3ChessText.DiscipleDeath);
    public override string GetInfo() => Local.GetV3ChessLocal(V3ChessText.DiscipleDeathInfo);
}

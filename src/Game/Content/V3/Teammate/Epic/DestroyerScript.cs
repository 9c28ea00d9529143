/// <summary>Destroyer: only its attack; the Energy buff counts it.</summary>
[Template(TemplatePath, Hints = "Minion Element Epic destroyer cannon")]
public class DestroyerScript : TeammateV3AttackBase
{
    public const string TemplatePath = "Life/V3Teammate/Epic/DestroyerScript";

    public DestroyerScript() => lifeKey = "Destroyer";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        // These values are all this class adds to the attack: it overrides no step method, so the
        // base class decides when to strike and reports the finish. The round of -1 matches the
        // other Minions here without a skill countdown.
        damage = 1; round = -1; attackType = AttackTypeEnum.PhysicalRange; qulity = ChessQulity.Epic; lifeType = LifeTypeEnum.Element;
    }

    public override string GetName() => Local.GetV3ChessLocal(V3ChessText.Destroyer);
    public override string GetInfo() => Local.GetV3ChessLocal(V3ChessText.DestroyerInfo);
}

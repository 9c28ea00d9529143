/// <summary>Piper: only its attack; the Horror buff counts it.</summary>
[Template(TemplatePath, Hints = "Minion Demon Legendary piper flute")]
public class PiperScript : TeammateV3AttackBase
{
    public const string TemplatePath = "Life/V3Teammate/Legendary/PiperScript";

    /// <summary>
    /// OnRunAction is not overridden, so the attack is the inherited one, driven by the values set
    /// below. The class holds no Horror logic, so a change to how that buff counts it belongs with
    /// the buff.
    /// </summary>
    public PiperScript() => lifeKey = "Piper";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 20; round = -1; attackType = AttackTypeEnum.PhysicalRange; qulity = ChessQulity.Legendary; lifeType = LifeTypeEnum.Demon;
    }

    public override string GetName() => Local.GetV3ChessLocal(V3ChessText.Piper);
    public override string GetInfo() => Local.GetV3ChessLocal(V3ChessText.PiperInfo);
}

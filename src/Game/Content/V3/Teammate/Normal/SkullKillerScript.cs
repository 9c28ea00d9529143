/// <summary>Skull Killer: a plain attacker.</summary>
[Template("Life/V3Teammate/Normal/SkullKillerScript", Hints = "Minion Undead Normal skull killer blade")]
public class SkullKillerScript : TeammateV3AttackBase
{
    /// <summary>
    /// There is no OnCheckAction or OnRunAction here, unlike in the plain attackers built on
    /// TeammateV3Base; when and how it attacks is left to TeammateV3AttackBase.
    /// </summary>
    public SkullKillerScript()
    {
        lifeKey = "SkullKiller";
        isHold = true;
    }

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        // Round is -1, as in the other Minions here without a skill of their own.
        damage = 2; round = -1; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Normal; lifeType = LifeTypeEnum.Undead;
    }

    public override string GetName() => Local.GetV3ChessLocal(V3ChessText.SkullKiller);
    public override string GetInfo() => Local.GetV3ChessLocal(V3ChessText.SkullKillerInfo);
}

/// <summary>Terracotta Warriors: its attack may deal double damage.</summary>
[Template("Life/V6Teammate/Rare/TerraCottaWarriorsScript", Hints = "Minion Element Rare terracotta warriors clay soldiers")]
public class TerraCottaWarriorsScript : TeammateV6AttackBase
{
    public TerraCottaWarriorsScript() => lifeKey = "TerraCottaWarriors";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        // The base of 3 is what the rate below multiplies, so a doubled hit without other
        // modifiers is 6.
        damage = 3; round = -1; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Rare; lifeType = LifeTypeEnum.Element;
    }

    public override string GetName() => Local.GetV6ChessLocal(V6ChessText.TerraCottaWarriors);
    public override string GetInfo() => Local.GetV6ChessLocal(V6ChessText.TerraCottaWarriorsInfo);

    /// <summary>
    /// The callback sets both fields on the model of each attack made here. No odds are rolled in
    /// this class, so any chance involved lies in the code that reads IsCirt.
    /// </summary>
    protected override void OnTeamRunning(Action<ILife>? finishAction) =>
        this.V6Attack(finishAction, m => { m.IsCirt = true; m.CirtDamageRate = 2; });
}

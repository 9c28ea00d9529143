/// <summary>Tomb Soldier: a plain fighter of the tombs.</summary>
[Template("Life/V6Teammate/Normal/TombSoilderScript", Hints = "Minion Undead Normal tomb soldier")]
public class TombSoilderScript : TeammateV6AttackBase
{
    /// <summary>
    /// The key is spelled as in the class name and template path; a search for the usual spelling
    /// finds only the summary and the hints.
    /// </summary>
    public TombSoilderScript() => lifeKey = "TombSoilder";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        // These values are all that sets this Minion apart, since it overrides no turn step and
        // fights as its base class does.
        damage = 2; round = -1; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Normal; lifeType = LifeTypeEnum.Undead; SetBoardWeight(-1);
    }

    public override string GetName() => Local.GetV6ChessLocal(V6ChessText.TombSoilder);
    public override string GetInfo() => Local.GetV6ChessLocal(V6ChessText.TombSoilderInfo);
}

/// <summary>Old Mummy: its skill raises its own damage by 1.</summary>
[Template("Life/V3Teammate/Normal/OldMummyScript", Hints = "Minion Undead Normal old mummy")]
public class OldMummyScript : TeammateV3CDBase
{
    /// <summary>
    /// The constructor sets only the key; the starting numbers come from OnTeammateAttrInit.
    /// </summary>
    public OldMummyScript() => lifeKey = "OldMummy";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        // Damage starts at 0 and grows only through the skill as far as this class goes: 1 after
        // the first run, 2 after the second.
        damage = 0; round = 4; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Normal; lifeType = LifeTypeEnum.Undead;
    }

    public override string GetName() => Local.GetV3ChessLocal(V3ChessText.OldMummy);
    public override string GetInfo() => Local.GetV3ChessLocal(V3ChessText.OldMummyInfo);

    /// <summary>
    /// The callback goes to the helper, which reports the finish itself, so runFinish must not be
    /// called here as well.
    /// </summary>
    protected override void OnTeamAfter(Action<ILife>? finishAction) => this.ChangeDamageAndFinish(1, 0.2f, finishAction);
}

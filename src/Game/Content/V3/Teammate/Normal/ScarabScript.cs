/// <summary>Scarab: its skill gives every Minion that can act, itself included, 1 damage.</summary>
[Template("Life/V3Teammate/Normal/ScarabScript", Hints = "Minion Nature Normal scarab beetle")]
public class ScarabScript : TeammateV3CDBase
{
    public ScarabScript() => lifeKey = "Scarab";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        // Damage starts at 0, and its own skill lifts it to 1 on the first run, since the Scarab
        // is in the list it raises.
        damage = 0; round = 12; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Normal; lifeType = LifeTypeEnum.Nature;
    }

    public override string GetName() => Local.GetV3ChessLocal(V3ChessText.Scarab);
    public override string GetInfo() => Local.GetV3ChessLocal(V3ChessText.ScarabInfo);

    protected override void OnTeamAfter(Action<ILife>? finishAction)
    {
        // The list is fetched at each run, so Minions that joined since the last skill are raised
        // too. Asking for TeammateBase takes in every kind of Minion, not just one class.
        foreach (var mate in this.Operable<TeammateBase>()) mate.ChangeDamageAttr(1);
        // Called once after the loop, so the 0.2f delay does not grow with the number of Minions.
        runFinish(0.2f, finishAction);
    }
}

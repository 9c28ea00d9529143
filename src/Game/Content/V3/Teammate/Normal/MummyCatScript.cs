/// <summary>Mummy Cat: its skill gives the player a removal.</summary>
[Template("Life/V3Teammate/Normal/MummyCatScript", Hints = "Minion Undead Normal mummy cat")]
public class MummyCatScript : TeammateV3CDBase
{
    public MummyCatScript() => lifeKey = "MummyCat";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 1; round = 8; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Normal; lifeType = LifeTypeEnum.Undead;
    }

    public override string GetName() => Local.GetV3ChessLocal(V3ChessText.MummyCat);
    public override string GetInfo() => Local.GetV3ChessLocal(V3ChessText.MummyCatInfo);

    /// <summary>
    /// Grants one removal without any condition or target. The cat itself is not removed, so it can
    /// use the skill again.
    /// </summary>
    protected override void OnTeamAfter(Action<ILife>? finishAction)
    {
        this.GiveRemoval(1);
        // The sole place where finishAction is passed on; a new early exit above would have to
        // make this call as well.
        runFinish(0.2f, finishAction);
    }
}

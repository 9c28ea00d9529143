/// <summary>Treasure Bowl: when its long countdown runs out, 5 refreshes and 5 removals.</summary>
[Template("Life/V6Teammate/Rare/TreasureBowlScript", Hints = "Minion Element Rare treasure bowl gold")]
public class TreasureBowlScript : TeammateV6CDBase
{
    public TreasureBowlScript() => lifeKey = "TreasureBowl";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        // 18 rounds make the countdown; the damage of 0 has no role in the payout.
        damage = 0; round = 18; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Rare; lifeType = LifeTypeEnum.Element;
    }

    public override string GetName() => Local.GetV6ChessLocal(V6ChessText.TreasureBowl);
    public override string GetInfo() => Local.GetV6ChessLocal(V6ChessText.TreasureBowlInfo);

    /// <summary>
    /// Nothing here removes the bowl, so it keeps its cell after paying and can pay again if its
    /// countdown runs out once more. Both gifts are made before the step is reported.
    /// </summary>
    protected override void OnTeamAfter(Action<ILife>? finishAction)
    {
        this.GiveRefresh(5);
        this.GiveRemoval(5);
        runFinish(0.5f, finishAction);
    }
}

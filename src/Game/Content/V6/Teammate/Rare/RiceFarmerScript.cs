/// <summary>Rice Farmer: when its countdown runs out every Golden Rice on the board gives its Ki at once.</summary>
[Template("Life/V6Teammate/Rare/RiceFarmerScript", Hints = "Minion Nature Rare rice farmer straw hat")]
public class RiceFarmerScript : TeammateV6CDBase
{
    public RiceFarmerScript() => lifeKey = "RiceFarmer";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 0; round = 3; attackType = AttackTypeEnum.PhysicalRange; qulity = ChessQulity.Rare; lifeType = LifeTypeEnum.Nature;
    }

    public override string GetName() => Local.GetV6ChessLocal(V6ChessText.RiceFarmer);
    public override string GetInfo() => Local.GetV6ChessLocal(V6ChessText.RiceFarmerInfo);

    /// <summary>
    /// Waits a moment only if some rice answered; an empty board ends the step without delay.
    /// </summary>
    protected override void OnTeamAfter(Action<ILife>? finishAction) => runFinish(Force() > 0 ? 0.25f : 0, finishAction);

    /// <summary>
    /// The path for being triggered from outside the countdown: same effect, but the caller is told
    /// at once, with no delay.
    /// </summary>
    public override void ForceRunAction(Action<ILife>? finishAction)
    {
        Force();
        finishAction?.Invoke(this);
    }

    private int Force()
    {
        var rice = BATTLE_MANAGER.TeammateList.OfType<GoldenRiceScript>().Where(t => t.Exists && t.CanOperate()).ToList();
        // Null is passed so the rice does not report a step; the farmer reports once for all of
        // them. The list is a copy, so changes to TeammateList during the calls cannot break the
        // loop.
        foreach (var r in rice) r.ForceRunAction(null);
        return rice.Count;
    }
}

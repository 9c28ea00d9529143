/// <summary>Burst Barrel: its skill blows up the Adventurers around it and removes the barrel.</summary>
[Template("Life/V3Teammate/Normal/BurstBarrelScript", Hints = "Minion Element Normal burst barrel explosive")]
public class BurstBarrelScript : TeammateV3CDBase
{
    public BurstBarrelScript() => lifeKey = "BurstBarrel";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 0; round = 2; attackType = AttackTypeEnum.PhysicalRange; qulity = ChessQulity.Normal; lifeType = LifeTypeEnum.Element;
    }

    public override string GetName() => Local.GetV3ChessLocal(V3ChessText.BurstBarrel);
    public override string GetInfo() => Local.GetV3ChessLocal(V3ChessText.BurstBarrelInfo);

    protected override void OnTeamAfter(Action<ILife>? finishAction) => runFinish(blowUp(), finishAction);

    /// <summary>A forced blast outside the steps; the callback, when given, hears of the barrel once.</summary>
    public override void ForceRunAction(Action<ILife>? finishAction)
    {
        blowUp();
        finishAction?.Invoke(this);
    }

    private float blowUp()
    {
        float wait = this.Explode(5);
        this.RemoveSelf();
        return wait;
    }
}

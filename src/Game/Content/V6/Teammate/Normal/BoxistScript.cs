/// <summary>Boxist: spends 2 Ki before the attacks to gain 1 damage for good.</summary>
[Template("Life/V6Teammate/Normal/BoxistScript", Hints = "Minion Nature Normal boxer")]
public class BoxistScript : TeammateV6AttackBase
{
    public BoxistScript() => lifeKey = "Boxist";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 1; round = -1; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Normal; lifeType = LifeTypeEnum.Nature;
    }

    public override string GetName() => Local.GetV6ChessLocal(V6ChessText.Boxist);
    public override string GetInfo() => Local.GetV6ChessLocal(V6ChessText.BoxistInfo);

    public const int KiCost = 2;

    protected override void OnKiSpend(Action<ILife>? finishAction)
    {
        // The damage rises only when UseKi reports the Ki as paid. One call buys one point however
        // much Ki is held: with 6 Ki it spends 2, and a damage of 1 becomes 2.
        if (UseKi(KiCost)) ChangeDamageAttr(1);
        // Runs whether or not the Ki was paid, because the step would otherwise never be reported
        // as finished.
        runFinish(0, finishAction);
    }
}

/// <summary>Friar: spends 2 Ki before the attacks to send every Flying Sword and Sun Breaker on the board at once.</summary>
[Template("Life/V6Teammate/Normal/FriarScript", Hints = "Minion Nature Normal friar monk")]
public class FriarScript : TeammateV6AttackBase
{
    public FriarScript() => lifeKey = "Friar";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 1; round = -1; attackType = AttackTypeEnum.PhysicalRange; qulity = ChessQulity.Normal; lifeType = LifeTypeEnum.Nature;
    }

    public override string GetName() => Local.GetV6ChessLocal(V6ChessText.Friar);
    public override string GetInfo() => Local.GetV6ChessLocal(V6ChessText.FriarInfo);

    public const int KiCost = 2;

    protected override void OnKiSpend(Action<ILife>? finishAction)
    {
        // Too little Ki still has to report the finish, or the step would hang.
        if (!UseKi(KiCost))
        {
            runFinish(0, finishAction);
            return;
        }
        // "is A or B" is a single pattern, so the Exists and CanOperate checks hold for both
        // kinds. The list is copied before the strikes, which keeps the loop independent of
        // changes to the team list.
        var swords = BATTLE_MANAGER.TeammateList
            .Where(t => t.Exists && t.CanOperate() && t is FlyingSwordScript or SunBreakerScript)
            .ToList();
        // Passing null means no strike reports back; the fixed delay of 1 below stands in for
        // waiting, and drops to 0 when nobody was sent.
        foreach (var sword in swords) sword.ForceRunAction(null);
        runFinish(swords.Count > 0 ? 1f : 0f, finishAction);
    }
}

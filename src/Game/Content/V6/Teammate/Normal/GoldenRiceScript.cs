/// <summary>Golden Rice: when its countdown runs out the first three Minions on the board gain 1 Ki.</summary>
[Template("Life/V6Teammate/Normal/GoldenRiceScript", Hints = "Minion Nature Normal golden rice grain")]
public class GoldenRiceScript : TeammateV6CDBase
{
    public GoldenRiceScript() => lifeKey = "GoldenRice";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 0; round = 4; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Normal; lifeType = LifeTypeEnum.Nature;
    }

    public override string GetName() => Local.GetV6ChessLocal(V6ChessText.GoldenRice);
    public override string GetInfo() => Local.GetV6ChessLocal(V6ChessText.GoldenRiceInfo);

    public const int Fed = 3;

    protected override void OnTeamAfter(Action<ILife>? finishAction)
    {
        Feed();
        runFinish(0.5f, finishAction);
    }

    /// <summary>The same gift out of its turn (the Rice Farmer); the finish hears of it at once.</summary>
    public override void ForceRunAction(Action<ILife>? finishAction)
    {
        Feed();
        finishAction?.Invoke(this);
    }

    private void Feed()
    {
        foreach (var mate in BATTLE_MANAGER.TeammateList.Where(t => t.Exists && t.CanOperate()).Take(Fed).ToList()) V6Minions.GiveKi(mate, 1);
    }
}

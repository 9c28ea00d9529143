/// <summary>Fire Girl: its skill makes every burning Adventurer burn now, once more for every five Burns in play.</summary>
[Template(TemplatePath, Hints = "Minion Nature Legendary fire girl flame hair")]
public class FireGirlScript : TeammateV3CDBase
{
    public const string TemplatePath = "Life/V3Teammate/Legendary/FireGirlScript";
    /// <summary>
    /// Integer division in Passes drops the remainder: 4 Burns give one pass, 10 give two, and 14
    /// still give two.
    /// </summary>
    public const int BurnsPerPass = 5;
    public const float PassGap = 0.1f;

    public FireGirlScript() => lifeKey = "FireGirl";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 12; round = 5; attackType = AttackTypeEnum.PhysicalRange; qulity = ChessQulity.Legendary; lifeType = LifeTypeEnum.Nature;
    }

    public override string GetName() => Local.GetV3ChessLocal(V3ChessText.FireGirl);
    public override string GetInfo() => Local.GetV3ChessLocal(V3ChessText.FireGirlInfo);

    /// <summary>How many times the burning Adventurers burn for <paramref name="burns"/> Burns in play (at least once).</summary>
    public static int Passes(int burns) => Math.Max(burns / BurnsPerPass, 1);

    protected override void OnTeamAfter(Action<ILife>? finishAction) => StartTask(ignite(finishAction));

    private System.Collections.IEnumerator ignite(Action<ILife>? finishAction)
    {
        // The list is fixed before the first wait, so an Adventurer who catches fire between
        // passes is not added to it.
        var burning = V3Content.Living(BATTLE_MANAGER).Where(e => e.StatusCounterList.Any(c => c is StatusBurnScript)).ToList();
        int burns = burning.Sum(e => e.StatusCounterList.Count(c => c is StatusBurnScript));
        if (burns == 0)
        {
            runFinish(0, finishAction);
            yield break;
        }
        // Each ForceRun overwrites this, so runFinish gets the value of the last burn set off, not
        // the longest or the sum; it stays 0 if no leader is found.
        float lastBurn = 0;
        for (int pass = Passes(burns); pass > 0; pass--)
        {
            // The leader is looked up afresh in every pass: the first Burn on that Adventurer
            // whose StatusTag is above 0. One with no such Burn is skipped for the pass.
            foreach (var enemy in burning)
                if (enemy.StatusCounterList.OfType<StatusBurnScript>().FirstOrDefault(b => b.StatusTag > 0) is { } leader)
                    lastBurn = leader.ForceRun();
            yield return Wait.Seconds(PassGap);
        }
        runFinish(lastBurn, finishAction);
    }
}

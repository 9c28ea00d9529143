using System.Collections;

/// <summary>
/// Thunder: each activation strikes a random Adventurer for 8 and chains to its neighbours; with a
/// Thunder Element on the board it discharges the whole stack at once.
/// </summary>
[Template(TemplatePath, Hints = "Buff thunder cloud lightning")]
public class BuffThunderScript : BuffBase
{
    public const string TemplatePath = "Buff/BuffThunderScript";
    public const int StrikeDamage = 8;
    public const float StrikeGap = 0.05f;

    [TemplateRef(Global.EffectPath_Thunder)] public ThunderEffectScript? effectPrefab;

    /// <summary>Numbers the strikes of one activation, which start one gap apart.</summary>
    public int delayIndex;

    public BuffThunderScript() => buffKey = "BuffThunderScript";

    protected override void OnInit() { }
    public override string GetName() => Local.GetKeywordLocal(KeywordText.BuffThunder);
    public override string GetInfo() => Local.GetKeywordInfoLocal(KeywordText.BuffThunder);

    /// <summary>Stacked up to this many rounds, the buff reports <see cref="AchievementEnum.DarkCloud"/>.</summary>
    public const int DarkCloudRounds = 30;

    // Only stacking counts: a buff created with many rounds reports nothing.
    public override void AddRound(int round)
    {
        base.AddRound(round);
        if (Round >= DarkCloudRounds) BATTLE_MANAGER.ReportAchievement(AchievementEnum.DarkCloud);
    }

    private List<EnemyBase> living() =>
        SystemHelper.RandomOrder(BATTLE_MANAGER.EnemyList.Where(e => e.Exists && !e.IsDead), World.Random).ToList();

    protected override bool OnActive(Action finishAction)
    {
        delayIndex = 0;
        var target = living().FirstOrDefault();
        if (target is null)
        {
            V1BuffHits.FinishAfter(this, 0, finishAction);
            return false;
        }
        if (!BATTLE_MANAGER.TeammateList.Any(t => t is ThunderElementScript && t.Exists && t.CanOperate()))
        {
            V1BuffHits.FinishAfter(this, Strike(target), finishAction);
            return true;
        }
        // The whole stack at once, round the living in one shuffled order.
        var order = living();
        float wait = 0f;
        for (int i = 0, index = 0; i < Round; i++, index = (index + 1) % order.Count)
            wait = Math.Max(wait, Strike(order[index]));
        V1BuffHits.FinishAfter(this, wait, finishAction);
        Round = 0;
        return true;
    }

    /// <summary>Starts one chaining strike at <paramref name="target"/>; the seconds the activation waits for it.</summary>
    public float Strike(EnemyBase target)
    {
        int k = delayIndex++;
        StartTask(strike(target, StrikeGap * k));
        return 0.3f + StrikeGap * k;
    }

    private IEnumerator strike(EnemyBase target, float delay)
    {
        if (delay > 0) yield return Wait.Seconds(delay);
        // The target was chosen at activation; one destroyed since cannot be struck.
        if (!target.Exists) yield break;
        hit(target);
        // Pieces sitting out share the off-board position; only Adventurers on cells stand next to each other.
        if (!target.OnChessBoard) yield break;
        foreach (var other in BATTLE_MANAGER.EnemyList.ToArray())
        {
            if (!other.Exists || other.IsDead || !other.OnChessBoard || other.LifeInstanceKey == target.LifeInstanceKey) continue;
            if (BATTLE_MANAGER.CheckNearBy(target.BattlePos, other.BattlePos)) hit(other);
        }
    }

    private void hit(EnemyBase target)
    {
        V1BuffHits.PlayEffect(this, effectPrefab, target);
        V1BuffHits.Hit(this, target, StrikeDamage, AttackTypeEnum.Thunder);
    }
}

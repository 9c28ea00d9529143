/// <summary>Disaster: each activation strikes random Adventurers for half their HP, twice more for every Strange Devil on the board.</summary>
[Template(TemplatePath, Hints = "Buff meteor disaster fire")]
public class BuffDisasterScript : BuffBase
{
    public const string TemplatePath = "Buff/BuffDisasterScript";

    [TemplateRef(DisasterEffectScript.TemplatePath)] public DisasterEffectScript? effectPrefab;
    [TemplateRef(StrangeDevilScript.TemplatePath)] public StrangeDevilScript? strangeDevilPrefab;

    /// <summary>The template key of the Strange Devils that add strikes.</summary>
    public string strangeDevilName = "";

    public BuffDisasterScript() => buffKey = "BuffDisasterScript";

    protected override void OnInit() => strangeDevilName = strangeDevilPrefab?.LifeKey ?? "";

    public override string GetName() => Local.GetKeywordLocal(KeywordText.BuffDisaster);
    public override string GetInfo() => Local.GetKeywordInfoLocal(KeywordText.BuffDisaster);

    /// <summary>Stacked up to this many rounds, the buff reports <see cref="AchievementEnum.Doomsday"/>.</summary>
    public const int DoomsdayRounds = 30;

    // Only stacking counts: a buff created with many rounds reports nothing.
    public override void AddRound(int round)
    {
        base.AddRound(round);
        if (Round >= DoomsdayRounds) BATTLE_MANAGER.ReportAchievement(AchievementEnum.Doomsday);
    }

    /// <summary>Strikes of one activation: one, and two more for every operable Strange Devil.</summary>
    public int StrikeCount()
    {
        int devils = strangeDevilName.Length == 0 ? 0
            : BATTLE_MANAGER.TeammateList.Count(t => t.Exists && t.CanOperate() && t.LifeKey == strangeDevilName);
        return 2 * devils + 1;
    }

    protected override bool OnActive(Action finishAction)
    {
        float wait = 0f;
        int strikes = StrikeCount();
        for (int i = 0; i < strikes; i++)
        {
            // Each strike picks anew among the living, off the board too; one may be struck again.
            var target = SystemHelper.RandomOrder(BATTLE_MANAGER.EnemyList.Where(e => e.Exists && !e.IsDead), World.Random).FirstOrDefault();
            if (target is null) continue;
            V1BuffHits.PlayEffect(this, effectPrefab, target);
            wait = Math.Max(wait, V1BuffHits.Hit(this, target, target.HPMax / 2, AttackTypeEnum.Disaster));
        }
        V1BuffHits.FinishAfter(this, wait, finishAction);
        return true;
    }
}

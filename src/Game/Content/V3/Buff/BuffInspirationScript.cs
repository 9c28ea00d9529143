using Gemward.Game.Art;
/// <summary>
/// Inspiration: each turn, in one go, gives a random Minion on the board +1 damage and the player one
/// refresh, once, or twice more per Revive Scholar and three more with a Brainstorm. The first step of
/// a turn is paid by the turn's end, every further one by a stack.
/// </summary>
[Template(TemplatePath, Hints = "Buff inspiration book light")]
public class BuffInspirationScript : BuffBase
{
    public const string TemplatePath = "Buff/BuffInspirationScript";
    public const int EurekaTimeStacks = 10;
    public const float FinishWait = 0.3f;

    public string clip = SoundKeys.GetDeleteRefresh;

    public BuffInspirationScript()
    {
        buffKey = "BuffInspirationScript";
        isPositive = true;
        roundNumColor = new Color(1f, 0.8f, 0.45f, 1f);
    }

    protected override void OnInit() { }
    public override string GetName() => Local.GetV3KeywordLocal(V3keywordText.BuffInspiration);
    public override string GetInfo() => Local.GetV3KeywordInfoLocal(V3keywordText.BuffInspiration);

    public override void AddRound(int round)
    {
        base.AddRound(round);
        if (Round >= EurekaTimeStacks) BATTLE_MANAGER.ReportAchievement(AchievementEnum.EurekaTime);
    }

    /// <summary>A turn's steps.</summary>
    public int TurnSteps() =>
        2 * BATTLE_MANAGER.TeammateList.Count(t => t is ReviveScholarScript { Exists: true } && t.CanOperate()) + 1
        + (BATTLE_MANAGER.MagicItemList.Any(i => i is BrainstormScript { Exists: true }) ? 3 : 0);

    protected override bool OnActive(Action finishAction)
    {
        var battle = BATTLE_MANAGER;
        int steps = TurnSteps();
        EffectBase.PlayClip(GameObject, clip);
        for (int i = 0; i < steps; i++)
        {
            if (i > 0)
            {
                Round--;
                Status?.ChangeRound(Round);
                if (Round < 1) break;
            }
            var minion = SystemHelper.RandomOrder(battle.TeammateList, World.Random).FirstOrDefault(t => t.Exists && t.CanOperate());
            minion?.ChangeDamageAttr(1);
            battle.AddRefreshTimes(1);
            battle.ShowRefreshStar(GameObject);
            battle.ChargeCounterActive(ChargeCounterEnum.InspirationChargeCounter, 1);
        }
        ReportAfter(FinishWait, finishAction);
        return true;
    }
}

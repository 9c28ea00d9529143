using Gemward.Game.Art;

/// <summary>SpeedUp: each activation brings the countdown of every Minion on the board one round closer (never to 0).</summary>
[Template(TemplatePath, Hints = "Buff speed hourglass wing")]
public class BuffSpeedUpScript : BuffBase
{
    public const string TemplatePath = "Buff/BuffSpeedUpScript";

    public BuffSpeedUpScript() => buffKey = "BuffSpeedUpScript";

    protected override void OnInit() { }
    public override string GetName() => Local.GetKeywordLocal(KeywordText.BuffSpeedup);
    public override string GetInfo() => Local.GetKeywordInfoLocal(KeywordText.BuffSpeedup);

    /// <summary>Stacked up to this many rounds, the buff reports <see cref="AchievementEnum.TimeFlies"/>.</summary>
    public const int TimeFliesRounds = 10;

    // Only stacking counts: a buff created with many rounds reports nothing.
    public override void AddRound(int round)
    {
        base.AddRound(round);
        if (Round >= TimeFliesRounds) BATTLE_MANAGER.ReportAchievement(AchievementEnum.TimeFlies);
    }

    protected override bool OnActive(Action finishAction)
    {
        GameObjectAudioHelper.PlayClipOneShot(this, MainBackHelper.EffectClip(this, static back => back.clip_speedUp, SoundKeys.SpeedUp), true);
        foreach (var mate in BATTLE_MANAGER.TeammateList.ToArray())
            if (mate.Exists && mate.OnChessBoard && !mate.IsDead && mate.Round >= 2) mate.SpeedUp();
        V1BuffHits.FinishAfter(this, 0, finishAction);
        return true;
    }
}

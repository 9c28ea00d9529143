/// <summary>Posion: each activation hits every Adventurer on the board; Herring Can doubles the hit at every activation.</summary>
[Template(TemplatePath, Hints = "Buff poison potion skull")]
public class BuffPosionScript : BuffBase
{
    public const string TemplatePath = "Buff/BuffPosionScript";
    public const int BaseDamage = 2;

    [TemplateRef(Global.EffectPath_Posion)] public PosionEffectScript? posionEffect;

    /// <summary>The damage of the next activation's hits; back to 2 at every round end, not saved.</summary>
    public int dmg = BaseDamage;

    public BuffPosionScript() => buffKey = "BuffPosionScript";

    protected override void OnInit() { }
    public override string GetName() => Local.GetKeywordLocal(KeywordText.BuffPosionFrog);
    public override string GetInfo() => Local.GetKeywordInfoLocal(KeywordText.BuffPosionFrog);

    /// <summary>Stacked up to this many rounds, the buff reports <see cref="AchievementEnum.ToxicLeakage"/>.</summary>
    public const int ToxicLeakageRounds = 90;

    // Only stacking counts: a buff created with many rounds reports nothing.
    public override void AddRound(int round)
    {
        base.AddRound(round);
        if (Round >= ToxicLeakageRounds) BATTLE_MANAGER.ReportAchievement(AchievementEnum.ToxicLeakage);
    }
    public override void RoundReset() => dmg = BaseDamage;

    protected override bool OnActive(Action finishAction)
    {
        if (BATTLE_MANAGER.MagicItemList.Any(i => i is HerringCanScript && i.Exists)) dmg *= 2;
        float wait = 0f;
        bool first = true;
        foreach (var enemy in BATTLE_MANAGER.EnemyList.ToArray())
        {
            if (!enemy.Exists || enemy.IsDead || !enemy.OnChessBoard) continue;
            // One poison sound per activation, however many clouds.
            bool clip = first;
            V1BuffHits.PlayEffect(this, posionEffect, enemy, e => e.SetClip(clip));
            first = false;
            wait = Math.Max(wait, V1BuffHits.Hit(this, enemy, dmg, AttackTypeEnum.Posion));
        }
        V1BuffHits.FinishAfter(this, wait, finishAction);
        return true;
    }
}

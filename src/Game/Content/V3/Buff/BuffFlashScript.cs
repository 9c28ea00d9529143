using System.Collections;
using Gemward.Game.Art;
using V3Global = V3.Script.Common.Global;

/// <summary>
/// Flash: each turn casts lightning at a few random living Adventurers (two at first) for 3 damage.
/// Lightning Razors add casts and damage, Thunder Lizards casts and one target, Brass Golems damage,
/// a Crystal Cell five casts and two targets. The first cast of a turn is paid by the turn's end,
/// every further one by a stack.
/// </summary>
[Template(TemplatePath, Hints = "Buff flash lightning bolt")]
public class BuffFlashScript : BuffBase
{
    public const string TemplatePath = "Buff/BuffFlashScript";
    public const int GlobalStormStacks = 30;
    public const float CastGap = 0.05f;
    /// <summary>Casts up to this index wait the gap; later ones only the end of the frame.</summary>
    public const int GappedCasts = 5;

    public string clip = SoundKeys.Thunder[0];
    [TemplateRef(V3Global.V3_Path_V3Flash)] public V3FlashEffectScript? flashEffect;

    public BuffFlashScript()
    {
        buffKey = "BuffFlashScript";
        isPositive = true;
        roundNumColor = new Color(1f, 0.92f, 0.35f, 1f);
    }

    protected override void OnInit() { }
    public override string GetName() => Local.GetV3KeywordLocal(V3keywordText.BuffFlash);
    public override string GetInfo() => Local.GetV3KeywordInfoLocal(V3keywordText.BuffFlash);

    public override void AddRound(int round)
    {
        base.AddRound(round);
        if (Round >= GlobalStormStacks) BATTLE_MANAGER.ReportAchievement(AchievementEnum.GlobalStorm);
    }

    /// <summary>A turn's casts, their damage and the Adventurers each strikes, from the board and the Treasures.</summary>
    public (int Casts, int Damage, int Targets) TurnPlan()
    {
        var battle = BATTLE_MANAGER;
        int casts = 1, damage = 3, targets = 2;
        int razors = battle.TeammateList.Count(t => t is LightningRazorScript && t.Exists && t.CanOperate());
        if (razors > 0) { casts += razors; damage += razors; }
        int lizards = battle.TeammateList.Count(t => t is ThunderLizardScript { Exists: true } && t.CanOperate());
        if (lizards > 0) { casts += 2 * lizards; targets += 1; }
        int golems = battle.TeammateList.Count(t => t is BrassGolemScript { Exists: true } && t.CanOperate());
        if (golems > 0) damage += 2 * golems;
        if (battle.MagicItemList.Any(i => i is CrystalCellScript { Exists: true })) { casts += 5; targets += 2; }
        return (casts, damage, targets);
    }

    protected override bool OnActive(Action finishAction)
    {
        StartTask(Casts(finishAction));
        return true;
    }

    private IEnumerator Casts(Action finish)
    {
        var battle = BATTLE_MANAGER;
        var (casts, damage, targets) = TurnPlan();
        for (int i = 0; ; i++)
        {
            if (i > 0)
            {
                Round--;
                Status?.ChangeRound(Round);
                if (Round < 1) break;
            }
            var chosen = SystemHelper.RandomOrder(battle.EnemyList, World.Random).Where(e => e.Exists && !e.IsDead).Take(targets).ToList();
            if (chosen.Count == 0) break;
            EffectBase.PlayClip(GameObject, clip);
            foreach (var enemy in chosen)
            {
                if (flashEffect is not null)
                {
                    var effect = World.Instantiate(flashEffect);
                    effect.Init(battle, GameObject, enemy.GameObject, V3Global.V3Time_Flash);
                    effect.Run();
                }
                var model = new AttackModel { Damage = damage, AttackType = AttackTypeEnum.V3Flash, AttackSource = GameObject };
                V3Content.ModifiedHit(battle, model, enemy, this);
            }
            battle.ChargeCounterActive(ChargeCounterEnum.FlashChargeCounter, 1);
            yield return i <= GappedCasts ? Wait.Seconds(CastGap) : Wait.EndOfFrame;
            if (i + 1 == casts) break;
        }
        yield return Wait.Seconds(V3Global.V3Time_Flash);
        finish();
    }
}

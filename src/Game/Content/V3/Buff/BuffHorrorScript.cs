using System.Collections;
using Gemward.Game.Art;
using V3Global = V3.Script.Common.Global;

/// <summary>
/// Horror: each turn fires volleys of black bullets at every living Adventurer, each hit followed by
/// a Pollute on it, so a later volley profits from the earlier ones. Pipers add a volley and 10
/// damage each; an Iron Fist takes 1 off. The first volley of a turn is paid by the turn's end,
/// every further one by a stack.
/// </summary>
[Template(TemplatePath, Hints = "Buff horror eye dark")]
public class BuffHorrorScript : BuffBase
{
    public const string TemplatePath = "Buff/BuffHorrorScript";
    public const int UniverseStacks = 20;

    [TemplateRef(StatusPolluteScript.TemplatePath)] public StatusPolluteScript? polluteCounter;
    public string clip = SoundKeys.DeadNova;
    [TemplateRef(V3Global.V3EffectPath_BlackBullet)] public BulletEffectScript? blackBullet;

    public BuffHorrorScript()
    {
        buffKey = "BuffHorrorScript";
        isPositive = true;
        roundNumColor = new Color(0.8f, 0.5f, 1f, 1f);
    }

    protected override void OnInit() { }
    public override string GetName() => Local.GetV3KeywordLocal(V3keywordText.BuffHorror);
    public override string GetInfo() => Local.GetV3KeywordInfoLocal(V3keywordText.BuffHorror);

    public override void AddRound(int round)
    {
        base.AddRound(round);
        if (Round >= UniverseStacks) BATTLE_MANAGER.ReportAchievement(AchievementEnum.Universe);
    }

    /// <summary>A turn's volleys and their damage.</summary>
    public (int Volleys, int Damage) TurnPlan()
    {
        int pipers = BATTLE_MANAGER.TeammateList.Count(t => t is PiperScript { Exists: true } && t.CanOperate());
        int damage = 10 * pipers + 3;
        if (!BATTLE_MANAGER.MagicItemList.Any(i => i is IronFistScript { Exists: true })) damage += 1;
        return (pipers + 1, damage);
    }

    protected override bool OnActive(Action finishAction)
    {
        if (V3Content.Living(BATTLE_MANAGER).Count == 0)
        {
            ReportAfter(0, finishAction);
            return true;
        }
        var (volleys, damage) = TurnPlan();
        EffectBase.PlayClip(GameObject, clip);
        StartTask(Volleys(volleys, damage));
        // The turn lasts every volley it could fire, also when the stacks run out first.
        ReportAfter(volleys * Global.Time_PhysicalRange, finishAction);
        return true;
    }

    private IEnumerator Volleys(int volleys, int damage)
    {
        var battle = BATTLE_MANAGER;
        for (int i = 0; ; i++)
        {
            if (i > 0)
            {
                Round--;
                Status?.ChangeRound(Round);
                if (Round < 1) yield break;
            }
            foreach (var enemy in V3Content.Living(battle))
            {
                if (blackBullet is not null)
                {
                    var bullet = World.Instantiate(blackBullet);
                    bullet.Init(battle, GameObject, enemy.GameObject, Global.Time_PhysicalRange);
                    bullet.Run();
                }
                var model = new AttackModel { Damage = damage, AttackType = AttackTypeEnum.NoTrailRange, AttackSource = GameObject };
                V3Content.ModifiedHit(battle, model, enemy, this);
                if (polluteCounter is not null) enemy.AddStatusCounter(polluteCounter, 1);
            }
            yield return Wait.Seconds(Global.Time_PhysicalRange);
            if (i + 1 == volleys) yield break;
        }
    }
}

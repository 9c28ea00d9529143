/*
 * Heals Adventurers at once in OnActive, then leaves the Ki to the Cast coroutine, which makes one
 * or two timed passes over the Minions and calls finish when they are over. Both Treasures are
 * read once, before the first pass, and together they give each Minion 2 Ki twice.
 */
using System.Collections;
using Gemward.Game.Art;

/// <summary>
/// Yuan: each activation heals every Adventurer by a twentieth of its most HP (at least 1) and gives
/// every V6 Minion on the board Ki (2 with the Small Fairy Land; twice with the Holy Farmer Pot).
/// </summary>
[Template(TemplatePath, Hints = "Buff yuan orb gold ki")]
public class BuffYuanScript : BuffBase
{
    public const string TemplatePath = "Buff/BuffYuanScript";
    public const float CastWait = 0.5f;

    [TemplateRef(YuanEffectScript.TemplatePath)] public YuanEffectScript? yuanEffect;
    [Serialized] protected string clip = SoundKeys.Heal;

    public BuffYuanScript() => buffKey = "BuffYuanScript";

    protected override void OnInit() { }
    public override string GetName() => Local.GetV6KeywordLocal(V6keywordText.BuffYuan);
    public override string GetInfo() => Local.GetV6KeywordInfoLocal(V6keywordText.BuffYuan);

    /// <summary>
    /// The share is cut to a whole number: 50 most HP heals 2, while 10 would give 0 and is lifted
    /// to 1.
    /// </summary>
    public static int HealOf(EnemyBase enemy) => Math.Max(1, (int)(enemy.HPMax * 0.05f));

    protected override bool OnActive(Action finishAction)
    {
        foreach (var enemy in BATTLE_MANAGER.EnemyList.ToList())
            if (enemy.Exists && !enemy.IsDead) enemy.Heal(HealOf(enemy));
        StartTask(Cast(finishAction));
        return true;
    }

    private IEnumerator Cast(Action finish)
    {
        var battle = BATTLE_MANAGER;
        int ki = battle.Owns<SmallFairyLandScript>() ? 2 : 1;
        // This tests Minions of any kind, so a board without V6 ones still plays the clip and
        // waits.
        if (!battle.TeammateList.Any(Operable))
        {
            yield return Wait.EndOfFrame;
            finish();
            yield break;
        }
        int times = battle.Owns<HolyFarmerPotScript>() ? 2 : 1;
        for (int i = 0; i < times; i++)
        {
            EffectBase.PlayClip(GameObject, clip);
            // The list is built anew on each pass, so a Minion that stopped being operable after
            // the first gets no second gift.
            foreach (var minion in battle.TeammateList.Where(Operable).OfType<TeammateV6Base>().ToList())
            {
                if (yuanEffect is not null)
                {
                    var effect = World.Instantiate(yuanEffect);
                    effect.Init(battle, GameObject, minion.GameObject, CastWait);
                    effect.Run();
                }
                minion.SetKi(ki);
            }
            yield return Wait.Seconds(CastWait);
        }
        finish();
    }

    private static bool Operable(TeammateBase t) => t.Exists && t.CanOperate();
}

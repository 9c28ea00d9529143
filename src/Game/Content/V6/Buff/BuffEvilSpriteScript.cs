/*
 * Picks up to three targets once per activation, fixes the bolt damage from the current rounds,
 * then runs one cast plus one for each round spent through Black Statues. OnActive only starts the
 * Cast coroutine, which starts a separate Bolt coroutine per target and calls finish after its
 * last wait. AddRound works apart from this and turns large round totals into damage for one
 * Minion.
 */
using System.Collections;

/// <summary>
/// Evil Sprite: each activation sends spirit bolts at up to three random Adventurers on the board for
/// damage equal to its rounds, raised by Shadow Loongs (and the Hell Flower); Black Statues spend rounds
/// for extra casts, and every cast sharpens the Ghost Knives. It ends with the wave.
/// </summary>
[Template(TemplatePath, Hints = "Buff wisp evil sprite red demon")]
public class BuffEvilSpriteScript : V6WaveBuffBase
{
    public const string TemplatePath = "Buff/BuffEvilSpriteScript";
    public const int Targets = 3;
    public const int KnifeDamage = 3;
    public const float CastGap = 0.25f;
    public const float BoltTime = 0.5f;
    public const float EndWait = 0.5f;

    [TemplateRef(EvilSpriteEffectScript.TemplatePath)] public EvilSpriteEffectScript? evilSpriteEffect;

    public BuffEvilSpriteScript() => buffKey = "BuffEvilSpriteScript";

    public override string GetName() => Local.GetV6KeywordLocal(V6keywordText.BuffEvilSprite);
    public override string GetInfo() => Local.GetV6KeywordInfoLocal(V6keywordText.BuffEvilSprite);

    /// <summary>The bolt damage at <paramref name="round"/> rounds with the board and Treasures as they are.</summary>
    public static int BoltDamage(BattleManager battle, int round)
    {
        int loongs = battle.TeammateList.Count(t => t is ShadowLoongScript && t.Exists && t.CanOperate());
        float c = 1f;
        if (loongs > 0)
        {
            // Integer division raises the factor on every odd wave from 3: wave 5 gives 1 + 0.25 *
            // 2 = 1.5, so two loongs make c = 4 and 10 rounds deal 40.
            float f = battle.Owns<HellFlowerScript>() ? 1f + 0.25f * ((battle.CurrentWave - 1) / 2) : 1f;
            c = f * loongs + 1f;
        }
        return (int)(c * round);
    }

    public override void AddRound(int round)
    {
        int total = round + Round;
        if (total >= 100 && BATTLE_MANAGER.Owns<MagicSwordScript>())
        {
            var strongest = BATTLE_MANAGER.TeammateList.Where(t => t.Exists && t.CanOperate())
                .Aggregate((TeammateBase?)null, (best, t) => best is null || t.Damage > best.Damage ? t : best);
            // The gain comes from the whole total, not the rounds added: reaching 105 gives 6, and
            // adding 2 more gives another 8.
            strongest?.ChangeDamageAttr(total - 99);
        }
        base.AddRound(round);
    }

    protected override bool OnActive(Action finishAction)
    {
        StartTask(Cast(finishAction));
        return true;
    }

    private IEnumerator Cast(Action finish)
    {
        var battle = BATTLE_MANAGER;
        var targets = SystemHelper.RandomOrder(battle.EnemyList.Where(e => e.Exists && !e.IsDead && e.OnChessBoard), World.Random)
            .Take(Targets).ToList();
        if (targets.Count == 0)
        {
            yield return Wait.EndOfFrame;
            finish();
            yield break;
        }
        // Read before statues spend rounds, so every cast keeps the full damage.
        int damage = BoltDamage(battle, Round);
        int extra = battle.Operable<BlackStatueScript>().Count;
        if (extra > 0)
        {
            // One round is always kept back: with 3 rounds and 5 statues, extra is 2 and Round
            // falls to 1.
            extra = Math.Min(extra, Round - 1);
            Round -= extra;
            Status?.ChangeRound(Round);
        }
        for (int cast = 0; cast <= extra; cast++)
        {
            foreach (var knife in battle.Operable<GhostKnifeScript>()) knife.ChangeDamageAttr(KnifeDamage);
            foreach (var target in targets) StartTask(Bolt(target, damage));
            yield return Wait.Seconds(CastGap);
        }
        // Bolts fly longer than CastGap, so casts overlap; this wait lets the last ones land
        // before finish.
        yield return Wait.Seconds(EndWait);
        finish();
    }

    private IEnumerator Bolt(EnemyBase target, int damage)
    {
        if (evilSpriteEffect is not null)
        {
            var effect = World.Instantiate(evilSpriteEffect);
            effect.Init(BATTLE_MANAGER, GameObject, target.GameObject, BoltTime);
            effect.Run();
        }
        yield return Wait.Seconds(BoltTime);
        // The target may have gone during the flight, so it is checked again; the hit does not
        // depend on the effect template.
        if (target.Exists) V1BuffHits.Hit(this, target, damage, AttackTypeEnum.NoTrailRange);
    }
}

using System.Collections;

/// <summary>
/// Flood: each activation a wave washes over the board and hits every Adventurer for the wave number
/// (Nanmu Kings multiply it, growing every 20 rounds; the Buried Wood makes it hit twice).
/// </summary>
[Template(TemplatePath, Hints = "Buff flood wave water blue")]
public class BuffFloodScript : BuffBase
{
    public const string TemplatePath = "Buff/BuffFloodScript";
    public const float HitWait = 0.25f;
    public const float EndWait = 0.5f;

    [TemplateRef(FloodEffectScript.TemplatePath)] public FloodEffectScript? floodEffect;

    public BuffFloodScript() => buffKey = "BuffFloodScript";

    protected override void OnInit() { }
    public override string GetName() => Local.GetV6KeywordLocal(V6keywordText.BuffFlood);
    public override string GetInfo() => Local.GetV6KeywordInfoLocal(V6keywordText.BuffFlood);

    /// <summary>The damage of each hit at <paramref name="round"/> rounds.</summary>
    public static int HitDamage(BattleManager battle, int round)
    {
        int wave = battle.CurrentWave;
        int kings = battle.Operable<NanmuKingScript>().Count;
        return kings > 0 ? wave * kings * (round / 20 + 1) : wave;
    }

    protected override bool OnActive(Action finishAction)
    {
        if (floodEffect is not null)
        {
            var effect = World.Instantiate(floodEffect);
            effect.Init(BATTLE_MANAGER, GameObject, null, 1f);
            effect.Run();
        }
        StartTask(Cast(finishAction));
        return true;
    }

    private IEnumerator Cast(Action finish)
    {
        var battle = BATTLE_MANAGER;
        int times = battle.Owns<BuriedWoodScript>() ? 2 : 1;
        yield return Wait.Seconds(HitWait);
        int damage = HitDamage(battle, Round);
        foreach (var enemy in battle.EnemyList.ToList())
            for (int i = 0; i < times; i++)
                if (enemy.Exists && !enemy.IsDead) V1BuffHits.Hit(this, enemy, damage, AttackTypeEnum.NoTrailRange);
        yield return Wait.Seconds(EndWait);
        finish();
    }
}

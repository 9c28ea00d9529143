using System.Collections;
using Gemward.Game.Art;
using V3Global = V3.Script.Common.Global;

/// <summary>
/// Energy: each turn sends pulses 0.05 s apart at every living Adventurer; each pulse's hits land 0.3 s
/// after it with the damage of that pulse. Shimmers and Crystal Elements add pulses, Destroyers
/// trade pulses for damage, an Energy Booster adds 4 damage per pulse and a Crystal Skull may give a
/// stack back. The first pulse of a turn is paid by the turn's end, every further one by a stack.
/// </summary>
[Template(TemplatePath, Hints = "Buff crystal energy pulse")]
public class BuffEnergyScript : BuffBase
{
    public const string TemplatePath = "Buff/BuffEnergyScript";
    public const int HighEnergyStacks = 90;
    public const float PulseGap = 0.05f;
    public const float SkullChance = 0.35f;
    public const int BoosterDamage = 4;
    public static readonly Vector3 PulsePosition = new(0, 1.68f, 0);

    public string clip = SoundKeys.Thunder[1];
    [TemplateRef(EnergyPulseEffect.TemplatePath)] public EnergyPulseEffect? pulsePrefab;
    [TemplateRef(V3Global.V3EffectPath_Energy)] public V3EnergyEffectScript? energyEffect;

    public BuffEnergyScript()
    {
        buffKey = "BuffEnergyScript";
        isPositive = true;
        roundNumColor = new Color(0.55f, 0.85f, 1f, 1f);
    }

    protected override void OnInit() { }
    public override string GetName() => Local.GetV3KeywordLocal(V3keywordText.BuffEnergy);
    public override string GetInfo() => Local.GetV3KeywordInfoLocal(V3keywordText.BuffEnergy);

    // Only stacking counts: a buff created with many stacks reports nothing.
    public override void AddRound(int round)
    {
        base.AddRound(round);
        if (Round >= HighEnergyStacks) BATTLE_MANAGER.ReportAchievement(AchievementEnum.HighEnergy);
    }

    /// <summary>A turn's pulses and the damage of the first, from the Minions on the board.</summary>
    public (int Pulses, int Damage) TurnPlan()
    {
        var battle = BATTLE_MANAGER;
        int shimmers = battle.TeammateList.Count(t => t is ShimmerScript && t.Exists && t.CanOperate());
        int pulses = 1 + shimmers + 2 * battle.TeammateList.Count(t => t is CrystalElementScript && t.Exists && t.CanOperate());
        int damage = 1;
        int destroyers = battle.TeammateList.Count(t => t is DestroyerScript { Exists: true } && t.CanOperate());
        if (destroyers > 0)
        {
            damage += 2 * destroyers;
            pulses -= destroyers;
            if (pulses < 2) pulses = 1;
        }
        if (shimmers > 0)
        {
            damage -= shimmers;
            if (damage < 2) damage = 1;
        }
        return (pulses, damage);
    }

    protected override bool OnActive(Action finishAction)
    {
        if (V3Content.Living(BATTLE_MANAGER).Count == 0)
        {
            finishAction();
            return true;
        }
        StartTask(Pulses(finishAction));
        return true;
    }

    private IEnumerator Pulses(Action finish)
    {
        var battle = BATTLE_MANAGER;
        var (pulses, damage) = TurnPlan();
        var skull = battle.MagicItemList.FirstOrDefault(i => i is CrystalSkullScript { Exists: true });
        bool booster = battle.MagicItemList.Any(i => i is EnergyBoosterScript { Exists: true });
        for (int i = 0; ; i++)
        {
            if (i > 0)
            {
                Round--;
                Status?.ChangeRound(Round);
                if (Round < 1) break;
            }
            if (skull is not null && World.Random.Value() <= SkullChance) Round++;
            PlayClip();
            if (pulsePrefab is not null)
            {
                var pulse = World.Instantiate(pulsePrefab);
                pulse.GameObject.Position = PulsePosition;
                pulse.GameObject.LocalScale = Vector3.One;
                pulse.GameObject.Destroy(2f);
            }
            foreach (var enemy in V3Content.Living(battle))
            {
                if (energyEffect is not null)
                {
                    var effect = World.Instantiate(energyEffect);
                    effect.Init(battle, GameObject, enemy.GameObject, V3Global.V3Time_Energy);
                    effect.Run();
                }
                // Each pulse's hit keeps the damage of its own pulse.
                var model = new AttackModel { Damage = damage, AttackType = AttackTypeEnum.V3Energy, AttackSource = GameObject };
                StartTask(LandAfter(model, enemy, V3Global.V3Time_Energy));
            }
            battle.ChargeCounterActive(ChargeCounterEnum.EnergyChargeCounter, 1);
            if (booster) damage += BoosterDamage;
            yield return Wait.Seconds(PulseGap);
            if (i + 1 == pulses) break;
        }
        yield return Wait.Seconds(V3Global.V3Time_Energy);
        finish();
    }

    private IEnumerator LandAfter(AttackModel model, EnemyBase enemy, float seconds)
    {
        yield return Wait.Seconds(seconds);
        if (enemy.Exists) V3Content.ModifiedHit(BATTLE_MANAGER, model, enemy, this);
    }

    private void PlayClip() => EffectBase.PlayClip(GameObject, clip);
}

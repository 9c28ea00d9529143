using Gemward.Game.Art;
using V6Global = V6.Script.Common.Global;

/// <summary>
/// The flowing fire: flies at its Adventurer and on arrival burns every Adventurer in the 3 x 3 block
/// around it, once, plus once per operable Fire Banner (twice per banner with the Damask owned).
/// </summary>
[Template(V6Global.v6Path_FlowFire, Hints = "Effect fire flow flame orange")]
public sealed class FlowFireEffectScript : V6ShotEffectBase, IV6AttackEffect
{
    [TemplateRef(V6HitEffectScript.FlowFireHit)] public V6HitEffectScript? hit;

    [NotCopied] private bool hitsDone;

    public AttackModel? Data { get; set; }
    public bool HitsDone => hitsDone || !Exists;

    /// <summary>The hits dealt, one entry per hit, in order.</summary>
    [NotCopied] public List<EnemyBase> Struck = new();

    public FlowFireEffectScript() => clip = SoundKeys.FireBall;

    protected override float ShiftX => 0.25f;
    protected override float ShiftY => 0.25f;

    protected override void OnNoTarget()
    {
        hitsDone = true;
        base.OnNoTarget();
    }

    protected override void OnArrive()
    {
        try { Burn(); }
        finally { hitsDone = true; }
        ShowHit(hit);
        FadeOutAndDestroy(0.1f, 1f);
    }

    /// <summary>How often each Adventurer of the block is hit.</summary>
    public static int HitsPerVictim(BattleManager battle)
    {
        int banners = battle.TeammateList.Count(t => t is FireBannerScript && t.Exists && t.CanOperate());
        int perBanner = banners > 0 && battle.Owns<DamaskScript>() ? 2 : 1;
        return banners * perBanner + 1;
    }

    private void Burn()
    {
        var battle = BATTLE_MANAGER;
        var struck = Target is null ? null : Target.GetComponent<ChessBase>();
        if (battle is null || Data is null || struck is null) return;
        var victims = battle.EnemyList.Where(e => e.Exists && !e.IsDead && battle.CheckNearBy(struck.BattlePos, e.BattlePos)).ToList();
        if (victims.Count == 0) return;
        int times = HitsPerVictim(battle);
        foreach (var victim in victims)
            for (int i = 0; i < times; i++)
            {
                var result = new AttackResultModel();
                battle.AttackTarget(ref result, Data.Copy(), Data.TeammateSource, Data.MagicItemSource, null, victim, true, null, "");
                Struck.Add(victim);
            }
    }
}

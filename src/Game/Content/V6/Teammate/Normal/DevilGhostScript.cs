/// <summary>Devil Ghost: when its countdown runs out it leaves with a hit of the wave's number; with the Soul Light it hits every Adventurer so.</summary>
[Template("Life/V6Teammate/Normal/DevilGhostScript", Hints = "Minion Undead Normal devil ghost")]
public class DevilGhostScript : TeammateV6CDBase
{
    public DevilGhostScript() => lifeKey = "DevilGhost";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        // The 7 is not used by the countdown action: both of its branches build their attacks from
        // the current wave number.
        damage = 7; round = 1; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Normal; lifeType = LifeTypeEnum.Undead;
    }

    public override string GetName() => Local.GetV6ChessLocal(V6ChessText.DevilGhost);
    public override string GetInfo() => string.Format(Local.GetV6ChessLocal(V6ChessText.DevilGhostInfo));

    [TemplateRef(V6HitEffectScript.DevilGhostLight)] public V6HitEffectScript? lightEffect;

    protected override void OnTeamAfter(Action<ILife>? finishAction)
    {
        if (!BATTLE_MANAGER.Owns<SoulLightScript>())
        {
            // The target is picked while the ghost is still in place, before RemoveSelf. The
            // attack is ranged although the ghost's own type is melee.
            var target = GetMainTarget(AttackTypeEnum.PhysicalRange);
            this.RemoveSelf();
            // The finish waits for the attack's callback, so the step ends after the hit and not
            // at the removal. In wave 12 the attack carries 12 damage.
            AttackTarget(this.NewAttack(BATTLE_MANAGER.CurrentWave, AttackTypeEnum.PhysicalRange), target, _ => runFinish(0, finishAction), true);
            return;
        }
        StartTask(Lights(finishAction));
    }

    private System.Collections.IEnumerator Lights(Action<ILife>? finishAction)
    {
        // The light is only for show: without a template it is skipped and the shots still follow.
        if (lightEffect is not null) World.Instantiate(lightEffect.GameObject, GameObject.Position).Destroy(1f);
        yield return Wait.Seconds(0.4f);
        var salvo = new Salvo(this);
        // Each living Adventurer gets its own attack model, so a change made to one hit's damage
        // does not carry over to the next.
        foreach (var enemy in SystemHelper.RandomOrder(this.LiveEnemies(), World.Random))
            salvo.Shoot(this.NewAttack(BATTLE_MANAGER.CurrentWave, AttackTypeEnum.PhysicalRange), enemy);
        // Waits one ranged flight, then checks frame by frame until no shot is in the air. Only
        // then does the ghost leave, the reverse of the branch without the Soul Light, since this
        // coroutine and its salvo still work on its behalf.
        yield return Wait.Seconds(Global.Time_PhysicalRange);
        while (salvo.Flying > 0) yield return null;
        this.RemoveSelf();
        runFinish(0, finishAction);
    }
}

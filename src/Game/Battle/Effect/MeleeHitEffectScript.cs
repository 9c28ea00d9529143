/// <summary>A melee hit at the target, turned the way the blow came; three sizes by damage.</summary>
[Template(Global.EffectPath_SmallMeleeHit)]
[Template(Global.EffectPath_MidMeleeHit)]
[Template(Global.EffectPath_BigMeleeHit)]
public sealed class MeleeHitEffectScript : EffectBase
{
    protected override void OnInit()
    {
        if (Origin is null || Target is null) return;
        PlaceAt(Origin);
        TransformHelper.Aim(GameObject, Target.Position);
        PlaceAt(Target);
    }

    protected override void OnRun() => DestroyAfter(1f);
}

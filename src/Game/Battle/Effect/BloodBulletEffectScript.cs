/// <summary>The blood bullet: flies to its target and fades.</summary>
[Template(Global.EffectPath_BloodBullet)]
public sealed class BloodBulletEffectScript : EffectBase
{
    protected override void OnRun()
    {
        PlaceAt(Origin);
        if (Target is null || !Target.Exists) { DestroyAfter(1f); return; }
        TransformHelper.Aim(GameObject, Target);
        PlayClip(RangeClip(World.Random));
        FlyTo(Target.Position, 0f, () => FadeOutAndDestroy(0.3f, 1f));
    }
}

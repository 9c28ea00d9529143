/// <summary>An Adventurer's bullet: flies to its target and fades.</summary>
[Template(Global.EffectPath_EnemyBullet)]
public sealed class EnemyBulletEffectScript : EffectBase
{
    protected override void OnRun()
    {
        PlaceAt(Origin);
        if (Target is null || !Target.Exists) { DestroyAfter(0.01f); return; }
        TransformHelper.Aim(GameObject, Target);
        PlayClip(RangeClip(World.Random));
        FlyTo(Target.Position, 0f, () => FadeOutAndDestroy(0.3f, 0f));
    }
}

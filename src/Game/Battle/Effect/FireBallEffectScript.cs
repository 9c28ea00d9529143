using Gemward.Game.Art;

/// <summary>The fireball: lands somewhere around its target.</summary>
[Template(Global.EffectPath_FireBall)]
public sealed class FireBallEffectScript : EffectBase
{
    protected override void OnRun()
    {
        PlaceAt(Origin);
        if (Target is null || !Target.Exists) { DestroyAfter(1f); return; }
        TransformHelper.Aim(GameObject, Target);
        PlayClip(SoundKeys.FireBall);
        FlyTo(Landing(Target, World.Random), 0f, () => FadeOutAndDestroy(0.1f, 1f));
    }

    // The flight and fade only show: where it lands around a live target is all it draws.
    public override bool DrawsOnlyHeadless(GameObject? target, IRandomSource random)
    {
        if (target is not null && target.Exists) Landing(target, random);
        return true;
    }

    private static Vector3 Landing(GameObject target, IRandomSource random) => TransformHelper.Shift(target.Position, 0.3f, 0.3f, random);
}

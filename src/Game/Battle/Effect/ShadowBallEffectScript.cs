using Gemward.Game.Art;

/// <summary>The shadow ball: the sound at once, the flight after a short random wait.</summary>
[Template(Global.EffectPath_ShadowBall)]
public sealed class ShadowBallEffectScript : EffectBase
{
    protected override void OnRun()
    {
        PlaceAt(Origin);
        if (Target is null || !Target.Exists) { DestroyAfter(0.01f); return; }
        TransformHelper.Aim(GameObject, Target);
        PlayClip(SoundKeys.ShadowBall);
        FlyTo(Target.Position, FlightDelay(World.Random), () => FadeOutAndDestroy(0.1f, 0f));
    }

    // The flight and fade only show: the wait before a live target's flight is all it draws.
    public override bool DrawsOnlyHeadless(GameObject? target, IRandomSource random)
    {
        if (target is not null && target.Exists) FlightDelay(random);
        return true;
    }

    private static float FlightDelay(IRandomSource random) => random.Range(0f, 0.2f);
}

/*
 * Starts the ball at its origin and sends it to the target's position as read at launch, then
 * fades and destroys it.
 */
using Gemward.Game.Art;

/// <summary>An Adventurer's blood ball: flies to its target and fades.</summary>
[Template(BloodBallPath)]
public sealed class BloodBallEffectScript : EffectBase
{
    public const string BloodBallPath = "Effect/BloodBallEffect";

    protected override void OnRun()
    {
        PlaceAt(Origin);
        // A missing target still needs this destruction, since no flight will trigger it.
        if (Target is null || !Target.Exists) { DestroyAfter(0.01f); return; }
        TransformHelper.Aim(GameObject, Target);
        PlayClip(SoundKeys.ShadowBall);
        FlyTo(Target.Position, 0f, () => FadeOutAndDestroy(0.3f, 0f));
    }
}

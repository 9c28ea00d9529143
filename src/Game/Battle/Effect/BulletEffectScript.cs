/// <summary>The bullet of a ranged physical attack: flies to its target and fades.</summary>
[Template(Global.EffectPath_PhysicalBullet)]
[Template(V3.Script.Common.Global.V3EffectPath_BlackBullet, Hints = "Effect bullet black dark")]
public sealed class BulletEffectScript : EffectBase
{
    protected override void OnRun()
    {
        PlaceAt(Origin);
        if (Target is null || !Target.Exists) { DestroyAfter(1f); return; }
        TransformHelper.Aim(GameObject, Target);
        PlayClip(RangeClip(World.Random));
        FlyTo(Target.Position, 0f, () => FadeOutAndDestroy(0.3f, 1f));
    }

    // The flight and fade only show: the sound's draw is all a run at a live target takes from the battle.
    public override bool DrawsOnlyHeadless(GameObject? target, IRandomSource random)
    {
        if (target is not null && target.Exists) RangeClip(random);
        return true;
    }
}

using V3Global = V3.Script.Common.Global;

/// <summary>
/// The flight the second boss's projectiles share: from the origin to an aim point near the target
/// over the run time (ease in circ), a sound at launch, the class's arrival action, then a 0.3 s fade
/// and the object's end a second later. The creator deals the damage; the projectile only shows it.
/// </summary>
public abstract class V3ProjectileEffectBase : EffectBase
{
    /// <summary>How far (either way, on x and on y) the aim point may lie from the target.</summary>
    protected abstract float Spread { get; }

    /// <summary>The sound played at launch.</summary>
    protected abstract string LaunchClip();

    /// <summary>What the projectile does when it lands, before it fades.</summary>
    protected virtual void OnArrive() { }

    /// <summary>What happens after the arrival action; by default the fade and the object's end.</summary>
    protected virtual void AfterArrive() => FadeOutAndDestroy(0.3f, 1f);

    protected override void OnRun()
    {
        PlaceAt(Origin);
        if (Target is null || !Target.Exists)
        {
            DestroyAfter(1f);
            return;
        }
        var aim = Spread > 0 ? TransformHelper.Shift(Target.Position, Spread, Spread, World.Random) : Target.Position;
        TransformHelper.Aim(GameObject, aim);
        PlayClip(LaunchClip());
        FlyTo(aim, 0f, () =>
        {
            OnArrive();
            AfterArrive();
        });
    }

    /// <summary>The target as an Adventurer, when it still exists and is one.</summary>
    protected EnemyBase? TargetAdventurer() =>
        Target is { Exists: true } t && t.GetComponent<EnemyBase>() is { Exists: true } enemy ? enemy : null;

    protected string PickClip(string[] clips) => clips.Length == 0 ? "" : clips[World.Random.Range(0, clips.Length)];
}

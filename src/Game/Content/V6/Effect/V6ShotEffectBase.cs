using Gemward.Game.Art;

/// <summary>
/// A V6 shot: starts at its origin, aims at a point scattered around its target, plays its sound
/// and flies there over its run time, then does its arrival. A shot without a target only goes.
/// </summary>
public abstract class V6ShotEffectBase : EffectBase, IFlyingEffect
{
    [Serialized] protected string clip = SoundKeys.Range[0];

    protected abstract float ShiftX { get; }
    protected abstract float ShiftY { get; }
    protected virtual bool AimsAtTarget => true;
    protected virtual bool EaseInCirc => false;

    /// <summary>The point the shot flies to; set when it leaves.</summary>
    public Vector3 AimPoint { get; private set; }

    public bool Arrived { get; private set; }

    protected virtual string PickClip() => clip;

    protected override void OnRun()
    {
        PlaceAt(Origin);
        if (Target is null || !Target.Exists)
        {
            Arrived = true;
            OnNoTarget();
            return;
        }
        AimPoint = TransformHelper.Shift(Target.Position, ShiftX, ShiftY, World.Random);
        if (AimsAtTarget) TransformHelper.Aim(GameObject, AimPoint);
        PlayClip(PickClip());
        var flight = GameObject.Move(AimPoint, RunTime);
        if (EaseInCirc) flight.SetEase(Ease.InCirc);
        flight.OnComplete(() =>
        {
            Arrived = true;
            if (Exists) OnArrive();
        });
    }

    protected virtual void OnNoTarget() => DestroyAfter(0.01f);

    protected abstract void OnArrive();

    /// <summary>Shows an impact where the shot is.</summary>
    protected void ShowHit(V6HitEffectScript? hit)
    {
        if (hit is null) return;
        var shown = World.Instantiate(hit, GameObject.Position, GameObject.Parent);
        shown.Init(BATTLE_MANAGER, GameObject, null, 0);
        shown.Run();
    }

    /// <summary>Hides the object at once and destroys it later.</summary>
    protected void DeactivateAndDestroy(float seconds)
    {
        GameObject.SetActive(false);
        DestroyAfter(seconds);
    }
}

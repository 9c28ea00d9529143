namespace V1.Script.Battle;

/// <summary>
/// A scale pulse (out to a factor of the rest scale and back once). A pulse asked for while one
/// plays starts again from the rest scale kept when the first began, so a quick run of pulses never
/// leaves the object enlarged.
/// </summary>
public sealed class ScalePulse
{
    private Tween? _tween;
    private Vector3 _rest;
    private GameObject? _target;

    public bool IsPlaying => _tween is { IsActive: true };

    /// <summary>The scale the object returns to.</summary>
    public Vector3 Rest => _rest;

    public void Play(GameObject target, float factor, float halfTime, Action? onEnd = null)
    {
        if (IsPlaying && _target == target)
        {
            _tween!.Kill();
            target.LocalScale = _rest;
        }
        else
        {
            _tween?.Kill();
            _rest = target.LocalScale;
            _target = target;
        }
        var rest = _rest;
        _tween = target.Scale(rest * factor, halfTime).SetLoops(2, LoopType.Yoyo).OnComplete(() =>
        {
            if (target.Exists) target.LocalScale = rest;
            onEnd?.Invoke();
        });
    }
}

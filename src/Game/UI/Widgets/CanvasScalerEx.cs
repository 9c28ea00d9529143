namespace V1.Script.Battle;

/// <summary>A screen-size canvas scaler that always fits the limiting side, so nothing leaves the screen.</summary>
public class CanvasScalerEx : CanvasScaler
{
    protected override void OnBeforeScale(Vector2 screenSize)
    {
        if (ScaleMode != CanvasScaleMode.ScaleWithScreenSize) return;
        var reference = ReferenceResolution;
        if (reference.X <= 0 || reference.Y <= 0) return;
        MatchWidthOrHeight = MatchFor(screenSize, reference);
    }

    /// <summary>Matches the width when it is the limiting side, else the height.</summary>
    public static float MatchFor(Vector2 screenSize, Vector2 reference) => screenSize.X / reference.X < screenSize.Y / reference.Y ? 0f : 1f;
}

namespace V1.Script.Common;

/// <summary>On narrow screens, makes its panel taller so it still spans the view (once, when the scene starts).</summary>
public sealed class CanvasAspect : Component
{
    public const float ReferenceWidth = 10.8f;
    public const float UnitsToPixels = 200f;

    protected override bool WantsUpdate => false;

    protected override void Start()
    {
        var rect = GetComponent<RectTransform>();
        if (rect is null) return;
        float aspect = (float)World.Screen.Width / World.Screen.Height;
        float size = World.Camera.OrthographicSize;
        if (2 * size * aspect < ReferenceWidth)
            rect.SetSizeWithCurrentAnchors(RectAxis.Vertical, ReferenceWidth / (2 * aspect) * UnitsToPixels);
    }
}

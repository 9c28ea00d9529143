namespace V1.Script.Battle;

// The stack count of a buff icon, in interface digits on a small canvas of its own that sits in
// the world's buff row (0.01 world units an interface unit).
public partial class BuffStatusScript
{
    public const float CanvasScale = 0.01f;

    public CanvasNumberScript? num;
    public bool isRunningSetNum => IsPulsing;

    private readonly ScalePulse _pulse = new();

    public static void BuildTemplate(GameObject prototype)
    {
        var badge = prototype.GetComponent<BuffStatusScript>()!;
        var canvasGo = BadgeParts.Child(prototype, "canvas", new Vector3(0.3f, -0.3f, 0));
        canvasGo.LocalScale = new Vector3(CanvasScale, CanvasScale, 1);
        var canvas = canvasGo.AddComponent<UICanvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.SortingLayerName = SortingLayers.UI;
        canvas.SortingOrder = 5;
        RectTransform.Of(canvasGo).SizeDelta = new Vector2(80, 40);
        var numGo = BadgeParts.Child(canvasGo, "num", Vector3.Zero);
        badge.num = numGo.AddComponent<CanvasNumberScript>();
        CanvasNumberScript.BuildTemplate(numGo);
    }

    partial void DrawInit() => num?.Init(NumberFontTypeEnum.Damage, NumberColor, ShownRound);

    partial void DrawRound() => num?.SetNumber(ShownRound);

    partial void PulseDigits(Action done)
    {
        if (num is null) { After(PulseTime * 2, done); return; }
        _pulse.Play(num.GameObject, PulseScale, PulseTime, done);
    }
}

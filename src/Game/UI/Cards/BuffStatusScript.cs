namespace V1.Script.Battle;

/// <summary>
/// The stack count of a buff icon in the window, in interface digits on a small canvas of its own
/// that sits in the world's buff row (0.01 world units an interface unit). It draws what the buff's
/// <see cref="BuffBadge"/> holds; a pulse plays one at a time.
/// </summary>
[Template(Global.Path_BuffStatus)]
public sealed class BuffStatusScript : Component
{
    public const float PulseScale = 1.4f;
    public const float PulseTime = 0.2f;
    public const float CanvasScale = 0.01f;

    public CanvasNumberScript? num;

    private readonly ScalePulse _pulse = new();

    public bool isRunningSetNum { get; private set; }

    protected override bool WantsUpdate => false;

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

    public void Init(int round, Color color) => num?.Init(NumberFontTypeEnum.Damage, color, round);

    public void ChangeRound(int round)
    {
        num?.SetNumber(round);
        if (isRunningSetNum || !GameObject.ActiveInHierarchy) return;
        isRunningSetNum = true;
        if (num is null) { After(PulseTime * 2, () => isRunningSetNum = false); return; }
        _pulse.Play(num.GameObject, PulseScale, PulseTime, () => isRunningSetNum = false);
    }
}

using System.Collections;

namespace V1.Script.Model.Life;

/// <summary>The pointer target of a piece, Treasure or ring; it reports enter, exit and clicks to its owner.</summary>
[Template(Global.Path_ChessController)]
public sealed class ChessController : Component
{
    public enum ControlTypeEnum { Enter = 0, Exit = 1, Click = 2 }

    [NotCopied] private Action<ControlTypeEnum>? controlAction;

    /// <summary>Hit radius of the circle collider; null when the template's collider is not a circle.</summary>
    public float? CircleRadius = 0.5f;

    /// <summary>Whether pointer hits reach the controller.</summary>
    public bool ColliderEnabled { get; private set; } = true;

    private TaskHandle? _restart;

    protected override bool WantsUpdate => false;

    public void Init(Action<ControlTypeEnum> action) => controlAction = action;

    /// <summary>
    /// The pointer target of <paramref name="owner"/>, placed on it and reporting to <paramref name="action"/>: the
    /// one it carries, else a new one. A headless battle has no pointer, so it makes none there.
    /// </summary>
    public static ChessController? On(GameObject owner, Action<ControlTypeEnum> action, ChessController? carried = null)
    {
        var controller = carried;
        if (controller is null)
        {
            if (owner.World?.Headless ?? false) return null;
            controller = owner.World!.Instantiate(Resources.Load<ChessController>(Global.Path_ChessController), owner);
        }
        controller.GameObject.LocalScale = Vector3.One;
        controller.GameObject.LocalPosition = Vector3.Zero;
        controller.Init(action);
        return controller;
    }

    public void SetSize(float size)
    {
        if (CircleRadius is not null) CircleRadius = size;
    }

    /// <summary>Drops pointer hits for 0.1 s, so the click that opened a pick does not also choose.</summary>
    public void Restart()
    {
        ColliderEnabled = false;
        _restart?.Stop();
        _restart = StartTask(ReEnable());
    }

    private IEnumerator ReEnable()
    {
        yield return Wait.Seconds(0.1f);
        ColliderEnabled = true;
    }

    public void OnPointerEnter()
    {
        if (ColliderEnabled) controlAction?.Invoke(ControlTypeEnum.Enter);
    }

    public void OnPointerExit() => controlAction?.Invoke(ControlTypeEnum.Exit);

    public void OnPointerClick()
    {
        if (!ColliderEnabled) return;
        controlAction?.Invoke(ControlTypeEnum.Click);
    }
}

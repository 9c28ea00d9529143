using System.Collections;

namespace V1.Script.Common;

/// <summary>Keeps the whole play width visible on narrow screens by raising the camera's size, never lowering it.</summary>
public sealed class CameraAspect : Component
{
    public const float RecheckSeconds = 0.1f;

    /// <summary>Width in world units that must always be visible.</summary>
    public float devWidth = 7.875f;

    protected override bool WantsUpdate => false;

    protected override void Start()
    {
        Resize();
        StartTask(Recheck());
    }

    private IEnumerator Recheck()
    {
        while (true)
        {
            yield return Wait.Seconds(RecheckSeconds);
            Resize();
        }
    }

    public void Resize()
    {
        var camera = World.Camera;
        float aspect = (float)World.Screen.Width / World.Screen.Height;
        float size = camera.OrthographicSize;
        if (devWidth > 2 * size * aspect) camera.OrthographicSize = devWidth / (2 * aspect);
    }
}

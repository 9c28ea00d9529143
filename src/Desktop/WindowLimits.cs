namespace Gemward.Desktop;

/// <summary>
/// The largest window the game opens: no side past the screen's or the graphics device's (a back
/// buffer larger than the screen cannot be shown, and the X server rejects or aborts on one).
/// </summary>
internal static class WindowLimits
{
    /// <summary>The largest texture side of the HiDef profile the game asks the device for.</summary>
    public const int DeviceMaxSide = 4096;

    public const int MinWidth = 320, MinHeight = 200;

    /// <summary>The size bounded by the screen and the device; <paramref name="changed"/> says whether it had to shrink or grow.</summary>
    public static (int Width, int Height) Fit(int width, int height, int screenWidth, int screenHeight, out bool changed)
    {
        int maxW = Math.Min(DeviceMaxSide, screenWidth > 0 ? screenWidth : DeviceMaxSide);
        int maxH = Math.Min(DeviceMaxSide, screenHeight > 0 ? screenHeight : DeviceMaxSide);
        int w = Math.Clamp(width, Math.Min(MinWidth, maxW), Math.Max(MinWidth, maxW));
        int h = Math.Clamp(height, Math.Min(MinHeight, maxH), Math.Max(MinHeight, maxH));
        changed = w != width || h != height;
        return (w, h);
    }
}

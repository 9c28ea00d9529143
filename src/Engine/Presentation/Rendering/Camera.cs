using System.Numerics;

namespace Gemward.Engine;

/// <summary>The size of the window's drawing area in pixels; the host keeps it current.</summary>
public sealed class Screen
{
    public int Width { get; private set; } = 1280;
    public int Height { get; private set; } = 720;
    public float Aspect => Height == 0 ? 1 : (float)Width / Height;
    public Vector2 Size => new(Width, Height);

    /// <summary>Window size settings the game asks for; the desktop host applies them.</summary>
    public int? RequestedWidth { get; set; }
    public int? RequestedHeight { get; set; }
    public bool? RequestedFullScreen { get; set; }

    public void SetSize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }
}

/// <summary>
/// The orthographic camera: its object's position is the centre of the view (shakes move it),
/// <see cref="OrthographicSize"/> half the visible height in world units. Screen points are pixels
/// from the bottom-left corner of the window.
/// </summary>
public class Camera : Component
{
    [Serialized] private float _orthographicSize = 5f;
    [Serialized] private Color _background = new(0.09f, 0.08f, 0.12f);

    public float OrthographicSize
    {
        get => _orthographicSize;
        set => _orthographicSize = value > 0 && float.IsFinite(value) ? value : _orthographicSize;
    }

    public Color BackgroundColor { get => _background; set => _background = value; }

    public Screen Screen => World.Screen;
    public int PixelWidth => World.Screen.Width;
    public int PixelHeight => World.Screen.Height;
    public float Aspect => World.Screen.Aspect;

    /// <summary>Pixels per world unit at the current size.</summary>
    public float PixelsPerUnit => PixelHeight / (2f * _orthographicSize);

    public Vector2 Center => new(GameObject.Position.X, GameObject.Position.Y);

    /// <summary>The visible world rectangle.</summary>
    public Rect ViewRect
    {
        get
        {
            float h = 2 * _orthographicSize, w = h * Aspect;
            var c = Center;
            return new Rect(c.X - w / 2, c.Y - h / 2, w, h);
        }
    }

    public Vector2 WorldToScreen(Vector3 world)
    {
        float ppu = PixelsPerUnit;
        var c = Center;
        return new Vector2((world.X - c.X) * ppu + PixelWidth / 2f, (world.Y - c.Y) * ppu + PixelHeight / 2f);
    }

    public Vector3 ScreenToWorld(Vector2 screen)
    {
        float ppu = PixelsPerUnit;
        var c = Center;
        return new Vector3((screen.X - PixelWidth / 2f) / ppu + c.X, (screen.Y - PixelHeight / 2f) / ppu + c.Y, 0);
    }

    protected internal override bool WantsUpdate => false;
}

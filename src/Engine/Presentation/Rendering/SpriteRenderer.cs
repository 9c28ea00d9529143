using System.Numerics;

namespace Gemward.Engine;

/// <summary>
/// Draws a sprite at its object's transform, tinted by <see cref="Color"/>, optionally flipped. The hit
/// flash stands in for the units' flash material: <see cref="FlashColor"/> black is no flash and white a
/// full white silhouette; it is the material colour "_ColorRGBA_Color_1".
/// </summary>
public class SpriteRenderer : Renderer, ISpriteColorTarget, IMaterialColorTarget
{
    public const string FlashColorProperty = "_ColorRGBA_Color_1";

    [Serialized] private Sprite? _sprite;
    [Serialized] private Color _color = Color.White;
    [Serialized] private Color _flashColor = Color.Black;
    [Serialized] private bool _flipX;
    [Serialized] private bool _flipY;
    [Serialized] private Dictionary<string, Color>? _materialColors;

    public Sprite? Sprite { get => _sprite; set => _sprite = value; }
    public Color Color { get => _color; set => _color = value; }
    public bool FlipX { get => _flipX; set => _flipX = value; }
    public bool FlipY { get => _flipY; set => _flipY = value; }

    /// <summary>Hit-flash colour: black none, white full.</summary>
    public Color FlashColor { get => _flashColor; set => _flashColor = value; }

    /// <summary>How strongly the white silhouette covers the sprite, 0..1.</summary>
    public float FlashAmount => Math.Clamp((_flashColor.R + _flashColor.G + _flashColor.B) / 3f * _flashColor.A, 0f, 1f);

    /// <summary>Material colour by property name; the flash property maps to <see cref="FlashColor"/>.</summary>
    public void SetMaterialColor(string property, Color value)
    {
        if (property == FlashColorProperty) { _flashColor = value; return; }
        (_materialColors ??= new())[property] = value;
    }

    public Color GetMaterialColor(string property)
    {
        if (property == FlashColorProperty) return _flashColor;
        return _materialColors is not null && _materialColors.TryGetValue(property, out var c) ? c : Color.Black;
    }

    /// <summary>The four corners in world space (bottom-left, bottom-right, top-right, top-left), or null without a sprite.</summary>
    public bool TryGetWorldCorners(Span<Vector2> corners)
    {
        if (_sprite is null || GameObject is null) return false;
        var size = _sprite.WorldSize;
        var min = -_sprite.Pivot * size;
        var max = min + size;
        var go = GameObject;
        corners[0] = Xy(go.TransformPoint(new Vector3(min.X, min.Y, 0)));
        corners[1] = Xy(go.TransformPoint(new Vector3(max.X, min.Y, 0)));
        corners[2] = Xy(go.TransformPoint(new Vector3(max.X, max.Y, 0)));
        corners[3] = Xy(go.TransformPoint(new Vector3(min.X, max.Y, 0)));
        return true;
    }

    /// <summary>World-space bounds; an empty rect at the object's position without a sprite.</summary>
    public Rect Bounds
    {
        get
        {
            Span<Vector2> c = stackalloc Vector2[4];
            if (!TryGetWorldCorners(c)) { var p = Xy(GameObject.Position); return new Rect(p.X, p.Y, 0, 0); }
            return Rect.Bounding(c);
        }
    }

    private static Vector2 Xy(Vector3 v) => new(v.X, v.Y);
}

using System.Numerics;

namespace Gemward.Engine;

/// <summary>Something a canvas draws: a colour with alpha and whether it catches the pointer.</summary>
public abstract class Graphic : Component, IUIColorTarget
{
    [Serialized] private Color _color = Color.White;
    [Serialized] private bool _raycastTarget = true;

    public Color Color { get => _color; set => _color = value; }

    /// <summary>Whether the pointer can hit this graphic.</summary>
    public bool RaycastTarget { get => _raycastTarget; set => _raycastTarget = value; }

    /// <summary>A multiplier buttons use for their highlight, pressed and disabled looks, kept apart from <see cref="Color"/>.</summary>
    public Color Tint => TintSource is { Exists: true, Enabled: true } b && b.TargetGraphic == this ? b.CurrentTint : Color.White;

    /// <summary>The button that tints this graphic, if any.</summary>
    internal Button? TintSource { get; set; }

    protected internal override bool WantsUpdate => false;

    protected internal override void Awake() => RectTransform.Of(GameObject);

    public RectTransform RectTransform => RectTransform.Of(GameObject);

    public UICanvas? Canvas => GameObject.GetComponentInParent<UICanvas>();

    /// <summary>Whether a point in local UI units hits the graphic.</summary>
    public virtual bool HitLocal(Vector2 local) => RectTransform.Rect.Contains(local);

    public float Alpha
    {
        get => _color.A;
        set => _color = _color with { A = value };
    }

    /// <summary>Preferred size for layout; 0 when the graphic has none.</summary>
    public virtual float GetPreferredSize(RectAxis axis) => 0;
}

public enum ImageType { Simple, Filled }

public enum FillOrigin { Left, Right, Bottom, Top }

/// <summary>A sprite stretched over the rect, or filled horizontally (or vertically) by an amount.</summary>
public class Image : Graphic
{
    [Serialized] private Sprite? _sprite;
    [Serialized] private ImageType _type;
    [Serialized] private float _fillAmount = 1f;
    [Serialized] private FillOrigin _fillOrigin = FillOrigin.Left;
    [Serialized] private bool _preserveAspect;

    public Sprite? Sprite
    {
        get => _sprite;
        set
        {
            if (ReferenceEquals(_sprite, value)) return;
            _sprite = value;
            if (GameObject?.World is { } w) w.MarkLayoutDirty(GameObject);
        }
    }

    public ImageType Type { get => _type; set => _type = value; }
    public float FillAmount { get => _fillAmount; set => _fillAmount = Math.Clamp(value, 0f, 1f); }
    public FillOrigin FillOrigin { get => _fillOrigin; set => _fillOrigin = value; }
    public bool PreserveAspect { get => _preserveAspect; set => _preserveAspect = value; }

    /// <summary>Sizes the rect to the sprite's pixels.</summary>
    public void SetNativeSize()
    {
        if (_sprite is null) return;
        RectTransform.SetSize(new Vector2(_sprite.PixelWidth, _sprite.PixelHeight));
    }

    public override float GetPreferredSize(RectAxis axis) =>
        _sprite is null ? 0 : axis == RectAxis.Horizontal ? _sprite.PixelWidth : _sprite.PixelHeight;

    /// <summary>
    /// The drawn part: the local rect and the matching sprite region (0..1, y up), after fill and aspect.
    /// </summary>
    public (Rect Local, Rect Uv) GetDrawRegion()
    {
        var r = RectTransform.Rect;
        if (_preserveAspect && _sprite is not null && r.Width > 0 && r.Height > 0)
        {
            float spriteAspect = (float)_sprite.PixelWidth / _sprite.PixelHeight;
            float rectAspect = r.Width / r.Height;
            if (spriteAspect > rectAspect) { float h = r.Width / spriteAspect; r = new Rect(r.X, r.Y + (r.Height - h) / 2, r.Width, h); }
            else { float w = r.Height * spriteAspect; r = new Rect(r.X + (r.Width - w) / 2, r.Y, w, r.Height); }
        }
        var uv = new Rect(0, 0, 1, 1);
        if (_type == ImageType.Filled)
        {
            float f = _fillAmount;
            switch (_fillOrigin)
            {
                case FillOrigin.Left: r = r with { Width = r.Width * f }; uv = uv with { Width = f }; break;
                case FillOrigin.Right: r = new Rect(r.XMax - r.Width * f, r.Y, r.Width * f, r.Height); uv = new Rect(1 - f, 0, f, 1); break;
                case FillOrigin.Bottom: r = r with { Height = r.Height * f }; uv = uv with { Height = f }; break;
                case FillOrigin.Top: r = new Rect(r.X, r.YMax - r.Height * f, r.Width, r.Height * f); uv = new Rect(0, 1 - f, 1, f); break;
            }
        }
        return (r, uv);
    }
}

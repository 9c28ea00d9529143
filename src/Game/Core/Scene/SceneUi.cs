using Gemward.Game.Art;

namespace V1.Script.Common;

/// <summary>
/// Building blocks of the game's own screens: a canvas scaled from 1920 by 1080, pictures,
/// nine-slice panels and buttons, labels. Works on live objects and on template prototypes alike.
/// </summary>
public static class SceneUi
{
    public static readonly Vector2 Reference = new(1920, 1080);
    public static readonly Color Gold = Color.FromHex("#eacb51");
    public static readonly Color Ink = Color.FromHex("#f2ead8");
    public static readonly Color Muted = Color.FromHex("#b8aec8");

    public static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.SetParent(parent, worldPositionStays: false);
        RectTransform.Of(go);
        return go;
    }

    /// <summary>
    /// A root canvas on the UI layer; higher <paramref name="order"/> draws on top. It fits the limiting
    /// screen side, so the whole 1920 by 1080 layout stays inside any window.
    /// </summary>
    public static GameObject Canvas(GameObject root, int order)
    {
        var canvas = root.AddComponent<UICanvas>();
        canvas.SortingLayerName = SortingLayers.UI;
        canvas.SortingOrder = order;
        var scaler = root.AddComponent<V1.Script.Battle.CanvasScalerEx>();
        scaler.ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = Reference;
        return root;
    }

    public static RectTransform Place(GameObject go, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rt = RectTransform.Of(go);
        rt.SetAnchors(anchor, anchor);
        rt.SizeDelta = size;
        rt.AnchoredPosition = position;
        return rt;
    }

    public static RectTransform Fill(GameObject go)
    {
        var rt = RectTransform.Of(go);
        rt.Stretch();
        return rt;
    }

    /// <summary>A picture by key, drawn over the rect.</summary>
    public static Image Picture(GameObject parent, string name, string key, int pixelWidth, int pixelHeight)
    {
        var image = Child(parent, name).AddComponent<Image>();
        image.Sprite = new Sprite(key, pixelWidth, pixelHeight);
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A nine-slice panel of <paramref name="look"/> (an <see cref="ArtKeys"/> panel) sized to the rect it is given.</summary>
    public static Image Panel(GameObject parent, string name, string look, Vector2 anchor, Vector2 position, Vector2 size)
    {
        // The slice is made at half the interface size: the game's pictures are drawn two screen pixels a dot.
        int w = (int)MathF.Round(size.X / 2), h = (int)MathF.Round(size.Y / 2);
        var image = Picture(parent, name, SlicedPictures.Key(look, w, h), w, h);
        Place(image.GameObject, anchor, position, size);
        image.RaycastTarget = true; // a panel keeps clicks off what lies behind it
        return image;
    }

    /// <summary>A plain colour over the whole parent.</summary>
    public static Image Shade(GameObject parent, string name, Color color)
    {
        var image = Child(parent, name).AddComponent<Image>();
        image.Color = color;
        Fill(image.GameObject);
        return image;
    }

    public static Text Label(GameObject parent, string name, string content, float size, TextAnchor align, Color color)
    {
        var text = Child(parent, name).AddComponent<Text>();
        text.Content = content;
        text.FontSize = size;
        text.Alignment = align;
        text.Color = color;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A label showing a UI text, kept in the current language (<see cref="LocalLabel"/>).</summary>
    public static Text Label(GameObject parent, string name, UIText content, float size, TextAnchor align, Color color) =>
        LocalLabel.Bind(Label(parent, name, "", size, align, color), content);

    /// <summary>A button whose caption is a UI text, kept in the current language.</summary>
    public static Button Button(GameObject parent, string name, UIText caption, Vector2 anchor, Vector2 position, Vector2 size, out Text label)
    {
        var button = Button(parent, name, "", anchor, position, size, out label);
        LocalLabel.Bind(label, caption);
        return button;
    }

    /// <summary>A button with the game's button picture and a centred caption.</summary>
    public static Button Button(GameObject parent, string name, string caption, Vector2 anchor, Vector2 position, Vector2 size, out Text label)
    {
        int w = (int)MathF.Round(size.X / 2), h = (int)MathF.Round(size.Y / 2);
        var go = Child(parent, name);
        Place(go, anchor, position, size);
        var image = go.AddComponent<Image>();
        image.Sprite = new Sprite(SlicedPictures.Key(ArtKeys.Button("Normal"), w, h), w, h);
        var button = go.AddComponent<Button>();
        button.TargetGraphic = image;
        label = Label(go, "Caption", caption, size.Y * 0.42f, TextAnchor.MiddleCenter, Color.FromHex("#2a1608"));
        label.Bold = true;
        // Captions of every length in four languages: a long one shrinks to stay on its button.
        label.BestFit = true;
        label.MinFontSize = label.FontSize * 0.4f;
        // The caption keeps clear of the button's rim and sits on its face, above the darker lower edge,
        // so a caption on two lines stays on the face too.
        var captionRect = Fill(label.GameObject);
        captionRect.SizeDelta = new Vector2(-MathF.Min(size.Y * 0.5f, size.X * 0.2f), -size.Y * 0.3f);
        captionRect.AnchoredPosition = new Vector2(0, size.Y * 0.06f);
        return button;
    }
}

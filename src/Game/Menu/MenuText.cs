namespace V1.Script.Menu;

/// <summary>Texts of the menus fitted to their boxes: the same screens carry names of every length in four languages.</summary>
public static class MenuText
{
    /// <summary>Wraps the text and lowers its size, down to <paramref name="minSize"/>, until it fits its rect, whatever it is given to show later.</summary>
    public static Text Fit(Text text, float minSize = 16)
    {
        text.Wrap = true;
        text.MinFontSize = MathF.Min(minSize, text.FontSize);
        text.BestFit = true;
        return text;
    }

    /// <summary>A <see cref="SceneUi.Button"/> whose caption is fitted to it.</summary>
    public static Button Button(GameObject parent, string name, string caption, Vector2 anchor, Vector2 position, Vector2 size, float maxSize = 0)
    {
        var button = SceneUi.Button(parent, name, caption, anchor, position, size, out var label);
        if (maxSize > 0) label.FontSize = MathF.Min(label.FontSize, maxSize);
        Fit(label);
        return button;
    }
}

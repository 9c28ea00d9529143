using System.Numerics;

namespace Gemward.Engine;

/// <summary>
/// A UI text: font size, colour, nine alignments, wrapping inside its rect, '\n' line breaks, letter
/// spacing and rich text (colour, bold and link tags). Layout is cached and redone when an input changes.
/// With <see cref="BestFit"/> the text is laid out at the largest size, from its font size down to
/// <see cref="MinFontSize"/>, at which it stands inside its rect with no word broken.
/// </summary>
public class Text : Graphic
{
    [Serialized] private string _text = "";
    [Serialized] private float _fontSize = 32f;
    [Serialized] private TextAnchor _alignment = TextAnchor.UpperLeft;
    [Serialized] private bool _wrap = true;
    [Serialized] private bool _richText = true;
    [Serialized] private bool _bold;
    [Serialized] private float _lineSpacing = 1f;
    [Serialized] private float _letterSpacing;
    [Serialized] private bool _bestFit;
    [Serialized] private float _minFontSize = 10f;

    private RichText? _parsed;
    private TextLayout? _layout;
    private (Rect Rect, IGlyphMetrics Metrics, float Size, TextAnchor Align, bool Wrap, bool Bold, float Line, float Letter, float Min) _layoutKey;
    private Dictionary<int, Color>? _charColors;

    public string Content
    {
        get => _text;
        set
        {
            value ??= "";
            if (value == _text) return;
            _text = value;
            _parsed = null;
            _layout = null;
            _charColors = null;
            SizeChanged();
        }
    }

    public float FontSize { get => _fontSize; set { var v = MathF.Max(0.01f, value); if (v != _fontSize) { _fontSize = v; SizeChanged(); } } }
    public TextAnchor Alignment { get => _alignment; set => _alignment = value; }
    public bool Wrap { get => _wrap; set { if (_wrap != value) { _wrap = value; SizeChanged(); } } }
    public bool RichText { get => _richText; set { if (_richText != value) { _richText = value; _parsed = null; _layout = null; SizeChanged(); } } }

    /// <summary>Bold for the whole text (the &lt;b&gt; tag bolds parts).</summary>
    public bool Bold { get => _bold; set { if (_bold != value) { _bold = value; SizeChanged(); } } }
    public float LineSpacing { get => _lineSpacing; set { if (_lineSpacing != value) { _lineSpacing = value; SizeChanged(); } } }

    /// <summary>Shrinks the text, down to <see cref="MinFontSize"/>, until it fits its rect (the font size is the largest).</summary>
    public bool BestFit { get => _bestFit; set { if (_bestFit != value) { _bestFit = value; _layout = null; SizeChanged(); } } }
    public float MinFontSize { get => _minFontSize; set { var v = MathF.Max(0.01f, value); if (v != _minFontSize) { _minFontSize = v; _layout = null; SizeChanged(); } } }

    /// <summary>The size the text is drawn at: its font size, or less when best fit shrank it.</summary>
    public float ShownFontSize => Layout.FontSize;

    // The preferred sizes are kept until an input changes; layout groups above read them.
    private void SizeChanged()
    {
        _preferredWidthValid = _preferredHeightValid = false;
        if (GameObject?.World is { } w) w.MarkLayoutDirty(GameObject);
    }

    /// <summary>Extra UI units between neighbouring characters of a line.</summary>
    public float LetterSpacing { get => _letterSpacing; set => _letterSpacing = value; }

    public RichText Parsed => _parsed ??= Engine.RichText.Parse(_text, _richText);

    /// <summary>The text as shown (tags removed).</summary>
    public string VisibleText => Parsed.Visible;
    public int CharacterCount => Parsed.Visible.Length;
    public IReadOnlyList<TextLink> Links => Parsed.Links;

    private IGlyphMetrics Metrics => GameObject?.World?.GlyphMetrics ?? FixedGlyphMetrics.Instance;

    /// <summary>The layout in the current rect (recomputed only when something changed).</summary>
    public TextLayout Layout => LayoutIn(RectTransform.Rect, _wrap);

    private TextLayout LayoutIn(Rect rect, bool wrap)
    {
        var key = (rect, Metrics, _fontSize, _alignment, wrap, _bold, _lineSpacing, _letterSpacing, _bestFit ? _minFontSize : _fontSize);
        if (_layout is null || _layoutKey != key)
        {
            _layout = _bestFit
                ? TextLayout.BuildFitted(Parsed, key.Item2, _fontSize, _minFontSize, _bold, rect, _alignment, wrap, _lineSpacing, _letterSpacing)
                : TextLayout.Build(Parsed, key.Item2, _fontSize, _bold, rect, _alignment, wrap, _lineSpacing, _letterSpacing);
            _layoutKey = key;
        }
        return _layout;
    }

    private bool _preferredWidthValid, _preferredHeightValid;
    private float _preferredWidth, _preferredHeight;
    private IGlyphMetrics? _preferredWidthMetrics, _preferredHeightMetrics;
    private float _preferredHeightAtWidth;

    /// <summary>Width of the longest line without wrapping.</summary>
    public float PreferredWidth
    {
        get
        {
            var m = Metrics;
            if (!_preferredWidthValid || !ReferenceEquals(m, _preferredWidthMetrics))
            {
                _preferredWidth = TextLayout.Build(Parsed, m, _fontSize, _bold, new Rect(0, 0, float.MaxValue / 4, 0), _alignment, false, _lineSpacing).ContentWidth;
                _preferredWidthMetrics = m;
                _preferredWidthValid = true;
            }
            return _preferredWidth;
        }
    }

    /// <summary>Height of the text wrapped at the rect's current width.</summary>
    public float PreferredHeight
    {
        get
        {
            var r = RectTransform.Rect;
            var m = Metrics;
            if (!_preferredHeightValid || !ReferenceEquals(m, _preferredHeightMetrics) || r.Width != _preferredHeightAtWidth)
            {
                _preferredHeight = TextLayout.Build(Parsed, m, _fontSize, _bold, r, _alignment, _wrap, _lineSpacing).ContentHeight;
                _preferredHeightMetrics = m;
                _preferredHeightAtWidth = r.Width;
                _preferredHeightValid = true;
            }
            return _preferredHeight;
        }
    }

    public override float GetPreferredSize(RectAxis axis) => axis == RectAxis.Horizontal ? PreferredWidth : PreferredHeight;

    // ---------------------------------------------------------------- per-character colours

    /// <summary>Colours one visible character regardless of its markup (link highlighting).</summary>
    public void SetCharacterColor(int index, Color color)
    {
        if (index < 0 || index >= CharacterCount) return;
        (_charColors ??= new())[index] = color;
    }

    public void ClearCharacterColor(int index) => _charColors?.Remove(index);
    public void ClearCharacterColors() => _charColors = null;

    /// <summary>Colours every character of a link.</summary>
    public void SetLinkColor(int linkIndex, Color color)
    {
        if (linkIndex < 0 || linkIndex >= Links.Count) return;
        var l = Links[linkIndex];
        for (int i = 0; i < l.Length; i++) SetCharacterColor(l.FirstCharacterIndex + i, color);
    }

    /// <summary>The colour a character is drawn with: its override, else its markup colour, else the text's colour; alpha times the text's.</summary>
    public Color GetCharacterColor(int index)
    {
        if (_charColors is not null && _charColors.TryGetValue(index, out var over)) return over;
        if (index >= 0 && index < CharacterCount && Parsed.Styles[index].Color is { } rich) return rich with { A = rich.A * Color.A };
        return Color;
    }

    /// <summary>Whether some character has its own colour (drawn glyph by glyph then).</summary>
    public bool HasCharacterColorOverrides => _charColors is { Count: > 0 };

    // ---------------------------------------------------------------- links

    /// <summary>Index into <see cref="Links"/> of the link at a local point, or -1.</summary>
    public int FindLinkAtLocal(Vector2 local) => Links.Count == 0 ? -1 : Layout.FindLinkAt(local);

    /// <summary>Index into <see cref="Links"/> of the link under a screen point, or -1.</summary>
    public int FindLinkAtScreenPoint(Vector2 screen, Camera? camera = null)
    {
        if (Links.Count == 0 || !IsLive) return -1;
        return FindLinkAtLocal(RectTransform.ScreenToLocal(screen, camera));
    }

    public override string ToString() => $"Text '{_text}'";
}

using FontStashSharp;
using Gemward.Engine;

namespace Gemward.Desktop;

/// <summary>
/// The shipped fonts as FontStashSharp systems, each a fallback chain (Latin face first, then the CJK
/// face), one regular and one bold. The bold chain's CJK face has no bold, so bold CJK is drawn twice
/// with a small offset (faux bold).
/// </summary>
internal sealed class Fonts
{
    public const string Regular = "NotoSans-Regular.ttf";
    public const string BoldFace = "NotoSans-Bold.ttf";
    public const string Cjk = "DroidSansFallbackFull.ttf";

    public const int AtlasSide = 1024;

    public FontSystem RegularSystem { get; }
    public FontSystem BoldSystem { get; }

    public Fonts(string folder)
    {
        // A battle's texts in both faces fit a 1024 page each (a fuller atlas opens another page); with
        // software OpenGL each page is 4 MB of the process's own memory, a 2048 one 16 MB.
        var settings = new FontSystemSettings { TextureWidth = AtlasSide, TextureHeight = AtlasSide, PremultiplyAlpha = true };
        RegularSystem = new FontSystem(settings);
        BoldSystem = new FontSystem(settings);
        var cjk = File.ReadAllBytes(Path.Combine(folder, Cjk));
        RegularSystem.AddFont(File.ReadAllBytes(Path.Combine(folder, Regular)));
        RegularSystem.AddFont(cjk);
        BoldSystem.AddFont(File.ReadAllBytes(Path.Combine(folder, BoldFace)));
        BoldSystem.AddFont(cjk);
    }

    /// <summary>A font at a pixel size, rounded to half pixels so the atlas keeps few sizes.</summary>
    public SpriteFontBase Get(bool bold, float pixelSize)
    {
        float size = MathF.Max(4f, MathF.Round(pixelSize * 2) / 2);
        return (bold ? BoldSystem : RegularSystem).GetFont(size);
    }
}

/// <summary>The engine's glyph metrics measured on the real fonts (at 64 px, scaled linearly).</summary>
internal sealed class FontGlyphMetrics : IGlyphMetrics
{
    private const float Reference = 64f;
    private readonly SpriteFontBase _regular, _bold;
    private readonly Dictionary<(char, bool), float> _advances = new();
    private readonly float _lineHeight;

    public FontGlyphMetrics(Fonts fonts)
    {
        _regular = fonts.RegularSystem.GetFont(Reference);
        _bold = fonts.BoldSystem.GetFont(Reference);
        _lineHeight = _regular.LineHeight;
    }

    public float GetAdvance(char c, float fontSize, bool bold)
    {
        if (!_advances.TryGetValue((c, bold), out var adv))
        {
            adv = Measure(bold ? _bold : _regular, c);
            if (bold && TextLayout.IsWide(c)) adv += FauxBoldOffset(Reference);
            _advances[(c, bold)] = adv;
        }
        return adv * fontSize / Reference;
    }

    public float GetLineHeight(float fontSize) => _lineHeight * fontSize / Reference;

    public static float FauxBoldOffset(float pixelSize) => MathF.Max(1f, pixelSize / 24f);

    private static float Measure(SpriteFontBase font, char c)
    {
        if (char.IsSurrogate(c) || char.IsControl(c)) return 0;
        if (char.IsWhiteSpace(c))
        {
            // A blank glyph has no bounds to measure; its advance is what it adds between two letters.
            var between = "n" + c + "n";
            return font.MeasureString(between).X - font.MeasureString("nn").X;
        }
        var glyphs = font.GetGlyphs(c.ToString(), Microsoft.Xna.Framework.Vector2.Zero, Microsoft.Xna.Framework.Vector2.Zero, null, 0, 0, FontSystemEffect.None, 0);
        if (glyphs.Count > 0 && glyphs[0].XAdvance > 0) return glyphs[0].XAdvance;
        return font.MeasureString(c.ToString()).X;
    }
}

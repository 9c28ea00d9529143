using FontStashSharp;
using Gemward.Engine;
using Microsoft.Xna.Framework.Graphics;
using XColor = Microsoft.Xna.Framework.Color;
using XRect = Microsoft.Xna.Framework.Rectangle;
using XVec = Microsoft.Xna.Framework.Vector2;

namespace Gemward.Desktop;

/// <summary>
/// Draws the world's draw list in one pass with a SpriteBatch: sprites (with the hit flash as a tint of
/// the figure on top), particles, lines and trails, UI images and texts; mask clips become scissor
/// rectangles. Pictures are point-sampled, pixel art at a whole scale. Screen y runs up in the engine and down here.
/// </summary>
internal sealed class SceneRenderer
{
    private readonly GraphicsDevice _gd;
    private readonly SpriteBatch _batch;
    private readonly TextureCache _textures;
    private readonly Fonts _fonts;
    private DrawList _list = null!;
    private readonly RasterizerState _scissor = new() { ScissorTestEnable = true, CullMode = CullMode.None };
    private readonly List<System.Numerics.Vector2> _points = new();
    private readonly List<float> _ages = new();
    private Rect? _clip;
    private int _height;
    private Camera _camera = null!;

    /// <summary>How far a full flash pulls the figure towards the flash colour.</summary>
    public const float FlashTint = 0.6f;

    public SceneRenderer(GraphicsDevice gd, TextureCache textures, Fonts fonts)
    {
        _gd = gd;
        _batch = new SpriteBatch(gd);
        _textures = textures;
        _fonts = fonts;
    }

    public int LastItemCount { get; private set; }

    public TextureCache Textures => _textures;

    public (FontSystem Regular, FontSystem Bold) FontSystems => (_fonts.RegularSystem, _fonts.BoldSystem);

    /// <summary>What the frames cost the rasteriser (for --benchmark): batches sent, texture changes, quad pixels.</summary>
    public long DrawCalls, TextureSwitches, PixelsFilled;

    private object? _lastTexture;
    private bool _batchHasDraws;

    private void Quad(Texture2D texture, XVec pos, XRect src, XColor color, float rot, XVec origin, XVec scale, SpriteEffects fx)
    {
        Count(texture, MathF.Abs(src.Width * scale.X) * MathF.Abs(src.Height * scale.Y));
        _batch.Draw(texture, pos, src, color, rot, origin, scale, fx, 0);
    }

    // A batch sends one draw call for each run of one texture, and one more wherever it is ended.
    private void Count(object texture, float pixels)
    {
        if (!ReferenceEquals(texture, _lastTexture))
        {
            if (_lastTexture is not null) TextureSwitches++;
            if (_batchHasDraws) DrawCalls++;
            _lastTexture = texture;
        }
        _batchHasDraws = true;
        PixelsFilled += (long)pixels;
    }

    private void EndBatch()
    {
        if (_batchHasDraws) DrawCalls++;
        _batchHasDraws = false;
        _batch.End();
    }

    public void Draw(World world)
    {
        _camera = world.Camera;
        _height = world.Screen.Height;
        _textures.Pictures = world.Pictures;
        _textures.BeginFrame(world.Time.UnscaledTime);
        _gd.Clear(Premul(_camera.BackgroundColor, 1));
        PixelsFilled += (long)_gd.Viewport.Width * _gd.Viewport.Height;
        long a = System.Diagnostics.Stopwatch.GetTimestamp();
        // The world's own list: shared with the pointer's hit test and rebuilt only when something changed.
        _list = world.CurrentDrawList();
        ProfBuild += System.Diagnostics.Stopwatch.GetTimestamp() - a;
        LastItemCount = _list.Items.Count;
        _clip = null;
        Begin();
        foreach (var item in _list.Items)
        {
            if (item.Clip != _clip)
            {
                EndBatch();
                _clip = item.Clip;
                Begin();
            }
            switch (item.Component)
            {
                case SpriteRenderer sr: DrawSprite(sr); break;
                case ParticleEmitter pe: DrawParticles(pe); break;
                case TrailRenderer tr: tr.GetWorldPoints(_points, _ages); DrawStrip(tr.StartWidth, tr.EndWidth, tr.StartColor, tr.EndColor); break;
                case LineRenderer lr: lr.GetWorldPoints(_points, _ages); DrawStrip(lr.StartWidth, lr.EndWidth, lr.StartColor, lr.EndColor); break;
                case Text t: { long b = System.Diagnostics.Stopwatch.GetTimestamp(); DrawText(t, item.Alpha); ProfText += System.Diagnostics.Stopwatch.GetTimestamp() - b; break; }
                case Image img: DrawImage(img, item.Alpha); break;
            }
        }
        long e = System.Diagnostics.Stopwatch.GetTimestamp();
        EndBatch();
        ProfEnd += System.Diagnostics.Stopwatch.GetTimestamp() - e;
    }

    /// <summary>Stopwatch ticks spent listing, drawing texts and flushing the batch (for --benchmark's profile).</summary>
    public long ProfBuild, ProfText, ProfEnd;

    private void Begin()
    {
        if (_clip is { } c)
        {
            var vp = _gd.Viewport;
            int x0 = Math.Clamp((int)MathF.Floor(c.XMin), 0, vp.Width), x1 = Math.Clamp((int)MathF.Ceiling(c.XMax), 0, vp.Width);
            int y0 = Math.Clamp((int)MathF.Floor(_height - c.YMax), 0, vp.Height), y1 = Math.Clamp((int)MathF.Ceiling(_height - c.YMin), 0, vp.Height);
            _gd.ScissorRectangle = new XRect(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
            _batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.PointClamp, DepthStencilState.None, _scissor);
        }
        else _batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.PointClamp, DepthStencilState.None, RasterizerState.CullNone);
    }

    private XVec ToScreen(System.Numerics.Vector3 world)
    {
        var s = _camera.WorldToScreen(world);
        return new XVec(s.X, _height - s.Y);
    }

    private static XColor Premul(Engine.Color c, float alpha)
    {
        float a = Math.Clamp(c.A * alpha, 0f, 1f);
        return new XColor(c.R * a, c.G * a, c.B * a, a);
    }

    private static Engine.Color Mul(Engine.Color a, Engine.Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    private void DrawSprite(SpriteRenderer sr)
    {
        var sprite = sr.Sprite;
        if (sprite is null || sr.Color.A <= 0) return;
        var entry = _textures.Get(sprite);
        var region = entry.Region;
        var src = region.Source;
        var go = sr.GameObject;
        var ls = go.LossyScale;
        float ppu = _camera.PixelsPerUnit;
        float sx = sprite.PixelWidth / Sprite.PixelsPerUnit * ls.X * ppu / src.Width;
        float sy = sprite.PixelHeight / Sprite.PixelsPerUnit * ls.Y * ppu / src.Height;
        var fx = SpriteEffects.None;
        if (sr.FlipX ^ (sx < 0)) fx |= SpriteEffects.FlipHorizontally;
        if (sr.FlipY ^ (sy < 0)) fx |= SpriteEffects.FlipVertically;
        var origin = new XVec(sprite.Pivot.X * src.Width, (1 - sprite.Pivot.Y) * src.Height);
        float rot = -go.RotationZ * MathF.PI / 180f;
        var pos = ToScreen(go.Position);
        var scale = WholePixels(MathF.Abs(sx), MathF.Abs(sy), entry.Width, entry.Height);
        Quad(region.Texture, pos, src, Premul(sr.Color, 1), rot, origin, scale, fx);
        // The hit flash tints the figure in the flash colour and keeps the picture showing through.
        var flash = sr.FlashColor;
        float strength = MathF.Max(flash.R, MathF.Max(flash.G, flash.B)) * flash.A;
        if (strength > 0.001f)
        {
            var sil = _textures.Silhouette(sprite.Key);
            var tint = new Engine.Color(flash.R / strength * flash.A, flash.G / strength * flash.A, flash.B / strength * flash.A, FlashTint * strength);
            Quad(sil.Texture, pos, sil.Source, Premul(tint, sr.Color.A), rot, origin, scale, fx);
        }
    }

    /// <summary>Pictures up to this many logical pixels a side are drawn at a whole scale; larger scenery fills its rect.</summary>
    public const int WholeScaleUpTo = 128;

    // Pixel art (generated at two source pixels a logical pixel) is drawn at the largest whole number of
    // screen pixels a logical pixel that fits the sprite's rect, centred on its pivot, so blocks stay even.
    private static XVec WholePixels(float sx, float sy, int width, int height)
    {
        int block = width % 2 == 0 && height % 2 == 0 ? 2 : 1;
        if (width / block > WholeScaleUpTo || height / block > WholeScaleUpTo) return new XVec(sx, sy);
        float fit = MathF.Min(sx, sy), k = MathF.Floor(fit * block + 1e-3f);
        // A whole scale that would shrink the picture by more than the letterbox allows keeps the rect.
        return k < 1 || k / block < fit * MinLetterbox ? new XVec(sx, sy) : new XVec(k / block, k / block);
    }

    /// <summary>The least share of its rect a picture keeps when drawn at a whole scale.</summary>
    public const float MinLetterbox = 0.85f;

    private void DrawParticles(ParticleEmitter pe)
    {
        var region = pe.Sprite is null ? _textures.Dot : _textures.Get(pe.Sprite).Region;
        var src = region.Source;
        var origin = new XVec(src.Width / 2f, src.Height / 2f);
        float ppu = _camera.PixelsPerUnit;
        foreach (var p in pe.Particles)
        {
            float px = pe.SizeOf(p) * ppu;
            Quad(region.Texture, ToScreen(new System.Numerics.Vector3(p.Position, 0)), src, Premul(pe.ColorOf(p), 1), p.Rotation * MathF.PI / 180f, origin,
                new XVec(px / src.Width, px / src.Height), SpriteEffects.None);
        }
    }

    private void DrawStrip(float startWidth, float endWidth, Engine.Color start, Engine.Color end)
    {
        float ppu = _camera.PixelsPerUnit;
        for (int i = 1; i < _points.Count; i++)
        {
            var a = ToScreen(new System.Numerics.Vector3(_points[i - 1], 0));
            var b = ToScreen(new System.Numerics.Vector3(_points[i], 0));
            var d = b - a;
            float len = d.Length();
            if (len < 0.01f) continue;
            float t = _ages[i];
            float w = (startWidth + (endWidth - startWidth) * t) * ppu;
            var color = Engine.Color.Lerp(start, end, t);
            var white = _textures.White;
            Quad(white.Texture, a, white.Source, Premul(color, 1), MathF.Atan2(d.Y, d.X), new XVec(0, 0.5f * white.Source.Height),
                new XVec(len / white.Source.Width, MathF.Max(w, 0.5f) / white.Source.Height), SpriteEffects.None);
        }
    }

    private void DrawImage(Image img, float alpha)
    {
        var color = Mul(img.Color, img.Tint);
        if (color.A * alpha <= 0) return;
        var (local, uv) = img.GetDrawRegion();
        if (local.Width <= 0 || local.Height <= 0) return;
        var region = img.Sprite is null ? _textures.White : _textures.Get(img.Sprite).Region;
        var r = region.Source;
        var go = img.GameObject;
        var ls = go.LossyScale;
        float ppu = _camera.PixelsPerUnit;
        var src = img.Sprite is null ? r : new XRect(r.X + (int)MathF.Round(uv.X * r.Width), r.Y + (int)MathF.Round((1 - uv.YMax) * r.Height),
            Math.Max(1, (int)MathF.Round(uv.Width * r.Width)), Math.Max(1, (int)MathF.Round(uv.Height * r.Height)));
        var topLeft = ToScreen(go.TransformPoint(new System.Numerics.Vector3(local.XMin, local.YMax, 0)));
        var scale = new XVec(local.Width * MathF.Abs(ls.X) * ppu / src.Width, local.Height * MathF.Abs(ls.Y) * ppu / src.Height);
        Quad(region.Texture, topLeft, src, Premul(color, alpha), -go.RotationZ * MathF.PI / 180f, XVec.Zero, scale, SpriteEffects.None);
    }

    private void DrawText(Text text, float alpha)
    {
        var baseColor = Mul(text.Color, text.Tint);
        if (baseColor.A * alpha <= 0 || text.CharacterCount == 0) return;
        var layout = text.Layout;
        var go = text.GameObject;
        float pxPerUnit = MathF.Abs(go.LossyScale.X) * _camera.PixelsPerUnit;
        float pixelSize = layout.FontSize * pxPerUnit;
        if (pixelSize < 2) return;
        float rot = -go.RotationZ * MathF.PI / 180f;
        var glyphs = layout.Glyphs;
        foreach (var piece in TextPieces.Of(layout))
        {
            var g = glyphs[piece.Glyph];
            var color = text.GetCharacterColor(g.Index);
            var pos = TextPieces.Snap(ToScreen(go.TransformPoint(new System.Numerics.Vector3(g.X, g.Top, 0))), rot, piece.Lean);
            DrawString(piece.Text, g.Bold, TextLayout.IsWide(g.Char), pixelSize, pos, Premul(Mul(color, text.Tint), alpha), rot);
        }
    }

    private void DrawString(string s, bool bold, bool wide, float pixelSize, XVec pos, XColor color, float rot)
    {
        var font = _fonts.Get(bold, pixelSize);
        s = DrawableText.Clean(s);
        // The glyphs come from the font system's atlas: counted as its texture and the string's box.
        var size = font.MeasureString(s);
        Count(bold ? _fonts.BoldSystem : _fonts.RegularSystem, size.X * size.Y * (bold && wide ? 2 : 1));
        font.DrawText(_batch, s, pos, color, rot);
        if (bold && wide) font.DrawText(_batch, s, pos + new XVec(FontGlyphMetrics.FauxBoldOffset(pixelSize), 0), color, rot);
    }
}

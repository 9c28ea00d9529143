using Gemward.Engine;
using Microsoft.Xna.Framework.Graphics;

namespace Gemward.Desktop.Tests;

/// <summary>Text with half pairs and control characters, as names from outside or a split pair bring it, must draw.</summary>
public class DrawableTextTests
{
    private const string Smile = "\U0001F600";

    private static readonly string[] Texts =
    [
        "ab\uD83D", "\uDE00ab", "x\uD83Dy", "\uDE00\uD83D", "a\u0001b\u0000c\u007f\n", "ok " + Smile, new string('a', 31) + Smile[0],
    ];

    public static TheoryData<string> Hostile => new(Texts);

    // Half pairs do not survive the test runner's serialisation of cases, so the data is not enumerated at discovery.
    [Theory]
    [MemberData(nameof(Hostile), DisableDiscoveryEnumeration = true)]
    public void Cleaned_text_walks_by_code_points_and_keeps_whole_pairs(string s)
    {
        var clean = DrawableText.Clean(s);
        for (int i = 0; i < clean.Length; i += char.IsSurrogatePair(clean, i) ? 2 : 1)
        {
            char.ConvertToUtf32(clean, i); // what the font does with each character; throws on a half pair
            Assert.False(char.IsControl(clean[i]));
        }
        Assert.Equal(s.Contains(Smile, StringComparison.Ordinal), clean.Contains(Smile, StringComparison.Ordinal));
        Assert.Same("plain text", DrawableText.Clean("plain text"));
    }

    private sealed class DrawOnce : Microsoft.Xna.Framework.Game
    {
        public readonly List<string> Failures = new();
        private readonly IReadOnlyList<string> _texts;

        public DrawOnce(IReadOnlyList<string> texts)
        {
            _texts = texts;
            _ = new Microsoft.Xna.Framework.GraphicsDeviceManager(this);
        }

        protected override void Draw(Microsoft.Xna.Framework.GameTime gameTime)
        {
            var fonts = new Fonts(AssetPaths.Combine("fonts"));
            using var batch = new SpriteBatch(GraphicsDevice);
            batch.Begin();
            foreach (var s in _texts)
            {
                foreach (var bold in new[] { false, true })
                {
                    try { fonts.Get(bold, 24).DrawText(batch, DrawableText.Clean(s), Microsoft.Xna.Framework.Vector2.Zero, Microsoft.Xna.Framework.Color.White); }
                    catch (ArgumentException ex) { Failures.Add($"{Convert.ToHexString(System.Text.Encoding.Unicode.GetBytes(s))}: {ex.Message}"); }
                }
            }
            batch.End();
            Exit();
        }
    }

    /// <summary>The real fonts on a real device (runs where a display is open, e.g. under xvfb-run).</summary>
    [DisplayFact]
    public void The_fonts_draw_every_cleaned_text_on_a_real_device()
    {
        using var game = new DrawOnce(Texts);
        game.Run();
        Assert.Empty(game.Failures);
    }
}

/// <summary>A fact that needs an open display in this process (DISPLAY set on Linux).</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "SKIPPED (no display in this process): run the tests under xvfb-run to draw with the real fonts";
    }
}

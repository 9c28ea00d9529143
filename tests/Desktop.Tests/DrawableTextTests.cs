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

    /// <summary>
    /// The real fonts on a real device. Without a display in this process the test runs itself again
    /// under xvfb-run (the built test assembly, this test only).
    /// </summary>
    [WindowFact]
    public void The_fonts_draw_every_cleaned_text_on_a_real_device()
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            var psi = new System.Diagnostics.ProcessStartInfo(DesktopRun.FindOnPath("xvfb-run")!)
            {
                RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false,
            };
            foreach (var a in new[] { "-a", DesktopRun.FindOnPath("dotnet") ?? "dotnet", "test", typeof(DrawableTextTests).Assembly.Location,
                         "--filter", "FullyQualifiedName~" + nameof(The_fonts_draw_every_cleaned_text_on_a_real_device) })
                psi.ArgumentList.Add(a);
            using var p = System.Diagnostics.Process.Start(psi)!;
            var stdout = p.StandardOutput.ReadToEndAsync();
            var stderr = p.StandardError.ReadToEndAsync();
            Assert.True(p.WaitForExit(120_000), "the test under xvfb-run did not finish");
            p.WaitForExit();
            var output = stdout.Result + stderr.Result;
            Assert.True(p.ExitCode == 0 && output.Contains("Passed: ", StringComparison.Ordinal) && !output.Contains("Skipped: 1", StringComparison.Ordinal), output);
            return;
        }
        using var game = new DrawOnce(Texts);
        game.Run();
        Assert.Empty(game.Failures);
    }
}

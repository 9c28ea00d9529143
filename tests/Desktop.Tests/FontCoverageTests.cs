/*
 * Reads the shipped text files rune by rune and looks each one up in a Latin face, then in the CJK
 * fallback, failing with a list of the characters neither face has.
 */
using System.Text;
using Gemward.Engine;
using StbTrueTypeSharp;

namespace Gemward.Desktop.Tests;

public class FontCoverageTests
{
    // Both draw chains, regular and bold, fall back to the CJK face; every shipped text must find a glyph in each.
    [Theory]
    [InlineData("NotoSans-Regular.ttf")]
    [InlineData("NotoSans-Bold.ttf")]
    public void Every_character_of_every_shipped_text_has_a_glyph(string latinFace)
    {
        var chain = new[] { latinFace, "DroidSansFallbackFull.ttf" }
            .Select(f => StbTrueType.CreateFont(File.ReadAllBytes(AssetPaths.Combine("fonts", f)), 0))
            .ToArray();
        var files = Directory.GetFiles(AssetPaths.Combine("text"), "*.txt", SearchOption.AllDirectories);
        Assert.NotEmpty(files);

        // Keyed by code point, so the report is sorted and names each character once, with the
        // first file it was met in.
        var missing = new SortedDictionary<int, string>();
        foreach (var file in files)
        {
            foreach (var rune in File.ReadAllText(file).EnumerateRunes())
            {
                // These need no visible glyph; U+FEFF is the byte order mark, which is neither
                // control nor white space.
                if (Rune.IsControl(rune) || Rune.IsWhiteSpace(rune) || rune.Value == 0xFEFF) continue;
                if (missing.ContainsKey(rune.Value)) continue;
                // Glyph index 0 means the font has no glyph for the character.
                if (!chain.Any(font => StbTrueType.stbtt_FindGlyphIndex(font, rune.Value) != 0))
                    missing[rune.Value] = Path.GetRelativePath(AssetPaths.Root, file);
            }
        }

        Assert.True(missing.Count == 0,
            "No shipped font draws: " + string.Join(", ", missing.Select(m => $"U+{m.Key:X4} '{char.ConvertFromUtf32(m.Key)}' ({m.Value})")));
    }
}

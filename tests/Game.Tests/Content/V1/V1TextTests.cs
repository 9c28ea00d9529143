using System.Text.RegularExpressions;
using V1.Script.Common;

namespace Gemward.Game.Tests.Content.V1;

/// <summary>Every Minion and Treasure text of the base game stands in all four languages, and its [markers] resolve.</summary>
[Collection("Global state")]
public sealed class V1TextTests : IDisposable
{
    public void Dispose()
    {
        Local.Reset();
        KeywordTables.Reset();
    }

    public static TheoryData<GameLanguage> Languages => new()
    {
        GameLanguage.SimpleChinese, GameLanguage.TraditionalChinese, GameLanguage.English, GameLanguage.Spanish,
    };

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_name_and_description_is_written_and_its_markers_are_keywords(GameLanguage language)
    {
        Local.CurrentLanguage = language;
        KeywordTables.ReloadKeyword();
        var chess = Local.GetV1LocalContent("ChessText", false);
        var items = Local.GetV1LocalContent("ItemText", false);
        var ids = Enum.GetValues<ChessText>().Select(id => (id.ToString(), (int)id, chess))
            .Concat(new[] { ItemText.GoblinTech, ItemText.GoblinTechInfo, ItemText.HerringCan, ItemText.HerringCanInfo, ItemText.HyperShell, ItemText.HyperShellInfo, ItemText.AutoHammer, ItemText.AutoHammerInfo }
                .Select(id => (id.ToString(), (int)id, items)))
            .ToList();
        Assert.All(ids, t => Assert.True(t.Item3.TryGetValue(t.Item2, out var text) && text.Trim().Length > 0, $"{t.Item1} has no {language} text"));
        var texts = ids.Select(t => (t.Item1, t.Item3[t.Item2])).ToList();
        foreach (var (member, text) in texts)
            foreach (Match marker in Regex.Matches(text, @"\[([^\]]+)\]"))
            {
                var word = marker.Groups[1].Value;
                Assert.True(KeywordTables.KeywordData.ContainsKey(word) || word.Contains(KeywordTables.CountdownKeyword, StringComparison.Ordinal),
                    $"{member} ({language}): [{word}] is no keyword");
            }
    }
}

/*
 * Checks the localized texts of Minions, Treasures and rings once per language. The theory
 * switches the global language, reloads the keywords, pairs each enum member with the table its
 * text belongs in, and then looks for blank texts and for bracketed markers that match no keyword.
 * Language and keyword tables are global state, so Dispose resets both after each case.
 */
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
        var rings = Local.GetV1LocalContent("RingText", false);
        var ids = Enum.GetValues<ChessText>().Select(id => (id.ToString(), (int)id, chess))
            .Concat(WrittenTreasureTexts().Select(id => (id.ToString(), (int)id, items)))
            .Concat(Enum.GetValues<RingText>().Select(id => (id.ToString(), (int)id, rings)))
            .ToList();
        // Assert.All lists all missing members in one failure, and once it has passed, the lookup
        // by id below can't miss a key.
        Assert.All(ids, t => Assert.True(t.Item3.TryGetValue(t.Item2, out var text) && text.Trim().Length > 0, $"{t.Item1} has no {language} text"));
        var texts = ids.Select(t => (t.Item1, t.Item3[t.Item2])).ToList();
        foreach (var (member, text) in texts)
            foreach (Match marker in Regex.Matches(text, @"\[([^\]]+)\]"))
            {
                var word = marker.Groups[1].Value;
                // A marker passes as an exact key or by containing the countdown keyword anywhere,
                // so a countdown marker may carry more than the word itself.
                Assert.True(KeywordTables.KeywordData.ContainsKey(word) || word.Contains(KeywordTables.CountdownKeyword, StringComparison.Ordinal),
                    $"{member} ({language}): [{word}] is no keyword");
            }
    }

    // The texts of every registered Treasure class, and of the markers looked for by class.
    private static IEnumerable<ItemText> WrittenTreasureTexts()
    {
        var classes = Arena.TreasurePaths().Select(p => p[(p.LastIndexOf('/') + 1)..]).ToHashSet();
        var names = Enum.GetValues<ItemText>().Where(id => classes.Contains(id + "Script") || id is ItemText.GoblinTech or ItemText.HerringCan or ItemText.BloodMoon
            or ItemText.BottleBlood or ItemText.DirtyBread or ItemText.BlackManure or ItemText.GoldManure or ItemText.HyperShell).ToList();
        // Tangle is not in the fixed list above, so finding it proves that the match against class
        // names works.
        Assert.Contains(ItemText.Tangle, names);
        // Enum.Parse throws when a name has no Info member, so a Treasure without a description id
        // fails here.
        return names.Concat(names.Select(id => Enum.Parse<ItemText>(id + "Info")));
    }
}

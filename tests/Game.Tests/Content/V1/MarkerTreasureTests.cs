/*
 * Checks four marker Treasures from two sides: the text tables read for each language, and the
 * item objects an Arena creates. The theory switches the global language, reloads the keyword
 * table and only then reads the texts, because both lookups depend on that shared state. Dispose
 * puts the globals back after each case, and the collection attribute keeps these tests from
 * running in parallel with others of the same collection.
 */
using System.Text.RegularExpressions;
using V1.Script.Common;
using V1.Script.Model.Battle;
using V1.Script.Model.Item;

namespace Gemward.Game.Tests.Content.V1;

/// <summary>The marker Treasures the countdown Minions look for: they never act, and their texts stand in all four languages.</summary>
[Collection("Global state")]
public sealed class MarkerTreasureTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance per case and disposes it, so a language set by one row cannot
    /// leak into the next.
    /// </summary>
    public void Dispose()
    {
        Arena.ResetGlobals();
        Local.Reset();
        KeywordTables.Reset();
    }

    private static readonly ItemText[] Texts =
    [
        ItemText.BottleBlood, ItemText.BottleBloodInfo, ItemText.DirtyBread, ItemText.DirtyBreadInfo,
        ItemText.BlackManure, ItemText.BlackManureInfo, ItemText.GoldManure, ItemText.GoldManureInfo,
    ];

    [Theory]
    [InlineData(GameLanguage.SimpleChinese)]
    [InlineData(GameLanguage.TraditionalChinese)]
    [InlineData(GameLanguage.English)]
    [InlineData(GameLanguage.Spanish)]
    public void Their_names_and_descriptions_are_written_and_bracket_only_keywords(GameLanguage language)
    {
        Local.CurrentLanguage = language;
        KeywordTables.ReloadKeyword();
        var items = Local.GetV1LocalContent("ItemText", false);
        foreach (var id in Texts)
        {
            Assert.True(items.TryGetValue((int)id, out var text) && text.Trim().Length > 0, $"{id} has no {language} text");
            // A text without brackets passes, as the loop then has no match to check. For
            // "[Poison]", group 1 is "Poison", which must be a key of the reloaded table.
            foreach (Match marker in Regex.Matches(text!, @"\[([^\]]+)\]"))
                Assert.True(KeywordTables.KeywordData.ContainsKey(marker.Groups[1].Value), $"{id} ({language}): [{marker.Groups[1].Value}] is no keyword");
        }
    }

    [Fact]
    public void They_have_no_countdown_and_no_step_and_gold_manure_is_legendary()
    {
        var a = new Arena(51);
        MagicItemBase[] markers =
        [
            a.Treasure<BottleBloodScript>(), a.Treasure<DirtyBreadScript>(), a.Treasure<BlackManureScript>(), a.Treasure<GoldManureScript>(),
        ];

        Assert.All(markers, m => Assert.Equal(-1, m.Round));
        // Tries every Step value, so a Step added to the enum later is covered too.
        Assert.All(markers, m => Assert.DoesNotContain(Enum.GetValues<Step>(), m.CheckAction));
        Assert.Equal([ItemQulityEnum.Normal, ItemQulityEnum.Normal, ItemQulityEnum.Normal, ItemQulityEnum.Legendary], markers.Select(m => m.ItemQulity));
        Assert.Equal(["BottleBlood", "DirtyBread", "BlackManure", "GoldManure"], markers.Select(m => m.ItemKey));
    }
}

/*
 * Checks how the static keyword tables are built from the text files of the current language. Each
 * test writes small tables through TextFolders, calls KeywordTables.ReloadKeyword, and reads the
 * resulting dictionaries. The files must be written and the language set before the reload, since
 * that call fills the tables.
 */
using V1.Script.Common;

namespace Gemward.Game.Tests.Core.Text;

/// <summary>
/// Language and tables are static, so these tests share a collection that keeps them from running
/// in parallel with others using that state.
/// </summary>
[Collection("Global state")]
public class KeywordTablesTests
{
    [Fact]
    public void Tables_take_their_keys_and_colours_from_the_text_tables()
    {
        using var folders = new TextFolders();
        Local.CurrentLanguage = GameLanguage.English;
        // Fire is also written as keyword 402 below, to test which source wins. Enemy descriptions
        // sit 10000 above the name's id, so 10033 describes 33, Iron Stake.
        folders.Write("V1", "ChessText_English.txt", "1|||Fire\n2036|||Murloc Chief\n10001|||Skull dog text\n");
        folders.Write("V1", "EnemyText_English.txt", "1|||Raider\n33|||Iron Stake\n58|||Trophy Box\n10033|||Blocks a cell.\n10058|||Drops loot.\n");
        folders.Write("V1", "KeywordText_English.txt", "0|||Countdown\n402|||Fire\n101|||Combo\n");
        folders.Write("V1", "KeywordText_Info_English.txt", "0|||In {0}.\n402|||Burns.\n101|||Again.\n");
        folders.Write("V3", "V3StatusText_English.txt", "2|||Burn\n");
        folders.Write("V3", "V3StatusText_Info_English.txt", "2|||Hurts.\n");
        folders.Write("V3", "V3NumberKeywordText_English.txt", "1|||Flash Charge \n");
        folders.Write("V3", "V3NumberKeywordText_Info_English.txt", "1|||After {0}.\n");

        KeywordTables.ReloadKeyword();
        var data = KeywordTables.KeywordData;

        Assert.Equal("Countdown", KeywordTables.CountdownKeyword);
        Assert.True(data["Fire"].IsTeammate);                       // the Minion name was written first
        Assert.Equal("#d898e8", data["Murloc Chief"].ShowColorStr);
        Assert.False(data.ContainsKey("Skull dog text"));            // description members give no keys
        Assert.Equal(("#eacb51", false), (data["Raider"].ShowColorStr, data["Raider"].NeedShowInfo));
        // Iron Stake and Trophy Box share the white markup string but differ in popup colour, so
        // both forms must be checked.
        Assert.Equal(("#ffffff", KeywordColors.Orange.Show, "Blocks a cell."),
            (data["Iron Stake"].ShowColorStr, data["Iron Stake"].ShowColor, data["Iron Stake"].ShowInfo));
        Assert.Equal(("#ffffff", KeywordColors.White.Show, "Drops loot."),
            (data["Trophy Box"].ShowColorStr, data["Trophy Box"].ShowColor, data["Trophy Box"].ShowInfo));
        Assert.Equal(("#9ad8e7", "Again."), (data["Combo"].ShowColorStr, data["Combo"].ShowInfo));
        Assert.Equal(("#FFFF00", "Hurts."), (data["Burn"].ShowColorStr, data["Burn"].ShowInfo));
        // The blank at the end of the key comes from the file and must survive reading, since it
        // separates the word from its number in the text.
        Assert.Equal("After {0}.", KeywordTables.NumberKeywordData!["Flash Charge "].ShowInfo);
        Assert.Equal("#9ad8e7", data["Ki"].ShowColorStr);           // unread V6 table: member names are keys
        Assert.True(data.ContainsKey("BuffYan"));
    }

    [Fact]
    public void A_rebuild_follows_the_language_and_keeps_the_number_table_instance()
    {
        using var folders = new TextFolders();
        folders.Write("V3", "V3NumberKeywordText_SimpleChinese.txt", "1|||闪电充能\n");
        folders.Write("V3", "V3NumberKeywordText_English.txt", "1|||Flash Charge \n");
        KeywordTables.ReloadKeyword();
        var numbers = KeywordTables.NumberKeywordData;
        Assert.True(numbers!.ContainsKey("闪电充能"));

        Local.CurrentLanguage = GameLanguage.English;
        KeywordTables.ReloadKeyword();
        // Code holding the dictionary sees the new language because the same instance is cleared
        // and refilled.
        Assert.Same(numbers, KeywordTables.NumberKeywordData);
        // The Chinese key is gone. The file defines only member 1, so the other three keys are
        // member names used as fallback.
        Assert.Equal(["Flash Charge ", "InspirationCharge", "EnergyChargeCounter", "SpendKi"], numbers.Keys);
    }
}

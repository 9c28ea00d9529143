/*
 * Checks the shipped text tables in four languages, along with the keyword tables built from them.
 * Most tests read the files directly through PathOf and LocalFileParser; those that walk
 * Local.Tables take in a newly added table by themselves, while those that use an index depend on
 * the order of that list. The keyword tests set Local.CurrentLanguage first and reload
 * KeywordTables afterwards, because the keyword names come from the current language. They change
 * process-wide state, so each puts it back in a finally block.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Gemward.Engine;
using V1.Script.Common;

namespace Gemward.Game.Tests.Core.Text;

/// <summary>Checks every text file the game ships.</summary>
[Collection("Global state")]
public class ShippedTextFilesTests
{
    /// <summary>
    /// The tests here loop over this list, so a further language is checked only once it is added.
    /// </summary>
    private static readonly GameLanguage[] Languages =
        [GameLanguage.SimpleChinese, GameLanguage.TraditionalChinese, GameLanguage.English, GameLanguage.Spanish];

    private static string PathOf(LocalTable t, GameLanguage language) =>
        Path.Combine(AssetPaths.Root, "text", t.Folder.ToString(), t.FileName(language));

    [Fact]
    public void The_blood_keyword_of_the_bullet_Minions_explains_the_attack_and_not_blood_mode_in_every_language()
    {
        try
        {
            foreach (var language in Languages)
            {
                Local.CurrentLanguage = language;
                // Must follow the language change, or the markup would look for the previous
                // language's keywords in the new language's text.
                KeywordTables.ReloadKeyword();
                var marked = KeywordMarkup.Modify(Local.GetChessLocal(ChessText.GhostBowInfo), true);
                // Single also demands that the description yields exactly one popup with the blood
                // title; none or two would throw.
                var blood = marked.Popups.Single(p => p.Title == Local.GetKeywordLocal(KeywordText.Blood));
                Assert.DoesNotContain(Local.GetUILocal(UIText.BloodMode), blood.Content, StringComparison.OrdinalIgnoreCase);
            }
        }
        finally
        {
            Local.CurrentLanguage = GameLanguage.SimpleChinese;
            KeywordTables.ReloadKeyword();
        }
    }

    [Fact]
    public void Every_table_has_a_file_in_every_language_with_well_formed_unique_member_ids()
    {
        foreach (var t in Local.Tables)
        {
            // The first language's ids become the reference, and SetEquals then rejects both
            // missing and additional ids in the others.
            HashSet<int>? firstIds = null;
            foreach (var language in Languages)
            {
                var path = PathOf(t, language);
                Assert.True(File.Exists(path), $"missing {path}");
                var raw = File.ReadAllText(path);
                Assert.False(raw.StartsWith('\uFEFF'), $"{path} starts with a byte-order mark");
                var ids = new HashSet<int>();
                // Splits on the line feed alone and drops only empty pieces, such as the one after
                // a final line feed. A carriage return therefore stays in the text and is caught
                // by the last check of the loop.
                foreach (var line in raw.Split('\n').Where(l => l.Length > 0))
                {
                    var parts = line.Split("|||");
                    Assert.True(parts.Length == 2, $"{path}: '{line}' does not split into id and text");
                    // Stricter than the parser: NumberStyles.None permits digits only, so a sign
                    // or blanks around the id, which LocalFileParser accepts, fail for a shipped
                    // file.
                    Assert.True(int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var id), $"{path}: bad id in '{line}'");
                    Assert.True(ids.Add(id), $"{path}: id {id} repeated");
                    // Enum.IsDefined throws if the type of the value differs from the enum's
                    // underlying type, so the id enums must be based on int.
                    Assert.True(Enum.IsDefined(t.IdType, id), $"{path}: {id} is no member of {t.IdType.Name}");
                    Assert.False(parts[1].Contains('\r') || parts[1].Length == 0, $"{path}: id {id} has an empty or CR text");
                }
                firstIds ??= ids;
                Assert.True(firstIds.SetEquals(ids), $"{path} does not have the same ids as the other languages");
            }
        }
    }

    [Theory]
    [InlineData(typeof(UIText), 0)]
    [InlineData(typeof(ProcessText), 6)]
    [InlineData(typeof(KeywordText), 4)]
    [InlineData(typeof(KeywordText), 5)]
    [InlineData(typeof(RingText), 7)]
    [InlineData(typeof(V3keywordText), 10)]
    [InlineData(typeof(V3keywordText), 11)]
    [InlineData(typeof(V3NumberKeywordText), 12)]
    [InlineData(typeof(V3NumberKeywordText), 13)]
    [InlineData(typeof(V3StatusText), 14)]
    [InlineData(typeof(V3StatusText), 15)]
    [InlineData(typeof(V6keywordText), 19)]
    [InlineData(typeof(V6keywordText), 20)]
    public void Complete_tables_have_every_member(Type idType, int tableIndex)
    {
        var table = Local.Tables[tableIndex];
        // Ties the index to its enum, so reordering the tables fails here instead of comparing the
        // wrong one. Some enums appear at two indices, as KeywordText does at 4 and 5.
        Assert.Equal(idType, table.IdType);
        var members = Enum.GetValues(idType).Cast<object>().Select(Convert.ToInt32).ToHashSet();
        foreach (var language in Languages)
        {
            var ids = LocalFileParser.ReadFile(PathOf(table, language)).Entries.Keys;
            // Set equality works both ways: an id without a member fails too, not only a member
            // without an entry.
            Assert.True(members.SetEquals(ids), $"{table.FileName(language)} misses members");
        }
    }

    [Fact]
    public void Format_texts_carry_their_number()
    {
        foreach (var language in Languages)
        {
            // Reads the file anew at each call, and the indexer throws if the id has no entry.
            string Text(int tableIndex, int id) => LocalFileParser.ReadFile(PathOf(Local.Tables[tableIndex], language)).Entries[id];
            Assert.Contains("{0}", Text(5, (int)KeywordText.Countdown));
            Assert.Contains("{0}", Text(5, (int)KeywordText.BuffWarcry));
            Assert.Contains("{0}", Text(5, (int)KeywordText.BuffWeak));
            foreach (var id in Enum.GetValues<V3NumberKeywordText>())
                Assert.Contains("{0}", Text(13, (int)id));
            foreach (var id in new[] { UIText.DeleteShowInfo, UIText.RefreshShowInfo, UIText.TeammateShowInfo })
                Assert.Contains("{0}", Text(0, (int)id));
        }
    }

    /// <summary>
    /// The lazy match stops at the first closing bracket, so a text with [a] and [b] gives two
    /// matches and not one long one.
    /// </summary>
    private static readonly Regex Bracketed = new(@"\[.*?\]");

    [Fact]
    public void Every_bracketed_keyword_in_a_description_resolves()
    {
        try
        {
            foreach (var language in Languages)
            {
                // Clears what the previous language left before the new one is set and the
                // keywords are reloaded.
                Local.Reset();
                Local.CurrentLanguage = language;
                KeywordTables.Reset();
                KeywordTables.ReloadKeyword();
                var countdown = KeywordTables.CountdownKeyword;
                // An empty marker is contained in every string, so the first test for a keyword
                // below would then accept anything.
                Assert.False(string.IsNullOrEmpty(countdown));

                foreach (var t in Local.Tables)
                {
                    foreach (var (id, text) in LocalFileParser.ReadFile(PathOf(t, language)).Entries)
                    {
                        // Counts as a description if it comes from an Info table or has an id
                        // above 9999, as 10001 does; other entries are skipped.
                        bool description = t.IsInfo || id > 9999;
                        if (!description) continue;
                        foreach (Match m in Bracketed.Matches(text))
                        {
                            var keyword = m.Value[1..^1];
                            // A keyword resolves if it contains the countdown marker, is a keyword
                            // as written, or is a number keyword once its digits are removed:
                            // Name3 is looked up as Name.
                            bool resolves = keyword.Contains(countdown, StringComparison.Ordinal)
                                || KeywordTables.KeywordData.ContainsKey(keyword)
                                || KeywordTables.NumberKeywordData!.ContainsKey(new string(keyword.Where(c => !char.IsDigit(c)).ToArray()));
                            Assert.True(resolves, $"{t.FileName(language)} {id}: [{keyword}] is no keyword");
                            // Runs the bracketed word alone through the markup and takes out its
                            // bold form; a bracket still left means the markup did not recognise
                            // it.
                            Assert.DoesNotContain("[", KeywordMarkup.Modify(m.Value, false).Text.Replace("<b>" + m.Value + "</b>", ""));
                        }
                    }
                }
            }
        }
        finally
        {
            Local.Reset();
            KeywordTables.Reset();
        }
    }

    [Fact]
    public void No_keyword_name_is_taken_for_a_countdown_marker()
    {
        try
        {
            foreach (var language in Languages)
            {
                Local.Reset();
                Local.CurrentLanguage = language;
                KeywordTables.ReloadKeyword();
                var countdown = KeywordTables.CountdownKeyword;
                // A name that merely contains the countdown marker would pass for a countdown, so
                // only the marker itself may contain it.
                var clashes = KeywordTables.KeywordData.Keys
                    .Where(k => k != countdown && k.Contains(countdown, StringComparison.Ordinal)).ToList();
                Assert.Empty(clashes);
                // Digits are stripped from a bracketed word before the number keyword lookup, so a
                // key with a digit in it could not be found that way.
                Assert.All(KeywordTables.NumberKeywordData!.Keys, k => Assert.DoesNotContain(k, c => char.IsDigit(c)));
            }
        }
        finally
        {
            Local.Reset();
            KeywordTables.Reset();
        }
    }
}

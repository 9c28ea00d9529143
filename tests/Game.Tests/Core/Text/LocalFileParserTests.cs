/*
 * Pins down the format LocalFileParser reads: one id, the ||| separator and a text on each line,
 * with blank lines ignored. Damaged lines and repeated ids are collected beside the entries
 * instead of thrown, so a faulty table still gives its good lines. Most tests parse a string in
 * memory; one goes through Local.GetLocal with a temporary file to see the logged warnings, and
 * one reads the whole shipped text folder.
 */
using V1.Script.Common;

namespace Gemward.Game.Tests.Core.Text;

public class LocalFileParserTests
{
    [Theory]
    [InlineData("1|||Start", 1, "Start")]
    [InlineData("7|||", 7, "")]                          // an empty text is an entry
    [InlineData("  12 |||  spaced  ", 12, "  spaced  ")]  // blanks around the id are allowed, the text keeps its own
    [InlineData("-3|||minus", -3, "minus")]
    [InlineData("+4|||plus", 4, "plus")]
    [InlineData("5|||a|b||c", 5, "a|b||c")]
    [InlineData("6|||x\r", 6, "x")]                       // CR before LF is dropped
    [InlineData("8|||a\rb", 8, "ab")]                     // every CR goes
    [InlineData("9||||x", 9, "|x")]
    public void Reads_entry(string line, int id, string text)
    {
        var entries = LocalFileParser.Parse(line).Entries;
        Assert.Equal(text, Assert.Single(entries, e => e.Key == id).Value);
    }

    [Theory]
    [InlineData("abc|||text")]
    [InlineData("1 2|||text")]
    [InlineData("no separator")]
    [InlineData("1|||a|||b")]           // a text may not hold the separator
    [InlineData("99999999999|||big")]   // out of range
    [InlineData("1.5|||x")]
    [InlineData("|||x")]
    public void Skips_a_damaged_line_and_reports_its_number(string line)
    {
        // The damaged line is the third of five, after a good line and an empty one. Expecting 3
        // proves that counting starts at one and includes blank lines, and the single report
        // proves that the line of spaces is not taken for damage.
        var content = LocalFileParser.Parse("1|||ok\n\n" + line + "\n   \n2|||ok");
        Assert.Equal([1, 2], content.Entries.Keys.Order());
        Assert.Equal(3, Assert.Single(content.BadLines).Line);
    }

    [Fact]
    public void A_table_read_logs_each_damaged_line_with_its_file_and_line_number()
    {
        var file = Path.Combine(Path.GetTempPath(), "gemward-text-" + Path.GetRandomFileName() + ".txt");
        try
        {
            File.WriteAllText(file, "1|||One\r\nTwo without id\r\n\r\nx|||Three\r\n4|||Four");
            using var log = Gemward.Engine.Log.Capture();

            var table = Local.GetLocal(file);

            Assert.Equal([1, 4], table.Keys.Order());
            var lines = log.Warnings.Select(w => w.Message).ToList();
            Assert.Equal(2, lines.Count);
            Assert.Contains($"'{file}' line 2", lines[0]);
            Assert.Contains($"'{file}' line 4", lines[1]);
            Assert.Contains("'x'", lines[1]);
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Fact]
    public void Every_line_of_every_shipped_text_file_is_an_entry_or_blank()
    {
        var files = Directory.GetFiles(Gemward.Engine.AssetPaths.Combine("text"), "*.txt", SearchOption.AllDirectories);
        // Without this an empty folder would pass, as there would be no bad line to find.
        Assert.NotEmpty(files);
        var bad = files.SelectMany(f => LocalFileParser.ReadFile(f).BadLines.Select(b => $"{Path.GetFileName(f)}:{b.Line} {b.Problem}")).ToList();
        Assert.Empty(bad);
    }

    [Fact]
    public void Crlf_and_lf_files_give_the_same_entries()
    {
        // The third entry has an empty text, so a carriage return left at the line end would show
        // up as a difference there.
        var lf = LocalFileParser.Parse("1|||One\n2|||Two\n\n3|||\n").Entries;
        var crlf = LocalFileParser.Parse("1|||One\r\n2|||Two\r\n\r\n3|||\r\n").Entries;
        Assert.Equal(lf, crlf);
        Assert.Equal(3, lf.Count);
    }

    [Fact]
    public void Byte_order_mark_is_ignored()
    {
        // Left in place, the mark would be part of the first id and make it unreadable as a
        // number.
        var entries = LocalFileParser.Parse("\uFEFF1|||Start\n2|||Wait").Entries;
        Assert.Equal("Start", entries[1]);
        Assert.Equal("Wait", entries[2]);
    }

    [Fact]
    public void Repeated_id_keeps_the_first_entry_and_is_reported()
    {
        var content = LocalFileParser.Parse("1|||first\n2|||two\n1|||second\n1|||third");
        Assert.Equal("first", content.Entries[1]);
        Assert.Equal("two", content.Entries[2]);
        // An id is listed once for each repeat after its first use: id 1 occurs three times and so
        // appears twice.
        Assert.Equal([1, 1], content.RepeatedIds);
    }
}

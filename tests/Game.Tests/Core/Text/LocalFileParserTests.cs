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
    [InlineData("")]
    [InlineData("abc|||text")]
    [InlineData("1 2|||text")]
    [InlineData("no separator")]
    [InlineData("1|||a|||b")]           // a text may not hold the separator
    [InlineData("99999999999|||big")]   // out of range
    [InlineData("1.5|||x")]
    [InlineData("|||x")]
    public void Skips_line(string line) => Assert.Empty(LocalFileParser.Parse(line).Entries);

    [Fact]
    public void Crlf_and_lf_files_give_the_same_entries()
    {
        var lf = LocalFileParser.Parse("1|||One\n2|||Two\n\n3|||\n").Entries;
        var crlf = LocalFileParser.Parse("1|||One\r\n2|||Two\r\n\r\n3|||\r\n").Entries;
        Assert.Equal(lf, crlf);
        Assert.Equal(3, lf.Count);
    }

    [Fact]
    public void Byte_order_mark_is_ignored()
    {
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
        Assert.Equal([1, 1], content.RepeatedIds);
    }
}

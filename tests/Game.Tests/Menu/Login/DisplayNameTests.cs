using V1.Script.Menu.Accounts;

namespace Gemward.Game.Tests.Menu.Login;

public class DisplayNameTests
{
    private const string Smile = "\U0001F600";

    public static TheoryData<string, string> Names => new()
    {
        // an emoji across the cut stays whole
        { new string('a', 31) + Smile + "tail", new string('a', 31) + Smile },
        { string.Concat(Enumerable.Repeat(Smile, 40)), string.Concat(Enumerable.Repeat(Smile, 32)) },
        // a letter with its combining accent is one character
        { string.Concat(Enumerable.Repeat("e\u0301", 40)), string.Concat(Enumerable.Repeat("e\u0301", 32)) },
        // halves of pairs and control characters never get through
        { "ab\uD83Dcd\uDE00e\u0007", "abcde" },
        { "\uDE00\uD83D", "Player" },
        { "Zoë", "Zoë" },
    };

    [Theory]
    [MemberData(nameof(Names), DisableDiscoveryEnumeration = true)] // half pairs do not survive the runner's serialisation
    public void The_name_is_cut_on_whole_characters_and_holds_no_half_pair(string raw, string expected)
    {
        var name = LocalAccountKit.DisplayName(raw);
        Assert.Equal(expected, name);
        new System.Text.UTF8Encoding(false, throwOnInvalidBytes: true).GetBytes(name); // throws on a half pair
    }
}

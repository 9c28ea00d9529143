/*
 * Compares the countdown named in each Minion's text with the Round it has after InfoInit, for
 * every pairing of four languages and three bosses. The language and the keyword tables are
 * process-wide, so each case sets and reloads them before reading anything, and Dispose puts
 * Simplified Chinese back.
 */
using V1.Script.Common;

namespace Gemward.Game.Tests.Content;

/// <summary>Every Minion that casts a countdown skill says how long its countdown is, in each language, as its set-up has it.</summary>
[Collection("Global state")]
public sealed class CountdownTextTests : IDisposable
{
    public void Dispose()
    {
        GameManager.Instance.Config.Language = GameLanguage.SimpleChinese;
        KeywordTables.ReloadKeyword();
    }

    public static TheoryData<GameLanguage, ProcessText> Cases()
    {
        var data = new TheoryData<GameLanguage, ProcessText>();
        foreach (var language in new[] { GameLanguage.SimpleChinese, GameLanguage.TraditionalChinese, GameLanguage.English, GameLanguage.Spanish })
            foreach (var boss in new[] { ProcessText.BossNameDefualt, ProcessText.BossNameFrankenstein, ProcessText.BossChinese })
                data.Add(language, boss);
        return data;
    }

    // Its countdown runs round, but its steps never cast the skill (see the class).
    private static readonly HashSet<string> NeverCasts = ["FireVampireScript"];

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_countdown_Minions_text_names_its_countdown_and_no_other_Minion_names_one(GameLanguage language, ProcessText boss)
    {
        var gm = GameManager.Instance;
        gm.Config.Language = language;
        // The reload must follow the language change and come before CountdownKeyword is read, or
        // the search would use the previous language's word.
        KeywordTables.ReloadKeyword();
        gm.LoadSource(boss);
        var keyword = KeywordTables.CountdownKeyword;
        var pools = gm.TeammateData!;
        var wrong = new List<string>();
        foreach (var minion in new[] { pools.NormalChess, pools.RareChess, pools.EpicChess, pools.LegendaryChess, pools.LevelChess }.SelectMany(l => l))
        {
            // InfoInit comes first because both the text and Round are read from its outcome.
            minion.InfoInit();
            var info = minion.GetInfo();
            // Only bracketed parts that hold both the keyword and a digit count, so a bare mention
            // of the keyword names no countdown.
            var numbers = System.Text.RegularExpressions.Regex.Matches(info, @"\[[^\]]*\]")
                .Where(m => m.Value.Contains(keyword, StringComparison.Ordinal) && m.Value.Any(char.IsAsciiDigit))
                .Select(m => KeywordMarkup.ReadNumber(m.Value)).ToList();
            bool casts = minion.Round >= 0 && !NeverCasts.Contains(minion.GetType().Name);
            // A caster with Round 3 passes if any of its numbers is 3; a Minion that does not cast
            // must have none.
            if (casts ? !numbers.Contains(minion.Round) : numbers.Count > 0)
                wrong.Add($"{minion.GetType().Name} (countdown {minion.Round}): {info}");
        }
        Assert.True(wrong.Count == 0, $"{language}: " + string.Join("\n", wrong));
    }
}

/*
 * Pins down how bracketed markers in card text become coloured or bold rich text, and which popups
 * they request. Set builds a keyword table, a table of keywords that carry a number, and a
 * countdown word with its description; the tests pass it to KeywordMarkup.Modify and compare the
 * returned text and popup list. Further tests cover the number parser and the id ranges that
 * choose colours. The lookup data is handed in with each call, so these tests need no global
 * tables.
 */
using Gemward.Engine;
using V1.Script.Common;

namespace Gemward.Game.Tests.Core.Text;

public class KeywordMarkupTests
{
    /// <summary>
    /// Takes its colour from the Minion id and sets IsTeammate, which makes the marker request a
    /// card instead of a tip. NeedBold adds the b tag around the colour tag.
    /// </summary>
    private static KeywordValueDataModel Minion(int id)
    {
        var c = KeywordColors.MinionBand(id);
        return new() { NeedBold = true, IsTeammate = true, ShowColor = c.Show, ShowColorStr = c.Str };
    }

    /// <summary>
    /// Not bold, and described by info; an empty info still gives markup but no tip.
    /// </summary>
    private static KeywordValueDataModel Keyword(int id, string info)
    {
        var c = KeywordColors.KeywordBand(id);
        return new() { NeedShowInfo = true, ShowInfo = info, ShowColor = c.Show, ShowColorStr = c.Str };
    }

    /// <summary>
    /// The ids are picked to land in different colour bands, for example 1005 in the blue Minion
    /// band and 204 in the purple keyword band. Iron Stake has a white markup string but an orange
    /// popup colour, so a mix-up of the two shows. "Countdown 9" is a trap: if its description
    /// appeared, the table would have beaten the countdown rule. The description is passed as a
    /// delegate, the keyword as a plain string.
    /// </summary>
    private static KeywordSet Set(string countdown = "Countdown", string countdownInfo = "Acts in {0} rounds.") => new(
        new Dictionary<string, KeywordValueDataModel>
        {
            ["Skull Dog"] = Minion(1),
            ["Imp"] = Minion(1005),
            ["Lich"] = Minion(2040),
            ["Dragon"] = Minion(3001),
            ["Combo"] = Keyword(101, "Strikes again."),
            ["Seal"] = Keyword(204, "No abilities."),
            ["Boss"] = Keyword(303, "Steals two."),
            ["Critical"] = Keyword(401, "Double damage."),
            ["Melee"] = Keyword(1001, "Hits nearby."),
            ["Quiet"] = Keyword(305, ""),
            ["Iron Stake"] = new() { NeedShowInfo = true, ShowInfo = "A stake.", ShowColor = KeywordColors.Orange.Show, ShowColorStr = "#ffffff" },
            ["Countdown 9"] = Keyword(0, "never used"),
        },
        new Dictionary<string, KeywordValueDataModel>
        {
            ["Flash Charge "] = new() { NeedBold = true, NeedShowInfo = true, ShowInfo = "Fires after {0} casts." },
            ["闪电充能"] = new() { NeedBold = true, NeedShowInfo = true, ShowInfo = "{0}次后触发" },
        },
        countdown, () => countdownInfo);

    /// <summary>
    /// Pairs of input and expected markup. The two repeated cases differ because a table keyword
    /// loses its brackets when replaced, so a second pass finds nothing, whereas a countdown marker
    /// keeps them: each of the two matches wraps both occurrences, giving two nested b tags.
    /// </summary>
    public static TheoryData<string, string> Texts => new()
    {
        { "Plain text", "Plain text" },
        { "[Skull Dog] bites", "<b><color=#ffffff>Skull Dog</color></b> bites" },
        { "[Imp]", "<b><color=#9ad8e7>Imp</color></b>" },
        { "[Lich]", "<b><color=#d898e8>Lich</color></b>" },
        { "[Dragon]", "<b><color=#eacb51>Dragon</color></b>" },
        { "[Combo]!", "<color=#9ad8e7>Combo</color>!" },
        { "[Seal]", "<color=#d898e8>Seal</color>" },
        { "[Boss]", "<color=#eacb51>Boss</color>" },
        { "[Critical]", "<color=#FFFF00>Critical</color>" },
        { "[Melee]", "<color=#ffffff>Melee</color>" },
        { "[Iron Stake]", "<color=#ffffff>Iron Stake</color>" },
        { "[Countdown 3]: fire", "<b>[Countdown 3]</b>: fire" },
        { "[Countdown 9]", "<b>[Countdown 9]</b>" },                   // the countdown marker wins over a table entry
        { "[Flash Charge 2] zap", "<b>[Flash Charge 2]</b> zap" },
        { "[闪电充能3]", "<b>[闪电充能3]</b>" },
        { "[Flash Charge]", "[Flash Charge]" },                        // the stored key has its blank; no digits, no match
        { "[Unknown] stays", "[Unknown] stays" },
        { "[combo]", "[combo]" },                                      // keys are case-sensitive
        { "[Combo] and [Combo]", "<color=#9ad8e7>Combo</color> and <color=#9ad8e7>Combo</color>" },
        { "[Countdown 1] [Countdown 1]", "<b><b>[Countdown 1]</b></b> <b><b>[Countdown 1]</b></b>" }, // handled twice
        { "[Imp][Seal]", "<b><color=#9ad8e7>Imp</color></b><color=#d898e8>Seal</color>" },
        { "[Im\np]", "[Im\np]" },                                      // a match stays on one line
        { "[[Imp]]", "[[Imp]]" },                                      // the shortest run is "[[Imp]", which is unknown
        { "[]", "[]" },
    };

    /// <summary>
    /// Runs each text with popups on and off, since asking for popups must not alter the markup.
    /// </summary>
    [Theory]
    [MemberData(nameof(Texts))]
    public void Marks_up(string origin, string expected)
    {
        Assert.Equal(expected, KeywordMarkup.Modify(origin, showInfo: true, null, Set()).Text);
        Assert.Equal(expected, KeywordMarkup.Modify(origin, showInfo: false, null, Set()).Text);
    }

    [Fact]
    public void Popups_come_only_when_asked_for()
    {
        var text = "[Countdown 3] [Combo] [Imp] [Quiet] [Flash Charge 2] [Iron Stake] [Unknown]";
        Assert.Empty(KeywordMarkup.Modify(text, showInfo: false, null, Set()).Popups);

        var popups = KeywordMarkup.Modify(text, showInfo: true, null, Set()).Popups;
        // Requests follow the order of the markers in the text. For countdown and number keywords,
        // the title is the marker's content with its number, and {0} in the description becomes
        // that number, so "[Flash Charge 2]" gives "Fires after 2 casts.". A Minion's request has
        // null content.
        Assert.Equal(
            [
                new KeywordPopupRequest(KeywordPopupKind.KeywordTip, "Countdown 3", "Acts in 3 rounds.", KeywordColors.White.Show),
                new KeywordPopupRequest(KeywordPopupKind.KeywordTip, "Combo", "Strikes again.", KeywordColors.Blue.Show),
                new KeywordPopupRequest(KeywordPopupKind.TeammateCard, "Imp", null, KeywordColors.Blue.Show),
                // [Quiet] has an empty description: markup, no tip
                new KeywordPopupRequest(KeywordPopupKind.KeywordTip, "Flash Charge 2", "Fires after 2 casts.", KeywordColors.White.Show),
                new KeywordPopupRequest(KeywordPopupKind.KeywordTip, "Iron Stake", "A stake.", KeywordColors.Orange.Show),
            ],
            popups);
    }

    // An Adventurer's countdown comes from its wave, so its text writes the marker bare and the card passes the number.
    [Theory]
    [InlineData("Steals when its [Countdown] reaches 0.", "Countdown", "Countdown 4", "Acts in 4 rounds.")]
    [InlineData("[倒计时]归零时偷走1颗宝石。", "倒计时", "倒计时4", "Acts in 4 rounds.")]
    [InlineData("[Countdown 2]: fire", "Countdown", "Countdown 2", "Acts in 2 rounds.")] // a written number stays
    public void A_bare_countdown_marker_names_the_countdown_it_is_given(string text, string keyword, string title, string content)
    {
        // The given 4 fills in only for a marker without a number, so "[Countdown 2]" still gives
        // 2. The English title gets a blank before the number and the Chinese one does not.
        var result = KeywordMarkup.Modify(text, true, null, Set(countdown: keyword), countdown: 4);
        Assert.Equal(new KeywordPopupRequest(KeywordPopupKind.KeywordTip, title, content, KeywordColors.White.Show), Assert.Single(result.Popups));
        // The number goes to the popup alone; the marked-up text must equal that of a call without
        // it.
        Assert.Equal(KeywordMarkup.Modify(text, true, null, Set(countdown: keyword)).Text, result.Text);
    }

    [Fact]
    public void A_minions_own_name_opens_no_card()
    {
        // With Imp as the source, its marker is skipped for popups while Lich still opens a card,
        // so a Minion's text does not open a card for itself.
        var popups = KeywordMarkup.Modify("[Imp] and [Lich]", true, sourceName: "Imp", Set()).Popups;
        Assert.Equal("Lich", Assert.Single(popups).Title);
    }

    [Fact]
    public void A_repeated_keyword_opens_its_popup_twice()
    {
        // Popups are counted per match, even though the first replacement already marks up both
        // occurrences.
        var popups = KeywordMarkup.Modify("[Combo] [Combo]", true, null, Set()).Popups;
        Assert.Equal(2, popups.Count);
    }

    [Fact]
    public void Stray_braces_in_a_translation_are_shown_as_written()
    {
        // string.Format would throw on "{Acts}" and on the missing argument for {1}, so only the
        // {0} placeholder may be replaced and the other braces must pass through.
        var set = Set(countdownInfo: "{Acts} in {0} rounds {1}.");
        var tip = Assert.Single(KeywordMarkup.Modify("[Countdown 4]", true, null, set).Popups);
        Assert.Equal("{Acts} in 4 rounds {1}.", tip.Content);
    }

    [Fact]
    public void An_empty_countdown_text_marks_nothing()
    {
        // Any string contains the empty string, so an unguarded containment test would treat each
        // marker here as a countdown. Combo must still get its table colour, and Unknown must stay
        // as written.
        var result = KeywordMarkup.Modify("[Combo] [Unknown]", true, null, Set(countdown: ""));
        Assert.Equal("<color=#9ad8e7>Combo</color> [Unknown]", result.Text);
        Assert.Equal("Combo", Assert.Single(result.Popups).Title);
    }

    /// <summary>
    /// The first number counts, so "12 and 5" gives 12. Text that does not parse as a whole integer
    /// gives 0 and not a partial value: "2.5" is not cut to 2, nor "4-" to 4. 99999999999 exceeds
    /// the int range and also gives 0 without throwing.
    /// </summary>
    [Theory]
    [InlineData("[Countdown 3]", 3)]
    [InlineData("[Countdown -2]", -2)]
    [InlineData("[Countdown]", 0)]
    [InlineData("[Countdown 2.5]", 0)]
    [InlineData("[Countdown -]", 0)]
    [InlineData("[Countdown 4-]", 0)]
    [InlineData("[Countdown 12 and 5]", 12)]
    [InlineData("[Countdown 99999999999]", 0)]
    [InlineData("[倒计时3]", 3)]
    public void Reads_the_number_of_a_marker(string match, int number) => Assert.Equal(number, KeywordMarkup.ReadNumber(match));

    /// <summary>
    /// Bands are 1000 ids wide, starting just after a multiple of 1000 and including the next: 1001
    /// to 2000 is blue, and 2001 is already purple. Ids beyond 4000 fall back to white.
    /// </summary>
    [Theory]
    [InlineData(0, "#ffffff")]
    [InlineData(1000, "#ffffff")]
    [InlineData(1001, "#9ad8e7")]
    [InlineData(2000, "#9ad8e7")]
    [InlineData(2001, "#d898e8")]
    [InlineData(3000, "#d898e8")]
    [InlineData(3001, "#eacb51")]
    [InlineData(4000, "#eacb51")]
    [InlineData(4001, "#ffffff")]
    public void Minion_bands(int id, string colour) => Assert.Equal(colour, KeywordColors.MinionBand(id).Str);

    /// <summary>
    /// The same scheme with bands of 100, so id 1001 is white here although it is blue as a Minion.
    /// The additional band, 401 to 500, uses the Red pair.
    /// </summary>
    [Theory]
    [InlineData(0, "#ffffff")]
    [InlineData(100, "#ffffff")]
    [InlineData(101, "#9ad8e7")]
    [InlineData(200, "#9ad8e7")]
    [InlineData(201, "#d898e8")]
    [InlineData(300, "#d898e8")]
    [InlineData(301, "#eacb51")]
    [InlineData(400, "#eacb51")]
    [InlineData(401, "#FFFF00")]
    [InlineData(500, "#FFFF00")]
    [InlineData(501, "#ffffff")]
    [InlineData(1006, "#ffffff")]
    public void Keyword_bands(int id, string colour) => Assert.Equal(colour, KeywordColors.KeywordBand(id).Str);

    /// <summary>
    /// Show colours the popup and Str goes into the markup, so neither can be derived from the
    /// other: Show has green 235 and blue 4, while Str is pure FFFF00.
    /// </summary>
    [Fact]
    public void The_red_band_is_a_yellow_whose_two_forms_differ()
    {
        Assert.Equal(new Color(1f, 235 / 255f, 4 / 255f, 1f), KeywordColors.Red.Show);
        Assert.Equal("#FFFF00", KeywordColors.Red.Str);
    }
}

/*
 * Exercises the book that remembers which popups belong to which text, so that they can be closed
 * again by instance id. Book wires a KeywordPopupBook to a fake host, which records the popups it
 * opens in order and counts requests to destroy status-counter cards. Calls to ModifyKeyword and
 * ModifyStatusCounters add groups to KeywordList, and the hide calls remove groups and close
 * popups. The tests then read the hide counts by position in the host's Opened list, so the order
 * in which popups open matters.
 */
using Gemward.Engine;
using V1.Script.Common;
using V1.Script.Model.Life;
using V3.Script.Model;

namespace Gemward.Game.Tests.Core.Text;

public class KeywordPopupBookTests
{
    /// <summary>
    /// Hide both counts and clears Exists, as a destroyed popup would. A test can also clear Exists
    /// by itself to imitate a popup that vanished without the book being told.
    /// </summary>
    private sealed class Popup(string what) : IKeywordPopup
    {
        public string What { get; } = what;
        public bool Exists { get; set; } = true;
        public int Hides;
        public void Hide() { Hides++; Exists = false; }
    }

    /// <summary>
    /// Open is public so that tests can pass it in callbacks for common tips and counter cards;
    /// those popups then land in the same Opened list as the ones the book asks for.
    /// </summary>
    private sealed class Host : IKeywordPopupHost
    {
        public readonly List<Popup> Opened = new();
        public readonly HashSet<string> LoadedMinions = new() { "Imp" };
        public int CounterSweeps;

        public void DestroyStatusCounterInfos() => CounterSweeps++;
        public IKeywordPopup? OpenCommonKeyword(TeammateBase teammate) => Open("common");
        public IKeywordPopup? OpenKeywordTip(string title, string content, Color colour) => Open("tip:" + title + ":" + content);
        /// <summary>
        /// Null stands for a Minion that is not in the loaded pools. Only Imp is loaded, so Ghost
        /// gets its markup but no popup to store.
        /// </summary>
        public IKeywordPopup? OpenTeammateCard(string displayedName) => LoadedMinions.Contains(displayedName) ? Open("card:" + displayedName) : null;
        public IKeywordPopup? OpenStatusCounterInfo(StatusCounterBase counter) => Open("counter");
        public string NameOf(TeammateBase teammate) => "";
        public string CounterNameOf(StatusCounterBase counter) => "";
        public Popup Open(string what) { var p = new Popup(what); Opened.Add(p); return p; }
    }

    /// <summary>
    /// The three entries cover a Minion that can open a card, one that cannot, and a keyword with a
    /// tip. The number table is empty.
    /// </summary>
    private static KeywordSet Set() => new(
        new Dictionary<string, KeywordValueDataModel>
        {
            ["Imp"] = new() { IsTeammate = true, NeedBold = true, ShowColorStr = "#9ad8e7" },
            ["Ghost"] = new() { IsTeammate = true, NeedBold = true, ShowColorStr = "#ffffff" },
            ["Combo"] = new() { NeedShowInfo = true, ShowInfo = "Again.", ShowColorStr = "#9ad8e7" },
        },
        new Dictionary<string, KeywordValueDataModel>(), "Countdown", () => "In {0}.");

    private static (KeywordPopupBook, Host) Book()
    {
        var host = new Host();
        // Set is passed as a method group, so the book receives a function that supplies the
        // tables and not a finished set.
        return (new KeywordPopupBook(host, Set), host);
    }

    [Fact]
    public void A_marked_up_text_opens_its_popups_as_one_group()
    {
        var (book, host) = Book();
        var text = book.ModifyKeyword("card-1", "[Combo] [Imp] [Ghost] [Countdown 2]", true, sourceName: null, openCommon: () => host.Open("common"));

        Assert.Equal("<color=#9ad8e7>Combo</color> <b><color=#9ad8e7>Imp</color></b> <b><color=#ffffff>Ghost</color></b> <b>[Countdown 2]</b>", text);
        var group = Assert.Single(book.KeywordList);
        Assert.Equal("card-1", group.InstanceID);
        // Keyword and countdown tips share InfoList, while Minion cards go to TeammateList and the
        // common tip has its own slot.
        Assert.Equal(["tip:Combo:Again.", "tip:Countdown 2:In 2."], group.InfoList.Cast<Popup>().Select(p => p.What));
        Assert.Equal("card:Imp", Assert.Single(group.TeammateList).As<Popup>().What); // Ghost is not in the loaded pools
        Assert.Equal("common", group.CommonKeyword!.As<Popup>().What);
        Assert.Equal(1, host.CounterSweeps);
    }

    [Fact]
    public void Without_popups_the_text_is_the_same_and_no_group_is_made()
    {
        var (book, host) = Book();
        var withPopups = book.ModifyKeyword("a", "[Combo] [Imp]", true, null, null);
        // The second call asks for no popups, so the single group left in the list comes from "a".
        var plain = book.ModifyKeyword("b", "[Combo] [Imp]", false, null, null);
        Assert.Equal(withPopups, plain);
        Assert.Single(book.KeywordList);
        Assert.Equal(2, host.CounterSweeps); // the status-counter cards go on every call
    }

    [Fact]
    public void A_group_without_popups_is_still_kept()
    {
        var (book, _) = Book();
        // A group is recorded even for text without markers, so callers can hide by id without
        // knowing whether a popup was opened.
        book.ModifyKeyword("panel", "nothing to show", true, null, null);
        Assert.Equal("panel", Assert.Single(book.KeywordList).InstanceID);
    }

    [Fact]
    public void Hiding_by_id_closes_only_the_oldest_group_with_that_id()
    {
        var (book, host) = Book();
        book.ModifyKeyword("x", "[Combo]", true, null, () => host.Open("common"));
        book.ModifyKeyword("y", "[Combo]", true, null, null);
        book.ModifyKeyword("x", "[Imp]", true, null, null);

        // Two groups carry the id "x". Only the first is taken out, so the order left is y, x, and
        // a second call would be needed for the later one.
        book.HideKeyword("x");

        Assert.Equal(["y", "x"], book.KeywordList.Select(g => g.InstanceID));
        Assert.Equal([1, 1, 0, 0], host.Opened.Select(p => p.Hides)); // first group's common tip and tip; y's tip and the card stay
        // An unknown id is a no-op and leaves both groups in place.
        book.HideKeyword("nobody");
        Assert.Equal(2, book.KeywordList.Count);
    }

    [Fact]
    public void Hiding_skips_popups_that_are_already_gone()
    {
        var (book, host) = Book();
        book.ModifyKeyword("x", "[Combo] [Imp]", true, null, null);
        // Marks the Combo tip as gone behind the book's back. Its Hide must then not be called,
        // while the Imp card is still closed and the group dropped.
        host.Opened[0].Exists = false;
        book.HideAllKeyword();
        Assert.Equal([0, 1], host.Opened.Select(p => p.Hides));
        Assert.Empty(book.KeywordList);
    }

    [Fact]
    public void Status_counter_cards_open_once_per_kind()
    {
        var (book, host) = Book();
        // The name function supplies the key for spotting duplicates, so the second "Burn" opens
        // nothing. The returned text is empty because counters are shown as cards only.
        Assert.Equal("", book.ModifyStatusCounters("enemy-1", ["Burn", "Pollute", "Burn"], n => n, n => host.Open(n)));
        var group = Assert.Single(book.KeywordList);
        Assert.Equal(["Burn", "Pollute"], group.StatusCounterList!.Cast<Popup>().Select(p => p.What));
    }

    [Fact]
    public void An_empty_counter_list_makes_no_group()
    {
        var (book, host) = Book();
        // Empty and null lists behave alike: no group is made, yet the old counter cards are still
        // destroyed, hence two sweeps.
        Assert.Equal("", book.ModifyStatusCounters<string>("enemy-1", [], n => n, n => host.Open(n)));
        Assert.Equal("", book.ModifyStatusCounters<string>("enemy-1", null, n => n, n => host.Open(n)));
        Assert.Empty(book.KeywordList);
        Assert.Equal(2, host.CounterSweeps);
    }

    [Fact]
    public void Keyword_and_counter_hides_leave_each_others_popups_alone()
    {
        var (book, host) = Book();
        book.ModifyKeyword("k", "[Combo]", true, null, null);
        book.ModifyStatusCounters("c", ["Burn"], n => n, n => host.Open(n));
        var tip = host.Opened[0];
        var counter = host.Opened[1];

        book.HideKeyword("c"); // a counter group hidden as keywords: its card stays
        Assert.Equal(0, counter.Hides);

        // Opens a new card under "c", which becomes Opened[2] because the tip and the first
        // counter card hold positions 0 and 1.
        book.ModifyStatusCounters("c", ["Burn"], n => n, n => host.Open(n));
        book.HideStatusCounterInfo("c");
        Assert.Equal(1, host.Opened[2].Hides);
        Assert.Equal(0, tip.Hides);
        Assert.Equal("k", Assert.Single(book.KeywordList).InstanceID);
    }

    [Fact]
    public void Hiding_all_counters_forgets_every_group_without_closing_keyword_popups()
    {
        var (book, host) = Book();
        book.ModifyKeyword("k", "[Combo]", true, null, null);
        book.ModifyStatusCounters("c", ["Burn"], n => n, n => host.Open(n));
        var sweeps = host.CounterSweeps;

        // The list is emptied of keyword groups too, but the keyword tip stays open with a hide
        // count of 0. After this the book can no longer close that tip by its id.
        book.HideAllStatusCounterInfo();

        Assert.Empty(book.KeywordList);
        Assert.Equal([0, 1], host.Opened.Select(p => p.Hides));
        Assert.Equal(sweeps + 1, host.CounterSweeps);
    }
}

internal static class PopupCast
{
    /// <summary>
    /// IsType demands the exact class, so a wrong popup fails the test at the cast; for the fake it
    /// also gives access to What.
    /// </summary>
    public static T As<T>(this IKeywordPopup popup) where T : class => Assert.IsType<T>(popup);
}

/*
 * Checks the blood mode entry of the selection scene: its daily Treasures, the re-roll, the level
 * buttons and the run record it builds. Fixture pools leave one drawable Treasure for each boss,
 * so a random draw has a known result. Tests write a progress, open the scene and compare the
 * entry with what was saved. A new day is made by changing the fixture's Today, which the game's
 * clock reads.
 */
using System.Globalization;
using Gemward.Engine;
using V1.Script.Common;
using V1.Script.Menu;
using V1.Script.Model.Item;

namespace Gemward.Game.Tests.Menu.Select;

// Daily Treasures of the fixture pools, kept out of the game's Treasure folders.
public abstract class DailyFixtureScript : LevelMagicItemBase
{
    /// <summary>
    /// The key passed here is also the ring of text shown as name and info, and it is what the
    /// progress stores for a drawn Treasure.
    /// </summary>
    protected DailyFixtureScript(string key) : base(key) { }
    public override string GetName() => ItemKey;
    public override string GetInfo() => ItemKey;
}

/// <summary>
/// The key repeats the last part of the template path, because a saved key has to lead back to the
/// Treasure it names.
/// </summary>
[Template("Tests/Menu/Daily/DailyOneScript")] public sealed class DailyOneScript() : DailyFixtureScript("DailyOneScript");
[Template("Tests/Menu/Daily/DailyTwoScript")] public sealed class DailyTwoScript() : DailyFixtureScript("DailyTwoScript");
[Template("Tests/Menu/Daily/DailyThreeScript")] public sealed class DailyThreeScript() : DailyFixtureScript("DailyThreeScript");
/// <summary>
/// Belongs to no boss's pool, so it can appear in an entry only by being read back from the save.
/// </summary>
[Template("Tests/Menu/Daily/DailyOtherScript")] public sealed class DailyOtherScript() : DailyFixtureScript("DailyOtherScript");

[Template("Tests/Menu/Daily/DailyOffPoolScript")]
public sealed class DailyOffPoolScript : DailyFixtureScript
{
    /// <summary>
    /// This flag keeps the Treasure out of random draws even though boss 1's pool lists it.
    /// </summary>
    public DailyOffPoolScript() : base("DailyOffPoolScript") => disablePool = true;
}

/// <summary>
/// PoolSource is static and the game manager is shared, so these tests must not run beside others
/// that use them; the shared collection prevents that within its classes.
/// </summary>
[Collection("Global state")]
public sealed class BloodEntryTests : IDisposable
{
    private readonly MenuFixture _f = new();

    /// <summary>
    /// Sets the static pool source before any scene opens. The fixture's Dispose sets it back to
    /// null, so the test pools don't outlive the test.
    /// </summary>
    public BloodEntryTests()
    {
        static MagicItemBase T(string name) => Resources.Load<MagicItemBase>("Tests/Menu/Daily/" + name);
        // Boss 1's pool also holds a Treasure kept out of random draws, so only one can be drawn for each boss.
        BloodModeSelectScript.PoolSource = boss => boss switch
        {
            ProcessText.BossNameDefualt => [T("DailyOffPoolScript"), T("DailyOneScript")],
            ProcessText.BossNameFrankenstein => [T("DailyTwoScript")],
            _ => [T("DailyThreeScript")],
        };
    }

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Loads the selection scene anew on each call, so a second call within a test stands for a
    /// later visit that must rely on the progress.
    /// </summary>
    private BloodModeSelectScript Open() => _f.OpenSelect().modeList.OfType<BloodModeSelectScript>().Single();

    /// <summary>
    /// An empty slot becomes an empty string, so a missing Treasure shows up as a plain difference
    /// in the comparison.
    /// </summary>
    private static string[] Keys(BloodModeSelectScript e) =>
        [e.randomItem1?.ItemKey ?? "", e.randomItem2?.ItemKey ?? "", e.randomItem3?.ItemKey ?? ""];

    /// <summary>
    /// The only result a draw can have. A Treasure that differs from these must have come from the
    /// save.
    /// </summary>
    private static readonly string[] Drawn = ["DailyOneScript", "DailyTwoScript", "DailyThreeScript"];

    [Fact]
    public void The_first_look_draws_the_three_daily_Treasures_writes_the_day_in_ISO_and_grants_one_re_roll()
    {
        var entry = Open();
        Assert.Equal(Drawn, Keys(entry));
        var saved = UserData.GetProcess();
        Assert.Equal("2026-12-26", saved.LastBloodModeData);
        Assert.Equal(1, saved.BloodModeRefresh);
        Assert.Equal(Drawn, new[] { saved.BloodModeItemBoss1, saved.BloodModeItemBoss2, saved.BloodModeItemBoss3 });
        Assert.True(entry.btnRefresh!.Interactable);
    }

    /// <summary>
    /// The re-roll gives the same three Treasures, since each pool has one to draw, so the count
    /// and the button are what tell that it was used. The next day brings a new draw date but
    /// leaves the count at 0.
    /// </summary>
    [Fact]
    public void A_re_roll_is_spent_for_the_day_and_the_days_after_until_a_blood_win_brings_it_back()
    {
        Open().btnRefresh!.Press();
        Assert.Equal(0, UserData.GetProcess().BloodModeRefresh);

        var later = Open();
        Assert.Equal(Drawn, Keys(later));
        Assert.False(later.btnRefresh!.Interactable);

        // The clock calls back to Today, so changing the property is enough to move the game to
        // the next day.
        _f.Today = _f.Today.AddDays(1);
        var tomorrow = Open();
        Assert.Equal("2026-12-27", UserData.GetProcess().LastBloodModeData);
        Assert.False(tomorrow.btnRefresh!.Interactable);
        Assert.Equal(0, UserData.GetProcess().BloodModeRefresh);

        _f.EditProgress(p => p.BloodModeRefresh = 1); // what a blood-mode win writes
        Assert.True(Open().btnRefresh!.Interactable);
    }

    /// <summary>
    /// The result must not depend on the current culture alone. "12/26/2026" has no valid day-first
    /// reading, as there is no month 26, yet it must be read under de-DE too. Text that can't be
    /// read, or is empty, gives 1 January 2000, which never equals the current day and so leads to
    /// a new draw.
    /// </summary>
    [Theory]
    [InlineData("en-US", "12/26/2026", 2026, 12, 26)]
    [InlineData("zh-CN", "2026/12/26", 2026, 12, 26)]
    [InlineData("de-DE", "26.12.2026", 2026, 12, 26)]
    [InlineData("de-DE", "12/26/2026", 2026, 12, 26)] // written on an English system, read after a change of locale
    [InlineData("fr-FR", "2026-12-26", 2026, 12, 26)]
    [InlineData("en-US", "not a date", 2000, 1, 1)]
    [InlineData("en-US", "", 2000, 1, 1)]
    public void The_draw_date_is_read_in_ISO_or_as_an_older_short_date_and_anything_else_is_a_past_day(string culture, string text, int y, int m, int d)
    {
        var before = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo(culture);
            Assert.Equal(new DateTime(y, m, d), BloodModeSelectScript.ReadDrawDate(text));
            // Writing drops the time and ignores the culture, so 23:59 on that day still gives the
            // same text in each row.
            Assert.Equal("2026-12-26", BloodModeSelectScript.WriteDrawDate(new DateTime(2026, 12, 26, 23, 59, 0)));
        }
        finally
        {
            // The culture is put back even when an assertion fails, so later tests on this thread
            // aren't affected.
            CultureInfo.CurrentCulture = before;
        }
    }

    /// <summary>
    /// Writes a complete draw to the progress; the optional argument lets a test leave boss 3's
    /// Treasure empty.
    /// </summary>
    private void SaveDraw(string date, int refresh, string boss3 = "DailyThreeScript") => _f.EditProgress(p =>
    {
        p.LastBloodModeData = date;
        p.BloodModeRefresh = refresh;
        p.BloodModeItemBoss1 = "DailyOtherScript"; // not in boss 1's pool: it tells a reload from a new draw
        p.BloodModeItemBoss2 = "DailyTwoScript";
        p.BloodModeItemBoss3 = boss3;
    });

    [Fact]
    public void Todays_Treasures_saved_under_an_older_short_date_are_kept_without_a_new_draw()
    {
        _f.EditProgress(p => p.BloodModeItemBoss1 = "DailyOneScript");
        var before = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo("en-US");
            SaveDraw("12/26/2026", 0);
            // SaveDraw has just put DailyOtherScript in the first slot, so it is set back here to
            // match the expected three.
            _f.EditProgress(p => p.BloodModeItemBoss1 = "DailyOneScript");
            var entry = Open();
            Assert.Equal(Drawn, Keys(entry));
            // A new draw would have rewritten the date as "2026-12-26", so the unchanged old form
            // shows that the saved draw was kept.
            Assert.Equal("12/26/2026", UserData.GetProcess().LastBloodModeData);
            Assert.False(entry.btnRefresh!.Interactable);
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    /// <summary>
    /// Each row has one reason to draw again: an unreadable date, an empty slot or yesterday's
    /// date. DailyOtherScript is saved in slot 1, so finding DailyOneScript there proves that all
    /// three were replaced and not just the missing one. The re-roll count stays at 0 or 1 as it
    /// was saved.
    /// </summary>
    [Theory]
    [InlineData("not a date", "DailyThreeScript", 0)]
    [InlineData("not a date", "DailyThreeScript", 1)]
    [InlineData("2026-12-26", "", 0)]
    [InlineData("2026-12-26", "", 1)]
    [InlineData("2026-12-25", "DailyThreeScript", 0)]
    public void An_unreadable_date_a_missing_Treasure_or_another_day_draws_all_three_anew_keeping_the_re_roll_count(string date, string boss3, int refresh)
    {
        SaveDraw(date, refresh, boss3);
        var entry = Open();
        Assert.Equal(Drawn, Keys(entry));
        var saved = UserData.GetProcess();
        Assert.Equal("2026-12-26", saved.LastBloodModeData);
        Assert.Equal(refresh, saved.BloodModeRefresh);
        Assert.Equal(refresh > 0, entry.btnRefresh!.Interactable);
    }

    /// <summary>
    /// Level buttons count from 0 and BloodMaxLv is the last open one, so with 2 the buttons 0 to 2
    /// are open and 3 and 4 are locked. Pressing a locked one leaves the saved choice at 0.
    /// </summary>
    [Fact]
    public void Locked_levels_show_the_lock_and_do_nothing_and_the_chosen_level_shows_as_pressed()
    {
        _f.EditProgress(p => { p.BloodMaxLv = 2; p.BloodSelectLv = 0; });
        var entry = Open();
        for (int i = 3; i < 5; i++)
        {
            var button = entry.btnlv[i];
            Assert.Same(entry.lockLvShow, button.GetComponent<Image>()!.Sprite);
            Assert.All(button.GameObject.Children.Take(2), c => Assert.False(c.ActiveSelf));
            button.Press();
        }
        Assert.Equal(0, UserData.GetProcess().BloodSelectLv);

        entry.btnlv[2].Press();
        Assert.Equal(2, UserData.GetProcess().BloodSelectLv);
        // The chosen level's button is turned off to look pressed, while the open ones beside it
        // can still be used.
        Assert.Equal([true, true, false], entry.btnlv.Take(3).Select(b => b.Interactable));
        // The mask shown is numbered from 1, so level 2 gives BloodMask3Script; the banner comes
        // after it as the last item.
        Assert.IsType<BloodMask3Script>(SelectUnitBase.ShownItems(entry.itemContainer)[^2]);
        Assert.IsType<BloodBannerScript>(SelectUnitBase.ShownItems(entry.itemContainer)[^1]);
    }

    /// <summary>
    /// Level 4 is the fifth, which gives BloodMask5, and the third boss button brings in that
    /// boss's daily Treasure. The blood level reaches the record only as this mask: its Level stays
    /// 0.
    /// </summary>
    [Fact]
    public void A_run_lists_the_fixed_Treasures_then_the_bosss_daily_Treasure_then_the_levels_mask()
    {
        _f.EditProgress(p => { p.BloodMaxLv = 4; p.BloodSelectLv = 4; });
        var entry = Open();
        entry.btnBoss3!.Press();
        var shown = SelectUnitBase.ShownItems(entry.itemContainer).Select(i => i.ItemKey).ToList();

        var record = entry.GetRecordModel();
        Assert.Equal((GameMode.BloodGame, ProcessText.BossChinese, 0, false), (record.Mode, record.CurrentBossName, record.Level, record.GameRunning));
        string[] expected = ["RebuildSpell", "SealSpell", "DailyThreeScript", "BloodMask5"];
        Assert.Equal(expected, record.MagicItems.Select(m => m.MagicItemName));
        Assert.All(record.MagicItems, m => Assert.Equal((0, -99), (m.Tag, m.Round)));
        // The banner is shown in the entry but isn't part of the record, so it is added to the
        // expected list only here.
        Assert.Equal([.. expected, "BloodBannerScript"], shown);
    }

    /// <summary>
    /// The pointer events are called directly with no event data. The popup is found by its
    /// InstanceId, so other popups in the list don't disturb the check.
    /// </summary>
    [Fact]
    public void Resting_on_the_re_roll_button_opens_the_re_roll_keywords_popup_and_leaving_closes_it()
    {
        var entry = Open();
        var tip = entry.btnRefresh!.GetComponent<RefreshTipScript>()!;
        var popups = _f.Scene.MainBack.KeywordList;

        tip.OnPointerEnter(null!);
        var group = Assert.Single(popups, g => g.InstanceID == RefreshTipScript.InstanceId);
        Assert.Single(group.InfoList);
        tip.OnPointerExit(null!);
        Assert.DoesNotContain(popups, g => g.InstanceID == RefreshTipScript.InstanceId);
    }
}

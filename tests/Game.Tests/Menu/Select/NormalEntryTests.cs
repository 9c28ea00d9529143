/*
 * Checks the entries of the mode-select screen: the normal entry of each boss, the endless entry
 * and the rule for the right level arrow. A test first writes progress through MenuFixture, then
 * opens the screen, since an entry takes its level from the saved progress when it opens. It then
 * presses buttons and reads back the shown texts and icons, or the record that GetRecordModel
 * builds for a new run. Progress and the playing record are reached through the static UserData,
 * so the class joins the "Global state" collection, whose tests don't run beside each other, and
 * disposes its fixture after each test.
 */
using Gemward.Engine;
using V1.Script.Common;
using V1.Script.Menu;

namespace Gemward.Game.Tests.Menu.Select;

[Collection("Global state")]
public sealed class NormalEntryTests : IDisposable
{
    private readonly MenuFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Opens a new select screen at each call, so progress must be written before it. Single fails
    /// the test if the boss has no normal entry or more than one.
    /// </summary>
    private NormalModeSelectScript Entry(ProcessText boss) =>
        _f.OpenSelect().modeList.OfType<NormalModeSelectScript>().Single(e => e.boss == boss);

    /// <summary>
    /// This title has a blank before the number; the one SelectManager shows has none, so the two
    /// test classes can't share a helper.
    /// </summary>
    private static string Title(int level) => Local.GetProcessLocal(ProcessText.LevelTitle) + " " + level;

    [Fact]
    public void A_boss_at_level_0_shows_the_lock_no_arrows_and_no_icons_and_starts_at_level_0()
    {
        var entry = Entry(ProcessText.BossNameDefualt);
        Assert.Equal(Title(0), entry.levelTitle!.Content);
        Assert.False(entry.btnLevelLeft!.GameObject.ActiveSelf);
        Assert.False(entry.btnLevelRight!.GameObject.ActiveSelf);
        Assert.True(entry.lockImg!.ActiveSelf);
        Assert.Empty(SelectUnitBase.ShownItems(entry.itemContainer));
        Assert.Equal(Local.GetProcessLocal(ProcessText.BossNameDefualt), entry.bossName!.Content);

        var record = entry.GetRecordModel();
        Assert.Equal((GameMode.NormalGame, ProcessText.BossNameDefualt, 0, false), (record.Mode, record.CurrentBossName, record.Level, record.GameRunning));
        Assert.Empty(record.MagicItems);
    }

    [Fact]
    public void A_boss_without_progress_shows_level_0_and_still_starts()
    {
        var entry = Entry(ProcessText.BossChinese); // a new progress only knows boss 1
        Assert.Equal(Title(0), entry.levelTitle!.Content);
        Assert.True(entry.lockImg!.ActiveSelf);
        // Level 0 is a fallback for a boss without a row: opening the entry must not add one to
        // the progress.
        Assert.DoesNotContain(UserData.GetProcess().BossList, b => b.BossName == ProcessText.BossChinese);
        Assert.Equal(0, entry.GetRecordModel().Level);
    }

    [Fact]
    public void The_entry_opens_on_the_saved_level_even_above_the_level_reached_and_only_steps_back_from_there()
    {
        // The saved choice 9 lies above the level reached, 5, and is not pulled back to it. The
        // right arrow is off because 9 is already past 5; the left one still works.
        _f.Boss(ProcessText.BossNameFrankenstein, level: 5, selectLevel: 9);
        var entry = Entry(ProcessText.BossNameFrankenstein);
        Assert.Equal(20, entry.levelData!.GetLevelMax());
        Assert.Equal(9, entry.currentLevel);
        Assert.Equal(Title(9), entry.levelTitle!.Content);
        Assert.False(entry.btnLevelRight!.Interactable);
        Assert.True(entry.btnLevelLeft!.Interactable);
        Assert.False(entry.lockImg!.ActiveSelf);
    }

    /// <summary>
    /// Below the level reached the arrow is on (4 of 5), at it off (5 of 5). Levels 10 and 13 allow
    /// one step more when they are the level reached: 10 to 11, but not 11 to 12. At 10 that extra
    /// step also needs Unlock. The last argument, 20, is the top level, so 20 stays off even with
    /// 25 reached.
    /// </summary>
    [Theory]
    [InlineData(4, 5, true, true)]
    [InlineData(5, 5, true, false)]
    [InlineData(10, 10, true, true)]
    [InlineData(11, 10, true, false)]
    [InlineData(10, 10, false, false)]
    [InlineData(13, 13, true, true)]
    [InlineData(14, 13, true, false)]
    [InlineData(10, 12, true, true)]
    [InlineData(12, 12, true, false)]
    [InlineData(20, 25, true, false)]
    public void The_right_arrow_goes_up_to_the_level_reached_and_one_past_it_from_10_or_13(int level, int reached, bool unlock, bool enabled) =>
        Assert.Equal(enabled, LevelSelection.CanStepRight(level, new BossModel { Level = reached, Unlock = unlock }, 20));

    [Fact]
    public void The_arrows_step_the_level_save_it_and_show_the_health_marker_with_one_plus_per_level()
    {
        // Level 10 is reached so that the right arrow can be pressed twice from level 3.
        _f.Boss(ProcessText.BossNameDefualt, level: 10, selectLevel: 3);
        var entry = Entry(ProcessText.BossNameDefualt);
        var marker = Assert.IsType<HpIncreaseScript>(SelectUnitBase.ShownItems(entry.itemContainer).Last());
        Assert.EndsWith(Local.GetItemLocal(ItemText.HpIncreaseInfo) + "+++", marker.GetInfo());
        // The marker is one icon on top of the level's own Treasures, hence the + 1.
        Assert.Equal(entry.levelData!.GetLevelItem(3).Length + 1, SelectUnitBase.ShownItems(entry.itemContainer).Count);

        entry.btnLevelRight!.Press();
        entry.btnLevelRight.Press();
        Assert.Equal(Title(5), entry.levelTitle!.Content);
        // The marker fetched at level 3 is read again at level 5, so its text must follow the
        // level and not keep the count it was first shown with.
        Assert.EndsWith("+++++", marker.GetInfo());
        Assert.Equal(5, UserData.GetProcess().BossList.Single(b => b.BossName == ProcessText.BossNameDefualt).SelectLevel);

        // Five steps back from level 5 end exactly at 0, where the left arrow goes off and the
        // marker is no longer shown.
        for (int i = 0; i < 5; i++) entry.btnLevelLeft!.Press();
        Assert.Equal(0, entry.currentLevel);
        Assert.False(entry.btnLevelLeft!.Interactable);
        Assert.DoesNotContain(SelectUnitBase.ShownItems(entry.itemContainer), i => i is HpIncreaseScript);
        Assert.True(entry.btnLevelLeft.GameObject.ActiveSelf); // a boss past level 0 keeps its arrows
    }

    [Fact]
    public void The_record_lists_the_levels_starting_Treasures_fresh_and_in_order()
    {
        _f.Boss(ProcessText.BossNameDefualt, level: 10, selectLevel: 7);
        var entry = Entry(ProcessText.BossNameDefualt);
        var record = entry.GetRecordModel();
        Assert.Equal(7, record.Level);
        // Both sides are compared as sequences, so a changed order fails as well as a missing
        // Treasure.
        Assert.Equal(entry.levelData!.GetLevelItem(7).Select(i => i.ItemKey), record.MagicItems.Select(m => m.MagicItemName));
        Assert.All(record.MagicItems, m => Assert.Equal((0, -99), (m.Tag, m.Round)));
        // The health marker is shown among the icons at level 7 but must not be recorded as a
        // Treasure.
        Assert.DoesNotContain(record.MagicItems, m => m.MagicItemName == "HpIncreaseScript");
    }

    /// <summary>
    /// The streak is lost only if the saved run is still running, has the entry's boss and has
    /// reached level 20. Each of the other rows breaks one of these: level 19, another boss, a run
    /// that is not running.
    /// </summary>
    [Theory]
    [InlineData(ProcessText.BossNameFrankenstein, 20, true, true)]
    [InlineData(ProcessText.BossNameFrankenstein, 19, true, false)]
    [InlineData(ProcessText.BossNameDefualt, 25, true, false)]
    [InlineData(ProcessText.BossNameFrankenstein, 30, false, false)]
    public void A_new_run_abandoning_a_counted_run_of_the_same_boss_resets_its_streak(ProcessText savedBoss, int savedLevel, bool running, bool reset)
    {
        _f.EditProgress(p => { p.Boss1Combo = 4; p.Boss2Combo = 5; });
        UserData.SavePlayingRecord(new PlayingRecordModel { GameRunning = running, CurrentBossName = savedBoss, Level = savedLevel });
        var entry = Entry(ProcessText.BossNameFrankenstein);
        var clouds = new List<string>();
        // Hooked after the screen is open, so the copies counted are those GetRecordModel causes:
        // one when the streak is reset, none otherwise.
        UserData.CloudCopy = clouds.Add;

        entry.GetRecordModel();
        Assert.Equal(reset ? 0 : 5, UserData.GetProcess().Boss2Combo);
        Assert.Equal(4, UserData.GetProcess().Boss1Combo);
        Assert.Equal(reset ? 1 : 0, clouds.Count);
    }

    [Fact]
    public void The_endless_entry_offers_the_days_Treasures_then_the_gold_cup_and_records_level_0_for_every_boss()
    {
        var endless = _f.OpenSelect().modeList.OfType<UnlimitModeSelectScript>().Single();
        var shown = SelectUnitBase.ShownItems(endless.itemContainer);
        Assert.IsType<GoldCupScript>(shown.Last());
        Assert.Equal(endless.levelData!.GetLevelItem(0).Select(i => i.ItemKey), shown.SkipLast(1).Select(i => i.ItemKey));
        Assert.Equal(ProcessText.BossNameDefualt, endless.currentBoss);
        Assert.False(endless.btnBoss1!.Interactable);

        // Boss 1 is chosen at the start, so the loop leaves it for last: its button must work
        // again once another boss was chosen.
        foreach (var (button, boss) in new[] { (endless.btnBoss2!, ProcessText.BossNameFrankenstein), (endless.btnBoss3!, ProcessText.BossChinese), (endless.btnBoss1!, ProcessText.BossNameDefualt) })
        {
            button.Press();
            button.Press(); // the chosen boss's button changes nothing
            var record = endless.GetRecordModel();
            Assert.Equal((GameMode.UnlimitGame, boss, 0), (record.Mode, record.CurrentBossName, record.Level));
            // The gold cup is shown but not recorded, and the choice of boss doesn't change the
            // Treasures.
            Assert.Equal(shown.SkipLast(1).Select(i => i.ItemKey), record.MagicItems.Select(m => m.MagicItemName));
        }
    }

    [Fact]
    public void A_click_on_an_icon_opens_the_Treasures_card_without_a_use_button()
    {
        var endless = _f.OpenSelect().modeList.OfType<UnlimitModeSelectScript>().Single();
        // The last icon is the gold cup's, as the endless entry puts it after the day's Treasures.
        var icon = endless.itemContainer!.Children.Select(c => c.GetComponent<LevelItemShowScript>()!).Last();
        icon.OnPointerClick(null!);
        var card = icon.Info!;
        Assert.IsType<GoldCupScript>(card.Item);
        Assert.False(card.InBattle);
        Assert.False(card.UseButtonShown);
        Assert.Equal(Local.GetItemLocal(ItemText.GoldCup), card.Title);

        icon.OnPointerClick(null!); // a second click shows one card, not two
        Assert.False(card.IsOpen);
        // Info holds another card by now: the first one is closed while this one is open.
        Assert.True(icon.Info!.IsOpen);
    }

    /// <summary>
    /// A streak is cut into stars of up to 100: 250 gives 100, 100 and 50. A row ends at three
    /// stars, so 420 looks the same as 300, and zero or a negative streak shows none.
    /// </summary>
    [Theory]
    [InlineData(250, 0, new[] { 100, 100, 50 }, new int[0])]
    [InlineData(300, 420, new[] { 100, 100, 100 }, new[] { 100, 100, 100 })]
    [InlineData(-5, 7, new int[0], new[] { 7 })]
    public void The_win_streak_stars_show_the_best_and_the_current_streak_in_hundreds(int best, int current, int[] bestStars, int[] currentStars)
    {
        _f.EditProgress(p => { p.MaxBoss2Combo = best; p.Boss2Combo = current; });
        var show = Entry(ProcessText.BossNameFrankenstein).ComboShow!;
        static int[] Stars(GameObject row) => row.Children.Select(c => c.GetComponent<V8.Script.UI.ComboStarScript>()!.Value).ToArray();
        Assert.Equal(bestStars, Stars(show.maxContainer!));
        Assert.Equal(currentStars, Stars(show.currentContainer!));
    }
}

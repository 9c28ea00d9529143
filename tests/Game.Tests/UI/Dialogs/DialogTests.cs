/*
 * Drives the battle's panels through a simulated arena with no display: a test builds a battle,
 * opens a panel from the HUD or by instantiating its prototype, then presses buttons or queues
 * input and lets simulated time run. Waits matter, because panels ignore input while they open,
 * close or turn a page, so assertions before and after a wait check different states. Results are
 * read from public fields, callback counters and the battle's operating flags. Tests write to the
 * shared GameManager.Instance, so the class sits in the "Global state" collection and resets the
 * globals after a test.
 */
using Gemward.Engine;
using Gemward.Game.Tests.Battle;
using Gemward.Game.Tests.Cards;
using V1.Script.Battle;
using V1.Script.Common;
using V1.Script.Model.Battle;
using V1.Script.Model.Buff;
using V1.Script.Model.Item;
using V1.Script.Model.Life;

namespace Gemward.Game.Tests.Interface.Dialogs;

/// <summary>The battle's dialogs on a headless arena: result panels, reward, ranking, pause menu, picks, bags, number info and pages.</summary>
[Collection("Global state")]
public sealed class DialogTests : IDisposable
{
    private const string CardMinionPath = "Tests/Cards/Minion";

    /// <summary>
    /// xUnit builds a fresh instance for each test case and disposes it afterwards, even when an
    /// assertion fails, so ring data, progress or language set by one case is cleared before the
    /// next one starts.
    /// </summary>
    public void Dispose() => Arena.ResetGlobals();

    /// <summary>
    /// Builds the arena the tests share. The HUD is requested because the panels are opened through
    /// it, and level and mode go into the playing record since the result panels choose what to
    /// show from them.
    /// </summary>
    private static Arena Battle(ulong seed, int level = 1, GameMode mode = GameMode.NormalGame)
    {
        var t = new Arena(seed, record: new PlayingRecordModel { Mode = mode, Level = level, CurrentBossName = ProcessText.BossNameDefualt }, hud: true);
        // Returning, quitting and restarting jump to these two scenes. Empty builders are enough,
        // as the tests only read which scene the jump is heading for.
        t.World.Scenes.Register(Global.Scene_MainMenu, _ => { });
        t.World.Scenes.Register(Global.Scene_Select, _ => { });
        return t;
    }

    private static BattleHud Hud(Arena t) => t.Hud;

    private static MainBackManager Back(Arena t) => MainBackHelper.GetMainBack(t.Battle);

    /// <summary>
    /// Queues all keys as down in one frame and all as up in the next, so several keys passed
    /// together reach the dialogs in the same frame. Calling it twice gives two separate strokes.
    /// </summary>
    private static void Release(Arena t, params Key[] keys)
    {
        foreach (var k in keys) t.World.Input.QueueKey(k, true);
        t.Frames(1);
        foreach (var k in keys) t.World.Input.QueueKey(k, false);
        t.Frames(1);
    }

    /// <summary>
    /// Clicks near the screen's corner, and the two frames let the queued click be taken in and
    /// acted on before the caller asserts.
    /// </summary>
    private static void Touch(Arena t)
    {
        t.World.Input.QueueClick(new System.Numerics.Vector2(5, 5));
        t.Frames(2);
    }

    /// <summary>
    /// Builds a ring table whose levels count from 1. Costs are per step and add up: Rings(10, 10,
    /// 10) puts level 1 at 10 shards, level 2 at 20 and level 3 at 30. The number of costs is also
    /// the top level. Init runs once the rows are in place.
    /// </summary>
    private static RingDataManager Rings(params int[] costs)
    {
        var table = new RingDataManager
        {
            Datas = costs.Select((c, i) => new RingDataManager.SingleRingData { Level = i + 1, SoulShardNum = c }).ToArray(),
        };
        table.Init();
        return table;
    }

    // ------------------------------------------------------------ result pictures

    [Theory]
    [InlineData(CGEnum.None, CGEnum.MageLose, CGEnum.MageLose)]
    [InlineData(CGEnum.MageLose, CGEnum.SaintessLose, CGEnum.SaintessLose)]
    [InlineData(CGEnum.EndlessLose, CGEnum.MageLose, CGEnum.EndlessLose)]
    [InlineData(CGEnum.MageLose, CGEnum.EndlessLose, CGEnum.EndlessLose)]
    [InlineData(CGEnum.EndlessLose, CGEnum.NormalLose, CGEnum.NormalLose)]
    public void A_result_picture_is_replaced_only_by_one_of_the_same_or_a_higher_hundred(CGEnum old, CGEnum fresh, CGEnum kept) =>
        Assert.Equal(kept, CGCollectionScript.CheckCG(old, fresh));

    /// <summary>
    /// Normal and blood mode share one picture, and endless mode has its own. The layer and order
    /// checks hold for all three rows, as does the lookup of None, which must give null and not a
    /// picture.
    /// </summary>
    [Theory]
    [InlineData(GameMode.UnlimitGame, CGEnum.EndlessLose)]
    [InlineData(GameMode.NormalGame, CGEnum.NormalLose)]
    [InlineData(GameMode.BloodGame, CGEnum.NormalLose)]
    public void The_loss_panel_shows_the_endless_picture_only_in_endless_mode(GameMode mode, CGEnum picture)
    {
        var t = Battle(3, mode: mode);
        var panel = Hud(t).OpenLoseResult();
        Assert.Equal(CGCollectionScript.PictureKey(picture), panel.cgRender!.Sprite!.Key);
        Assert.Equal(Global.SortingLayer_Config, panel.canvas!.SortingLayerName);
        Assert.Equal(50, panel.canvas.SortingOrder);
        Assert.Null(CGCollectionScript.Pre.GetCGSprite(CGEnum.None));
    }

    // ------------------------------------------------------------ win panel, streak and reward

    [Theory]
    [InlineData(7, 8, 8, true)]
    [InlineData(3, 8, 8, true)]
    [InlineData(3, 4, 8, false)]
    [InlineData(8, 8, 8, false)]
    public void The_win_panel_tells_of_the_next_level_only_when_this_win_unlocked_it(int current, int next, int bossLevel, bool shown)
    {
        var t = Battle(5);
        // The label needs two things: the next level equals the boss level, and the level just won
        // is below it. With (3, 4, 8) level 8 was open already, and with (8, 8, 8) there is
        // nothing further to unlock, so both hide it.
        var panel = Hud(t).OpenWinResult(current, next, bossLevel);
        Assert.Equal(shown, panel.nextLvTxt!.GameObject.ActiveSelf);
        if (shown) Assert.Equal(Local.GetProcessLocal(ProcessText.NextLvUnlock) + next, panel.nextLvTxt.Content);
    }

    /// <summary>
    /// The rows sit on both sides of the threshold: 19 hides the streak and 20 shows it, while 25
    /// in endless mode shows that the level alone is not enough.
    /// </summary>
    [Theory]
    [InlineData(19, GameMode.NormalGame, false)]
    [InlineData(20, GameMode.NormalGame, true)]
    [InlineData(25, GameMode.UnlimitGame, false)]
    public void The_win_panel_shows_the_streak_only_for_normal_levels_from_twenty(int level, GameMode mode, bool shown)
    {
        var t = Battle(7, level, mode);
        // Both values are set before the panel opens because it builds its stars then. A streak is
        // split into stars of at most 100, so 250 becomes 100, 100 and 50, while 3 fits in a
        // single star.
        GameManager.Instance.GameProcess.MaxBoss1Combo = 250;
        GameManager.Instance.GameProcess.Boss1Combo = 3;
        var panel = Hud(t).OpenWinResult(level, level + 1, level + 1);
        Assert.Equal(shown, panel.Combo!.GameObject.ActiveSelf);
        if (!shown) return;
        // Reads the star values in child order, so the comparison also fixes the sequence from the
        // largest star to the remainder. Every child of the row must carry a star script.
        int[] Stars(GameObject? row) => row!.Children.Select(c => c.GetComponent<V8.Script.UI.ComboStarScript>()!.Value).ToArray();
        Assert.Equal(new[] { 100, 100, 50 }, Stars(panel.Combo.stars!.maxContainer));
        Assert.Equal(new[] { 3 }, Stars(panel.Combo.stars.currentContainer));
    }

    [Fact]
    public void Shards_are_counted_once_when_the_buttons_have_faded_in_and_can_raise_the_ring_level_two_steps()
    {
        var t = Battle(9);
        GameManager.Instance.RingData = Rings(10, 10, 10);
        var progress = GameManager.Instance.GameProcess;
        progress.SoulShard = 5;
        progress.RingLevel = 0;
        int saves = 0;
        // Replaces the saver with a counter that also insists the save is not a cloud one. It has
        // to be set before the panel opens, or the reward's save would be missed.
        t.Battle.ProgressSaver = (_, cloud) => { Assert.False(cloud); saves++; };
        t.Battle.EnemyKilled = 4; // (1 + 20) / 20 * 8 = 8 shards
        var panel = Hud(t).OpenLoseResult();
        // At 0.6 seconds the buttons are still fading in, so no reward exists and the total is
        // untouched. By 0.9 seconds the reward has been created and counted: 5 + 8 = 13.
        t.RunFor(0.6f);
        Assert.Null(panel.Reward);
        Assert.Equal(5, progress.SoulShard);
        t.RunFor(0.3f);
        Assert.NotNull(panel.Reward);
        Assert.True(panel.Reward!.Awarded);
        Assert.Equal(13 + 0, progress.SoulShard);
        Assert.Equal("+8", panel.Reward.num!.Content);
        // 13 shards cover level 1 (10) only.
        Assert.Equal(1, progress.RingLevel);
        Assert.True(panel.Reward.newLevel!.ActiveSelf);
        Assert.Equal(1, saves);
        // Two more seconds must change nothing, which shows that the award is made once and not on
        // later frames.
        t.RunFor(2);
        Assert.Equal(13, progress.SoulShard);

        // 20 more shards from 13: level 3 (30) at once.
        var second = t.World.Instantiate(Resources.Load<BattleRewardScript>(BattleRewardScript.Path));
        // Init counts the shards itself, without a panel or a wait. Rising from level 1 to 3 costs
        // one save, not one for each level, so the counter reaches 2.
        second.Init(20, t.Battle);
        Assert.Equal((33, 3), (progress.SoulShard, progress.RingLevel));
        Assert.True(second.newLevel!.ActiveSelf);
        Assert.Equal(2, saves);
    }

    [Fact]
    public void At_the_top_ring_level_the_reward_is_neither_shown_nor_counted()
    {
        var t = Battle(11);
        GameManager.Instance.RingData = Rings(10, 10);
        var progress = GameManager.Instance.GameProcess;
        // The table has two rows, so level 2 is the top. The reward then leaves the 40 shards
        // alone and hides itself by a zero scale.
        progress.RingLevel = 2;
        progress.SoulShard = 40;
        var reward = t.World.Instantiate(Resources.Load<BattleRewardScript>(BattleRewardScript.Path));
        reward.Init(12, t.Battle);
        Assert.False(reward.Awarded);
        Assert.Equal(40, progress.SoulShard);
        Assert.Equal(System.Numerics.Vector3.Zero, reward.GameObject.LocalScale);

        // Shards that reach a level already held leave the label hidden.
        progress.RingLevel = 1;
        // One level below the top, shards count again: 10 + 3 = 13 is short of the 20 that level 2
        // needs, so the total grows but the level stays at 1.
        progress.SoulShard = 10;
        var again = t.World.Instantiate(Resources.Load<BattleRewardScript>(BattleRewardScript.Path));
        again.Init(3, t.Battle);
        Assert.Equal((13, 1), (progress.SoulShard, progress.RingLevel));
        Assert.False(again.newLevel!.ActiveSelf);
    }

    [Fact]
    public void Result_buttons_wait_for_their_fade_open_the_bags_one_at_a_time_and_return_to_the_main_menu()
    {
        var t = Battle(13);
        t.Add(CardMinionPath, 1, 1);
        var panel = Hud(t).OpenLoseResult();
        // The buttons have not faded in yet, so this press must be lost and not remembered: no
        // jump follows it.
        panel.btnReturn!.Press();
        Assert.Null(Back(t).JumpingTo);
        t.RunFor(1);
        panel.btnBeg!.Press();
        var bag = Assert.IsType<ChessBagScript>(panel.OpenBag);
        // While the Minion bag is open the panel is operating, so neither the Treasure bag nor the
        // return button may act. The same bag staying in OpenBag shows that it was not replaced.
        panel.btnMagicItem!.Press();
        panel.btnReturn.Press();
        Assert.Same(bag, panel.OpenBag);
        Assert.Null(Back(t).JumpingTo);
        // The bag must finish opening before it can be closed. Once its closing has run, it is
        // destroyed and the panel's isOperating is released, which is what makes the last press
        // work.
        t.RunFor(0.5f);
        bag.close();
        t.RunFor(0.3f);
        Assert.False(bag.Exists);
        Assert.False(panel.isOperating);
        panel.btnReturn.Press();
        Assert.Equal(Global.Scene_MainMenu, Back(t).JumpingTo);
    }

    // ------------------------------------------------------------ ranking

    private static RanksScript Ranks(Arena t)
    {
        // The ranking is created directly and not through the HUD, so a test can feed it damage
        // itself. It gets no callback for its end.
        var ranks = t.World.Instantiate(Resources.Load<RanksScript>(RanksScript.Path));
        ranks.Init(null);
        return ranks;
    }

    [Fact]
    public void The_ranking_orders_by_total_with_ties_in_order_of_first_damage_and_refreshes_its_places()
    {
        var t = Battle(15);
        var a = t.Add(CardMinionPath, 0, 0);
        var b = t.Add(CardMinionPath, 1, 0);
        var c = t.Add(CardMinionPath, 2, 0);
        var d = t.Add(CardMinionPath, 3, 0);
        var ranks = Ranks(t);
        // The totals become a = 5 + 2 = 7, b = 7 and c = 5. A tie is settled by who first dealt
        // damage, not by who first reached the total, so a stays ahead of b.
        ranks.AddDamge(a, null, null, 5, null, null);
        ranks.AddDamge(b, null, null, 7, null, null);
        ranks.AddDamge(c, null, null, 5, null, null);
        ranks.AddDamge(a, null, null, 2, null, null);
        // a and b both at 7: a dealt damage first.
        Assert.Equal(new[] { a.LifeInstanceKey, b.LifeInstanceKey, c.LifeInstanceKey }, ranks.Ranking());
        // Damage goes into the totals at once, but the visible places are filled by a timed
        // refresh, the first of which falls within the next 0.15 seconds.
        Assert.All(ranks.currentRank, Assert.Null);
        t.RunFor(0.15f);
        var places = ranks.currentRank.Select(r => r!.RankInstanceKey).ToArray();
        Assert.Equal(ranks.Ranking(), places);
        var third = ranks.currentRank[2]!;
        Assert.Equal(5, third.ShownDamage);

        // A known source's total shows at once; a fourth overtaking the third replaces place 3 at the next refresh.
        ranks.AddDamge(a, null, null, 1, null, null);
        Assert.Equal(8, ranks.currentRank[0]!.ShownDamage);
        // The totals are now a 8, b 7, d 6 and c 5. The newcomer d waits for the refresh, so c's
        // row is still in third place right after the hit.
        ranks.AddDamge(d, null, null, 6, null, null);
        Assert.Same(third, ranks.currentRank[2]);
        t.RunFor(0.6f);
        Assert.Equal(d.LifeInstanceKey, ranks.currentRank[2]!.RankInstanceKey);
        Assert.Equal(6, ranks.currentRank[2]!.ShownDamage);
        Assert.Equal(3, ranks.currentRank[2]!.Rank);
        // The displaced row outlives its replacement for a moment while it leaves, and only then
        // is destroyed.
        t.RunFor(0.3f);
        Assert.False(third.Exists);
    }

    [Fact]
    public void The_ranking_credits_the_unit_over_the_Treasure_and_ignores_hits_without_a_source_or_after_closing()
    {
        var t = Battle(17);
        var m = t.Add(CardMinionPath, 0, 0);
        var item = t.Treasure<CountdownTreasure>();
        int finished = 0;
        var ranks = t.World.Instantiate(Resources.Load<RanksScript>(RanksScript.Path));
        ranks.Init(() => finished++);
        // A hit with both a Minion and a Treasure counts for the Minion alone, so the Treasure's
        // total comes solely from the hit of 2 that has no Minion.
        ranks.AddDamge(m, item, null, 4, null, null);
        ranks.AddDamge(null, null, null, 9, null, null);
        ranks.AddDamge(null, null, null, 9, new Sprite("x", 1, 1), "");
        ranks.AddDamge(null, item, null, 2, null, null);
        ranks.AddDamge(null, null, null, 3, new Sprite("Effect/Thing", 1, 1), "thing");
        // The order follows the totals 4, 3 and 2. Either ignored hit of 9 would have led the list
        // had it been counted. A source that is neither Minion nor Treasure is listed under the
        // name passed with its picture.
        Assert.Equal(new[] { m.LifeInstanceKey, "thing", item.ItemInstanceKey }, ranks.Ranking());
        ranks.DestroySelf();
        // Closing twice must call the finish callback once. The object still exists until its exit
        // has run, so the later hit of 50 tests that a closing ranking refuses damage.
        ranks.DestroySelf();
        Assert.Equal(1, finished);
        ranks.AddDamge(m, null, null, 50, null, null);
        Assert.Equal(4, ranks.dmgDict[m.LifeInstanceKey]);
        t.RunFor(0.5f);
        Assert.False(ranks.Exists);
    }

    [Fact]
    public void The_HUD_opens_a_ranking_at_the_first_damage_and_closes_it_when_the_next_fight_starts()
    {
        var t = Battle(19);
        var m = t.Add(CardMinionPath, 0, 0);
        var hud = Hud(t);
        hud.CountRankDamage(m, null, null, 3, null, null);
        var first = hud.CurrentRank!;
        hud.CountRankDamage(m, null, null, 3, null, null);
        Assert.Same(first, hud.CurrentRank);
        Assert.Equal(6, first.dmgDict[m.LifeInstanceKey]);
        // Starting the fight makes the HUD drop its reference at once, while the old ranking is
        // only marked for destruction. The next hit therefore opens a new one that starts at 1 and
        // does not continue from 6.
        hud.btnStart!.Press();
        Assert.Null(hud.CurrentRank);
        Assert.True(first.WaitDestory);
        hud.CountRankDamage(m, null, null, 1, null, null);
        Assert.NotSame(first, hud.CurrentRank);
        Assert.Equal(1, hud.CurrentRank!.dmgDict[m.LifeInstanceKey]);
    }

    [Fact]
    public void A_removed_or_changed_Minion_opens_the_ranking_when_none_is_shown_and_counts_nothing()
    {
        var t = Battle(20);
        var minions = Enumerable.Range(0, 3).Select(i => t.Add(CardMinionPath, i, 0)).ToList();
        var hud = Hud(t);
        Assert.Null(hud.CurrentRank);

        // Removals and changes are recorded in the ranking too, so the first of them opens it.
        // They add no damage, which is why the dictionary stays empty, and the later change reuses
        // the same ranking.
        t.Battle.RemoveTeammate(minions[0], true, minions[1], null, null, null);
        var opened = hud.CurrentRank!;
        Assert.Empty(opened.dmgDict);
        t.Battle.ChangeTeammate(minions[1], Resources.Load<TeammateBase>(CardMinionPath), null, null, null, null, null);
        Assert.Same(opened, hud.CurrentRank);
        Assert.Empty(opened.dmgDict);

        // A refused removal (the last Minion stays) is no record.
        hud.CloseRank();
        t.Battle.RemoveTeammate(minions[0], false, null, null, null, null);
        Assert.Null(hud.CurrentRank);
    }

    [Fact]
    public void A_buff_given_by_a_piece_pops_its_picture_over_that_piece_and_one_without_a_source_shows_none()
    {
        var t = Battle(22);
        var m = t.Add(CardMinionPath, 1, 1);
        var hud = Hud(t);
        var buff = Resources.Load<BuffBase>("Buff/BuffPosionScript");

        // The buff without a source comes first, so the null check cannot be confused by a picture
        // left over from the second buff.
        t.Battle.AddBuff(null, buff, 2);
        Assert.Null(hud.LastBuffSource);
        t.Battle.AddBuff(m, buff, 2);
        var pop = hud.LastBuffSource!;

        Assert.Same(m.GameObject, pop.GameObject.Parent);
        Assert.Equal(CardKit.PictureKeyOf(buff), pop.render!.Sprite!.Key);
        // The picture is attached to the piece, so it moves with it. After 0.3 seconds its scale
        // has reached 4, compared to two decimals, and a second later it has removed itself.
        t.RunFor(0.3f);
        Assert.Equal(4f, pop.render.GameObject.LocalScale.X, 2);
        t.RunFor(1f);
        Assert.False(pop.Exists);
    }

    // ------------------------------------------------------------ pause menu and confirm box

    private static ConfigScript Pause(Arena t, Action? close = null)
    {
        // Creates the menu without the HUD, so the test supplies the close callback itself. Ready
        // is false until the opening has run, and callers wait 0.3 seconds before they press its
        // buttons.
        var menu = t.World.Instantiate(Resources.Load<ConfigScript>(ConfigScript.Path));
        menu.Init(t.Battle, close);
        return menu;
    }

    [Fact]
    public void Escape_during_the_opening_closes_the_menu_once_and_nothing_binds_to_it_afterwards()
    {
        var t = Battle(21);
        int closed = 0;
        var menu = Pause(t, () => closed++);
        t.Frames(2);
        Assert.False(menu.Ready);
        // The first Escape closes the menu while it is still opening, and the second finds it
        // closing already and must not raise the count.
        Release(t, Key.Escape);
        Release(t, Key.Escape);
        t.RunFor(0.5f);
        Assert.Equal(1, closed);
        Assert.False(menu.Exists);
        Assert.False(menu.Ready);
        // The buttons get their listeners when the opening ends. A menu closed before that must
        // not bind them late, so the quit button has none.
        Assert.Equal(0, menu.btnQuit!.OnClick.ListenerCount);
    }

    [Fact]
    public void Abandon_asks_first_Escape_waits_for_the_answer_a_cancel_gives_the_menu_back_and_a_confirm_ends_the_run()
    {
        var t = Battle(23);
        int closed = 0;
        var menu = Pause(t, () => closed++);
        t.RunFor(0.3f);
        Assert.True(menu.Ready);
        menu.btnAbandon!.Press();
        var box = menu.Confirm!;
        Assert.Equal(Local.GetUILocal(UIText.AbandonInfo), box.infoTxt!.Content);
        Assert.Equal(200, box.canvas!.SortingOrder);
        // Neither Escape nor the menu's own close button may act while the question is open. The
        // question itself also survives the Escape, since its cancel button is used next.
        Release(t, Key.Escape);
        menu.btnClose!.Press();
        t.RunFor(0.3f);
        Assert.True(menu.Exists);
        Assert.Equal(0, closed);

        box.btnCancel!.Press();
        t.RunFor(0.2f);
        Assert.False(box.Exists);
        Assert.False(menu.isOperate);

        // The count is taken before the second attempt, so a rise can only come from the confirmed
        // abandon. A confirm box is opened anew for each press and needs its own wait before it
        // accepts an answer.
        int saves = t.Saves;
        menu.btnAbandon.Press();
        t.RunFor(0.3f);
        menu.Confirm!.btnConfirm!.Press();
        t.RunFor(0.3f);
        Assert.True(t.Saves > saves);
        Assert.False(t.Saved!.GameRunning);
        Assert.Equal(Global.Scene_MainMenu, Back(t).JumpingTo);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Quit_leaves_the_run_saved_and_restart_ends_it_and_goes_to_the_level_selection(bool restart)
    {
        var t = Battle(25);
        var menu = Pause(t);
        t.RunFor(0.3f);
        // Quitting must leave this count unchanged, because the stored run stays as it is, while
        // restarting must raise it. The final assertion checks both directions through the same
        // flag.
        int saves = t.Saves;
        if (restart)
        {
            menu.btnRestart!.Press();
            t.RunFor(0.3f);
            menu.Confirm!.btnConfirm!.Press();
        }
        else menu.btnQuit!.Press();
        t.RunFor(0.3f);
        Assert.Equal(restart ? Global.Scene_Select : Global.Scene_MainMenu, Back(t).JumpingTo);
        Assert.Equal(restart, t.Saves > saves);
    }

    [Fact]
    public void The_pause_menus_buttons_keep_clear_of_its_frame()
    {
        var t = Battle(26);
        t.World.Screen.SetSize(1024, 768);
        var menu = Pause(t);
        t.RunFor(0.3f);
        // The layout is brought up to date before any rectangle is read, as the screen was resized
        // and the menu has just grown.
        t.World.UpdateLayout();
        var body = RectTransform.Of(menu.container!).GetScreenRect();
        // The margin is 5 percent of the frame's height and is used on all four sides, so a frame
        // 600 high asks for 30 of clearance on the left and right as well.
        float margin = body.Height * 0.05f;
        foreach (var button in new[] { menu.btnClose!, menu.btnQuit!, menu.btnRestart!, menu.btnAbandon! })
        {
            var r = RectTransform.Of(button.GameObject).GetScreenRect();
            Assert.True(r.XMin >= body.XMin + margin && r.XMax <= body.XMax - margin && r.YMin >= body.YMin + margin && r.YMax <= body.YMax - margin,
                $"{button.GameObject.Name} at {r} touches the frame {body}");
        }
    }

    [Theory]
    [InlineData(GameLanguage.SimpleChinese, "模式选择")]
    [InlineData(GameLanguage.TraditionalChinese, "模式選擇")]
    [InlineData(GameLanguage.English, "mode selection")]
    [InlineData(GameLanguage.Spanish, "selección de modo")]
    public void The_restart_question_says_the_run_ends_and_the_mode_selection_follows(GameLanguage language, string selection)
    {
        var t = Battle(28);
        var config = GameManager.Instance.Config;
        var before = config.Language;
        // The language lives in the shared configuration, so it is put back even when an assertion
        // throws.
        try
        {
            config.Language = language;
            var menu = Pause(t);
            t.RunFor(0.3f);
            // The menu's template was built in the language of its first use; its texts follow the current one.
            Assert.Equal(Local.GetUILocal(UIText.MainMenu_Config), menu.title!.Content);
            menu.btnRestart!.Press();
            // The question's text is ready as soon as the box opens, so no wait is needed. Case is
            // ignored so that a capitalised form of the phrase still matches.
            Assert.Contains(selection, menu.Confirm!.infoTxt!.Content, StringComparison.OrdinalIgnoreCase);
        }
        finally { config.Language = before; }
    }

    [Fact]
    public void The_confirm_box_answers_once_and_only_after_it_has_grown()
    {
        var t = Battle(27);
        var answers = new List<bool>();
        var box = ConfigConfirmScript.Open(t.World, "?", answers.Add, onlyConfirm: true);
        Assert.False(box.btnCancel!.GameObject.ActiveSelf);
        // An answer given before the box has grown is dropped, not kept for later: after the wait
        // the list is still empty.
        box.confrim();
        t.RunFor(0.3f);
        Assert.Empty(answers);
        box.btnConfirm!.Press();
        // The first accepted press settles the answer. The second press and the cancel find the
        // box already answered, so the list holds a single true.
        box.btnConfirm.Press();
        box.cancel();
        t.RunFor(0.3f);
        Assert.Equal(new[] { true }, answers);
        Assert.False(box.Exists);
    }

    // ------------------------------------------------------------ picks and removal

    [Fact]
    public void Escape_and_B_in_one_frame_cancel_the_pick_and_the_bag_stays_shut()
    {
        var t = Battle(29);
        var alive = t.Add(CardMinionPath, 0, 0);
        var dead = t.Add(CardMinionPath, 1, 0);
        dead.IsDead = true;
        // Added without a cell, so it is not on the board. Like the dead Minion it gets no
        // selector, which leaves one piece that can be picked.
        var off = t.Add(CardMinionPath);
        var answers = new List<ChessBase?>();
        var dialog = Hud(t).OpenPickDialog("pick", false, answers.Add)!;
        Assert.True(t.Battle.isOperating && t.Battle.isSelecting);
        Assert.True(alive.Selector!.IsShowing);
        Assert.Null(dead.Selector);
        Assert.Null(off.Selector);
        t.RunFor(0.3f);
        // Escape would cancel and B would open the bag. Within one frame the cancel wins, and it
        // answers once with null, which is how the caller learns that nothing was picked.
        Release(t, Key.Escape, Key.B);
        Assert.Null(dialog.OpenBag);
        t.RunFor(0.3f);
        Assert.Equal(new ChessBase?[] { null }, answers);
        Assert.False(t.Battle.isOperating || t.Battle.isSelecting);
        Assert.False(alive.Selector.IsShowing);
        Assert.False(dialog.Exists);
    }

    [Fact]
    public void A_pick_hands_over_the_clicked_Minion_and_the_bag_blocks_it_while_open()
    {
        var t = Battle(31);
        var m = t.Add(CardMinionPath, 0, 0);
        var n = t.Add(CardMinionPath, 1, 0);
        ChessBase? picked = null;
        int answers = 0;
        var dialog = Hud(t).OpenPickDialog("pick", false, p => { picked = p; answers++; })!;
        t.RunFor(0.3f);
        Release(t, Key.B);
        var bag = dialog.OpenBag!;
        Assert.NotNull(bag);
        // Calls the selection directly, as a click would, to show that the open bag blocks the
        // pick itself. After the bag has closed, isOperate is false and a selector click works.
        dialog.selectChess(m);
        Assert.Equal(0, answers);
        t.RunFor(0.3f);
        bag.close();
        t.RunFor(0.3f);
        Assert.False(dialog.isOperate);
        n.Selector!.Click();
        t.RunFor(0.3f);
        Assert.Same(n, picked);
        Assert.Equal(1, answers);
        // Busy battle: no dialog, no answer.
        t.Battle.isOperating = true;
        Assert.Null(Hud(t).OpenPickDialog("pick", false, _ => answers++));
        Assert.Equal(1, answers);
    }

    [Fact]
    public void The_removal_spends_a_charge_and_answers_after_the_removal_delay()
    {
        var t = Battle(33);
        var a = t.Add(CardMinionPath, 0, 0);
        // A second Minion is needed, because the last one on the team cannot be removed.
        t.Add(CardMinionPath, 1, 0);
        t.Battle.AddDeleteTimes(2);
        // The charges are read after the addition and not assumed to be 2, so the test does not
        // depend on how many a battle starts with.
        int charges = t.Battle.DeleteTimes;
        var answers = new List<TeammateBase?>();
        var dialog = Hud(t).OpenDeleteDialog(answers.Add)!;
        t.RunFor(0.3f);
        a.Selector!.Click();
        // The charge and the team list change within the click, but the answer is held back by the
        // removal delay. Two frames later the list of answers is still empty, and the battle is
        // free again only afterwards.
        Assert.Equal(charges - 1, t.Battle.DeleteTimes);
        Assert.DoesNotContain(a, t.Battle.TeammateList);
        t.Frames(2);
        Assert.Empty(answers);
        t.RunFor(2);
        Assert.Equal(new TeammateBase?[] { a }, answers);
        Assert.False(t.Battle.isOperating || t.Battle.isSelecting);
        Assert.False(dialog.Exists);
    }

    [Fact]
    public void With_one_Minion_left_the_removal_spends_the_charge_removes_nothing_and_closes_after_a_tenth()
    {
        var t = Battle(35);
        var last = t.Add(CardMinionPath, 0, 0);
        t.Battle.AddDeleteTimes(1);
        int charges = t.Battle.DeleteTimes;
        var answers = new List<TeammateBase?>();
        Hud(t).OpenDeleteDialog(answers.Add);
        t.RunFor(0.3f);
        double clicked = t.Now;
        last.Selector!.Click();
        // The charge is spent even though the Minion stays, and the answer is null, so callers can
        // tell that nothing was removed.
        Assert.Equal(charges - 1, t.Battle.DeleteTimes);
        Assert.Contains(last, t.Battle.TeammateList);
        Assert.True(t.RunUntil(() => answers.Count == 1, 2));
        Assert.Null(answers[0]);
        // The window is 0.18 to 0.3 seconds after the click: two waits of a tenth, less 0.02 for
        // frame rounding. A lower bound is needed too, as an immediate answer would be wrong.
        Assert.InRange(t.Now - clicked, 0.1 + 0.1 - 0.02, 0.3);
    }

    [Fact]
    public void A_removal_click_with_no_charge_left_does_nothing_and_the_dialog_waits()
    {
        var t = Battle(37);
        var a = t.Add(CardMinionPath, 0, 0);
        t.Add(CardMinionPath, 1, 0);
        t.Battle.AddDeleteTimes(1);
        var answers = new List<TeammateBase?>();
        var dialog = Hud(t).OpenDeleteDialog(answers.Add)!;
        t.RunFor(0.3f);
        while (t.Battle.DeleteTimes > 0) t.Battle.GetDeleteTimes();
        // The dialog was opened with a charge and the loop has used them all up since. The
        // selection must then do nothing at all and leave the dialog open, so that it can still be
        // cancelled with a null answer.
        dialog.selectChess(a);
        t.RunFor(1);
        Assert.Contains(a, t.Battle.TeammateList);
        Assert.True(dialog.Exists);
        Assert.Empty(answers);
        dialog.cancel();
        t.RunFor(0.3f);
        Assert.Equal(new TeammateBase?[] { null }, answers);
    }

    // ------------------------------------------------------------ bags and number info

    [Fact]
    public void The_Minion_bag_groups_by_kind_counting_the_dead_and_lists_the_living_one_by_one()
    {
        var t = Battle(39);
        var card = new[] { t.Add(CardMinionPath), t.Add(CardMinionPath), t.Add(CardMinionPath) };
        var other = t.Add(ArenaStage.ProbeMinionPath);
        card[1].IsDead = true;
        var bag = t.World.Instantiate(Resources.Load<ChessBagScript>(ChessBagScript.Path));
        bag.Init(t.Battle, null);
        // Grouped by kind, the three equal Minions share one entry that shows 3, the dead one
        // included. A kind with a single member shows no number. The first Minion of a kind stands
        // for its group.
        Assert.Equal(new int?[] { 3, null }, bag.previewList.Select(e => e.ShownNumber).ToArray());
        Assert.Equal(new TeammateBase?[] { card[0], other }, bag.previewList.Select(e => e.teammate).ToArray());
        t.RunFor(0.3f);
        // A second press in the same frame finds the list still loading and is ignored.
        bag.btnChange!.Press();
        bag.btnChange.Press();
        Assert.Equal(ChessBagScript.SingleMode, bag.mode);
        var shown = bag.previewList.Select(e => e.teammate!).ToList();
        // The dead Minion drops out of the single list, leaving two of the first kind and the
        // other one. They are sorted by LifeKey with an ordinal comparison, and the number now
        // shows damage instead of a count.
        Assert.Equal(3, shown.Count);
        Assert.DoesNotContain(card[1], shown);
        Assert.Equal(shown.Select(m => m.LifeKey).Order(StringComparer.Ordinal), shown.Select(m => m.LifeKey));
        Assert.All(bag.previewList, e => Assert.Equal(e.teammate!.Damage, e.ShownNumber));
    }

    [Fact]
    public void While_a_Minion_detail_is_open_the_bag_neither_closes_nor_switches()
    {
        var t = Battle(41);
        t.Add(CardMinionPath);
        int closed = 0;
        var bag = t.World.Instantiate(Resources.Load<ChessBagScript>(ChessBagScript.Path));
        bag.Init(t.Battle, () => closed++);
        t.RunFor(0.3f);
        var entry = bag.previewList[0];
        entry.Click();
        Assert.NotNull(entry.Info);
        // With the detail open, both calls must be ignored: the mode and the very same entry
        // object remain, so the list was not rebuilt either.
        bag.close();
        bag.change();
        Assert.Equal(ChessBagScript.GroupMode, bag.mode);
        Assert.Same(entry, bag.previewList[0]);
        // The touch dismisses the detail and releases the bag. Of the two closes that follow, the
        // first counts and the second finds the bag closing.
        Touch(t);
        Assert.False(bag.isOperating);
        bag.close();
        bag.close();
        t.RunFor(0.3f);
        Assert.Equal(1, closed);
        Assert.False(bag.Exists);
    }

    [Fact]
    public void The_Treasure_bag_lists_the_Treasures_in_play_and_a_second_close_is_ignored()
    {
        var t = Battle(43);
        var item = t.Treasure<CountdownTreasure>();
        int closed = 0;
        var bag = t.World.Instantiate(Resources.Load<MagicItemBagScript>(MagicItemBagScript.Path));
        bag.Init(t.Battle, () => closed++);
        // Init fills the list at once, so it can be checked before the opening has finished.
        // Closing does need the wait that follows.
        Assert.Equal(new MagicItemBase?[] { item }, bag.previewList.Select(e => e.magicItem).ToArray());
        t.RunFor(0.3f);
        bag.btnClose!.Press();
        bag.btnClose.Press();
        bag.close();
        t.RunFor(0.3f);
        Assert.Equal(1, closed);
    }

    [Fact]
    public void The_number_info_counts_the_living_Minions_and_frees_the_battle_when_the_touch_ends()
    {
        var t = Battle(45);
        t.Add(CardMinionPath);
        t.Add(CardMinionPath).IsDead = true;
        var hud = Hud(t);
        hud.btnShowNumInfo!.Press();
        var info = Assert.IsType<BattleNumInfoScript>(hud.OpenDialog);
        Assert.True(t.Battle.isOperating);
        // Two Minions were added but one is dead, so the text is formatted with 1.
        Assert.Equal(DialogKit.Format(Local.GetUILocal(UIText.TeammateShowInfo), 1), info.teammateInfo!.Content);
        Assert.Equal(DialogKit.Format(Local.GetUILocal(UIText.DeleteShowInfo), t.Battle.DeleteTimes), info.deleteInfo!.Content);
        Assert.Equal(DialogKit.Format(Local.GetUILocal(UIText.RefreshShowInfo), t.Battle.RefreshTimes), info.refreshInfo!.Content);
        Touch(t);
        // The battle is free as soon as the touch has been handled, while the panel itself needs a
        // little longer to disappear.
        Assert.False(t.Battle.isOperating);
        t.RunFor(0.2f);
        Assert.False(info.Exists);
    }

    [Fact]
    public void The_HUD_bag_and_pause_buttons_open_their_panels_and_give_the_turn_back_when_they_close()
    {
        var t = Battle(47);
        t.Add(CardMinionPath);
        var hud = Hud(t);
        hud.btnChessBag!.Press();
        var bag = Assert.IsType<ChessBagScript>(hud.OpenDialog);
        Assert.True(t.Battle.isOperating);
        t.RunFor(0.3f);
        bag.btnClose!.Press();
        t.RunFor(0.3f);
        Assert.False(t.Battle.isOperating);
        hud.btnConfig!.Press();
        Assert.IsType<ConfigScript>(hud.OpenDialog);
        // No wait comes before this Escape, so it reaches the menu while it is still opening. The
        // turn must be handed back on that path too.
        Release(t, Key.Escape);
        t.RunFor(0.3f);
        Assert.False(t.Battle.isOperating);
        Assert.Null(hud.OpenDialog);
    }

    // ------------------------------------------------------------ how-to-play pages

    [Fact]
    public void The_pages_turn_one_at_a_time_clear_the_first_battle_flag_and_close()
    {
        var t = Battle(49);
        var progress = GameManager.Instance.GameProcess;
        progress.ShowIntro = true;
        int saves = 0, closed = 0;
        // Checks the flag inside the saver, so it must be cleared before the save is made and not
        // merely afterwards. This happens while the intro opens, which is why one save is counted
        // right away.
        t.Battle.ProgressSaver = (p, _) => { Assert.False(p.ShowIntro); saves++; };
        var intro = Hud(t).OpenIntro(() => closed++);
        Assert.Equal(1, saves);
        Assert.False(intro.btnLeft!.Interactable);
        Assert.True(intro.btnRight!.Interactable);
        t.RunFor(0.6f);
        // The first call starts turning the page. The second turn and the close arrive during that
        // movement and are dropped, so the index stops at 1 and the intro stays open.
        intro.right();
        intro.right();
        intro.close();
        Assert.Equal(1, intro.showIndex);
        // The animation follows the page shown: the new page's is running and the one left behind
        // is switched off.
        Assert.True(intro.anims[1].Enabled);
        Assert.False(intro.anims[0].Enabled);
        t.RunFor(0.6f);
        Assert.True(intro.btnLeft.Interactable);
        intro.close();
        t.RunFor(0.3f);
        Assert.Equal(1, closed);
        Assert.False(intro.Exists);
    }

    [Fact]
    public void With_one_page_both_arrows_are_disabled()
    {
        var t = Battle(51);
        var prototype = Resources.Load<IntroScript>(IntroScript.Path);
        var intro = t.World.Instantiate(prototype);
        // The extra pages are removed and the array is cut before Init, because Init sets the
        // arrows from the pages it finds. With one page, the first is also the last, so both are
        // disabled.
        foreach (var extra in intro.anims.Skip(1)) extra.GameObject.DestroyImmediate();
        intro.anims = intro.anims.Take(1).ToArray();
        intro.Init(t.Battle, null);
        Assert.False(intro.btnLeft!.Interactable);
        Assert.False(intro.btnRight!.Interactable);
    }

    [Fact]
    public void A_removal_record_shows_the_skill_or_the_first_source_and_its_detail_only_under_the_pointer()
    {
        var t = Battle(53);
        var target = t.Add(CardMinionPath, 0, 0);
        var source = t.Add(ArenaStage.ProbeMinionPath, 1, 0);
        var item = t.Treasure<CountdownTreasure>();
        var entry = t.World.Instantiate(Resources.Load<BattleRecordScript>(BattleRecordScript.Path));
        // Without a source Minion the Treasure supplies the source picture. The source and type
        // pictures start hidden and follow the pointer entering and leaving the target.
        entry.Init(target, false, null, item, null, null);
        Assert.Equal(CardKit.PictureKeyOf(item), entry.sourceRender!.Sprite!.Key);
        Assert.Equal(CardKit.PictureKeyOf(target), entry.targetRender!.Sprite!.Key);
        Assert.False(entry.typeIcon!.GameObject.ActiveSelf);
        entry.target!.OnPointerEnter(new PointerEventData());
        Assert.True(entry.sourceRender.GameObject.ActiveSelf && entry.typeIcon.GameObject.ActiveSelf);
        entry.target.OnPointerExit(new PointerEventData());
        Assert.False(entry.sourceRender.GameObject.ActiveSelf);
        // The same entry is filled again. With both sources given the Minion comes before the
        // Treasure, and in the next call the true flag puts the removal picture ahead of both.
        entry.Init(target, false, (TeammateBase)source, item, null, null);
        Assert.Equal(CardKit.PictureKeyOf(source), entry.sourceRender.Sprite!.Key);
        entry.Init(target, true, (TeammateBase)source, item, null, null);
        Assert.Equal(Gemward.Game.Art.ArtKeys.Remove, entry.sourceRender.Sprite!.Key);
    }
}

/*
 * Drives battles that have a HUD in a simulated world and compares what the HUD shows with the
 * state of the battle. Most tests call AtFirstTurn to reach the player's first turn, then change
 * the battle or press a button, let frames pass and read the HUD again. A check made straight
 * after a press sees its immediate effect, while one made after Frames, RunFor or RunUntil also
 * sees what moves with time. GameManager is shared between tests, so the test that changes it
 * resets it in a finally block.
 */
using System.Numerics;
using Gemward.Engine;
using Gemward.Game.Tests.Battle;
using V1.Script.Battle;
using V1.Script.Common;
using V1.Script.Model.Battle;
using V1.Script.Model.Life;

namespace Gemward.Game.Tests.Interface.Battle;

/// <summary>The HUD of a headless battle: its gates, counters, rows, titles and pointer looks.</summary>
[Collection("Global state")]
public class HudTests
{
    /// <summary>
    /// Runs until the player's first turn, then one frame more, so that the HUD has had a frame in
    /// that step before the caller reads it. A stage action passed in replaces the default of 1000
    /// Hp and Round 5 instead of adding to it, so it must set whatever it needs itself.
    /// </summary>
    private static Arena AtFirstTurn(ulong seed, Action<ArenaStage>? stage = null, PlayingRecordModel? record = null)
    {
        var t = Arena.Probes(seed, record, stage ?? (s => { s.Hp = 1000; s.Round = 5; }), autoFight: false, hud: true);
        Assert.True(t.RunUntil(() => t.Battle.CurrentStep == Step.PlayerOperate, 10));
        t.Frames(1);
        return t;
    }

    private static BattleHud Hud(Arena t) => t.Hud;

    [Fact]
    public void The_HUD_stands_in_the_world_as_soon_as_the_battle_is_built()
    {
        var world = new World(new SplitMixRandom(1));
        BattleInterface.Install(world);
        var battle = BattleScene.Build(world);
        // No frame is run between the build and these checks, so the HUD, its button looks and the
        // badge views must all be created during the build itself.
        var hud = battle.GetComponent<BattleHud>()!;
        Assert.NotNull(hud.hudRoot);
        Assert.NotNull(hud.hudRoot!.GetComponent<UICanvas>());
        Assert.Same(battle.GameObject, hud.hudRoot.Parent);
        foreach (var button in new[] { hud.btnStart, hud.btnChessBag, hud.btnDelete, hud.btnConfig, hud.btnIntro, hud.btnShowNumInfo })
            Assert.NotNull(button!.GetComponent<HudButtonLook>());
        Assert.NotNull(battle.GetComponent<BattleBadgeViews>());
    }

    [Fact]
    public void The_fight_button_opens_only_in_the_players_turn_and_cycles_start_fighting_waiting()
    {
        var t = AtFirstTurn(21);
        var hud = Hud(t);
        string start = Local.GetUILocal(UIText.Start), fighting = Local.GetUILocal(UIText.Combating), waiting = Local.GetUILocal(UIText.Waiting);
        Assert.True(hud.FightButtonEnabled);
        Assert.Equal(start, hud.StartCaption);
        Assert.False(hud.BusyMarkShown);

        // A dialog holding the turn: the press changes nothing.
        t.Battle.isOperating = true;
        hud.btnStart!.Press();
        // Invoking OnClick reaches the listeners directly, whatever Press checks first, so the
        // turn has to hold on both paths.
        hud.btnStart.OnClick.Invoke();
        Assert.Equal(Step.PlayerOperate, t.Battle.CurrentStep);
        Assert.Equal(start, hud.StartCaption);
        t.Battle.isOperating = false;

        hud.btnStart.Press();
        Assert.NotEqual(Step.PlayerOperate, t.Battle.CurrentStep);
        Assert.Equal(fighting, hud.StartCaption);
        Assert.True(hud.BusyMarkShown);
        Assert.False(hud.FightButtonEnabled);

        var seen = new List<(Step Step, bool Enabled, string Caption, bool Busy)>();
        // The loop waits for one more PlayerOperate entry in the step log than there is now, which
        // marks the start of the next turn.
        int turns = t.Steps.Count(s => s == Step.PlayerOperate);
        while (t.Steps.Count(s => s == Step.PlayerOperate) == turns)
        {
            // Pressing in every step of the fight starts nothing, whatever the listener would do.
            var before = t.Battle.CurrentStep;
            hud.btnStart.Press();
            hud.btnStart.OnClick.Invoke();
            Assert.True(t.Battle.CurrentStep == before, $"a press in {before} moved the battle");
            t.Frames(1);
            seen.Add((t.Battle.CurrentStep, hud.FightButtonEnabled, hud.StartCaption, hud.BusyMarkShown));
            // Bounds the loop by world time, so a round that gets stuck fails here instead of
            // hanging the test run.
            Assert.True(t.World.Time.Time < 120, "the round never ended");
        }
        // Cuts the samples at RoundFinish. Samples of TeamRunning, TeamRunning, RoundFinish,
        // PlayerOperate would give two that must show the fighting look, one that must show the
        // waiting look, and a last one for the reopened button.
        var fight = seen.TakeWhile(s => s.Step != Step.RoundFinish && s.Step != Step.PlayerOperate).ToList();
        Assert.Contains(fight, s => s.Step == Step.TeamRunning);
        Assert.All(fight, s => Assert.Equal((false, fighting, true), (s.Enabled, s.Caption, s.Busy)));
        var after = seen.SkipWhile(s => s.Step != Step.RoundFinish).TakeWhile(s => s.Step != Step.PlayerOperate).ToList();
        Assert.NotEmpty(after);
        Assert.All(after, s => Assert.Equal((false, waiting, false), (s.Enabled, s.Caption, s.Busy)));
        // The last sample comes from the very frame that ended the loop, so the button must be
        // open again as soon as the turn begins.
        Assert.Equal((Step.PlayerOperate, true, start, false), seen[^1]);
    }

    [Fact]
    public void Counters_follow_the_charges_and_stars_rewrite_them_when_they_land()
    {
        var t = AtFirstTurn(22);
        var hud = Hud(t);
        Assert.Equal("0", hud.refreshNum!.Content);
        t.Battle.AddRefreshTimes(3);
        t.Battle.ShowRefreshTimes();
        Assert.Equal("3", hud.refreshNum.Content);

        var origin = t.Battle.EnemyList[0].GameObject;
        // The charges change at once, deletes from 0 to 2 and refreshes from 3 to 2, but the
        // captions must keep 0 and 3 while the stars fly.
        t.Battle.AddDeleteTimes(2);
        t.Battle.ShowDeleteStar(origin);
        t.Battle.GetRefreshTimes(1);
        t.Battle.ShowRemoveRefreshStar(origin);
        Assert.Equal(("0", "3"), (hud.deleteNum!.Content, hud.refreshNum.Content));
        // A condition that is never true turns RunUntil into a plain wait. This one stops 0.05
        // seconds before the stars land, and the next wait of 0.1 seconds carries the battle just
        // past the landing.
        t.RunUntil(() => false, BattleUIManager.StarFlightTime - 0.05f);
        Assert.Equal(("0", "3"), (hud.deleteNum.Content, hud.refreshNum.Content));
        t.RunUntil(() => false, 0.1f);
        Assert.Equal(("2", "2"), (hud.deleteNum.Content, hud.refreshNum.Content));
        Assert.Equal((2, 2), (hud.ShownDeleteTimes, hud.ShownRefreshTimes));
    }

    [Fact]
    public void The_bag_counts_living_Minions_up_to_99()
    {
        var t = AtFirstTurn(23);
        var hud = Hud(t);
        var template = Resources.Load<TeammateBase>("Tests/Battle/Minion");
        // 118 additions pass the limit on their own, so the caption has to stop at 99 whatever the
        // team held before.
        for (int i = 0; i < 118; i++) t.Battle.AddTeammate(template);
        t.Battle.ShowTeammateNumer();
        Assert.Equal("99", hud.bagNum!.Content);

        // Leaves two pieces, kills one and adds a null, so three entries hold one living Minion
        // and the caption must read 1. ToList takes a copy first, because removing from the list
        // while enumerating it would throw.
        foreach (var m in t.Battle.TeammateList.Skip(2).ToList()) t.Battle.TeammateList.Remove(m);
        t.Battle.TeammateList[0].IsDead = true;
        t.Battle.TeammateList.Add(null!);
        t.Battle.ShowTeammateNumer();
        Assert.Equal("1", hud.bagNum.Content);
    }

    [Fact]
    public void A_theft_takes_the_last_gem_icon_from_the_row()
    {
        var t = Arena.Probes(24, stage: s => { s.Hp = 1000; s.Round = 1; s.EnemiesPerWave = 1; }, hud: true);
        Assert.True(t.RunToPlayerOperate(1));
        var hud = Hud(t);
        t.Frames(1);
        // A copy of the row, so the third icon can still be examined after the theft has dropped
        // it from DiamondList.
        var icons = hud.DiamondList.ToList();
        Assert.Equal(new[] { 0, 1, 2 }, icons.Select(d => d.Index));
        // Icons stand 0.56 apart, so index 2 lies at 2 × 0.56 = 1.12; rounding to two places hides
        // float error.
        Assert.Equal(new[] { 0f, 0.56f, 1.12f }, icons.Select(d => MathF.Round(d.GameObject.LocalPosition.X, 2)));

        Assert.True(t.RunUntil(() => t.Battle.BattlePlayerManager.HP < 3, 60));
        Assert.Equal(new[] { 0, 1 }, hud.DiamondList.Select(d => d.Index));
        Assert.False(icons[2].GameObject.ActiveSelf);
        Assert.True(icons[0].GameObject.ActiveSelf && icons[1].GameObject.ActiveSelf);
        Assert.Equal(2, hud.DiamondCount);

        // With an empty row there is no last icon to take, so the damage animation must return 0
        // and leave the row empty.
        t.Battle.BattleUIManager.InitDiamond(0);
        Assert.Equal(0f, t.Battle.BattleUIManager.DiamondDamageAnim());
        Assert.Empty(hud.DiamondList);
    }

    /// <summary>
    /// The label's time runs from the first press: a second press at 1.0 seconds does not extend
    /// it. It is still shown at 1.45 seconds and gone at 1.55, whereas a restarted timer would have
    /// kept it until 2.5.
    /// </summary>
    [Fact]
    public void Removal_without_a_charge_or_outside_the_turn_shows_the_error_label_once_for_1_5_seconds()
    {
        var t = AtFirstTurn(25);
        var hud = Hud(t);
        Assert.False(hud.ErrorShown);
        hud.btnDelete!.Press();
        Assert.True(hud.ErrorShown);
        t.RunUntil(() => false, 1.0f);
        hud.btnDelete.Press();
        t.RunUntil(() => false, 0.45f);
        Assert.True(hud.ErrorShown);
        t.RunUntil(() => false, 0.1f);
        Assert.False(hud.ErrorShown);

        // With a charge but in the middle of the fight.
        t.Battle.AddDeleteTimes(1);
        // Starting the fight ends the player's turn. As a charge is now available, the step is the
        // reason left for the refusal, and no selection may begin.
        hud.btnStart!.Press();
        hud.btnDelete.Press();
        Assert.True(hud.ErrorShown);
        Assert.False(t.Battle.isSelecting);
    }

    [Fact]
    public void A_removal_folds_the_bar_away_until_it_is_done_and_rewrites_the_counters()
    {
        var t = AtFirstTurn(26);
        var hud = Hud(t);
        t.Battle.AddDeleteTimes(1);
        t.Battle.ShowDeleteTimes();
        t.Battle.ShowTeammateNumer();
        Assert.Equal(("1", "2"), (hud.deleteNum!.Content, hud.bagNum!.Content));
        bool folded = false;
        hud.btnDelete!.Press();
        Assert.False(hud.ErrorShown);
        for (int i = 0; i < 30; i++)
        {
            t.Frames(1);
            // The bar folds and opens again within these 30 frames, so the fold is remembered as
            // soon as one frame shows it; a look at the end alone would miss it.
            folded |= hud.BarCollapsed;
        }
        Assert.True(folded);
        Assert.False(hud.BarCollapsed);
        Assert.Equal(1f, hud.btnContainer!.LocalScale.Y, 3);
        // The finished removal has spent the single charge and taken one of the two Minions, and
        // both captions show it without another Show call from here.
        Assert.Equal(("0", "1"), (hud.deleteNum.Content, hud.bagNum.Content));
        Assert.False(t.Battle.isOperating || t.Battle.isSelecting);
    }

    [Fact]
    public void A_pick_folds_the_bar_while_it_runs()
    {
        var t = AtFirstTurn(27);
        var hud = Hud(t);
        // Only the battle's flag is set and no HUD method is called, so the HUD must pick up the
        // change by itself as frames run; 0.3 seconds is enough for the bar to fold or open fully.
        t.Battle.isEnemySelecting = true;
        t.RunUntil(() => false, 0.3f);
        Assert.True(hud.BarCollapsed);
        Assert.Equal(0f, hud.btnContainer!.LocalScale.Y, 3);
        t.Battle.isEnemySelecting = false;
        t.RunUntil(() => false, 0.3f);
        Assert.Equal(1f, hud.btnContainer.LocalScale.Y, 3);
    }

    [Fact]
    public void The_bar_makes_way_for_the_recruit_dialogs_buttons_and_never_shows_through_them()
    {
        var t = AtFirstTurn(28);
        var hud = Hud(t);
        var bar = hud.btnContainer!.GetComponent<CanvasGroup>()!;
        bool done = false;
        t.Battle.BattleUIManager.ShowSelectChessDialog(_ => done = true);
        var dialog = hud.currentSelectDialog!;
        // Inactive children are included so that the search does not depend on the buttons already
        // being visible when the dialog has just opened.
        var controls = dialog.uiContainer!.GetComponentsInChildren<Image>(includeInactive: true).First();
        bool hidden = false;
        for (int i = 0; i < 120; i++)
        {
            t.Frames(1);
            // Buttons that are destroyed or inactive in the hierarchy count as fully transparent,
            // whatever their colour's alpha says.
            float shown = controls.Exists && controls.GameObject.ActiveInHierarchy ? controls.Color.A : 0f;
            // Both may be faintly present, but not both above 0.02 in the same frame: 0.50 with
            // 0.01 passes, 0.03 with 0.03 fails.
            Assert.False(shown > 0.02f && bar.Alpha > 0.02f, $"frame {i}: the dialog's buttons at {shown:F2} over the bar at {bar.Alpha:F2}");
            hidden |= bar.Alpha == 0f;
        }
        Assert.True(done);
        Assert.True(hidden);
        // Once the dialog is done, the bar must be fully opaque and take the pointer again;
        // visible but dead buttons would fail the second check.
        Assert.Equal(1f, bar.Alpha);
        Assert.True(bar.BlocksRaycasts);
    }

    [Theory]
    [InlineData(GameMode.NormalGame, true, false)]
    [InlineData(GameMode.UnlimitGame, false, true)]
    [InlineData(GameMode.BloodGame, false, false)]
    public void The_titles_show_the_level_in_normal_mode_and_the_endless_title_in_endless_mode(GameMode mode, bool level, bool endless)
    {
        // The mode and level reach the battle through the playing record. Level 4 is set for every
        // mode, but its caption is checked only where the level title is visible.
        var t = AtFirstTurn(28, record: new PlayingRecordModel { Mode = mode, Level = 4, CurrentBossName = ProcessText.BossNameDefualt });
        var hud = Hud(t);
        Assert.Equal((level, endless), (hud.normalModeTitle!.ActiveSelf, hud.unlimitModelTitle!.ActiveSelf));
        if (level) Assert.Equal("4", hud.txtLevelNum!.Content);
        Assert.Equal(t.Battle.CurrentWave.ToString(), hud.txtWaveNum!.Content);

        // The box holds the lines it shows and no empty line: in blood mode the wave alone, centred.
        t.World.UpdateLayout();
        // The wave line's parent is the box, and the rectangles are read only after UpdateLayout,
        // so that they reflect which titles are active.
        var wave = hud.txtWaveNum.GameObject.Parent!;
        var box = RectTransform.Of(wave.Parent!).GetScreenRect();
        var lines = new[] { hud.normalModeTitle, hud.unlimitModelTitle, wave }.Where(l => l.ActiveSelf).Select(l => RectTransform.Of(l).GetScreenRect()).ToList();
        Assert.All(lines, l => Assert.True(l.YMin >= box.YMin && l.YMax <= box.YMax, $"{l} outside {box}"));
        float filled = lines.Sum(l => l.Height);
        // The gap left by the visible lines may be at most 30 percent of the box: in a box 100
        // high, lines totalling 75 leave 25 and pass, while a single line of 40 leaves 60 and
        // fails. Room kept for a hidden title would show up here.
        Assert.InRange(box.Height - filled, 0, box.Height * 0.3f);
        if (lines.Count == 1) Assert.Equal(box.Center.Y, lines[0].Center.Y, 1);
    }

    /// <summary>
    /// The cases lie on both sides of the limit: 1080/2160 is exactly 0.5 and shows the border,
    /// 1080/2100 is about 0.514 and hides it, and 1280/720 is about 1.78.
    /// </summary>
    [Theory]
    [InlineData(1080, 2160, true)]
    [InlineData(1080, 2100, false)]
    [InlineData(1280, 720, false)]
    public void The_buff_border_shows_on_screens_at_most_half_as_wide_as_tall(int w, int h, bool shown)
    {
        var t = Arena.Probes(29, autoFight: false, hud: true);
        // The size is set before the run to the first turn. AtFirstTurn leaves no room for that,
        // so the battle is built directly here.
        t.World.Screen.SetSize(w, h);
        Assert.True(t.RunUntil(() => t.Battle.CurrentStep == Step.PlayerOperate, 10));
        Assert.Equal(shown, Hud(t).buffBorder!.ActiveSelf);
        Assert.Equal((float)w / h, Hud(t).AspectRatio, 4);
    }

    [Fact]
    public void A_HUD_button_shows_hover_and_pressed_looks_and_a_click_presses_it()
    {
        var t = AtFirstTurn(30);
        var hud = Hud(t);
        var look = hud.btnStart!.GetComponent<HudButtonLook>()!;
        Assert.Equal("Normal", look.Look);
        t.World.UpdateLayout();
        var centre = RectTransform.Of(hud.btnStart.GameObject).GetScreenRect(t.World.Camera).Center;
        // Queued input takes effect in the next frame, so each pointer event is followed by one
        // frame before the look is read.
        t.World.Input.QueuePointerMove(centre);
        t.Frames(1);
        Assert.Equal("Hover", look.Look);
        Assert.Contains("Hover", hud.btnStart.GetComponent<Image>()!.Sprite!.Key);
        t.World.Input.QueueButton(true, centre);
        t.Frames(1);
        Assert.Equal("Pressed", look.Look);
        t.World.Input.QueueButton(false, centre);
        t.Frames(1);
        // Releasing over the button completes the click and starts the fight, so the look goes
        // from Pressed to Disabled and not back to Hover. Moving the pointer away afterwards must
        // not bring Normal back either.
        Assert.Equal(Local.GetUILocal(UIText.Combating), hud.StartCaption);
        Assert.Equal("Disabled", look.Look);
        t.World.Input.QueuePointerMove(Vector2.Zero);
        t.Frames(1);
        Assert.Equal("Disabled", look.Look);
    }

    [Fact]
    public void Panel_buttons_hold_the_turn_only_while_their_panel_is_open()
    {
        var t = AtFirstTurn(31);
        var hud = Hud(t);
        // A panel that does not open: the press asks for it and leaves the turn free.
        hud.OpenPanel = (_, _) => false;
        hud.btnChessBag!.Press();
        Assert.Equal(new[] { HudPanel.ChessBag }, hud.PanelsAsked);
        Assert.False(t.Battle.isOperating);

        Action? close = null;
        // The returned true reports that the panel opened. The close callback is kept so that the
        // test decides when the panel closes and the turn is released.
        hud.OpenPanel = (panel, c) => { close = c; return true; };
        hud.btnConfig!.Press();
        Assert.True(t.Battle.isOperating);
        hud.btnIntro!.Press();
        // The Intro press came while Config held the turn, so it is not even recorded as asked
        // for.
        Assert.Equal(new[] { HudPanel.ChessBag, HudPanel.Config }, hud.PanelsAsked);
        close!();
        Assert.False(t.Battle.isOperating);
        // Number info never holds the turn.
        hud.btnShowNumInfo!.Press();
        Assert.False(t.Battle.isOperating);
        Assert.Equal(HudPanel.NumInfo, hud.PanelsAsked[^1]);

        hud.btnStart!.Press();
        hud.btnIntro.Press();
        // The three entries are ChessBag, Config and NumInfo; the Intro press during the fight
        // adds none.
        Assert.Equal(3, hud.PanelsAsked.Count);
    }

    [Fact]
    public void Chosen_rings_line_up_in_the_ring_row_with_their_pictures()
    {
        var t = Gemward.Game.Tests.Battle.Item.ItemBattles.AtFirstTurn(33, rings: ["Tests/RingA", "Tests/RingC"], hud: true);
        t.Frames(1);
        var hud = Hud(t);
        var rings = t.Battle.MagicRingList;
        Assert.Equal(2, rings.Count);
        for (int i = 0; i < rings.Count; i++)
        {
            Assert.Same(hud.ringContainer, rings[i].GameObject.Parent);
            // Ring i stands 0.56 × i along the row, so the two rings lie at 0 and 0.56 relative to
            // the container.
            Assert.Equal(new Vector3(0.56f * i, 0, 0), rings[i].GameObject.LocalPosition);
            Assert.Equal(Vector3.One, rings[i].GameObject.LocalScale);
            Assert.Equal(Global.Path_RingPrefab + rings[i].ItemKey, rings[i].GetComponentInChildren<Image>()!.Sprite!.Key);
        }
        Assert.True(hud.ringContainer!.Parent!.ActiveSelf);
    }

    [Fact]
    public void Rings_drawn_by_the_views_show_in_front_of_their_row_in_a_new_run_and_after_a_resume()
    {
        var t = Gemward.Game.Tests.Battle.Item.ItemBattles.AtFirstTurn(35, rings: ["Tests/RingA", "Tests/RingC"], views: true);
        // Saving must come before the second battle is created, as that one is built from the
        // record in t.Saved.
        t.Battle.SaveGame();
        var resumed = Gemward.Game.Tests.Battle.Item.ItemBattles.AtFirstTurn(36, record: t.Saved, views: true);
        foreach (var run in new[] { t, resumed })
        {
            run.World.Screen.SetSize(1024, 768);
            run.Frames(1);
            var row = Hud(run).ringContainer!.Parent!;
            Assert.True(row.ActiveInHierarchy);
            // The draw list is read in painting order, so an item with a higher index covers those
            // before it.
            var items = run.World.CurrentDrawList().Items;
            int panel = items.FindIndex(i => ReferenceEquals(i.Component.GameObject, row));
            Assert.True(panel >= 0, "the ring row's panel is not drawn");
            var rect = RectTransform.Of(row).GetScreenRect();
            Assert.Equal(2, run.Battle.MagicRingList.Count);
            foreach (var ring in run.Battle.MagicRingList)
            {
                int at = items.FindIndex(i => i.Component is SpriteRenderer sr && ReferenceEquals(sr.GameObject, ring.GameObject));
                // A ring missing from the list has index -1, which also fails here because the
                // panel's index is at least 0.
                Assert.True(at > panel, $"ring {ring.ItemKey} is drawn behind its row ({at} before {panel})");
                // Rings are placed in the world and the row is measured on the screen, so the
                // ring's position is converted before the two are compared.
                var centre = run.World.Camera.WorldToScreen(ring.GameObject.Position);
                Assert.True(rect.Contains(centre), $"ring {ring.ItemKey} at {centre} lies outside its row {rect}");
            }
        }
    }

    [Fact]
    public void A_click_on_the_greyed_fight_button_after_a_gain_opens_no_pop_up()
    {
        var t = AtFirstTurn(37);
        t.World.Screen.SetSize(1024, 768);
        var hud = Hud(t);
        var gain = Resources.Load<TeammateBase>(ArenaStage.ProbeMinionPath);
        t.Battle.ShowGetSingleTeammate(gain, null);
        var shown = hud.LastGetSingleTeammate!;
        Assert.True(t.RunUntil(() => shown.Finished, 3));
        hud.btnStart!.Press();
        Assert.False(hud.FightButtonEnabled);
        t.RunFor(0.3f);
        // The gained card is shrunk away in the bag button; it stays for a moment before it goes.
        Assert.True(shown.Exists && shown.Card is { Exists: true });
        Assert.Equal(Vector3.Zero, shown.Card!.GameObject.LocalScale);
        var fight = RectTransform.Of(hud.btnStart.GameObject).GetScreenRect().Center;
        // The click goes through the pointer input instead of Press, so the world decides what
        // lies under it. If the gained card, now at zero scale, still took clicks, its info pop-up
        // would be found below.
        t.World.Input.QueueClick(fight);
        t.Frames(3);
        Assert.Empty(t.World.FindAll<SimpleChessInfoScript>());
    }

    [Fact]
    public void The_ring_row_stays_hidden_without_rings()
    {
        var t = AtFirstTurn(34);
        Assert.False(Hud(t).ringContainer!.Parent!.ActiveSelf);
    }

    [Fact]
    public void The_debug_panel_gives_the_Minion_whose_name_is_typed()
    {
        try
        {
            // Debug mode and the list of Minions are set before the battle is built, so they are
            // already in place when the HUD is created.
            GameManager.Instance.DebugEnable = true;
            var minion = Resources.Load<TeammateBase>("Tests/Battle/Minion");
            GameManager.Instance.TeammateData = new V1.Script.Model.Stage.TeammateDataModel { EpicChess = [minion] };
            var t = AtFirstTurn(35);
            var hud = Hud(t);
            Assert.True(hud.btnShowDebug!.GameObject.ActiveSelf);
            hud.btnShowDebug.Press();
            Assert.True(hud.debug!.ActiveSelf);
            int before = t.Battle.TeammateList.Count;
            // An empty name and an unknown one must both add nothing; only the exact result of
            // GetName adds a Minion, and just one.
            hud.tbDebug!.Value = "";
            hud.btnDebug!.Press();
            hud.tbDebug.Value = "Nobody";
            hud.btnDebug.Press();
            Assert.Equal(before, t.Battle.TeammateList.Count);
            hud.tbDebug.Value = minion.GetName();
            hud.btnDebug.Press();
            Assert.Equal(before + 1, t.Battle.TeammateList.Count);
            hud.btnCancelDebug!.Press();
            Assert.False(hud.debug.ActiveSelf);
            // Opens the panel again after Cancel has closed it, so that Escape is tried as a
            // second way out.
            hud.btnShowDebug.Press();
            t.Frames(1);
            t.World.Input.QueueKey(Key.Escape, true);
            t.Frames(1);
            Assert.False(hud.debug.ActiveSelf);
        }
        finally
        {
            // Runs even when an assertion fails. Otherwise the debug flag would carry over to
            // later tests, such as the one that expects the debug button to be hidden.
            GameManager.ResetInstance();
        }
    }

    [Fact]
    public void The_debug_button_only_shows_in_debug_builds()
    {
        // Nothing is set on GameManager here, so the result rests on its default state and on
        // other tests having reset it.
        var t = AtFirstTurn(32);
        Assert.False(Hud(t).btnShowDebug!.GameObject.ActiveSelf);
        Assert.False(Hud(t).debug!.ActiveSelf);
    }

    [Fact]
    public void Battles_left_during_a_fight_or_a_pick_leave_nothing_of_theirs_alive_once_the_next_one_runs()
    {
        // One world for every battle, as in the game; each is left by loading the next scene.
        var world = new World(new SplitMixRandom(33));
        world.Scenes.Register("Next", static _ => { });
        var left = new List<(string How, WeakReference Battle, WeakReference Piece)>();
        // Each round checks the battles of earlier rounds before adding its own. The first, left
        // in a fight, is checked twice and the second, left in a pick, once; the third is there to
        // replace the second and is not checked itself.
        foreach (bool picking in new[] { false, true, false })
        {
            var last = PlayAndLeave(world, picking);
            // The second collection frees objects that were kept only until their finalizers had
            // run in between.
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();
            foreach (var (how, battle, piece) in left)
            {
                Assert.False(battle.IsAlive, $"a battle left {how} is still alive");
                Assert.False(piece.IsAlive, $"a Minion of a battle left {how} is still alive");
            }
            left.Add(last);
        }
    }

    /// <summary>
    /// Keeps the battle and the Minion in a stack frame of their own. Inlined into the caller,
    /// these locals could still be held when it collects, and the weak references would stay alive
    /// with no leak in the game.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static (string, WeakReference, WeakReference) PlayAndLeave(World world, bool picking)
    {
        var t = Arena.Probes(33, stage: s => { s.Hp = 1000; s.Round = 5; }, autoFight: false, hud: true, world: world);
        Assert.True(t.RunUntil(() => t.Battle.CurrentStep == Step.PlayerOperate, 10));
        var minion = t.Battle.TeammateList[0];
        if (picking)
        {
            // The pointer over a piece the pick prompt offers: its border pulses.
            minion.ShowSelector(static _ => { });
            // Leaves the selector active when the scene changes, so a pulse still running is part
            // of what must let go of the Minion.
            minion.ControllerAction(ChessController.ControlTypeEnum.Enter);
            Assert.True(minion.Selector!.IsSelected);
        }
        else
        {
            t.Hud.btnStart!.Press();
            Assert.True(t.Hud.BusyMarkShown);
        }
        t.Frames(2);
        world.Scenes.Load("Next");
        // A second for the fades a left scene may still end (they complete at their time and go).
        t.Frames(60);
        // Only weak references and a label leave the method, so the result itself keeps neither
        // object alive.
        return (picking ? "during a pick" : "during a fight", new WeakReference(t.Battle), new WeakReference(minion));
    }
}

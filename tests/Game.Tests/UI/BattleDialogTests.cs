/*
 * Plays the recruit dialog, the Treasure choice, the new-wave banner and the single-minion gain in
 * a simulated battle, and checks what they offer, show, refuse and call back. AtTurn builds the
 * arena, runs it to the player's turn and only then installs a ScriptChooser. That chooser records
 * each question and answers with the first offer unless Hold is set, in which case the test
 * answers, clicks or skips itself. OpenChoice fills the Treasure pools before it opens the choice,
 * as the pool must be known by then. Time moves only through RunUntil, RunFor and Frames, so
 * checks without a step between them prove immediate effects.
 */
using Gemward.Engine;
using Gemward.Game.Tests.Battle.Attack;
using V1.Script.Battle;
using V1.Script.Common;
using V1.Script.Model.Battle;
using V1.Script.Model.Item;
using V1.Script.Model.Life;

namespace Gemward.Game.Tests.Dialogs;

/// <summary>An offer of the Treasure choice with its own key, quality and flags.</summary>
public sealed class OfferTreasure : MagicItemBase
{
    /// <summary>
    /// QualityInfoInit and OnInit both read this field, so they agree on the quality. Make sets it
    /// after AddComponent returns, so anything that runs inside that call still sees Normal.
    /// </summary>
    public ItemQulityEnum Quality = ItemQulityEnum.Normal;

    /// <summary>
    /// The key becomes the object's name, the item key and, through GetName, the shown name. Tests
    /// can therefore tell offers apart by ItemKey alone, and two objects made with one key count as
    /// the same Treasure.
    /// </summary>
    public static OfferTreasure Make(string key, ItemQulityEnum quality = ItemQulityEnum.Normal, bool level = false, bool disabled = false)
    {
        var t = new GameObject(key).AddComponent<OfferTreasure>();
        t._itemKey = key;
        t.Quality = quality;
        t.isLevelItem = level;
        t.disablePool = disabled;
        return t;
    }

    public override void QualityInfoInit() => ItemQulity = Quality;

    protected override void OnInit(out int round, out ItemQulityEnum qulity, out Step countdownStep)
    {
        round = -1;
        qulity = Quality;
        countdownStep = Step.MagicItemReady;
    }

    /// <summary>
    /// Refuses each step it is asked about, so a Treasure placed on the board only fills a slot and
    /// does not disturb the counts under test.
    /// </summary>
    protected override bool OnCheckAction(Step step) => false;
    /// <summary>
    /// Reports the end at once with 0, so a caller that waits for runFinish is not left waiting.
    /// </summary>
    protected override void OnRunAction(Step step) => runFinish(0);
    public override string GetName() => _itemKey;
    public override string GetInfo() => "";
}

/// <summary>Records every question and answers as it is told, when asked.</summary>
internal sealed class ScriptChooser : IBattleChooser
{
    /// <summary>
    /// One entry for each recruit question, in the order asked. Treasure questions add nothing
    /// here.
    /// </summary>
    public readonly List<string> Titles = new();
    /// <summary>
    /// Holds the latest question only and stays null until the first one comes. Tests use that null
    /// to wait until the offer is really put to the player.
    /// </summary>
    public RecruitQuestion? Recruit;
    public TreasureQuestion? Treasure;
    /// <summary>
    /// While true, questions are recorded but left open, and the test must end them by an answer, a
    /// click or a skip. Set it before the dialog asks, or the first offer is already taken.
    /// </summary>
    public bool Hold;
    public Func<BattleManager, SelectChessScript?> Dialog = b => null;

    public void AskRecruit(BattleManager battle, RecruitQuestion question)
    {
        Recruit = question;
        // The title is read at the moment of asking, because the dialog rewrites its count for the
        // next request. Without a HUD or an open dialog an empty string keeps the entries in step
        // with the questions.
        Titles.Add(battle.GetComponent<BattleHud>()?.currentSelectDialog?.Title ?? "");
        // The answer is given inside the call that asks. With no offers FirstOrDefault yields
        // null, which counts as a skip.
        if (!Hold) question.Answer(question.Offers.FirstOrDefault());
    }

    public void AskTreasure(BattleManager battle, TreasureQuestion question)
    {
        Treasure = question;
        if (!Hold) question.Answer(question.Offers.FirstOrDefault());
    }
}

/// <summary>
/// xUnit runs the classes of one collection one after another, which keeps these tests from running
/// beside others that use the same process-wide state.
/// </summary>
[Collection("Global state")]
public sealed class BattleDialogTests
{
    /// <summary>
    /// Returns an arena that stands at PlayerOperate with three probe minions and a HUD, together
    /// with the chooser that will receive its questions. A record resumes a saved run at a chosen
    /// wave and mode; without one the arena starts fresh.
    /// </summary>
    private static (Arena T, ScriptChooser Chooser) AtTurn(ulong seed, PlayingRecordModel? record = null, Action<ArenaStage>? stage = null)
    {
        var t = Arena.Probes(seed, record, s =>
        {
            s.Hp = 1000; s.Round = 9; s.ProbeMinions(3); s.OfferPath = ArenaStage.ProbeMinionPath;
            // Runs after the defaults above, so a test's own settings win where both set the same
            // value.
            stage?.Invoke(s);
        }, autoFight: false, hud: true);
        // Fails here if the turn is not reached within the limit, instead of letting a later check
        // fail for an unclear reason.
        Assert.True(t.RunUntil(() => t.Battle.CurrentStep == Step.PlayerOperate, 30));
        var chooser = new ScriptChooser();
        t.Battle.BattleUIManager.Chooser = chooser;
        return (t, chooser);
    }

    /// <summary>
    /// A saved run with one minion and one sturdy Adventurer. It lets a test start at wave 13 or
    /// 14, where the pools change, without playing the waves before.
    /// </summary>
    private static PlayingRecordModel Resumed(int wave, GameMode mode) => new()
    {
        RecordID = "dialogs", Mode = mode, GameRunning = true, PlayerHP = 3, CurrentWaveIndex = wave, CurrentWaveRound = 1,
        Teammates = [new TeammateStatus { TeammateName = "FixtureMinion", Qulity = ChessQulity.Normal, Damage = 1, Round = -1, Hp = 1 }],
        Enemies = [new EnemyStatus { EnemyName = "FixtureAdventurer", Hp = 1000, Round = 9 }],
    };

    [Fact]
    public void Three_queued_recruits_count_one_three_to_three_three_and_the_dialog_finishes_once()
    {
        var (t, chooser) = AtTurn(601);
        var b = t.Battle;
        var got = new List<TeammateBase?>();
        // All three requests are queued before any time passes, so the total already reads 3 when
        // the first question is asked. One dialog serves them in turn, which is why it is fetched
        // only once below.
        for (int i = 0; i < 3; i++) b.BattleUIManager.ShowSelectChessDialog(got.Add);
        var dialog = t.Hud.currentSelectDialog!;
        string origin = dialog.originTitle;
        Assert.True(t.RunUntil(() => got.Count == 3, 10));
        Assert.Equal([$"{origin}(1/3)", $"{origin}(2/3)", $"{origin}(3/3)"], chooser.Titles);
        Assert.All(got, Assert.NotNull);
        Assert.Null(t.Hud.currentSelectDialog);
        Assert.True(dialog.Closed);
        // Closed is true as soon as the last request ends, while the object itself goes later. The
        // extra time also shows that no callback comes a second time.
        t.RunFor(2);
        Assert.False(dialog.Exists);
        Assert.Equal(3, got.Count);

        // A single request keeps the plain title.
        got.Clear();
        chooser.Titles.Clear();
        b.BattleUIManager.ShowSelectChessDialog(got.Add);
        Assert.True(t.RunUntil(() => got.Count == 1, 10));
        Assert.Equal([origin], chooser.Titles);
    }

    [Theory]
    [InlineData("选择一名随从", "选择一名随从(1/2)")]
    [InlineData("Choose a Minion", "Choose a Minion (1/2)")]
    public void A_title_of_words_keeps_a_space_before_its_count(string origin, string counted)
    {
        var (t, chooser) = AtTurn(602);
        var got = new List<TeammateBase?>();
        t.Battle.BattleUIManager.ShowSelectChessDialog(got.Add);
        // The plain title is swapped after the first request opened the dialog and before the
        // second makes a count necessary, so the counted title must be built from the new text.
        t.Hud.currentSelectDialog!.originTitle = origin;
        t.Battle.BattleUIManager.ShowSelectChessDialog(got.Add);
        Assert.True(t.RunUntil(() => got.Count == 2, 10));
        // Two requests give (1/2) and then (2/2). Both end in "/2)", so the first match is the
        // title of the first request.
        Assert.Equal(counted, chooser.Titles.First(x => x.EndsWith("/2)", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(ChessQulity.None, false)]
    [InlineData(ChessQulity.Legendary, true)]
    public void A_request_of_a_quality_draws_through_the_quality_query_and_none_through_the_rates(ChessQulity quality, bool byQuality)
    {
        var (t, _) = AtTurn(602);
        var b = t.Battle;
        // Cleared so that an offer drawn before this request cannot pass for one drawn by it.
        t.Stage.LastOffer = null;
        TeammateBase? got = null;
        b.ShowSelectChessDialog(m => got = m, quality, LifeTypeEnum.None, 3);
        Assert.True(t.RunUntil(() => got is not null, 10));
        // Legendary must reach the quality query and leave LastOffer null. None must do the
        // opposite: it fills LastOffer and is not itself recorded as an asked quality.
        Assert.Equal(byQuality, t.Stage.LastQualityAsked == quality);
        Assert.Equal(!byQuality, t.Stage.LastOffer is not null);
    }

    [Fact]
    public void The_last_charge_disables_refresh_a_click_without_charges_does_nothing_and_clicks_wait_for_the_offer()
    {
        var (t, chooser) = AtTurn(603);
        var b = t.Battle;
        chooser.Hold = true;
        b.AddRefreshTimes(1);
        TeammateBase? got = null;
        b.BattleUIManager.ShowSelectChessDialog(m => got = m);
        var dialog = t.Hud.currentSelectDialog!;
        t.Frames(5);
        dialog.selectDataTeammate(dialog.InfoList[0]); // within the offer's 0.4 s: ignored
        Assert.Null(got);
        // The question arrives only once the offer's opening delay is over, so from here on input
        // counts.
        Assert.True(t.RunUntil(() => chooser.Recruit is not null, 2));
        Assert.True(dialog.RefreshEnabled);
        dialog.refreshData();
        // The single charge is spent at once, and the battle's count and the number on the dialog
        // must reach zero together.
        Assert.Equal((0, 0), (b.RefreshTimes, dialog.ShownRefreshTimes));
        Assert.False(dialog.RefreshEnabled);
        Assert.Equal(1, dialog.curentRefreshTime);

        // The charge came back by other means and went again while the button stood: nothing happens.
        t.RunFor(1);
        // The button is switched on by hand while the charges stand at zero. This proves that
        // refreshData looks at the charges and not at the button: it re-rolls nothing, switches
        // the button off again and leaves the dialog ready.
        DialogKit.SetInteractable(dialog.btnRefresh, true);
        dialog.refreshData();
        Assert.Equal(1, dialog.curentRefreshTime);
        Assert.False(dialog.RefreshEnabled);
        Assert.True(dialog.Ready);

        int before = b.TeammateList.Count;
        chooser.Recruit!.Answer(dialog.Offers[0]);
        // No time is stepped after the answer, so the callback and the new entry in the minion
        // list must both happen within Answer.
        Assert.NotNull(got);
        Assert.Equal(before + 1, b.TeammateList.Count);
    }

    [Fact]
    public void A_click_on_a_recruit_card_while_the_dialog_is_busy_is_refused_and_leaves_the_card_usable()
    {
        var (t, chooser) = AtTurn(621);
        chooser.Hold = true;
        TeammateBase? got = null;
        t.Battle.BattleUIManager.ShowSelectChessDialog(m => got = m);
        var dialog = t.Hud.currentSelectDialog!;
        // Both conditions are needed: the dialog must accept input and its cards must be
        // clickable, or the refusal tested below could have another cause.
        Assert.True(t.RunUntil(() => dialog.Ready && dialog.InfoList.All(c => c.Activable), 2));
        Action? closeBag = null;
        // Stands in for the bag panel: it reports success but keeps the close callback, so the
        // dialog stays busy until the test calls it.
        t.Hud.OpenPanel = (_, close) => { closeBag = close; return true; };
        dialog.openBag();
        var card = dialog.InfoList[1];
        card.Click();
        Assert.Null(got);
        // A card that switched itself off before asking the dialog would stay dead after a
        // refusal, and the player could no longer pick it.
        Assert.True(card.Activable, "the refused click switched the card off for good");
        closeBag!();
        card.Click();
        Assert.Same(card.Teammate, got);
    }

    [Fact]
    public void Recruit_badges_read_one_two_three_inside_their_cards_and_the_picked_card_flies_without_its_badge()
    {
        var (t, chooser) = AtTurn(623);
        chooser.Hold = true;
        t.World.Screen.SetSize(1024, 768);
        t.Battle.BattleUIManager.ShowSelectChessDialog(_ => { });
        var dialog = t.Hud.currentSelectDialog!;
        Assert.True(t.RunUntil(() => dialog.Ready && dialog.InfoList.All(c => c.Activable), 2));
        // Screen rectangles are read next without a frame in between, so the layout is brought up
        // to date first.
        t.World.UpdateLayout();
        Assert.Equal(3, dialog.InfoList.Count);
        for (int i = 0; i < 3; i++)
        {
            var card = dialog.InfoList[i];
            Assert.Equal(Gemward.Game.Art.ArtKeys.Digit("Gold", i + 1), card.key!.Sprite!.Key);
            var badge = RectTransform.Of(card.key.GameObject).GetScreenRect();
            // Inside the frame, clear of its border.
            var outer = RectTransform.Of(card.border!.GameObject).GetScreenRect();
            // The border is taken as 5% of the card's width on all four sides. A card 200 wide
            // starting at X 100 has a border of 10, so its badge must lie between 110 and 290.
            float border = outer.Width * 0.05f;
            var frame = new Rect(outer.X + border, outer.Y + border, outer.Width - 2 * border, outer.Height - 2 * border);
            Assert.True(badge.XMin >= frame.XMin && badge.XMax <= frame.XMax && badge.YMin >= frame.YMin && badge.YMax <= frame.YMax,
                $"badge {i + 1} at {badge} hangs over its frame {frame}");
        }
        var picked = dialog.InfoList[1];
        picked.Click();
        // Two frames later the picked card still exists because it is flying off, but its number
        // must already be hidden.
        t.Frames(2);
        Assert.True(picked.Exists);
        Assert.False(picked.key!.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void A_click_on_a_Treasure_card_while_the_choice_is_busy_is_refused_and_leaves_the_card_usable()
    {
        var (t, chooser) = AtTurn(622);
        chooser.Hold = true;
        var dialog = OpenChoice(t, [OfferTreasure.Make("a"), OfferTreasure.Make("b")]);
        Assert.True(t.RunUntil(() => dialog.InfoList.All(c => c.Activable), 1));
        Action? closeBag = null;
        t.Hud.OpenPanel = (_, close) => { closeBag = close; return true; };
        dialog.openBag();
        var card = dialog.InfoList[0];
        card.Click();
        Assert.True(card.Activable, "the refused click switched the card off for good");
        // Compared by key and not by reference, so the check also holds if the board keeps another
        // object for the picked Treasure.
        Assert.DoesNotContain(t.Battle.MagicItemList, i => i.ItemKey == card.MagicItem!.ItemKey);
        closeBag!();
        card.Click();
        Assert.Contains(t.Battle.MagicItemList, i => i.ItemKey == card.MagicItem!.ItemKey);
    }

    [Fact]
    public void A_dialog_opened_without_charges_shows_zero_and_a_disabled_refresh()
    {
        var (t, chooser) = AtTurn(604);
        chooser.Hold = true;
        t.Battle.BattleUIManager.ShowSelectChessDialog(_ => { });
        var dialog = t.Hud.currentSelectDialog!;
        Assert.True(t.RunUntil(() => chooser.Recruit is not null, 2));
        Assert.Equal(0, dialog.ShownRefreshTimes);
        Assert.False(dialog.RefreshEnabled);
        // The question must tell the chooser the same as the button tells the player, or an
        // automatic player could try a re-roll that is not there.
        Assert.False(chooser.Recruit!.CanReroll);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_skip_passes_none_and_adds_nothing_and_where_the_rules_forbid_it_the_button_stays_off_for_every_request(bool allowed)
    {
        var (t, chooser) = AtTurn(605);
        var b = t.Battle;
        chooser.Hold = true;
        // The handler gets the model by reference, so clearing the flag changes the very value the
        // dialog then goes by.
        if (!allowed) b.OnBeforeSkipSelection += (ref SelectionModifyModel m) => m.CanSkipSelect = false;
        var got = new List<TeammateBase?>();
        b.BattleUIManager.ShowSelectChessDialog(got.Add);
        b.BattleUIManager.ShowSelectChessDialog(got.Add);
        var dialog = t.Hud.currentSelectDialog!;
        int minions = b.TeammateList.Count;
        for (int i = 0; i < 2; i++)
        {
            Assert.True(t.RunUntil(() => dialog.Ready, 3));
            Assert.Equal(allowed, dialog.SkipEnabled);
            // Called in both cases. Where skipping is forbidden it must leave the request open, so
            // that the null answer below is the one that ends it.
            dialog.skipData();
            if (!allowed) chooser.Recruit!.Answer(null); // refused: the first offer is taken instead
            t.Frames(1);
        }
        Assert.Equal(2, got.Count);
        // For the forbidden case this only shows that at least one pick was real; the list growing
        // by two in the next check covers both.
        Assert.Equal(allowed, got.All(g => g is null));
        Assert.Equal(allowed ? minions : minions + 2, b.TeammateList.Count);
        Assert.False(b.BattleUIManager.RecruitDialogOpen);
    }

    [Fact]
    public void A_gained_Minions_finish_sees_it_listed_and_two_gains_at_once_take_their_own_spots()
    {
        var (t, _) = AtTurn(606);
        var b = t.Battle;
        var template = Resources.Load<TeammateBase>(ArenaStage.ProbeMinionPath);
        // The -1 is no possible count, so a finish that never ran could not pass for one that saw
        // the right number.
        int before = b.TeammateList.Count, seen = -1, finishes = 0;
        b.ShowGetSingleTeammate(template, () => { finishes++; seen = b.TeammateList.Count; });
        var first = t.Hud.LastGetSingleTeammate!;
        b.ShowGetSingleTeammate(template, () => finishes++);
        var second = t.Hud.LastGetSingleTeammate!;
        // No time has passed yet: gains are listed when requested, not when their cards land. That
        // is why the first finish later sees both, before + 2 and not before + 1.
        Assert.Equal(before + 2, b.TeammateList.Count);
        Assert.True(t.RunUntil(() => first.Card is not null && second.Card is not null, 1));
        Assert.NotEqual(RectTransform.Of(first.Card!.GameObject).AnchoredPosition, RectTransform.Of(second.Card!.GameObject).AnchoredPosition);
        Assert.True(t.RunUntil(() => finishes == 2, 3));
        Assert.Equal(before + 2, seen);
        t.RunFor(2);
        Assert.Equal(2, finishes);
    }

    /// <summary>
    /// Sets both pools, opens the choice with an empty finish and waits until it accepts input. Set
    /// Hold on the chooser first, or the question is answered with the first offer while this
    /// waits. Without an endless list that pool is empty.
    /// </summary>
    private static WaveWinDialogScript OpenChoice(Arena t, IReadOnlyList<MagicItemBase> main, IReadOnlyList<MagicItemBase>? endless = null)
    {
        t.Battle.BattleUIManager.TreasurePool = _ => main;
        t.Battle.BattleUIManager.EndlessTreasurePool = _ => endless ?? [];
        t.Battle.BattleUIManager.ShowWaveWinDialog(() => { }, 0);
        var dialog = t.Hud.CurrentWaveWinDialog!;
        Assert.True(t.RunUntil(() => dialog.Ready, 3));
        return dialog;
    }

    /// <summary>
    /// Mode, wave, wave kind and the expected keys in sorted order. A normal wave leaves out the
    /// Legendary "L", while an elite or boss wave offers nothing else. The endless pool's "e" joins
    /// in UnlimitGame at wave 14 but not at 13, and not in BloodGame at 14.
    /// </summary>
    public static TheoryData<GameMode, int, ChessQulity, string> Pools() => new()
    {
        { GameMode.NormalGame, 3, ChessQulity.Normal, "a,b" },
        { GameMode.NormalGame, 3, ChessQulity.Epic, "L" },
        { GameMode.NormalGame, 3, ChessQulity.Legendary, "L" },
        { GameMode.UnlimitGame, 13, ChessQulity.Normal, "a,b" },
        { GameMode.UnlimitGame, 14, ChessQulity.Normal, "a,b,e" },
        { GameMode.BloodGame, 14, ChessQulity.Normal, "a,b" },
    };

    [Theory]
    [MemberData(nameof(Pools))]
    public void The_pool_follows_the_wave_kind_and_mode_and_leaves_out_owned_and_disabled_Treasures(GameMode mode, int wave, ChessQulity kind, string expected)
    {
        var (t, chooser) = AtTurn(610, Resumed(wave, mode), s => s.WaveQuality = kind);
        chooser.Hold = true;
        // The pools below hold other objects with this same key, so leaving them out must go by
        // key and not by object.
        var owned = OfferTreasure.Make("owned");
        t.Battle.AddMagicItem(owned, t.Battle.GetMagicItemPlace());
        var main = new MagicItemBase[]
        {
            OfferTreasure.Make("a"), OfferTreasure.Make("b"), OfferTreasure.Make("owned"), OfferTreasure.Make("off", disabled: true),
            OfferTreasure.Make("L", ItemQulityEnum.Legendary),
        };
        var dialog = OpenChoice(t, main, [OfferTreasure.Make("e"), OfferTreasure.Make("owned"), OfferTreasure.Make("e2", disabled: true)]);
        // Sorted before comparing, so the order in which the pool was gathered does not matter.
        Assert.Equal(expected.Split(','), dialog.selectPool.Select(i => i.ItemKey).Order());
        // A boss or elite wave without the Grow ring: no re-roll, skip in the middle.
        bool boss = kind != ChessQulity.Normal;
        Assert.Equal(!boss, dialog.RefreshShown);
        Assert.Equal(boss, dialog.SkipX == 0);
    }

    [Theory]
    [InlineData(4, false, 1)]
    [InlineData(5, false, 2)]
    [InlineData(4, true, 2)]
    public void The_re_roll_costs_one_after_an_even_wave_with_the_Wisdom_ring_and_two_otherwise(int wave, bool noRing, int cost)
    {
        var (t, chooser) = AtTurn(611, Resumed(wave, GameMode.NormalGame));
        chooser.Hold = true;
        // The ring goes in before the choice opens, since the cost is read from the open dialog
        // right after.
        if (!noRing) t.Battle.MagicRingList.Add(new GameObject("Wisdom").AddComponent<WisdomRingScript>());
        t.Battle.AddRefreshTimes(3);
        var dialog = OpenChoice(t, [OfferTreasure.Make("a"), OfferTreasure.Make("b"), OfferTreasure.Make("c"), OfferTreasure.Make("d")]);
        Assert.Equal(cost, dialog.refreshSpend);
        Assert.Equal(cost == 2, dialog.CostMarkShown);
        Assert.True(chooser.Treasure!.Reroll());
        // Three charges at cost 1 leave two, so the button stays on; at cost 2 one is left, which
        // is too few for another.
        Assert.Equal(3 - cost, t.Battle.RefreshTimes);
        Assert.Equal(3 - cost >= cost, dialog.RefreshEnabled); // 3 charges at cost 2: one re-roll, then disabled

        // Charges spent by other means while the button stood enabled: the click does nothing and the button goes off.
        Assert.True(t.RunUntil(() => dialog.Ready, 2));
        // This call takes charges away: given the whole count, it leaves none.
        t.Battle.GetRefreshTimes(t.Battle.RefreshTimes);
        DialogKit.SetInteractable(dialog.btnRefresh, true);
        // A copy, so the comparison still holds the offers from before the click even if the
        // dialog changes its list in place.
        var offers = dialog.Offers.ToList();
        dialog.refreshData();
        Assert.Equal(offers, dialog.Offers);
        Assert.False(dialog.RefreshEnabled);
        Assert.True(dialog.Ready);
    }

    [Theory]
    [InlineData(ChessQulity.Epic)]
    [InlineData(ChessQulity.Legendary)]
    public void After_an_elite_or_boss_wave_the_Grow_ring_keeps_the_re_roll(ChessQulity kind)
    {
        var (t, chooser) = AtTurn(612, Resumed(3, GameMode.NormalGame), s => s.WaveQuality = kind);
        chooser.Hold = true;
        t.Battle.MagicRingList.Add(new GameObject("Grow").AddComponent<GrowRingScript>());
        // Wave 3 is odd and there is no Wisdom ring, so a re-roll costs two and these charges are
        // just enough to enable the button.
        t.Battle.AddRefreshTimes(2);
        var dialog = OpenChoice(t, [OfferTreasure.Make("L1", ItemQulityEnum.Legendary), OfferTreasure.Make("n")]);
        Assert.True(dialog.RefreshShown && dialog.RefreshEnabled);
        Assert.Equal(["L1"], dialog.Offers.Select(o => o.ItemKey));
    }

    [Fact]
    public void With_every_slot_full_the_pick_replaces_the_drawn_Treasure_never_a_level_one_and_pays_charges()
    {
        var (t, chooser) = AtTurn(613);
        chooser.Hold = true;
        var b = t.Battle;
        // Placed first so that a level Treasure stands among the items the replacement is drawn
        // from.
        b.AddMagicItem(OfferTreasure.Make("level", level: true), b.GetMagicItemPlace());
        // Runs until no free place is left; each pass must fill the place it was given, or the
        // loop would not end.
        for (int i = 0; b.GetMagicItemPlace() is { } place; i++) b.AddMagicItem(OfferTreasure.Make("own" + i), place);
        var dialog = OpenChoice(t, [OfferTreasure.Make("new")]);
        var q = chooser.Treasure!;
        var target = q.ReplaceTarget!;
        Assert.False(target.IsLevelItem);
        Assert.True(dialog.ReplaceShown);
        // Fetched before the answer, because the target and its link to the slot are gone
        // afterwards.
        var slot = b.GetItemContainer(target.ItemInstanceKey)!;
        int charges = b.RefreshTimes;
        q.Answer(q.Offers[0]);
        Assert.True(target.IsRemoved || !target.Exists);
        // Looks for the one living item linked to the remembered slot, so the new Treasure must
        // sit exactly where the old one was and not merely be in the list.
        Assert.Equal("new", b.MagicItemList.Single(i => i.Exists && !i.IsRemoved && slot.ItemInstanceID == i.ItemInstanceKey).ItemKey);
        // The payment may be 1, 2 or 3 charges, so the test checks the range and not one number.
        Assert.InRange(b.RefreshTimes - charges, 1, 3);
        Assert.Contains(b.MagicItemList, i => i.ItemKey == "level" && !i.IsRemoved);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_replace_hint_closes_with_the_Treasure_choice_and_a_card_leaving_under_the_pointer_opens_none(bool pick)
    {
        KeywordTables.ReloadKeyword();
        var (t, chooser) = AtTurn(624);
        chooser.Hold = true;
        var b = t.Battle;
        for (int i = 0; b.GetMagicItemPlace() is { } place; i++) b.AddMagicItem(OfferTreasure.Make("own" + i), place);
        var dialog = OpenChoice(t, [OfferTreasure.Make("x"), OfferTreasure.Make("y"), OfferTreasure.Make("z")]);
        var back = MainBackHelper.GetMainBack(t.World);
        // Counts only the groups under the replace hint's own key; keyword hints opened by a card
        // do not disturb it.
        int Hints() => back.KeywordList.Count(g => g.InstanceID == WaveWinDialogScript.replaceInfoKey);
        // Copied because these cards are used again after the choice has closed, when the dialog's
        // own list may have changed.
        var cards = dialog.InfoList.ToList();
        cards[0].OnPointerEnter(null!);
        dialog.showReplaceInfo(true);
        Assert.Equal(1, Hints());
        // Kept from before closing: the group must leave the list at once, but its panels get one
        // frame to be destroyed.
        var open = back.KeywordList.Single(g => g.InstanceID == WaveWinDialogScript.replaceInfoKey).InfoList;
        Assert.NotEmpty(open);

        if (pick) cards[1].Click();
        else dialog.skip();
        Assert.Equal(0, Hints());
        t.Frames(1);
        Assert.All(open, p => Assert.False(p.Exists));
        // The leaving cards pass under a resting pointer: no exit will ever come for them.
        foreach (var card in cards) card.OnPointerEnter(null!);
        // Asked for again while the choice is on its way out. A hint opened now would outlive the
        // dialog that should close it.
        dialog.showReplaceInfo(true);
        t.RunFor(2);
        Assert.False(dialog.Exists);
        Assert.Equal(0, Hints());
    }

    [Fact]
    public void The_replace_hint_stands_beside_the_replace_area_clear_of_the_offer_under_the_pointer()
    {
        KeywordTables.ReloadKeyword();
        var (t, chooser) = AtTurn(625);
        chooser.Hold = true;
        t.World.Screen.SetSize(1024, 576);
        var b = t.Battle;
        for (int i = 0; b.GetMagicItemPlace() is { } place; i++) b.AddMagicItem(OfferTreasure.Make("own" + i), place);
        var dialog = OpenChoice(t, [OfferTreasure.Make("x"), OfferTreasure.Make("y"), OfferTreasure.Make("z")]);
        Assert.True(t.RunUntil(() => dialog.InfoList.All(c => c.Activable), 1));
        foreach (var card in dialog.InfoList.ToList())
        {
            card.OnPointerEnter(null!);
            t.Frames(2);
            var hovered = RectTransform.Of(card.GameObject).GetScreenRect();
            var tips = t.World.FindAll<KeywordInfoScript>().Where(k => k.Exists && k.GameObject.ActiveInHierarchy).ToList();
            Assert.NotEmpty(tips);
            foreach (var tip in tips)
            {
                var r = RectTransform.Of(tip.GameObject).GetScreenRect();
                // The half pixel on each side allows for rounding at the window's edge.
                Assert.True(r.XMin >= -0.5f && r.YMin >= -0.5f && r.XMax <= 1024.5f && r.YMax <= 576.5f, $"a hint panel at {r} leaves the window");
                // Two rectangles overlap only if they do so on both axes. The comparisons are
                // strict, so a panel that ends at 400 beside a card that starts at 400 passes.
                Assert.False(r.XMin < hovered.XMax && hovered.XMin < r.XMax && r.YMin < hovered.YMax && hovered.YMin < r.YMax,
                    $"a hint panel at {r} covers the offer under the pointer at {hovered}");
            }
            // Closes this card's hints before the next card is tried, so panels of two cards are
            // not mixed up.
            card.OnPointerExit(null!);
            t.Frames(1);
        }
    }

    [Fact]
    public void With_every_slot_full_of_level_Treasures_only_skip_is_offered()
    {
        var (t, chooser) = AtTurn(614);
        var b = t.Battle;
        while (b.GetMagicItemPlace() is { } place) b.AddMagicItem(OfferTreasure.Make("level" + place.Index, level: true), place);
        bool done = false;
        b.BattleUIManager.TreasurePool = _ => [OfferTreasure.Make("new")];
        // Opened directly and not through OpenChoice, because the test needs the finish callback.
        // Hold stays off: with no offers the chooser answers null by itself, and that skip ends
        // the choice.
        b.BattleUIManager.ShowWaveWinDialog(() => done = true, 0);
        var dialog = t.Hud.CurrentWaveWinDialog!;
        Assert.True(t.RunUntil(() => done, 5));
        Assert.Empty(dialog.Offers);
        Assert.Null(chooser.Treasure!.ReplaceTarget);
        Assert.False(dialog.RefreshShown);
        Assert.All(b.MagicItemList, i => Assert.True(i.IsLevelItem));
    }

    /// <summary>
    /// Number of Adventurers, highest quality, banner kind and its measure, which is the height of
    /// a plain banner or the lift of an elite or boss one. Seven normal ones give a plain banner
    /// 100 high; seven with an Epic among them give an elite one lifted by 68.
    /// </summary>
    public static TheoryData<int, ChessQulity, string, float> Banners() => new()
    {
        { 12, ChessQulity.Normal, "plain", 130 },
        { 7, ChessQulity.Normal, "plain", 100 },
        { 3, ChessQulity.Normal, "plain", 77 },
        { 7, ChessQulity.Epic, "elite", 68 },
        { 11, ChessQulity.Epic, "elite", 120 },
        { 5, ChessQulity.Epic, "elite", 0 },
        { 4, ChessQulity.Legendary, "boss", 0 },
    };

    [Theory]
    [MemberData(nameof(Banners))]
    public void The_banner_follows_the_highest_quality_and_the_number_of_Adventurers(int n, ChessQulity top, string kind, float measure)
    {
        var (t, _) = AtTurn(620);
        var plain = Resources.Load<EnemyBase>(TestAdventurer.Path);
        // Only the last Adventurer gets the higher rank. With 7 and Epic, numbers 0 to 5 are plain
        // and 6 is Epic, so finding it first in Shown proves that the banner sorts.
        var enemies = Enumerable.Range(0, n).Select(i => i == n - 1 && top != ChessQulity.Normal ? RankedAdventurer.Make(top) : plain).ToArray();
        int finished = 0;
        t.Battle.BattleUIManager.ShowNewWave(() => finished++, enemies, 0);
        var banner = t.Hud.LastNewWave!;
        Assert.Equal((kind == "plain", kind == "elite", kind == "boss"), (banner.PlainBanner, banner.EliteBanner, banner.BossBanner));
        if (kind == "plain")
        {
            Assert.Equal(measure, banner.BannerHeight);
            Assert.Equal(Local.GetUILocal(t.Battle.CurrentWave == 1 ? UIText.StartWave : UIText.NewWave), banner.title!.Content);
        }
        else Assert.Equal(measure, banner.BannerLift(kind == "elite" ? banner.eliteBack : banner.bossBack), 3);
        // The highest quality comes first; the finish runs once, after the fade-out.
        Assert.Equal(top, banner.Shown[0].Qulity);
        // At 1.7 the banner still stands and must not have finished; by 4.7 it has faded, finished
        // once and gone.
        t.RunFor(1.7f);
        Assert.Equal(0, finished);
        t.RunFor(3);
        Assert.Equal(1, finished);
        Assert.False(banner.Exists);
    }

    [Fact]
    public void A_banner_or_gain_whose_scene_ended_never_finishes_and_a_gained_Minion_is_listed_before_its_card()
    {
        var (t, _) = AtTurn(621);
        var b = t.Battle;
        int finished = 0;
        b.BattleUIManager.ShowNewWave(() => finished++, [Resources.Load<EnemyBase>(TestAdventurer.Path)], 0);
        var banner = t.Hud.LastNewWave!;
        int before = b.TeammateList.Count;
        b.ShowGetSingleTeammate(Resources.Load<TeammateBase>(ArenaStage.ProbeMinionPath), () => finished++);
        Assert.Equal(before + 1, b.TeammateList.Count);
        // The card is not made until time moves, yet the minion already counts, so destroying the
        // display below cannot lose it.
        Assert.Null(t.Hud.LastGetSingleTeammate!.Card);
        banner.GameObject.Destroy();
        t.Hud.LastGetSingleTeammate!.GameObject.Destroy();
        t.RunFor(5);
        // Both callbacks raise the same counter, so zero proves that neither ran.
        Assert.Equal(0, finished);
    }
}

/// <summary>An Adventurer of a given rank for the banner.</summary>
public sealed class RankedAdventurer : EnemyBase
{
    public ChessQulity Rank = ChessQulity.Epic;

    public static RankedAdventurer Make(ChessQulity rank)
    {
        var e = new GameObject("Ranked").AddComponent<RankedAdventurer>();
        e.Rank = rank;
        return e;
    }

    /// <summary>
    /// Copies Rank whenever it is called. A call before Make has set the rank would give the
    /// default Epic.
    /// </summary>
    public override void OnQulityInit() => Qulity = Rank;
    public override string GetName() => "Ranked";
    public override string GetInfo() => "";
}

/*
 * Runs battles with no chooser set and checks two things: that play still moves on, and that no
 * interface object appears in the world. Recruits and Treasure choices resolve without a test
 * answering them, so the tests only queue requests, step frames and read the results. Absence is
 * checked by searching the whole world for view types, inactive objects included, so something
 * built but hidden fails too. Each such search is paired with proof that the action really
 * happened, since an idle battle would also leave the world empty.
 */
using Gemward.Engine;
using Gemward.Game.Tests.Battle.Buff;
using Gemward.Game.Tests.Battle.Item;
using V1.Script.Battle;
using V1.Script.Common;
using V1.Script.Model.Battle;
using V1.Script.Model.Life;

namespace Gemward.Game.Tests.Battle.Interface;

/// <summary>A battle that no one shows: its player actions run on the battle's side and nothing of the interface is built.</summary>
[Collection("Global state")]
public class HeadlessInterfaceTests
{
    [Fact]
    public void A_headless_battle_builds_no_interface_object_through_its_waves_recruits_Treasure_choices_and_gains()
    {
        var t = Arena.Probes(5, stage: s => { s.Waves = 3; s.Hp = 1; s.Round = 9; });
        var ui = t.Battle.GetComponent<BattleUIManager>()!;
        // A pool of one fixes which Treasure is offered, so the key looked up at the end is known
        // in advance.
        ui.TreasurePool = _ => [Resources.Load<V1.Script.Model.Item.MagicItemBase>("Tests/Battle/Treasure")];
        bool gained = false;
        t.Battle.StepChanged += s =>
        {
            // PlayerOperate comes round more than once, so the flag keeps the gain to the first
            // time.
            if (s != Step.PlayerOperate || gained) return;
            gained = true;
            t.Battle.ShowGetSingleTeammate(Resources.Load<TeammateBase>(ArenaStage.ProbeMinionPath), null);
        };
        bool recruited = false, chose = false;
        // Every frame until the third wave: the dialogs come and go, and nothing of the interface ever stands.
        Assert.True(t.RunUntil(() =>
        {
            // A dialog may be open on one frame and gone on a later one, so |= keeps the first
            // sighting; a plain assignment would leave only the last frame's state.
            recruited |= ui.RecruitDialogOpen;
            chose |= ui.CurrentTreasureChoice is not null;
            Assert.Empty(t.World.FindAll<UICanvas>(includeInactive: true));
            Assert.Empty(t.World.FindAll<Text>(includeInactive: true));
            Assert.Empty(t.World.FindAll<Button>(includeInactive: true));
            Assert.Empty(t.World.FindAll<SelectChessScript>(includeInactive: true));
            Assert.Null(t.Battle.GetComponent<BattleHud>());
            return t.Battle.Started && t.Battle.CurrentWave >= 3;
        }, 300), "the waves never ended");
        // Without this the empty searches above would prove nothing, as they also pass when no
        // dialog ever opened.
        Assert.True(recruited && chose && gained);
        Assert.Contains(t.Battle.MagicItemList, i => i.ItemKey == "FixtureTreasure");
    }

    [Fact]
    public void A_buff_given_by_a_piece_and_a_removed_or_changed_Minion_are_told_and_a_headless_battle_draws_no_pop_and_opens_no_ranking()
    {
        var t = new Arena(8);
        var minions = Enumerable.Range(0, 3).Select(i => t.Add(ArenaStage.ProbeMinionPath, i, 0)).ToList();
        var pops = new List<BuffSourceShown>();
        var records = new List<BattleRecordShown>();
        using var a = t.Battle.Changes.Subscribe<BuffSourceShown>(pops.Add);
        using var b = t.Battle.Changes.Subscribe<BattleRecordShown>(records.Add);

        // Each call acts on a different Minion, so a change raised for the wrong one shows up in
        // the checks below.
        t.Battle.AddBuff(minions[2], Resources.Load<V1.Script.Model.Buff.BuffBase>("Buff/BuffPosionScript"), 2);
        t.Battle.RemoveTeammate(minions[0], true, minions[1], null, null, null);
        t.Battle.ChangeTeammate(minions[1], Resources.Load<TeammateBase>(ArenaStage.ProbeMinionPath), null, null, null, null, null);
        t.RunFor(0.5f);

        Assert.Same(minions[2], Assert.Single(pops).Source);
        // The removal passes true and reports (minions[0], true), naming the Minion removed and
        // not minions[1], which is only handed along; the change reports minions[1] with false.
        Assert.Equal([(minions[0], true), (minions[1], false)], records.Select(r => ((ILife)r.Target, r.BySkill)));
        Assert.Empty(t.World.FindAll<BuffSourceShowScript>(includeInactive: true));
        Assert.Empty(t.World.FindAll<RanksScript>(includeInactive: true));
        Assert.Empty(t.World.FindAll<SpriteRenderer>(includeInactive: true));
    }

    [Fact]
    public void A_recruit_whose_finish_throws_is_logged_with_its_line_and_its_stack_and_the_queue_goes_on()
    {
        var t = Arena.Probes(6, stage: s => { s.Hp = 1000; s.Round = 9; s.ProbeMinions(3); s.OfferPath = ArenaStage.ProbeMinionPath; }, autoFight: false);
        Assert.True(t.RunUntil(() => t.Battle.CurrentStep == Step.PlayerOperate, 30));
        // Capture starts once the battle has reached the player's turn, so errors logged during
        // setup stay out of the exact count below.
        using var log = Log.Capture();
        var got = new List<TeammateBase?>();
        // The throwing finish is queued first; the second request can only fill got if the queue
        // survives it.
        t.Battle.BattleUIManager.ShowSelectChessDialog(_ => throw new InvalidOperationException("no room"));
        t.Battle.BattleUIManager.ShowSelectChessDialog(got.Add);
        Assert.True(t.RunUntil(() => got.Count == 1, 5));

        var errors = log.Errors.Select(e => e.Message).ToList();
        Assert.Equal(2, errors.Count);
        Assert.Equal("line:6no room", errors[0]);
        // The throwing lambda is compiled under a name that contains this method's name, so
        // finding it shows that the second entry carries the stack of the throw.
        Assert.Contains(nameof(A_recruit_whose_finish_throws_is_logged_with_its_line_and_its_stack_and_the_queue_goes_on), errors[1]);
        Assert.NotNull(got[0]);
        Assert.False(t.Battle.BattleUIManager.RecruitDialogOpen);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Only_a_world_that_is_drawn_gives_its_pieces_and_Treasures_a_pointer_target(bool headless)
    {
        var t = ItemBattles.AtFirstTurn(32, cards: false);
        // Set before the Treasure and the pieces are added, so that they are created under the
        // value being tested.
        t.World.Headless = headless;
        var item = ItemBattles.Add(t, p => p.Clickable = true);
        var minion = t.Add(ArenaStage.ProbeMinionPath, 4, 4);
        var adventurer = t.Adventurer(0, 0);
        // The pattern is false both for a null controller and for one that no longer exists, so
        // either counts as having no pointer target.
        Assert.All(new[] { item.Controller, minion.Controller, adventurer.Controller }, c => Assert.Equal(!headless, c is { Exists: true }));
        // Shown and hidden as before, pointer target or not.
        minion.HideSelf(0, 0);
        Assert.False(minion.Shown);
    }

    [Fact]
    public void A_click_in_a_battle_no_one_shows_opens_no_card_and_leaves_the_battle_free()
    {
        var t = ItemBattles.AtFirstTurn(31, cards: false);
        var item = ItemBattles.Add(t, p => p.Clickable = true);
        t.Battle.AddBuff(null, Resources.Load<ProbeBuff>(Global.Path_Buff + ProbeBuff.Name), 5);
        var buff = t.Battle.BuffList.Last();
        var minion = t.Battle.TeammateList.First();
        // The lambdas read Controller only when called, so a missing one throws inside the loop
        // and fails the test there.
        var clicks = new (string What, Action Click)[]
        {
            ("Treasure", () => item.Controller!.OnPointerClick()),
            ("Treasure hover", () => item.Controller!.OnPointerEnter()),
            ("buff", buff.OnPointerClick),
            ("Minion", () => minion.Controller!.OnPointerClick()),
        };
        foreach (var (what, click) in clicks)
        {
            click();
            // Checked after every click, with its label as the message, so a click that leaves the
            // battle busy is named and not masked by the next.
            Assert.False(t.Battle.isOperating, what);
            Assert.True(t.Battle.CanOperate(), what);
        }
        Assert.Null(item.Info);
        Assert.Null(buff.Info);
        Assert.Null(minion.InfoCard);
        Assert.False(minion.InfoOpen);
        Assert.Empty(t.World.FindAll<InfoPopupBase>(includeInactive: true));
        Assert.Empty(t.World.FindAll<SimpleMagicItemInfoScript>(includeInactive: true));
        Assert.Empty(t.World.FindAll<SimpleBuffInfoScript>(includeInactive: true));
    }
}

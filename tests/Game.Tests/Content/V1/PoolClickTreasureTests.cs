/*
 * Plays the click and marker Treasures through a real battle arena and checks what the battle
 * looks like afterwards. Each test builds its own Arena through Turn with a fixed seed, owns a
 * Treasure, triggers it through Use or by acting a Minion, then lets frames or seconds run before
 * it asserts. The waiting matters because picks, arrivals and removals finish some time after the
 * click. Battle.isOperating is the recurring check: it is true while a use is open and has to be
 * false again once the Treasure is gone. HeldPicks stands in for the chooser where a test must
 * stop a use halfway.
 */
using Gemward.Engine;
using V1.Script.Battle;
using V1.Script.Common;
using V1.Script.Life.Teammate;
using V1.Script.Model.Battle;
using V1.Script.Model.Buff;
using V1.Script.Model.Item;
using V1.Script.Model.Life;

namespace Gemward.Game.Tests.Content.V1;

/// <summary>The click and marker Treasures of boss 1's pool: one use each, through the card's use button, and the markers Minions look for.</summary>
public sealed class PoolClickTreasureTests : OwnGameState
{
    private const string Dog = "Life/Teammate/Normal/SkullDogScript";
    private const string Offer = "Life/Teammate/Normal/GiantRatScript";

    /// <summary>
    /// OfferPath is set while the stage is built, so a pick in these tests offers the Giant Rat;
    /// the Gambler's Finger test relies on this when it counts GiantRatScript arrivals.
    /// </summary>
    private static Arena Turn(ulong seed) => new(seed, stage: s => s.OfferPath = Offer);

    /// <summary>The player's use: a click opens the card, its use button runs the use at the end of the frame.</summary>
    private static void Use(Arena a, MagicItemBase item)
    {
        // The use belongs to the player's step, so a test that calls this in another step stops
        // here and not at a confusing later assertion.
        Assert.Equal(Step.PlayerOperate, a.Battle.CurrentStep);
        item.ControllerAction(ChessController.ControlTypeEnum.Click);
        var card = Assert.IsType<SimpleMagicItemInfoScript>(item.Info);
        Assert.True(card.UseButtonShown);
        card.PressUse();
        a.Frames(1);
    }

    [Theory]
    [InlineData(typeof(ChaosBombScript))]
    [InlineData(typeof(CommandFlagScript))]
    [InlineData(typeof(EyeballScript))]
    [InlineData(typeof(FeatherScript))]
    [InlineData(typeof(GamblerFingerScript))]
    public void A_click_treasure_offers_its_use_only_on_the_card_a_click_opens(Type type)
    {
        var a = Turn(1);
        var item = a.Battle.AddMagicItem(Resources.Load<MagicItemBase>(PoolTreasureKit.Pool + type.Name), a.Battle.GetMagicItemPlace());
        // A Round of -1 together with a false CheckAction shows that the Treasure has no countdown
        // and takes no turn in the treasure step, which leaves the click as its way to act.
        Assert.Equal(-1, item.Round);
        Assert.False(item.CheckAction(Step.MagicItemReady));
        // Hovering opens the same Info without the button and leaves isOperating false; the later
        // click shows the button and sets isOperating, even before the button is pressed.
        item.ControllerAction(ChessController.ControlTypeEnum.Enter);
        Assert.False(item.Info!.UseButtonShown);
        Assert.False(a.Battle.isOperating);
        item.ControllerAction(ChessController.ControlTypeEnum.Exit);
        item.ControllerAction(ChessController.ControlTypeEnum.Click);
        Assert.True(item.Info!.UseButtonShown);
        Assert.True(a.Battle.isOperating);
    }

    [Fact]
    public void Chaos_bomb_brings_8_rounds_of_thunder_and_is_gone()
    {
        var a = Turn(2);
        var bomb = a.Own<ChaosBombScript>();
        Use(a, bomb);
        Assert.Equal(8, a.Buff<BuffThunderScript>()!.Round);
        Assert.True(bomb.IsRemoved);
        Assert.False(a.Battle.isOperating);
    }

    /// <summary>
    /// The skip rows differ in arrivals and not in questions: three answers taken give 3 Minions,
    /// three answers skipped give 0, and the flag leaves in both cases.
    /// </summary>
    [Theory]
    [InlineData(false, 3)]
    [InlineData(true, 0)]
    public void Command_flag_asks_three_picks_and_leaves_after_the_third_answer_even_skipped(bool skip, int minions)
    {
        var a = Turn(3);
        var chooser = PickAnswers.On(a, skip);
        var arrivals = a.Arrivals();
        var flag = a.Own<CommandFlagScript>();
        Use(a, flag);
        Assert.True(a.RunUntil(() => flag.IsRemoved, 20));
        Assert.Equal(3, chooser.Asked);
        Assert.Equal(minions, arrivals.Count);
        // One more second gives a fourth question the time to show up; Asked still being 3
        // afterwards proves that the removal ended the series.
        a.RunFor(1);
        Assert.False(a.Battle.isOperating);
        Assert.Equal(3, chooser.Asked);
    }

    [Fact]
    public void A_second_use_while_the_first_runs_does_nothing()
    {
        var a = Turn(4);
        // This chooser answers nothing by itself, so the flag's first question stays open and the
        // use is still running when the second one is tried.
        var chooser = new HeldPicks();
        a.Battle.BattleUIManager.Chooser = chooser;
        var flag = a.Own<CommandFlagScript>();
        Use(a, flag);
        Assert.True(a.RunUntil(() => chooser.Open.Count > 0, 5));
        Assert.True(a.Battle.isOperating);
        // Both ways in are tried: UseMagicItem refuses with false, and the direct Click must leave
        // the queue at one question.
        Assert.False(a.Battle.BattleUIManager.UseMagicItem(flag));
        flag.Click();
        a.Frames(3);
        Assert.Single(chooser.Open);   // the dialog shows one request at a time
        int answered = 0;
        // Answering null skips a pick. After each answer the loop waits for the next question or
        // for the flag to leave, and the limit of 10 ends the test with a wrong count instead of
        // an endless loop if questions keep coming.
        while (chooser.Open.Count > 0 && answered < 10)
        {
            chooser.Open.Dequeue().Answer(null);
            answered++;
            a.RunUntil(() => chooser.Open.Count > 0 || flag.IsRemoved, 5);
        }
        Assert.Equal(3, answered);
        Assert.True(flag.IsRemoved);
        Assert.False(a.Battle.isOperating);
    }

    [Theory]
    [InlineData(typeof(EyeballScript), 95)]
    [InlineData(typeof(FeatherScript), 97)]
    public void Eyeball_and_feather_give_6_charges_capped_at_99_and_hold_the_turn_for_their_star(Type type, int before)
    {
        var a = Turn(5);
        bool refresh = type == typeof(EyeballScript);
        int Charges() => refresh ? a.Battle.RefreshTimes : a.Battle.DeleteTimes;
        // Only the difference is added, so the start is exact whatever the arena begins with. From
        // 95 the 6 charges would make 101 and from 97 they would make 103; both must stop at 99.
        if (refresh) a.Battle.AddRefreshTimes(before - Charges()); else a.Battle.AddDeleteTimes(before - Charges());
        Assert.Equal(before, Charges());
        var item = a.Battle.AddMagicItem(Resources.Load<MagicItemBase>(PoolTreasureKit.Pool + type.Name), a.Battle.GetMagicItemPlace());
        Use(a, item);
        Assert.Equal(99, Charges());
        Assert.True(a.Battle.isOperating);
        Assert.False(item.IsRemoved);
        // The charges are there one frame after the press, but the item stays and the battle
        // remains in operation until this wait has passed.
        a.RunFor(0.35f);
        Assert.True(item.IsRemoved);
        Assert.False(a.Battle.isOperating);
    }

    /// <summary>
    /// One answered pick yields 3 copies, the Mirror Image Treasure raises that to 4, and a skipped
    /// pick yields none, with or without further questions.
    /// </summary>
    [Theory]
    [InlineData(false, false, 3)]
    [InlineData(false, true, 4)]
    [InlineData(true, false, 0)]
    public void Gamblers_finger_brings_the_pick_three_times(bool skip, bool mirror, int copies)
    {
        var a = Turn(6);
        PickAnswers.On(a, skip);
        if (mirror) a.Battle.AddMagicItem(Resources.Load<MagicItemBase>(Global.Path_LevelMagicItem + nameof(MirriorImageScript)), a.Battle.GetMagicItemPlace());
        var arrivals = a.Arrivals();
        var finger = a.Own<GamblerFingerScript>();
        Use(a, finger);
        Assert.True(a.RunUntil(() => finger.IsRemoved, 20));
        a.RunFor(2);
        Assert.Equal(copies, arrivals.Count(t => t is GiantRatScript));
        // Comparing the full count with the Giant Rat count shows that no other Minion arrived
        // beside the copies.
        Assert.Equal(copies, arrivals.Count);
        Assert.False(a.Battle.isOperating);
    }

    [Fact]
    public void The_markers_never_act_and_the_minions_see_them_only_while_owned()
    {
        var a = Turn(7);
        var goblin = a.Add("Life/Teammate/Normal/GoblinScript", 0, 0);
        MagicItemBase[] markers = [a.Own<BlackManureScript>(), a.Own<BloodMoonScript>(), a.Own<BottleBloodScript>(), a.Own<GoblinTechScript>()];
        Assert.All(markers, m => Assert.Equal((-1, false, false), (m.Round, m.CheckAction(Step.MagicItemReady), m.CanClick())));
        // No event handlers are registered for a marker, so its effect rests on Minions asking
        // Owns, which must turn false as soon as the marker is removed.
        Assert.All(markers, m => Assert.Equal(0, a.HandlersOf(m)));
        Assert.True(goblin.Owns<BlackManureScript>() && goblin.Owns<BloodMoonScript>() && goblin.Owns<BottleBloodScript>() && goblin.Owns<GoblinTechScript>());
        foreach (var m in markers) a.Battle.RemoveMagicItem(m);
        Assert.False(goblin.Owns<BlackManureScript>() || goblin.Owns<BloodMoonScript>() || goblin.Owns<BottleBloodScript>() || goblin.Owns<GoblinTechScript>());
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 3)]
    public void A_doll_fires_three_shadow_balls_while_the_bottle_blood_of_the_pool_is_owned(bool owned, int shots)
    {
        var a = Turn(8);
        var doll = a.Add("Life/Teammate/Normal/DollScript", 0, 0);
        a.Add("Life/Teammate/Normal/DollScript", 4, 0);
        if (owned) a.Own<BottleBloodScript>();
        a.Adventurer(4, 4);
        var hits = a.RecordHits();
        // Round is set to 0 so that the Doll acts in this TeamAfter step and the test need not
        // play its countdown down.
        doll.Round = 0;
        a.Act(doll, Step.TeamAfter);
        Assert.Equal(shots, hits.Count(h => h.Model.AttackType == AttackTypeEnum.ShadowBall));
    }

    [Fact]
    public void A_goblin_shoots_at_range_while_the_goblin_tech_of_the_pool_is_owned()
    {
        var a = Turn(9);
        var goblin = a.Add("Life/Teammate/Normal/GoblinScript", 0, 0);
        a.Adventurer(4, 4);
        var hits = a.RecordHits();
        var tech = a.Own<GoblinTechScript>();
        a.Act(goblin, Step.TeamRunning, settle: 0.05f);
        // Assert.All passes on an empty list, so this line is what proves that the Goblin attacked
        // at all.
        Assert.NotEmpty(hits);
        Assert.All(hits, h => Assert.Equal(AttackTypeEnum.PhysicalRange, h.Model.AttackType));
        a.Battle.RemoveMagicItem(tech);
        // The earlier ranged hits must be dropped, or the last assertion would find them and fail
        // although the Goblin no longer shoots.
        hits.Clear();
        a.Act(goblin, Step.TeamRunning, settle: 0.05f);
        Assert.DoesNotContain(hits, h => h.Model.AttackType == AttackTypeEnum.PhysicalRange);
    }

    /// <summary>Keeps every recruit request open until the test answers it.</summary>
    private sealed class HeldPicks : IBattleChooser
    {
        public readonly Queue<RecruitQuestion> Open = new();
        public void AskRecruit(BattleManager battle, RecruitQuestion question)
        {
            // A question that is still waiting is not queued a second time, so repeated asking for
            // the same pick leaves one entry to answer.
            if (!Open.Contains(question)) Open.Enqueue(question);
        }
    }
}

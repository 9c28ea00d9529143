using Gemward.Engine;
using V1.Script.Battle;
using V1.Script.Common;
using V1.Script.Model.Battle;
using V1.Script.Model.Item;
using V1.Script.Model.Life;

namespace Gemward.Game.Tests.Battle.Interface;

/// <summary>The battle's questions answered frames later, as a dialog in the window answers them.</summary>
public class ChooserSeamTests : OwnGameState
{
    /// <summary>Keeps every question open until the test answers it.</summary>
    private sealed class HeldChooser : IBattleChooser
    {
        public RecruitQuestion? Recruit;
        public PieceQuestion? Piece;
        public TreasureQuestion? Treasure;
        public void AskRecruit(BattleManager battle, RecruitQuestion question) => Recruit = question;
        public void AskPiece(BattleManager battle, PieceQuestion question) => Piece = question;
        public void AskTreasure(BattleManager battle, TreasureQuestion question) => Treasure = question;
    }

    private static (Arena T, HeldChooser Chooser) AtFirstTurn(ulong seed)
    {
        var t = Arena.Probes(seed, null, s => { s.Hp = 1000; s.Round = 9; s.ProbeMinions(3); }, autoFight: false);
        Assert.True(t.RunUntil(() => t.Battle.CurrentStep == Step.PlayerOperate, 30));
        var chooser = new HeldChooser();
        t.Battle.BattleUIManager.Chooser = chooser;
        return (t, chooser);
    }

    [Fact]
    public void A_recruit_waits_for_its_answer_rerolls_on_the_battles_side_and_a_queued_request_opens_after_it()
    {
        var (t, chooser) = AtFirstTurn(301);
        var b = t.Battle;
        b.AddRefreshTimes(1);
        int minions = b.TeammateList.Count;
        var got = new List<TeammateBase?>();
        b.BattleUIManager.ShowSelectChessDialog(got.Add);
        b.BattleUIManager.ShowSelectChessDialog(got.Add);
        t.Frames(30);
        var first = chooser.Recruit!;
        Assert.False(first.Answered);
        Assert.True(b.BattleUIManager.RecruitDialogOpen);
        Assert.Same(first, b.BattleUIManager.OpenRecruit);
        Assert.Empty(got);

        // A re-roll is a click: the battle spends the charge and draws; with none left it refuses.
        int changed = 0;
        first.OffersChanged += () => changed++;
        Assert.True(first.Reroll());
        Assert.Equal((1, 0, 1), (changed, b.RefreshTimes, first.Refreshed));
        Assert.False(first.CanReroll);
        Assert.False(first.Reroll());

        // While the new offer deals in, an answer is ignored as a click would be; the dialog asks again once ready.
        first.Answer(first.Offers[0]);
        Assert.False(first.Answered);
        chooser.Recruit = null;
        t.Frames(30);
        Assert.Same(first, chooser.Recruit);
        var pick = first.Offers[0];
        first.Answer(pick);
        first.Answer(first.Offers[^1]); // a second click changes nothing
        Assert.Equal([pick], got);
        Assert.Equal(minions + 1, b.TeammateList.Count);

        t.Frames(60);
        var second = chooser.Recruit!;
        Assert.NotSame(first, second);
        // A skip is honoured only when the battle's rules allow it; otherwise the first offer is taken.
        var firstOffer = second.Offers[0];
        bool canSkip = second.CanSkip;
        second.Answer(null);
        Assert.Same(canSkip ? null : firstOffer, got[1]);
        Assert.False(b.BattleUIManager.RecruitDialogOpen);
    }

    [Fact]
    public void A_removal_answered_later_keeps_the_turn_busy_and_checks_the_rules_when_the_answer_comes()
    {
        var (t, chooser) = AtFirstTurn(302);
        var b = t.Battle;
        b.AddDeleteTimes(1);
        var results = new List<TeammateBase?>();
        b.BattleUIManager.ShowDeleteDialog(results.Add);
        t.Frames(20);
        Assert.True(b.isOperating && b.isSelecting);
        Assert.False(b.StartFight());
        var q = chooser.Piece!;
        Assert.Equal("delete", q.Info);
        var victim = (TeammateBase)q.Candidates[1];

        // The Minion left the board while the dialog stood open: the answer removes nothing and keeps the charge.
        b.TeammateList.Remove(victim);
        q.Answer(victim);
        Assert.Equal([null], results);
        Assert.Equal(1, b.DeleteTimes);
        Assert.False(b.isOperating || b.isSelecting);
    }

    [Fact]
    public void The_Treasure_choice_finishes_only_when_answered_and_the_answer_goes_through_the_dialog()
    {
        var (t, chooser) = AtFirstTurn(303);
        var b = t.Battle;
        var treasure = Resources.Load<MagicItemBase>("Tests/Battle/Treasure");
        b.BattleUIManager.TreasurePool = _ => [treasure];
        bool done = false;
        b.BattleUIManager.ShowWaveWinDialog(() => done = true, 0);
        t.Frames(120);
        Assert.False(done);
        Assert.False(b.BattleUIManager.FightButtonEnabled);
        var q = chooser.Treasure!;
        Assert.Equal([treasure], q.Offers);
        Assert.Null(q.ReplaceTarget);
        q.Answer(q.Offers[0]);
        Assert.False(done); // the card flies into its slot first
        Assert.Contains(b.MagicItemList, i => i.ItemKey == "FixtureTreasure");
        Assert.True(t.RunUntil(() => done, 2));
    }

    [Fact]
    public void A_pick_answered_with_a_piece_that_was_not_offered_answers_none()
    {
        var (t, chooser) = AtFirstTurn(304);
        var b = t.Battle;
        var answers = new List<ChessBase?>();
        b.ChooseEnemy("pick", answers.Add);
        t.Frames(5);
        Assert.True(b.isEnemySelecting);
        var q = chooser.Piece!;
        Assert.True(q.Enemies);
        q.Answer(b.TeammateList[0]);
        Assert.Equal([null], answers);
        Assert.False(b.isOperating || b.isEnemySelecting);
    }
}

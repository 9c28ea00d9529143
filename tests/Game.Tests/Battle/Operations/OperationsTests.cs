/*
 * Checks what a player can do between fights and what the battle does around it: reroll and
 * removal charges, removing Minions, cell buffs, the screen shake, rewards, and the recruit,
 * removal and Treasure choices. Tests mostly start from AtFirstTurn, which runs a seeded battle up
 * to the player's first turn and leaves it waiting there. Dialog tests replace the player with a
 * ScriptedChooser, open a dialog, step frames and then read the callback, the charges and the
 * battle's operating flags.
 */
using System.Numerics;
using Gemward.Engine;
using V1.Script.Battle;
using V1.Script.Common;
using V1.Script.Model.Battle;
using V1.Script.Model.Item;
using V1.Script.Model.Life;
using V6.Script.Model.Buff;

namespace Gemward.Game.Tests.Battle.Operations;

public class OperationsTests : OwnGameState
{
    /// <summary>
    /// Auto-fight is off, so the battle stays in PlayerOperate until a test moves it. The record
    /// carries values such as the level, which must be there when the battle is built.
    /// </summary>
    private static Arena AtFirstTurn(ulong seed, PlayingRecordModel? record = null, int minions = 2)
    {
        var t = Arena.Probes(seed, record, s => { s.Hp = 1000; s.Round = 9; s.ProbeMinions(minions); }, autoFight: false);
        Assert.True(t.RunUntil(() => t.Battle.CurrentStep == Step.PlayerOperate, 30));
        return t;
    }

    /// <summary>
    /// Gives the template. AddGroundBuff puts its own instance on the cell, so the tests compare
    /// entries of GroundBuffs with each other and not with this.
    /// </summary>
    private static GroundBuffBase CellBuff => Resources.Load<GroundBuffBase>(FixtureGroundBuff.GroundBuffPath);

    [Theory]
    [InlineData("refresh", 97, 5, 99)]
    [InlineData("refresh", 1, -3, 0)]
    [InlineData("refresh", 40, 70, 99)]
    [InlineData("delete", 97, 5, 99)]
    [InlineData("delete", 2, -5, 0)]   // taking charges away never goes below 0
    [InlineData("delete", 3, -1, 2)]
    public void Charges_stay_within_0_and_99(string kind, int start, int add, int expected)
    {
        var b = AtFirstTurn(201).Battle;
        // Both calls pass the clamp: 97 + 5 = 102 becomes 99, 1 - 3 = -2 becomes 0, and 3 - 1 = 2
        // is left as it is.
        if (kind == "refresh") { b.AddRefreshTimes(start); b.AddRefreshTimes(add); Assert.Equal(expected, b.RefreshTimes); }
        else { b.AddDeleteTimes(start); b.AddDeleteTimes(add); Assert.Equal(expected, b.DeleteTimes); }
    }

    [Fact]
    public void Getting_spends_and_counts_while_removing_never_takes_the_last_charge()
    {
        var b = AtFirstTurn(202).Battle;
        Assert.False(b.GetDeleteTimes());
        Assert.False(b.GetRefreshTimes(1));
        b.AddRefreshTimes(1);
        // Getting may use the last charge and raises the used counter; removing refuses at 1 and
        // counts nothing. For deletes, 2 goes to 1 by removing, the next removal is refused, and
        // getting takes it to 0 with DeleteUsed at 1.
        Assert.False(b.RemoveRefreshTimes());
        Assert.Equal(1, b.RefreshTimes);
        Assert.True(b.GetRefreshTimes(1));
        b.AddDeleteTimes(2);
        Assert.True(b.RemoveDeleteTimes());
        Assert.False(b.RemoveDeleteTimes());
        Assert.True(b.GetDeleteTimes());
        Assert.Equal((0, 0, 1, 1), (b.RefreshTimes, b.DeleteTimes, b.BattlePlayerManager.RefreshUsed, b.BattlePlayerManager.DeleteUsed));
    }

    [Theory]
    [InlineData("last")]
    [InlineData("dead")]
    [InlineData("leaving")]
    [InlineData("stranger")]
    public void A_refused_removal_does_nothing(string why)
    {
        var t = AtFirstTurn(203, minions: why == "last" ? 1 : 3);
        var b = t.Battle;
        int events = 0;
        b.OnRemoveTeammate += _ => events++;
        var target = b.TeammateList[0];
        switch (why)
        {
            case "dead": target.IsDead = true; break;
            case "leaving": target.WaitRemove = true; break;
            case "stranger":
                target = b.TeammateList[0];
                // Takes the Minion off properly first, so the call under test meets one that is no
                // longer on the team. The event of this first removal is then wiped from the
                // count.
                b.RemoveTeammate(target, false, null, null, null, null);
                events = 0;
                break;
        }
        // Counted after the setup, because the "stranger" case has already made the team smaller.
        int count = b.TeammateList.Count;
        // A refusal is told by the 0.1 s it returns; an accepted removal takes at least 0.3 s.
        Assert.Equal(0.1f, b.RemoveTeammate(target, true, null, null, null, null));
        Assert.Equal(0, events);
        Assert.Equal(count, b.TeammateList.Count);
    }

    [Fact]
    public void A_removal_raises_its_events_in_order_and_takes_the_Minion_off()
    {
        var b = AtFirstTurn(204, minions: 3).Battle;
        var order = new List<string>();
        b.OnRemoveTeammate += m => order.Add("remove " + (m.GetHashCode() == 0 ? "" : "m"));
        b.OnSkillRemoveTeammate += _ => order.Add("skill");
        var target = b.TeammateList[1];
        Assert.True(b.RemoveTeammate(target, true, null, null, null, null) >= 0.3f);
        // General listeners hear of the removal before the skill listeners do, and both have run
        // by the time the call returns.
        Assert.Equal(["remove m", "skill"], order);
        Assert.DoesNotContain(target, b.TeammateList);
        Assert.DoesNotContain(b.ChessUnits, c => c.Chess == target);
    }

    [Theory]
    [InlineData(CGEnum.EndlessLose, CGEnum.SaintessLose, CGEnum.EndlessLose)]
    [InlineData(CGEnum.SaintessLose, CGEnum.NormalLose, CGEnum.NormalLose)]
    [InlineData(CGEnum.None, CGEnum.MageLose, CGEnum.MageLose)]
    [InlineData(CGEnum.KnightLose, CGEnum.MageLose, CGEnum.MageLose)]
    public void SetCG_keeps_the_picture_of_the_higher_group(CGEnum old, CGEnum next, CGEnum expected)
    {
        var b = AtFirstTurn(205).Battle;
        // Written directly, so the starting picture does not go through the comparison under test.
        // Only the first row keeps it; in the others, the row from None included, the new picture
        // wins.
        b.CurrentCG = old;
        b.SetCG(next);
        Assert.Equal(expected, b.CurrentCG);
    }

    [Theory]
    [InlineData(10, 7, 21)]
    [InlineData(0, 0, 0)]
    [InlineData(1, 3, 6)]   // 1.05 * 6 = 6.3, truncated
    public void The_reward_grows_with_level_and_kills(int level, int kills, int reward)
    {
        var b = AtFirstTurn(206, new PlayingRecordModel { Level = level, CurrentBossName = ProcessText.BossNameDefualt }).Battle;
        // The rows fit kills * 2 * (1 + 0.05 * level), cut to a whole number: 7 kills at level 10
        // give 14 * 1.5 = 21. With no kills the level adds nothing.
        b.EnemyKilled = kills;
        Assert.Equal(reward, b.GetRewardNum());
    }

    [Theory]
    [InlineData(5, 0.15f, 0.3f)]
    [InlineData(3, 0.15f, 0.3f)]
    [InlineData(2, 0.1f, 0.2f)]
    [InlineData(1, 0.05f, 0.1f)]
    [InlineData(0, 0.05f, 0.1f)]
    public void A_shake_runs_once_for_its_time_and_magnitude(int level, float duration, float magnitude)
    {
        var t = AtFirstTurn(207);
        var b = t.Battle;
        // Levels are bounded at both ends: 5 shakes like 3, and 0 like 1.
        b.Shake(level);
        Assert.True(b.IsShaking);
        Assert.Equal(duration, b.LastShakeDuration, 4);
        Assert.Equal(magnitude, b.LastShakeMagnitude, 4);
        // The rows below level 3 are the ones that prove this, since accepting the call would
        // lengthen their shake to 0.15 s.
        b.Shake(3); // ignored while one runs
        Assert.Equal(duration, b.LastShakeDuration, 4);
        t.Frames(1);
        // While shaking, the offset carries a Z of -10; once done the whole vector is zero again,
        // Z included.
        Assert.True(Math.Abs(b.ShakeOffset.X) <= magnitude && b.ShakeOffset.Z == -10);
        t.Frames((int)Math.Ceiling(duration / Arena.Frame) + 2);
        Assert.False(b.IsShaking);
        Assert.Equal(Vector3.Zero, b.ShakeOffset);
    }

    [Fact]
    public void Cell_buffs_replace_keep_or_stand_beside_a_dying_one()
    {
        var b = AtFirstTurn(208).Battle;
        var changes = new List<(GroundBuffBase? Old, GroundBuffBase New)>();
        b.OnGroundBuffChange += (o, n, _) => changes.Add((o, n));
        var pos = new Vector2Int(2, 3);

        // Empty means without a cell buff, so the count starts at 25 and drops by one with the
        // first buff.
        Assert.Equal(25, b.GetEmptyGroundList().Count);
        b.AddGroundBuff(CellBuff, pos, false, true);
        var first = Assert.Single(b.GroundBuffs);
        Assert.Equal((null, first), Assert.Single(changes));
        Assert.Equal(24, b.GetEmptyGroundList().Count);
        Assert.DoesNotContain(b.GetEmptyGroundList(), c => c.BattlePos == pos);

        b.AddGroundBuff(CellBuff, pos, false, true); // same key, not replacing: kept, no event
        Assert.Same(first, Assert.Single(b.GroundBuffs));
        Assert.Single(changes);

        // The third argument allows replacing: the old buff goes, a new instance takes its cell,
        // and the event names both.
        b.AddGroundBuff(CellBuff, pos, true, true);
        var second = Assert.Single(b.GroundBuffs);
        Assert.NotSame(first, second);
        Assert.Equal((first, second), changes[1]);

        second.WaitDestory = true; // dying: does not count as present
        b.AddGroundBuff(CellBuff, pos, false, true);
        Assert.Equal(2, b.GroundBuffs.Count);
        // The dying buff is not reported as replaced, so the event gives no old one and both share
        // the cell for now.
        Assert.Null(changes[2].Old);

        b.RemoveGroundBuff(pos); // the first at the cell, dying or not
        Assert.DoesNotContain(second, b.GroundBuffs);
        b.RemoveGroundBuff(b.GroundBuffs[0]);
        // Null and a cell without a buff are accepted and change nothing.
        b.RemoveGroundBuff((GroundBuffBase?)null);
        b.RemoveGroundBuff(new Vector2Int(0, 0));
        Assert.False(b.HasGroundBuff());
        // Still the three additions: the removals above raised no change event.
        Assert.Equal(3, changes.Count);
    }

    [Fact]
    public void A_full_ground_leaves_no_empty_cell()
    {
        var b = AtFirstTurn(209).Battle;
        // Loops over a copy, so the list of cells stays fixed while buffs are added.
        foreach (var cell in b.ChessUnits.ToArray()) b.AddGroundBuff(CellBuff, cell.BattlePos, false, false);
        Assert.Empty(b.GetEmptyGroundList());
    }

    /// <summary>
    /// Plays the part of the player: takes the first offer, asks for rerolls as often as told, and
    /// answers a piece pick through a delegate that a test can swap. OfferSizes records how many
    /// were offered at each question.
    /// </summary>
    private sealed class ScriptedChooser : IBattleChooser
    {
        public int Rerolls;
        public List<int> OfferSizes { get; } = new();
        public Func<IReadOnlyList<ChessBase>, ChessBase?> Piece = c => c.Count > 0 ? c[0] : null;

        public TeammateBase? ChooseRecruit(BattleManager battle, IReadOnlyList<TeammateBase> offers, bool canSkip)
        {
            OfferSizes.Add(offers.Count);
            return offers.Count > 0 ? offers[0] : null;
        }

        public bool WantsReroll(BattleManager battle, IReadOnlyList<TeammateBase> offers)
        {
            OfferSizes.Add(offers.Count);
            // Counts down at each question, so Rerolls = 5 says yes five times unless the battle
            // stops asking sooner.
            return Rerolls-- > 0;
        }

        public ChessBase? ChoosePiece(BattleManager battle, IReadOnlyList<ChessBase> candidates, string info) => Piece(candidates);
    }

    [Fact]
    public void A_reroll_spends_a_charge_and_the_offer_knows_how_often_it_was_rerolled()
    {
        var t = AtFirstTurn(210);
        var b = t.Battle;
        // Asks for more rerolls than the two charges allow, so it is the charges that end the
        // rerolling.
        var chooser = new ScriptedChooser { Rerolls = 5 };
        b.BattleUIManager.Chooser = chooser;
        b.AddRefreshTimes(2);
        var seen = new List<int>();
        // The model is passed by ref, so the handler can raise the requested 3 to 4. It runs for
        // each draw, which is why the rerolled offers hold 4 as well.
        b.OnBeforeTeammateSelection += (ref SelectionModifyModel m) => { seen.Add(m.CurrentRefreshTime); m.TotalSelectionNum = 4; };
        int minions = b.TeammateList.Count;
        TeammateBase? got = null;
        b.ShowSelectChessDialog(m => got = m, ChessQulity.None, LifeTypeEnum.None, 3);
        Assert.True(t.RunUntil(() => got is not null, 5));

        Assert.Equal([0, 1, 2], seen);             // two charges: two rerolls, then the choice
        Assert.All(chooser.OfferSizes, n => Assert.Equal(4, n)); // a handler raising the total draws 4
        Assert.Equal((0, 2), (b.RefreshTimes, b.BattlePlayerManager.RefreshUsed));
        Assert.NotNull(got);
        Assert.Equal(minions + 1, b.TeammateList.Count);
    }

    [Fact]
    public void The_removal_dialog_spends_a_charge_only_for_a_removal()
    {
        var t = AtFirstTurn(211, minions: 3);
        var b = t.Battle;
        var chooser = new ScriptedChooser();
        b.BattleUIManager.Chooser = chooser;
        var results = new List<TeammateBase?>();

        b.BattleUIManager.ShowDeleteDialog(results.Add); // no charge: refused at once
        Assert.Equal([null], results);
        Assert.False(b.isOperating);

        b.AddDeleteTimes(2);
        chooser.Piece = _ => null; // the player cancels
        b.BattleUIManager.ShowDeleteDialog(results.Add);
        // An open dialog holds the battle: StartFight refuses until an answer has come. The answer
        // arrives over the next frames, and cancelling gives null and keeps both charges.
        Assert.True(b.isOperating && b.isSelecting);
        Assert.False(b.StartFight());
        t.Frames(2);
        Assert.Null(results[1]);
        Assert.Equal(2, b.DeleteTimes);

        var victim = b.TeammateList[2];
        // Ignores the candidates and returns the chosen victim, so the test knows which Minion has
        // to leave.
        chooser.Piece = c => victim;
        b.BattleUIManager.ShowDeleteDialog(results.Add);
        t.Frames(2);
        Assert.Same(victim, results[2]);
        Assert.DoesNotContain(victim, b.TeammateList);
        Assert.Equal((1, 1), (b.DeleteTimes, b.BattlePlayerManager.DeleteUsed));
        Assert.False(b.isOperating || b.isSelecting);
    }

    [Fact]
    public void A_pick_outside_the_players_turn_answers_with_no_piece()
    {
        // Auto-fight is left on here, so the battle runs by itself into the team's step.
        var t = Arena.Probes(212, stage: s => { s.Hp = 1000; s.Round = 9; });
        Assert.True(t.RunUntil(() => t.Battle.CurrentStep == Step.TeamRunning, 30));
        var answers = new List<ChessBase?>();
        t.Battle.ChooseEnemy("pick", answers.Add);
        t.Battle.ChooseChess("pick", answers.Add);
        // Both answers are there without a frame being stepped, and no flag is left up that would
        // hold the battle.
        Assert.Equal([null, null], answers);
        Assert.False(t.Battle.isOperating || t.Battle.isSelecting || t.Battle.isEnemySelecting);
    }

    [Fact]
    public void The_Treasure_choice_takes_a_free_slot_and_then_offers_only_what_is_not_owned()
    {
        var t = AtFirstTurn(213);
        var b = t.Battle;
        var treasure = Resources.Load<MagicItemBase>("Tests/Battle/Treasure");
        // The pool holds a single Treasure, so the first choice must be this one and the second
        // has nothing left to show.
        b.BattleUIManager.TreasurePool = _ => [treasure];
        int slots = b.BattleMagicItemManager.ItemContainerDatas.Count;
        bool done = false;
        b.BattleUIManager.ShowWaveWinDialog(() => done = true, 0);
        Assert.True(t.RunUntil(() => done, 5));
        Assert.Single(b.MagicItemList, i => i.ItemKey == "FixtureTreasure");
        // A slot is free while its instance ID is empty, so taking the Treasure must leave one
        // free slot fewer.
        Assert.Equal(slots - 1, b.BattleMagicItemManager.ItemContainerDatas.Count(d => string.IsNullOrEmpty(d.ItemInstanceID)));

        // Owned now: the same key is never offered again, so the choice has nothing but skip.
        done = false;
        b.BattleUIManager.ShowWaveWinDialog(() => done = true, 0);
        // An empty offer still has to finish and call back, or the battle would wait on the
        // dialog.
        Assert.True(t.RunUntil(() => done, 5));
        Assert.Empty(b.BattleUIManager.LastTreasureOffer);
        Assert.Single(b.MagicItemList, i => i.ItemKey == "FixtureTreasure");
    }
}

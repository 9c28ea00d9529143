/*
 * Tests how pieces are dealt onto the 5 by 5 board and how cells relate to each other. Most tests
 * bring an Arena to the first PlayerOperate step with AtFirstTurn, arrange the pieces, call Deal
 * to lay them out again and then inspect the cells. AssertDealt holds the rules a finished deal
 * must satisfy and is shared by the tests that check whole layouts. Edge, corner and adjacency
 * rules are also tested directly through static methods, without an arena.
 */
using System.Numerics;
using Gemward.Engine;
using V1.Script.Battle;
using V1.Script.Common;
using V1.Script.Model.Battle;
using V1.Script.Model.Item;
using V1.Script.Model.Life;

namespace Gemward.Game.Tests.Battle;

public class BoardTests : OwnGameState
{
    /// <summary>
    /// A supplied stage callback replaces the default one entirely, which is why callers repeat Hp
    /// and Round. Automatic fighting is off, so the battle is left at PlayerOperate for the test to
    /// work on; failing to get there within the limit fails the test here.
    /// </summary>
    private static Arena AtFirstTurn(ulong seed, Action<ArenaStage>? stage = null)
    {
        var t = Arena.Probes(seed, stage: stage ?? (s => { s.Hp = 1000; s.Round = 9; }), autoFight: false);
        Assert.True(t.RunUntil(() => t.Battle.CurrentStep == Step.PlayerOperate, 30));
        return t;
    }

    /// <summary>Runs a deal outside the step machine and waits for it.</summary>
    private static void Deal(Arena t)
    {
        t.Board.ChessSetup();
        t.Frames(90);
    }

    /// <summary>
    /// Checks cells and pieces against each other in both directions: an occupied cell and its
    /// piece must agree on the position, and a living piece must agree on whether it has a cell.
    /// </summary>
    private static void AssertDealt(BattleChessManager board)
    {
        var occupants = board.ChessUnits.Where(c => c.Chess is not null).Select(c => c.Chess!).ToList();
        // A piece standing on two cells would be listed twice, making the distinct count smaller
        // than the total.
        Assert.Equal(occupants.Count, occupants.Distinct().Count());
        foreach (var cell in board.ChessUnits.Where(c => c.Chess is not null))
            Assert.Equal(cell.BattlePos, cell.Chess!.BattlePos);
        // Living teammates may be left without a cell; they must then be flagged off the board and
        // hold the position (-100, -100).
        foreach (var m in board.TeammateList.Where(m => m.Exists && !m.IsDead))
        {
            bool onCell = occupants.Contains(m);
            Assert.Equal(onCell, m.OnChessBoard);
            if (!onCell) Assert.Equal(new Vector2Int(-100, -100), m.BattlePos);
        }
        // Enemies get no such allowance: each one not dead must have a cell.
        foreach (var e in board.EnemyList.Where(e => !e.IsDead)) Assert.Contains(e, occupants);
    }

    [Theory]
    [InlineData(new int[0])]
    [InlineData(new[] { 3 })]
    [InlineData(new[] { 0, 0, 0, 0 })]
    [InlineData(new[] { -1, -1, -1 })]
    [InlineData(new[] { 0, 1, 0, -1, 1, 0 })]
    [InlineData(new[] { 0, 0, 0, 0, 2 })]
    public void The_bag_goes_heaviest_first_and_keeps_its_shuffled_order_among_equal_weights(int[] weights)
    {
        var t = AtFirstTurn(11);
        var bag = weights.Select(w =>
        {
            var m = t.Add("Life/Teammate/Normal/SlimScript");
            m.SetBoardWeight(w);
            return m;
        }).ToList();
        // LINQ's descending sort is stable, so equal weights keep their bag order. For 0, 1, 0,
        // -1, 1, 0 the expected indices are 1, 4, 0, 2, 5, 3.
        var expected = bag.OrderByDescending(m => m.OnBoardWeight).ToList();

        Assert.Equal(expected, BattleChessManager.ByBoardWeight(bag.ToList()));
    }

    [Theory]
    [InlineData(0, 0, -2.52f, 2.52f, 1)]
    [InlineData(2, 2, 0.04f, -0.04f, 0)]
    [InlineData(4, 1, 2.6f, 1.24f, 1)]
    [InlineData(3, 4, 1.32f, -2.6f, 1)]
    [InlineData(1, 3, -1.24f, -1.32f, 0)]
    public void Cells_have_their_place_and_edge_weight(int x, int y, float px, float py, int weight)
    {
        var t = AtFirstTurn(1);
        // Looked up by position, not by index, because dealing changes the order of ChessUnits.
        // Neighbouring cells are 1.28 apart: x = 3 gives -2.52 + 3 * 1.28 = 1.32, and Y falls as y
        // grows, so y = 4 gives 2.52 - 4 * 1.28 = -2.6.
        var cell = t.Board.ChessUnits.Single(c => c.BattlePos == new Vector2Int(x, y));
        Assert.Equal(px, cell.TransformPos.X, 4);
        Assert.Equal(py, cell.TransformPos.Y, 4);
        Assert.Equal(weight, cell.SafeWeight);
        Assert.Equal(25, t.Board.ChessUnits.Length);
        // Of the 25 cells, the inner 3 by 3 block holds 9, which leaves 16 on the edge with weight
        // 1.
        Assert.Equal(16, t.Board.ChessUnits.Count(c => c.SafeWeight == 1));
    }

    [Fact]
    public void Every_deal_puts_each_live_piece_on_one_cell_or_off_the_board_in_a_new_order()
    {
        var t = Arena.Probes(7, stage: s => { s.Hp = 1000; s.Round = 9; s.ProbeMinions(4); s.EnemiesPerWave = 3; });
        var orders = new List<string>();
        // Subscribed before the battle is run, so the first deal is checked as well. By
        // MagicItemReady the pieces must already be in place, including their objects' local
        // positions.
        t.Battle.StepChanged += s =>
        {
            if (s != Step.MagicItemReady) return;
            AssertDealt(t.Board);
            foreach (var cell in t.Board.ChessUnits.Where(c => c.Chess is not null))
            {
                var local = cell.Chess!.GameObject.LocalPosition;
                Assert.Equal(cell.TransformPos.X, local.X, 4);
                Assert.Equal(cell.TransformPos.Y, local.Y, 4);
            }
            // The sequence of cell positions in ChessUnits acts as a fingerprint of the deal; two
            // deals with the same cell order would give equal strings.
            orders.Add(string.Join(";", t.Board.ChessUnits.Select(c => c.BattlePos)));
        };
        Assert.True(t.RunToPlayerOperate(5));
        // Reaching the fifth operate step this way passes MagicItemReady four times, giving one
        // fingerprint each.
        Assert.Equal(4, orders.Count);
        Assert.Equal(4, orders.Distinct().Count());
    }

    [Fact]
    public void With_more_Minions_than_free_cells_the_last_dealt_sit_out()
    {
        var t = AtFirstTurn(8, s => { s.Hp = 1000; s.Round = 9; s.EnemiesPerWave = 4; });
        var template = Resources.Load<TeammateBase>("Tests/Battle/Minion");
        while (t.Board.TeammateList.Count < 30) t.Battle.AddTeammate(template);
        // Takes one of the four enemies out of the deal, so its cell becomes free for a minion.
        t.Board.EnemyList[0].HP = 0;
        Deal(t);
        AssertDealt(t.Board);
        // Three enemies leave 25 - 3 = 22 cells for 30 minions, so 30 - 22 = 8 sit out.
        Assert.Equal(3, t.Board.ChessUnits.Count(c => c.Chess is EnemyBase));
        Assert.Equal(22, t.Board.ChessUnits.Count(c => c.Chess is TeammateBase));
        Assert.Equal(8, t.Board.TeammateList.Count(m => !m.OnChessBoard && m.BattlePos == new Vector2Int(-100, -100)));
    }

    [Fact]
    public void Minions_are_dealt_by_board_weight_and_refilled_when_their_countdown_ran_out()
    {
        var t = AtFirstTurn(9);
        var template = Resources.Load<TeammateBase>("Tests/Battle/Minion");
        while (t.Board.TeammateList.Count < 5) t.Battle.AddTeammate(template);
        int[] weights = [1, 0, -1, 1, 0];
        for (int i = 0; i < 5; i++) t.Board.TeammateList[i].SetBoardWeight(weights[i]);
        t.Board.TeammateList[0].Round = 0;
        // Kept by reference because the deal reorders TeammateList, and index 0 may hold another
        // minion afterwards.
        var spent = t.Board.TeammateList[0];
        Deal(t);
        // The deal leaves the list itself sorted by weight, heaviest first.
        Assert.Equal([1, 1, 0, 0, -1], t.Board.TeammateList.Select(m => m.OnBoardWeight));
        // The countdown went from 0 back to 2, the probe's default MinionRound.
        Assert.Equal(2, spent.Round);
    }

    [Theory]
    [InlineData(51UL)]
    [InlineData(52UL)]
    [InlineData(53UL)]
    public void With_the_maze_owned_Adventurers_stand_on_edge_cells(ulong seed)
    {
        var t = AtFirstTurn(seed, s => { s.Hp = 1000; s.Round = 9; s.EnemiesPerWave = 9; });
        // The item has to be owned before dealing for its placement rule to apply. Nine
        // adventurers fit on the 16 edge cells, so none is forced inside.
        t.Battle.BattleMagicItemManager.AddMagicItem(Resources.Load<MagicItemBase>(Global.Path_LevelMagicItem + nameof(DangerMazeScript)), null);
        // Repeated deals make it less likely that a random layout meets the rule by chance.
        for (int i = 0; i < 3; i++)
        {
            Deal(t);
            Assert.All(t.Board.EnemyList, e => Assert.True(BattleChessManager.CheckNearbyWall(e.BattlePos), $"{e.BattlePos} is inside"));
        }
    }

    [Fact]
    public void Without_the_maze_Adventurers_also_stand_inside()
    {
        var t = AtFirstTurn(54, s => { s.Hp = 1000; s.Round = 9; s.EnemiesPerWave = 9; });
        bool inside = false;
        // Counterpart to the maze test: a single deal might happen to use edge cells only, so up
        // to five are tried, stopping at the first adventurer found inside.
        for (int i = 0; i < 5 && !inside; i++)
        {
            Deal(t);
            inside = t.Board.EnemyList.Any(e => !BattleChessManager.CheckNearbyWall(e.BattlePos));
        }
        Assert.True(inside);
    }

    [Fact]
    public void Neighbourhoods_are_the_3_by_3_block_cut_by_the_edges()
    {
        var t = AtFirstTurn(10, s => { s.Hp = 1000; s.Round = 9; s.ProbeMinions(20); });
        foreach (var m in t.Board.TeammateList.Where(m => m.OnChessBoard))
        {
            var cells = t.Battle.SearchNearbyUnit(m);
            // An edge cuts one row or column off the block: a corner has 2 * 2 = 4 cells, another
            // edge cell 2 * 3 = 6 and an inner cell 9. The piece's own cell is counted.
            int xs = m.BattlePos.x is 0 or 4 ? 2 : 3, ys = m.BattlePos.y is 0 or 4 ? 2 : 3;
            Assert.Equal(xs * ys, cells.Count);
            Assert.Contains(cells, c => c.BattlePos == m.BattlePos);
            Assert.All(cells, c => Assert.True(t.Battle.CheckNearBy(m.BattlePos, c.BattlePos)));
            // The flag decides whether the piece itself is among the results.
            var near = t.Battle.SearchNearByTeammate(m, false);
            Assert.DoesNotContain(m, near);
            Assert.Contains(m, t.Battle.SearchNearByTeammate(m, true));
            Assert.All(near, n => Assert.True(n.OnChessBoard && t.Battle.CheckNearBy(m.BattlePos, n.BattlePos)));
        }
        var off = t.Board.TeammateList.First();
        // Once taken off the board a piece has no neighbourhood: the search returns an empty list,
        // not null.
        off.SetChessOut();
        Assert.Empty(t.Battle.SearchNearbyUnit(off));
    }

    [Theory]
    [InlineData("corner", 4, 0, true)]
    [InlineData("corner", 0, 4, true)]
    [InlineData("corner", 2, 0, false)]
    [InlineData("wall", 2, 4, true)]
    [InlineData("wall", 2, 2, false)]
    [InlineData("wall", 0, 3, true)]
    public void Edge_and_corner_tests(string kind, int x, int y, bool expected)
    {
        // Corners need both coordinates at 0 or 4, walls just one: (2, 0) is no corner, while (2,
        // 4) is a wall cell.
        var pos = new Vector2Int(x, y);
        Assert.Equal(expected, kind == "corner" ? BattleChessManager.CheckNearbyCorner(pos) : BattleChessManager.CheckNearbyWall(pos));
    }

    [Fact]
    public void Right_neighbour_is_the_next_cell_of_the_same_row()
    {
        // Direction matters here: the second cell must have x one higher and the same y.
        // CheckNearBy, in contrast, accepts a cell as near itself and rejects a gap of two
        // columns.
        Assert.True(BattleChessManager.CheckRightNearBy(new(1, 3), new(2, 3)));
        Assert.False(BattleChessManager.CheckRightNearBy(new(2, 3), new(1, 3)));
        Assert.False(BattleChessManager.CheckRightNearBy(new(1, 3), new(2, 2)));
        Assert.True(BattleChessManager.CheckNearBy(new(1, 1), new(1, 1)));
        Assert.False(BattleChessManager.CheckNearBy(new(1, 1), new(3, 1)));
    }

    [Fact]
    public void Generation_counts_grow_with_start_Minions_and_recruits()
    {
        var t = AtFirstTurn(12, s => { s.Hp = 1000; s.Round = 9; s.ProbeMinions(2); });
        // Counted by life key: two starting minions give 2, a recruit raises it to 3, and an
        // unknown key yields 0.
        Assert.Equal(2, t.Battle.CheckLifeGeneratedTimes("FixtureMinion"));
        t.Battle.AddTeammate(Resources.Load<TeammateBase>("Tests/Battle/Minion"));
        Assert.Equal(3, t.Battle.CheckLifeGeneratedTimes("FixtureMinion"));
        Assert.Equal(0, t.Battle.CheckLifeGeneratedTimes("Nobody"));
    }

    [Fact]
    public void A_changed_Minion_takes_the_old_ones_cell_and_goes_last_in_the_list()
    {
        var t = AtFirstTurn(13, s => { s.Hp = 1000; s.Round = 9; s.ProbeMinions(3); });
        Deal(t);
        var old = t.Board.TeammateList.First(m => m.OnChessBoard);
        // Saved before the change, since the old piece is about to leave the board.
        var pos = old.BattlePos;
        TeammateBase? changed = null;
        // The replacement is delivered through the callback, so frames are run before it is
        // examined.
        t.Battle.ChangeTeammate(old, Resources.Load<TeammateBase>("Tests/Battle/OtherMinion"), m => changed = m, null, null, null, null);
        t.Frames(60);
        Assert.NotNull(changed);
        Assert.Same(changed, t.Board.TeammateList[^1]);
        Assert.DoesNotContain(old, t.Board.TeammateList);
        Assert.Equal(pos, changed!.BattlePos);
        // The cell must point to the new piece as well, not merely share its position.
        Assert.Same(changed, t.Board.ChessUnits.Single(c => c.BattlePos == pos).Chess);
    }
}

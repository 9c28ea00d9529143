/*
 * Tests the buffs that lie on board cells: adding, replacing and removing them, their action in
 * MagicItemReady and how they are shown. Tests configure a TestCellBuff template, pass it to
 * AddGroundBuff and then take the live buff from GroundBuffs, where its counters record
 * initialisation, actions and removal. The timing tests step frames by hand or let rounds run and
 * compare the clock with ActiveAnimTime. One test starts from a saved record instead, to compare a
 * restored buff with a newly placed one.
 */
using System.Numerics;
using Gemward.Engine;
using Gemward.Game.Tests.Battle.V3;
using V1.Script.Common;
using V1.Script.Model.Battle;
using V6.Script.Model.Buff;

namespace Gemward.Game.Tests.Battle.V6;

/// <summary>A cell buff whose answer, key and pictures the test sets on its template.</summary>
public sealed class TestCellBuff : GroundBuffBase
{
    public bool Acts = true;
    public string Key { set => buffKey = value; }
    public Picture? Picture { set => render = value; }
    public List<Picture> Pictures { set => showList = value; }

    /// <summary>
    /// These counts belong to the live buff and start at 0 there, whatever happened to the
    /// template.
    /// </summary>
    [NotCopied] public int Inits;
    [NotCopied] public int Removes;
    [NotCopied] public int Actions;

    /// <summary>
    /// Gives templates without a key of their own a common one, so two of them count as the same
    /// buff.
    /// </summary>
    public TestCellBuff() => buffKey = "TestCellBuff";

    protected override void OnInit() => Inits++;
    public override string GetName() => "Test cell buff";
    public override string GetInfo() => "";

    /// <summary>
    /// The return value decides whether the buff flashes. The attempt is counted either way, and
    /// finishAction is not called here, yet the caller still gets its report.
    /// </summary>
    protected override bool OnActive(Action finishAction)
    {
        Actions++;
        return Acts;
    }

    protected override void OnRemove() => Removes++;
}

public class GroundBuffTests : OwnGameState
{
    private static readonly Picture A = new(1, 1), B = new(1, 1), C = new(1, 1);

    /// <summary>
    /// Cells run from 0 to 4 on both axes, so 5 is the first value outside; the other cases cover
    /// negative positions.
    /// </summary>
    [Theory]
    [InlineData(5, 0)]
    [InlineData(0, 5)]
    [InlineData(-1, 2)]
    [InlineData(-100, -100)]
    public void A_buff_for_a_cell_off_the_board_destroys_itself_is_not_added_and_raises_no_event(int x, int y)
    {
        var t = V3V6.AtFirstTurn(611);
        int events = 0;
        t.Battle.OnGroundBuffChange += (o, n, p) => events++;
        // Inactive buffs are counted too, so a rejected one that was merely hidden on the board
        // would show up as a difference.
        var before = t.Battle.GroundBoard.GetComponentsInChildren<TestCellBuff>(true).Count(b => b.Exists);

        t.Battle.AddGroundBuff(V3V6.Template<TestCellBuff>(), new Vector2Int(x, y), true, true);
        // Gives the destruction a chance to take effect before the buffs are counted again.
        t.Frames();

        Assert.Empty(t.Battle.GroundBuffs);
        Assert.Equal(0, events);
        Assert.Equal(before, t.Battle.GroundBoard.GetComponentsInChildren<TestCellBuff>(true).Count(b => b.Exists));
    }

    [Fact]
    public void A_buff_on_a_taken_cell_replaces_the_old_one_unless_it_is_the_same_and_replacing_is_off()
    {
        var t = V3V6.AtFirstTurn(612);
        var changes = new List<(GroundBuffBase? Old, GroundBuffBase New, Vector2Int Pos)>();
        t.Battle.OnGroundBuffChange += (o, n, p) => changes.Add((o, n, p));
        var pos = new Vector2Int(2, 3);
        var mountain = V3V6.Template<TestCellBuff>(b => b.Key = "Mountain");
        var sea = V3V6.Template<TestCellBuff>(b => b.Key = "Sea");

        t.Battle.AddGroundBuff(mountain, pos, false, false);
        var first = (TestCellBuff)t.Battle.GroundBuffs.Single();
        // The same key with replacing off changes nothing: the first buff stays and no event is
        // raised.
        t.Battle.AddGroundBuff(mountain, pos, false, false);
        Assert.Same(first, t.Battle.GroundBuffs.Single());
        // A different key replaces the old buff even with replacing off.
        t.Battle.AddGroundBuff(sea, pos, false, false);
        var second = (TestCellBuff)t.Battle.GroundBuffs.Single();
        // The same key with replacing on still makes a new buff, so the second one is removed.
        t.Battle.AddGroundBuff(sea, pos, true, false);
        var third = (TestCellBuff)t.Battle.GroundBuffs.Single();
        t.Frames(10);

        // Four calls lead to three changes, as the repeated Mountain was ignored. The first has no
        // old buff to name.
        Assert.Equal(new (GroundBuffBase?, GroundBuffBase, Vector2Int)[] { (null, first, pos), (first, second, pos), (second, third, pos) }, changes);
        Assert.Equal((1, 1, 1, 0), (first.Removes, second.Removes, third.Inits, third.Removes));
        Assert.False(first.Exists);
        Assert.False(second.Exists);
        Assert.Equal("Sea", third.BuffKey);
        var cell = t.Board.ChessUnits.Single(c => c.BattlePos == pos);
        Assert.Equal(new Vector3(cell.TransformPos.X, cell.TransformPos.Y, 0), third.GameObject.LocalPosition);
    }

    [Fact]
    public void Cell_buffs_act_once_in_each_MagicItemReady_and_the_step_waits_for_the_flash()
    {
        var t = V3V6.AtFirstTurn(613);
        t.Battle.AddGroundBuff(V3V6.Template<TestCellBuff>(b => b.Key = "Acting"), new Vector2Int(0, 0), true, false);
        t.Battle.AddGroundBuff(V3V6.Template<TestCellBuff>(b => { b.Key = "Idle"; b.Acts = false; }), new Vector2Int(4, 4), true, false);
        var buffs = t.Battle.GroundBuffs.Cast<TestCellBuff>().ToList();
        t.AutoFight = true;

        // Reaching the third player turn means two full rounds, hence two actions for each buff,
        // the idle one included.
        Assert.True(t.RunToPlayerOperate(3, 60));

        Assert.All(buffs, b => Assert.Equal(2, b.Actions));
        var ready = t.StepTimes.First(s => s.Step == Step.MagicItemReady).Time;
        var next = t.StepTimes.First(s => s.Step == Step.TeamReady).Time;
        // The acting buff's flash sets the lower bound; the idle one adds no wait of its own.
        Assert.InRange(next - ready, GroundBuffBase.ActiveAnimTime - 0.001, 1.0);
    }

    [Fact]
    public void An_idle_buff_reports_at_the_end_of_the_frame_an_acting_one_after_its_flash_and_an_overlapping_one_without_a_new_flash()
    {
        var t = V3V6.AtFirstTurn(614);
        t.Battle.AddGroundBuff(V3V6.Template<TestCellBuff>(), new Vector2Int(1, 1), true, false);
        var buff = (TestCellBuff)t.Battle.GroundBuffs.Single();
        double start = t.World.Time.Time;
        var reports = new List<(string Who, double At)>();

        buff.Acts = false;
        buff.Active(_ => reports.Add(("idle", t.World.Time.Time - start)));
        // Even without a flash the report must not come from inside the call.
        Assert.Empty(reports);
        t.Frames();
        buff.Acts = true;
        buff.Active(_ => reports.Add(("first", t.World.Time.Time - start)));
        Assert.True(buff.IsShowAnim);
        t.Frames(6);
        // This starts at frame 7 while the first flash is still running. It reports by frame 8 and
        // so overtakes the first call, which has to wait for its flash.
        buff.Active(_ => reports.Add(("second", t.World.Time.Time - start)));
        t.Frames(60);

        Assert.Equal(new[] { "idle", "second", "first" }, reports.Select(r => r.Who));
        Assert.InRange(reports[0].At, 0, Arena.Frame + 0.001);
        Assert.InRange(reports[1].At, 7 * Arena.Frame - 0.001, 8 * Arena.Frame + 0.001);
        Assert.InRange(reports[2].At, Arena.Frame + GroundBuffBase.ActiveAnimTime - 0.001, 2 * Arena.Frame + GroundBuffBase.ActiveAnimTime + 0.001);
        Assert.False(buff.IsShowAnim);
        // The flash must leave nothing behind: the flag is cleared and the material colour is back
        // to normal.
        Assert.Equal(Global.NormalColor, buff.HitMaterialColor);
    }

    [Fact]
    public void A_placed_buff_fades_in_after_its_arrival_while_a_restored_one_shows_at_once()
    {
        var record = new PlayingRecordModel
        {
            Mode = GameMode.NormalGame, Level = 1, GameRunning = true, PlayerHP = 3, CurrentWaveIndex = 1,
            Enemies = [new EnemyStatus { EnemyName = "FixtureAdventurer", Hp = 5, Round = 3 }],
            GroundBuffs = [new GroundBuffStatus { BuffName = "FixtureGroundBuff", Pos = new Vector2Int(3, 3), Tag = 7 }],
        };
        var t = V3V6.AtFirstTurn(615, record: record);
        var restored = Assert.Single(t.Battle.GroundBuffs);
        // A restored buff is fully visible without any further frame and keeps the Tag of 7 from
        // the record.
        Assert.Equal((1f, 7), (restored.RenderAlpha, restored.Tag));

        t.Battle.AddGroundBuff(V3V6.Template<TestCellBuff>(), new Vector2Int(0, 1), true, true);
        var placed = t.Battle.GroundBuffs.OfType<TestCellBuff>().Single();
        Assert.Equal(0f, placed.RenderAlpha);
        // The buff is still invisible after 29 frames and fully shown by frame 29 + 11 = 40, so
        // the fade has to start and end in between.
        t.Frames(29);
        Assert.Equal(0f, placed.RenderAlpha);
        t.Frames(11);
        Assert.Equal(1f, placed.RenderAlpha);
    }

    [Fact]
    public void The_picture_comes_from_the_show_list_when_it_has_entries_and_stays_the_templates_otherwise()
    {
        var t = V3V6.AtFirstTurn(616);
        t.Battle.AddGroundBuff(V3V6.Template<TestCellBuff>(b => b.Picture = A), new Vector2Int(0, 0), true, false);
        // Four buffs have both a picture and a list. Their own picture A must lose to the list, so
        // each one shows B or C.
        for (int x = 1; x < 5; x++)
            t.Battle.AddGroundBuff(V3V6.Template<TestCellBuff>(b => { b.Picture = A; b.Pictures = [B, C]; }), new Vector2Int(x, 0), true, false);

        // Sorting by column puts the buff without a list at index 0, whatever order GroundBuffs
        // keeps.
        var buffs = t.Battle.GroundBuffs.OrderBy(b => b.BattlePos.x).ToList();
        Assert.Same(A, buffs[0].Render);
        Assert.All(buffs.Skip(1), b => Assert.True(b.Render == B || b.Render == C));
    }
}

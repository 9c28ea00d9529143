/*
 * Checks the cell buffs that lie on the board: what a mountain or a sea does for the Minion on its
 * cell, how one replaces another, how the arrival picture plays, and what a resumed battle
 * restores. Place adds a buff through the battle and returns the one now on the cell, and Activate
 * runs it once and tells whether it flashed and when it reported. A small listening buff counts
 * change events, which separates a real placement from a restored one.
 */
using Gemward.Engine;
using Gemward.Game.Tests.Battle;
using Gemward.Game.Tests.Content.V6.StandIns;
using V1.Script.Common;
using V1.Script.Model.Battle;
using V6.Script.Model.Buff;
using static Gemward.Game.Tests.Content.V6.StandIns.V6Arena;

namespace Gemward.Game.Tests.Content.V6;

public class V6CellBuffTests : OwnGameState
{
    private static readonly Vector2Int Cell = new(2, 3);

    /// <summary>
    /// Builds the resource path from the type's name, so T must be named like its template. The
    /// return value is whatever lies on the cell afterwards, which is the older buff when the new
    /// one was turned down.
    /// </summary>
    private static GroundBuffBase Place<T>(Arena a, Vector2Int pos, bool replaceSame = true, bool anim = false) where T : GroundBuffBase
    {
        a.Battle.AddGroundBuff(Resources.Load<GroundBuffBase>(global::V6.Script.Common.Global.Path_GroundBuff + typeof(T).Name), pos, replaceSame, anim);
        return a.Battle.GroundBuffs.Last(b => b.BattlePos == pos);
    }

    /// <summary>One activation: whether it flashed and when it reported (seconds after the start).</summary>
    private static (bool Flashed, double At) Activate(Arena a, GroundBuffBase buff)
    {
        double start = a.Now, at = -1;
        buff.Active(_ => at = a.Now - start);
        // Read straight after Active, before the clock moves, so the buff must decide at once
        // whether it flashes.
        bool flashed = buff.IsShowAnim;
        Assert.True(a.RunUntil(() => at >= 0, 3));
        a.Frames(2);
        return (flashed, at);
    }

    /// <summary>
    /// Five is the most Ki the mountain leads to: 4 becomes 5, and 5 stays 5 while the flash still
    /// plays for its full time.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(4, 5)]
    [InlineData(5, 5)]
    public void A_mountain_gives_the_V6_Minion_on_it_one_Ki_and_flashes_even_at_five(int ki, int after)
    {
        var a = Open(4641);
        var minion = a.Attacker(Cell.x, Cell.y, AttackTypeEnum.V6EvilPoison);
        minion.SetKi(ki);
        var mountain = Place<MountainScript>(a, Cell);

        var (flashed, at) = Activate(a, mountain);

        Assert.Equal(after, minion.Ki);
        Assert.True(flashed);
        Assert.InRange(at, GroundBuffBase.ActiveAnimTime - 0.001, GroundBuffBase.ActiveAnimTime + 2 * Arena.Frame + 0.001);
    }

    [Fact]
    public void A_mountain_under_another_Minion_or_on_an_empty_cell_does_nothing_and_reports_at_the_end_of_the_frame()
    {
        var a = Open(4642);
        var plain = a.Minion(Cell.x, Cell.y, damage: 1);
        var covered = Place<MountainScript>(a, Cell);
        var empty = Place<MountainScript>(a, new Vector2Int(0, 0));
        var offBoard = a.Attacker(4, 4, AttackTypeEnum.V6EvilPoison);
        var left = Place<MountainScript>(a, new Vector2Int(4, 4));
        // Taken out only after the mountain is placed, so the cell counts as empty at activation
        // even though a Minion was put there.
        a.SitOut(offBoard);

        foreach (var buff in new[] { covered, empty, left })
        {
            var (flashed, at) = Activate(a, buff);
            Assert.False(flashed);
            Assert.InRange(at, 0, Arena.Frame + 0.001);
        }
        Assert.Equal((1, 0), (plain.Damage, offBoard.Ki));
    }

    /// <summary>
    /// Over 60 tries the expected flashes are 21 and 45, and the margin of 15 accepts 6 to 36 and
    /// 30 to 60.
    /// </summary>
    [Theory]
    [InlineData(false, 0.35)]
    [InlineData(true, 0.75)]
    public void The_sea_strengthens_any_Minion_on_it_by_chance_and_flashes_only_when_it_does(bool cudgel, double p)
    {
        var a = Open(4643);
        var plain = a.Minion(Cell.x, Cell.y, damage: 1);
        if (cudgel) a.Treasure<GoldenCudgelScript>();
        var sea = Place<SeaBuffScript>(a, Cell);
        int flashes = 0;
        const int Tries = 60;

        for (int i = 0; i < Tries; i++)
        {
            int before = plain.Damage;
            var (flashed, _) = Activate(a, sea);
            // Compared with the damage just before the try, because the gains add up over the
            // loop.
            Assert.Equal(flashed ? before + 1 : before, plain.Damage);
            if (flashed) flashes++;
        }
        Assert.InRange(flashes, (int)(Tries * p) - 15, (int)(Tries * p) + 15);

        var empty = Place<SeaBuffScript>(a, new Vector2Int(0, 0));
        Assert.False(Activate(a, empty).Flashed);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_second_mountain_on_the_cell_replaces_the_first_only_when_replacing_the_same_is_asked(bool replaceSame)
    {
        var a = Open(4644);
        var changes = new List<(GroundBuffBase? Old, GroundBuffBase New)>();
        a.Battle.OnGroundBuffChange += (o, n, _) => changes.Add((o, n));
        var first = Place<MountainScript>(a, Cell, anim: true);
        a.Frames(90);
        // The first arrival's picture may still exist here, so the check below counts from this
        // number and not from zero.
        int shows = Shows(a);

        var second = Place<MountainScript>(a, Cell, replaceSame, anim: true);
        Assert.Equal(shows + (replaceSame ? 1 : 0), Shows(a));
        a.Frames(10);

        if (replaceSame)
        {
            Assert.NotSame(first, second);
            Assert.False(first.Exists);
            Assert.Equal([(null, first), (first, second)], changes);
            // Ten frames after its animated placement the new buff is still invisible, as the
            // arrival picture is playing in its place.
            Assert.Equal(0f, second.RenderAlpha);
        }
        else
        {
            // Place found the old buff on the cell, as the second was not added, and no second
            // change was raised.
            Assert.Same(first, second);
            Assert.Equal([(null, first)], changes);
        }
        Assert.Single(a.Battle.GroundBuffs);
        // A sea on the mountain's cell always takes its place.
        var sea = Place<SeaBuffScript>(a, Cell, replaceSame: false);
        Assert.Same(sea, Assert.Single(a.Battle.GroundBuffs));
    }

    /// <summary>
    /// Inactive objects are searched too, but pictures already destroyed are left out of the count.
    /// </summary>
    private static int Shows(Arena a) => a.Battle.GroundBoard.GetComponentsInChildren<GroundBuffShowScript>(true).Count(s => s.Exists);

    [Fact]
    public void The_arrival_fades_the_show_picture_in_then_out_and_goes()
    {
        var a = Open(4645);
        Place<SeaBuffScript>(a, Cell, anim: true);
        var show = Assert.Single(a.Battle.GroundBoard.GetComponentsInChildren<GroundBuffShowScript>(true));
        Assert.Equal(0f, show.Alpha);
        // The picture is fully visible after half a second and fully faded after one. It still
        // exists then, and must be gone 1.1 seconds later.
        a.RunFor(0.5f);
        Assert.Equal(1f, show.Alpha, 2);
        a.RunFor(0.5f + Arena.Frame);
        Assert.Equal(0f, show.Alpha);
        Assert.True(show.Exists);
        a.RunFor(1.1f);
        Assert.False(show.Exists);
    }

    [Fact]
    public void A_resumed_battle_puts_its_cell_buffs_back_at_once_without_the_arrival()
    {
        var a = Open(4646);
        Place<MountainScript>(a, Cell);
        Place<SeaBuffScript>(a, new Vector2Int(0, 4));
        var b = a.Resumed(4647);

        // Sorted by key, so the order in which the buffs are restored does not matter.
        Assert.Equal(["MountainScript", "SeaBuffScript"], b.Battle.GroundBuffs.Select(g => g.BuffKey).Order());
        Assert.All(b.Battle.GroundBuffs, g => Assert.Equal(1f, g.RenderAlpha));
        Assert.Equal(0, Shows(b));
        Assert.IsType<MountainScript>(b.Battle.GroundBuffs.Single(g => g.BattlePos == Cell));
    }
}

/// <summary>A cell buff that counts the cell-buff changes its battle raises from its set-up on.</summary>
[Template(Path)]
public sealed class ListeningCellBuff : GroundBuffBase
{
    public const string Path = "Buff/GroundBuff/ListeningCellBuff";

    [NotCopied] public int Heard;

    /// <summary>
    /// The key equals the last part of Path, as the keys of the mountain and the sea do.
    /// </summary>
    public ListeningCellBuff() => buffKey = "ListeningCellBuff";

    /// <summary>
    /// Subscribes during set-up, so the change raised by its own placement is heard only if set-up
    /// comes before the event.
    /// </summary>
    protected override void OnInit() => BATTLE_MANAGER.OnGroundBuffChange += (_, _, _) => Heard++;
    protected override void OnRemove() { }
    public override string GetName() => "";
    public override string GetInfo() => "";
    protected override bool OnActive(Action finishAction) => false;
}

public class V6CellBuffResumeTests : OwnGameState
{
    [Fact]
    public void A_placed_cell_buff_raises_the_change_and_a_restored_one_does_not()
    {
        var a = V6Arena.Open(4648);
        a.Battle.AddGroundBuff(Resources.Load<GroundBuffBase>(ListeningCellBuff.Path), new Vector2Int(1, 1), true, false);
        // Exactly 1 means that the buff was set up first and that its own placement was then
        // announced once.
        Assert.Equal(1, ((ListeningCellBuff)a.Battle.GroundBuffs.Single()).Heard);

        var b = a.Resumed(4649);
        var restored = Assert.IsType<ListeningCellBuff>(Assert.Single(b.Battle.GroundBuffs));
        // Zero shows that the resumed battle put the buff back without raising the change after
        // its set-up, so listeners do not take it for a new arrival.
        Assert.Equal(0, restored.Heard);
        Assert.Equal(new Vector2Int(1, 1), restored.BattlePos);
    }
}

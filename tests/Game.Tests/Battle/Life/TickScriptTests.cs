/*
 * Checks the small flash and ring that a piece plays when its countdown steps. The first tests
 * drive one TickScript in a bare World and compare alpha, animator and ring at chosen times after
 * Tick. The others look at pieces in an Arena: which of them carry a tick, how it is sorted, what
 * a resumed battle holds, and whether a real round plays it once per counting piece. The headless
 * comparison shows that drawing ticks changes neither step times nor random draws.
 */
using Gemward.Engine;
using Gemward.Game.BattleView;
using V1.Script.Common;
using V1.Script.Model.Battle;
using V1.Script.Model.Life;

namespace Gemward.Game.Tests.Battle.Life;

public class TickScriptTests : OwnGameState
{
    private const float Frame = 1f / 60f;
    /// <summary>
    /// These two paths must stay a Minion that counts down and one that does not, since the tests
    /// tell them apart by whether a tick is attached.
    /// </summary>
    private const string WithCountdown = "Life/Teammate/Legendary/WildHuntScript";
    private const string WithoutCountdown = "Life/Teammate/Legendary/SkullKingScript";

    // A drawn world: the window's views give the flash its sprites.
    private static (World World, TickScript Tick) Make()
    {
        var world = new World(new SplitMixRandom(7));
        // Views come before Instantiate, because a tick made without them has a null render and
        // the colour checks could not run.
        BattleViews.Install(world);
        var tick = world.Instantiate(Global.Pre_Tick, world.CreateObject("Piece"));
        return (world, tick);
    }

    // Steps frames until the clock is at least `seconds` past `start`.
    private static void StepTo(World world, double start, float seconds)
    {
        // The clock is a sum of frame lengths, so the small slack keeps rounding from costing an
        // extra frame. Measuring from start stops overshoot adding up: 0.06 s takes 4 frames and
        // lands at about 0.067.
        double end = start + seconds - 1e-6;
        while (world.Time.Time < end) world.Step(Frame);
    }

    /// <summary>
    /// Looks at direct children only. A child without a TickScript gives null, which OfType drops.
    /// </summary>
    private static IEnumerable<TickScript> TicksOn(ChessBase piece) =>
        piece.GameObject.Children.Select(c => c.GetComponent<TickScript>()).OfType<TickScript>();

    [Fact]
    public void Init_hides_the_flash_and_puts_the_ring_away()
    {
        var (_, tick) = Make();
        // Dirties the state first, so that the checks below prove Init resets it and do not just
        // see defaults.
        tick.render!.Color = tick.render.Color.WithAlpha(1f);
        tick.animator!.GameObject.SetActive(true);
        tick.animator.Enabled = true;

        tick.Init();

        Assert.Equal(0f, tick.render.Color.A);
        Assert.False(tick.animator.Enabled);
        Assert.False(tick.animator.GameObject.ActiveSelf);
        // The ring has an object of its own under the flash, so switching it off does not switch
        // off the flash as well.
        Assert.NotSame(tick.GameObject, tick.animator.GameObject);
        Assert.Same(tick.GameObject, tick.animator.GameObject.Parent);
    }

    [Fact]
    public void A_tick_fades_in_holds_with_the_ring_playing_then_fades_out_and_puts_the_ring_away()
    {
        var (world, tick) = Make();
        tick.Init();
        world.Step(Frame);
        var render = tick.render!;
        var animator = tick.animator!;

        double t0 = world.Time.Time;
        tick.Tick();
        // The ring's object is shown at once, but its animator starts only when the fade-in is
        // complete.
        Assert.True(animator.GameObject.ActiveSelf);
        Assert.False(animator.Enabled);

        // Two frames, about 0.033 s, fall inside the fade-in; by the next stop at about 0.067 s it
        // has ended.
        StepTo(world, t0, 0.03f);
        Assert.InRange(render.Color.A, 0.01f, 0.99f);
        Assert.False(animator.Enabled);

        StepTo(world, t0, 0.06f);
        Assert.Equal(1f, render.Color.A, 3);
        Assert.True(animator.Enabled);
        Assert.True(animator.GameObject.ActiveSelf);

        StepTo(world, t0, 0.33f); // still held
        Assert.Equal(1f, render.Color.A, 3);

        // The step lands at about 0.383 s, between the hold and the end near 0.4 s. The ring keeps
        // playing through the fade-out and is put away with it.
        StepTo(world, t0, 0.37f); // fading
        Assert.InRange(render.Color.A, 0.01f, 0.99f);
        Assert.True(animator.Enabled);

        StepTo(world, t0, 0.42f);
        Assert.Equal(0f, render.Color.A);
        Assert.False(animator.Enabled);
        Assert.False(animator.GameObject.ActiveSelf);
        Assert.Equal(1, tick.Plays);
    }

    [Fact]
    public void A_tick_during_a_tick_starts_over_and_ends_once_after_the_second()
    {
        var (world, tick) = Make();
        tick.Init();
        double t0 = world.Time.Time;
        tick.Tick();
        // The second tick starts at 0.2 s and so ends at about 0.6 s. At 0.5 s it is 0.3 s old and
        // still held, which fails if the first tick's ending was not cancelled.
        StepTo(world, t0, 0.2f);
        tick.Tick();
        StepTo(world, t0, 0.5f); // the first would have ended at 0.4
        Assert.Equal(1f, tick.render!.Color.A, 3);
        Assert.True(tick.animator!.GameObject.ActiveSelf);
        StepTo(world, t0, 0.65f);
        Assert.Equal(0f, tick.render.Color.A);
        Assert.False(tick.animator.GameObject.ActiveSelf);
        // Plays counts starts, so the tick that was cut short is included.
        Assert.Equal(2, tick.Plays);
    }

    [Fact]
    public void Only_a_piece_with_a_countdown_carries_one_tick_placed_on_it_and_hidden()
    {
        var a = new Arena(61, views: true);
        var counting = a.Add(WithCountdown, 0, 0);
        var still = a.Add(WithoutCountdown, 1, 0);
        // Adventurers count down too, so the thief must carry a tick like the counting Minion.
        var thief = a.Adventurer(2, 2);

        var tick = Assert.Single(TicksOn(counting));
        Assert.Same(tick, counting.Tick);
        Assert.Equal(System.Numerics.Vector3.Zero, tick.GameObject.LocalPosition);
        Assert.Equal(System.Numerics.Vector3.One, tick.GameObject.LocalScale);
        Assert.Equal(0f, tick.render!.Color.A);
        Assert.False(tick.animator!.GameObject.ActiveSelf);

        Assert.Empty(TicksOn(still));
        Assert.Null(still.Tick);
        Assert.Same(Assert.Single(TicksOn(thief)), thief.Tick);
    }

    [Fact]
    public void In_the_window_the_flash_and_its_ring_draw_just_above_the_piece()
    {
        var a = new Arena(65, views: true);
        var counting = a.Add(WithCountdown, 0, 0);
        var piece = counting.GetComponent<SpriteRenderer>()!;
        var ring = counting.Tick!.animator!.GetComponent<SpriteRenderer>()!;
        foreach (var sprite in new[] { counting.Tick.render!, ring })
        {
            Assert.Equal(piece.SortingLayerId, sprite.SortingLayerId);
            // One above the piece: high enough to cover it, and on the same layer.
            Assert.Equal(piece.SortingOrder + 1, sprite.SortingOrder);
        }
        Assert.Equal(Gemward.Game.Art.ArtKeys.TickFlash, counting.Tick.render!.Sprite!.Key);
    }

    [Fact]
    public void A_resumed_Minion_with_a_countdown_carries_exactly_one_tick()
    {
        var a = new Arena(62);
        a.Add(WithCountdown, 0, 0);
        a.Add(WithoutCountdown, 1, 0);

        // The resumed battle holds new objects, so the Minions are matched by LifeKey. A second
        // tick on the counting one would mean that restoring attached another beside the first.
        var b = a.Resumed(63);
        var counting = Assert.Single(b.Battle.TeammateList, m => m.LifeKey == a.Battle.TeammateList[0].LifeKey);
        var still = Assert.Single(b.Battle.TeammateList, m => m.LifeKey == a.Battle.TeammateList[1].LifeKey);
        Assert.True(counting.Restored);
        Assert.Same(Assert.Single(TicksOn(counting)), counting.Tick);
        Assert.Empty(TicksOn(still));
    }

    [Fact]
    public void A_headless_battle_makes_no_ticks_and_fights_its_round_as_a_drawn_one()
    {
        (int Ticks, string Counts, string Steps, float NextDraw) Fight(bool headless)
        {
            var t = Arena.Probes(66, stage: s => { s.Hp = 100000; s.Round = 99; s.ProbeMinions(8); s.EnemiesPerWave = 3; }, autoFight: false);
            // Set before the battle first runs, since pieces get their ticks as they are made.
            t.World.Headless = headless;
            Assert.True(t.RunUntil(() => t.Battle.CurrentStep == Step.PlayerOperate, 30));
            var pieces = t.Battle.TeammateList.Cast<ChessBase>().Concat(t.Battle.EnemyList).ToList();
            t.Battle.StartFight();
            Assert.True(t.RunToPlayerOperate(2, 60));
            string counts = string.Join(",", t.Battle.TeammateList.Select(m => m.TicksPlayed).Concat(t.Battle.EnemyList.Select(e => e.TicksPlayed)));
            // The R format keeps the full precision of the times, so even a tiny shift in a step
            // breaks the comparison.
            string steps = string.Join(",", t.StepTimes.Select(x => $"{x.Item1}@{x.Item2:R}"));
            return (pieces.Sum(p => TicksOn(p).Count()), counts, steps, t.World.Random.Value());
        }
        var drawn = Fight(headless: false);
        Assert.True(drawn.Ticks > 0);
        // Guards the comparison below: without a single countdown played, the two fights could
        // agree and prove nothing.
        Assert.Contains(drawn.Counts.Split(','), c => c != "0");
        // Only the number of tick objects may differ. TicksPlayed is counted by the piece itself,
        // so it must match without drawing.
        Assert.Equal(drawn with { Ticks = 0 }, Fight(headless: true));
    }

    [Fact]
    public void A_countdown_step_plays_the_flash_of_each_ticking_piece_once()
    {
        // 26 Minions on 22 free cells: some sit out the round and do not count down.
        var t = Arena.Probes(64, stage: s => { s.Hp = 100000; s.Round = 99; s.ProbeMinions(26); s.EnemiesPerWave = 3; }, autoFight: false);
        Assert.True(t.RunUntil(() => t.Battle.CurrentStep == Step.PlayerOperate, 30));
        var minions = t.Battle.TeammateList.ToList();
        var adventurers = t.Battle.EnemyList.ToList();
        Assert.All(minions, m => Assert.Equal(0, m.Tick!.Plays));
        Assert.All(adventurers, e => Assert.Equal(0, e.Tick!.Plays));

        var onBoard = new HashSet<ChessBase>();
        var afterTeam = new Dictionary<ChessBase, int>();
        var afterEnemy = new Dictionary<ChessBase, int>();
        t.Battle.StepChanged += s =>
        {
            // Recorded as the countdown step begins, because these are the pieces that should tick
            // in it.
            if (s == Step.TeamCountdown)
                foreach (var c in t.Board.ChessUnits) if (c.Chess is { } piece) onBoard.Add(piece);
            // The flashes start within the step's 0.05 s random wait, so they are all under way by the next step.
            if (s == Step.TeamAfter) foreach (var m in minions) afterTeam[m] = m.Tick!.Plays;
            if (s == Step.EnemyRunning) foreach (var e in adventurers) afterEnemy[e] = e.Tick!.Plays;
        };
        t.Battle.StartFight();
        Assert.True(t.RunToPlayerOperate(2, 60));

        // Makes sure that somebody sits out; otherwise the expected 0 below would never be tested.
        Assert.Contains(minions, m => !onBoard.Contains(m));
        Assert.All(minions, m => Assert.Equal(onBoard.Contains(m) ? 1 : 0, afterTeam[m]));
        // Compares two separate counters, the piece's own and the flash's, so a countdown without
        // its flash shows up.
        Assert.All(minions, m => Assert.Equal(m.TicksPlayed, m.Tick!.Plays));
        Assert.All(adventurers, e => Assert.Equal(1, afterEnemy[e]));
        // Each flash has run its course by the next turn; headless, it has nothing to draw with.
        Assert.All(minions.Concat<ChessBase>(adventurers).Where(p => p.Exists), p =>
        {
            // Tick is reached through the Minion or enemy type here, hence the cast. Pieces
            // already destroyed were filtered out before.
            var tick = p is TeammateBase m ? m.Tick! : ((EnemyBase)p).Tick!;
            Assert.Null(tick.render);
            Assert.False(tick.animator!.Enabled);
            Assert.False(tick.animator.GameObject.ActiveSelf);
        });
    }
}

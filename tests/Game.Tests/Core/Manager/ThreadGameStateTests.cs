/*
 * Checks that a scope opened with ThreadGameState gives its thread a GameManager and a set of
 * Global times of its own, leaving those of the process untouched. The tests write to the state
 * inside a scope, then compare instances and values inside, across and after scopes. Scopes nest
 * and must be closed on the thread that opened them, innermost first. Work that needs a second
 * thread runs in Played, whose result may be read after Join. Dispose resets the process-wide
 * state these tests change.
 */
using V1.Script.Common;

namespace Gemward.Game.Tests.Core.Manager;

[Collection("Global state")]
public sealed class ThreadGameStateTests : IDisposable
{
    public void Dispose()
    {
        Global.ResetTimes();
        GameManager.ResetInstance();
    }

    [Fact]
    public void Two_threads_with_their_own_state_never_see_each_other_nor_the_process_state()
    {
        // Taken outside any scope, so this is the process instance that both threads must neither
        // see nor change.
        var process = GameManager.Instance;
        Global.ApplySpeed(1);
        using var ready = new Barrier(2);
        (GameManager State, int Level, float Melee) Play(int speed, int level)
        {
            using var own = ThreadGameState.Open();
            var state = GameManager.Instance;
            state.GameProcess.BloodSelectLv = level;
            Global.ApplySpeed(speed);
            ready.SignalAndWait(); // both have written before either reads
            return (state, GameManager.Instance.GameProcess.BloodSelectLv, Global.Time_PhysicalMelee);
        }

        var (fast, slow) = (new Played<(GameManager State, int Level, float Melee)>(() => Play(3, 4)), new Played<(GameManager State, int Level, float Melee)>(() => Play(1, 2)));
        // Join has to come before Result is read: until the thread has ended, Result may still
        // hold its default.
        fast.Join();
        slow.Join();

        Assert.Equal(4, fast.Result.Level);
        Assert.Equal(0.225f, fast.Result.Melee, 5);
        Assert.Equal(2, slow.Result.Level);
        Assert.Equal(0.375f, slow.Result.Melee, 5);
        Assert.NotSame(fast.Result.State, slow.Result.State);
        Assert.DoesNotContain(process, new[] { fast.Result.State, slow.Result.State });
        Assert.Same(process, GameManager.Instance);
        Assert.Equal(0, process.GameProcess.BloodSelectLv);
        // The process ran at speed 1, giving 0.375. Had the fast thread's speed 3 leaked out, this
        // would read 0.225.
        Assert.Equal(0.375f, Global.Time_PhysicalMelee, 5);
    }

    [Fact]
    public void A_scope_starts_from_the_start_times_and_gives_the_outer_state_back_when_closed()
    {
        Global.ApplySpeed(3);
        var process = GameManager.Instance;
        using (var outer = ThreadGameState.Open())
        {
            // The process was set to speed 3 just before, so equality with the origin time shows
            // that a scope starts afresh and does not copy the current speed.
            Assert.Equal(Global.Time_Origin_PhysicalMelee, Global.Time_PhysicalMelee);
            Assert.Equal(1.5f, Global.Time_SpeedRate);
            var outerState = GameManager.Instance;
            using (ThreadGameState.Open()) Assert.NotSame(outerState, GameManager.Instance);
            Assert.Same(outerState, GameManager.Instance);
        }
        Assert.Same(process, GameManager.Instance);
        Assert.Equal(0.225f, Global.Time_PhysicalMelee, 5);
    }

    [Fact]
    public void A_reset_in_a_scope_starts_that_scopes_state_afresh_and_leaves_the_process_state_alone()
    {
        var process = GameManager.Instance;
        using (ThreadGameState.Open())
        {
            var before = GameManager.Instance;
            before.GameProcess.BloodSelectLv = 3;
            GameManager.ResetInstance();
            Assert.NotSame(before, GameManager.Instance);
            Assert.NotSame(process, GameManager.Instance);
            // The 3 was written to the replaced instance; the new one reads 0 again.
            Assert.Equal(0, GameManager.Instance.GameProcess.BloodSelectLv);
        }
        Assert.Same(process, GameManager.Instance);
    }

    [Fact]
    public void A_scope_is_closed_on_its_own_thread_and_inner_scopes_first()
    {
        var outer = ThreadGameState.Open();
        var inner = ThreadGameState.Open();
        Assert.Throws<InvalidOperationException>(outer.Dispose);
        // The exception is recorded on the other thread and handed back as the result, because one
        // that escapes a thread's work would end the test process.
        var elsewhere = new Played<Exception?>(() => Record.Exception(inner.Dispose));
        elsewhere.Join();
        Assert.IsType<InvalidOperationException>(elsewhere.Result);
        // Both refused attempts left the scopes open, so closing them in the right order still
        // works.
        inner.Dispose();
        outer.Dispose();
        outer.Dispose(); // closing twice does nothing
    }

    /// <summary>Runs on a thread of its own from construction; Result once joined.</summary>
    private sealed class Played<T>
    {
        private readonly Thread _thread;
        public T Result { get; private set; } = default!;

        public Played(Func<T> work)
        {
            _thread = new Thread(() => Result = work());
            _thread.Start();
        }

        public void Join() => _thread.Join();
    }
}

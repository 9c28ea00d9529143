using System.Collections;
using Gemward.Engine;

namespace Gemward.Engine.Tests.Core;

public class FrameOrderTests
{
    private sealed class Recorder : Component
    {
        public readonly List<string> Calls = new();
        protected internal override void Start() => Calls.Add("start");
        protected internal override void Update() => Calls.Add("update");
        protected internal override void LateUpdate() => Calls.Add("late");
    }

    [Fact]
    public void Component_created_during_a_frame_first_updates_in_the_next_frame_and_tasks_follow_the_phase_order()
    {
        var world = new World(new SplitMixRandom(1));
        var go = world.CreateObject("a");
        var rec = go.AddComponent<Recorder>();
        var log = rec.Calls;

        IEnumerator Routine()
        {
            log.Add("task-begin");
            yield return Wait.EndOfFrame;
            log.Add("end-of-frame");
            yield return null;
            log.Add("next-frame");
        }

        rec.StartTask(Routine());
        world.Step(1 / 60f, () => log.Add("draw"));
        world.Step(1 / 60f, () => log.Add("draw"));

        Assert.Equal(new[] { "task-begin", "start", "update", "late", "draw", "end-of-frame", "update", "next-frame", "late", "draw" }, log);
    }

    [Fact]
    public void Destroyed_owner_stops_its_tasks_silently()
    {
        var world = new World(new SplitMixRandom(1));
        var go = world.CreateObject("a");
        int ran = 0;
        IEnumerator Routine() { yield return Wait.Seconds(1); ran++; }
        world.Tasks.Start(go, Routine());
        go.Destroy();
        world.Step(0.5f);
        world.Step(0.6f);
        Assert.False(go.Exists);
        Assert.Equal(0, ran);
    }
}

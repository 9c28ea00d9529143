/*
 * Pins down World.ComponentAwoken: it reports components entering a world after their Awake has
 * run, and a listener that throws does not stop the component from coming to life. Marked records
 * its Awake so that a listener can tell the order, and Other is an empty component that gives
 * listeners something to react to.
 */
using Gemward.Engine;

namespace Gemward.Engine.Tests.Core;

public class ComponentAwokenTests
{
    private sealed class Marked : Component
    {
        public bool Woke;
        public bool SeenAwakeByListener;
        protected internal override void Awake() => Woke = true;
    }

    private sealed class Other : Component { }

    [Fact]
    public void Every_component_entering_the_world_is_announced_after_its_awake_and_before_its_creator_goes_on()
    {
        var template = new GameObject("T");
        template.AddComponent<Marked>();
        new GameObject("Child").SetParent(template);
        template.Children[0].AddComponent<Other>();

        var w = new World(new SplitMixRandom(1));
        var seen = new List<Component>();
        w.ComponentAwoken += c =>
        {
            seen.Add(c);
            // Copies the flag at the moment of the announcement; had Awake come later, this would
            // stay false although Woke ends up true.
            if (c is Marked m) m.SeenAwakeByListener = m.Woke;
            // A listener may add its own components; they are announced in turn.
            if (c is Other) c.GameObject.AddComponent<Marked>();
        };
        var copy = w.Instantiate(template);
        // Counted as soon as Instantiate returns: Marked on the root, Other on the child and the
        // Marked that the listener adds to the child already make 3.
        int announcedBeforeInit = seen.Count;

        Assert.True(copy.GetComponent<Marked>()!.SeenAwakeByListener);
        Assert.Equal(3, announcedBeforeInit);
        Assert.Equal([typeof(Marked), typeof(Other), typeof(Marked)], seen.Select(c => c.GetType()));
        Assert.NotNull(copy.Children[0].GetComponent<Marked>());

        // Objects made outside this world are not announced; another world has its own listeners.
        var other = new World(new SplitMixRandom(2));
        other.CreateObject("X").AddComponent<Other>();
        Assert.Equal(3, seen.Count);
    }

    [Fact]
    public void A_listener_that_throws_is_logged_and_the_object_still_comes_to_life()
    {
        var w = new World(new SplitMixRandom(1));
        w.ComponentAwoken += _ => throw new InvalidOperationException("boom");
        using var log = Log.Capture();
        var go = w.CreateObject("A");
        var c = go.AddComponent<Other>();
        Assert.True(c.Exists);
        Assert.Contains(log.Entries, e => e.Kind == LogKind.Error && e.Message.Contains("entering the world"));
    }
}

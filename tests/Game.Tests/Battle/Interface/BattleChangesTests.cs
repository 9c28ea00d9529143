/*
 * Three raises of one private record type run against a single BattleChanges whose handlers
 * record, throw or subscribe mid-raise; the strings heard and the errors logged together show who
 * was called when.
 */
using Gemward.Engine;
using V1.Script.Battle;

namespace Gemward.Game.Tests.Battle.Interface;

/// <summary>The typed changes the battle raises for its views.</summary>
public class BattleChangesTests
{
    private readonly record struct Seen(int Value);

    [Fact]
    public void Subscribers_hear_in_order_until_they_dispose_and_one_that_throws_is_logged_without_stopping_the_rest()
    {
        var changes = new BattleChanges();
        var heard = new List<string>();
        using var log = Log.Capture();
        var first = changes.Subscribe<Seen>(c => heard.Add("first " + c.Value));
        changes.Subscribe<Seen>(_ => throw new InvalidOperationException("broken view"));
        IDisposable? late = null;
        // A handler that subscribes during a raise is heard from the next raise on.
        changes.Subscribe<Seen>(c => late ??= changes.Subscribe<Seen>(s => heard.Add("late " + s.Value)));
        Assert.True(changes.Heard<Seen>());
        Assert.False(changes.Heard<int>());

        changes.Raise(new Seen(1));
        first.Dispose();
        // A second Dispose must neither throw nor cut off the two handlers still subscribed.
        first.Dispose();
        changes.Raise(new Seen(2));
        late!.Dispose();
        changes.Raise(new Seen(3));

        // Raise 1 reaches first, raise 2 only late, raise 3 neither; the throwing handler runs in
        // all three.
        Assert.Equal(["first 1", "late 2"], heard);
        Assert.Equal(3, log.Errors.Count(e => e.Message.Contains("broken view")));
    }
}

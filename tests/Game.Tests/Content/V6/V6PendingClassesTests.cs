/*
 * Guards the list of class names that tests still compare as strings. One theory row per listed
 * name fails once the game assembly holds a type so named, and a fact pins how the by-name check
 * answers.
 */
using V1.Script.Battle;

namespace Gemward.Game.Tests.Content.V6;

/// <summary>Every V6 class still checked by name, so its check becomes a type check the day the class lands.</summary>
public sealed class V6PendingClassesTests
{
    public static TheoryData<string> Pending() => new(V6PendingClasses.All);

    [Theory]
    [MemberData(nameof(Pending))]
    public void A_class_checked_by_name_does_not_exist_in_the_game_yet(string className)
    {
        // Compares the simple name only, so a match in whatever namespace counts as landed.
        var landed = typeof(BattleManager).Assembly.GetTypes().Where(t => t.Name == className).ToList();
        Assert.True(landed.Count == 0,
            $"{className} exists now: replace V6PendingClasses.Is(x, \"{className}\") by `x is {className}` and take it off the list.");
    }

    [Fact]
    public void A_name_check_of_an_unlisted_class_is_refused_and_a_listed_one_matches_by_name_only()
    {
        // A name off the list throws instead of answering false, so a misspelt check cannot pass
        // unnoticed.
        Assert.Throws<ArgumentException>(() => V6PendingClasses.Is(new object(), "GoblinTechScript"));
        Assert.False(V6PendingClasses.Is(new object(), V6PendingClasses.JadeCarver));
        Assert.True(V6PendingClasses.Is(new StandIns.JadeCarverScript(), V6PendingClasses.JadeCarver));
    }
}

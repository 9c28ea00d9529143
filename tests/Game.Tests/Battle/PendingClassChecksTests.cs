/*
 * Guards the list of classes that content still recognises by name because their types do not
 * exist yet. PendingClassChecks.All feeds the theory, which fails as soon as a listed type appears
 * in the assembly of BattleManager.
 */
using V1.Script.Battle;

namespace Gemward.Game.Tests.Battle;

/// <summary>Every class still checked by name, so its check becomes a type check the day the class lands.</summary>
public sealed class PendingClassChecksTests
{
    public static TheoryData<string> Pending() => new(PendingClassChecks.All);

    [Fact]
    public void The_list_names_the_second_bosss_classes_its_content_looks_for()
    {
        Assert.Contains(PendingClassChecks.Piper, PendingClassChecks.All);
        Assert.Equal(PendingClassChecks.All.Count, PendingClassChecks.All.Distinct().Count());
    }

    [Theory]
    [MemberData(nameof(Pending))]
    public void A_class_checked_by_name_does_not_exist_yet(string className)
    {
        // Matches the simple type name, so a class of that name in any namespace of the assembly
        // counts as landed.
        var landed = typeof(BattleManager).Assembly.GetTypes().Where(t => t.Name == className).ToList();
        Assert.True(landed.Count == 0,
            $"{className} exists now: replace PendingClassChecks.Is(x, \"{className}\") by `x is {className}` and take it off the list.");
    }

    [Fact]
    public void A_name_check_of_an_unlisted_class_is_refused()
    {
        // An unlisted name throws instead of answering false, so a misspelt check cannot pass
        // unnoticed.
        Assert.Throws<ArgumentException>(() => PendingClassChecks.Is(new object(), "GoblinTechScript"));
        Assert.False(PendingClassChecks.Is(new object(), PendingClassChecks.Piper));
    }
}

/*
 * Sample types for the scan in RulesAndViewsTests, which reads them by reflection and matches its
 * findings against their full names. Their folder is what puts them on the rules' side, so moving
 * one out of Rules changes its result.
 */
namespace Gemward.Game.Tests.Battle.Interface.RulesAndViewsFixture;

// Rules-side types, each naming a view type in one way that leaves no call or field access behind.

[AttributeUsage(AttributeTargets.All, AllowMultiple = true)]
public sealed class FixtureNoteAttribute(object? value = null) : Attribute
{
    public object? Value { get; } = value;
    public Type? Also { get; set; }
}

public static class ByTypeOf
{
    public static Type Of() => typeof(FixturePanel);
}

public static class ByGenericTypeOf
{
    /// <summary>
    /// Found only by unwrapping: the dictionary's arguments, then the array's element type.
    /// </summary>
    public static Type Of() => typeof(Dictionary<int, FixturePanel[]>);
}

[FixtureNote(typeof(FixturePanel))]
public sealed class ByAttributeArgument;

[FixtureNote(Also = typeof(List<FixturePanel>))]
public sealed class ByNamedAttributeArgument;

/// <summary>
/// The parameter is object, so the view is named by the argument's own enum type.
/// </summary>
[FixtureNote(FixturePanelLook.Plain)]
public sealed class ByEnumAttributeArgument;

[FixtureNote(new object[] { 1, typeof(FixturePanel) })]
public sealed class ByArrayAttributeArgument;

[FixturePanelMark]
public sealed class ByAttribute;

public sealed class ByMemberAttribute
{
    [FixtureNote(typeof(FixturePanel))] public int Count { get; set; }
}

public static class ByParameterAttribute
{
    public static int Run([FixturePanelMark] int value) => value;
}

public sealed class ByConstraint<T> where T : FixturePanel;

public static class ByMethodConstraint
{
    public static int Run<T>() where T : FixturePanel => 0;
}

public static class ByLocal
{
    /// <summary>
    /// Only the local's declared type names the view; kept stays null, so Count(3) returns 3.
    /// </summary>
    public static int Count(int times)
    {
        FixturePanel? kept = null;
        int seen = 0;
        for (int i = 0; i < times; i++)
            if (kept is null) seen++;
        return seen;
    }
}

/// <summary>
/// The counter-case: the same forms with harmless types must not be flagged.
/// </summary>
[FixtureNote(typeof(string), Also = typeof(FixtureNoteAttribute))]
public static class NamingNoView
{
    public static Type Of() => typeof(List<FixtureNoteAttribute>);
}

namespace Gemward.Game.Tests.Battle.Interface.RulesAndViewsFixture;

// View-side types for the rules-and-views scan to find in the fixture's rules.

public class FixturePanel;

public enum FixturePanelLook { Plain }

[AttributeUsage(AttributeTargets.All)]
public sealed class FixturePanelMarkAttribute : Attribute;

/*
 * Exercises `Global.Cached`, which loads a template into a field the caller passes by reference
 * and returns that field from then on. A small component under its own path serves as the
 * template.
 */
using Gemward.Engine;
using V1.Script.Common;

namespace Gemward.Game.Tests.Core.Common;

[Template(GlobalTemplateCacheTests.FixturePath)]
public sealed class CachedFixtureComponent : Component { }

[Collection("Global state")]
public sealed class GlobalTemplateCacheTests
{
    public const string FixturePath = "Tests/GlobalCache/Fixture";

    [Fact]
    public void A_getter_loads_its_template_once_and_keeps_it()
    {
        CachedFixtureComponent? cache = null;
        var first = Global.Cached(ref cache, FixturePath);
        // With the `Resources` caches cleared, a second load would give a new instance, as the
        // last assertion confirms.
        Resources.ResetCaches();

        var second = Global.Cached(ref cache, FixturePath);

        Assert.Same(first, second);
        Assert.NotSame(first, Resources.Load<CachedFixtureComponent>(FixturePath));
    }

    [Fact]
    public void An_unknown_path_fails_clearly_and_caches_nothing()
    {
        CachedFixtureComponent? cache = null;
        Assert.Throws<KeyNotFoundException>(() => Global.Cached(ref cache, "Tests/GlobalCache/Missing"));
        Assert.Null(cache);
    }
}

/*
 * Tests the template registry and the JSON data assets behind the static Resources class. The
 * fixture classes declare template paths by attribute, and Load gives one shared prototype per
 * path, with BuildTemplate filling in the hero's. World.Instantiate then copies a prototype into a
 * world, and the tests check which references are copied, remapped or shared. Caches and the asset
 * root are global state, so a test that changes them must put them back or be ready for rebuilt
 * prototypes.
 */
using Gemward.Engine;

namespace Gemward.Engine.Tests.Resources;

/// <summary>
/// Plain data with two uses here: as a field that must be copied deeply with its component, and as
/// the target of the JSON loads.
/// </summary>
[Serializable]
public sealed class LootTable
{
    public List<string> Keys = new() { "a" };
    public int Weight = 1;
}

/// <summary>
/// Carries one field of each kind that copying must treat differently: values, lists, a private
/// field, references into its own tree, a reference to another template and a nested data object.
/// </summary>
[Template("EngineTest/Unit/Hero")]
public sealed class HeroFixture : Component
{
    /// <summary>
    /// The builder sets 30, so a copy that shows 10 was made from the defaults and not from the
    /// prototype.
    /// </summary>
    public int Hp = 10;
    public List<int> Stats = new();
    [Serialized] private string _secret = "plain";
    public GameObject? BodyRef;
    public BodyFixture? Body;
    /// <summary>
    /// Filled from the registry with the prototype at that path. Copies share that prototype
    /// instead of getting one of their own.
    /// </summary>
    [TemplateRef("EngineTest/Buff/Power")] public PowerFixture? Buff;
    public LootTable Loot = new();
    public int RuntimeOnly;

    public string Secret => _secret;

    public static void BuildTemplate(GameObject proto)
    {
        // The component is already on the prototype when the builder runs, so it is fetched here
        // and not added.
        var hero = proto.GetComponent<HeroFixture>()!;
        var body = new GameObject("Body");
        body.SetParent(proto, worldPositionStays: false);
        hero.Body = body.AddComponent<BodyFixture>();
        hero.BodyRef = body;
        hero.Hp = 30;
        hero.Stats.AddRange(new[] { 1, 2, 3 });
        hero._secret = "template";
        // Added to the default "a", which gives the "a", "b" that copies are compared with.
        hero.Loot.Keys.Add("b");
    }
}

public sealed class BodyFixture : Component
{
    public HeroFixture? Hero;
    /// <summary>
    /// Counts over the whole test run, so tests must compare it with a value read beforehand and
    /// not with a fixed number.
    /// </summary>
    public static int Awakened;
    protected internal override void Awake() => Awakened++;
}

[Template("EngineTest/Buff/Power")]
public sealed class PowerFixture : Component
{
    public string Title = "Power";
    /// <summary>
    /// Points back to the hero, whose Buff points here. This cycle makes the registry resolve two
    /// templates that need each other.
    /// </summary>
    [TemplateRef("EngineTest/Unit/Hero")] public HeroFixture? Back;
}

/// <summary>
/// The lower-case name matters: in ordinal order it sorts after Hero and Sub/Zed.
/// </summary>
[Template("EngineTest/Unit/alpha")] public sealed class AlphaFixture : Component { }
[Template("EngineTest/Unit/Sub/Zed")] public sealed class ZedFixture : Component { }
/// <summary>
/// The folder name starts with "EngineTest/Unit" too, so a bare prefix match would wrongly list
/// this template under Unit.
/// </summary>
[Template("EngineTest/Units/Other")] public sealed class OtherFixture : Component { }
[Template("EngineTest/Units/Small"), Template("EngineTest/Units/Large")] public sealed class SizedFixture : Component { }

/// <summary>
/// Classes in one xUnit collection do not run in parallel, which keeps the cache resets here from
/// disturbing other tests of the shared registry.
/// </summary>
[Collection("Global state")]
public class TemplateTests
{
    [Fact]
    public void Instances_copy_fields_and_containers_remap_their_own_tree_and_share_other_templates()
    {
        var hero = Gemward.Engine.Resources.Load<HeroFixture>("EngineTest/Unit/Hero");
        Assert.Equal(30, hero.Hp); // template methods work on the prototype, outside any world
        Assert.Null(hero.GameObject.World);

        var w = new World(new SplitMixRandom(1));
        var parent = w.CreateObject("board");
        int awakened = BodyFixture.Awakened;
        var copy = w.Instantiate(hero, parent);
        Assert.Equal(awakened + 1, BodyFixture.Awakened); // awake at creation, children included
        Assert.NotSame(hero, copy);
        Assert.Same(parent, copy.GameObject.Parent);
        Assert.Equal("Hero", copy.GameObject.Name);
        Assert.Equal(30, copy.Hp);
        Assert.Equal("template", copy.Secret);
        Assert.Equal(new[] { 1, 2, 3 }, copy.Stats);
        Assert.NotSame(hero.Stats, copy.Stats);
        Assert.NotSame(hero.Loot, copy.Loot);
        Assert.Equal(new[] { "a", "b" }, copy.Loot.Keys);
        Assert.NotSame(hero.Loot.Keys, copy.Loot.Keys);
        // References inside the tree must point at the copy's own child, not at the prototype's
        // body.
        Assert.Same(copy.GameObject.Find("Body"), copy.BodyRef);
        Assert.Same(copy.BodyRef!.GetComponent<BodyFixture>(), copy.Body);
        Assert.Same(Gemward.Engine.Resources.Load<PowerFixture>("EngineTest/Buff/Power"), copy.Buff);
        Assert.Same(hero, copy.Buff!.Back); // mutual references between templates resolve

        // Changes each kind of copied state, to show that none of it reaches the prototype.
        copy.Stats.Add(4);
        copy.Loot.Keys.Add("c");
        copy.Hp = 1;
        Assert.Equal(new[] { 1, 2, 3 }, hero.Stats);
        Assert.Equal(new[] { "a", "b" }, hero.Loot.Keys);
        Assert.Equal(30, hero.Hp);
        Assert.True(copy.IsLive);
    }

    [Fact]
    public void Copies_made_after_the_class_gets_its_compiled_copier_are_as_full_and_as_separate_as_the_first()
    {
        var hero = Gemward.Engine.Resources.Load<HeroFixture>("EngineTest/Unit/Hero");
        var w = new World(new SplitMixRandom(2));
        // Several copies of one class in a row, so that the later ones are held to the same checks
        // as the first.
        var copies = Enumerable.Range(0, 5).Select(_ => w.Instantiate(hero)).ToList();
        foreach (var copy in copies)
        {
            Assert.Equal(30, copy.Hp);
            Assert.Equal("template", copy.Secret);
            Assert.Equal(0, copy.RuntimeOnly);
            Assert.Equal(new[] { 1, 2, 3 }, copy.Stats);
            Assert.Equal(new[] { "a", "b" }, copy.Loot.Keys);
            Assert.Same(copy.GameObject.Find("Body"), copy.BodyRef);
            Assert.Same(copy.BodyRef!.GetComponent<BodyFixture>(), copy.Body);
            Assert.Same(hero, copy.Buff!.Back);
        }
        // Changing the last copy would show up in the others if any list or nested object were
        // shared between them.
        copies[4].Stats.Add(9);
        copies[4].Loot.Keys.Add("z");
        foreach (var copy in copies.Take(4))
        {
            Assert.Equal(new[] { 1, 2, 3 }, copy.Stats);
            Assert.Equal(new[] { "a", "b" }, copy.Loot.Keys);
            Assert.NotSame(copies[4].Body, copy.Body);
        }
    }

    [Fact]
    public void Load_all_is_in_ordinal_path_order_and_stays_inside_the_folder()
    {
        var names = Gemward.Engine.Resources.LoadAll("EngineTest/Unit").Select(g => g.TemplatePath).ToList();
        // Ordinal order puts upper case before lower case, so "alpha" comes last. Subfolders are
        // included; the Units folder is not.
        Assert.Equal(new[] { "EngineTest/Unit/Hero", "EngineTest/Unit/Sub/Zed", "EngineTest/Unit/alpha" }, names);
        Assert.Same(Gemward.Engine.Resources.Load("EngineTest/Unit/Hero"), Gemward.Engine.Resources.Load("EngineTest/Unit/Hero"));
    }

    [Fact]
    public void Load_all_of_a_type_gives_the_prototypes_components_in_a_fresh_list_and_follows_forgotten_prototypes()
    {
        var first = Gemward.Engine.Resources.LoadAll<Component>("EngineTest/Unit");
        Assert.Equal(new[] { "EngineTest/Unit/Hero", "EngineTest/Unit/Sub/Zed", "EngineTest/Unit/alpha" },
            first.Select(c => c.GameObject.TemplatePath));
        // A trailing slash on the folder is accepted, and the result holds just the templates that
        // carry the asked component.
        var zed = Assert.Single(Gemward.Engine.Resources.LoadAll<ZedFixture>("EngineTest/Unit/"));
        Assert.Same(Gemward.Engine.Resources.Load("EngineTest/Unit/Sub/Zed").GetComponent<ZedFixture>(), zed);
        ((List<Component>)first).Clear();
        // The caller emptied the list it was given, and the next call still finds three, so
        // callers cannot damage the registry through it.
        Assert.Equal(3, Gemward.Engine.Resources.LoadAll<Component>("EngineTest/Unit").Count);
        // Forgets the prototypes, so the next load builds new objects. Results from before the
        // reset must not be served again.
        Gemward.Engine.Resources.ResetCaches();
        var again = Assert.Single(Gemward.Engine.Resources.LoadAll<ZedFixture>("EngineTest/Unit"));
        Assert.NotSame(zed, again);
        Assert.Same(Gemward.Engine.Resources.Load("EngineTest/Unit/Sub/Zed").GetComponent<ZedFixture>(), again);
    }

    [Fact]
    public void Unknown_paths_are_clear_errors_and_has_answers()
    {
        var ex = Assert.Throws<KeyNotFoundException>(() => Gemward.Engine.Resources.Load("EngineTest/Nope"));
        Assert.Contains("EngineTest/Nope", ex.Message);
        Assert.False(Gemward.Engine.Resources.Has("EngineTest/Nope"));
        Assert.False(Gemward.Engine.Resources.Has(null));
        Assert.True(Gemward.Engine.Resources.Has("EngineTest/Buff/Power"));
        Assert.Null(Gemward.Engine.Resources.TryLoad("EngineTest/Nope"));
        // The path exists but its prototype has no HeroFixture, which is an error of its own and
        // not a missing path.
        Assert.Throws<InvalidCastException>(() => Gemward.Engine.Resources.Load<HeroFixture>("EngineTest/Buff/Power"));
    }

    [Fact]
    public void A_class_names_its_template_path_only_when_it_declares_exactly_one()
    {
        Assert.Equal("EngineTest/Buff/Power", Gemward.Engine.Resources.PathOf(typeof(PowerFixture)));
        Assert.Null(Gemward.Engine.Resources.PathOf(typeof(BodyFixture)));
        // Two declared paths leave no single answer, so the result is null, just as for a class
        // with none.
        Assert.Null(Gemward.Engine.Resources.PathOf(typeof(SizedFixture)));
        Assert.True(Gemward.Engine.Resources.Has("EngineTest/Units/Large"));
    }

    [Fact]
    public void Data_assets_load_by_path_with_clear_errors()
    {
        var old = AssetPaths.Root;
        var dir = Directory.CreateTempSubdirectory("gemward-assets-").FullName;
        try
        {
            AssetPaths.Root = dir;
            // Needed after the root changes, so that nothing cached from the old root answers for
            // the new one.
            Gemward.Engine.Resources.ResetCaches();
            Directory.CreateDirectory(Path.Combine(dir, "data", "Battle"));
            // Extra has no matching field and is ignored. The list from the file replaces the
            // default "a" instead of adding to it.
            File.WriteAllText(Path.Combine(dir, "data", "Battle", "Good.json"), "{\"Weight\":5,\"Keys\":[\"x\"],\"Extra\":1}");
            File.WriteAllText(Path.Combine(dir, "data", "Battle", "Bad.json"), "{\"Weight\":");
            var table = Gemward.Engine.Resources.LoadData<LootTable>("Battle/Good");
            Assert.Equal(5, table.Weight);
            Assert.Equal(new[] { "x" }, table.Keys);
            Assert.Same(table, Gemward.Engine.Resources.LoadData<LootTable>("Battle/Good"));
            Assert.Contains("Battle/Bad", Assert.Throws<InvalidDataException>(() => Gemward.Engine.Resources.LoadData<LootTable>("Battle/Bad")).Message);
            Assert.Contains("Battle/None", Assert.Throws<FileNotFoundException>(() => Gemward.Engine.Resources.LoadData<LootTable>("Battle/None")).Message);
            // An unsafe key is refused as a bad argument, and is not reported as a missing file.
            Assert.Throws<ArgumentException>(() => Gemward.Engine.Resources.LoadData<LootTable>("../secret"));
            Assert.True(Gemward.Engine.Resources.HasData("Battle/Good"));
            // The existence check answers for any key: one that could leave the data folder is simply not there.
            foreach (var unsafeKey in new[] { "../secret", "/etc/passwd", "a\\b", "C:x", "", null })
                Assert.False(Gemward.Engine.Resources.HasData(unsafeKey));
        }
        finally
        {
            // Runs even when an assertion fails. The root and caches are restored before the
            // folder goes, so later tests do not see data from it.
            AssetPaths.Root = old;
            Gemward.Engine.Resources.ResetCaches();
            Directory.Delete(dir, recursive: true);
        }
    }
}

using Gemward.Engine;
using Gemward.Game.Tests.Core.Text;
using V1.Script.Common;
using V1.Script.Model.Item;
using V1.Script.Model.Life;
using V1.Script.Model.Stage;
using Step = V1.Script.Model.Battle.Step;

namespace Gemward.Game.Tests.Core.Manager;

/// <summary>A Minion template with its own name, key, quality and race; records when its info is initialised.</summary>
public abstract class FinderMinion : TeammateBase
{
    public static readonly List<string> InfoInitCalls = new();

    protected FinderMinion(string name, string key, ChessQulity qulity, LifeTypeEnum race)
    {
        _name = name;
        lifeKey = key;
        _qulity = qulity;
        _race = race;
    }

    private readonly string _name;
    private readonly ChessQulity _qulity;
    private readonly LifeTypeEnum _race;

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        InfoInitCalls.Add(LifeKey);
        damage = 2; round = 3; attackType = AttackTypeEnum.PhysicalMelee; qulity = _qulity; lifeType = _race;
    }

    public override string GetName() => _name;
    public override string GetInfo() => "";
    protected override int OnCheckAction(Step step) => -1;
    protected override void OnRunAction(Step step, Action<ILife>? finishAction) => runFinish(0, finishAction);
}

[Template(GameManagerFinderTests.Root + "Life/Teammate/Normal/Imp")]
public sealed class FinderNormalImp() : FinderMinion("Imp", "imp", ChessQulity.Normal, LifeTypeEnum.Demon);

[Template(GameManagerFinderTests.Root + "Life/Teammate/Rare/RareImp")]
public sealed class FinderRareImp() : FinderMinion("Imp", "rare-imp", ChessQulity.Rare, LifeTypeEnum.Undead);

[Template(GameManagerFinderTests.Root + "Life/Teammate/Epic/Ent")]
public sealed class FinderEpicEnt() : FinderMinion("Ent", "ent", ChessQulity.Epic, LifeTypeEnum.Nature);

[Template(GameManagerFinderTests.Root + "Life/Teammate/Legendary/Dragon")]
public sealed class FinderLegendaryDragon() : FinderMinion("Dragon", "dragon", ChessQulity.Legendary, LifeTypeEnum.Element);

// Shares its key with the Legendary dragon: the earlier pool must win.
[Template(GameManagerFinderTests.Root + "Life/LevelLife/DragonToken")]
public sealed class FinderLevelDragon() : FinderMinion("Dragon Token", "dragon", ChessQulity.Normal, LifeTypeEnum.None);

[Template(GameManagerFinderTests.Root + "Item/LevelMagicItem/Shiny")]
public sealed class FinderTreasure : MagicItemBase
{
    protected override void OnInit(out int round, out ItemQulityEnum qulity, out Step countdownStep)
    {
        round = -1; qulity = ItemQulityEnum.Normal; countdownStep = Step.None;
    }

    protected override bool OnCheckAction(Step step) => false;
    protected override void OnRunAction(Step step) => runFinish(0);
    public override string GetName() => "Shiny Stone";
    public override string GetInfo() => "";
}

[Collection("Global state")]
public sealed class GameManagerFinderTests : IDisposable
{
    public const string Root = "Tests/GameManagerFinders/";

    public GameManagerFinderTests()
    {
        GameManager.ResetInstance();
        GameManager.PoolRoot = Root;
        FinderMinion.InfoInitCalls.Clear();
    }

    public void Dispose()
    {
        GameManager.PoolRoot = "";
        GameManager.ResetInstance();
        StageHooks.Reset();
        Local.Reset();
    }

    private static string PathOf(Component? c) => c?.GameObject.TemplatePath?[Root.Length..] ?? "none";

    [Fact]
    public void LoadSource_gives_every_minion_template_its_info_level_lives_first()
    {
        GameManager.Instance.LoadSource(ProcessText.BossNameDefualt);

        Assert.Equal(["dragon", "dragon", "ent", "rare-imp", "imp"], FinderMinion.InfoInitCalls);
        var t = GameManager.Instance.TeammateData!;
        var dragon = t.LegendaryChess.Single();
        Assert.Equal((ChessQulity.Legendary, LifeTypeEnum.Element, 2, 3), (dragon.Qulity, dragon.LifeType, dragon.Damage, dragon.Round));
        Assert.Equal((ChessQulity.Rare, LifeTypeEnum.Undead), (t.RareChess.Single().Qulity, t.RareChess.Single().LifeType));
        Assert.Equal(LifeTypeEnum.None, t.LevelChess.Single().LifeType);
    }

    [Fact]
    public void Finders_answer_none_before_any_pool_is_loaded()
    {
        Assert.Null(GameManager.Instance.FindTeammateByName("Imp"));
        Assert.Null(GameManager.Instance.FindTeammateByLifeKey("imp"));
    }

    [Theory]
    [InlineData("Imp", "Life/Teammate/Normal/Imp")]          // Normal is searched before Rare
    [InlineData("Ent", "Life/Teammate/Epic/Ent")]
    [InlineData("Dragon", "Life/Teammate/Legendary/Dragon")]
    [InlineData("Dragon Token", "Life/LevelLife/DragonToken")]
    [InlineData("imp", "none")]                              // exact, case included
    [InlineData("Imp ", "none")]
    [InlineData("", "none")]
    [InlineData(null, "none")]
    public void FindTeammateByName_takes_the_first_exact_match(string? name, string expected)
    {
        GameManager.Instance.LoadSource(ProcessText.BossNameDefualt);
        Assert.Equal(expected, PathOf(GameManager.Instance.FindTeammateByName(name)));
    }

    [Theory]
    [InlineData("imp", "Life/Teammate/Normal/Imp")]
    [InlineData("rare-imp", "Life/Teammate/Rare/RareImp")]
    [InlineData("dragon", "Life/Teammate/Legendary/Dragon")]  // the level life with the same key comes last
    [InlineData("Dragon", "none")]
    [InlineData("Life/Teammate/Normal/Imp", "none")]          // a key, not a path
    [InlineData(null, "none")]
    public void FindTeammateByLifeKey_takes_the_first_exact_match(string? key, string expected)
    {
        GameManager.Instance.LoadSource(ProcessText.BossNameDefualt);
        Assert.Equal(expected, PathOf(GameManager.Instance.FindTeammateByLifeKey(key)));
    }

    [Fact]
    public void Finders_search_only_the_boss_loaded_last()
    {
        var gm = GameManager.Instance;
        gm.LoadSource(ProcessText.BossNameDefualt);
        Assert.NotNull(gm.FindTeammateByLifeKey("ent"));

        gm.LoadSource(ProcessText.BossChinese);   // boss 3 has only the level life here
        Assert.Null(gm.FindTeammateByLifeKey("ent"));
        Assert.Null(gm.FindTeammateByName("Imp"));
        Assert.Equal("Life/LevelLife/DragonToken", PathOf(gm.FindTeammateByLifeKey("dragon")));
    }

    [Fact]
    public void Stage_hooks_read_races_and_treasure_names_from_the_templates()
    {
        var gm = GameManager.Instance;
        gm.LoadSource(ProcessText.BossNameDefualt);

        var byRace = gm.TeammateData!.NormalChess.Concat(gm.TeammateData.RareChess).Concat(gm.TeammateData.EpicChess)
            .Select(t => StageHooks.RaceOf(t)).ToArray();
        Assert.Equal([LifeTypeEnum.Demon, LifeTypeEnum.Undead, LifeTypeEnum.Nature], byRace);

        Assert.Equal("Shiny Stone", StageHooks.ItemName(Root + "Item/LevelMagicItem/Shiny"));
        // A key with no template yet still shows something readable.
        Assert.Equal("Missing", StageHooks.ItemName("Item/LevelMagicItem/Missing"));
    }

    [Fact]
    public void Hooks_are_wired_again_when_the_instance_is_recreated()
    {
        _ = GameManager.Instance;
        StageHooks.Reset();
        Local.Reset();
        GameManager.ResetInstance();
        _ = GameManager.Instance;

        Assert.Equal("Shiny Stone", StageHooks.ItemName(Root + "Item/LevelMagicItem/Shiny"));
        Assert.NotNull(Local.LanguageSource);
    }

    [Fact]
    public void Texts_follow_the_settings_language_and_a_first_runs_none_reads_simplified_chinese()
    {
        using var folders = new TextFolders();          // resets Local, so wire after it
        folders.Write("V1", "UIText_SimpleChinese.txt", "1|||开始\n");
        folders.Write("V1", "UIText_English.txt", "1|||Start\n");
        GameManager.ResetInstance();
        var gm = GameManager.Instance;

        gm.Config.Language = GameLanguage.None;
        Assert.Equal(GameLanguage.SimpleChinese, Local.CurrentLanguage);
        Assert.Equal("开始", Local.GetUILocal((UIText)1));

        gm.Config.Language = GameLanguage.English;
        Assert.Equal("Start", Local.GetUILocal((UIText)1));

        // Settings read again from disk are followed too: the source reads through Instance.
        gm.Config = new ConfigModel { Language = GameLanguage.SimpleChinese };
        Assert.Equal("开始", Local.GetUILocal((UIText)1));
    }
}

using Gemward.Engine;
using V1.Script.Common;
using V1.Script.Model.Item;
using V1.Script.Model.Life;
using V1.Script.Model.Stage;

namespace Gemward.Game.Tests.Core.Manager;

// Fixture templates live under their own root so the game's real folders stay untouched.
[Template(GameManagerPoolTests.Root + "Life/Teammate/Normal/A1")]
[Template(GameManagerPoolTests.Root + "Life/Teammate/Normal/A2")]
[Template(GameManagerPoolTests.Root + "Life/Teammate/Rare/A3")]
[Template(GameManagerPoolTests.Root + "Life/Teammate/Legendary/A4")]
[Template(GameManagerPoolTests.Root + "Life/V6Teammate/Epic/C1")]
[Template(GameManagerPoolTests.Root + "Life/V6Teammate/Normal/C2")]
[Template(GameManagerPoolTests.Root + "Life/LevelLife/L1")]
public sealed class PoolFixtureMinion : TeammateBase
{
    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 1; round = -1; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Normal; lifeType = LifeTypeEnum.None;
    }

    public override string GetName() => "";
    public override string GetInfo() => "";
    protected override int OnCheckAction(V1.Script.Model.Battle.Step step) => -1;
    protected override void OnRunAction(V1.Script.Model.Battle.Step step, Action<ILife>? finishAction) => runFinish(0, finishAction);
}

[Template(GameManagerPoolTests.Root + "Item/MagicItem/B2")]
[Template(GameManagerPoolTests.Root + "Item/MagicItem/B1")]
[Template(GameManagerPoolTests.Root + "Item/MagicItem/Sub/B3")]
[Template(GameManagerPoolTests.Root + "Item/V6EndlessItem/D1")]
[Template(GameManagerPoolTests.Root + "Item/LevelMagicItem/E1")]
[Template(GameManagerPoolTests.Root + "Item/MagicRing/NotATreasure")]
public class PoolFixtureTreasure : MagicItemBase
{
    protected override void OnInit(out int round, out ItemQulityEnum qulity, out V1.Script.Model.Battle.Step countdownStep)
    {
        round = -1; qulity = ItemQulityEnum.Normal; countdownStep = V1.Script.Model.Battle.Step.None;
    }

    protected override bool OnCheckAction(V1.Script.Model.Battle.Step step) => false;
    protected override void OnRunAction(V1.Script.Model.Battle.Step step) => runFinish(0);
    public override string GetName() => "";
    public override string GetInfo() => "";
}

[Collection("Global state")]
public sealed class GameManagerPoolTests : IDisposable
{
    public const string Root = "Tests/GameManagerPools/";

    public GameManagerPoolTests()
    {
        GameManager.ResetInstance();
        GameManager.PoolRoot = Root;
    }

    public void Dispose()
    {
        GameManager.PoolRoot = "";
        GameManager.ResetInstance();
        StageHooks.Reset();
    }

    private static string[] Names<T>(IEnumerable<T> pool) where T : Component =>
        pool.Select(t => t.GameObject.TemplatePath![Root.Length..]).ToArray();

    [Theory]
    [InlineData(ProcessText.BossNameDefualt)]
    [InlineData((ProcessText)0)]
    [InlineData(ProcessText.HPIncrease)]
    public void Any_boss_but_2_and_3_loads_boss_1s_pools(ProcessText boss)
    {
        var gm = GameManager.Instance;
        gm.LoadSource(boss);

        var t = gm.TeammateData!;
        Assert.Equal(["Life/Teammate/Normal/A1", "Life/Teammate/Normal/A2"], Names(t.NormalChess));
        Assert.Equal(["Life/Teammate/Rare/A3"], Names(t.RareChess));
        Assert.Empty(t.EpicChess);
        Assert.Equal(["Life/Teammate/Legendary/A4"], Names(t.LegendaryChess));
        Assert.Equal(["Life/LevelLife/L1"], Names(t.LevelChess));
        // Registry order: by path, subfolders included, whatever the declaration order.
        Assert.Equal(["Item/MagicItem/B1", "Item/MagicItem/B2", "Item/MagicItem/Sub/B3"], Names(gm.MagicItemData));
        Assert.Empty(gm.UnlimitMagicItemData);
        Assert.Equal(["Item/LevelMagicItem/E1"], Names(gm.LevelMagicItemData));
    }

    [Fact]
    public void Boss_3_then_boss_1_leaves_only_boss_1s_templates()
    {
        var gm = GameManager.Instance;
        gm.LoadSource(ProcessText.BossChinese);
        Assert.Equal(["Life/V6Teammate/Normal/C2"], Names(gm.TeammateData!.NormalChess));
        Assert.Equal(["Life/V6Teammate/Epic/C1"], Names(gm.TeammateData.EpicChess));
        Assert.Empty(gm.MagicItemData);
        Assert.Equal(["Item/V6EndlessItem/D1"], Names(gm.UnlimitMagicItemData));
        Assert.Equal(["Life/LevelLife/L1"], Names(gm.TeammateData.LevelChess));

        gm.LoadSource(ProcessText.BossNameDefualt);

        Assert.Equal(["Life/Teammate/Normal/A1", "Life/Teammate/Normal/A2"], Names(gm.TeammateData!.NormalChess));
        Assert.Empty(gm.TeammateData.EpicChess);
        Assert.Empty(gm.UnlimitMagicItemData);
        Assert.Equal(3, gm.MagicItemData.Count);
    }

    [Fact]
    public void A_boss_with_empty_folders_gets_empty_pools()
    {
        var gm = GameManager.Instance;
        gm.LoadSource(ProcessText.BossNameFrankenstein);

        var t = gm.TeammateData!;
        Assert.Empty(t.NormalChess);
        Assert.Empty(t.RareChess);
        Assert.Empty(t.EpicChess);
        Assert.Empty(t.LegendaryChess);
        Assert.Single(t.LevelChess);
        Assert.Empty(gm.MagicItemData);
        Assert.Empty(gm.UnlimitMagicItemData);
        Assert.Single(gm.LevelMagicItemData);
    }

    [Fact]
    public void The_stage_offers_read_the_loaded_pools()
    {
        Assert.Null(GameManager.Instance.TeammateData);
        GameManager.Instance.LoadSource(ProcessText.BossNameDefualt);
        Assert.Same(GameManager.Instance.TeammateData, StageHooks.TeammatePools());
    }

    [Fact]
    public void Treasure_templates_know_their_quality_without_being_initialised()
    {
        GameManager.PoolRoot = QualityRoot;
        var gm = GameManager.Instance;
        gm.LoadSource(ProcessText.BossNameDefualt);
        Assert.Equal(ItemQulityEnum.Rare, Assert.Single(gm.MagicItemData).ItemQulity);
        Assert.Equal(ItemQulityEnum.Rare, Assert.Single(gm.UnlimitMagicItemData).ItemQulity);
    }

    public const string QualityRoot = "Tests/GameManagerQuality/";
}

[Template(GameManagerPoolTests.QualityRoot + "Item/MagicItem/Q1")]
[Template(GameManagerPoolTests.QualityRoot + "Item/EndlessItem/Q2")]
public sealed class RareFixtureTreasure : PoolFixtureTreasure
{
    public override void QualityInfoInit() => ItemQulity = ItemQulityEnum.Rare;
}

using Gemward.Engine;
using V1.Script.Common;
using V1.Script.Model.Item;

namespace Gemward.Game.Tests.Core.Item;

[Collection("Global state")]
public sealed class RingDataManagerTests
{
    private static RingDataManager Table(params (int Level, int Cost)[] rows) => new()
    {
        Datas = rows.Select(r => new RingDataManager.SingleRingData { Level = r.Level, SoulShardNum = r.Cost, TotalSoulNum = 999 }).ToArray(),
    };

    [Fact]
    public void Init_computes_running_totals_and_overwrites_stored_ones()
    {
        var t = Table((1, 10), (2, 20), (3, 30));
        t.Init();

        Assert.Equal([10, 30, 60], t.Datas.Select(d => d.TotalSoulNum));
        Assert.Equal(3, t.CheckMaxLv());
    }

    [Theory]
    [InlineData(35, 2)]
    [InlineData(9, 0)]
    [InlineData(10, 1)]
    [InlineData(60, 3)]
    [InlineData(1000, 3)]
    public void CheckLastestLevel_is_the_highest_level_the_shards_cover(int soul, int level)
    {
        var t = Table((1, 10), (2, 20), (3, 30));
        t.Init();
        Assert.Equal(level, t.CheckLastestLevel(soul));
    }

    [Fact]
    public void Rows_out_of_order_gaps_and_repeats_follow_the_level_rules()
    {
        // Level 3 is missing; level 2 appears twice: both count, the second keeps its own total.
        var t = Table((4, 5), (2, 20), (1, 10), (2, 7));
        t.Init();

        Assert.Equal(42, t.Datas[0].TotalSoulNum);
        Assert.Equal(37, t.Datas[1].TotalSoulNum);
        Assert.Equal(10, t.Datas[2].TotalSoulNum);
        Assert.Equal(999, t.Datas[3].TotalSoulNum);
        Assert.Same(t.Datas[1], t.GetRing(2));
        Assert.Null(t.GetRing(3));
        Assert.Equal(4, t.CheckMaxLv());
    }

    [Fact]
    public void A_missing_or_repeated_level_and_a_negative_cost_are_reported_at_load_and_the_totals_kept()
    {
        var t = Table((4, 5), (2, 20), (1, 10), (2, -7));
        using var log = Log.Capture();
        t.Init();

        Assert.Equal([28, 23, 10, 999], t.Datas.Select(d => d.TotalSoulNum));
        var warned = log.Warnings.Select(w => w.Message).ToList();
        Assert.Equal(3, warned.Count);
        Assert.Contains(warned, w => w.Contains("level 3 is missing", StringComparison.Ordinal));
        Assert.Contains(warned, w => w.Contains("level 2 is listed 2 times", StringComparison.Ordinal));
        Assert.Contains(warned, w => w.Contains("costs -7 soul shards", StringComparison.Ordinal));
        Assert.All(warned, w => Assert.StartsWith("Ring table Item/MagicRing/Data/RingData", w));
    }

    [Fact]
    public void The_shipped_ring_table_loads_without_a_report()
    {
        var t = Resources.LoadData<RingDataManager>(Global.Path_RingData);
        Assert.Empty(t.Validate());
        Assert.NotEmpty(new RingDataManager().Validate());
    }

    [Fact]
    public void GetRing_beyond_the_table_is_none()
    {
        var t = Table((1, 10), (2, 20), (3, 30));
        Assert.Null(t.GetRing(4));
        Assert.Equal(2, t.GetRing(2)!.Level);
    }

    [Fact]
    public void A_row_names_its_ring_by_key_and_an_unknown_key_finds_nothing()
    {
        var row = new RingDataManager.SingleRingData { RingKey = "../../NoSuchRing" };
        Assert.Null(row.Ring);
        Assert.Null(new RingDataManager.SingleRingData().Ring);
    }

    [Fact]
    public void The_shipped_table_has_twelve_levels_one_ring_each()
    {
        var json = File.ReadAllText(AssetPaths.Combine("data", Global.Path_RingData + ".json"));
        var t = JsonRecords.Parse<RingDataManager>(json)!;
        t.Init();

        Assert.Equal(12, t.Datas.Length);
        Assert.Equal(Enumerable.Range(1, 12), t.Datas.Select(d => d.Level));
        Assert.Equal(12, t.Datas.Select(d => d.RingKey).Distinct().Count());
        Assert.All(t.Datas, d => Assert.True(d.SoulShardNum > 0));
        Assert.Equal(t.Datas.Sum(d => d.SoulShardNum), t.Datas[^1].TotalSoulNum);
        Assert.Equal(12, t.CheckMaxLv());
    }
}

/*
 * Checks the level tables behind the three modes: HP growth and level unlocks of the normal
 * source, daily treasures of the endless one and the fixed items of the blood one. Growth is
 * compared with known results and with the ratio between neighbouring levels. The unlock tests
 * fill small tables through Levels, so they do not depend on shipped data. Text lookups go through
 * a static hook, which has to be put back after use.
 */
using Gemward.Engine;
using V1.Script.Common;
using V1.Script.Model.Battle;
using V1.Script.Model.Stage;
namespace Gemward.Game.Tests.Stage;

/// <summary>
/// StageHooks.ProcessText is static, and xUnit does not run tests of one collection in parallel, so
/// no other test in this collection sees the replaced hook.
/// </summary>
[Collection("Global state")]
public class LevelDataTests
{
    /// <summary>
    /// Levels of 0 or below and wave 1 leave the 100 HP unchanged, while level 20 at wave 30
    /// multiplies it by about 70.
    /// </summary>
    [Theory]
    [InlineData(3, 10, 107)]
    [InlineData(5, 20, 185)]
    [InlineData(6, 10, 117)]
    [InlineData(10, 20, 338)]
    [InlineData(15, 30, 1556)]
    [InlineData(16, 30, 5674)]
    [InlineData(20, 30, 7068)]
    [InlineData(0, 30, 100)]
    [InlineData(-4, 30, 100)]
    [InlineData(20, 1, 100)]
    public void Normal_hp_growth_matches_the_balance_table(int level, int wave, int expected)
    {
        var data = StageFixtures.Make<DefaultLevelDataScript>();
        Assert.Equal(expected, data.ModifyHp(100, level, wave));
    }

    [Fact]
    public void Level_bands_apply_m1_from_level_6_and_m2_from_level_16()
    {
        // Same s-factor for both pairs: levels 5/6 and 15/16 differ by one band each.
        int w = 12;
        // For wave 12 this is 0.0264 + 0.126144 + 0.99688, about 1.149. Going from level 5 to 6
        // therefore multiplies HP by 6/5 * 1.149, about 1.38, and the tolerance of 2 absorbs
        // integer rounding.
        double m1 = (0.0022 * w + (0.000876 * w) * w) + 0.99688;
        int at5 = DefaultLevelDataScript.ScaleHp(0, 5, w), at6 = DefaultLevelDataScript.ScaleHp(0, 6, w);
        Assert.True(at6 > at5);
        Assert.Equal(at5 * 6.0 / 5 * m1, at6, tolerance: 2);
        // Integer arithmetic, multiplied before dividing, because 16 / 15 on its own would be 1.
        // Exceeding the plain level ratio shows that a further factor starts at level 16.
        Assert.True(DefaultLevelDataScript.ScaleHp(0, 16, w) > DefaultLevelDataScript.ScaleHp(0, 15, w) * 16 / 15);
    }

    [Theory]
    [InlineData(999, 999)]
    [InlineData(20, 999)]
    public void Hp_growth_far_past_the_tables_saturates_instead_of_turning_negative(int level, int wave) =>
        Assert.Equal(int.MaxValue, DefaultLevelDataScript.ScaleHp(458, level, wave));

    /// <summary>
    /// Builds a source from the given rows in the given order, without sorting or filling gaps, so
    /// tests can pass malformed tables.
    /// </summary>
    private static DefaultLevelDataScript Levels(params (int Level, string[] Items)[] rows)
    {
        var data = StageFixtures.Make<DefaultLevelDataScript>();
        data.data = rows.Select(r => new DefaultLevelDataScript.SingleLevelData { levelIndex = r.Level, items = r.Items }).ToArray();
        return data;
    }

    [Fact]
    public void Levels_with_a_gap_unlock_the_next_listed_one_and_info_checks_the_row_count()
    {
        // The texts come through the hook; pin it so the expected strings do not depend on the language tables.
        var wired = StageHooks.ProcessText;
        StageHooks.ProcessText = static id => id == (int)ProcessText.HPIncrease ? "HPIncrease" : "GetMagicItem";
        // The finally block restores the hook even when an assertion throws; otherwise later tests
        // would read the pinned texts.
        try { LevelsWithAGap(); }
        finally { StageHooks.ProcessText = wired; }
    }

    private static void LevelsWithAGap()
    {
        // Four rows, but the highest level is 5. That difference separates lookups by level number
        // from checks against the row count.
        var data = Levels((1, []), (2, []), (3, ["Item/LevelMagicItem/UnwrittenScript"]), (5, ["Item/LevelMagicItem/A", "Item/LevelMagicItem/B"]));
        Assert.Equal(5, data.GetLevelMax());
        Assert.Equal(5, data.GetNewLevel(3));
        Assert.Equal(5, data.GetNewLevel(5));
        Assert.Equal(2, data.GetNewLevel(1));
        // Level 5 is listed, yet it is above the row count of 4, so its info is empty. Level 4 has
        // no row but passes the same check and gets its four plus signs below.
        Assert.Equal("", data.GetLevelInfo(5));
        Assert.Equal("", data.GetLevelInfo(0));
        Assert.Equal("HPIncrease++", data.GetLevelInfo(2));
        Assert.Equal("HPIncrease+++,GetMagicItem[UnwrittenScript]", data.GetLevelInfo(3));
        Assert.Equal("HPIncrease++++", data.GetLevelInfo(4));
        Assert.Equal(["Item/LevelMagicItem/A", "Item/LevelMagicItem/B"], data.GetLevelItemKeys(5));
        Assert.Empty(data.GetLevelItemKeys(4));
        Assert.Empty(data.GetLevelItem(4));
    }

    [Fact]
    public void Level_validation_reports_gaps_and_repeats()
    {
        Assert.Empty(Levels((1, []), (2, [])).Validate());
        // One pass has to report both faults: a gap at 2 does not hide the repeat of 3.
        var problems = Levels((1, []), (3, []), (3, [])).Validate();
        Assert.Contains(problems, p => p.Contains("level 2 is missing"));
        Assert.Contains(problems, p => p.Contains("level 3 is listed 2 times"));
    }

    /// <summary>
    /// The group is the day of the year modulo the number of groups: 365 % 3 is 2. The year is
    /// fixed at 2023 because in a leap year 31 December is day 366 and would give group 0.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1)]   // day 1 -> index 1
    [InlineData(1, 3, 0)]   // day 3 -> index 0
    [InlineData(1, 2, 2)]
    [InlineData(12, 31, 2)] // day 365
    public void Endless_start_treasures_change_by_day_of_year(int month, int day, int expectedGroup)
    {
        var data = StageFixtures.Make<UnlimitModeDataScript>();
        data.Datas = [new() { items = ["g0"] }, new() { items = ["g1"] }, new() { items = ["g2"] }];
        Assert.Equal([$"g{expectedGroup}"], data.GetLevelItemKeys(new DateTime(2023, month, day)));
    }

    [Fact]
    public void Endless_and_blood_sources_neither_scale_hp_nor_unlock_levels()
    {
        var endless = StageFixtures.Make<UnlimitModeDataScript>();
        endless.Datas = [];
        var blood = StageFixtures.Make<BloodModeDataScript>();
        blood.bloodItems = ["x", "y"];
        foreach (LevelBase source in new LevelBase[] { endless, blood })
        {
            Assert.Equal(123, source.ModifyHp(123, 16, 30));
            Assert.Equal(0, source.GetNewLevel(4));
            Assert.Equal(0, source.GetLevelMax());
            Assert.Equal("", source.GetLevelInfo(1));
        }
        // With no groups there is no valid index for any day, and the answer must be an empty
        // list, not an exception.
        Assert.Empty(endless.GetLevelItemKeys(new DateTime(2023, 5, 5)));
        Assert.Equal(["x", "y"], blood.GetLevelItemKeys());
    }
}

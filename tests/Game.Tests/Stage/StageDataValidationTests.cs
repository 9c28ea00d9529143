/*
 * Checks the stage tables in two ways. The first class loads the shipped tables, looks for
 * malformed data and reads known values through the loaded templates. The second builds small
 * faulty tables in memory and expects Validate to name each fault, often correcting the table
 * afterwards to see the message go away. Validate returns a list of texts, so the tests match on
 * fragments, and an empty list means the table is well formed.
 */
using Gemward.Engine;
using V1.Script.Common;
using V1.Script.Model.Stage;
using Xunit.Abstractions;
using static Gemward.Game.Tests.Stage.StageFixtures;

namespace Gemward.Game.Tests.Stage;

/// <summary>
/// Shares the collection because the tests work on the static Resources registry and capture the
/// static Log, which parallel tests would disturb.
/// </summary>
[Collection("Global state")]
public class ShippedStageDataTests(ITestOutputHelper output)
{
    [Fact]
    public void Shipped_tables_are_well_formed()
    {
        Assert.Empty(StageDataValidation.ShippedProblems());
    }

    /// <summary>
    /// A missing template does not fail the test. The keys are written to the test output, and the
    /// only check is that each one listed really is absent from Resources.
    /// </summary>
    [Fact]
    public void Keys_without_templates_are_listed()
    {
        var missing = StageDataValidation.ShippedMissingTemplates();
        output.WriteLine($"{missing.Count} stage key(s) have no template yet:");
        foreach (var key in missing) output.WriteLine("  " + key);
        Assert.All(missing, k => Assert.False(Resources.Has(k)));
    }

    [Fact]
    public void Templates_read_the_shipped_tables()
    {
        var levels = Resources.Load<DefaultLevelDataScript>(DefaultLevelDataScript.AssetPath);
        Assert.Equal(20, levels.GetLevelMax());
        Assert.Equal(107, levels.ModifyHp(100, 3, 10));
        // At the top level there is nothing further to unlock, so the level itself comes back.
        Assert.Equal(levels.GetLevelMax(), levels.GetNewLevel(levels.GetLevelMax()));

        var world = new World(new SplitMixRandom(5));
        // The pools are instantiated in a world instead of being read from the template, because
        // instance creation does setup work, such as filling maxData on the endless pool.
        var normal = world.Instantiate(Resources.Load(WaveDataPoolScript.AssetPath)).GetComponent<WaveDataPoolScript>()!;
        int waves = normal.CheckTotalWaveNumber();
        // Waves count from 1, and the last one is included.
        for (int w = 1; w <= waves; w++)
        {
            Assert.NotEmpty(normal.GetEnemyKeys(w));
            Assert.True(normal.GetWaveData(w).HpMax > 0);
        }
        // At least one wave must be Epic, and the final one must be Legendary.
        Assert.Contains(ChessQulity.Epic, Enumerable.Range(1, waves).Select(normal.GetWaveQulity));
        Assert.Equal(ChessQulity.Legendary, normal.GetWaveQulity(waves));

        var endless = world.Instantiate(Resources.Load(UnlimitDataPoolScript.AssetPath)).GetComponent<UnlimitDataPoolScript>()!;
        Assert.NotNull(endless.maxData); // set when the instance is created
        Assert.Equal(728, endless.GetWaveData(49).HpMax);
        Assert.Equal(5793, endless.GetWaveData(99).HpMax);
        for (int w = 1; w <= 99; w++) Assert.NotEmpty(endless.GetEnemyKeys(w));
        Assert.Contains("Life/Enemy/EndlessBossScript", endless.GetEnemyKeys(99));

        var rates = CommonTeammateRateData.Load();
        // Each boss must start the player with two or more Minions, fixed and random ones counted
        // together.
        foreach (int boss in new[] { 1, 2, 3 })
            Assert.True(rates.GetInitTeammateKeys(boss, new SplitMixRandom(1)).Count >= 2);
        Assert.Equal(2, Resources.Load<BloodModeDataScript>(BloodModeDataScript.AssetPath).GetLevelItemKeys().Length);
        Assert.NotEmpty(Resources.Load<UnlimitModeDataScript>(UnlimitModeDataScript.AssetPath).GetLevelItemKeys(new DateTime(2024, 3, 1)));
    }

    [Fact]
    public void Loading_a_table_reports_its_missing_keys_once()
    {
        Resources.RegisterAssembly(typeof(ShippedStageDataTests).Assembly);
        using var capture = Log.Capture();
        // The repeated key counts once and the empty one is skipped, which leaves two missing
        // templates in a single warning. The problem text from the callback becomes the single
        // error.
        StageDataValidation.ReportLoaded("Test/ReportOnce", () => ["Test/ReportOnce: broken."], ["Nope/One", "Nope/One", "", "Nope/Two"]);
        bool checkedAgain = false;
        // The table name was already reported, so the callback must not run and Nope/Three must
        // not add a second warning.
        StageDataValidation.ReportLoaded("Test/ReportOnce", () => { checkedAgain = true; return ["again"]; }, ["Nope/Three"]);
        Assert.False(checkedAgain);
        Assert.Single(capture.Errors);
        var warning = Assert.Single(capture.Warnings);
        Assert.Contains("2 template(s)", warning.Message);
        Assert.Contains("Nope/One, Nope/Two", warning.Message);
    }
}

public class StageTableValidationTests
{
    [Fact]
    public void Normal_pool_with_a_wave_gap_or_an_empty_elite_group_is_malformed()
    {
        var pool = Make<WaveDataPoolScript>();
        // Wave 2 is left out on purpose. Wave 4 has no ordinary Adventurers, but as an Epic wave
        // it draws on the elite groups, whose second entry, index 1, is empty.
        pool.Table = new()
        {
            enemyLevelA = ["A"],
            waveData = [Row(1, 1, 0, 0), Row(3, 1, 0, 0), Row(4, 0, 0, 0, q: ChessQulity.Epic)],
            EliteEnemies = Groups(["E"], []),
        };
        var problems = pool.Validate();
        Assert.Contains(problems, p => p.Contains("wave 2 has no row"));
        Assert.Contains(problems, p => p.Contains("EliteEnemies group 1 has no Adventurer"));

        // The Legendary row now needs a boss group. Clearing the elite groups is harmless because
        // no Epic row remains, as the empty result further down confirms.
        pool.Table!.waveData = [Row(1, 1, 0, 0), Row(2, 1, 0, 0, q: ChessQulity.Legendary)];
        pool.Table!.EliteEnemies = [];
        Assert.Contains(pool.Validate(), p => p.Contains("BossEnemies is empty but wave 2"));
        pool.Table!.BossEnemies = Groups(["G"]);
        Assert.Empty(pool.Validate());
        // Wave 1 asks for two Adventurers from level B, while the table only fills level A.
        pool.Table!.waveData = [Row(1, 1, 2, 0)];
        Assert.Contains(pool.Validate(), p => p.Contains("enemyLevelB is empty"));
    }

    [Fact]
    public void An_ordinary_wave_of_no_Adventurer_is_malformed_except_in_blood_mode_where_the_quartermaster_comes()
    {
        var normal = Make<WaveDataPoolScript>();
        normal.Table = new()
        {
            enemyLevelA = ["A"],
            waveData = [Row(1, 1, 0, 0), Row(2, 0, 0, 0)],
        };
        // Compares the whole list, so the empty wave must be the only problem found.
        Assert.Equal(["Battle/BattleData/EnemyPool/WaveDataPool: wave 2 has no Adventurer."], normal.Validate());

        var blood = Make<BloodDataPoolScript>();
        // Same rows as the normal pool above; the quartermaster makes the empty wave 2 valid here.
        blood.Table = new()
        {
            enemyLevelA = ["A"],
            quarterMasterPrefab = BloodDataPoolScript.QuartermasterKey,
            waveData = [Row(1, 1, 0, 0), Row(2, 0, 0, 0)],
        };
        Assert.Empty(blood.Validate());
    }

    [Fact]
    public void A_table_that_sets_its_arrays_to_null_reads_them_as_empty()
    {
        var pool = Make<UnlimitDataPoolScript>(new SplitMixRandom(1));
        // An explicit null in the JSON replaces an array's default, so a missing field and a null
        // field take different paths through the parser.
        pool.Table = JsonRecords.Parse<UnlimitDataPoolScript.AuthoredData>(
            """{ "waveData": [{ "WaveIndex": 1, "Anum": 1, "Round": 5, "Hp": 10 }], "enemyLevelA": null, "swords": null, "BossEnemies": null }""");
        Assert.Empty(pool.TemplateKeys());
        // Wave 2 lies past the only row, and with no keys to draw from the result must be empty
        // and not throw.
        Assert.Empty(pool.GetEnemyKeys(2));
        Assert.Contains(pool.Validate(), p => p.Contains("swords is empty"));
    }

    [Fact]
    public void Endless_pool_needs_boss_groups_for_generated_boss_waves_and_a_sword()
    {
        var pool = EndlessPool(new SplitMixRandom(1), tableWaves: 6);
        // Makes all six table rows ordinary, so none of them needs a boss group. The complaint
        // below can then only come from wave 7, the first one generated after the table.
        pool.Table!.waveData = pool.Table.waveData.Select(r => { r.WaveQulity = ChessQulity.Normal; return r; }).ToArray();
        Assert.Empty(pool.Validate());
        pool.Table.BossEnemies = [];
        pool.Table.swords = [];
        var problems = pool.Validate();
        Assert.Contains(problems, p => p.Contains("BossEnemies is empty but wave 7"));
        Assert.Contains(problems, p => p.Contains("swords is empty"));
    }

    /// <summary>
    /// Wave 3 adds up to 0.6 + 0.5 = 1.1, more than a full chance. Boss 2 has no fixed Minions, but
    /// one random draw is enough for a valid start, whereas boss 3 has neither.
    /// </summary>
    [Fact]
    public void Odds_rows_with_a_gap_or_impossible_chances_are_malformed()
    {
        var rates = new CommonTeammateRateData
        {
            Boss1Data = new() { initTeammates = ["a"] },
            Boss2Data = new() { initRandomTeammates = ["b"], initRandomNum = 1 },
            Boss3Data = new(),
            TeammateLevelData =
            [
                new() { Level = 1, RareRate = 0.1f },
                new() { Level = 3, RareRate = 0.6f, EpicRate = 0.5f },
            ],
        };
        var problems = rates.Validate("rates");
        Assert.Contains(problems, p => p.Contains("wave 2 has no odds row"));
        Assert.Contains(problems, p => p.Contains("odds of wave 3"));
        Assert.Contains(problems, p => p.Contains("boss 3 starts without Minions"));
        Assert.DoesNotContain(problems, p => p.Contains("boss 2"));
    }
}

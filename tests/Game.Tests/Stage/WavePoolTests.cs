/*
 * Checks which enemy keys, HP, rounds and quality the normal and the endless wave pool give for a
 * wave number. Each test builds a pool over a small table and asks it by wave. The keys name the
 * array they came from, so the make-up of a wave can be read off its keys. Draws depend on the
 * seed, so tests pin sets, counts or whole groups, and repeat over seeds where a rule must hold
 * for different draws.
 */
using Gemward.Engine;
using V1.Script.Common;
using V1.Script.Model.Battle;
using V1.Script.Model.Stage;
using static Gemward.Game.Tests.Stage.StageFixtures;

namespace Gemward.Game.Tests.Stage;

public class WavePoolTests
{
    /// <summary>
    /// Wave 5 has no row, and tiers A and C hold null, empty or blank entries, which must not come
    /// out as keys.
    /// </summary>
    private static WaveDataPoolScript NormalPool(IRandomSource random)
    {
        var pool = Make<WaveDataPoolScript>(random);
        pool.Table = new()
        {
            enemyLevelA = ["A1", "", "A2"],
            enemyLevelB = ["B1"],
            enemyLevelC = [null!, " "],
            waveData =
            [
                Row(1, 2, 1, 0, hp: 8, round: 8),
                Row(2, 1, 0, 3, hp: 12, round: 7),
                Row(3, 4, 4, 4, hp: 20, round: 7, q: ChessQulity.Epic),
                Row(4, 4, 4, 4, hp: 30, round: 9, q: ChessQulity.Legendary),
                Row(6, 1, 1, 0, hp: 50, round: 6),
            ],
            EliteEnemies = Groups(["E1a", "E1b"], ["E2a", "E2b", "E2c"]),
            BossEnemies = Groups(["G1a", "G1b"]),
        };
        return pool;
    }

    [Theory]
    [InlineData(1UL)]
    [InlineData(7UL)]
    [InlineData(2024UL)]
    public void Normal_waves_draw_their_tiers_in_order_or_one_whole_group(ulong seed)
    {
        var pool = NormalPool(new SplitMixRandom(seed));
        var wave1 = pool.GetEnemyKeys(1);
        Assert.Equal(3, wave1.Length);
        Assert.All(wave1.Take(2), k => Assert.Contains(k, new[] { "A1", "A2" }));
        Assert.Equal("B1", wave1[2]);

        // Tier C holds only empty entries: the wave is just smaller.
        var wave2 = pool.GetEnemyKeys(2);
        Assert.Single(wave2);

        var elite = pool.GetEnemyKeys(3);
        // An elite wave takes one group whole and in order, and the row's tier counts of 4, 4 and
        // 4 play no part.
        Assert.True(elite.SequenceEqual(["E1a", "E1b"]) || elite.SequenceEqual(["E2a", "E2b", "E2c"]));
        Assert.Equal(["G1a", "G1b"], pool.GetEnemyKeys(4));
    }

    [Fact]
    public void Normal_pool_answers_waves_quality_and_count()
    {
        var pool = NormalPool(new SplitMixRandom(1));
        // The table has five rows, so 6 is the highest wave number and not a row count.
        Assert.Equal(6, pool.CheckTotalWaveNumber());
        Assert.Equal(ChessQulity.Epic, pool.GetWaveQulity(3));
        Assert.Equal(ChessQulity.Legendary, pool.GetWaveQulity(4));
        // Quality does not fall back as the wave data does: wave 5 borrows HP 30 from the
        // Legendary row 4 and still answers Normal.
        Assert.Equal(ChessQulity.Normal, pool.GetWaveQulity(5));
        var four = pool.GetWaveData(4);
        Assert.Equal((30, 9), (four.HpMax, four.Round));
        // Wave 5 has no row: the nearest row below stands in rather than failing.
        var five = pool.GetWaveData(5);
        Assert.Equal((30, 9), (five.HpMax, five.Round));
        // No row lies at or below wave 0, so the first row answers.
        Assert.Equal((8, 8), (pool.GetWaveData(0).HpMax, pool.GetWaveData(0).Round));
        // Adventurers of an unlisted wave come from the first row.
        Assert.Equal(3, pool.GetEnemyKeys(5).Length);
    }

    [Theory]
    [InlineData(10, 592)]
    [InlineData(20, 482)]
    [InlineData(26, 464)]
    [InlineData(30, 472)]
    [InlineData(49, 728)]
    [InlineData(50, 752)]
    [InlineData(51, 1089)]
    [InlineData(60, 1620)]
    [InlineData(98, 5648)]
    [InlineData(99, 5793)]
    public void Generated_endless_hp(int wave, int hp)
    {
        // The HP does not rise steadily: it falls from 592 at wave 10 to 464 at wave 26, and jumps
        // from 752 to 1089 between waves 50 and 51.
        Assert.Equal(hp, UnlimitDataPoolScript.GeneratedHp(wave));
        // The table ends at wave 5, so every case is generated. Its rows have 6 rounds, so the 5
        // expected below also shows that no row was used.
        var pool = EndlessPool(new SplitMixRandom(1), tableWaves: 5);
        var data = pool.GetWaveData(wave);
        Assert.Equal((hp, 5), (data.HpMax, data.Round));
    }

    [Fact]
    public void Endless_wave_answers_past_the_table()
    {
        var pool = EndlessPool(new SplitMixRandom(3));
        Assert.Equal(99, pool.CheckTotalWaveNumber());
        // Past the 30 table rows the quality follows from the number: 49 is a multiple of 7, while
        // 50 and 99 are not.
        Assert.Equal(ChessQulity.Legendary, pool.GetWaveQulity(49));
        Assert.Equal(ChessQulity.Normal, pool.GetWaveQulity(50));
        Assert.Equal(ChessQulity.Normal, pool.GetWaveQulity(99));
        Assert.Equal(ChessQulity.Epic, pool.GetWaveQulity(10));
        Assert.Equal(["Z1", "Z2", "Z1"], pool.GetEnemyKeys(99));
        // From wave 100 on, the first table row.
        Assert.Equal((11, 6), (pool.GetWaveData(100).HpMax, pool.GetWaveData(100).Round));
        Assert.Equal(4, pool.GetEnemyKeys(100).Length);
    }

    [Fact]
    public void Highest_table_row_wins_ties_by_order()
    {
        var pool = EndlessPool(new SplitMixRandom(1), tableWaves: 3);
        // The added row is a second one for wave 3. The earlier row, with HP 10 + 3 = 13, has to
        // remain both the answer and maxData.
        pool.Table!.waveData = [.. pool.Table.waveData, Row(3, 1, 1, 1, hp: 999)];
        Assert.Equal(13, pool.GetWaveData(3).HpMax);
        Assert.Same(pool.Table.waveData[2], pool.maxData);
        Assert.Equal(ChessQulity.Legendary, pool.GetWaveQulity(7)); // generated past wave 3
        Assert.Equal(GeneratedHpOf(4), pool.GetWaveData(4).HpMax);
    }

    private static int GeneratedHpOf(int wave) => UnlimitDataPoolScript.GeneratedHp(wave);

    /// <summary>
    /// The H arm keeps the tier letter and has to come before the general one: HB2 gives HB, B2
    /// gives B.
    /// </summary>
    private static string Source(string key) => key switch
    {
        ['H', var t, ..] => "H" + t,
        ['S', ..] => "S",
        ['G', ..] => "G",
        ['E', ..] => "E",
        [var t, ..] => t.ToString(),
        _ => "?",
    };

    /// <summary>The composition rules of an endless wave, checked over seeds and waves.</summary>
    [Theory]
    [InlineData(3, 1UL)]
    [InlineData(7, 2UL)]
    [InlineData(10, 3UL)]
    [InlineData(14, 4UL)]
    [InlineData(15, 5UL)]
    [InlineData(21, 6UL)]
    [InlineData(31, 7UL)]
    [InlineData(35, 8UL)]
    [InlineData(49, 9UL)]
    [InlineData(50, 10UL)]
    [InlineData(77, 11UL)]
    [InlineData(98, 12UL)]
    public void Endless_waves_follow_their_composition(int wave, ulong seed)
    {
        for (ulong s = seed; s < seed + 40; s++)
        {
            var pool = EndlessPool(new SplitMixRandom(s));
            var keys = pool.GetEnemyKeys(wave);
            Assert.Equal(keys, EndlessPool(new SplitMixRandom(s)).GetEnemyKeys(wave));
            var by = keys.GroupBy(Source).ToDictionary(g => g.Key, g => g.Count());
            int Count(string k) => by.GetValueOrDefault(k);

            bool boss = wave % 7 == 0, elite = wave == 10;
            int groupCount = Count("G") + Count("E");
            Assert.True(boss || elite ? groupCount > 0 : groupCount == 0);
            // The boss groups hold three keys and one key, so a count of 2 would mean a split
            // group.
            if (boss) Assert.True(Count("G") is 1 or 3);
            if (wave < 15) Assert.Equal(0, Count("HA") + Count("HB") + Count("HC") + Count("S"));
            Assert.True(Count("S") <= 1);

            int a = Count("A") + Count("HA"), b = Count("B") + Count("HB"), c = Count("C") + Count("HC");
            // Up to wave 30 the table row's 2, 1, 1 holds, and a sword takes the place of the
            // single C. Later boss waves have 8 A beside their group.
            if (wave <= 30)
                Assert.Equal((2, 1, 1 - Count("S")), (a, b, c));
            else if (boss)
                Assert.Equal((8, 0, 0), (a, b, c));
            else
            {
                // The other generated waves total eleven, with C making up the rest: 2 A, 4 B and
                // a sword leave 4 C.
                Assert.InRange(a, 2, 4);
                Assert.InRange(b, 2, 4);
                Assert.Equal(11, a + b + c + Count("S"));
            }
        }
    }

    [Fact]
    public void Swords_and_high_tiers_join_from_wave_15_on()
    {
        // A single draw may hold or lack a sword, so the flags gather what turns up over 60 seeds.
        // Wave 49 is a boss wave past the table.
        bool sword = false, high = false, swordlessBoss = false;
        for (ulong s = 1; s <= 60; s++)
        {
            var keys = EndlessPool(new SplitMixRandom(s)).GetEnemyKeys(49);
            sword |= keys.Any(k => k.StartsWith('S'));
            swordlessBoss |= !keys.Any(k => k.StartsWith('S'));
            high |= keys.Any(k => k.StartsWith("HA"));
        }
        Assert.True(sword && high && swordlessBoss);
    }

    [Fact]
    public void Pools_draw_from_the_world_they_live_in()
    {
        var world = new World(new SplitMixRandom(11));
        var go = world.CreateObject("pool");
        var pool = go.AddComponent<WaveDataPoolScript>();
        pool.Table = new()
        {
            waveData = [Row(1, 2, 0, 0)],
            enemyLevelA = ["A1", "A2", "A3", "A4"],
        };
        // This pool was given no source of its own. It has to match a pool that was handed a
        // generator with the world's seed.
        var fromWorld = pool.GetEnemyKeys(1);
        var seeded = NormalPool(new SplitMixRandom(11));
        seeded.Table!.enemyLevelA = pool.Table!.enemyLevelA;
        seeded.Table.waveData = pool.Table!.waveData;
        Assert.Equal(seeded.GetEnemyKeys(1), fromWorld);
        // With neither a source nor a world to draw from, the pool throws.
        Assert.Throws<InvalidOperationException>(() => Make<WaveDataPoolScript>().GetEnemyKeys(1));
    }
}

/*
 * Builds wave pools with known tables and controllable randomness for tests of wave composition
 * and wave data. Make puts a component on a fresh object and, if it is a pool, hands it the random
 * source; EndlessPool goes through Make and then fills the Table with the help of Row and Groups.
 * A bare pool needs its source before keys are drawn from it, or the draw throws.
 */
using Gemward.Engine;
using V1.Script.Common;
using V1.Script.Model.Battle;
using V1.Script.Model.Stage;
namespace Gemward.Game.Tests.Stage;

/// <summary>A seeded generator whose uniform floats can be scripted, to hit exact offer bands.</summary>
internal sealed class ScriptedRandom(ulong seed, params float[] values) : IRandomSource
{
    private readonly SplitMixRandom _inner = new(seed);
    private readonly Queue<float> _values = new(values);

    /// <summary>
    /// Scripted floats are used up in order before the seeded generator is asked, so they do not
    /// advance it. The ranges bypass the script.
    /// </summary>
    public float Value() => _values.Count > 0 ? _values.Dequeue() : _inner.Value();
    public int Range(int min, int maxExclusive) => _inner.Range(min, maxExclusive);
    public float Range(float min, float max) => _inner.Range(min, max);
    public string NewGuid() => _inner.NewGuid();
}

internal static class StageFixtures
{
    public static T Make<T>(IRandomSource? random = null) where T : Component, new()
    {
        var component = new GameObject(typeof(T).Name).AddComponent<T>();
        if (component is StageWaveBase pool) pool.RandomSource = random;
        return component;
    }

    public static WaveDataPoolScript.WaveModel Row(int wave, int a, int b, int c, int hp = 10, int round = 6, ChessQulity q = ChessQulity.Normal) =>
        new() { WaveIndex = wave, Anum = a, Bnum = b, Cnum = c, Hp = hp, Round = round, WaveQulity = q };

    public static WaveDataPoolScript.EnemyGroupModel[] Groups(params string[][] groups) =>
        groups.Select(g => new WaveDataPoolScript.EnemyGroupModel { enemies = g }).ToArray();

    /// <summary>An endless pool whose keys tell which array they came from (A1, HB2, S1, G1x, ...).</summary>
    public static UnlimitDataPoolScript EndlessPool(IRandomSource random, int tableWaves = 30)
    {
        var pool = Make<UnlimitDataPoolScript>(random);
        // Hp is 10 plus the wave number, so a test can tell which row answered: wave 3 has 13.
        // Waves 7, 14, 21 and 28 are Legendary.
        pool.Table = new()
        {
            waveData = Enumerable.Range(1, tableWaves)
                .Select(w => Row(w, 2, 1, 1, hp: 10 + w, q: w == 10 ? ChessQulity.Epic : w % 7 == 0 ? ChessQulity.Legendary : ChessQulity.Normal))
                .ToArray(),
            enemyLevelA = ["A1", "A2", "A3"],
            enemyLevelB = ["B1", "B2"],
            enemyLevelC = ["C1", "C2"],
            highEnemyLevelA = ["HA1"],
            highEnemyLevelB = ["HB1", "HB2"],
            highEnemyLevelC = ["HC1"],
            swords = ["S1", "S2"],
            enemyWave99 = ["Z1", "Z2", "Z1"],
            EliteEnemies = Groups(["E1a", "E1b"], ["E2a"]),
            BossEnemies = Groups(["G1a", "G1b", "G1c"], ["G2a"]),
        };
        return pool;
    }
}

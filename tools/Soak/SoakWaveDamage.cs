using System.Globalization;
using System.Text;

namespace Gemward.Soak;

/// <summary>One wave as a run fought it: the HP it brought, its countdown, and the damage the board dealt.</summary>
public sealed class SoakWaveFight
{
    public int Wave;

    /// <summary>The full HP of every Adventurer that took part in the wave, those added during it included.</summary>
    public long HpToClear;

    /// <summary>The wave's countdown: the rounds before its Adventurers steal.</summary>
    public int Budget;

    public int Rounds;

    /// <summary>Gems the wave's thieves took.</summary>
    public int GemsLost;

    /// <summary>HP the Adventurers lost, from any source (overkill is not HP lost).</summary>
    public long Damage;

    public double DamagePerRound => Rounds > 0 ? (double)Damage / Rounds : 0;
}

/// <summary>
/// Follows the Adventurers' HP step by step, so every source of damage counts (Minions, Treasures,
/// buffs, status counters) without hooking each of them.
/// </summary>
public sealed class SoakWaveDamageRecorder
{
    private readonly List<SoakWaveFight> _fights;
    private readonly Dictionary<EnemyBase, int> _hp = new(ReferenceEqualityComparer.Instance);
    private bool _adopt;
    private int _gems = -1;

    public SoakWaveDamageRecorder(List<SoakWaveFight> fights) => _fights = fights;

    /// <summary>A resumed battle: its Adventurers are the ones already counted, rebuilt from the save.</summary>
    public void Resumed()
    {
        _hp.Clear();
        _adopt = true;
        _gems = -1;
    }

    public void OnStep(BattleManager battle, Step step)
    {
        int wave = battle.CurrentWave;
        if (wave <= 0) return;
        var fight = _fights.Count > 0 ? _fights[^1] : null;
        if (fight is null || fight.Wave != wave)
        {
            fight = new SoakWaveFight { Wave = wave, Budget = battle.BattleWaveManager.CurrentStage.GetWaveData(wave).Round };
            _fights.Add(fight);
            _hp.Clear();
            _adopt = false;
        }
        Sample(battle.EnemyList, fight);
        Sample(battle.EnemyCacheList, fight);
        _adopt = false;
        int gems = battle.BattlePlayerManager.HP;
        if (_gems > gems) fight.GemsLost += _gems - gems;
        _gems = gems;
        if (step == Step.RoundFinish) fight.Rounds++;
    }

    private void Sample(List<EnemyBase> enemies, SoakWaveFight fight)
    {
        foreach (var enemy in enemies)
        {
            // Asked at every step for every Adventurer: one lookup for those already seen.
            ref int seen = ref System.Runtime.InteropServices.CollectionsMarshal.GetValueRefOrNullRef(_hp, enemy);
            bool known = !System.Runtime.CompilerServices.Unsafe.IsNullRef(ref seen);
            // Last wave's dead may still be listed when the next one starts.
            if (!known && (!enemy.Exists || enemy.IsDead)) continue;
            int hp = Math.Max(0, enemy.HP);
            if (known)
            {
                if (hp < seen) fight.Damage += seen - hp;
                seen = hp;
                continue;
            }
            if (!_adopt)
            {
                fight.HpToClear += enemy.HPMax;
                if (hp < enemy.HPMax) fight.Damage += enemy.HPMax - hp;
            }
            _hp[enemy] = hp;
        }
    }
}

/// <summary>What the board dealt against what each wave brought, over all runs that fought the wave.</summary>
public static class SoakWaveDamageTable
{
    /// <summary>Per level band only the waves from here on, where runs are lost.</summary>
    public const int BandFromWave = 16;

    public static string Describe(IReadOnlyList<SoakRunReport> runs)
    {
        var text = new StringBuilder();
        Rows(text, runs, 1);
        if (text.Length == 0) return "";
        text.Insert(0, "board_damage (per wave: runs that fought it, share cleared, share that lost gems in it, HP to clear, countdown, HP/countdown, damage a round: mean, best tenth, best):\n");
        foreach (var band in runs.Where(r => r.LevelBand >= 0).GroupBy(r => r.LevelBand).OrderBy(g => g.Key))
        {
            text.Append($"board_damage levels {SoakRunReport.DescribeBand(band.Key)}:\n");
            Rows(text, band.ToList(), BandFromWave);
        }
        return text.ToString().TrimEnd('\n');
    }

    private static void Rows(StringBuilder text, IReadOnlyList<SoakRunReport> runs, int fromWave)
    {
        var c = CultureInfo.InvariantCulture;
        var byWave = runs.SelectMany(r => r.WaveFights.Where(f => f.Wave >= fromWave).Select(f => (Run: r, Fight: f)))
            .GroupBy(x => x.Fight.Wave).OrderBy(g => g.Key);
        foreach (var g in byWave)
        {
            var fights = g.Select(x => x.Fight).Where(f => f.Rounds > 0).ToList();
            if (fights.Count == 0) continue;
            double robbed = 100.0 * fights.Count(f => f.GemsLost > 0) / fights.Count;
            int cleared = g.Count(x => x.Run.Waves > g.Key || x.Run.Outcome == SoakOutcome.Won);
            double hp = fights.Average(f => (double)f.HpToClear);
            double budget = fights.Average(f => (double)f.Budget);
            var perRound = fights.Select(f => f.DamagePerRound).OrderBy(x => x).ToList();
            double p90 = perRound[(int)Math.Min(perRound.Count - 1, perRound.Count * 0.9)];
            text.Append(string.Create(c,
                $"  wave {g.Key,2} runs={g.Count(),6} cleared={100.0 * cleared / g.Count(),5:0.0}% robbed={robbed,5:0.0}% hp={hp,7:0} countdown={budget:0.#} need={hp / Math.Max(1, budget),6:0}/round dealt={perRound.Average(),6:0} p90={p90,6:0} max={perRound[^1],6:0}\n"));
        }
    }
}

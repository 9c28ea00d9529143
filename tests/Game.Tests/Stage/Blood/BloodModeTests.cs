/*
 * Checks the blood mode in three classes. BloodPoolTests draws waves from a small hand-made table
 * and checks the chance that a seal fails. BloodShippedDataTests checks that the keys named by the
 * shipped data have templates, and makes each shipped Adventurer once on a board. BloodSpellTests
 * plays the rebuild and seal spells in a battle, where a chooser stands in for the player's pick.
 * The last two classes join the "Global state" collection; the spell tests also set the static
 * BloodModeRules.LevelSource, which Dispose clears after each test.
 */
using Gemward.Engine;
using Gemward.Game.Tests.Stage.Enemy;
using V1.Script.Battle;
using V1.Script.Common;
using V1.Script.Model.Battle;
using V1.Script.Model.Item;
using V1.Script.Model.Life;
using V1.Script.Model.Stage;

namespace Gemward.Game.Tests.Stage.Blood;

public class BloodPoolTests
{
    /// <summary>
    /// Builds a pool whose draws repeat for the same seed. Row 1 is an ordinary wave drawn from the
    /// lists A, B and C by its counts; rows 2 and 3 take the elite and the boss group because of
    /// their quality.
    /// </summary>
    private static BloodDataPoolScript Pool(int seed)
    {
        var pool = new GameObject("pool").AddComponent<BloodDataPoolScript>();
        pool.RandomSource = new SplitMixRandom((ulong)seed);
        pool.Table = new()
        {
            quarterMasterPrefab = BloodDataPoolScript.QuartermasterKey,
            enemyLevelA = ["A1", "A2"],
            enemyLevelB = ["B1"],
            enemyLevelC = ["C1"],
            EliteEnemies = [new() { enemies = ["E1", "E2"] }],
            BossEnemies = [new() { enemies = ["L1"] }],
            waveData =
            [
                new() { WaveIndex = 1, Anum = 2, Bnum = 1, Cnum = 0, Round = 8, Hp = 10 },
                new() { WaveIndex = 2, Round = 9, Hp = 20, WaveQulity = ChessQulity.Epic },
                new() { WaveIndex = 3, Round = 9, Hp = 30, WaveQulity = ChessQulity.Legendary },
            ],
        };
        return pool;
    }

    [Fact]
    public void Ordinary_waves_end_with_the_quartermaster_and_elite_or_boss_waves_have_none()
    {
        var pool = Pool(3);
        var wave = pool.GetEnemyKeys(1);
        // Two from A, one from B, none from C and the quartermaster make 4.
        Assert.Equal(4, wave.Length);
        // Which of A1 and A2 comes up depends on the seed, so only the list is checked.
        Assert.All(wave[..2], k => Assert.StartsWith("A", k));
        Assert.Equal("B1", wave[2]);
        Assert.Equal(BloodDataPoolScript.QuartermasterKey, wave[3]);
        Assert.Equal(["E1", "E2"], pool.GetEnemyKeys(2));
        Assert.Equal(["L1"], pool.GetEnemyKeys(3));
        Assert.Equal(4, pool.GetEnemyKeys(7).Length); // an unlisted wave draws like the first row
        Assert.Equal(3, pool.CheckTotalWaveNumber());
        Assert.Equal(ChessQulity.Normal, pool.GetWaveQulity(7));
        // The two fallbacks differ: the keys of an unlisted wave follow the first row, while its
        // data come from the nearest row below, here row 3 with Hp 30.
        Assert.Equal(30, pool.GetWaveData(9).HpMax); // nearest row below
        Assert.Empty(pool.Validate());
    }

    [Fact]
    public void A_pool_without_its_quartermaster_is_malformed()
    {
        var pool = Pool(4);
        pool.Table!.quarterMasterPrefab = "";
        Assert.Contains(pool.Validate(), p => p.Contains("quartermaster"));
    }

    /// <summary>
    /// Below level 2 a seal can't fail. From level 2 the chance is 0.05 per wave, up to 0.5: wave 4
    /// gives 0.2, wave 9 gives 0.45, and wave 30 stays at 0.5. The level itself doesn't raise it
    /// further.
    /// </summary>
    [Theory]
    [InlineData(1, 4, 0.0)]
    [InlineData(2, 4, 0.2)]
    [InlineData(4, 9, 0.45)]
    [InlineData(2, 10, 0.5)]
    [InlineData(3, 30, 0.5)]
    public void Seal_fail_chance_grows_with_the_wave_from_level_2(int level, int wave, double chance) =>
        Assert.Equal(chance, BloodModeRules.SealFailChance(level, wave), 9);
}

[Collection("Global state")]
public class BloodShippedDataTests
{
    [Fact]
    public void The_wave_pools_name_no_Adventurer_without_a_template()
    {
        Assert.Empty(StageDataValidation.ShippedProblems());
        // Other kinds of templates may be missing without failing this check; only keys of
        // Adventurers count.
        Assert.DoesNotContain(StageDataValidation.ShippedMissingTemplates(), k => k.StartsWith("Life/Enemy/", StringComparison.Ordinal));
        var keys = Resources.LoadData<BloodDataPoolScript.AuthoredData>(BloodDataPoolScript.AssetPath);
        Assert.True(Resources.Has(keys.quarterMasterPrefab));
        foreach (var key in new[] { "Item/LevelMagicItem/RebuildSpellScript", "Item/LevelMagicItem/SealSpellScript" }
                     .Concat(Enumerable.Range(1, 5).Select(i => $"Item/LevelMagicItem/BloodMask{i}Script")))
            Assert.True(Resources.Has(key), key);
    }

    [Fact]
    public void Every_Adventurer_restores_by_its_key_and_carries_its_factor_and_quality()
    {
        // Health factor and quality of selected Adventurers. Those not listed still go through the
        // checks of key, name and quality below.
        var expected = new Dictionary<string, (float Factor, ChessQulity Quality)>
        {
            ["EnemyQuartermasterScript"] = (1.35f, ChessQulity.Normal), ["TrophyBoxScript"] = (0.5f, ChessQulity.Normal),
            ["EnemyIronStakeScript"] = (0.05f, ChessQulity.Normal), ["EndlessBossScript"] = (3.0f, ChessQulity.Normal),
            ["EnemyDwarfKingScript"] = (1.8f, ChessQulity.Legendary), ["EnemySaintessScript"] = (1.7f, ChessQulity.Legendary),
            ["EnemyArchMageScript"] = (1.8f, ChessQulity.Legendary), ["EnemyNobleScript"] = (1.2f, ChessQulity.Epic),
            ["EnemyDwarfForgerScript"] = (0.7f, ChessQulity.Rare), ["EnemyWitchScript"] = (1.1f, ChessQulity.Rare),
            ["EnemyGunWizardScript"] = (0.8f, ChessQulity.Epic), ["EnemyShielderLeaderScript"] = (1.4f, ChessQulity.Normal),
        };
        var b = new AdventurerBoard(71);
        // Keeps only templates whose class is in the same assembly as EnemyBase, so one registered
        // from the test assembly doesn't change the count.
        var shipped = Resources.Paths.Where(p => p.StartsWith("Life/Enemy/", StringComparison.Ordinal))
            .Select(p => (Path: p, Template: Resources.Load(p).GetComponent<EnemyBase>()!))
            .Where(t => t.Template is not null && t.Template.GetType().Assembly == typeof(EnemyBase).Assembly).ToList();
        // Must be changed whenever an Adventurer template is added or removed; it also keeps the
        // loop from passing on an empty list.
        Assert.Equal(57, shipped.Count);
        foreach (var (path, template) in shipped)
        {
            // The key is the path without its folder, so a renamed template or class breaks the
            // restoring of saved Adventurers.
            Assert.Equal(path["Life/Enemy/".Length..], template.LifeKey);
            var e = b.A.World.Instantiate(template, b.Battle.BattleChessManager.ChessBoard);
            e.Init(b.Battle);
            e.SetStatus(1000, 5);
            // The template never goes through Init here, so its quality is set by hand before the
            // two are compared.
            template.OnQulityInit();
            Assert.True(e.Qulity == template.Qulity, path);
            if (expected.TryGetValue(template.LifeKey, out var want))
            {
                Assert.Equal(want.Quality, e.Qulity);
                // The factor scales the 1000 given to SetStatus, cut to a whole number and never
                // below 1: 0.5 gives 500.
                Assert.Equal(Math.Max((int)(want.Factor * 1000), 1), e.HPMax);
            }
            Assert.False(string.IsNullOrWhiteSpace(e.GetName()));
            Assert.NotEqual(e.GetName(), e.GetInfo());
            e.GameObject.Destroy();
        }
    }
}

[Collection("Global state")]
public class BloodSpellTests : IDisposable
{
    /// <summary>
    /// The source is static, so a level left behind would reach later tests.
    /// </summary>
    public void Dispose() => BloodModeRules.LevelSource = null;

    /// <summary>
    /// Starts a blood-mode battle with exact numbers of charges. The level source is set first, so
    /// whatever reads it while the board is built already sees this level. The charges are added as
    /// a difference, which gives the wanted number whatever the battle starts with: from 3 to 2
    /// adds -1.
    /// </summary>
    private static (AdventurerBoard B, T Spell) Setup<T>(ulong seed, int level, int refresh, int delete) where T : MagicItemBase, new()
    {
        BloodModeRules.LevelSource = () => level;
        var b = new AdventurerBoard(seed, GameMode.BloodGame);
        var players = b.Battle.BattlePlayerManager;
        players.AddRefreshTimes(refresh - players.RefreshTimes);
        players.AddDeleteTimes(delete - players.DeleteTimes);
        return (b, b.A.Treasure<T>());
    }

    /// <summary>
    /// Uses a spell once, with pick in the player's place; a pick that returns null is a cancel.
    /// Three frames let the use run to its end, and Clicked must then be false, or the spell would
    /// still count as in use.
    /// </summary>
    private static void Use(AdventurerBoard b, MagicItemBase spell, Func<IReadOnlyList<ChessBase>, ChessBase?> pick)
    {
        b.Battle.BattleUIManager.Chooser = new PickChooser(pick);
        spell.Click();
        b.A.Frames(3);
        Assert.False(spell.Clicked, "the use must end");
    }

    /// <summary>
    /// Up to level 2 all wounds are healed, from level 3 on at most two: 3 wounds leave 1, and a
    /// single wound leaves 0, not less.
    /// </summary>
    [Theory]
    [InlineData(2, 3, 0)]
    [InlineData(3, 3, 1)]
    [InlineData(4, 1, 0)]
    public void Rebuild_heals_all_wounds_or_two_from_level_3_for_one_refresh(int level, int wounds, int left)
    {
        var (b, spell) = Setup<RebuildSpellScript>(81, level, 2, 0);
        var minion = b.Minion(1, 1);
        minion.SetDamageStack(wounds);
        // Picks the Minion only if the spell offers it; otherwise the pick is null, and the checks
        // below fail.
        Use(b, spell, c => c.FirstOrDefault(p => p == minion));
        Assert.Equal(left, minion.DamageStack);
        Assert.Equal(1, b.Battle.RefreshTimes);
    }

    [Fact]
    public void Rebuild_of_an_unwounded_Minion_or_a_cancel_costs_nothing_and_no_charge_means_no_use()
    {
        var (b, spell) = Setup<RebuildSpellScript>(82, 0, 1, 0);
        var minion = b.Minion(1, 1);
        // The Minion has no wound yet, so neither this use nor the cancel after it may take the
        // single charge.
        Use(b, spell, c => c.FirstOrDefault());
        Use(b, spell, _ => null);
        Assert.Equal(1, b.Battle.RefreshTimes);
        Assert.True(spell.CanClick());

        minion.SetDamageStack(2);
        Use(b, spell, c => c.FirstOrDefault());
        Assert.Equal((0, 0), (minion.DamageStack, b.Battle.RefreshTimes));
        Assert.False(spell.CanClick());
        // Clicks by hand instead of through Use, because the chooser's count of questions is
        // needed: 0 shows that the use stops before it asks.
        var chooser = new PickChooser(c => c.FirstOrDefault());
        b.Battle.BattleUIManager.Chooser = chooser;
        // Wounded again, so there is something to heal and only the missing charge can stop the
        // spell.
        minion.SetDamageStack(2);
        spell.Click();
        b.A.Frames(3);
        Assert.Equal((0, 2), (chooser.Asked, minion.DamageStack));
        Assert.False(spell.Clicked);
    }

    [Fact]
    public void A_refused_pick_ends_the_use_and_costs_nothing()
    {
        var (b, spell) = Setup<SealSpellScript>(83, 0, 0, 2);
        var target = b.Spawn<EnemyKnightScript>(2, 2);
        b.Battle.isOperating = true; // another dialog is open: the pick is refused
        spell.Click();
        b.A.Frames(2);
        b.Battle.isOperating = false;
        // The use must end although no pick took place, or the spell would stay clicked.
        Assert.False(spell.Clicked);
        Assert.False(target.Sealed);
        Assert.Equal(2, b.Battle.DeleteTimes);
    }

    [Fact]
    public void Seal_below_level_2_always_holds_and_a_sealed_or_cancelled_pick_costs_nothing()
    {
        var (b, spell) = Setup<SealSpellScript>(84, 1, 0, 3);
        var target = b.Spawn<EnemyKnightScript>(2, 2);
        Use(b, spell, c => c.FirstOrDefault());
        Assert.True(target.Sealed);
        Assert.Equal(2, b.Battle.DeleteTimes);
        // The target is sealed already, so a second use must not take another of the 2 charges
        // left.
        Use(b, spell, c => c.FirstOrDefault());
        Use(b, spell, _ => null);
        Assert.Equal(2, b.Battle.DeleteTimes);
    }

    [Fact]
    public void From_level_2_a_seal_may_fail_and_still_costs_its_charge()
    {
        int failed = 0, held = 0;
        // Twelve battles with fixed seeds. At level 4 and wave 10 a seal fails with a chance of
        // 0.5, so both outcomes should turn up among them.
        for (ulong seed = 0; seed < 12; seed++)
        {
            var (b, spell) = Setup<SealSpellScript>(90 + seed, 4, 0, 1);
            while (b.Battle.CurrentWave < 10) b.Battle.BattleWaveManager.NextWave();
            var target = b.Spawn<EnemyKnightScript>(2, 2);
            Use(b, spell, c => c.FirstOrDefault());
            // Checked before the outcomes part: the one charge is gone whether the seal holds or
            // fails.
            Assert.Equal(0, b.Battle.DeleteTimes);
            if (target.Sealed) held++;
            else
            {
                // A failed seal is counted on the target, which tells it from a use that never
                // reached it.
                Assert.Equal(1, target.SealFails);
                failed++;
            }
        }
        Assert.True(failed > 0 && held > 0, $"failed {failed}, held {held}");
    }
}

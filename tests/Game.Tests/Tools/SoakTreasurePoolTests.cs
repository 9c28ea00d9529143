/*
 * Runs a four-run soak in each of three game modes and compares the treasures seen in play with
 * the item keys loaded from the boss-1 resource folder. A step-change callback gathers the offered
 * and owned keys during the runs, and the assertions read both sets once the soak has returned.
 */
using Gemward.Engine;
using Gemward.Soak;
using V1.Script.Common;
using V1.Script.Model.Item;
using V1.Script.Model.Stage;

namespace Gemward.Game.Tests.Tools;

/// <summary>The soak's boss-1 runs draw the Treasure choice from the boss's real pool in every mode.</summary>
public sealed class SoakTreasurePoolTests : OwnGameState
{
    [Theory]
    [InlineData(GameMode.NormalGame)]
    [InlineData(GameMode.UnlimitGame)]
    [InlineData(GameMode.BloodGame)]
    public void The_choice_offers_and_the_player_owns_treasures_of_the_real_pool(GameMode mode)
    {
        var pool = Resources.LoadAll<MagicItemBase>(string.Format(Global.Path_MagicItem, Global.Path_Boss1)).Select(t => t.ItemKey).ToHashSet();
        var offered = new HashSet<string>();
        var owned = new HashSet<string>();
        var summary = SoakRunner.Run(new SoakOptions
        {
            Runs = 4,
            Seed = 5,
            Mode = mode,
            Workers = 4,
            ConfigureBattle = b => b.StepChanged += _ =>
            {
                // One lock guards both sets, because the soak is given four workers and HashSet
                // does not support concurrent writes.
                lock (offered)
                {
                    offered.UnionWith(b.BattleUIManager.LastTreasureOffer.Select(t => t.ItemKey));
                    owned.UnionWith(b.MagicItemList.Select(t => t.ItemKey));
                }
            },
        });

        Assert.False(summary.Failed, summary.Line);
        Assert.Contains(nameof(CrystalBallScript), pool);
        Assert.Contains("GoblinTech", pool);
        // Only keys found in the pool are counted, so keys from elsewhere cannot make up the five;
        // the message still lists the whole offer.
        Assert.True(offered.Count(pool.Contains) >= 5, string.Join(",", offered));
        Assert.True(owned.Count(pool.Contains) >= 2, string.Join(",", owned));
        // Only the endless pool, from wave 14 of the endless mode, may still be stood in for.
        if (mode != GameMode.UnlimitGame) Assert.DoesNotContain(offered, k => k.StartsWith("Soak", StringComparison.Ordinal));
    }
}

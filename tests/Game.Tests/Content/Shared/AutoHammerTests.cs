/*
 * Tests the wave rule of AutoHammerScript by moving the wave manager forward and running single
 * Treasure steps by hand. The Treasure keeps the last handled wave in ItemTag, and that tag stops
 * it from acting twice in one wave.
 */
using Gemward.Engine;
using BattleStep = V1.Script.Model.Battle.Step;

namespace Gemward.Game.Tests.Content.V1;

public sealed class AutoHammerTests : OwnGameState
{
    private static int Stakes(Arena a) => a.Battle.EnemyCacheList.Count(e => e is EnemyIronStakeScript);

    // One Treasure step; returns how often the Treasure reported.
    private static int TreasureStep(Arena a, AutoHammerScript hammer)
    {
        int reports = 0;
        hammer.RunAction(BattleStep.MagicItemReady, _ => reports++);
        // The extra time gives a delayed or repeated report the chance to be counted.
        a.RunFor(1.5f);
        return reports;
    }

    [Fact]
    public void From_wave_7_the_first_treasure_step_of_each_wave_adds_three_iron_stakes_once()
    {
        var a = new Arena(3);
        var hammer = (AutoHammerScript)a.Battle.AddMagicItem(Resources.Load<AutoHammerScript>(AutoHammerScript.TemplatePath), a.Battle.GetMagicItemPlace());
        Assert.True(hammer.CheckAction(BattleStep.MagicItemReady));
        Assert.Equal(1, hammer.ItemTag);

        while (a.Battle.CurrentWave < 6) a.Battle.BattleWaveManager.NextWave();
        // Wave 6 is still too early for stakes, yet the step reports and the tag moves from 1 to
        // 6.
        Assert.Equal(1, TreasureStep(a, hammer));
        Assert.Equal(0, Stakes(a));
        Assert.Equal(6, hammer.ItemTag);

        a.Battle.BattleWaveManager.NextWave();
        Assert.Equal(1, TreasureStep(a, hammer));
        Assert.Equal(3, Stakes(a));
        Assert.Equal(7, hammer.ItemTag);

        Assert.Equal(1, TreasureStep(a, hammer));   // later rounds of the wave add none
        Assert.Equal(3, Stakes(a));

        // A resumed battle keeps the handled wave in the saved tag and adds nothing twice.
        hammer.SetData(-1, 7);
        TreasureStep(a, hammer);
        Assert.Equal(3, Stakes(a));

        // Wave 8 differs from the tag of 7, so three more stakes join the first three.
        a.Battle.BattleWaveManager.NextWave();
        TreasureStep(a, hammer);
        Assert.Equal(6, Stakes(a));
    }
}

/*
 * Checks that each speed setting gives the expected rate, time scale and delays, however often a
 * battle applies it.
 */
using V1.Script.Common;
using V1.Script.Model.Battle;

namespace Gemward.Game.Tests.Battle;

public class SpeedTests : OwnGameState
{
    [Theory]
    [InlineData(1, 1.5f, 1f)]
    [InlineData(2, 0.9f, 1f)]
    [InlineData(3, 0.9f, 1.3f)]
    public void The_speed_setting_scales_from_the_base_times_each_battle(int speed, float rate, float scale)
    {
        try
        {
            // The second battle would show a rate multiplied onto already scaled times, such as
            // 0.2 * 0.9 * 0.9.
            for (int i = 0; i < 2; i++)
            {
                var t = Arena.Probes(111, speed: speed, autoFight: false);
                Assert.True(t.RunUntil(() => t.Battle.CurrentStep == Step.PlayerOperate, 30));
                Assert.Equal(rate, Global.Time_SpeedRate);
                Assert.Equal(scale, t.World.Time.TimeScale);
                Assert.Equal(0.2f * rate, Global.ChessRunningDelay, 5);
                Assert.Equal(0.25f * rate, Global.Time_PhysicalMelee, 5);
            }
        }
        finally
        {
            // These times are static, so later tests would inherit the last row's speed.
            Global.ApplySpeed(2);
        }
    }
}

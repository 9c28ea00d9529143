/*
 * Covers the battle timings that `Global` keeps in static fields and that `ApplySpeed` recomputes
 * from fixed base values, along with its path formats and colour texts. Since the timings outlive
 * a test, `Dispose` resets them after each one.
 */
using V1.Script.Common;

namespace Gemward.Game.Tests.Core.Common;

[Collection("Global state")]
public sealed class GlobalTimesTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case and disposes it afterwards, so no case starts
    /// with another's speed.
    /// </summary>
    public void Dispose() => Global.ResetTimes();

    /// <summary>
    /// Speeds 0 and 1 share the rate 1.5, and 2 and 3 share 0.9. Melee has the base 0.25, giving
    /// 0.375 or 0.225.
    /// </summary>
    [Theory]
    [InlineData(1, 1.5f, 0.375f, 0.3f, 0.45f)]
    [InlineData(0, 1.5f, 0.375f, 0.3f, 0.45f)]
    [InlineData(2, 0.9f, 0.225f, 0.18f, 0.27f)]
    [InlineData(3, 0.9f, 0.225f, 0.18f, 0.27f)]
    public void Speed_scales_the_V1_times_from_their_base_values(int speed, float rate, float melee, float delay, float range)
    {
        Global.ApplySpeed(speed);

        Assert.Equal(rate, Global.Time_SpeedRate);
        Assert.Equal(melee, Global.Time_PhysicalMelee, 5);
        Assert.Equal(delay, Global.ChessRunningDelay, 5);
        Assert.Equal(range, Global.Time_PhysicalRange, 5);
        Assert.Equal(range, Global.Time_Thunder, 5);
        Assert.Equal(0.07f * rate, Global.Time_MeleeMultLarge, 5);
        // This time is not scaled; it stays 0.3 at both rates.
        Assert.Equal(0.3f, Global.Time_BladeWave);
    }

    [Fact]
    public void Applying_the_speed_at_every_battle_start_never_compounds()
    {
        // If calls built on each other, melee would reach 0.5625 (0.375 times 1.5) on the second
        // call.
        for (int i = 0; i < 5; i++) Global.ApplySpeed(1);
        Global.ApplySpeed(2);
        Global.ApplySpeed(2);

        Assert.Equal(0.225f, Global.Time_PhysicalMelee, 5);
        Assert.Equal(0.18f, Global.ChessRunningDelay, 5);
        Assert.Equal(0.25f, Global.Time_Origin_PhysicalMelee);
    }

    [Fact]
    public void Scaled_times_start_at_their_base_values()
    {
        // After a reset the rate reads 1.5 although the times are still unscaled; they change only
        // with `ApplySpeed`.
        Global.ResetTimes();
        Assert.Equal(1.5f, Global.Time_SpeedRate);
        Assert.Equal(Global.Time_Origin_PhysicalMelee, Global.Time_PhysicalMelee);
        Assert.Equal(Global.Time_Origin_ChessRunningDelay, Global.ChessRunningDelay);
    }

    [Theory]
    [InlineData(Global.Path_Boss1, "Life/Teammate/Rare")]
    [InlineData(Global.Path_Boss2, "Life/V3Teammate/Rare")]
    [InlineData(Global.Path_Boss3, "Life/V6Teammate/Rare")]
    public void Quality_paths_take_the_boss_folder_key(string key, string path) =>
        Assert.Equal(path, string.Format(Global.Path_Teammate_Rare, key));

    [Fact]
    public void Quality_colours_match_their_text_forms()
    {
        Assert.Equal(Global.Color_White_Str, Global.Color_White.ToHex().ToLowerInvariant());
        Assert.Equal(Global.Color_Blue_Str, Global.Color_Blue.ToHex().ToLowerInvariant());
        Assert.Equal(Global.Color_Purple_Str, Global.Color_Purple.ToHex().ToLowerInvariant());
        Assert.Equal(Global.Color_Orange_Str, Global.Color_Orange.ToHex().ToLowerInvariant());
    }
}

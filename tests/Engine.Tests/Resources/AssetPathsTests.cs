/*
 * Checks that the path test accepts plain forward-slash keys and refuses empty or null ones,
 * parent steps, rooted paths, backslashes, colons and null characters.
 */
using Gemward.Engine;

namespace Gemward.Engine.Tests.Resources;

public class AssetPathsTests
{
    [Theory]
    [InlineData("Battle/BattleData/WaveDataPool", true)]
    [InlineData("Icon/Sword", true)]
    [InlineData("", false)]
    [InlineData(null, false)]
    [InlineData("../Outside", false)]
    [InlineData("Icon/../../etc", false)]
    [InlineData("/etc/passwd", false)]
    [InlineData("Icon\\Sword", false)]
    [InlineData("C:Icon", false)]
    [InlineData("Icon\0.png", false)]
    public void Only_keys_that_stay_inside_their_folder_are_safe(string? key, bool safe) =>
        Assert.Equal(safe, AssetPaths.IsSafeRelative(key));
}

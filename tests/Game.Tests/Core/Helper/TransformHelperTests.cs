using System.Numerics;
using Gemward.Engine;
using V1.Script.Common;

namespace Gemward.Game.Tests.Core.Helper;

public sealed class TransformHelperTests
{
    [Theory]
    [InlineData(0, 0, 0, 10, 0, 0, 0.3f, 3, 0, 0)]
    [InlineData(1, 1, 1, 1, 1, 1, 0.5f, 1, 1, 1)]
    [InlineData(0, 0, 0, 0, 4, 0, 1.5f, 0, 6, 0)]
    [InlineData(2, 0, 0, 0, 0, 0, -1f, 4, 0, 0)]
    public void Middle_is_the_point_at_that_fraction_of_the_way(float ox, float oy, float oz, float px, float py, float pz, float rate, float ex, float ey, float ez)
    {
        var m = TransformHelper.Middle(new Vector3(ox, oy, oz), new Vector3(px, py, pz), rate);
        Assert.Equal(ex, m.X, 4);
        Assert.Equal(ey, m.Y, 4);
        Assert.Equal(ez, m.Z, 4);
    }

    [Fact]
    public void Middle_in_2D_matches_3D()
    {
        Assert.Equal(new Vector2(1.5f, 2f), TransformHelper.Middle(new Vector2(0, 0), new Vector2(3, 4), 0.5f));
        Assert.Equal(new Vector2(3, 4), TransformHelper.Middle(new Vector2(3, 4), new Vector2(3, 4), 0.5f));
    }

    [Fact]
    public void Shift_scatters_within_the_ranges_and_keeps_z()
    {
        var rng = new SplitMixRandom(11);
        float minX = float.MaxValue, maxX = float.MinValue;
        for (int i = 0; i < 500; i++)
        {
            var p = TransformHelper.Shift(new Vector3(10, 20, 5), 1f, 0.25f, rng);
            Assert.InRange(p.X, 9f, 11f);
            Assert.InRange(p.Y, 19.75f, 20.25f);
            Assert.Equal(5f, p.Z);
            minX = Math.Min(minX, p.X); maxX = Math.Max(maxX, p.X);
        }
        // Scattered, not moved by a fixed amount.
        Assert.True(maxX - minX > 1.5f);
    }

    [Fact]
    public void Shift_draws_x_before_y()
    {
        var expected = new SplitMixRandom(5);
        float r1 = expected.Range(-1f, 1f), r2 = expected.Range(-2f, 2f);
        var p = TransformHelper.Shift(Vector3.Zero, 1f, 2f, new SplitMixRandom(5));
        Assert.Equal(new Vector3(r1, r2, 0), p);
    }

    [Theory]
    [InlineData(0f, 0, 1, 90f)]
    [InlineData(0f, -1, 0, 180f)]
    [InlineData(45f, 1, 0, 0f)]
    [InlineData(90f, 1, -1, -45f)]
    public void Aim_turns_the_right_axis_towards_the_target(float startRotation, float tx, float ty, float expectedRotation)
    {
        var parent = new GameObject("parent") { LocalPosition = new Vector3(2, 3, 0) };
        var go = new GameObject("aimer");
        go.SetParent(parent, worldPositionStays: false);
        go.RotationZ = startRotation;

        TransformHelper.Aim(go, new Vector3(2 + tx, 3 + ty, 7));

        float norm = ((go.RotationZ - expectedRotation) % 360f + 540f) % 360f - 180f;
        Assert.Equal(0f, norm, 3);
    }

    [Fact]
    public void Aim_at_an_object_uses_its_world_position()
    {
        var go = new GameObject("aimer");
        var target = new GameObject("target") { LocalPosition = new Vector3(-3, 0, 0) };
        TransformHelper.Aim(go, target);
        Assert.Equal(180f, Math.Abs(go.RotationZ), 3);
    }
}

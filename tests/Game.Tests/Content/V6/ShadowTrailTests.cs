/*
 * Checks the coloured copies that trail behind a moving sprite, by stepping a bare world frame by
 * frame without a battle. The trail creates its copies from trailColors and places them from a
 * list of recorded positions, newest first.
 */
using System.Numerics;
using Gemward.Engine;

namespace Gemward.Game.Tests.Content.V6;

public class ShadowTrailTests
{
    [Fact]
    public void One_tinted_copy_per_colour_follows_the_sprite_a_step_behind()
    {
        var world = new World(new SplitMixRandom(1));
        var parent = world.CreateObject("parent");
        var sprite = world.CreateObject("sprite", parent);
        sprite.Position = new Vector3(1, 2, 0);
        var render = sprite.AddComponent<SpriteRenderer>();
        render.SortingOrder = 7;
        var trail = sprite.AddComponent<ShadowTrail>();
        trail.render = render;
        trail.trailColors = [new Color(1, 0, 0, 0.5f), new Color(0, 0, 1, 0.25f)];
        world.Step(1f / 60);

        Assert.Equal(2, trail.shadows.Count);
        // Two colours go with three recorded positions, one more than the number of copies.
        Assert.Equal(3, trail.posRecords.Count);
        Assert.All(trail.shadows, s => Assert.Same(parent, s.GameObject.Parent));
        Assert.Equal(trail.trailColors, trail.shadows.Select(s => s.Color));
        Assert.All(trail.shadows, s => Assert.Equal((7, new Vector3(1, 2, 0)), (s.SortingOrder, s.GameObject.Position)));

        sprite.Position = new Vector3(5, 5, 0);
        // Six frames after the jump the copies still stand at the old place, while the newest
        // record already holds the new one.
        for (int i = 0; i < 6; i++) world.Step(1f / 60);
        Assert.All(trail.shadows, s => Assert.Equal(new Vector3(1, 2, 0), s.GameObject.Position));
        Assert.Equal(new Vector3(5, 5, 0), trail.posRecords[0]);
    }

    [Fact]
    public void Without_a_sprite_it_does_nothing()
    {
        var world = new World(new SplitMixRandom(2));
        var trail = world.CreateObject("x").AddComponent<ShadowTrail>();
        // A colour is given, so the missing render is what keeps the trail from creating copies.
        trail.trailColors = [new Color(1, 1, 1, 1)];
        world.Step(1f / 60);
        Assert.Empty(trail.shadows);
    }
}

/*
 * Tests the free-space store of a picture atlas, which is given rectangles per page with Add and
 * cuts pieces from them with TryTake. A seeded random run checks the general rules, that pieces
 * stay on the page and never overlap. Two small layouts then pin exact results: how returned
 * neighbours join, and which rectangle is chosen and how its rest is split.
 */
using XRect = Microsoft.Xna.Framework.Rectangle;

namespace Gemward.Desktop.Tests;

public class AtlasFreeSpaceTests
{
    // Pictures come and go in a full atlas: whatever was taken must stay on its page and never share a pixel with another.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Space_taken_and_given_back_at_random_never_overlaps_and_stays_on_its_page(int seed)
    {
        var rng = new Random(seed);
        var pages = new[] { new object(), new object() };
        var free = new AtlasFreeSpace<object>();
        foreach (var p in pages) free.Add(p, new XRect(0, 0, 256, 128));
        var live = new List<(object Page, XRect Rect)>();
        for (int step = 0; step < 3000; step++)
        {
            // About one step in three gives a piece back, the others ask for a new one.
            if (live.Count > 0 && rng.Next(3) == 0)
            {
                int i = rng.Next(live.Count);
                free.Add(live[i].Page, live[i].Rect);
                live.RemoveAt(i);
                continue;
            }
            int w = rng.Next(1, 70), h = rng.Next(1, 70);
            // A full atlas may refuse, so a failed take is no error here.
            if (!free.TryTake(w, h, out var page, out var at)) continue;
            Assert.Equal((w, h), (at.Width, at.Height));
            Assert.True(at.X >= 0 && at.Y >= 0 && at.Right <= 256 && at.Bottom <= 128, $"{at} leaves the page");
            // Pieces that only share an edge do not intersect, and equal coordinates on different
            // pages are allowed.
            Assert.DoesNotContain(live, l => ReferenceEquals(l.Page, page) && l.Rect.Intersects(at));
            live.Add((page!, at));
        }
        // Keeps the test from passing emptily if nearly every take were refused.
        Assert.True(live.Count > 10);
    }

    [Fact]
    public void Neighbours_given_back_join_so_a_larger_picture_fits_and_pages_stay_apart()
    {
        object a = new(), b = new();
        var free = new AtlasFreeSpace<object>();
        free.Add(a, new XRect(0, 0, 10, 20));
        free.Add(b, new XRect(10, 0, 10, 20));   // beside it, but on another page
        // Joined across pages the two would make 20 by 20, so this take must fail.
        Assert.False(free.TryTake(20, 20, out _, out _));

        free.Add(a, new XRect(10, 0, 10, 20));
        // Page a now holds 20 by 20 plus a strip of 5 below, together exactly 20 by 25.
        free.Add(a, new XRect(0, 20, 20, 5));
        Assert.True(free.TryTake(20, 25, out var page, out var at));
        Assert.Same(a, page);
        Assert.Equal(new XRect(0, 0, 20, 25), at);
        // Only the rectangle of page b is left.
        Assert.Equal(1, free.Count);
    }

    [Fact]
    public void The_smallest_rectangle_that_holds_a_picture_is_used_and_its_rest_stays_free()
    {
        object page = new();
        var free = new AtlasFreeSpace<object>();
        free.Add(page, new XRect(0, 0, 100, 100));
        free.Add(page, new XRect(200, 0, 12, 30));
        free.Add(page, new XRect(300, 0, 8, 8));

        Assert.True(free.TryTake(10, 10, out _, out var at));
        // The 8 by 8 is too small and 12 by 30 is the tighter fit. Its rest splits into 12 by 20
        // below and 2 by 10 at the right, which later takes use up.
        Assert.Equal(new XRect(200, 0, 10, 10), at);
        Assert.True(free.TryTake(12, 20, out _, out at));
        Assert.Equal(new XRect(200, 10, 12, 20), at);
        Assert.True(free.TryTake(8, 8, out _, out at));
        Assert.Equal(new XRect(300, 0, 8, 8), at);
        Assert.True(free.TryTake(100, 100, out _, out at));
        Assert.Equal(new XRect(0, 0, 100, 100), at);
        Assert.True(free.TryTake(2, 10, out _, out at));
        Assert.Equal(new XRect(210, 0, 2, 10), at);
        Assert.False(free.TryTake(1, 1, out _, out _));
    }
}

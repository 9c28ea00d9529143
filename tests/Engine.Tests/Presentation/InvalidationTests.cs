/*
 * Guards the caching in layout, the draw list and world transforms. The pattern is to let a scene
 * settle, change one thing, run a frame or read the result, and compare it with numbers worked out
 * by hand. HasLayoutWork and the list's BuildCount show whether work was left over or done
 * needlessly. Settling first matters: a change made before the first pass would be picked up
 * anyway and prove nothing about invalidation.
 */
using System.Numerics;
using Gemward.Engine;

namespace Gemward.Engine.Tests.Presentation;

/// <summary>Layout, transforms and the draw list are redone only on change, and what they give equals a full redo.</summary>
public class InvalidationTests
{
    // A 200 wide card (padding 5, spacing 4, children as wide as the card, height fitted): a one-line
    // text (20 units: 24 tall, 11 a letter, 6 a space) over an item 30 tall.
    private sealed class Card
    {
        /// <summary>
        /// Each card brings its own world, so tests can't disturb one another.
        /// </summary>
        public readonly UiFixture F = new();
        public readonly RectTransform Rect;
        public readonly VerticalLayoutGroup Group;
        public readonly Text Label;
        public readonly GameObject Item;

        public Card()
        {
            var card = F.World.CreateObject("card", F.Canvas.GameObject);
            card.AddComponent<Image>();
            Rect = RectTransform.Of(card);
            // The height of 10 is only a start; the fitter replaces it with what the group asks
            // for.
            Rect.SizeDelta = new Vector2(200, 10);
            Group = card.AddComponent<VerticalLayoutGroup>();
            Group.Padding = new Padding(5);
            Group.Spacing = 4;
            Group.ChildForceExpandWidth = true;
            card.AddComponent<ContentSizeFitter>();
            Label = F.World.CreateObject("label", card).AddComponent<Text>();
            Label.FontSize = 20;
            Label.Content = "abc";
            // Created after the label, and creation order is stacking order, so it lies below it.
            Item = F.World.CreateObject("item", card);
            RectTransform.Of(Item);
            Item.AddComponent<LayoutElement>().PreferredHeight = 30;
        }
    }

    [Fact]
    public void One_layout_pass_settles_a_card_whose_texts_wrap_at_the_width_the_group_gives_them()
    {
        var c = new Card();
        // Six four-letter words fit three to a line at 190 wide (two at the default 100): two lines.
        c.Label.Content = "abcd efgh ijkl mnop qrst uvwx";
        // A single call has to settle widths before heights, because the number of lines depends
        // on the width the group hands out. A word is 44 wide, so three with two spaces take 144,
        // and a fourth would make 194, over the 190 available.
        c.F.World.UpdateLayout();
        Assert.Equal(190, c.Label.RectTransform.Width);
        Assert.Equal(48, c.Label.RectTransform.Height);
        Assert.Equal(5 + 48 + 4 + 30 + 5, c.Rect.Height);
        // Nothing may be left for a second pass, or the card would visibly jump a frame later.
        Assert.False(c.F.World.HasLayoutWork);
        var top = c.Rect.Rect.YMax;
        var item = RectTransform.Of(c.Item);
        // A child's local position plus its own YMax gives its top edge in the card's space, which
        // is then compared with the distance down from the card's top.
        Assert.Equal(top - 5 - 48 - 4, c.Item.LocalPosition.Y + item.Rect.YMax, 3);
    }

    [Theory]
    [InlineData("text wraps", 5 + 48 + 4 + 30 + 5)]
    [InlineData("font size", 5 + 48 + 4 + 30 + 5)]
    [InlineData("group spacing field", 5 + 24 + 10 + 30 + 5)]
    [InlineData("group padding field", 10 + 24 + 4 + 30 + 10)]
    [InlineData("layout element field", 5 + 24 + 4 + 50 + 5)]
    [InlineData("child hidden", 5 + 24 + 5)]
    [InlineData("child destroyed", 5 + 24 + 5)]
    [InlineData("child added", 5 + 24 + 4 + 30 + 4 + 10 + 5)]
    [InlineData("child ignored", 5 + 24 + 5)]
    [InlineData("fitter off", 68)]
    public void Every_kind_of_change_reaches_the_layout_of_the_next_frame(string change, float height)
    {
        var c = new Card();
        // Brings the card to a settled 68 first, so that only the change itself can cause the next
        // layout.
        c.F.Frame();
        Assert.Equal(5 + 24 + 4 + 30 + 5, c.Rect.Height);
        switch (change)
        {
            case "text wraps": c.Label.Content = "abcd efgh ijkl mnop qrst uvwx"; break;
            case "font size": c.Label.FontSize = 40; break;
            case "group spacing field": c.Group.Spacing = 10; break;
            case "group padding field": c.Group.Padding = new Padding(10); break;
            case "layout element field": c.Item.GetComponent<LayoutElement>()!.PreferredHeight = 50; break;
            case "child hidden": c.Item.SetActive(false); break;
            case "child destroyed": c.Item.DestroyImmediate(); break;
            case "child added":
                var more = c.F.World.CreateObject("more", c.Group.GameObject);
                // The new child brings a second spacing as well as its own height: 5 + 24 + 4 + 30
                // + 4 + 10 + 5 = 82.
                RectTransform.Of(more);
                more.AddComponent<LayoutElement>().PreferredHeight = 10;
                break;
            case "child ignored": c.Item.GetComponent<LayoutElement>()!.IgnoreLayout = true; break;
            case "fitter off":
                // The item grows as well, so there is a change to ignore: with the fitter on the
                // card would be 88 tall, with it off it stays at 68.
                c.Group.GetComponent<ContentSizeFitter>()!.Enabled = false;
                c.Item.GetComponent<LayoutElement>()!.PreferredHeight = 50;
                break;
        }
        c.F.Frame();
        Assert.Equal(height, c.Rect.Height, 3);
        Assert.False(c.F.World.HasLayoutWork);
    }

    [Fact]
    public void A_resized_screen_refits_the_canvas_and_what_is_stretched_in_it()
    {
        var f = new UiFixture();
        // Without the scaler one UI unit is one pixel, so widths can be compared with the screen
        // size directly.
        f.Canvas.GetComponent<CanvasScaler>()!.Enabled = false;
        var bar = f.World.CreateObject("bar", f.Canvas.GameObject).AddComponent<Image>();
        bar.RectTransform.Stretch();
        f.Frame();
        Assert.Equal(1000, bar.RectTransform.Width);
        f.World.Screen.SetSize(640, 480);
        f.Frame();
        Assert.Equal(640, bar.RectTransform.Width);
        Assert.Equal(480, bar.RectTransform.Height);
        f.Canvas.GameObject.LocalPosition = new Vector3(7, 7, 0);     // the canvas follows the camera, whoever moves it
        f.Frame();
        Assert.Equal(Vector3.Zero, f.Canvas.GameObject.LocalPosition);
    }

    [Fact]
    public void A_still_screen_lays_out_nothing_rebuilds_no_draw_list_and_allocates_nothing()
    {
        var c = new Card();
        for (int i = 0; i < 4; i++) c.F.World.CreateObject("more", c.Group.GameObject).AddComponent<Text>().Content = "line " + i;
        var w = c.F.World;
        // Rests the pointer on the card so that the hit test is part of the measured frames; the
        // last assertion confirms that it found something.
        w.Input.QueuePointerMove(UiFixture.Screen(0, 0));
        void Draw() => w.CurrentDrawList();
        // The delegate is created once, outside the measurement, since converting the method at
        // each call could allocate.
        Action draw = Draw;
        // Warm-up frames: the first layout, the first list build and any buffers that grow happen
        // here and not in the measured loop.
        for (int i = 0; i < 3; i++) w.Step(1 / 60f, draw);
        var list = w.CurrentDrawList();
        int builds = list.BuildCount;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++) w.Step(1 / 60f, draw);
        // Taken before any assertion runs, as those may allocate. The counter covers the current
        // thread only.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        Assert.Equal(builds, list.BuildCount);
        Assert.Same(list, w.CurrentDrawList());
        Assert.NotNull(w.EventSystem.PointerOverUI);
    }

    [Fact]
    public void The_draw_list_is_rebuilt_when_what_it_holds_changes_and_kept_when_things_only_move()
    {
        var f = new UiFixture();
        SpriteRenderer Sprite(string name, int order)
        {
            var sr = f.World.CreateObject(name).AddComponent<SpriteRenderer>();
            sr.Sprite = new Sprite(name, 10, 10);
            sr.SortingOrder = order;
            return sr;
        }
        var a = Sprite("a", 1);
        var b = Sprite("b", 2);
        var view = f.Box("view", f.Canvas.GameObject, 0, 0, 100, 100);
        view.GameObject.AddComponent<RectMask>();
        f.Box("inside", view.GameObject, 0, 0, 10, 10);
        // Asking for the current list is what brings it up to date, so these helpers see a change
        // without a frame in between.
        string[] Names() => f.World.CurrentDrawList().Items.Select(i => i.Component.GameObject.Name).ToArray();
        Rect? ClipOfInside() => f.World.CurrentDrawList().Items.Single(i => i.Component.GameObject.Name == "inside").Clip;

        Assert.Equal(new[] { "a", "b", "view", "inside" }, Names());
        var list = f.World.CurrentDrawList();
        int builds = list.BuildCount;
        // Moving a sprite changes where it is drawn but not which items there are or their order,
        // so the build count must stay.
        a.GameObject.LocalPosition = new Vector3(3, 0, 0);
        Names();
        Assert.Equal(builds, list.BuildCount);

        // Going from 1 to 3 lifts a past b, which has 2.
        a.SortingOrder = 3;
        Assert.Equal(new[] { "b", "a", "view", "inside" }, Names());
        b.GameObject.SetActive(false);
        Assert.Equal(new[] { "a", "view", "inside" }, Names());
        // The object is switched on again first, so that the disabled component alone keeps b out
        // of the list.
        b.GameObject.SetActive(true);
        b.Enabled = false;
        Assert.Equal(new[] { "a", "view", "inside" }, Names());
        view.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        // The last item is "inside", a child of the view, so it takes the 0.5 from the group on
        // its parent.
        Assert.Equal(0.5f, f.World.CurrentDrawList().Items[^1].Alpha);

        // The screen is 1000 by 500, so a centred 100 square starts at 500 - 50 = 450 and 250 - 50
        // = 200.
        Assert.Equal(new Rect(450, 200, 100, 100), ClipOfInside());
        view.RectTransform.AnchoredPosition = new Vector2(100, 0);      // a moved mask moves its clip
        Assert.Equal(new Rect(550, 200, 100, 100), ClipOfInside());
        f.World.Camera.GameObject.LocalPosition = new Vector3(1, 0, -10); // so does the camera, canvas and all
        // The frame lets the canvas catch up with the camera, after which the clip is back at the
        // same pixels.
        f.Frame();
        Assert.Equal(new Rect(550, 200, 100, 100), ClipOfInside());
    }

    [Fact]
    public void A_destroyed_canvas_is_let_go_of_by_the_draw_list_that_drew_it()
    {
        var f = new UiFixture();
        f.Box("stays", f.Canvas.GameObject, 0, 0, 10, 10);
        // Made in a method of its own so that no local of this test refers to the popup or its
        // image.
        var gone = Popup(f);
        f.World.Step(1 / 60f);
        // Reading the list after the step refreshes it, which is when it must drop its reference
        // to the destroyed image.
        Assert.Equal(["stays"], f.World.CurrentDrawList().Items.Select(i => i.Component.GameObject.Name));
        GC.Collect();
        GC.WaitForPendingFinalizers();
        // The second collection frees objects that were kept only until their finalizers had run.
        GC.Collect();
        Assert.False(gone.IsAlive, "the draw list keeps a destroyed canvas's image");
    }

    // A second canvas drawn once and destroyed, as a left scene's or a closed dialog's.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference Popup(UiFixture f)
    {
        // These locals must die with this call. Inlined into the caller, they could keep the image
        // reachable and fail the test, hence the attribute.
        var popup = f.MakeCanvas("popup", order: 5);
        var image = f.Box("popup image", popup.GameObject, 0, 0, 10, 10);
        // Reading the list here is what makes it hold the popup's image; otherwise there would be
        // nothing to let go of.
        Assert.Equal(2, f.World.CurrentDrawList().Items.Count);
        popup.GameObject.Destroy();
        return new WeakReference(image);
    }

    [Fact]
    public void Cached_world_transforms_follow_every_change_above_them()
    {
        var w = new World(new SplitMixRandom(1));
        var a = w.CreateObject("a");
        var b = w.CreateObject("b", a);
        var c = w.CreateObject("c", b);
        a.LocalPosition = new Vector3(1, 0, 0);
        b.LocalPosition = new Vector3(2, 0, 0);
        c.LocalPosition = new Vector3(0, 1, 0);
        // Reading positions between the changes fills the caches, so a change that failed to reach
        // c would show up as a stale value.
        AssertNear(new Vector3(3, 1, 0), c.Position);

        a.LocalRotationZ = 90;                       // b at (1, 2), turned 90: c one unit to its left
        AssertNear(new Vector3(1, 2, 0), b.Position);
        AssertNear(new Vector3(0, 2, 0), c.Position);
        Assert.Equal(90, c.RotationZ);

        a.LocalScale = new Vector3(2, 2, 1);         // b at (1, 4), c two units left of it
        AssertNear(new Vector3(-1, 4, 0), c.Position);
        Assert.Equal(new Vector3(2, 2, 1), c.LossyScale);
        // The inverse has to undo both the rotation and the scale, giving back c's own local
        // position.
        AssertNear(new Vector3(0, 1, 0), c.Parent!.InverseTransformPoint(c.Position));

        c.SetParent(null);                           // keeps its place in the world
        AssertNear(new Vector3(-1, 4, 0), c.Position);
        a.LocalPosition = new Vector3(10, 0, 0);
        AssertNear(new Vector3(-1, 4, 0), c.Position);
        AssertNear(new Vector3(10, 4, 0), b.Position);

        c.SetParent(b, worldPositionStays: false);   // takes its local values under the new parent
        // Detaching had turned the world rotation and scale into c's local values, so all three
        // are reset before it counts as one unit above b again. With b at (10, 4), turned and
        // doubled, that unit becomes two to the left: (8, 4).
        c.LocalPosition = new Vector3(0, 1, 0);
        c.LocalScale = Vector3.One;
        c.LocalRotationZ = 0;
        AssertNear(new Vector3(8, 4, 0), c.Position);
        // Assigning a world position goes through the inverse of b's transform, and reading it
        // back checks the round trip.
        c.Position = new Vector3(5, 5, 0);
        AssertNear(new Vector3(5, 5, 0), c.Position);
    }

    /// <summary>
    /// Compares by distance, because a quarter turn in floats leaves tiny errors that exact
    /// equality would reject.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }

    [Fact]
    public void Roots_keep_their_order_through_removals_reparenting_and_repeated_adds()
    {
        var w = new World(new SplitMixRandom(1));
        var r = Enumerable.Range(0, 6).Select(i => w.CreateObject("r" + i)).ToArray();
        r[1].DestroyImmediate();
        r[3].SetParent(r[0]);
        r[4].SetParent(r[0]);
        r[4].SetParent(null);                        // back at the top, now the newest root
        // Already a root, so the repeat must neither list it twice nor move it. The order is then
        // r0, r2, r5, r4.
        r[4].SetParent(null);
        Assert.Equal(new[] { "r0", "r2", "r5", "r4" }, w.Roots.Select(x => x.Name));
        Assert.Equal(4, w.Roots.Count);
        Assert.Same(r[5], w.Roots[2]);
        Assert.DoesNotContain(r[3], w.Roots);
        var many = Enumerable.Range(0, 1000).Select(i => w.CreateObject("m" + i)).ToArray();
        // Removes every second object, leaving the 500 odd ones after the four older roots. Index,
        // count and order must agree even after many gaps, so m1 is at 4 and m999 is last.
        foreach (var m in many.Where((_, i) => i % 2 == 0)) m.DestroyImmediate();
        Assert.Equal(4 + 500, w.Roots.Count);
        Assert.Equal("m1", w.Roots[4].Name);
        Assert.Equal("m999", w.Roots[^1].Name);
    }
}

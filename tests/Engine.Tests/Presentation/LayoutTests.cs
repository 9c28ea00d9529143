/*
 * Checks layout geometry against sums done by hand: canvas scaling, anchors, stacking, grids and
 * scrolling. The tests build a small tree under the UiFixture's canvas, run UpdateLayout or a
 * frame, and read back sizes, local positions or screen rectangles. The fixture's screen is 1000
 * by 500 pixels, the origin of its canvas is the centre, and y grows upwards, so lower items have
 * smaller y values.
 */
using System.Numerics;
using Gemward.Engine;

namespace Gemward.Engine.Tests.Presentation;

public class LayoutTests
{
    /// <summary>
    /// The arguments are screen size, reference size and match, where 0 follows the width alone and
    /// 1 the height alone. In the last row the ratios are 2.1667 and 0.5625, so a match of 0.25
    /// gives exp(0.75 × 0.7732 + 0.25 × -0.5754) = 1.5466.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1920, 1080, 0.0f, 1.0f)]
    [InlineData(960, 1080, 1920, 1080, 0.0f, 0.5f)]
    [InlineData(960, 1080, 1920, 1080, 1.0f, 1.0f)]
    [InlineData(960, 1080, 1920, 1080, 0.5f, 0.70710677f)]     // exp(lerp(ln 0.5, ln 1, 0.5)) = sqrt(0.5)
    [InlineData(2340, 1080, 1080, 1920, 0.25f, 1.5465882f)]
    public void Scaler_interpolates_the_logarithms_of_width_and_height(float w, float h, float rw, float rh, float match, float expected)
    {
        Assert.Equal(expected, CanvasScaler.ScaleWithScreenSize(new Vector2(w, h), new Vector2(rw, rh), match), 4);
    }

    [Fact]
    public void Root_canvas_covers_the_screen_in_ui_units_and_follows_the_camera()
    {
        var f = new UiFixture();
        // Width and height both give a ratio of 2, so the match setting has no influence here.
        f.Canvas.GetComponent<CanvasScaler>()!.ReferenceResolution = new Vector2(500, 250); // scale 2
        // The camera is off the origin so that a canvas that failed to follow it would put the
        // corner at the wrong pixels.
        f.World.Camera.GameObject.LocalPosition = new Vector3(3, -1, -10);
        f.World.UpdateLayout();
        Assert.Equal(2, f.Canvas.ScaleFactor, 4);
        Assert.Equal(new Vector2(500, 250), f.Canvas.RectTransform.Size);

        var corner = f.World.CreateObject("corner", f.Canvas.GameObject).AddComponent<Image>();
        corner.RectTransform.SetAnchors(new Vector2(1, 1), new Vector2(1, 1));
        // With anchor and pivot both at the top right and no offset, the image's corner lies
        // exactly on the canvas's corner.
        corner.RectTransform.Pivot = new Vector2(1, 1);
        corner.RectTransform.SizeDelta = new Vector2(50, 20);
        corner.RectTransform.AnchoredPosition = Vector2.Zero;
        var screen = corner.RectTransform.GetScreenRect();
        // At scale 2 the 50 by 20 image covers 100 by 40 pixels, so it runs from 900 to 1000 and
        // from 460 to 500.
        Assert.Equal(900, screen.X, 2);
        Assert.Equal(460, screen.Y, 2);
        Assert.Equal(1000, screen.XMax, 2);
        Assert.Equal(500, screen.YMax, 2);
    }

    [Fact]
    public void Anchored_position_and_stretched_size_follow_a_resized_screen()
    {
        var f = new UiFixture();
        f.Canvas.GetComponent<CanvasScaler>()!.Enabled = false;           // 1 px a unit
        f.World.UpdateLayout();
        var bar = f.World.CreateObject("bar", f.Canvas.GameObject).AddComponent<Image>();
        bar.RectTransform.SetAnchors(new Vector2(0, 1), new Vector2(1, 1)); // top strip
        bar.RectTransform.Pivot = new Vector2(0.5f, 1);
        bar.RectTransform.SizeDelta = new Vector2(-20, 40);                // 10 margin each side
        bar.RectTransform.AnchoredPosition = new Vector2(0, -5);
        // A stretched width is the parent's width plus the delta, 1000 - 20, and is right at once,
        // without another layout pass.
        Assert.Equal(980, bar.RectTransform.Width);

        f.World.Screen.SetSize(800, 600);
        // The bar can only follow once this pass has given the canvas its new size.
        f.World.UpdateLayout();
        Assert.Equal(780, bar.RectTransform.Width);
        Assert.Equal(new Vector2(0, -5), bar.RectTransform.AnchoredPosition);
        var r = bar.RectTransform.GetScreenRect();
        Assert.Equal(10, r.X, 2);
        // The top edge stays 5 below the top of the screen: 600 - 5 = 595.
        Assert.Equal(595, r.YMax, 2);

        // Sets the actual width while the anchors stay spread, so the delta has to become 100 -
        // 800 = -700. The position must not shift with it.
        bar.RectTransform.SetSizeWithCurrentAnchors(RectAxis.Horizontal, 100);
        Assert.Equal(100, bar.RectTransform.Width);
        Assert.Equal(new Vector2(0, -5), bar.RectTransform.AnchoredPosition);
    }

    [Fact]
    public void Vertical_group_stacks_children_and_a_fitter_takes_its_preferred_height()
    {
        var f = new UiFixture();
        var panel = f.World.CreateObject("panel", f.Canvas.GameObject);
        var prt = RectTransform.Of(panel);
        prt.SizeDelta = new Vector2(200, 10);
        var group = panel.AddComponent<VerticalLayoutGroup>();
        group.Padding = new Padding(5);
        group.Spacing = 4;
        group.ChildForceExpandWidth = true;
        panel.AddComponent<ContentSizeFitter>();
        var items = new List<RectTransform>();
        foreach (var h in new[] { 30f, 50f })
        {
            var item = f.World.CreateObject("item", panel);
            item.AddComponent<LayoutElement>().PreferredHeight = h;
            items.Add(RectTransform.Of(item));
        }
        var hidden = f.World.CreateObject("hidden", panel);
        // An inactive child must add neither its height nor a spacing; the huge value makes a
        // mistake obvious.
        hidden.AddComponent<LayoutElement>().PreferredHeight = 999;
        hidden.SetActive(false);

        f.World.UpdateLayout();
        Assert.Equal(5 + 30 + 4 + 50 + 5, prt.Height);
        f.World.UpdateLayout();
        // Forced expansion gives children the panel's 200 less 5 of padding on each side.
        Assert.Equal(190, items[0].Width);
        Assert.Equal(50, items[1].Height);
        // Children sit from the top inside the padding, one spacing apart (panel centred on 0).
        var top = prt.Rect.YMax;
        // Local position plus the child's own YMax is its top edge in the panel's space, whatever
        // its pivot.
        Assert.Equal(top - 5, items[0].GameObject.LocalPosition.Y + items[0].Rect.YMax, 3);
        Assert.Equal(top - 5 - 30 - 4, items[1].GameObject.LocalPosition.Y + items[1].Rect.YMax, 3);
    }

    [Fact]
    public void Grid_fills_rows_of_the_constrained_column_count()
    {
        var f = new UiFixture();
        var grid = f.World.CreateObject("grid", f.Canvas.GameObject);
        // Five cells would fit side by side in 300, as 5 × 50 + 4 × 10 = 290, so only the
        // constraint of three columns makes a second row.
        RectTransform.Of(grid).SizeDelta = new Vector2(300, 300);
        var g = grid.AddComponent<GridLayoutGroup>();
        g.CellSize = new Vector2(50, 40);
        g.Spacing = new Vector2(10, 10);
        g.Constraint = GridConstraint.FixedColumnCount;
        g.ConstraintCount = 3;
        var cells = Enumerable.Range(0, 5).Select(i => RectTransform.Of(f.World.CreateObject($"c{i}", grid))).ToList();
        f.World.UpdateLayout();
        // Gaps count between cells only: three columns have two, two rows have one, giving 170 by
        // 90.
        Assert.Equal(3 * 50 + 2 * 10, g.GetPreferredSize(RectAxis.Horizontal));
        Assert.Equal(2 * 40 + 10, g.GetPreferredSize(RectAxis.Vertical));
        // Cells fill row by row, so c0 and c2 share a row and c3 starts the next one under c0.
        // Neighbours are one cell plus one gap apart: 60 across and 50 down.
        Assert.Equal(cells[0].GameObject.LocalPosition.Y, cells[2].GameObject.LocalPosition.Y);
        Assert.Equal(cells[0].GameObject.LocalPosition.X, cells[3].GameObject.LocalPosition.X);
        Assert.Equal(60, cells[1].GameObject.LocalPosition.X - cells[0].GameObject.LocalPosition.X, 3);
        Assert.Equal(50, cells[0].GameObject.LocalPosition.Y - cells[3].GameObject.LocalPosition.Y, 3);
    }

    [Fact]
    public void Scroll_view_moves_content_with_the_wheel_clamped_and_clips_hits_to_the_viewport()
    {
        var f = new UiFixture();
        var view = f.Box("view", f.Canvas.GameObject, 0, 0, 200, 100);
        view.GameObject.AddComponent<RectMask>();
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        var content = f.World.CreateObject("content", view.GameObject);
        var crt = RectTransform.Of(content);
        crt.SetAnchors(new Vector2(0, 1), new Vector2(1, 1));
        // Hung from the viewport's top edge, so the anchored y is 0 at the start and equals the
        // distance scrolled.
        crt.Pivot = new Vector2(0.5f, 1);
        crt.SizeDelta = new Vector2(0, 300);
        crt.AnchoredPosition = Vector2.Zero;
        scroll.Content = crt;
        var low = f.Box("low", content, 0, 40, 100, 40);      // viewport y -80..-40, half below its bottom edge (-50)

        f.Frame();
        Assert.Equal(1, scroll.NormalizedPosition.Y, 3);
        // The content object has no graphic of its own, so a point over it falls through to the
        // view behind.
        Assert.Equal("view", f.World.EventSystem.RaycastUI(UiFixture.Screen(0, 0))?.GameObject.Name);
        Assert.Same(low, f.World.EventSystem.RaycastUI(UiFixture.Screen(0, -45)));
        Assert.Null(f.World.EventSystem.RaycastUI(UiFixture.Screen(0, -60)));   // clipped by the mask

        // The wheel acts on what lies under the pointer, so the pointer is placed on the view
        // first.
        f.World.Input.QueuePointerMove(UiFixture.Screen(0, 0));
        f.World.Input.QueueScroll(-3);                         // wheel down: 120 units
        f.Frame();
        Assert.Equal(120, crt.AnchoredPosition.Y, 3);
        // Having moved up by 120, the box spans 40 to 80, of which the mask shows only 40 to 50,
        // so 45 hits it.
        Assert.Same(low, f.World.EventSystem.RaycastUI(UiFixture.Screen(0, 45)));
        // At 40 units a notch this asks for 400 more, but the range ends at 300 - 100 = 200.
        f.World.Input.QueueScroll(-10);
        f.Frame();
        Assert.Equal(200, crt.AnchoredPosition.Y, 3);          // 300 tall in 100: stops at the end
        Assert.Equal(0, scroll.NormalizedPosition.Y, 3);
        // More than enough to pass the start, so the offset must stop at 0.
        f.World.Input.QueueScroll(20);
        f.Frame();
        Assert.Equal(0, crt.AnchoredPosition.Y, 3);
    }
}

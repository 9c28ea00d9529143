/*
 * Checks which object a pointer position finds, among UI graphics and among world colliders, and
 * which events that object then receives. Each test builds its own UiFixture, with a 1000x500
 * screen and 50 px a world unit, so UiFixture.Screen(0, 0) is pixel (500, 250) and world (0, 0).
 * RaycastUI and HitTestWorld are asked directly and need no frame between a change and the next
 * query. Presses, moves and releases are queued on World.Input instead, and a frame must be
 * stepped, through Click or Frame, before their effects are read.
 */
using System.Numerics;
using Gemward.Engine;

namespace Gemward.Engine.Tests.Presentation;

public class PointerTests
{
    /// <summary>
    /// Sits on the object under test and turns each callback into a word, so one list comparison
    /// catches a missing, extra or misplaced event.
    /// </summary>
    private sealed class Recorder : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
    {
        /// <summary>
        /// Keeps growing across clicks, so a test clears it before each phase it wants to compare
        /// alone.
        /// </summary>
        public readonly List<string> Events = new();
        public void OnPointerEnter(PointerEventData e) => Events.Add("enter");
        public void OnPointerExit(PointerEventData e) => Events.Add("exit");
        public void OnPointerDown(PointerEventData e) => Events.Add("down");
        public void OnPointerUp(PointerEventData e) => Events.Add("up");
        public void OnPointerClick(PointerEventData e) => Events.Add("click");
    }

    [Fact]
    public void Raycast_hits_the_topmost_graphic_in_draw_order()
    {
        var f = new UiFixture();
        var back = f.Box("back", f.Canvas.GameObject, 0, 0, 200, 200);
        var front = f.Box("front", f.Canvas.GameObject, 0, 0, 100, 100);
        var p = UiFixture.Screen(0, 0);

        Assert.Same(front, f.World.EventSystem.RaycastUI(p));
        // Both boxes cover the point, so only sibling order decides: once front comes first it
        // draws first, and back lies over it.
        front.GameObject.SetAsFirstSibling();
        Assert.Same(back, f.World.EventSystem.RaycastUI(p));

        // A canvas with a higher sorting order draws (and catches) above, whatever the hierarchy.
        var over = f.MakeCanvas("over", order: -1);
        // The canvas was made last but has order -1 against the fixture canvas's 0, so its box
        // loses to back until the order rises to 5.
        var low = f.Box("low", over.GameObject, 0, 0, 50, 50);
        Assert.Same(back, f.World.EventSystem.RaycastUI(p));
        over.SortingOrder = 5;
        Assert.Same(low, f.World.EventSystem.RaycastUI(p));
        // The layer is compared before the order, so order 5 in Default still falls behind order 0
        // in the UI layer.
        over.SortingLayerName = SortingLayers.Default;
        Assert.Same(back, f.World.EventSystem.RaycastUI(p));

        // A nested canvas that overrides sorting leaves its parent's place in the order.
        // Under "front", which draws before "back": hidden while it sorts with its parent canvas.
        var nested = f.World.CreateObject("nested", front.GameObject).AddComponent<UICanvas>();
        var inner = f.Box("inner", nested.GameObject, 0, 0, 20, 20);
        Assert.Same(back, f.World.EventSystem.RaycastUI(p));
        nested.OverrideSorting = true;
        // Config sorts after UI, so inner now comes out above back although its ancestor front
        // still draws below.
        nested.SortingLayerName = SortingLayers.Config;
        Assert.Same(inner, f.World.EventSystem.RaycastUI(p));
    }

    [Fact]
    public void Canvas_groups_that_do_not_block_raycasts_remove_their_subtree_and_raycast_target_off_passes_through()
    {
        var f = new UiFixture();
        var back = f.Box("back", f.Canvas.GameObject, 0, 0, 200, 200);
        var panel = f.World.CreateObject("panel", f.Canvas.GameObject);
        RectTransform.Of(panel);
        var top = f.Box("top", panel, 0, 0, 100, 100);
        var p = UiFixture.Screen(0, 0);
        Assert.Same(top, f.World.EventSystem.RaycastUI(p));

        var group = panel.AddComponent<CanvasGroup>();
        // The group sits on panel, not on top, so top drops out through its ancestor and the ray
        // goes on to back.
        group.BlocksRaycasts = false;
        Assert.Same(back, f.World.EventSystem.RaycastUI(p));

        // A group below that ignores its parents catches the pointer again.
        var child = f.World.CreateObject("child", top.GameObject);
        var g2 = child.AddComponent<CanvasGroup>();
        g2.IgnoreParentGroups = true;
        var img = child.AddComponent<Image>();
        img.RectTransform.SizeDelta = new Vector2(10, 10);
        Assert.Same(img, f.World.EventSystem.RaycastUI(p));

        // The panel group blocks again before the image's own flag goes off, so the ray falls just
        // one step, from img to its ancestor top.
        group.BlocksRaycasts = true;
        img.RaycastTarget = false;
        Assert.Same(top, f.World.EventSystem.RaycastUI(p));
        // Deactivating top takes the child image below it out as well, which leaves back.
        top.GameObject.SetActive(false);
        Assert.Same(back, f.World.EventSystem.RaycastUI(p));
    }

    [Fact]
    public void A_click_is_a_release_over_the_object_that_took_the_press()
    {
        var f = new UiFixture();
        var a = f.Box("a", f.Canvas.GameObject, -100, 0, 100, 100).GameObject.AddComponent<Recorder>();
        var b = f.Box("b", f.Canvas.GameObject, 100, 0, 100, 100).GameObject.AddComponent<Recorder>();
        var input = f.World.Input;

        f.Click(UiFixture.Screen(-100, 0));
        Assert.Equal(new[] { "enter", "down", "up", "click" }, a.Events);

        a.Events.Clear();
        // The pointer still rests on a from the click before, so this press brings no second
        // "enter".
        input.QueueButton(true, UiFixture.Screen(-100, 0));
        f.Frame();
        // The release comes over b while a holds the press: a gets "exit" and still gets "up", but
        // no "click", and b gets "enter" alone, without an "up".
        input.QueueButton(false, UiFixture.Screen(100, 0));
        f.Frame();
        Assert.Equal(new[] { "down", "exit", "up" }, a.Events);
        Assert.Equal(new[] { "enter" }, b.Events);

        // Out and back in before the release still clicks.
        a.Events.Clear();
        // The last release left the pointer over b, so coming back to a starts this sequence with
        // "enter".
        input.QueueButton(true, UiFixture.Screen(-100, 0)); f.Frame();
        // Pixel (800, 250) lies outside both boxes: b spans x 550 to 650.
        input.QueuePointerMove(UiFixture.Screen(300, 0)); f.Frame();
        input.QueueButton(false, UiFixture.Screen(-100, 0)); f.Frame();
        Assert.Equal(new[] { "enter", "down", "exit", "enter", "up", "click" }, a.Events);
    }

    [Fact]
    public void Button_clicks_only_while_it_and_its_groups_are_interactable()
    {
        var f = new UiFixture();
        var img = f.Box("btn", f.Canvas.GameObject, 0, 0, 100, 40);
        var button = img.GameObject.AddComponent<Button>();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        // Added to the canvas object, so it governs the button as an ancestor and the button's own
        // flag stays untouched.
        var group = f.Canvas.GameObject.AddComponent<CanvasGroup>();

        f.Click(UiFixture.Screen(0, 0));
        Assert.Equal(1, clicks);
        group.Interactable = false;
        f.Click(UiFixture.Screen(0, 0));
        Assert.Equal(1, clicks);
        // The tint shows that the button takes on its disabled look from the group alone, while
        // its own Interactable is still true.
        Assert.Equal(button.DisabledTint, img.Tint);
        group.Interactable = true;
        // Only one of the two flags is off at a time, so each is shown to stop the click without
        // help from the other.
        button.Interactable = false;
        f.Click(UiFixture.Screen(0, 0));
        Assert.Equal(1, clicks);
        button.Interactable = true;
        f.Click(UiFixture.Screen(0, 0));
        Assert.Equal(2, clicks);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(1f, 0f)]
    [InlineData(0f, 0f)]
    public void A_graphic_or_box_collider_scaled_to_nothing_catches_no_click_anywhere(float x, float y)
    {
        var f = new UiFixture();
        // Covers the whole 1000x500 canvas, so every probed point has something to hit once the
        // shrunk box is out of the way.
        var back = f.Box("back", f.Canvas.GameObject, 0, 0, 1000, 500);
        var shrunk = f.Box("shrunk", f.Canvas.GameObject, 300, 100, 40, 40);
        var box = f.World.CreateObject("box");
        box.AddComponent<BoxCollider2D>().Size = new Vector2(0.4f, 0.4f);
        box.LocalPosition = new Vector3(-3, -1, 0);
        // Both targets must be hit at full scale first, or the misses below would prove nothing.
        // The collider at world (-3, -1) is at pixel 500 - 150 = 350 and 250 - 50 = 200.
        Assert.Same(shrunk, f.World.EventSystem.RaycastUI(UiFixture.Screen(300, 100)));
        Assert.NotNull(f.World.EventSystem.HitTestWorld(new Vector2(350, 200)));

        shrunk.GameObject.LocalScale = new Vector3(x, y, 1);
        box.LocalScale = new Vector3(x, y, 0);
        // A zero scale has no inverse, so mapping a point into local space can yield a false hit
        // far from the object. That is why points away from the shrunk box are probed along with
        // its own centre.
        foreach (var at in new[] { UiFixture.Screen(300, 100), UiFixture.Screen(0, 0), UiFixture.Screen(-200, 50) })
            Assert.Same(back, f.World.EventSystem.RaycastUI(at));
        Assert.DoesNotContain(shrunk, f.World.EventSystem.RaycastAllUI(UiFixture.Screen(0, 0)));
        Assert.Null(f.World.EventSystem.HitTestWorld(new Vector2(350, 200)));
        // World (4, -3), far from the collider, for the same reason.
        Assert.Null(f.World.EventSystem.HitTestWorld(new Vector2(700, 100)));
    }

    [Fact]
    public void World_colliders_get_clicks_through_ui_overlays_and_can_be_disabled_for_a_while()
    {
        var f = new UiFixture();
        // Fills the whole screen, so each click below lands on UI as well as on the spot where the
        // piece may be.
        f.Box("overlay", f.Canvas.GameObject, 0, 0, 1000, 500);
        var piece = f.World.CreateObject("piece");
        piece.LocalPosition = new Vector3(2, 1, 0);          // screen (600, 300)
        var col = piece.AddComponent<CircleCollider2D>();
        col.Radius = 0.5f;
        var rec = piece.AddComponent<Recorder>();

        f.Click(new Vector2(600, 300));
        Assert.Contains("click", rec.Events);
        // Shows that the pointer really was over UI when the piece got its click; without this the
        // overlay might not have been in the way.
        Assert.NotNull(f.World.EventSystem.PointerOverUI);

        rec.Events.Clear();
        f.Click(new Vector2(600 + 30, 300));                    // 0.6 units away: outside
        Assert.DoesNotContain("click", rec.Events);

        // Click steps two frames, about 0.03 s, so the collider is still off when this click is
        // handled. The 40 frames after it add about 0.67 s, which takes the total past 0.5 s.
        col.DisableFor(0.5f);
        f.Click(new Vector2(600, 300));
        Assert.DoesNotContain("click", rec.Events);
        for (int i = 0; i < 40; i++) f.Frame();
        f.Click(new Vector2(600, 300));
        Assert.Contains("click", rec.Events);
    }

    [Fact]
    public void Topmost_world_collider_is_the_one_whose_sprite_sorts_last()
    {
        var f = new UiFixture();
        GameObject Piece(string name, int order)
        {
            var go = f.World.CreateObject(name);
            go.AddComponent<BoxCollider2D>().Size = new Vector2(2, 2);
            go.AddComponent<SpriteRenderer>().SortingOrder = order;
            return go;
        }
        // Created first on purpose: by hierarchy alone "lower" would come out on top, so only the
        // sorting order 5 against 1 can make this piece win.
        var upper = Piece("upper", 5);
        Piece("lower", 1);
        Assert.Same(upper, f.World.EventSystem.HitTestWorld(new Vector2(500, 250))!.GameObject);
    }
}

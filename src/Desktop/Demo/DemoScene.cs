/*
 * Builds a small interactive scene that exercises sprites, tweens, particles, layout, rich text
 * and pointer input together. Build makes the board in world space first, then a canvas with a
 * panel whose layout group stacks the labels and the button. After that the scene runs by itself:
 * tweens and components animate it, while clicks arrive through the button's listener or a cell's
 * CellClick, both of which call Burst. The status label is shared, as the button writes the click
 * count to it and LinkHover replaces that text while the pointer is over a link.
 */
using System.Numerics;
using Gemward.Engine;

namespace Gemward.Desktop.Demo;

/// <summary>
/// The demonstration scene shown until the game's scenes exist: a 5 by 5 board of sprites, a rich text in
/// four languages with a coloured word, a bold word and a link, a button that reacts to clicks, a tween,
/// a hit flash, a trail and particle bursts. The button's caption fades in with a colour tween.
/// </summary>
internal static class DemoScene
{
    /// <summary>
    /// Distance between cell centres in world units. Cells, pieces, colliders and the walker's path
    /// all use it, so they stay aligned when it changes.
    /// </summary>
    public const float Cell = 1.28f;

    public static void Build(World world)
    {
        var cam = world.Camera;
        cam.OrthographicSize = 5f;
        cam.BackgroundColor = Color.FromHex("#1b1626");

        var board = world.CreateObject("Board");
        board.LocalPosition = new Vector3(-3.6f, -0.2f, 0);
        var cellA = new Sprite("demo/cell-a", 124, 124);
        var cellB = new Sprite("demo/cell-b", 124, 124);
        for (int y = 0; y < 5; y++)
            for (int x = 0; x < 5; x++)
            {
                var cell = world.CreateObject($"Cell{x}{y}", board);
                // Subtracting 2 centres the five columns and rows on the board object: x = 0 gives
                // -2.56, x = 2 gives 0 and x = 4 gives 2.56.
                cell.LocalPosition = new Vector3((x - 2) * Cell, (y - 2) * Cell, 0);
                var sr = cell.AddComponent<SpriteRenderer>();
                sr.Sprite = (x + y) % 2 == 0 ? cellA : cellB;
                // The collider spans the whole cell, so neighbours meet edge to edge and leave no
                // dead strip between them.
                cell.AddComponent<BoxCollider2D>().Size = new Vector2(Cell, Cell);
                cell.AddComponent<CellClick>();
            }

        // Each entry is column, row and sprite key, with columns and rows from 0 to 4 as for the
        // cells.
        var pieces = new[] { (0, 0, "demo/minion-1"), (2, 1, "demo/minion-2"), (4, 3, "demo/minion-3"), (1, 4, "demo/adventurer-1"), (3, 2, "demo/adventurer-2") };
        var byKey = new Dictionary<string, GameObject>();
        foreach (var (x, y, key) in pieces)
        {
            // Cuts the five characters of "demo/", so the object for "demo/minion-1" is named
            // "minion-1". A key with another prefix length would need another cut.
            var piece = world.CreateObject(key[5..], board);
            byKey[key] = piece;
            piece.LocalPosition = new Vector3((x - 2) * Cell, (y - 2) * Cell, 0);
            var sr = piece.AddComponent<SpriteRenderer>();
            sr.Sprite = new Sprite(key, 92, 92);
            sr.SortingOrder = 2;
        }
        // A tween walks one piece between two cells, leaving a trail; another flashes as if hit.
        var walker = byKey["demo/minion-2"];
        // The walker starts in column 2 of row 1, so two cells to the right takes it to column 4,
        // the last one, and the yoyo brings it back.
        walker.LocalMove(walker.LocalPosition + new Vector3(2 * Cell, 0, 0), 1.2f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        // The end colour is the start colour with zero alpha, so the trail fades without shifting
        // hue. Order 1 keeps it under the pieces, which use 2.
        walker.AddComponent(new TrailRenderer { StartColor = Color.FromHex("#9ad8e7"), EndColor = Color.FromHex("#9ad8e700"), Time = 0.4f, StartWidth = 0.18f, SortingOrder = 1 });
        byKey["demo/adventurer-2"].AddComponent<FlashPulse>();
        byKey["demo/minion-3"].Scale(1.15f, 0.6f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        // Burst creates a root object, so it needs the world position; the piece's local position
        // would miss the board's offset.
        Burst(world, byKey["demo/minion-1"].Position, Color.FromHex("#eacb51"));

        // ---------------------------------------------------------------- interface
        var canvasGo = world.CreateObject("Canvas");
        var canvas = canvasGo.AddComponent<UICanvas>();
        canvas.SortingLayerName = SortingLayers.UI;
        var scaler = canvasGo.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(1920, 1080);
        scaler.MatchWidthOrHeight = 0.5f;

        // Both anchors are the middle of the right edge, so the panel keeps its own size and its
        // distance from that edge when the canvas width changes.
        var panel = Ui(world, "Panel", canvasGo, new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-470, 0), new Vector2(820, 900));
        var panelImage = panel.AddComponent<Image>();
        panelImage.Color = Color.FromHex("#2a2340E6");
        var layout = panel.AddComponent<VerticalLayoutGroup>();
        layout.Padding = new Padding(40);
        layout.Spacing = 28;
        layout.ChildForceExpandWidth = true;
        layout.ChildAlignment = TextAnchor.UpperCenter;

        var title = Label(world, panel, "Gemward", 72, TextAnchor.MiddleCenter);
        title.Bold = true;
        title.Color = Color.FromHex("#eacb51");

        // The link's id, "rules", is what LinkHover shows in the status line.
        var rich = Label(world, panel,
            "<color=#eacb51>开始游戏</color> · 開始 · <b>Start</b> · ¡Empezar!\n" +
            "<color=#9ad8e7>Minions</color> guard the <b>gems</b>; read the <link=\"rules\"><color=#d898e8>rules</color></link>.", 44, TextAnchor.UpperCenter);
        rich.GameObject.Name = "Languages";

        var buttonGo = world.CreateObject("Button", panel);
        RectTransform.Of(buttonGo);
        buttonGo.AddComponent(new LayoutElement { PreferredHeight = 110 });
        var buttonImage = buttonGo.AddComponent<Image>();
        buttonImage.Color = Color.FromHex("#3b6fd6");
        var button = buttonGo.AddComponent<Button>();
        var caption = Label(world, buttonGo, "Click me", 48, TextAnchor.MiddleCenter);
        caption.RectTransform.Stretch();
        caption.RaycastTarget = false;
        caption.Bold = true;
        caption.Fade(0, 1, 0.6f);

        var status = Label(world, panel, "Clicks: 0", 36, TextAnchor.UpperCenter);
        status.Color = Color.FromHex("#c8c0d8");
        var spaced = Label(world, panel, "SPACED LETTERS", 30, TextAnchor.UpperCenter);
        spaced.LetterSpacing = 6;
        spaced.Color = Color.FromHex("#8a82a0");

        int clicks = 0;
        // The listener captures the counter and the labels, so the count lives as long as the
        // button. Odd counts show the clicked look and even ones the first look: click 1 gives
        // "Clicked!" and click 2 gives "Click me" again.
        button.OnClick.AddListener(() =>
        {
            clicks++;
            status.Content = $"Clicks: {clicks}";
            caption.Content = clicks % 2 == 1 ? "Clicked!" : "Click me";
            buttonImage.Color = clicks % 2 == 1 ? Color.FromHex("#d65a3b") : Color.FromHex("#3b6fd6");
            Burst(world, board.Position, Color.FromHex("#9ad8e7"));
            world.Audio.PlayOneShot("demo/click", 0.8f);
        });
        rich.GameObject.AddComponent(new LinkHover { Status = status });
    }

    /// <summary>
    /// Expects a world position. The emitter removes its object when done, so callers keep no
    /// reference and may start several bursts at once.
    /// </summary>
    public static void Burst(World world, Vector3 at, Color color)
    {
        var fx = world.CreateObject("Burst");
        fx.LocalPosition = at;
        fx.AddComponent(new ParticleEmitter
        {
            Burst = 60, Duration = 0.1f, StartColor = color, EndColor = Color.White, SpeedMin = 1.5f, SpeedMax = 4f,
            LifetimeMin = 0.6f, LifetimeMax = 1.2f, StartSize = 0.28f, EndSize = 0.06f, Gravity = new Vector2(0, -3f),
            DestroyWhenDone = true, SortingLayerId = SortingLayers.NameToId(SortingLayers.Default), SortingOrder = 10,
        });
    }

    private static GameObject Ui(World world, string name, GameObject parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 pos, Vector2 size)
    {
        var go = world.CreateObject(name, parent);
        var rt = RectTransform.Of(go);
        rt.SetAnchors(anchorMin, anchorMax);
        rt.SizeDelta = size;
        rt.AnchoredPosition = pos;
        return go;
    }

    private static Text Label(World world, GameObject parent, string content, float size, TextAnchor align)
    {
        var go = world.CreateObject("Label", parent);
        var t = go.AddComponent<Text>();
        t.FontSize = size;
        t.Alignment = align;
        t.Content = content;
        // Labels take no pointer hits, so a click on the caption reaches the button behind it.
        // LinkHover still works, as it tests the pointer position itself.
        t.RaycastTarget = false;
        return t;
    }

    /// <summary>Highlights the link under the pointer and names it in the status line.</summary>
    private sealed class LinkHover : Component
    {
        public Text? Status;
        /// <summary>
        /// Index of the link highlighted at the moment, or -1 for none.
        /// </summary>
        private int _shown = -1;
        /// <summary>
        /// Status text saved on entering a link and put back on leaving it.
        /// </summary>
        private string _before = "";

        protected override void Update()
        {
            var text = GetComponent<Text>()!;
            int link = World.Input.HasPointer ? text.FindLinkAtScreenPoint(World.Input.MousePosition) : -1;
            // Acting only on a change also protects the saved text: a second pass over the same
            // link would store "link: rules" as the text to restore.
            if (link == _shown) return;
            text.ClearCharacterColors();
            if (link >= 0)
            {
                text.SetLinkColor(link, Color.White);
                if (Status is not null) { _before = Status.Content; Status.Content = $"link: {text.Links[link].Id}"; }
            }
            else if (Status is not null && _shown >= 0) Status.Content = _before;
            _shown = link;
        }
    }

    /// <summary>A click on a board cell flashes it and bursts particles there.</summary>
    private sealed class CellClick : Component, IPointerClickHandler
    {
        public void OnPointerClick(PointerEventData e)
        {
            GameObject.AddComponent(new FlashOnce());
            Burst(World, GameObject.Position, Color.FromHex("#d898e8"));
        }

        /// <summary>
        /// A cell only reacts to clicks, so it asks for no update each frame.
        /// </summary>
        protected override bool WantsUpdate => false;
    }

    private sealed class FlashOnce : Component
    {
        private float _t;

        protected override void Update()
        {
            _t += World.Time.DeltaTime;
            // Falls in a straight line from 1 to 0 over 0.3 seconds, so 0.15 seconds gives 0.5.
            // The clamp stops a late frame from giving a negative colour.
            float a = Math.Clamp(1 - _t / 0.3f, 0, 1);
            if (GetComponent<SpriteRenderer>() is { } sr) sr.FlashColor = new Color(a, a, a);
            // Comes after the colour is written, so the last update leaves the flash at zero
            // before the component switches itself off.
            if (_t >= 0.3f) Enabled = false;
        }
    }
}

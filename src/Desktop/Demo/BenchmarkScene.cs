/*
 * Fills a world with enough moving sprites, tweens and rich text to load both updating and
 * drawing. Build creates everything once; afterwards the tweens, the Bouncer components and
 * LabelChurn change the scene each frame with no further calls. The labels sit in a grid on their
 * own canvas, and the list that Build collects is handed to LabelChurn, which rewrites a moving
 * window of it.
 */
using System.Numerics;
using Gemward.Engine;

namespace Gemward.Desktop.Demo;

/// <summary>A stress scene: 2,000 moving sprites, 200 text labels (a few rewritten every frame) and 50 running tweens.</summary>
internal static class BenchmarkScene
{
    public static void Build(World world)
    {
        var rnd = world.Random;
        world.Camera.OrthographicSize = 5f;
        var view = world.Camera.ViewRect;
        var sprites = Enumerable.Range(0, 8).Select(i => new Sprite($"bench/sprite-{i}", 48, 48)).ToArray();
        for (int i = 0; i < 2000; i++)
        {
            var go = world.CreateObject($"S{i}");
            go.LocalPosition = new Vector3(rnd.Range(view.XMin, view.XMax), rnd.Range(view.YMin, view.YMax), 0);
            var sr = go.AddComponent<SpriteRenderer>();
            sr.Sprite = sprites[i % sprites.Length];
            // Five orders against eight sprites share no common factor, so each order holds all
            // eight pictures and the draw order mixes them.
            sr.SortingOrder = i % 5;
            // The first 50 sprites pulse in place, with random delays that put them out of step;
            // the other 1,950 get a velocity instead.
            if (i < 50) go.Scale(1.6f, 0.5f).SetEase(Ease.InOutSine).SetDelay(rnd.Value() * 0.5f).SetLoops(-1, LoopType.Yoyo);
            else go.AddComponent(new Bouncer { Velocity = new Vector2(rnd.Range(-2f, 2f), rnd.Range(-2f, 2f)) });
        }

        var canvasGo = world.CreateObject("Canvas");
        canvasGo.AddComponent<UICanvas>().SortingLayerName = SortingLayers.UI;
        canvasGo.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(1920, 1080);
        var grid = world.CreateObject("Grid", canvasGo);
        RectTransform.Of(grid).Stretch();
        var g = grid.AddComponent<GridLayoutGroup>();
        g.CellSize = new Vector2(180, 50);
        g.Spacing = new Vector2(8, 4);
        g.Constraint = GridConstraint.FixedColumnCount;
        g.ConstraintCount = 10;
        g.Padding = new Padding(20);
        var labels = new List<Text>();
        for (int i = 0; i < 200; i++)
        {
            var t = world.CreateObject($"L{i}", grid).AddComponent<Text>();
            t.FontSize = 26;
            t.Content = i % 3 == 0 ? $"<color=#eacb51>伤害</color> {i}" : i % 3 == 1 ? $"<b>HP</b> {i * 7}" : $"Wave {i}";
            labels.Add(t);
        }
        canvasGo.AddComponent(new LabelChurn { Labels = labels });
    }

    /// <summary>Rewrites ten labels a frame, like damage numbers and counters do.</summary>
    private sealed class LabelChurn : Component
    {
        /// <summary>
        /// Must hold at least one label by the first Update, because the index is taken modulo its
        /// count.
        /// </summary>
        public List<Text> Labels = new();
        private int _frame;

        protected override void Update()
        {
            _frame++;
            for (int k = 0; k < 10; k++)
            {
                // The window moves on by ten each frame and wraps: with 200 labels, frame 1 writes
                // 10 to 19, frame 19 writes 190 to 199 and frame 20 writes 0 to 9, so each label
                // changes once in 20 frames.
                int i = (_frame * 10 + k) % Labels.Count;
                Labels[i].Content = $"<color=#9ad8e7>{_frame}</color> · {i}";
            }
        }
    }
}

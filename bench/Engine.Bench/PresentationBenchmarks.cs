using System.Numerics;
using BenchmarkDotNet.Attributes;
using Gemward.Engine;

namespace Gemward.Engine.Bench;

/// <summary>
/// A still screen: cards (image, vertical group, fitted height) of ten wrapped texts each on a scaled
/// canvas, the pointer resting over the first card. One frame is a world step plus the host's draw list.
/// </summary>
[MemoryDiagnoser]
public class StillScreenBenchmarks
{
    private World _world = null!;
    private Action _draw = null!;
    private readonly DrawList _list = new();

    [Params(50, 200, 800)]
    public int Texts;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World(new SplitMixRandom(3));
        _world.Screen.SetSize(1920, 1080);
        var canvasObject = _world.CreateObject("Canvas");
        canvasObject.AddComponent<UICanvas>();
        canvasObject.AddComponent<CanvasScaler>();
        int cards = Texts / 10;
        for (int c = 0; c < cards; c++)
        {
            var card = _world.CreateObject("card" + c, canvasObject);
            card.AddComponent<Image>();
            var rt = RectTransform.Of(card);
            rt.SizeDelta = new Vector2(180, 10);
            rt.AnchoredPosition = new Vector2(-860 + (c % 10) * 190, 400 - (c / 10) * 110);
            var group = card.AddComponent<VerticalLayoutGroup>();
            group.Padding = new Padding(6);
            group.Spacing = 2;
            group.ChildForceExpandWidth = true;
            card.AddComponent<ContentSizeFitter>();
            for (int t = 0; t < 10; t++)
            {
                var text = _world.CreateObject("text" + t, card).AddComponent<Text>();
                text.FontSize = 14;
                text.Content = $"Card {c} line {t}: <b>{t * 7 + c}</b> damage to every foe in reach";
            }
        }
        _counter = canvasObject.Children[0].Children[0].GetComponent<Text>()!;
        _world.Input.QueuePointerMove(new Vector2(120, 960));
        _draw = () => _world.BuildDrawList(_list);
        for (int i = 0; i < 3; i++) _world.Step(1 / 60f, _draw);
    }

    private Text _counter = null!;
    private int _frame;

    [Benchmark]
    public void StillFrame() => _world.Step(1 / 60f, _draw);

    /// <summary>The same screen with one text of one card changing every frame (its card is laid out again).</summary>
    [Benchmark]
    public void OneTextChangingFrame()
    {
        _counter.Content = (_frame++ & 1) == 0 ? "Card 0: 12 damage" : "Card 0: 1234 damage to every foe in reach and more";
        _world.Step(1 / 60f, _draw);
    }
}

/// <summary>World-position reads at depth 16: 100 chains of 16 objects, each leaf read 1,000 times after its chain moved.</summary>
[MemoryDiagnoser]
public class TransformBenchmarks
{
    private World _world = null!;
    private GameObject[] _roots = null!;
    private GameObject[] _leaves = null!;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World(new SplitMixRandom(4));
        _roots = new GameObject[100];
        _leaves = new GameObject[100];
        for (int c = 0; c < 100; c++)
        {
            var go = _world.CreateObject("chain" + c);
            _roots[c] = go;
            for (int d = 1; d < 16; d++)
            {
                go = _world.CreateObject("n" + d, go);
                go.LocalPosition = new Vector3(1, 0.5f, 0);
                go.LocalRotationZ = 5;
                go.LocalScale = new Vector3(1.01f, 0.99f, 1);
            }
            _leaves[c] = go;
        }
    }

    [Benchmark]
    public float HundredThousandReadsAtDepth16()
    {
        float sum = 0;
        for (int c = 0; c < 100; c++)
        {
            _roots[c].LocalPosition += new Vector3(0.001f, 0, 0);
            var leaf = _leaves[c];
            for (int i = 0; i < 1000; i++) sum += leaf.Position.X;
        }
        return sum;
    }
}

/// <summary>Creating 32,000 root objects in a fresh world.</summary>
[MemoryDiagnoser]
public class RootBenchmarks
{
    [Benchmark]
    public int Create32000Roots()
    {
        var world = new World(new SplitMixRandom(5));
        for (int i = 0; i < 32_000; i++) world.CreateObject("root");
        return world.Roots.Count;
    }
}

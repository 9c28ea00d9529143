using System.Numerics;
using Gemward.Engine;

namespace Gemward.Engine.Tests.Presentation;

/// <summary>A headless world with a 1000x500 screen, camera size 5 (50 px a unit) and a canvas of 1 px per UI unit.</summary>
internal sealed class UiFixture
{
    public readonly World World = new(new SplitMixRandom(7));
    public readonly UICanvas Canvas;

    public UiFixture(string canvasName = "Canvas")
    {
        World.Screen.SetSize(1000, 500);
        Canvas = MakeCanvas(canvasName);
    }

    public UICanvas MakeCanvas(string name, int order = 0, string layer = SortingLayers.UI)
    {
        var go = World.CreateObject(name);
        var canvas = go.AddComponent<UICanvas>();
        canvas.SortingLayerName = layer;
        canvas.SortingOrder = order;
        var scaler = go.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(1000, 500);
        return canvas;
    }

    /// <summary>An image of a size centred at (x, y) UI units from the screen centre.</summary>
    public Image Box(string name, GameObject parent, float x, float y, float w, float h)
    {
        var go = World.CreateObject(name, parent);
        var img = go.AddComponent<Image>();
        img.RectTransform.SizeDelta = new Vector2(w, h);
        img.RectTransform.AnchoredPosition = new Vector2(x, y);
        return img;
    }

    public static Vector2 Screen(float x, float y) => new(500 + x, 250 + y);

    public void Frame() => World.Step(1 / 60f);

    public void Click(Vector2 at)
    {
        World.Input.QueueClick(at);
        Frame();
        Frame();
    }
}

using Gemward.Game.Art;
using V1.Script.Backend;

namespace V1.Script.Menu;

/// <summary>What the account and feedback screens share: their frame, labelled text fields, and the scene change.</summary>
public static class AccountUi
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Color Ok = new(0f, 1f, 0f, 1f);
    public static readonly Color Problem = Color.FromHex("#ff9c8c");
    private static readonly Color FieldInk = Color.FromHex("#2a1608");

    /// <summary>A canvas with the menu backdrop, a framed panel and a title; returns the canvas.</summary>
    public static GameObject Screen(World world, string name, string title, Vector2 frameSize)
    {
        world.Camera.BackgroundColor = Color.FromHex("#0e0a24");
        var canvas = SceneUi.Canvas(world.CreateObject(name), 10);
        SceneUi.Fill(SceneUi.Picture(canvas, "Backdrop", ArtKeys.BackgroundMenu, 640, 360).GameObject);
        SceneUi.Shade(canvas, "Dim", Color.FromHex("#06040c88")).RaycastTarget = false;
        SceneUi.Panel(canvas, "Frame", ArtKeys.Panel, Centre, Vector2.Zero, frameSize);
        var heading = SceneUi.Label(canvas, "Title", title, 64, TextAnchor.MiddleCenter, SceneUi.Gold);
        heading.Bold = true;
        SceneUi.Place(heading.GameObject, Centre, new Vector2(0, frameSize.Y / 2 - 80), new Vector2(900, 90));
        return canvas;
    }

    /// <summary>A caption on the left and a one-line field on the right, at height <paramref name="y"/>.</summary>
    public static InputField Field(GameObject parent, string name, string caption, float y, int limit, bool masked = false, float height = 80, float width = 720)
    {
        var label = SceneUi.Label(parent, name + "Caption", caption, 36, TextAnchor.MiddleRight, SceneUi.Ink);
        SceneUi.Place(label.GameObject, Centre, new Vector2(-width / 2 - 130, y), new Vector2(240, 70));
        MenuText.Fit(label);
        var plate = SceneUi.Panel(parent, name, ArtKeys.PanelParchment, Centre, new Vector2(110, y), new Vector2(width, height));
        plate.GameObject.AddComponent<RectMask>(); // a long entry is cut at the field's edge
        var input = plate.GameObject.AddComponent<InputField>();
        var text = SceneUi.Label(plate.GameObject, "Text", "", 34, TextAnchor.MiddleLeft, FieldInk);
        var rt = SceneUi.Fill(text.GameObject);
        rt.SizeDelta = new Vector2(-48, -16);
        text.Wrap = height > 100;
        if (text.Wrap) text.Alignment = TextAnchor.UpperLeft;
        input.TextComponent = text;
        input.CharacterLimit = limit;
        if (masked) input.MaskCharacter = '*';
        return input;
    }

    public static Text Info(GameObject parent, float y, float width = 1000)
    {
        var info = SceneUi.Label(parent, "Info", "", 34, TextAnchor.MiddleCenter, Problem);
        info.Wrap = true;
        SceneUi.Place(info.GameObject, Centre, new Vector2(0, y), new Vector2(width, 80));
        return info;
    }

    /// <summary>Changes to <paramref name="scene"/>, or to the main menu when this build has no such scene.</summary>
    public static void Jump(Component from, string scene)
    {
        var back = MainBackHelper.GetMainBack(from);
        if (!from.World.Scenes.Has(scene))
        {
            BackendClient.Report(BackendLogLevel.Debug, $"no '{scene}' scene in this build; the main menu opens instead");
            scene = Global.Scene_MainMenu;
        }
        back.Jump(scene);
    }

    /// <summary>Runs an online step so the headless host waits for it; a failure that escapes is logged.</summary>
    public static void Run(Component owner, Func<Task> work)
    {
        owner.World.Dispatcher.Track(Guarded(work));
    }

    private static async Task Guarded(Func<Task> work)
    {
        try { await work(); }
        catch (Exception ex) { BackendClient.Report(BackendLogLevel.Error, "online step failed: " + ex.Message); }
    }
}

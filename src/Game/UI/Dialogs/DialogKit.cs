using Gemward.Game.Art;
using V1.Script.Menu;

namespace V1.Script.Battle;

/// <summary>
/// What the battle's dialogs share: their sorting orders on the "Config" layer, the opening and closing
/// of the dimming mask, buttons that only listen once their opening animation has ended, and the
/// plain format of the texts they fill in.
/// </summary>
public static partial class DialogKit
{
    public const int ChooseOrder = 40;
    public const int ResultOrder = 50;
    public const int BagOrder = 60;
    public const int PauseOrder = 100;
    public const int IntroOrder = 100;
    public const int ConfirmOrder = 200;

    /// <summary>Pop-ups opened from a bag sit above it.</summary>
    public const int BagPopupOrder = 70;

    public const float MaskAlpha = 0.8f;

    /// <summary>A dialog's own canvas on the "Config" layer at <paramref name="order"/>.</summary>
    public static UICanvas Canvas(GameObject root, int order) => CardKit.Canvas(root, order);

    /// <summary>The mask at alpha 0, then to <paramref name="alpha"/> over <paramref name="time"/>.</summary>
    public static Tween? OpenMask(Image? mask, float time = 0.2f, float alpha = MaskAlpha)
    {
        if (mask is null) return null;
        mask.Alpha = 0;
        return mask.Fade(0f, alpha, time);
    }

    public static Tween? CloseMask(Image? mask, float time = 0.1f, float from = MaskAlpha) => mask?.Fade(from, 0f, time);

    /// <summary>The listener of <paramref name="button"/> is <paramref name="handler"/> alone.</summary>
    public static void Bind(Button? button, Action handler)
    {
        if (button is null) return;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(handler);
    }

    /// <summary>A panel body: a parchment panel of <paramref name="size"/> in the middle of the screen.</summary>
    public static GameObject Body(GameObject parent, string name, Vector2 size, Vector2 position = default)
    {
        var body = SceneUi.Child(parent, name);
        SceneUi.Place(body, new Vector2(0.5f, 0.5f), position, size);
        var back = SceneUi.Panel(body, "Back", ArtKeys.PanelParchment, new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        back.RaycastTarget = true;
        return body;
    }

    public static Button Button(GameObject parent, string name, string caption, Vector2 position, Vector2? size = null) =>
        SceneUi.Button(parent, name, caption, new Vector2(0.5f, 0.5f), position, size ?? new Vector2(300, 96), out _);

    public static Button Button(GameObject parent, string name, UIText caption, Vector2 position, Vector2? size = null) =>
        SceneUi.Button(parent, name, caption, new Vector2(0.5f, 0.5f), position, size ?? new Vector2(300, 96), out _);

    public static Text Caption(Button button) => button.GameObject.GetComponentInChildren<Text>()!;

    /// <summary>A "{0}" text with its number (the texts are the tables' own, so a bad one shows as it stands).</summary>
    public static string Format(string text, int value)
    {
        try { return string.Format(System.Globalization.CultureInfo.InvariantCulture, text, value); }
        catch (FormatException) { return text + " " + value.ToString(System.Globalization.CultureInfo.InvariantCulture); }
    }

    /// <summary>Whether <paramref name="key"/> was released this frame.</summary>
    public static bool Released(Component c, Key key) => c.World is { } w && w.Input.GetKeyUp(key);

    /// <summary>The background object when there is one; dialogs never need to make it to close.</summary>
    public static MainBackManager? Back(Component c) => CardKit.Back(c);

    /// <summary>The menu music, then the scene change; false when the change was refused.</summary>
    public static bool LeaveBattle(Component c, string scene)
    {
        var back = Back(c);
        if (back is null) return false;
        back.PlayMenuMusic();
        return scene == Global.Scene_MainMenu ? MainMenuManager.BackToMainMenu(c) : back.Jump(scene);
    }
}

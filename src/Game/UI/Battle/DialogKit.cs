using Gemward.Game.Art;

namespace V1.Script.Battle;

/// <summary>
/// What the battle's dialogs and presentations share: their canvas orders, buttons with the HUD's
/// look, the card flight into a counter or slot and the look-only jitter of their animations.
/// </summary>
public static partial class DialogKit
{
    /// <summary>Canvas orders on the "Config" layer: below the info cards (30) the dialogs open.</summary>
    public const int DialogOrder = 20;
    public const int BannerOrder = 22;
    public const int GainOrder = 25;

    // A card fits the dialogs' rows at three quarters of its size.
    public const float CardScale = 0.75f;
    public const float CardSpacing = 430f;

    public static readonly Vector2 RefreshSize = new(340, 96);

    public const float FlightDelay = 0.3f;
    public const float FlightTime = 0.4f;

    /// <summary>A button with the HUD's look (hover, pressed and disabled pictures).</summary>
    public static Button HudButton(GameObject parent, string name, string caption, Vector2 position, Vector2 size)
    {
        var button = SceneUi.Button(parent, name, caption, new Vector2(0.5f, 0.5f), position, size, out _);
        HudButtonLook.Attach(button, size);
        return button;
    }

    public static Button HudButton(GameObject parent, string name, UIText caption, Vector2 position, Vector2 size)
    {
        var button = HudButton(parent, name, "", position, size);
        LocalLabel.Bind(Caption(button), caption);
        return button;
    }

    public static void SetInteractable(Button? button, bool interactable)
    {
        if (button is null) return;
        button.Interactable = interactable;
        button.GetComponent<HudButtonLook>()?.Refresh();
    }

    /// <summary>The local x of card <paramref name="index"/> of <paramref name="count"/> in a centred row.</summary>
    public static float RowX(int index, int count) => (index - (count - 1) / 2f) * CardSpacing;

    /// <summary>
    /// The generator of look-only jitter (delays of appearing cards, flight curves): the HUD's own, so
    /// an animation never takes a number from the battle's sequence.
    /// </summary>
    public static IRandomSource Jitter(BattleManager? battle) => battle?.GetComponent<BattleHud>()?.ViewRandom ?? Fallback;

    private static readonly SplitMixRandom Fallback = new(0xD1A10611UL);

    /// <summary>
    /// A flight along the five-point curve: the start twice, the midpoint moved by up to one unit on x
    /// and y, and the end twice, with ease in-circ.
    /// </summary>
    public static Tween Fly(GameObject go, Vector3 to, float time, float delay, IRandomSource jitter)
    {
        var from = go.Position;
        var mid = (from + to) / 2 + new Vector3(jitter.Range(-1f, 1f), jitter.Range(-1f, 1f), 0);
        return go.PathMove([from, from, mid, to, to], time).SetEase(Ease.InCirc).SetDelay(delay);
    }

    /// <summary>A scale pulse to <paramref name="factor"/> times and back after <paramref name="delay"/>; a new pulse restarts from the rest scale.</summary>
    public static void Pulse(Component owner, ScalePulse pulse, GameObject? go, float factor, float time, float delay = 0f)
    {
        if (go is null) return;
        if (delay <= 0) pulse.Play(go, factor, time);
        else owner.After(delay, () => { if (go.Exists) pulse.Play(go, factor, time); });
    }

    /// <summary>A white sprite-digit counter under <paramref name="parent"/>.</summary>
    public static CanvasNumberScript Counter(World world, GameObject parent, Vector2 position, int value)
    {
        var number = CanvasNumberScript.Create(world, parent, "Number", position, 0.8f);
        number.Init(NumberFontTypeEnum.White, Color.White, value);
        return number;
    }

    /// <summary>The title bar of a dialog: a dark plate with a gold title.</summary>
    public static Text TitleBar(GameObject parent, out GameObject bar, Vector2 position, Vector2 size, float fontSize = 52)
    {
        bar = SceneUi.Child(parent, "Title");
        SceneUi.Place(bar, new Vector2(0.5f, 0.5f), position, size);
        CardKit.Panel(bar, "Plate", ArtKeys.PanelDark, new Vector2(0.5f, 0.5f), Vector2.Zero, size).RaycastTarget = false;
        var text = CardKit.Label(bar, "Text", fontSize, TextAnchor.MiddleCenter, SceneUi.Gold, new Vector2(0.5f, 0.5f), Vector2.Zero, size - new Vector2(40, 10));
        text.Bold = true;
        text.Wrap = false;
        return text;
    }
}

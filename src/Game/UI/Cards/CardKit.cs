using System.Reflection;
using Gemward.Game.Art;

namespace V1.Script.Battle;

/// <summary>
/// Shared pieces of the info cards: their own canvas above the battle, the dimming mask, pictures of
/// content, plain digits, the hover and click sounds and the description size rules.
/// </summary>
public static class CardKit
{
    /// <summary>Sorting orders of the cards on the "Config" layer (result panels sit at 50).</summary>
    public const int PopupOrder = 30;

    public static readonly Color Ink = SceneUi.Ink;
    public static readonly Color Dark = Color.FromHex("#2a1608");

    /// <summary>A root canvas of its own on the "Config" layer, fitting the limiting screen side.</summary>
    public static UICanvas Canvas(GameObject root, int order = PopupOrder)
    {
        var canvas = root.AddComponent<UICanvas>();
        canvas.SortingLayerName = Global.SortingLayer_Config;
        canvas.SortingOrder = order;
        var scaler = root.AddComponent<CanvasScalerEx>();
        scaler.ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = SceneUi.Reference;
        return canvas;
    }

    /// <summary>The full-screen dimming mask; it catches the pointer so the board beneath gets no clicks.</summary>
    public static Image Mask(GameObject parent)
    {
        var mask = SceneUi.Shade(parent, "Mask", Color.Black);
        mask.RaycastTarget = true;
        return mask;
    }

    /// <summary>Alpha 0 at once, then to <paramref name="alpha"/> over 0.1 s, as every card's mask opens.</summary>
    public static void FadeMaskIn(Image? mask, float alpha = 0.9f)
    {
        if (mask is null) return;
        mask.Alpha = 0;
        UI.AnimationHelper.Show(mask, 0.1f, 0f, alpha);
    }

    public static Image Picture(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string? key = null)
    {
        var image = SceneUi.Child(parent, name).AddComponent<Image>();
        image.RaycastTarget = false;
        image.PreserveAspect = true;
        if (key is not null) image.Sprite = new Sprite(key, 64, 64);
        SceneUi.Place(image.GameObject, anchor, position, size);
        return image;
    }

    public static Image Panel(GameObject parent, string name, string look, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var panel = SceneUi.Panel(parent, name, look, anchor, position, size);
        return panel;
    }

    /// <summary>A wrapped label that shrinks, down to <see cref="LabelMinShare"/> of its size, until it fits its box.</summary>
    public static Text Label(GameObject parent, string name, float size, TextAnchor align, Color color, Vector2 anchor, Vector2 position, Vector2 box)
    {
        var text = SceneUi.Label(parent, name, "", size, align, color);
        text.Wrap = true;
        text.BestFit = true;
        text.MinFontSize = size * LabelMinShare;
        SceneUi.Place(text.GameObject, anchor, position, box);
        return text;
    }

    public const float LabelMinShare = 0.4f;

    /// <summary>A number label (cards show their countdown, damage and HP as bold digits).</summary>
    public static Text Digits(GameObject parent, string name, Vector2 anchor, Vector2 position, float size = 44)
    {
        var text = Label(parent, name, size, TextAnchor.MiddleCenter, Color.White, anchor, position, new Vector2(120, 80));
        text.Bold = true;
        return text;
    }

    /// <summary>The picture key of a Minion, Adventurer, Treasure, ring or buff: its sprite's, else its template's.</summary>
    public static string? PictureKeyOf(Component? content)
    {
        if (content is null) return null;
        if (content.GameObject?.GetComponent<SpriteRenderer>()?.Sprite is { } sprite) return sprite.Key;
        if (content.GameObject?.TemplatePath is { } path) return TemplateHints.PictureKey(path);
        string? declared = DeclaredTemplate(content.GetType());
        return declared is null || !Resources.Has(declared) ? null : TemplateHints.PictureKey(declared);
    }

    // Attribute reads are slow and a type's attribute never changes: one read per class.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, string?> TemplateOfType = new();

    private static string? DeclaredTemplate(Type type) =>
        TemplateOfType.GetOrAdd(type, static t => t.GetCustomAttribute<TemplateAttribute>(false)?.Path);

    public static Sprite? PictureOf(Component? content) => PictureKeyOf(content) is { } key ? new Sprite(key, 64, 64) : null;

    /// <summary>Shows the picture of <paramref name="content"/> in <paramref name="image"/>; an image with nothing to show is hidden, not drawn blank.</summary>
    public static void ShowPicture(Image? image, Component? content)
    {
        if (image is null) return;
        image.Sprite = PictureOf(content);
        image.GameObject.SetActive(image.Sprite is not null);
    }

    /// <summary>A description from content, or its type's name when reading it fails (a card never breaks on a text).</summary>
    public static string Safe(Func<string> read, Component owner)
    {
        try { return read() ?? ""; }
        catch (Exception ex)
        {
            Log.Warning($"A text of {owner.GetType().Name} could not be read: {ex.Message}");
            return owner.GetType().Name;
        }
    }

    /// <summary>
    /// Long descriptions shrink. Chinese keeps the count rule: <paramref name="small"/> from <paramref name="limit"/>
    /// characters on. A word of the other languages takes several characters, so a count says little of the
    /// room a text needs there: they keep the card's own size. In every language the text then shrinks further
    /// only as far as it needs to fit its box.
    /// </summary>
    public static void Shrink(Text? text, int length, int limit, float small)
    {
        if (text is null) return;
        if (CountsCharacters(Local.CurrentLanguage) && length >= limit) text.FontSize = small;
        text.BestFit = true;
        text.MinFontSize = MathF.Min(text.FontSize, DescriptionMinSize);
    }

    /// <summary>The smallest size a description is shrunk to, whatever its box.</summary>
    public const float DescriptionMinSize = 14;

    /// <summary>Languages whose card descriptions follow the character-count size rule.</summary>
    public static bool CountsCharacters(GameLanguage language) => language is GameLanguage.SimpleChinese or GameLanguage.TraditionalChinese;

    /// <summary>The height <paramref name="text"/> takes wrapped at <paramref name="width"/>, with a little air; 0 when it is empty.</summary>
    public static float WrappedHeight(Text text, float width)
    {
        if (text.Content.Length == 0) return 0;
        var layout = TextLayout.Build(text.Parsed, text.World?.GlyphMetrics ?? FixedGlyphMetrics.Instance, text.FontSize, false,
            new Rect(0, 0, width, 4000), TextAnchor.UpperLeft, true, 1f);
        return layout.ContentHeight + 8;
    }

    /// <summary>Sizes a popup panel in a column of panels, and its tooltip back, to <paramref name="width"/> by <paramref name="height"/>.</summary>
    public static Image? FitPanel(Component panel, float width, float height)
    {
        RectTransform.Of(panel.GameObject).SizeDelta = new Vector2(width, height);
        if (panel.GetComponent<LayoutElement>() is { } le) le.PreferredHeight = height;
        if (panel.GetComponent<Image>() is not { } back) return null;
        int w = (int)(width / 2), h = (int)MathF.Ceiling(height / 2);
        back.Sprite = new Sprite(SlicedPictures.Key(ArtKeys.Tooltip, w, h), w, h);
        return back;
    }

    /// <summary>The panel a pop-up shows on (its body's "Back"), which its keyword panels stand beside.</summary>
    public static GameObject? PanelOf(GameObject? body) => body?.Find("Back") ?? body;

    public static MainBackManager? Back(Component c)
    {
        if (c.World is null) return null;
        try { return MainBackHelper.GetMainBack(c); }
        catch (Exception ex)
        {
            Log.Warning($"No background object for the keyword panels: {ex.Message}");
            return null;
        }
    }

    /// <summary>The background object only when it is already there (closing paths never make one).</summary>
    public static MainBackManager? ExistingBack(Component c)
    {
        if (c.World is not { } world) return null;
        foreach (var tagged in world.FindAllWithTag(Global.Param_MainBackTag))
            if (tagged.GetComponent<MainBackManager>() is { Exists: true } found) return found;
        return null;
    }

    public static void PlayHover(Component c, bool mixed = true)
    {
        if (Back(c) is { } back) PlayClip(c, back.clip_Moveover, mixed);
    }

    public static void PlayClick(Component c, bool mixed = true)
    {
        if (Back(c) is { } back) PlayClip(c, back.clip_Click, mixed);
    }

    private static void PlayClip(Component c, SoundClip? clip, bool mixed)
    {
        if (mixed) GameObjectAudioHelper.PlayClipOneShot(c, clip, true);
        else GameObjectAudioHelper.PlayClipOneShot(c, clip, GameManager.Instance.Config.AudioConfig / 10f);
    }

    /// <summary>Whether the first touch ended this frame; never asks for a touch that is not there.</summary>
    public static bool TouchEnded(Component c) => c.World is { } w && w.Input.FirstTouchEnded;

    /// <summary>The quality colour of a Minion's name.</summary>
    public static Color QualityColor(ChessQulity q) => q switch
    {
        ChessQulity.Rare => Global.Color_Blue,
        ChessQulity.Epic => Global.Color_Purple,
        ChessQulity.Legendary => Global.Color_Orange,
        _ => Global.Color_White,
    };

    /// <summary>The four quality skins the Minion cards and the attack-kind panel pick from.</summary>
    public static SimpleChessInfoUI[] Skins() =>
        new[] { ChessQulity.Normal, ChessQulity.Rare, ChessQulity.Epic, ChessQulity.Legendary }.Select(q => new SimpleChessInfoUI
        {
            Qulity = q,
            Border = new Sprite(ArtKeys.Card(q.ToString()), 88, 120),
            MeleeSprite = new Sprite(ArtKeys.IconMelee, 64, 64),
            RangeSprite = new Sprite(ArtKeys.IconRanged, 64, 64),
            UndeadIcon = new Sprite(ArtKeys.IconRace("Undead"), 64, 64),
            DemonIcon = new Sprite(ArtKeys.IconRace("Demon"), 64, 64),
            ElementIcon = new Sprite(ArtKeys.IconRace("Element"), 64, 64),
            NatureIcon = new Sprite(ArtKeys.IconRace("Nature"), 64, 64),
        }).ToArray();

    // ------------------------------------------------------------ choice cards (Minion and Treasure offers)

    /// <summary>A choice card that starts out of sight: faded and lowered, ready to rise.</summary>
    public static void StartHidden(GameObject card, GameObject? container)
    {
        V1.Script.Common.AnimationHelper.HideAllUI(card, 0);
        if (container is not null) container.LocalPosition = new Vector3(0, -50, 0);
    }

    /// <summary>Fades a choice card in and lets it rise; <paramref name="shown"/> runs once it stands.</summary>
    public static void Rise(GameObject card, GameObject? container, float showTime, float delayTime, Action shown)
    {
        V1.Script.Common.AnimationHelper.ShowAllUI(card, showTime, delayTime);
        if (container is null) { shown(); return; }
        container.LocalMoveY(0, showTime).SetDelay(delayTime).SetEase(Ease.OutBack).OnComplete(shown);
    }

    /// <summary>Lifts a choice card a little and fades it out, then destroys it.</summary>
    public static void Sink(Component card, GameObject? container, float hideTime, float delayTime)
    {
        container?.LocalMoveY(20, 0.1f);
        V1.Script.Common.AnimationHelper.HideAllUI(card.GameObject, hideTime, delayTime, () =>
        {
            if (card.Exists) card.GameObject.Destroy();
        });
    }
}

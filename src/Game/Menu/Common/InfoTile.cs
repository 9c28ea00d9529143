using Gemward.Game.Art;

namespace V1.Script.Menu;

/// <summary>
/// A plain card drawn over the menus from what a headless info card keeps (picture, name, text, an
/// optional button): the gallery and the ring maker show their cards through it until the cards
/// draw themselves. A click anywhere closes it; the button acts first.
/// </summary>
public sealed class InfoTile : Component, IPointerClickHandler
{
    public const int SortingOrder = 500;
    public static readonly Vector2 PanelSize = new(760, 620);

    public Text? title;
    public Text? info;
    public Image? picture;
    public Button? button;
    public Text? buttonCaption;

    private Action? _onClose;
    private bool _closed;

    public bool IsOpen => !_closed && Exists;

    protected override bool WantsUpdate => false;

    /// <summary>What one tile shows.</summary>
    public sealed record Content(string Title, string Text, string? PictureKey, Color TitleColor)
    {
        public string? ButtonCaption { get; init; }
        public bool ButtonInteractable { get; init; } = true;
        public Action? OnButton { get; init; }
    }

    /// <summary>Opens a tile; <paramref name="onClose"/> runs once when it goes, whoever closes it.</summary>
    public static InfoTile Open(World world, Content content, Action? onClose)
    {
        var canvas = SceneUi.Canvas(world.CreateObject("InfoTile"), SortingOrder);
        var tile = new InfoTile();
        var shade = SceneUi.Shade(canvas, "Shade", Color.FromHex("#05030acc"));
        shade.RaycastTarget = true;
        var centre = new Vector2(0.5f, 0.5f);
        SceneUi.Panel(canvas, "Panel", ArtKeys.Panel, centre, Vector2.Zero, PanelSize).RaycastTarget = false;
        var ink = SceneUi.Ink;
        if (content.PictureKey is { } key)
        {
            tile.picture = SceneUi.Picture(canvas, "Picture", key, 64, 64);
            SceneUi.Place(tile.picture.GameObject, centre, new Vector2(0, 190), new Vector2(160, 160));
        }
        tile.title = SceneUi.Label(canvas, "Title", content.Title, 48, TextAnchor.MiddleCenter, content.TitleColor);
        tile.title.Bold = true;
        SceneUi.Place(tile.title.GameObject, centre, new Vector2(0, 70), new Vector2(680, 70));
        MenuText.Fit(tile.title, 24);
        tile.info = SceneUi.Label(canvas, "Info", content.Text, 32, TextAnchor.UpperCenter, ink);
        tile.info.RichText = true;
        bool hasButton = content.ButtonCaption is not null;
        SceneUi.Place(tile.info.GameObject, centre, new Vector2(0, hasButton ? -80 : -120), new Vector2(660, hasButton ? 220 : 300));
        MenuText.Fit(tile.info, 18);
        if (hasButton)
        {
            tile.button = SceneUi.Button(canvas, "Button", content.ButtonCaption!, centre, new Vector2(0, -240), new Vector2(320, 88), out var caption);
            tile.buttonCaption = caption;
            MenuText.Fit(caption);
            tile.button.Interactable = content.ButtonInteractable;
            var act = content.OnButton;
            tile.button.OnClick.AddListener(() =>
            {
                act?.Invoke();
                tile.Close();
            });
        }
        tile._onClose = onClose;
        canvas.AddComponent(tile);
        return tile;
    }

    /// <summary>A click on the shade or the panel (the button's own click acts first and closes it too).</summary>
    public void OnPointerClick(PointerEventData e) => Close();

    public void Close()
    {
        if (_closed) return;
        _closed = true;
        var action = _onClose;
        _onClose = null;
        action?.Invoke();
        if (Exists) GameObject.Destroy();
    }

    protected override void OnDestroy()
    {
        // A scene change takes the tile with it; its owner still hears that it closed.
        if (_closed) return;
        _closed = true;
        var action = _onClose;
        _onClose = null;
        action?.Invoke();
    }
}

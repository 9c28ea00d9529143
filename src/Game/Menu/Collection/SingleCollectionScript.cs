using System.Collections;
using Gemward.Game.Art;

namespace V1.Script.Menu;

/// <summary>One cell of the gallery: a Minion in its quality's card frame, or a Treasure; a click opens its card.</summary>
[Template(TemplatePath, Hints = "UI")]
public sealed class SingleCollectionScript : Component, IPointerClickHandler
{
    public const string TemplatePath = "Menu/Collection/SingleCollection";
    public static readonly Vector2 CellSize = new(132, 180);
    public const int PicturePixels = 64;
    public const float ReopenDelay = 0.1f;

    public Image? show;
    public Image? qualityShow;
    public Sprite?[] qualityBorders = new Sprite?[4];
    // A Minion's name on the frame's plate and its damage and countdown in the two sockets.
    public Text? nameText;
    public Text? damageText;
    public Text? roundText;

    [NotCopied] public TeammateBase? chess;
    [NotCopied] public MagicItemBase? item;
    public ChessQulity quality;
    [NotCopied] public Component? chessInfo;
    [NotCopied] public Component? itemInfo;
    public bool canOperate = true;

    protected override bool WantsUpdate => false;

    public static SingleCollectionScript Template => Resources.Load<SingleCollectionScript>(TemplatePath);

    public static void BuildTemplate(GameObject prototype)
    {
        var rt = RectTransform.Of(prototype);
        rt.SizeDelta = CellSize;
        var layout = prototype.AddComponent<LayoutElement>();
        layout.PreferredWidth = layout.MinWidth = CellSize.X;
        layout.PreferredHeight = layout.MinHeight = CellSize.Y;
        var cell = prototype.GetComponent<SingleCollectionScript>()!;
        var back = prototype.AddComponent<Image>();
        back.Sprite = new Sprite(SlicedPictures.Key(ArtKeys.PanelDark, 66, 90), 66, 90);
        back.RaycastTarget = true;
        var centre = new Vector2(0.5f, 0.5f);
        cell.qualityShow = SceneUi.Picture(prototype, "Quality", ArtKeys.Card("Normal"), 44, 60);
        SceneUi.Fill(cell.qualityShow.GameObject);
        cell.show = SceneUi.Picture(prototype, "Show", ArtKeys.Lock, PicturePixels, PicturePixels);
        SceneUi.Place(cell.show.GameObject, centre, new Vector2(0, 24), new Vector2(PicturePixels, PicturePixels));
        for (int i = 0; i < ArtKeys.Qualities.Length; i++) cell.qualityBorders[i] = new Sprite(ArtKeys.Card(ArtKeys.Qualities[i]), 44, 60);
        // The frame is 44 by 60 pixels drawn at three units a pixel: plate at rows 38-47, sockets at row 54.
        var plate = SceneUi.Child(cell.qualityShow.GameObject, "Plate");
        SceneUi.Place(plate, centre, new Vector2(0, -37.5f), new Vector2(PlateWidth, 27));
        cell.nameText = SceneUi.Label(plate, "Name", "", NameFontSize, TextAnchor.MiddleCenter, SceneUi.Ink);
        SceneUi.Fill(cell.nameText.GameObject);
        cell.damageText = Socket(cell.qualityShow.GameObject, "Damage", -42);
        cell.roundText = Socket(cell.qualityShow.GameObject, "Round", 42);
    }

    public const float PlateWidth = 100;
    public const float NameFontSize = 24;

    private static Text Socket(GameObject frame, string name, float x)
    {
        var text = SceneUi.Label(frame, name, "", 26, TextAnchor.MiddleCenter, Color.White);
        text.Bold = true;
        SceneUi.Place(text.GameObject, new Vector2(0.5f, 0.5f), new Vector2(x, -72), new Vector2(27, 27));
        return text;
    }

    /// <summary>The border index of a quality: Rare 1, Epic 2, Legendary 3, anything else 0.</summary>
    public static int BorderIndex(ChessQulity quality) => quality switch
    {
        ChessQulity.Rare => 1,
        ChessQulity.Epic => 2,
        ChessQulity.Legendary => 3,
        _ => 0,
    };

    public void Init(TeammateBase? chess, MagicItemBase? item, ChessQulity quality)
    {
        this.chess = chess;
        this.item = item;
        this.quality = quality;
        Component? template = chess is not null ? chess : item;
        if (show is not null && template is not null)
        {
            var sprite = new Sprite(MenuPictures.KeyOf(template), PicturePixels, PicturePixels);
            show.Sprite = sprite;
            RectTransform.Of(show.GameObject).SizeDelta = sprite.WorldSize * Sprite.PixelsPerUnit;
            // A Treasure has no frame: its picture sits in the middle of the cell.
            if (chess is null) RectTransform.Of(show.GameObject).AnchoredPosition = Vector2.Zero;
        }
        if (qualityShow is null) return;
        qualityShow.Sprite = qualityBorders[BorderIndex(quality)];
        qualityShow.GameObject.SetActive(chess is not null);
        if (chess is not null) ShowStats(chess);
    }

    private void ShowStats(TeammateBase template)
    {
        // A template has never been set up: its stats come from its own set-up first.
        template.InfoInit();
        var culture = System.Globalization.CultureInfo.InvariantCulture;
        if (nameText is not null)
        {
            nameText.FontSize = NameFontSize;
            nameText.Content = CardKit.Safe(template.GetName, template);
            nameText.Color = CardKit.QualityColor(template.Qulity);
            // A long name shrinks to the plate rather than spilling over the frame.
            float width = nameText.PreferredWidth;
            if (width > PlateWidth) nameText.FontSize = MathF.Max(10, NameFontSize * PlateWidth / width);
        }
        if (damageText is not null) damageText.Content = template.Damage.ToString(culture);
        if (roundText is not null) roundText.Content = template.Round > 0 ? template.Round.ToString(culture) : "";
    }

    public void OnPointerClick(PointerEventData e) => OpenInfo();

    /// <summary>Opens the card; a second click while one is open, or within 0.1 s of its closing, does nothing.</summary>
    public void OpenInfo()
    {
        if (!canOperate || (chess is null && item is null)) return;
        canOperate = false;
        // On the cell's own source: the background object's source carries the music and its volume.
        GameObjectAudioHelper.PlayClipOneShot(this, MainBackHelper.GetMainBack(this).GetMoveoverClip(), needMix: true);
        if (chess is not null) chessInfo = CollectionCards.OpenMinion(this, chess, Closed);
        else itemInfo = CollectionCards.OpenTreasure(this, item!, Closed);
    }

    private void Closed()
    {
        if (IsLive) StartTask(Reopen());
    }

    private IEnumerator Reopen()
    {
        yield return Wait.Seconds(ReopenDelay);
        canOperate = true;
    }
}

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

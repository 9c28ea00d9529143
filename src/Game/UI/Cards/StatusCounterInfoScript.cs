/*
 * Builds and fills a tooltip-like card for one status counter, usable wherever an IKeywordPopup is
 * expected. BuildTemplate creates the picture, title and text without final positions; Init copies
 * the counter's picture, colour and texts into them and then calls Arrange, which measures the
 * text and places everything. The texts are read once in Init, so a counter that changes later
 * needs another Init to show it.
 */
using Gemward.Game.Art;
using Gemward.Game.BattleView;
using V3.Script.Model;
using V3Global = V3.Script.Common.Global;

namespace V1.Script.Battle;

/// <summary>The card of one kind of status counter beside an Adventurer's card: its icon in the counter's colour, its name and what it does.</summary>
[Template(V3Global.V3Path_StatusCounterInfo, Hints = "UI")]
public sealed class StatusCounterInfoScript : Component, IKeywordPopup
{
    public const float Width = KeywordInfoScript.Width;
    public const float IconSize = 72;

    [NotCopied] public StatusCounterBase? statusCounter;
    public Image? contentImg;
    public Text? title;
    public Text? info;

    bool IKeywordPopup.Exists => Exists;

    protected override bool WantsUpdate => false;

    public static void BuildTemplate(GameObject prototype)
    {
        var card = prototype.GetComponent<StatusCounterInfoScript>()!;
        var back = prototype.AddComponent<Image>();
        // The cast binds before the division, so the sprite's width is an integer half of Width.
        back.Sprite = new Sprite(SlicedPictures.Key(ArtKeys.Tooltip, (int)Width / 2, 100), (int)Width / 2, 100);
        back.RaycastTarget = false;
        card.contentImg = SceneUi.Child(prototype, "Content").AddComponent<Image>();
        card.contentImg.PreserveAspect = true;
        card.contentImg.RaycastTarget = false;
        card.title = SceneUi.Label(prototype, "Title", "", 36, TextAnchor.MiddleLeft, Color.White);
        card.title.Bold = true;
        card.info = SceneUi.Label(prototype, "Info", "", 32, TextAnchor.UpperLeft, SceneUi.Ink);
        card.info.Wrap = true;
        prototype.AddComponent(new LayoutElement { PreferredWidth = Width, PreferredHeight = 200 });
    }

    public void Init(StatusCounterBase counter)
    {
        statusCounter = counter;
        if (contentImg is not null)
        {
            contentImg.Sprite = new Sprite(BattleViews.PictureKey(counter), 64, 64);
            contentImg.Color = counter.TargetColor;
        }
        if (title is not null)
        {
            title.Content = CardKit.Safe(counter.GetName, counter);
            title.Color = counter.TargetColor;
        }
        if (info is not null) info.Content = CardKit.Safe(counter.GetInfo, counter);
        // Must follow the text assignments: the height is measured from info's Content.
        Arrange();
    }

    public void Hide() => GameObject.Destroy();

    // The card grows with its text, so a column of cards stacks without overlaps.
    private void Arrange()
    {
        const float pad = 22;
        float inner = Width - 2 * pad;
        float textH = info is null ? 0 : CardKit.WrappedHeight(info, inner);
        // With 60 of text the card is 22 + 72 + 68 + 22 = 184 high; without text the extra gap of
        // 8 goes too and 116 remains.
        float height = pad + IconSize + (textH > 0 ? textH + 8 : 0) + pad;
        CardKit.FitPanel(this, Width, height);
        var top = new Vector2(0.5f, 1);
        if (contentImg is not null)
            SceneUi.Place(contentImg.GameObject, top, new Vector2(-inner / 2 + IconSize / 2, -pad - IconSize / 2), new Vector2(IconSize, IconSize));
        // The title's width and centre leave a gap of 16 after the icon and end at the inner right
        // edge.
        if (title is not null)
            SceneUi.Place(title.GameObject, top, new Vector2(IconSize / 2 + 8, -pad - IconSize / 2), new Vector2(inner - IconSize - 16, IconSize));
        // The text begins 102 below the top edge (22 + 72 + 8), so 60 of text is centred at -132.
        if (info is not null)
            SceneUi.Place(info.GameObject, top, new Vector2(0, -pad - IconSize - 8 - textH / 2), new Vector2(inner, textH));
    }
}

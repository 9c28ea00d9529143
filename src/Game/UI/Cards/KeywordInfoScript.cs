/*
 * Builds two kinds of panel shown beside a card: one explains a single keyword, the other names a
 * Minion's attack kind and race. Both follow the same path: the static Create assembles the object
 * and its graphics under a container, Init fills in the content, and Hide destroys the object.
 * Sizes depend on content, so Init also lays the panel out; until it runs, the texts are blank.
 * Both implement IKeywordPopup, so an owner can hold either kind alike.
 */
using Gemward.Game.Art;

namespace V1.Script.Battle;

/// <summary>The panel of one keyword beside a card: its title and explanation in the keyword's colour.</summary>
public sealed class KeywordInfoScript : Component, IKeywordPopup
{
    /// <summary>
    /// Length in characters from which the explanation shrinks: 31 characters keep the 36 set in
    /// Create, 32 or more get LongContentFontSize.
    /// </summary>
    public const int LongContent = 32;
    public const float LongContentFontSize = 32;
    /// <summary>
    /// Also the width of CommonKeywordInfoScript, which keeps both kinds equally wide in a column.
    /// </summary>
    public const float Width = 500;

    public Text? infoText;
    public Text? titleText;

    /// <summary>
    /// Explicit interface members can't be reached by simple name, so Exists on the right is the
    /// component's own property and this doesn't call itself.
    /// </summary>
    bool IKeywordPopup.Exists => Exists;

    protected override bool WantsUpdate => false;

    public static KeywordInfoScript Create(GameObject container)
    {
        var go = SceneUi.Child(container, "KeywordInfo");
        var tip = go.AddComponent<KeywordInfoScript>();
        var back = go.AddComponent<Image>();
        // The picture is made at half the panel's width, 250 for 500; CommonKeywordInfoScript
        // keeps the same half scale.
        back.Sprite = new Sprite(SlicedPictures.Key(ArtKeys.Tooltip, (int)Width / 2, 100), (int)Width / 2, 100);
        tip.titleText = SceneUi.Label(go, "Title", "", 36, TextAnchor.MiddleCenter, Color.White);
        tip.titleText.Bold = true;
        tip.infoText = SceneUi.Label(go, "Info", "", 36, TextAnchor.UpperLeft, Color.White);
        tip.infoText.Wrap = true;
        go.AddComponent(new LayoutElement { PreferredWidth = Width, PreferredHeight = 200 });
        return tip;
    }

    public void Init(string title, string content, Color color)
    {
        if (infoText is not null)
        {
            infoText.Content = content;
            infoText.Color = color;
            // The font size has to be settled before Arrange, which measures the wrapped text to
            // find the panel's height.
            if (content.Length >= LongContent) infoText.FontSize = LongContentFontSize;
        }
        if (titleText is not null)
        {
            titleText.Content = title;
            titleText.Color = color;
        }
        Arrange();
    }

    // The panel grows with its explanation, so the column of panels stacks without overlaps.
    private void Arrange()
    {
        const float pad = 22, titleH = 56;
        float inner = Width - 2 * pad;
        float textH = 0;
        if (infoText is not null)
        {
            // The height of 10 is provisional: only the width matters for wrapping, and the last
            // line of this method places the text again with its measured height.
            SceneUi.Place(infoText.GameObject, new Vector2(0.5f, 1), Vector2.Zero, new Vector2(inner, 10));
            textH = CardKit.WrappedHeight(infoText, inner);
        }
        // An explanation 60 high gives 22 + 56 + 68 + 22 = 168. Without text the gap of 8 goes
        // too, leaving 100.
        float height = pad + titleH + (textH > 0 ? textH + 8 : 0) + pad;
        // Init makes the background take the pointer, so DisableRayCast must come after Init to
        // have a lasting effect.
        if (CardKit.FitPanel(this, Width, height) is { } back) back.RaycastTarget = true;
        if (titleText is not null) SceneUi.Place(titleText.GameObject, new Vector2(0.5f, 1), new Vector2(0, -pad - titleH / 2), new Vector2(inner, titleH));
        // Offsets run down from the top edge to the text's centre: a height of 60 gives -22 - 56 -
        // 8 - 30 = -116, so the text ends at -146, 22 above the bottom of a 168 panel.
        if (infoText is not null) SceneUi.Place(infoText.GameObject, new Vector2(0.5f, 1), new Vector2(0, -pad - titleH - 8 - textH / 2), new Vector2(inner, textH));
    }

    public void Hide() => GameObject.Destroy();

    /// <summary>No graphic of the panel takes the pointer from what lies beneath.</summary>
    public void DisableRayCast()
    {
        foreach (var g in GameObject.GetComponentsInChildren<Graphic>(true)) g.RaycastTarget = false;
    }
}

/// <summary>The attack-kind and race panel of a Minion shown beside its card.</summary>
public sealed class CommonKeywordInfoScript : Component, IKeywordPopup
{
    public Text? attackTypeTxt;
    public Image? attackTypeIcon;
    public Text? lifeTypeTxt;
    public Image? lifeTypeIcon;
    public SimpleChessInfoUI[] skins = [];

    bool IKeywordPopup.Exists => Exists;

    protected override bool WantsUpdate => false;

    public static CommonKeywordInfoScript Create(GameObject container)
    {
        const float w = KeywordInfoScript.Width, h = 180;
        var go = SceneUi.Child(container, "CommonKeywordInfo");
        var tip = go.AddComponent<CommonKeywordInfoScript>();
        var back = go.AddComponent<Image>();
        back.Sprite = new Sprite(SlicedPictures.Key(ArtKeys.Tooltip, (int)w / 2, (int)h / 2), (int)w / 2, (int)h / 2);
        go.AddComponent(new LayoutElement { PreferredWidth = w, PreferredHeight = h });
        tip.skins = CardKit.Skins();
        var left = new Vector2(0, 0.5f);
        tip.attackTypeIcon = CardKit.Picture(go, "AttackTypeIcon", left, new Vector2(60, 40), new Vector2(60, 60));
        tip.attackTypeTxt = CardKit.Label(go, "AttackType", 36, TextAnchor.MiddleLeft, Color.White, left, new Vector2(290, 40), new Vector2(360, 60));
        tip.lifeTypeIcon = CardKit.Picture(go, "LifeTypeIcon", left, new Vector2(60, -40), new Vector2(60, 60));
        tip.lifeTypeTxt = CardKit.Label(go, "LifeType", 36, TextAnchor.MiddleLeft, Color.White, left, new Vector2(290, -40), new Vector2(360, 60));
        return tip;
    }

    public void Init(TeammateBase teammate)
    {
        // A quality without a skin of its own borrows the first one; with no skins at all, skin is
        // null and the icons get no sprite.
        var skin = SimpleChessInfoUI.For(skins, teammate.Qulity) ?? skins.FirstOrDefault();
        // Every attack type other than PhysicalMelee is labelled as ranged.
        bool melee = teammate.AttackType == AttackTypeEnum.PhysicalMelee;
        if (attackTypeTxt is not null) attackTypeTxt.Content = Local.GetKeywordLocal(melee ? KeywordText.Melee : KeywordText.Range);
        if (attackTypeIcon is not null) attackTypeIcon.Sprite = skin?.AttackIcon(melee);
        // A life type outside these four yields null, which hides the race row and selects the
        // one-line layout below.
        var race = teammate.LifeType switch
        {
            LifeTypeEnum.Undead => KeywordText.Undead,
            LifeTypeEnum.Demon => KeywordText.Demon,
            LifeTypeEnum.Nature => KeywordText.Nature,
            LifeTypeEnum.Element => KeywordText.Element,
            _ => (KeywordText?)null,
        };
        lifeTypeTxt?.GameObject.SetActive(race is not null);
        lifeTypeIcon?.GameObject.SetActive(race is not null);
        if (race is { } r)
        {
            if (lifeTypeTxt is not null) lifeTypeTxt.Content = Local.GetKeywordLocal(r);
            if (lifeTypeIcon is not null) lifeTypeIcon.Sprite = skin?.RaceIcon(teammate.LifeType);
        }
        else
        {
            // One line only: the attack kind sits in the middle of a shorter panel.
            if (attackTypeTxt is not null) RectTransform.Of(attackTypeTxt.GameObject).AnchoredPosition = new Vector2(290, 0);
            // Create puts the rows at 40 and -40 around the middle; with one row left, its icon
            // and label both move to 0.
            if (attackTypeIcon is not null) RectTransform.Of(attackTypeIcon.GameObject).AnchoredPosition = new Vector2(60, 0);
            // The preferred height and the rectangle's own size change together, so the room asked
            // of the layout matches what is drawn: 100 instead of 180.
            if (GetComponent<LayoutElement>() is { } le) le.PreferredHeight = 100;
            RectTransform.Of(GameObject).SizeDelta = new Vector2(KeywordInfoScript.Width, 100);
            if (GetComponent<Image>() is { } back) back.Sprite = new Sprite(SlicedPictures.Key(ArtKeys.Tooltip, 250, 50), 250, 50);
        }
    }

    public void Hide() => GameObject.Destroy();

    public void DisableRayCast()
    {
        foreach (var g in GameObject.GetComponentsInChildren<Graphic>(true)) g.RaycastTarget = false;
    }
}

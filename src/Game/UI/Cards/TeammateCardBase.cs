using Gemward.Game.Art;

namespace V1.Script.Battle;

/// <summary>
/// What the large and the small Minion card share: the quality frame, name, picture, damage, attack
/// kind and race icons, and the marked-up description.
/// </summary>
public abstract class TeammateCardBase : Component
{
    public Image? border;
    public Text? txtName;
    public Text? txtInfo;
    public Image? icon;
    public Image? attackTypeImg;
    public Text? dmgNum;
    public Image? lifeTypeIcon;
    public SimpleChessInfoUI[] skins = [];
    public GameObject? container;

    public TeammateBase? Teammate { get; protected set; }

    protected override bool WantsUpdate => false;

    /// <summary>Name, description, picture, skin, damage and race icon of the Minion.</summary>
    protected void Fill(bool isTemplate, TeammateBase teammate, string infoID, int shrinkFrom, float shrunkSize)
    {
        // A template has never been set up: its displayed stats come from its own set-up first.
        if (isTemplate) teammate.InfoInit();
        Teammate = teammate;
        if (txtName is not null)
        {
            txtName.Content = CardKit.Safe(teammate.GetName, teammate);
            txtName.Color = CardKit.QualityColor(teammate.Qulity).WithAlpha(txtName.Color.A);
        }
        var info = CardKit.Safe(teammate.GetInfo, teammate);
        if (txtInfo is not null)
        {
            txtInfo.Content = CardKit.Back(this) is { } back ? back.ModifyKeyword(infoID, info, false, teammate) : info;
            CardKit.Shrink(txtInfo, info.Length, shrinkFrom, shrunkSize);
        }
        CardKit.ShowPicture(icon, teammate);
        if (SimpleChessInfoUI.For(skins, teammate.Qulity) is { } skin)
        {
            if (border is not null) border.Sprite = skin.Border;
            if (attackTypeImg is not null) attackTypeImg.Sprite = skin.AttackIcon((int)teammate.AttackType <= 100);
            if (lifeTypeIcon is not null && skin.RaceIcon(teammate.LifeType) is { } race) lifeTypeIcon.Sprite = race;
        }
        if (dmgNum is not null)
        {
            dmgNum.Color = Color.White.WithAlpha(dmgNum.Color.A);
            dmgNum.Content = teammate.Damage.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    /// <summary>
    /// The card's drawing at <paramref name="s"/> times the large card's size: the frame (440 by 600),
    /// the picture in its window, the name on its plate, damage and attack kind in the two sockets,
    /// and the description on a panel under the frame.
    /// </summary>
    protected static void BuildCard(GameObject prototype, TeammateCardBase card, float s, float infoHeight, float infoFont)
    {
        var c = new Vector2(0.5f, 0.5f);
        float frameH = 600 * s, infoH = infoHeight * s;
        var rt = SceneUi.Place(prototype, c, Vector2.Zero, new Vector2(480 * s, frameH + infoH + 10 * s));
        _ = rt;
        float top = (frameH + infoH + 10 * s) / 2;
        float frameY = top - frameH / 2;
        var body = SceneUi.Child(prototype, "Container");
        SceneUi.Fill(body);
        card.container = body;
        card.skins = CardKit.Skins();
        card.border = CardKit.Picture(body, "Border", c, new Vector2(0, frameY), new Vector2(440 * s, frameH));
        card.border.PreserveAspect = false;
        card.border.Sprite = card.skins[0].Border;
        card.icon = CardKit.Picture(body, "Icon", c, new Vector2(0, frameY + 90 * s), new Vector2(280 * s, 280 * s));
        card.lifeTypeIcon = CardKit.Picture(body, "LifeType", c, new Vector2(125 * s, frameY + 195 * s), new Vector2(70 * s, 70 * s), ArtKeys.IconRace("Undead"));
        card.txtName = CardKit.Label(body, "Name", 40 * s, TextAnchor.MiddleCenter, Color.White, c, new Vector2(0, frameY - 125 * s), new Vector2(340 * s, 84 * s));
        card.txtName.Bold = true;
        card.dmgNum = CardKit.Digits(body, "Damage", c, new Vector2(-140 * s, frameY - 240 * s), 46 * s);
        card.attackTypeImg = CardKit.Picture(body, "AttackType", c, new Vector2(140 * s, frameY - 240 * s), new Vector2(64 * s, 64 * s), ArtKeys.IconMelee);
        float infoY = -top + infoH / 2;
        CardKit.Panel(body, "InfoBack", ArtKeys.Tooltip, c, new Vector2(0, infoY), new Vector2(480 * s, infoH)).RaycastTarget = false;
        // The description keeps clear of the panel's frame on every side.
        card.txtInfo = CardKit.Label(body, "Info", infoFont * s, TextAnchor.MiddleCenter, CardKit.Ink, c, new Vector2(0, infoY), new Vector2(416 * s, infoH - 40 * s));
    }
}

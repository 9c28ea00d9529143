/*
 * Shows one Adventurer's details in a pop-up built on InfoPopupBase. BuildTemplate lays the
 * widgets out on the prototype and stores them in the fields; Init then opens the pop-up and fills
 * those widgets from an enemy. The description is passed to the keyword back under infoID, and
 * CloseKeywords hands over the same id to hide what was registered, so both must use one value.
 */
using Gemward.Game.Art;

namespace V1.Script.Battle;

/// <summary>The Adventurer pop-up: picture, name (orange for a Legendary), countdown, HP and the marked-up description with its keyword panels.</summary>
[Template(Global.Path_SimpleEnemyInfo, Hints = "UI")]
public sealed class SimpleEnemyInfoScript : InfoPopupBase
{
    public const int LongInfo = 70;
    public const float LongInfoFontSize = 32;

    public Text? txtName;
    public Text? txtInfo;
    public Text? roundNum;
    public Text? hpNum;
    public Image? icon;
    public string infoID = "SimpleEnemyInfo";

    public EnemyBase? Enemy { get; private set; }

    protected override float TouchDestroyDelay => HideTime;

    public static void BuildTemplate(GameObject prototype)
    {
        var popup = prototype.GetComponent<SimpleEnemyInfoScript>()!;
        BuildFrame(prototype, popup);
        var body = popup.body!;
        var c = new Vector2(0.5f, 0.5f);
        CardKit.Panel(body, "Back", ArtKeys.Panel, c, Vector2.Zero, new Vector2(800, 480));
        // Taken out of raycasts, so the picture's backing does not catch pointer events itself.
        CardKit.Panel(body, "IconBack", ArtKeys.PanelDark, c, new Vector2(-230, 40), new Vector2(280, 280)).RaycastTarget = false;
        popup.icon = CardKit.Picture(body, "Icon", c, new Vector2(-230, 40), new Vector2(240, 240));
        CardKit.Picture(body, "RoundIcon", c, new Vector2(-320, -160), new Vector2(64, 64), ArtKeys.Clock);
        popup.roundNum = CardKit.Digits(body, "Round", c, new Vector2(-255, -160));
        popup.roundNum.Color = Global.Color_Orange;
        CardKit.Picture(body, "HpIcon", c, new Vector2(-180, -160), new Vector2(64, 64), ArtKeys.Heart);
        popup.hpNum = CardKit.Digits(body, "Hp", c, new Vector2(-115, -160));
        popup.txtName = CardKit.Label(body, "Name", 44, TextAnchor.MiddleLeft, Color.White, c, new Vector2(140, 170), new Vector2(460, 70));
        popup.txtName.Bold = true;
        popup.txtInfo = CardKit.Label(body, "Info", 38, TextAnchor.UpperLeft, CardKit.Ink, c, new Vector2(140, -40), new Vector2(460, 320));
    }

    public void Init(EnemyBase enemy, Action? closeAction)
    {
        Enemy = enemy;
        Open(closeAction);
        var info = CardKit.Safe(enemy.GetInfo, enemy);
        if (txtName is not null)
        {
            txtName.Content = CardKit.Safe(enemy.GetName, enemy);
            txtName.Color = enemy.Qulity == ChessQulity.Legendary ? Global.Color_Orange : Color.White;
        }
        if (txtInfo is not null)
        {
            // With no keyword back the plain description is shown. CountdownLength supplies the
            // full countdown: an OriginRound of 5 with Round at 2 passes 5, while an OriginRound
            // of 0 passes 2.
            txtInfo.Content = CardKit.Back(this) is { } back ? back.ModifyKeyword(infoID, info, true, CountdownLength(enemy), CardKit.PanelOf(body)) : info;
            // Measured on the raw description, not on the marked-up Content, so markup added for
            // keywords does not count towards LongInfo.
            CardKit.Shrink(txtInfo, info.Length, LongInfo, LongInfoFontSize);
        }
        CardKit.ShowPicture(icon, enemy);
        if (roundNum is not null) roundNum.Content = enemy.Round.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (hpNum is not null) hpNum.Content = enemy.HP.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    // The countdown the Adventurer came with from its wave; a resumed one knows only what is left of it.
    private static int CountdownLength(EnemyBase enemy) => enemy.OriginRound > 0 ? enemy.OriginRound : enemy.Round;

    /// <summary>
    /// Nothing is hidden when there is no existing keyword back; a touch and any other close are
    /// treated alike.
    /// </summary>
    protected override void CloseKeywords(bool byTouch) => CardKit.ExistingBack(this)?.HideKeyword(infoID);
}

/*
 * Builds the start-up scene's object tree in code and fills the fields of the LogoManager that
 * runs it. Build makes the controller first, then the sprite logo, the health notice, a canvas
 * with the fault label and, through BuildAgreement, the agreement panel, assigning each part to
 * the controller as it is made. Only the first logo starts visible; the notice, fault label and
 * agreement panel start inactive, and LogoManager switches them on as its stages run. No click
 * handlers are attached here: LogoManager adds them, and only when the player has not agreed yet.
 */
using Gemward.Game.Art;

namespace V1.Script.Common;

/// <summary>Builds the "Logo" scene: the game's logo, the health notice shown second and the agreement panel.</summary>
public static class LogoScene
{
    public static LogoManager Build(World world)
    {
        var cam = world.Camera;
        cam.OrthographicSize = 5f;
        cam.BackgroundColor = Color.FromHex("#0a0812");
        cam.GameObject.LocalPosition = new Vector3(0, 0, -10);

        var root = world.CreateObject("LogoManager");
        // The controller reads most of these fields through null checks, so a part that is built
        // but not assigned raises no error: its step is silently skipped, or its button does
        // nothing.
        var manager = root.AddComponent<LogoManager>();

        // The first logo, a sprite in the world so it fades on its own.
        var logoGo = world.CreateObject("Logo", root);
        logoGo.LocalPosition = new Vector3(0, 0.3f, 0);
        logoGo.LocalScale = new Vector3(2.5f, 2.5f, 1);
        var logo = logoGo.AddComponent<SpriteRenderer>();
        logo.Sprite = world.LoadSprite(ArtKeys.Logo);
        manager.logo = logo;

        // The second logo: the notice on healthy play.
        var china = SceneUi.Canvas(world.CreateObject("ChinaLogo", root), 5);
        var backdrop = SceneUi.Picture(china, "Backdrop", ArtKeys.BackgroundLoading, 640, 360);
        SceneUi.Fill(backdrop.GameObject);
        SceneUi.Shade(china, "Dim", Color.FromHex("#05030acc")).RaycastTarget = false;
        var adviceTitle = SceneUi.Label(china, "Title", Local.GetUILocal(UIText.HealthAdviceTitle), 72, TextAnchor.MiddleCenter, SceneUi.Gold);
        adviceTitle.Bold = true;
        SceneUi.Place(adviceTitle.GameObject, new Vector2(0.5f, 0.5f), new Vector2(0, 250), new Vector2(1600, 110));
        // The table holds a line break as a backslash followed by n; without Multiline the notice
        // would show those two characters instead of starting a new line.
        var advice = SceneUi.Label(china, "Advice", Multiline(Local.GetUILocal(UIText.HealthAdvice)), 46, TextAnchor.MiddleCenter, SceneUi.Ink);
        advice.LineSpacing = 1.5f;
        SceneUi.Place(advice.GameObject, new Vector2(0.5f, 0.5f), new Vector2(0, -60), new Vector2(1600, 420));
        // The controller gets the canvas, not the labels, so one SetActive brings up picture,
        // shade and both texts together.
        manager.chinaLogo = china;
        // Hidden from the first frame on: the controller's start hides it too, but only once that
        // frame, its longest, has shown the notice in place of the logo.
        china.SetActive(false);

        var canvas = SceneUi.Canvas(world.CreateObject("LogoCanvas", root), 10);
        var fault = SceneUi.Label(canvas, "Fault", "", 36, TextAnchor.MiddleCenter, Color.FromHex("#ff8a7a"));
        // The text is an exception or save message of unknown length, so it wraps within the 1700
        // units given below.
        fault.Wrap = true;
        SceneUi.Place(fault.GameObject, new Vector2(0.5f, 0), new Vector2(0, 120), new Vector2(1700, 160));
        fault.GameObject.SetActive(false);
        manager.faultText = fault;

        BuildAgreement(canvas, manager);
        return manager;
    }

    /// <summary>
    /// Everything hangs under one panel, so LogoManager shows or hides the whole agreement with a
    /// single SetActive.
    /// </summary>
    private static void BuildAgreement(GameObject canvas, LogoManager manager)
    {
        var panel = SceneUi.Child(canvas, "AgreementPanel");
        SceneUi.Fill(panel);
        var backdrop = SceneUi.Picture(panel, "Backdrop", ArtKeys.BackgroundMenu, 640, 360);
        SceneUi.Fill(backdrop.GameObject);
        SceneUi.Shade(panel, "Dim", Color.FromHex("#06040c99"));
        var anchor = new Vector2(0.5f, 0.5f);
        SceneUi.Panel(panel, "Frame", ArtKeys.Panel, anchor, Vector2.Zero, new Vector2(1240, 800));

        var title = SceneUi.Label(panel, "Title", Local.GetUILocal(UIText.AgreementTitle), 58, TextAnchor.MiddleCenter, SceneUi.Gold);
        title.Bold = true;
        SceneUi.Place(title.GameObject, anchor, new Vector2(0, 300), new Vector2(1100, 90));

        var info = SceneUi.Label(panel, "Info", Local.GetUILocal(UIText.AgreementInfo), 38, TextAnchor.UpperLeft, SceneUi.Ink);
        info.Wrap = true;
        info.LineSpacing = 1.35f;
        SceneUi.Place(info.GameObject, anchor, new Vector2(0, 110), new Vector2(1060, 260));

        // LogoManager ties ruler1 to the user agreement's address and ruler2 to the privacy
        // policy's, so captions and fields must stay paired. The links are 440 wide with positions
        // 520 apart, which leaves a gap of 80.
        manager.ruler1 = DocumentLink(panel, "Ruler1", Local.GetUILocal(UIText.UserAgreement), new Vector2(-260, -70));
        manager.ruler2 = DocumentLink(panel, "Ruler2", Local.GetUILocal(UIText.PrivacyPolicy), new Vector2(260, -70));
        var notice = SceneUi.Label(panel, "DocumentNotice", "", 30, TextAnchor.MiddleCenter, Color.FromHex("#ff8a7a"));
        SceneUi.Place(notice.GameObject, anchor, new Vector2(0, -150), new Vector2(1060, 50));
        // OpenDocument sets this on every click: shown with a reason when the document did not
        // open, hidden again when it did.
        notice.GameObject.SetActive(false);
        manager.documentNotice = notice;
        manager.btnDisagree = SceneUi.Button(panel, "Disagree", Local.GetUILocal(UIText.Disagree), anchor, new Vector2(-260, -260), new Vector2(380, 120), out _);
        manager.btnAgree = SceneUi.Button(panel, "Agree", Local.GetUILocal(UIText.Agree), anchor, new Vector2(260, -260), new Vector2(380, 120), out _);
        manager.agreementPanel = panel;
        panel.SetActive(false);
    }

    // A document button reads as a link: a dark plate with underlined blue text.
    private static Button DocumentLink(GameObject parent, string name, string caption, Vector2 position)
    {
        var plate = SceneUi.Panel(parent, name, ArtKeys.PanelDark, new Vector2(0.5f, 0.5f), position, new Vector2(440, 96));
        var button = plate.GameObject.AddComponent<Button>();
        button.TargetGraphic = plate;
        // The caption is a child that fills the plate, so it follows the plate's position and
        // size.
        var label = SceneUi.Label(plate.GameObject, "Caption", caption, 38, TextAnchor.MiddleCenter, Global.Color_Blue);
        SceneUi.Fill(label.GameObject);
        return button;
    }

    /// <summary>Texts keep line breaks as "\n" in their one line of the table.</summary>
    public static string Multiline(string text) => text.Replace("\\n", "\n", StringComparison.Ordinal);
}

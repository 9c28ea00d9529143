using Gemward.Game.Art;

namespace V1.Script.Battle;

/// <summary>The info pop-up of a buff: its picture, name and description with its keyword panels. It closes at the end of any touch.</summary>
[Template(Global.Path_SimpleBuffInfo, Hints = "UI")]
public partial class SimpleBuffInfoScript : Component
{
    public const float CloseTime = 0.1f;

    public Text? txtName;
    public Text? txtInfo;
    public Image? mask;
    public Image? icon;
    public GameObject? body;
    public string infoID = "SimpleBuffInfo";

    private Action? finishAction;

    public BuffBase? Buff { get; private set; }
    public string Title { get; private set; } = "";
    public string Description { get; private set; } = "";
    public bool IsOpen { get; private set; }

    protected override bool WantsUpdate => true;

    private GameObject Body => body ?? GameObject;

    public static void BuildTemplate(GameObject prototype)
    {
        var card = prototype.GetComponent<SimpleBuffInfoScript>()!;
        CardKit.Canvas(prototype);
        card.mask = CardKit.Mask(prototype);
        card.body = SceneUi.Child(prototype, "Body");
        SceneUi.Fill(card.body);
        var c = new Vector2(0.5f, 0.5f);
        CardKit.Panel(card.body, "Back", ArtKeys.Panel, c, Vector2.Zero, new Vector2(760, 320));
        card.icon = CardKit.Picture(card.body, "Icon", c, new Vector2(-250, 0), new Vector2(160, 160));
        card.txtName = CardKit.Label(card.body, "Name", 44, TextAnchor.MiddleLeft, SceneUi.Gold, c, new Vector2(90, 100), new Vector2(500, 70));
        card.txtName.Bold = true;
        card.txtInfo = CardKit.Label(card.body, "Info", 32, TextAnchor.UpperLeft, CardKit.Ink, c, new Vector2(90, -40), new Vector2(500, 180));
    }

    public void Init(BuffBase buff, Action? finishAction)
    {
        Buff = buff;
        this.finishAction = finishAction;
        Title = CardKit.Safe(buff.GetName, buff);
        Description = CardKit.Safe(buff.GetInfo, buff);
        IsOpen = true;
        CardKit.FadeMaskIn(mask);
        if (txtName is not null) txtName.Content = Title;
        if (txtInfo is not null) txtInfo.Content = CardKit.Back(this) is { } back ? back.ModifyKeyword(infoID, Description, true, null, CardKit.PanelOf(body)) : Description;
        CardKit.ShowPicture(icon, buff);
        Body.LocalScale = new Vector3(0.5f);
        Body.Scale(1f, 0.2f).SetEase(Ease.OutBack);
    }

    protected override void Update()
    {
        if (IsOpen && CardKit.TouchEnded(this)) Close();
    }

    /// <summary>The end of a touch anywhere: the finish action, every keyword panel closed, then the popup goes.</summary>
    public void Close()
    {
        if (!Finish(all: true)) return;
        GameObject.Destroy();
    }

    /// <summary>Closes the popup; its finish action runs once, whoever closes it, so the battle is never left busy.</summary>
    public void Hide()
    {
        if (!Finish(all: false)) return;
        if (!Exists) return;
        Body.Scale(0f, CloseTime).OnComplete(() =>
        {
            if (Exists) GameObject.Destroy();
        });
    }

    private bool Finish(bool all)
    {
        if (!IsOpen) return false;
        IsOpen = false;
        // A closing card no longer takes clicks meant for what lies beneath.
        if (mask is not null) mask.RaycastTarget = false;
        var action = finishAction;
        finishAction = null;
        if (CardKit.ExistingBack(this) is { } back)
        {
            if (all) back.HideAllKeyword();
            else back.HideKeyword(infoID);
        }
        action?.Invoke();
        return true;
    }

    protected override void OnDestroy()
    {
        if (IsOpen) Finish(all: false);
    }
}

/*
 * Runs the feedback screen, from building its widgets to saving one message on the backend. The
 * submit method trims the two fields, drops an empty message and starts Save, which awaits the
 * server. A refused save turns the buttons back on, while a stored one sets Sent and starts the
 * jump coroutine back to the main menu. The buttons' Interactable state is the only guard against
 * a second press, so SetButtons has to be called on each path that starts or ends a save.
 */
using System.Collections;
using Gemward.Engine.Online;
using V1.Script.Backend;

namespace V1.Script.Menu;

/// <summary>
/// The feedback scene ("Service"): a message and an optional contact, stored as a new object of class
/// "Service" on the hosted backend (anyone may leave one; nobody can read them back through the
/// game's key). Both fields are bounded; a failed save says so and lets the player try again.
/// </summary>
public sealed class ServiceManager : Component
{
    public const string ServiceClass = "Service";
    public const string Submitted = "提交成功";
    public const float JumpDelay = 2f;
    public const int MaxInfoLength = 500;
    public const int MaxContactLength = 100;

    public InputField? tbInfo;
    public InputField? tbContact;
    public Button? btnSubmit, btnBack;
    public Text? info;

    /// <summary>Whether this visit's message was saved.</summary>
    public bool Sent { get; private set; }

    protected override bool WantsUpdate => false;

    /// <summary>
    /// The fields are assigned before the component is attached, since Awake hooks its handlers to
    /// whichever buttons are set by then.
    /// </summary>
    public static ServiceManager Build(World world)
    {
        var canvas = AccountUi.Screen(world, "ServiceCanvas", Local.GetUILocal(UIText.Feedback), new Vector2(1400, 900));
        var m = new ServiceManager();
        m.tbInfo = AccountUi.Field(canvas, "tbInfo", Local.GetUILocal(UIText.FeedbackMessage), 120, MaxInfoLength, height: 300, width: 860);
        m.tbContact = AccountUi.Field(canvas, "tbContact", Local.GetUILocal(UIText.FeedbackContact), -110, MaxContactLength, width: 860);
        m.info = AccountUi.Info(canvas, -215);
        var c = AccountUi.Centre;
        m.btnSubmit = MenuText.Button(canvas, "btnSubmit", Local.GetUILocal(UIText.Submit), c, new Vector2(-200, -330), new Vector2(340, 96));
        m.btnBack = MenuText.Button(canvas, "btnBack", Local.GetUILocal(UIText.BackMainMenu), c, new Vector2(200, -330), new Vector2(340, 96));
        var holder = new GameObject("ServiceManager");
        holder.AddComponent(m);
        holder.SetParent(canvas, worldPositionStays: false);
        return m;
    }

    protected override void Awake()
    {
        btnBack?.OnClick.AddListener(back);
        btnSubmit?.OnClick.AddListener(submit);
    }

    public void back()
    {
        MainBackHelper.GetMainBack(this).Jump(Global.Scene_MainMenu);
        SetButtons(false);
    }

    /// <summary>
    /// An empty message, or one of spaces alone, ends here with no text shown. The contact may be
    /// empty and is then stored as an empty string.
    /// </summary>
    public void submit()
    {
        string message = tbInfo?.Value.Trim() ?? "", contact = tbContact?.Value.Trim() ?? "";
        if (message.Length == 0) return;
        var client = BackendClient.Client;
        if (client is null)
        {
            SetInfo(Local.GetUILocal(UIText.OnlineNotConfigured), AccountUi.Problem);
            return;
        }
        // Switched off before the request starts, so a second press cannot store the message twice
        // and the player cannot leave halfway through it.
        SetButtons(false);
        AccountUi.Run(this, () => Save(client, message, contact));
    }

    private async Task Save(ParseClient client, string message, string contact)
    {
        // Only a ParseException counts as a failed save here; another exception leaves this method
        // with the buttons still off.
        try
        {
            // The fields are bounded already; cut again in case a caller set them around the inputs.
            await client.CreateAsync(ServiceClass, new Dictionary<string, string>
            {
                ["Info"] = Cut(message, MaxInfoLength),
                ["Contact"] = Cut(contact, MaxContactLength),
            }, ownerOnly: false);
        }
        catch (ParseException ex)
        {
            BackendClient.Report(BackendLogLevel.Warn, $"feedback not saved ({ex.Code}): {ex.Message}");
            if (!Exists) return;
            SetInfo(Local.GetUILocal(UIText.FeedbackFailed), AccountUi.Problem);
            // The typed text is left in both fields, so pressing submit again sends the same
            // message.
            SetButtons(true);
            return;
        }
        if (!Exists) return;
        // Set only once the server has accepted the object. The buttons stay off from here,
        // leaving the delayed jump as the one way out.
        Sent = true;
        SetInfo(Submitted, AccountUi.Ok);
        StartTask(jump());
    }

    /// <summary>
    /// The wait keeps the success text readable for JumpDelay seconds before the scene changes.
    /// </summary>
    public IEnumerator jump()
    {
        yield return Wait.Seconds(JumpDelay);
        MainBackHelper.GetMainBack(this).Jump(Global.Scene_MainMenu);
    }

    private static string Cut(string s, int max) => TextLimit.Cut(s, max);

    private void SetButtons(bool on)
    {
        if (btnSubmit is not null) btnSubmit.Interactable = on;
        if (btnBack is not null) btnBack.Interactable = on;
    }

    private void SetInfo(string text, Color color)
    {
        if (info is null) return;
        info.Content = text;
        info.Color = color;
    }
}

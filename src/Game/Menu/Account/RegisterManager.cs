/*
 * Builds and runs the sign-up screen. Build lays out the canvas and attaches the component once
 * its fields are set, and Awake wires the two buttons. A press on sign-up goes through register,
 * which checks the input, then SignUp, which awaits the backend and records the user, then the
 * jump coroutine, which changes the scene. The canOperate flag is the shared gate: back and
 * register both close it, and the empty-field, not-configured and refused outcomes open it again.
 */
using System.Collections;
using Gemward.Engine.Online;
using V1.Script.Backend;

namespace V1.Script.Menu;

/// <summary>
/// The sign-up scene ("Register"): makes an account whose user name and e-mail are the address
/// typed; the new user stays signed in and goes on to identity registration two seconds later.
/// </summary>
public sealed class RegisterManager : Component
{
    public const string EmptyFields = "请填写用户名和密码";
    public const string Registered = "注册成功!";
    public const string RegisterFailed = "注册发生错误!";
    public const float JumpDelay = 2f;

    public InputField? tbusername;
    public InputField? tbpassword;
    public Text? info;
    public Button? btnRegister, btnBack;
    public bool canOperate = true;

    protected override bool WantsUpdate => false;

    /// <summary>
    /// The component is attached only after its buttons and fields are assigned, because Awake
    /// skips a null button without complaint and that button would then do nothing.
    /// </summary>
    public static RegisterManager Build(World world)
    {
        var canvas = AccountUi.Screen(world, "RegisterCanvas", Local.GetUILocal(UIText.AccountSignUp), new Vector2(1300, 820));
        var m = new RegisterManager();
        // Both length limits come from the log-in scene, so an account made here cannot have a
        // name or password too long to type there.
        m.tbusername = AccountUi.Field(canvas, "tbusername", Local.GetUILocal(UIText.AccountEmail), 170, LoginManager.MaxNameLength);
        m.tbpassword = AccountUi.Field(canvas, "tbpassword", Local.GetUILocal(UIText.AccountPassword), 50, LoginManager.MaxPasswordLength, masked: true);
        m.info = AccountUi.Info(canvas, -60);
        var c = AccountUi.Centre;
        m.btnRegister = MenuText.Button(canvas, "btnRegister", Local.GetUILocal(UIText.AccountSignUp), c, new Vector2(-200, -200), new Vector2(340, 96));
        m.btnBack = MenuText.Button(canvas, "btnBack", Local.GetUILocal(UIText.Back), c, new Vector2(200, -200), new Vector2(340, 96));
        var holder = new GameObject("RegisterManager");
        holder.AddComponent(m);
        holder.SetParent(canvas, worldPositionStays: false);
        return m;
    }

    protected override void Awake()
    {
        btnRegister?.OnClick.AddListener(register);
        btnBack?.OnClick.AddListener(back);
    }

    public void back()
    {
        if (!canOperate) return;
        canOperate = false;
        AccountUi.Jump(this, Global.Scene_Login);
    }

    /// <summary>
    /// The gate closes before anything is checked, so an early return added here must reopen it or
    /// both buttons stay dead.
    /// </summary>
    public void register()
    {
        if (!canOperate) return;
        canOperate = false;
        SetInfo("", AccountUi.Problem);
        // The address is the account's name; the server keeps it in lower case, and so does the log-in.
        string name = tbusername?.Value.Trim().ToLowerInvariant() ?? "", password = tbpassword?.Value ?? "";
        // A name of spaces alone is empty after the trim and is refused; the password is not
        // trimmed, so its spaces count as characters.
        if (name.Length == 0 || password.Length == 0)
        {
            SetInfo(EmptyFields, AccountUi.Problem);
            canOperate = true;
            return;
        }
        var client = BackendClient.Client;
        if (client is null)
        {
            SetInfo(Local.GetUILocal(UIText.OnlineNotConfigured), AccountUi.Problem);
            canOperate = true;
            return;
        }
        AccountUi.Run(this, () => SignUp(client, name, password));
    }

    private async Task SignUp(ParseClient client, string name, string password)
    {
        ParseUser user;
        try
        {
            user = await client.SignUpAsync(name, password, name);
        }
        catch (ParseException ex)
        {
            // The player sees one fixed text for any refusal; the code that tells the causes apart
            // goes only to the log.
            BackendClient.Report(BackendLogLevel.Warn, $"sign-up failed ({ex.Code}): {ex.Message}");
            if (!Exists) return;
            SetInfo(RegisterFailed, AccountUi.Problem);
            canOperate = true;
            return;
        }
        // The screen may have gone during the await, so its widgets are not touched until this
        // check has passed.
        if (!Exists) return;
        if (tbpassword is not null) tbpassword.Value = "";
        CloudRecords.SignedIn(user);
        SetInfo(Registered, AccountUi.Ok);
        // The gate stays closed after success and the buttons are greyed too, so nothing competes
        // with the pending jump.
        if (btnBack is not null) btnBack.Interactable = false;
        if (btnRegister is not null) btnRegister.Interactable = false;
        StartTask(jump());
    }

    public IEnumerator jump()
    {
        yield return Wait.Seconds(JumpDelay);
        AccountUi.Jump(this, Global.Scene_RegisterCard);
    }

    private void SetInfo(string text, Color color)
    {
        if (info is null) return;
        info.Content = text;
        info.Color = color;
    }
}

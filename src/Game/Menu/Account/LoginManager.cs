using System.Collections;
using Gemward.Engine.Online;
using V1.Script.Backend;

namespace V1.Script.Menu;

/// <summary>
/// The log-in scene ("Login"): signs in by e-mail and password on the hosted backend. A player
/// without a registered identity card goes to identity registration; the others get their three
/// save records back from the cloud (each one missing or unusable becomes a new record, on its own;
/// the local files are copied aside first) and go on to the age check.
/// </summary>
public sealed class LoginManager : Component
{
    public const string EmptyFields = "请填写用户名和密码";
    public const string LoginFailed = "登录失败";
    public const string LoginSucceeded = "登录成功!";
    public const string RestoreFailed = "读取云存档错误，请稍后再试";
    public const float JumpDelay = 1f;
    public const int MaxNameLength = 254;
    public const int MaxPasswordLength = 128;

    public InputField? tbUsername;
    public InputField? tbpassword;
    public Text? info;
    public Button? btnLogin, btnRegister, btnAge, btnCloseAge;

    /// <summary>Back to the main menu: the screen is opened from the settings, so a player who changes their mind can leave.</summary>
    public Button? btnBack;
    public GameObject? Age;
    public bool canOperate = true;

    /// <summary>What the last restore did; null before one ran.</summary>
    public CloudRecords.RestoreResult? Restored { get; private set; }

    protected override bool WantsUpdate => false;

    public static LoginManager Build(World world)
    {
        var canvas = AccountUi.Screen(world, "LoginCanvas", Local.GetUILocal(UIText.AccountLogIn), new Vector2(1300, 820));
        var m = new LoginManager();
        m.tbUsername = AccountUi.Field(canvas, "tbUsername", Local.GetUILocal(UIText.AccountEmail), 170, MaxNameLength);
        m.tbpassword = AccountUi.Field(canvas, "tbpassword", Local.GetUILocal(UIText.AccountPassword), 50, MaxPasswordLength, masked: true);
        m.info = AccountUi.Info(canvas, -60);
        var c = AccountUi.Centre;
        m.btnLogin = MenuText.Button(canvas, "btnLogin", Local.GetUILocal(UIText.AccountLogIn), c, new Vector2(-330, -200), new Vector2(300, 96));
        m.btnRegister = MenuText.Button(canvas, "btnRegister", Local.GetUILocal(UIText.AccountSignUp), c, new Vector2(0, -200), new Vector2(300, 96));
        m.btnAge = MenuText.Button(canvas, "btnAge", Local.GetUILocal(UIText.AgeRules), c, new Vector2(330, -200), new Vector2(300, 96));
        m.btnBack = MenuText.Button(canvas, "btnBack", Local.GetUILocal(UIText.BackMainMenu), c, new Vector2(0, -320), new Vector2(300, 80));

        var age = SceneUi.Panel(canvas, "Age", Gemward.Game.Art.ArtKeys.Panel, c, Vector2.Zero, new Vector2(1000, 560));
        var ageText = SceneUi.Label(age.GameObject, "AgeInfo", Local.GetUILocal(UIText.AgeRulesInfo), 38, TextAnchor.MiddleCenter, SceneUi.Ink);
        ageText.Wrap = true;
        SceneUi.Place(ageText.GameObject, c, new Vector2(0, 60), new Vector2(860, 320));
        m.btnCloseAge = MenuText.Button(age.GameObject, "btnCloseAge", Local.GetUILocal(UIText.Close), c, new Vector2(0, -190), new Vector2(300, 90));
        m.Age = age.GameObject;

        var holder = new GameObject("LoginManager");
        holder.AddComponent(m);
        holder.SetParent(canvas, worldPositionStays: false);
        return m;
    }

    protected override void Awake()
    {
        Age?.SetActive(false);
        btnLogin?.OnClick.AddListener(login);
        btnRegister?.OnClick.AddListener(register);
        btnAge?.OnClick.AddListener(showAge);
        btnCloseAge?.OnClick.AddListener(closeAge);
        btnBack?.OnClick.AddListener(back);
    }

    public void back()
    {
        if (!canOperate) return;
        canOperate = false;
        MainBackHelper.GetMainBack(this).Jump(Global.Scene_MainMenu);
    }

    public void register()
    {
        if (!canOperate) return;
        canOperate = false;
        AccountUi.Jump(this, Global.Scene_register);
    }

    public void showAge()
    {
        if (!canOperate) return;
        canOperate = false;
        Age?.SetActive(true);
    }

    public void closeAge()
    {
        canOperate = true;
        Age?.SetActive(false);
    }

    public void login()
    {
        SetInfo("", AccountUi.Problem);
        string name = tbUsername?.Value.Trim() ?? "", password = tbpassword?.Value ?? "";
        if (name.Length == 0 || password.Length == 0)
        {
            SetInfo(EmptyFields, AccountUi.Problem);
            return;
        }
        if (!canOperate) return;
        var client = BackendClient.Client;
        if (client is null)
        {
            SetInfo(Local.GetUILocal(UIText.OnlineNotConfigured), AccountUi.Problem);
            return;
        }
        canOperate = false;
        AccountUi.Run(this, () => LogIn(client, name, password));
    }

    private async Task LogIn(ParseClient client, string name, string password)
    {
        ParseUser user;
        try
        {
            user = await client.LogInAsync(name, password);
        }
        catch (ParseException ex)
        {
            // The password never reaches the log; the server's code tells a wrong password from a dead line.
            BackendClient.Report(BackendLogLevel.Warn, $"log-in failed ({ex.Code}): {ex.Message}");
            if (!Exists) return;
            SetInfo(LoginFailed, AccountUi.Problem);
            canOperate = true;
            return;
        }
        if (!Exists) return;
        if (tbpassword is not null) tbpassword.Value = "";
        CloudRecords.SignedIn(user);
        bool hasCard = user.GetBool("HasCard") == true && !string.IsNullOrEmpty(user.GetString("CardNum"));
        if (hasCard) StartTask(jump());
        else AccountUi.Jump(this, Global.Scene_RegisterCard);
    }

    public IEnumerator jump()
    {
        SetInfo(LoginSucceeded, AccountUi.Ok);
        if (btnLogin is not null) btnLogin.Interactable = false;
        if (btnRegister is not null) btnRegister.Interactable = false;
        if (btnBack is not null) btnBack.Interactable = false;
        yield return Wait.Seconds(JumpDelay);
        loadRecord();
    }

    public void loadRecord() => AccountUi.Run(this, LoadRecord);

    private async Task LoadRecord()
    {
        if (BackendClient.Client?.CurrentUser is null) return;
        try
        {
            var record = await CloudRecords.FindOwnRecordAsync();
            if (!Exists) return;
            Restored = CloudRecords.Restore(record);
        }
        catch (Exception ex) when (ex is ParseException or CloudException or IOException or UnauthorizedAccessException)
        {
            // Nothing local was replaced: the lookup or the copy aside failed first.
            BackendClient.Report(BackendLogLevel.Warn, "the cloud records could not be restored: " + ex.Message);
            if (Exists) SetInfo(RestoreFailed, AccountUi.Problem);
            return;
        }
        AccountUi.Jump(this, Global.Scene_CheckAge);
    }

    private void SetInfo(string text, Color color)
    {
        if (info is null) return;
        info.Content = text;
        info.Color = color;
    }
}

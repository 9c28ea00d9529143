using System.Collections;
using Gemward.Engine.Online;
using V1.Script.Backend;

namespace V1.Script.Menu;

/// <summary>
/// The log-in scene ("Login"): signs in by e-mail (any case) and password on the hosted backend. A
/// player without a registered identity card goes to identity registration; the others get their
/// three save records back from the cloud and go on to the age check. The restore never replaces
/// local progress by an unreadable copy, asks before older cloud progress replaces newer local
/// progress, copies the local files aside first (the settings bring them back) and says what it did.
/// When the restore fails the player is signed out again and may retry or leave (Escape too).
/// </summary>
public sealed class LoginManager : Component
{
    public const string EmptyFields = "请填写用户名和密码";
    public const string LoginFailed = "登录失败";
    public const string LoginSucceeded = "登录成功!";
    public const float JumpDelay = 1f;

    /// <summary>How long what the restore did stays on screen before the age check.</summary>
    public const float ResultDelay = 2.5f;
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

    /// <summary>The question whether older cloud progress may replace newer local progress, while it is open.</summary>
    public ConfigConfirmScript? Question { get; private set; }

    protected override bool WantsUpdate => true;

    protected override void Update()
    {
        if (!World.Input.GetKeyDown(Key.Escape) || Question is { Exists: true }) return;
        if (Age is { ActiveSelf: true }) closeAge();
        else back();
    }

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
        // Addresses are stored in lower case, so any case the player types signs in.
        string name = tbUsername?.Value.Trim().ToLowerInvariant() ?? "", password = tbpassword?.Value ?? "";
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
        SetButtons(false);
        yield return Wait.Seconds(JumpDelay);
        loadRecord();
    }

    public void loadRecord() => AccountUi.Run(this, LoadRecord);

    private async Task LoadRecord()
    {
        if (BackendClient.Client?.CurrentUser is null) return;
        CloudRecords.RestorePlan plan;
        try
        {
            plan = CloudRecords.Plan(await CloudRecords.FindOwnRecordAsync());
        }
        catch (Exception ex) when (ex is ParseException or CloudException)
        {
            await RestoreFailedAsync(ex);
            return;
        }
        if (!Exists) return;
        if (!plan.AskFirst)
        {
            Finish(plan, keepLocal: false);
            return;
        }
        Question = ConfigConfirmScript.Open(World, Local.GetUILocal(UIText.RestoreLocalNewer), yes =>
        {
            if (Exists) Finish(plan, keepLocal: !yes);
        });
    }

    private void Finish(CloudRecords.RestorePlan plan, bool keepLocal)
    {
        try
        {
            Restored = CloudRecords.Restore(plan, keepLocal);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            AccountUi.Run(this, () => RestoreFailedAsync(ex));
            return;
        }
        var done = Restored.Choice switch
        {
            CloudRecords.RestoreChoice.FromCloud => UIText.RestoreFromCloud,
            CloudRecords.RestoreChoice.Fresh => UIText.RestoreFresh,
            CloudRecords.RestoreChoice.KeptUnreadable => UIText.RestoreKeptUnreadable,
            _ => UIText.RestoreKeptDeclined,
        };
        string foreign = Restored.Foreign > 0 ? Local.GetUILocal(UIText.CloudForeignIgnored) : "";
        SetInfo(foreign + Local.GetUILocal(done), AccountUi.Ok);
        StartTask(ToAgeCheck());
    }

    private IEnumerator ToAgeCheck()
    {
        yield return Wait.Seconds(ResultDelay);
        AccountUi.Jump(this, Global.Scene_CheckAge);
    }

    /// <summary>
    /// Nothing local was replaced (the lookup or the copy aside failed first). The player is signed out
    /// again, so no later copy writes this device's progress over the account's, and may try again or leave.
    /// </summary>
    private async Task RestoreFailedAsync(Exception ex)
    {
        BackendClient.Report(BackendLogLevel.Warn, "the cloud records could not be restored: " + ex.Message);
        GameManager.Instance.ZemUserID = null;
        if (BackendClient.Client is { } client) await client.LogOutAsync();
        if (!Exists) return;
        SetInfo(Local.GetUILocal(UIText.CloudDownloadFailed) + " (" + CloudRecords.Describe(ex) + ")", AccountUi.Problem);
        SetButtons(true);
        canOperate = true;
    }

    private void SetButtons(bool on)
    {
        if (btnLogin is not null) btnLogin.Interactable = on;
        if (btnRegister is not null) btnRegister.Interactable = on;
        if (btnBack is not null) btnBack.Interactable = on;
    }

    private void SetInfo(string text, Color color)
    {
        if (info is null) return;
        info.Content = text;
        info.Color = color;
    }
}

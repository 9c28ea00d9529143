/*
 * Runs the sign-in as a chain of events and coroutines. Awake subscribes to the account kit and
 * calls login; the kit answers through OnSignInSuccess or OnSignInFailed, and success starts the
 * game service. GameInitSuccess then requests the profile, AwaitProfile waits for it and shows the
 * greeting, and jump changes the scene after the delay. Failures along the way end in Failed,
 * which shows a text and gives the button back, so that login can start the chain again. Build
 * makes the scene and sets info and btnLogin before the component wakes.
 */
using System.Collections;
using Gemward.Game.Art;
using V1.Script.Menu.Accounts;

namespace V1.Script.Menu;

/// <summary>
/// The sign-in scene: signs the player in, starts the game service (which may turn a minor away),
/// reads the profile and greets the player by name; two seconds later the main menu opens. After
/// a failure the sign-in button tries again.
/// </summary>
public sealed class ZemLoginScript : Component
{
    public const string SigningIn = "正在登录...";
    public const string SignInFailedFormat = "登录失败:{0},请稍后重试";
    public const string RefusedText = "登录失败:未成年无法游戏,请稍后重试";
    public const string WelcomePrefix = "欢迎:";
    public const string ProfileFailedPrefix = "登陆失败";
    public const float MenuDelay = 2f;

    public Text? info;
    public Button? btnLogin;

    private IAccountKit? _kit;

    /// <summary>The account layer in use (from <see cref="AccountKits.Factory"/>).</summary>
    public IAccountKit? Kit => _kit;

    /// <summary>Game time at which the welcome text was shown; null before.</summary>
    public double? WelcomedAt { get; private set; }

    protected override bool WantsUpdate => false;

    protected override void Awake()
    {
        btnLogin?.OnClick.AddListener(login);
        _kit = AccountKits.Factory(World);
        _kit.SignInSucceeded += OnSignInSuccess;
        _kit.SignInFailed += OnSignInFailed;
        _kit.GameServiceStarted += GameInitSuccess;
        // Comes last because the kit may raise an event while SignIn is still running, and the
        // handlers must be attached by then.
        login();
    }

    protected override void OnDestroy()
    {
        // Null when Awake did not get as far as making the kit; then there is nothing to
        // unsubscribe.
        if (_kit is null) return;
        _kit.SignInSucceeded -= OnSignInSuccess;
        _kit.SignInFailed -= OnSignInFailed;
        _kit.GameServiceStarted -= GameInitSuccess;
    }

    public void login()
    {
        SetInfo(SigningIn);
        // Off while an attempt runs, so a second click cannot start another. It stays off through
        // the greeting and the delay, as success does not pass through Failed.
        if (btnLogin is not null) btnLogin.Interactable = false;
        try { _kit?.SignIn(); }
        catch (Exception ex)
        {
            Log.Error(ex, "Sign-in could not start");
            // -1 fills the place of the error code when an exception brings none: the text reads
            // "登录失败:-1,请稍后重试".
            Failed(string.Format(SignInFailedFormat, -1));
        }
    }

    public void OnSignInFailed(AccountException error)
    {
        Log.Info("Sign-in failed with code " + error.ErrorCode);
        Failed(string.Format(SignInFailedFormat, error.ErrorCode));
    }

    public void OnSignInSuccess(ZemAccount account)
    {
        var callback = new ZKAntiAddictionCallback(OnExit);
        // The catch covers a throw from the call itself; a service that does start reports through
        // GameServiceStarted.
        try { _kit?.StartGameService(callback, account); }
        catch (Exception ex)
        {
            Log.Error(ex, "The game service could not start");
            Failed(ProfileFailedPrefix + -1);
        }
    }

    /// <summary>The game service turned the player away.</summary>
    public void OnExit()
    {
        // The service holds this method through the callback, which OnDestroy does not withdraw,
        // so a call can come after the component is gone and is then ignored.
        if (!Exists) return;
        Failed(RefusedText);
    }

    public void GameInitSuccess()
    {
        if (_kit is null) return;
        Task<ZemPlayer> request;
        // A throw from the call becomes a failed task, so AwaitProfile handles it in the same way
        // as a request that fails later.
        try { request = _kit.GetCurrentPlayer(); }
        catch (Exception ex) { request = Task.FromException<ZemPlayer>(ex); }
        StartTask(AwaitProfile(request));
    }

    private IEnumerator AwaitProfile(Task<ZemPlayer> request)
    {
        // A request that is already complete is not waited for, and its result is shown without a
        // pause.
        if (!request.IsCompleted) yield return Wait.Until(() => request.IsCompleted);
        if (request.IsCompletedSuccessfully)
        {
            var player = request.Result;
            // The name is escaped so that markup characters in it show as text and cannot break
            // the colour tag around it.
            SetInfo(WelcomePrefix + "<color=" + Global.Color_Orange_Str + ">" + RichText.Escape(player.DisplayName) + "</color>");
            WelcomedAt = World.Time.Time;
            StartupTrace.Mark("greeted");
            StartTask(jump());
            yield break;
        }
        // GetBaseException unwraps the AggregateException a task puts around its error. A
        // cancelled task has no exception, so it ends in -1, as does an error other than an
        // AccountException.
        int code = request.Exception?.GetBaseException() is AccountException a ? a.ErrorCode : -1;
        Failed(ProfileFailedPrefix + code);
    }

    public IEnumerator jump()
    {
        yield return Wait.Seconds(MenuDelay);
        MainBackHelper.GetMainBack(this).Jump(Global.Scene_MainMenu);
    }

    private void Failed(string text)
    {
        SetInfo(text);
        if (btnLogin is not null) btnLogin.Interactable = true;
    }

    private void SetInfo(string text)
    {
        // The text object may be missing or already destroyed when a late answer arrives; the
        // message is then dropped.
        if (info is { Exists: true }) info.Content = text;
    }

    /// <summary>Builds the "ZemLogin" scene: the menu picture, the logo, the status text and the sign-in button.</summary>
    public static ZemLoginScript Build(World world)
    {
        world.Camera.BackgroundColor = Color.FromHex("#0e0a24");
        var canvas = SceneUi.Canvas(world.CreateObject("ZemLoginCanvas"), 10);
        var backdrop = SceneUi.Picture(canvas, "Backdrop", ArtKeys.BackgroundMenu, 640, 360);
        SceneUi.Fill(backdrop.GameObject);
        var logoSprite = world.LoadSprite(ArtKeys.Logo);
        var logo = SceneUi.Picture(canvas, "Logo", ArtKeys.Logo, logoSprite.PixelWidth, logoSprite.PixelHeight);
        SceneUi.Place(logo.GameObject, new Vector2(0.5f, 1), new Vector2(0, -220), new Vector2(logoSprite.PixelWidth * 2.2f, logoSprite.PixelHeight * 2.2f));

        var anchor = new Vector2(0.5f, 0.5f);
        SceneUi.Panel(canvas, "Frame", ArtKeys.Panel, anchor, new Vector2(0, -150), new Vector2(980, 400));
        var status = SceneUi.Label(canvas, "Info", "", 50, TextAnchor.MiddleCenter, SceneUi.Ink);
        status.Wrap = true;
        SceneUi.Place(status.GameObject, anchor, new Vector2(0, -80), new Vector2(900, 160));
        var button = SceneUi.Button(canvas, "BtnLogin", Local.GetUILocal(UIText.SignIn), anchor, new Vector2(0, -250), new Vector2(380, 112), out _);

        // The controller goes on last, so its references are set when it wakes.
        var holder = new GameObject("ZemLoginScript");
        var script = new ZemLoginScript { info = status, btnLogin = button };
        holder.AddComponent(script);
        holder.SetParent(canvas, worldPositionStays: false);
        return script;
    }
}

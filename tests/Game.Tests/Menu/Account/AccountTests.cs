/*
 * Drives the account, cloud and feedback screens, the backend settings and the client's set-up
 * through their successes and failures. Tests with a fake script the HTTP replies and inspect the
 * requests that arrived; those marked BackendFact use the real local server. A typical test picks
 * its server, opens a screen, presses or calls its action, pumps the world with Until and then
 * reads texts, buttons, files and GameManager. The client, the settings source and the save folder
 * are shared static state, which is why the classes join one collection and clean up in Dispose.
 */
using Gemward.Engine;
using Gemward.Tests.Online;
using V1.Script.Backend;
using V1.Script.Battle;
using V1.Script.Common;
using V1.Script.Menu;

namespace Gemward.Game.Tests.Menu.Account;

/// <summary>Log-in, sign-up, the cloud rows and the feedback screen against a loopback fake: the failures.</summary>
[Collection("Global state")]
public sealed class AccountFakeTests : IDisposable
{
    private readonly AccountFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Builds the error body a Parse server sends. With two dollar signs the single braces are
    /// plain JSON and the double ones are filled in: Error(500, 1, "down") gives
    /// {"code":1,"error":"down"}.
    /// </summary>
    private static FakeParseServer.Reply Error(int status, int code, string message) => new(status, $$"""{"code":{{code}},"error":"{{message}}"}""");

    [Fact]
    public void A_failed_log_in_says_so_through_the_button_and_a_later_attempt_works()
    {
        int calls = 0;
        // The counter both scripts the answers, refusing the first request and accepting the
        // second, and shows below that the attempt with an empty password sent nothing.
        _f.UseFake(_ => ++calls == 1 ? Error(404, 101, "Invalid username/password.") : new(200, """{"objectId":"u1","username":"a@b.c","sessionToken":"r:t","HasCard":true,"CardNum":""}"""));
        var m = _f.Menu.Open<LoginManager>(Global.Scene_Login);
        m.tbUsername!.Value = "a@b.c";
        _f.Click(m.btnLogin!);
        Assert.Equal(LoginManager.EmptyFields, m.info!.Content);
        Assert.Equal(0, calls);

        m.tbpassword!.Value = "pw";
        // The field's value stays "pw" while its visible text is masked, one star for a character.
        Assert.Equal("**", m.tbpassword.TextComponent!.Content);
        _f.Click(m.btnLogin!);
        _f.Until(() => m.info!.Content == LoginManager.LoginFailed);
        Assert.True(m.canOperate);
        // A refused log-in must not leave a user id behind, since other code takes it as the
        // player's identity.
        Assert.Null(_f.Menu.Game.ZemUserID);

        _f.Click(m.btnLogin!);
        // HasCard true but an empty card number: identity registration.
        _f.Until(() => _f.World.Scenes.ActiveSceneName == Global.Scene_RegisterCard);
        Assert.Equal("u1", _f.Menu.Game.ZemUserID);
        // A user without a card number is sent to register first, so no cloud record is looked up
        // for them.
        Assert.DoesNotContain(_f.Fake!.Requests, r => r.PathAndQuery.Contains("classes/Record"));
    }

    [Fact]
    public void The_log_in_screen_leads_back_to_the_main_menu_once_and_not_while_a_log_in_runs()
    {
        // The one-second delay keeps the log-in running long enough for back to be tried in the
        // middle of it; the empty object then ends the attempt without a usable user.
        _f.UseFake(_ => new(200, "{}", TimeSpan.FromSeconds(1)));
        var m = _f.Menu.Open<LoginManager>(Global.Scene_Login);
        m.tbUsername!.Value = "a@b.c";
        m.tbpassword!.Value = "pw";
        m.login();
        // Ignored because the log-in is still running; the scene must be unchanged right after the
        // call.
        m.back();
        Assert.Equal(Global.Scene_Login, _f.World.Scenes.ActiveSceneName);
        _f.Until(() => m.canOperate);
        int loads = 0;
        // Subscribed after the log-in scene has opened, so that its own load is not counted and
        // the expected number is 1.
        _f.World.Scenes.SceneLoaded += _ => loads++;
        m.btnBack!.Press();
        m.btnBack.Press();
        _f.Until(() => _f.World.Scenes.ActiveSceneName == Global.Scene_MainMenu);
        Assert.Equal(1, loads);
    }

    [Fact]
    public void Without_a_server_every_online_screen_says_it_is_not_configured_and_waits_for_nothing()
    {
        // Turns the client off for the rest of the test, which is the state of an installation
        // without backend settings.
        BackendClient.Initialize("", "", "");
        var login = _f.Menu.Open<LoginManager>(Global.Scene_Login);
        login.tbUsername!.Value = "a@b.c";
        login.tbpassword!.Value = "pw";
        login.login();
        // Checked straight after the call, without Until: the screen must answer at once and leave
        // itself usable.
        Assert.Equal(Local.GetUILocal(UIText.OnlineNotConfigured), login.info!.Content);
        Assert.True(login.canOperate);

        var service = _f.Menu.Open<ServiceManager>(Global.Scene_Service);
        service.tbInfo!.Value = "hello";
        service.submit();
        Assert.Equal(Local.GetUILocal(UIText.OnlineNotConfigured), service.info!.Content);
        Assert.True(service.btnSubmit!.Interactable);

        // SaveProcess reports the reason as text when the cloud copy cannot be started.
        Assert.NotEqual("", UserData.SaveProcess(_f.Menu.Progress, needCloud: true));

        var settings = _f.Menu.Open<SettingManager>(Global.Scene_Setting);
        settings.downloadRecord();
        _f.Until(() => settings.Confirm is { Ready: true });
        settings.Confirm!.confrim();
        _f.Until(() => settings.downloadInfo!.Content.Length > 0);
        Assert.Equal(Local.GetUILocal(UIText.OnlineNotConfigured), settings.downloadInfo!.Content);
        // Upload puts its own prefix before the reason, while download above shows the bare
        // reason.
        settings.uploadRecord();
        _f.Until(() => settings.Confirm is { Ready: true });
        settings.Confirm!.confrim();
        _f.Until(() => settings.uploadInfo!.Content.Length > 0);
        Assert.Equal(SettingManager.UploadFailedPrefix + Local.GetUILocal(UIText.OnlineNotConfigured), settings.uploadInfo!.Content);
    }

    [Fact]
    public async Task A_download_without_a_cloud_record_or_with_a_bad_one_leaves_the_local_progress_alone()
    {
        string results = """{"results":[]}""";
        // The lambda reads the variable when a request arrives, so assigning results below changes
        // what the next lookup returns.
        _f.UseFake(s => s.PathAndQuery.StartsWith("/parse/login") ? new(200, """{"objectId":"u1","username":"a@b.c","sessionToken":"r:t"}""") : new(200, results));
        _f.Menu.EditProgress(p => p.SoulShard = 9);
        (string, bool) Download()
        {
            // A new settings screen for each call gives empty texts and fresh buttons; otherwise
            // the wait would end on the previous answer.
            var m = _f.Menu.Open<SettingManager>(Global.Scene_Setting);
            m.downloadRecord();
            _f.Until(() => m.Confirm is { Ready: true });
            m.Confirm!.confrim();
            _f.Until(() => m.downloadInfo!.Content.Length > 0);
            return (m.downloadInfo!.Content, m.btnDownload!.Interactable);
        }
        // An answer stays; a failure gives the button back for another try.
        Assert.Equal((SettingManager.NoCloudRecord, false), Download()); // nobody signed in: no lookup
        Assert.Empty(_f.Fake!.Requests);
        CloudRecords.SignedIn(await BackendClient.Client!.LogInAsync("a@b.c", "pw"));
        Assert.Equal((SettingManager.NoCloudRecord, false), Download());
        // Spliced into the next record so that it counts as the player's own; without it the test
        // would stop at the ownership rule and never reach the unreadable progress.
        const string own = ""","ACL":{"u1":{"read":true,"write":true}}""";
        // The progress is valid JSON but a list, not an object, so it cannot be read as a record.
        // The blank before the closing quotes is needed, because a raw string's content may not
        // end in a quote next to its delimiter.
        results = """{"results":[{"objectId":"r1","UserName":"u1","GameProcessModel":"[\"not a record\"]" """ + own + "}]}";
        Assert.Equal((SettingManager.DownloadFailed, true), Download());
        // Readable progress but no ACL: the record is treated as foreign and ignored, so the
        // notice is followed by the text for no record at all.
        results = """{"results":[{"objectId":"r1","UserName":"u1","GameProcessModel":"{\"SoulShard\":1}"}]}""";
        Assert.Equal((Local.GetUILocal(UIText.CloudForeignIgnored) + SettingManager.NoCloudRecord, false), Download());
        // The value 9 must survive in the file as well as in memory after all four downloads.
        Assert.Equal(9, UserData.GetProcess().SoulShard);
        Assert.Equal(9, GameManager.Instance.GameProcess.SoulShard);
    }

    [Theory]
    [InlineData(500, """{"code":1,"error":"Internal server error."}""", 0)]
    [InlineData(200, "{broken", 0)]
    [InlineData(200, """{"objectId":"s1"}""", 10)]
    public void Feedback_that_fails_says_so_and_can_be_sent_again(int status, string body, double delay)
    {
        // The third case has a perfectly good reply, but 10 seconds of delay exceed the
        // half-second limit, so it fails by time alone.
        _f.UseFake(_ => new(status, body, TimeSpan.FromSeconds(delay)), timeoutSeconds: 0.5);
        var m = _f.Menu.Open<ServiceManager>(Global.Scene_Service);
        m.submit();
        Assert.Empty(_f.Fake!.Requests); // an empty message is not sent
        Assert.True(m.btnSubmit!.Interactable);

        m.tbInfo!.Value = new string('x', ServiceManager.MaxInfoLength + 50);
        // The input field cuts the text itself: 50 characters too many go in and MaxInfoLength
        // remain, so submit never sees the excess.
        Assert.Equal(ServiceManager.MaxInfoLength, m.tbInfo.Value.Length);
        m.submit();
        // The button is off while the message is under way, which prevents sending it twice; the
        // failure below must turn it on again.
        Assert.False(m.btnSubmit.Interactable);
        _f.Until(() => m.info!.Content == Local.GetUILocal(UIText.FeedbackFailed));
        Assert.True(m.btnSubmit.Interactable);
        Assert.False(m.Sent);
    }

    [Fact]
    public async Task An_upload_whose_save_fails_never_says_it_worked()
    {
        // Log-in and lookup succeed, the lookup with no record, so the upload goes on to create
        // one and meets the 500 there.
        _f.UseFake(s => s.PathAndQuery.StartsWith("/parse/login")
            ? new(200, """{"objectId":"u1","username":"a@b.c","sessionToken":"r:t"}""")
            : s.Method == "GET" ? new(200, """{"results":[]}""") : Error(500, 1, "disk full"));
        await BackendClient.Client!.LogInAsync("a@b.c", "pw");
        CloudRecords.SignedIn(BackendClient.Client.CurrentUser!);
        var m = _f.Menu.Open<SettingManager>(Global.Scene_Setting);
        Assert.True(m.uploadObj!.ActiveSelf);
        // The cloud rows and the language row exclude one another; the test without the edition
        // setting finds the opposite.
        Assert.False(m.languageObj!.ActiveSelf);
        m.uploadRecord();
        _f.Until(() => m.Confirm is { Ready: true });
        m.Confirm!.confrim();
        _f.Until(() => m.uploadInfo!.Content.Length > 0);
        // The server's own English words go to the log; the player reads what kind of fault it was, and may try again.
        Assert.Equal(SettingManager.UploadFailedPrefix + Local.GetUILocal(UIText.OnlineServerError) + " (1)", m.uploadInfo!.Content);
        Assert.True(m.btnUpload!.Interactable);
    }

    /// <summary>
    /// A null text means the field is left out of the record; other texts are valid JSON of the
    /// wrong shape. Progress appears as missing only, because unreadable progress follows another
    /// rule: it keeps the local copy.
    /// </summary>
    public static TheoryData<string, string?> BadRecords() => new()
    {
        { CloudRecords.ProgressField, null },
        { CloudRecords.RunField, null }, { CloudRecords.RunField, "[1]" },
        { CloudRecords.ConfigField, null }, { CloudRecords.ConfigField, "null" },
    };

    [Theory]
    [MemberData(nameof(BadRecords))]
    public void A_restore_replaces_each_missing_or_unusable_record_alone_after_copying_the_local_files_aside(string field, string? text)
    {
        var cloud = new System.Text.Json.Nodes.JsonObject
        {
            ["objectId"] = "r1", ["UserName"] = "u1", ["updatedAt"] = DateTime.UtcNow.AddHours(1).ToString("O"),
            ["ACL"] = new System.Text.Json.Nodes.JsonObject { ["u1"] = new System.Text.Json.Nodes.JsonObject { ["read"] = true, ["write"] = true } },
            [CloudRecords.ProgressField] = """{"SoulShard":77,"RingLevel":2}""",
            [CloudRecords.RunField] = """{"GameRunning":true,"Level":3}""",
            [CloudRecords.ConfigField] = """{"AudioConfig":3,"Language":3,"HasZemAgree":true}""",
        };
        // Spoils the one field under test and leaves the other two good, which shows that each is
        // judged on its own.
        if (text is null) cloud.Remove(field); else cloud[field] = text;
        _f.UseFake(s => s.PathAndQuery.StartsWith("/parse/login")
            ? new(200, """{"objectId":"u1","username":"a@b.c","sessionToken":"r:t","HasCard":true,"CardNum":"1234"}""")
            : new(200, new System.Text.Json.Nodes.JsonObject { ["results"] = new System.Text.Json.Nodes.JsonArray(cloud.DeepClone()) }.ToJsonString()));
        _f.Menu.EditProgress(p => p.SoulShard = 5);
        // Read before the log-in, as the exact text that the backup must contain once the restore
        // has overwritten the file.
        var localProgress = File.ReadAllText(UserData.dirpath + UserData.ProcessFile);

        var m = _f.Menu.Open<LoginManager>(Global.Scene_Login);
        m.tbUsername!.Value = "a@b.c";
        m.tbpassword!.Value = "pw";
        m.login();
        // A user with a card is restored, then goes on to the age check.
        _f.Until(() => _f.World.Scenes.ActiveSceneName == Global.Scene_CheckAge);

        var result = m.Restored ?? throw new Xunit.Sdk.XunitException("no restore ran");
        // The local progress is found under the same content in the backup folder, whichever cloud
        // field was bad.
        Assert.Equal(localProgress, File.ReadAllText(Path.Combine(result.BackupFolder!, "main3.sv")));
        var progress = UserData.GetProcess();
        var run = UserData.GetPlayingRecord();
        var config = UserData.GetConfig();
        // Each flag is true when its field was left intact; the assertions below choose between
        // the cloud's value and a new record's default by it.
        bool p = field != CloudRecords.ProgressField, r = field != CloudRecords.RunField, c = field != CloudRecords.ConfigField;
        Assert.Equal((p, r, c), (result.Progress, result.Run, result.Config));
        // With the progress missing, the outcome is a new record with 0, not the local 5: the old
        // value lives on in the backup.
        Assert.Equal(p ? 77 : 0, progress.SoulShard);
        Assert.Equal(p ? 2 : 0, progress.RingLevel);
        if (!p) Assert.Equal(ProcessText.BossNameDefualt, Assert.Single(progress.BossList).BossName);
        Assert.Equal(r, run.GameRunning);
        // 3 is the cloud's value and 7 that of new settings. Likewise Language 3 reads as English,
        // while new settings start in Chinese.
        Assert.Equal(c ? 3 : 7, config.AudioConfig);
        Assert.Equal(c ? GameLanguage.English : GameLanguage.SimpleChinese, config.Language);
        Assert.Equal(progress.SoulShard, GameManager.Instance.GameProcess.SoulShard);
    }

    [Fact]
    public async Task With_the_server_failing_a_run_end_save_still_returns_nothing_and_keeps_the_local_progress()
    {
        bool down = false;
        // The flag is read per request: the log-in is answered normally, and whatever comes after
        // down is set meets a server error.
        _f.UseFake(s => down ? Error(500, 1, "down") : new(200, """{"objectId":"u1","username":"a@b.c","sessionToken":"r:t"}"""));
        CloudRecords.SignedIn(await BackendClient.Client!.LogInAsync("a@b.c", "pw"));
        down = true;
        _f.Menu.Progress.SoulShard = 55;
        using var log = Log.Capture();
        // The call returns before the cloud copy is finished, so the server's failure cannot show
        // in its result; the local file is written all the same.
        Assert.Equal("", UserData.SaveProcess(_f.Menu.Progress, needCloud: true));
        // Waits for the background copy to end, since its warning is logged only then.
        _f.Until(() => _f.World.Dispatcher.OutstandingCount == 0);
        Assert.Equal(55, UserData.GetProcess().SoulShard);
        Assert.Contains(log.Warnings, e => e.Message.Contains("cloud copy of the progress failed", StringComparison.Ordinal));
    }

    [Fact]
    public void Nothing_is_written_to_the_cloud_without_a_signed_in_user()
    {
        _f.UseFake(_ => new(200, """{"results":[]}"""));
        Assert.Equal(Local.GetUILocal(UIText.CloudNotSignedIn), UserData.SaveProcess(_f.Menu.Progress, needCloud: true));
        // A user id in the game is not enough: without a signed-in user known to the backend code,
        // the save is still refused.
        _f.Menu.Game.ZemUserID = "someone";
        Assert.Equal(Local.GetUILocal(UIText.CloudNotSignedIn), UserData.SaveProcess(_f.Menu.Progress, needCloud: true));
        // Half a second of game time gives a request started in the background the chance to
        // appear before the list is checked.
        _f.Menu.Run(0.5);
        Assert.Empty(_f.Fake!.Requests);
        Assert.True(File.Exists(UserData.dirpath + UserData.ProcessFile));
    }

    [Fact]
    public void Without_the_edition_setting_the_cloud_rows_and_the_feedback_button_stay_hidden()
    {
        // Must be set before the screens open, which decide then what they show.
        _f.Menu.Game.ChinaVersion = false;
        var m = _f.Menu.Open<SettingManager>(Global.Scene_Setting);
        Assert.False(m.uploadObj!.ActiveSelf);
        Assert.False(m.downloadObj!.ActiveSelf);
        Assert.False(m.btnAccountLogin!.GameObject.ActiveSelf);
        Assert.True(m.languageObj!.ActiveSelf);
        var menu = _f.Menu.Open<MainMenuManager>(Global.Scene_MainMenu);
        Assert.False(menu.btnService!.GameObject.ActiveSelf);
    }
}

/// <summary>The accounts and the cloud copy against the local Parse Server (tools/backend-server.sh).</summary>
[Collection("Global state")]
public sealed class AccountServerTests : IDisposable
{
    private readonly AccountFixture _f = new();

    public void Dispose() => _f.Dispose();

    private RegisterManager SignUp(string email, string password)
    {
        // Success also signs the new user in, so later calls in a test act as that player until
        // another signs up or logs in.
        var m = _f.Menu.Open<RegisterManager>(Global.Scene_register);
        m.tbusername!.Value = email;
        m.tbpassword!.Value = password;
        m.register();
        _f.Until(() => m.info!.Content is RegisterManager.Registered or RegisterManager.RegisterFailed);
        return m;
    }

    private LoginManager LogIn(string email, string password)
    {
        var m = _f.Menu.Open<LoginManager>(Global.Scene_Login);
        m.tbUsername!.Value = email;
        m.tbpassword!.Value = password;
        m.login();
        // The attempt has three ends: the failure text, the success text, or the screen already
        // gone because the next scene has loaded.
        _f.Until(() => m.info!.Content is LoginManager.LoginFailed or LoginManager.LoginSucceeded || !m.Exists);
        return m;
    }

    /// <summary>
    /// Writes to the user signed in at that moment, so it must follow a sign-up. The masked number
    /// keeps the eight digits of the birth date.
    /// </summary>
    private static Task GiveCard() =>
        BackendClient.Client!.SaveUserFieldsAsync(new Dictionary<string, System.Text.Json.Nodes.JsonNode?> { ["HasCard"] = true, ["CardNum"] = "******20000101****" });

    [BackendFact]
    public async Task Progress_uploaded_on_one_machine_is_restored_by_a_log_in_on_a_fresh_one_and_no_one_else_can_read_it()
    {
        _f.UseServer();
        string email = BackendServer.NewEmail("player"), password = "pw-" + Guid.NewGuid().ToString("N")[..8];
        var reg = SignUp(email, password);
        Assert.Equal(RegisterManager.Registered, reg.info!.Content);
        // The password does not stay in the field once the account exists.
        Assert.Equal("", reg.tbpassword!.Value);
        var userId = _f.Menu.Game.ZemUserID;
        Assert.False(string.IsNullOrEmpty(userId));
        await GiveCard();

        // A second sign-up with the same address is refused and can be tried again.
        var again = SignUp(email, password);
        Assert.Equal(RegisterManager.RegisterFailed, again.info!.Content);
        Assert.True(again.canOperate);

        _f.Menu.EditProgress(p => { p.SoulShard = 321; p.RingLevel = 4; });
        var settings = _f.Menu.Open<SettingManager>(Global.Scene_Setting);
        settings.uploadRecord();
        _f.Until(() => settings.Confirm is { Ready: true });
        settings.Confirm!.confrim();
        _f.Until(() => settings.uploadInfo!.Content.Length > 0);
        Assert.Equal(SettingManager.Uploaded, settings.uploadInfo!.Content);

        // The end of a run copies again, into the same record.
        _f.Menu.EditProgress(p => p.SoulShard = 400);
        Assert.Equal("", UserData.SaveProcess(_f.Menu.Progress, needCloud: true));
        // The copy runs in the background; without this wait the next sign-up could change the
        // signed-in user under it.
        _f.Until(() => _f.World.Dispatcher.OutstandingCount == 0);

        // Another player sees nothing of it.
        _f.Menu.Open<LoginManager>(Global.Scene_Login);
        SignUp(BackendServer.NewEmail("other"), "pw-other-1");
        // The sign-up has made the other player the current user, so the search for an own record
        // must come back empty.
        Assert.Null((await CloudRecords.FindOwnRecordAsync()).Own);
        // Asks outright for the first player's records by id. The null shows that the server
        // withholds them, not just that the game filters them.
        Assert.Null(await BackendClient.Client!.FindFirstAsync(CloudRecords.RecordClass, CloudRecords.UserNameField, userId!));

        // A fresh machine: new data folder, nothing signed in.
        using var second = new Gemward.Game.Tests.Core.Data.SaveFolder();
        _f.Menu.Restart();
        _f.UseServer();
        CloudRecords.Install(_f.World);
        // The restart creates a new GameManager, and the edition setting has to be given to it
        // again.
        GameManager.Instance.ChinaVersion = true;
        var login = LogIn(email, password);
        _f.Until(() => _f.World.Scenes.ActiveSceneName == Global.Scene_MainMenu);
        Assert.Equal(userId, _f.Menu.Game.ZemUserID);
        // The 400 from the end-of-run save arrives, not the 321 uploaded by hand, and RingLevel 4
        // comes with it.
        Assert.Equal(400, GameManager.Instance.GameProcess.SoulShard);
        Assert.Equal(4, GameManager.Instance.GameProcess.RingLevel);
        Assert.Equal(400, UserData.GetProcess().SoulShard);
        // No running battle and no settings were ever uploaded: new records, on their own.
        Assert.False(UserData.GetPlayingRecord().GameRunning);
        Assert.Equal(GameLanguage.SimpleChinese, UserData.GetConfig().Language);
        Assert.NotNull(login.Restored);
        // A backup folder is made even though this machine had no progress of its own to lose.
        Assert.True(Directory.Exists(login.Restored!.BackupFolder));

        // The settings' download on this machine brings the cloud progress back over a local change.
        _f.Menu.EditProgress(p => p.SoulShard = 1);
        var here = _f.Menu.Open<SettingManager>(Global.Scene_Setting);
        // The local 1 is newer than the cloud's 400, yet the player's confirmation on this screen
        // is enough to replace it.
        here.downloadRecord();
        _f.Until(() => here.Confirm is { Ready: true });
        here.Confirm!.confrim();
        _f.Until(() => here.downloadInfo!.Content.Length > 0);
        Assert.Equal(SettingManager.Downloaded, here.downloadInfo!.Content);
        Assert.Equal(400, GameManager.Instance.GameProcess.SoulShard);
        Assert.Equal(400, UserData.GetProcess().SoulShard);
    }

    [BackendFact]
    public async Task A_wrong_password_fails_and_a_user_without_a_card_registers_one_on_the_backend_and_plays()
    {
        _f.UseServer();
        string email = BackendServer.NewEmail("nocard");
        SignUp(email, "right-pw");
        // The sign-up left the user signed in; the restart drops that, so the log-ins below really
        // test the password.
        _f.Menu.Restart();
        _f.UseServer();
        var wrong = LogIn(email, "wrong-pw");
        Assert.Equal(LoginManager.LoginFailed, wrong.info!.Content);
        Assert.True(wrong.canOperate);
        var right = LogIn(email, "right-pw");
        _f.Until(() => _f.World.Scenes.ActiveSceneName != Global.Scene_Login);
        // Without a card the log-in leaves the restore out altogether, hence null and not an empty
        // result.
        Assert.Null(right.Restored);
        Assert.Equal(Global.Scene_RegisterCard, _f.World.Scenes.ActiveSceneName);

        // The registration saves the masked number on the backend's user; the age check then lets an adult in.
        var form = _f.Menu.Scene.Find<RegisterCardManager>();
        form.tbName!.Value = "张三";
        // Of the 18 characters the first 6 and the last 4 are masked: 110105 19491231 002X becomes
        // ******19491231****, the value expected below.
        form.tbCardNo!.Value = "11010519491231002X";
        form.btnSubmit!.Press();
        _f.Until(() => _f.World.Scenes.ActiveSceneName == Global.Scene_MainMenu);
        // Fetched anew from the server, so the check covers what was saved there and not what the
        // client remembers.
        var user = await BackendClient.Client!.FetchCurrentUserAsync();
        Assert.Equal((true, "******19491231****"), (user.GetBool("HasCard"), user.GetString("CardNum")));
    }

    [BackendFact]
    public void Feedback_is_saved_with_its_contact_and_the_menu_follows_two_seconds_later()
    {
        _f.UseServer();
        var m = _f.Menu.Open<ServiceManager>(Global.Scene_Service);
        m.tbInfo!.Value = "The third wave is too hard.";
        m.submit();
        // Any message ends the wait too, so a refused submission fails on the next line instead of
        // timing out.
        _f.Until(() => m.Sent || m.info!.Content.Length > 0);
        Assert.True(m.Sent);
        Assert.Equal(ServiceManager.Submitted, m.info!.Content);
        double at = _f.Menu.Scene.Now;
        _f.Until(() => _f.World.Scenes.ActiveSceneName == Global.Scene_MainMenu);
        // Measured on the scene's clock from the moment success was seen; the extra second allows
        // for the steps between the delay's end and the scene change.
        Assert.InRange(_f.Menu.Scene.Now - at, ServiceManager.JumpDelay, ServiceManager.JumpDelay + 1);
    }
}

/// <summary>Where the backend settings come from, and what the edition switch turns on.</summary>
[Collection("Global state")]
public sealed class OnlineSettingsTests : IDisposable
{
    private readonly Gemward.Game.Tests.Core.Scene.SceneFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void The_players_own_settings_file_overrides_the_shipped_one_field_by_field_and_a_bad_one_changes_nothing()
    {
        // The player's file lives in the user folder and is read over the shipped settings.
        var own = Path.Combine(UserFolder.Root, StartupSettings.UserFileName);
        File.WriteAllText(own, """{"BackendServerUrl":"http://127.0.0.1:9/parse","BackendAppId":"mine","BackendAppKey":"k","ChinaVersion":true,"AccountPageUrl":""}""");
        var s = StartupSettings.Load();
        Assert.Equal(("http://127.0.0.1:9/parse", "mine", "k", true), (s.BackendServerUrl, s.BackendAppId, s.BackendAppKey, s.ChinaVersion));
        // Compared with what LoadShipped gives by itself, so the test does not depend on the
        // address that is shipped.
        Assert.Equal(StartupSettings.LoadShipped().AccountPageUrl, s.AccountPageUrl);

        using var log = Log.Capture();
        File.WriteAllText(own, "{ not json");
        s = StartupSettings.Load();
        // Nothing of the first file lingers: Load reads afresh, and a file that cannot be parsed
        // leaves the shipped values in force.
        Assert.Equal(("", false), (s.BackendServerUrl, s.ChinaVersion));
        Assert.Contains(log.Warnings, e => e.Message.Contains(own, StringComparison.Ordinal));
    }

    [Fact]
    public void A_field_of_the_wrong_kind_in_the_players_settings_file_is_named_and_the_keys_never_shown()
    {
        var own = Path.Combine(UserFolder.Root, StartupSettings.UserFileName);
        // Three fields have the wrong kind and one is right. BackendAppId must still be taken
        // over, as a bad field does not spoil the whole file.
        File.WriteAllText(own, """{"BackendServerUrl":5,"ChinaVersion":"yes","BackendAppKey":424242,"BackendAppId":"mine"}""");
        using var log = Log.Capture();

        var s = StartupSettings.Load();

        Assert.Equal(("mine", false), (s.BackendAppId, s.ChinaVersion));
        var warned = log.Warnings.Select(w => w.Message).ToList();
        Assert.Contains($"Settings file {own}: BackendServerUrl: 5 is not a valid text; the shipped setting stays.", warned);
        Assert.Contains($"Settings file {own}: ChinaVersion: \"yes\" is not a valid flag; the shipped setting stays.", warned);
        // For the key the warning says what is wrong without repeating the value, whereas the two
        // above quote theirs; the next line makes sure the number appears in none of them.
        Assert.Contains(warned, w => w.Contains("BackendAppKey: the value is not a text", StringComparison.Ordinal));
        Assert.DoesNotContain(warned, w => w.Contains("424242", StringComparison.Ordinal));
    }

    [Fact]
    public void A_server_address_with_an_impossible_port_is_reported_as_such()
    {
        using var log = Log.Capture();
        // A port is a 16-bit number, so 70000 lies beyond 65535. The client must stay off and name
        // the port and the setting in the log.
        BackendClient.Initialize("app", "key", "https://api.gemward.test:70000/parse");

        Assert.False(BackendClient.IsEnabled);
        Assert.Contains(log.Entries, e => e.Kind != LogKind.Info && e.Message.Contains("server address 'https://api.gemward.test:70000/parse' (BackendServerUrl) has the port 70000, outside 1 to 65535", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Start_up_copies_the_edition_setting_and_a_loopback_server_turns_the_client_on(bool china)
    {
        // Start-up takes its settings from this function, so it has to be replaced before the
        // first scene loads.
        StartupSettings.Source = () => new StartupSettings
        {
            ChinaVersion = china, BackendServerUrl = "http://127.0.0.1:9/parse", BackendAppId = "a", BackendAppKey = "k",
        };
        _f.WriteConfig(agreed: true);
        _f.Host.LoadScene(Global.Scene_Logo);
        _f.RunUntil(() => _f.World.Scenes.ActiveSceneName == Global.Scene_ZemLogin);
        Assert.Equal(china, GameManager.Instance.ChinaVersion);
        // Holds for both values of the edition setting: the client depends on the server settings
        // alone, and no reply is needed to turn it on.
        Assert.True(BackendClient.IsEnabled);
        Assert.NotNull(BackendClient.Client);
    }
}

/// <summary>The sign-up screen's own rules, against a loopback fake.</summary>
[Collection("Global state")]
public sealed class RegisterFakeTests : IDisposable
{
    private readonly AccountFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void An_empty_password_prompts_and_a_complete_attempt_then_signs_up_and_moves_on_after_two_seconds()
    {
        // One reply serves all requests, so the number of requests and their content are what tell
        // the two attempts apart.
        _f.UseFake(_ => new(201, """{"objectId":"n1","createdAt":"x","sessionToken":"r:new"}"""));
        var m = _f.Menu.Open<RegisterManager>(Global.Scene_register);
        m.tbusername!.Value = "new@b.c";
        m.register();
        Assert.Equal(RegisterManager.EmptyFields, m.info!.Content);
        Assert.True(m.canOperate);
        // The missing password is caught on the screen itself, before anything goes out.
        Assert.Empty(_f.Fake!.Requests);

        m.tbpassword!.Value = "pw";
        m.register();
        _f.Until(() => m.info!.Content == RegisterManager.Registered);
        double at = _f.Menu.Scene.Now;
        // Single also proves that one attempt sends one request. The address goes into both
        // username and email, as the log-in later uses it as the name.
        var sent = System.Text.Json.Nodes.JsonNode.Parse(Assert.Single(_f.Fake.Requests).Body)!;
        Assert.Equal(("new@b.c", "new@b.c"), (sent["username"]!.GetValue<string>(), sent["email"]!.GetValue<string>()));
        Assert.Equal("n1", _f.Menu.Game.ZemUserID);
        // Back is locked between the success and the jump, so the player cannot start a second
        // scene change.
        Assert.False(m.btnBack!.Interactable);
        _f.Until(() => _f.World.Scenes.ActiveSceneName != Global.Scene_register);
        // The half second above JumpDelay is slack for the steps of the game loop.
        Assert.InRange(_f.Menu.Scene.Now - at, RegisterManager.JumpDelay, RegisterManager.JumpDelay + 0.5);
    }

    [Fact]
    public void A_double_press_of_back_changes_scene_once()
    {
        var m = _f.Menu.Open<RegisterManager>(Global.Scene_register);
        int loads = 0;
        _f.World.Scenes.SceneLoaded += _ => loads++;
        m.btnBack!.Press();
        m.btnBack.Press();
        _f.Until(() => _f.World.Scenes.ActiveSceneName == Global.Scene_Login);
        // Keeps running for a second after the first change, so a late second load would still be
        // counted.
        _f.Menu.Run(1);
        Assert.Equal(1, loads);
    }
}

/// <summary>
/// BackendClient compares the settings it is given with those in use: equal ones keep the running
/// client and its signed-in user, different ones build a new client, and settings without an
/// address leave none.
/// </summary>
[Collection("Global state")]
public sealed class BackendClientLifetimeTests : IDisposable
{
    /// <summary>
    /// No fixture is used here, so the static client is cleared by hand for the tests that follow.
    /// </summary>
    public void Dispose() => BackendClient.Reset();

    [Fact]
    public void Initialising_again_with_the_same_settings_keeps_the_client_and_other_settings_replace_it()
    {
        BackendClient.Initialize("a", "k", "http://127.0.0.1:9/parse");
        var first = BackendClient.Client;
        BackendClient.Initialize("a", "k", "http://127.0.0.1:9/parse");
        Assert.Same(first, BackendClient.Client);
        // Just the app id differs from the call before, and that is enough to replace the client.
        BackendClient.Initialize("b", "k", "http://127.0.0.1:9/parse");
        Assert.NotSame(first, BackendClient.Client);
        BackendClient.Initialize("b", "k", "");
        Assert.Null(BackendClient.Client);
        Assert.False(BackendClient.IsEnabled);
    }
}

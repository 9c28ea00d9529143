/*
 * Seeds accounts and cloud records with raw REST calls, then drives the game's own log-in, sign-up
 * and settings screens and checks what ends up in the local files, in memory and on the server.
 * Screens work in the background, so a test starts an action, pumps the world with the fixture's
 * Until until a scene or a text changes, and then asserts. Where a fault is needed, UseProxy puts
 * a FakeParseServer between client and server: Answer decides a reply in advance, Rewrite alters a
 * real one. BackendClient, CloudRecords, UserData and GameManager hold static state, so a server
 * or proxy must be chosen before a screen logs in.
 */
using System.Text.Json.Nodes;
using Gemward.Engine;
using Gemward.Tests.Online;
using V1.Script.Backend;
using V1.Script.Common;
using V1.Script.Menu;

namespace Gemward.Game.Tests.Menu.Account;

/// <summary>
/// The log-in's restore and the cloud rows against the local Parse Server, with other players, a proxy
/// that holds, cuts or rewrites single replies, and local progress that must never be lost.
/// </summary>
[Collection("Global state")]
public sealed class AccountServerRulesTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for a test case, so the fixture and the proxy below
    /// are not carried from one case to the next.
    /// </summary>
    private readonly AccountFixture _f = new();
    private FakeParseServer? _proxy;

    public void Dispose()
    {
        // The fixture goes first, while the proxy its client may be pointed at still exists; the
        // proxy stays null in tests that talk to the server directly.
        _f.Dispose();
        _proxy?.Dispose();
    }

    private sealed record Player(string Email, string Password, string Id, string Token);

    /// <summary>A player with a registered card, made by a raw client; the game then logs in as it.</summary>
    private static async Task<Player> NewPlayer(string who, string? email = null)
    {
        email ??= BackendServer.NewEmail(who);
        string password = BackendServer.NewPassword();
        // Parse answers a sign-up with 201 and a body holding the new id and a session token; both
        // are kept so later calls can act as this player without the game's client.
        var (status, body) = await BackendServer.Rest(HttpMethod.Post, "/users", new JsonObject { ["username"] = email, ["password"] = password, ["email"] = email });
        Assert.Equal(201, status);
        var player = new Player(email, password, body!["objectId"]!.GetValue<string>(), body["sessionToken"]!.GetValue<string>());
        // With a card on the user, the log-in restores and goes on to the age check; without one
        // it would stop at the card registration screen. The player's own token is sent because a
        // user may change its own row.
        var card = await BackendServer.Rest(HttpMethod.Put, "/users/" + player.Id, new JsonObject { ["HasCard"] = true, ["CardNum"] = "******19900101****" }, player.Token);
        Assert.Equal(200, card.Status);
        return player;
    }

    /// <summary>The player's own record, written as the game's upload would leave it.</summary>
    private static async Task Upload(Player player, string progress)
    {
        // No ACL is sent, yet the restore accepts this record as the player's own, so the tests
        // lean on the server to attach the owner's rights when it saves.
        var (status, _) = await BackendServer.Rest(HttpMethod.Post, "/classes/Record", new JsonObject { ["UserName"] = player.Id, ["GameProcessModel"] = progress }, player.Token);
        Assert.Equal(201, status);
    }

    /// <summary>The game's client through a proxy to the real server; every reply passes until a test says otherwise.</summary>
    private FakeParseServer UseProxy(double timeoutSeconds = 10)
    {
        var o = BackendServer.Options();
        _proxy = FakeParseServer.ProxyTo(o.ServerUrl);
        // The limit applies to the game's client, not to the raw calls above. The restore test
        // passes 1 second, so a reply held for 3 seconds counts as failed.
        BackendClient.Timeout = TimeSpan.FromSeconds(timeoutSeconds);
        // App id and key stay those of the real server; the changed address alone sends the game's
        // traffic through the proxy.
        BackendClient.Initialize(o.AppId, o.RestKey, _proxy.Url.AbsoluteUri);
        Assert.True(BackendClient.IsEnabled);
        return _proxy;
    }

    /// <summary>
    /// Returns as soon as the attempt has started. The caller must wait for its outcome, and keeps
    /// the manager because Restored, Question and info are read from it afterwards, even once the
    /// scene has changed.
    /// </summary>
    private LoginManager LogIn(Player player, string? typed = null)
    {
        var m = _f.Menu.Open<LoginManager>(Global.Scene_Login);
        m.tbUsername!.Value = typed ?? player.Email;
        m.tbpassword!.Value = player.Password;
        m.login();
        return m;
    }

    /// <summary>
    /// The restore runs before the age check opens, so reaching that scene means the local files
    /// already hold the outcome and can be compared.
    /// </summary>
    private void UntilAgeCheck() => _f.Until(() => _f.World.Scenes.ActiveSceneName == Global.Scene_CheckAge);

    private static string Text(UIText id) => Local.GetUILocal(id);

    /// <summary>
    /// Matches lookups alone: creating or updating a record uses another HTTP method and passes
    /// through untouched.
    /// </summary>
    private static bool IsRecordLookup(FakeParseServer.Seen s) => s.Method == "GET" && s.PathAndQuery.Contains("/classes/Record");

    [BackendFact]
    public async Task A_record_another_player_plants_under_the_victims_id_is_never_restored_nor_blocks_the_upload()
    {
        _f.UseServer();
        var victim = await NewPlayer("victim");
        await Upload(victim, """{"SoulShard":321}""");
        var attacker = await NewPlayer("attacker");
        // The planted record carries the victim's id in UserName and lets the victim read it, so a
        // search by user id alone could match it. Its ConfigModel would also switch the language
        // away from Chinese if it were applied.
        await BackendServer.Rest(HttpMethod.Post, "/classes/Record", new JsonObject
        {
            ["UserName"] = victim.Id, ["GameProcessModel"] = """{"SoulShard":99999}""", ["ConfigModel"] = """{"Language":3,"AudioConfig":0}""",
            ["ACL"] = new JsonObject { [victim.Id] = new JsonObject { ["read"] = true } },
        }, attacker.Token);

        var m = LogIn(victim);
        UntilAgeCheck();
        Assert.Equal(321, UserData.GetProcess().SoulShard);
        // Zero foreign records means the lookup did not even bring the planted one back, as
        // opposed to the next test, where it arrives and is counted.
        Assert.Equal(0, m.Restored!.Foreign);
        Assert.Equal(GameLanguage.SimpleChinese, UserData.GetConfig().Language);

        // The second half checks the other direction: the upload still finds the player's own
        // record and raises it from 321 to 400.
        _f.Menu.EditProgress(p => p.SoulShard = 400);
        await CloudRecords.CopyProgressAsync(FileHelper.SerializeObject(_f.Menu.Progress));
        var own = (await CloudRecords.FindOwnRecordAsync()).Own!;
        Assert.Equal(400, CloudRecords.ReadProgress(own.GetString(CloudRecords.ProgressField), out _)!.SoulShard);
    }

    [BackendFact]
    public async Task A_record_that_is_not_the_players_alone_is_ignored_and_the_player_told_even_from_a_server_that_lets_it_in()
    {
        var proxy = UseProxy();
        var victim = await NewPlayer("planted");
        await Upload(victim, """{"SoulShard":321}""");
        // An old server without the ownership rules: the newest match is someone else's.
        proxy.Rewrite = (seen, reply) =>
        {
            if (!IsRecordLookup(seen) || reply.Status != 200) return reply;
            var body = JsonNode.Parse(reply.Body)!.AsObject();
            // Placed first and dated an hour ahead, the planted entry wins under both "take the
            // first" and "take the newest". Its ACL names everyone instead of the victim, which is
            // what marks it as not the player's alone.
            body["results"]!.AsArray().Insert(0, new JsonObject
            {
                ["objectId"] = "planted1", ["UserName"] = victim.Id, ["GameProcessModel"] = """{"SoulShard":99999}""",
                ["updatedAt"] = DateTime.UtcNow.AddHours(1).ToString("O"), ["ACL"] = new JsonObject { ["*"] = new JsonObject { ["read"] = true } },
            });
            return reply with { Body = body.ToJsonString() };
        };
        var m = LogIn(victim);
        UntilAgeCheck();
        Assert.Equal(321, UserData.GetProcess().SoulShard);
        Assert.Equal(1, m.Restored!.Foreign);
        // The notice comes before the restore's own message, hence a comparison of the beginning.
        Assert.StartsWith(Text(UIText.CloudForeignIgnored), m.info!.Content);

        // An update would carry the record's id in its path, so the absence of "planted1" shows
        // that the upload did not pick the foreign record as its target.
        await CloudRecords.CopyProgressAsync("""{"SoulShard":322}""");
        Assert.DoesNotContain(proxy.Requests, r => r.PathAndQuery.Contains("planted1"));
    }

    [BackendFact]
    public async Task Two_uploads_that_both_find_no_record_leave_one_and_the_log_in_restores_the_later()
    {
        var proxy = UseProxy();
        var player = await NewPlayer("race");
        // CloudRecords is told about the user by hand here, since no log-in screen runs to do it.
        CloudRecords.SignedIn(await BackendClient.Client!.LogInAsync(player.Email, player.Password));
        // Both lookups answer only once both were asked, so both see no record and both create one.
        var bothAsked = new TaskCompletionSource();
        int lookups = 0;
        proxy.Answer = s =>
        {
            // The first two lookups are held and any later one passes at once, so a check made
            // after the creation is not delayed.
            if (IsRecordLookup(s) && Interlocked.Increment(ref lookups) <= 2)
            {
                if (lookups == 2) bothAsked.TrySetResult();
                // Five seconds bound the wait: should a second lookup never come, the first is
                // released and the test fails on its assertions instead of hanging.
                bothAsked.Task.Wait(TimeSpan.FromSeconds(5));
            }
            return FakeParseServer.Reply.Pass();
        };
        // The 50 ms delay starts the 2222 upload second. Unwrap makes WhenAll wait for the upload
        // itself and not merely for the step that starts it.
        await Task.WhenAll(
            CloudRecords.CopyProgressAsync("""{"SoulShard":1111}"""),
            Task.Delay(50).ContinueWith(_ => CloudRecords.CopyProgressAsync("""{"SoulShard":2222}""")).Unwrap());
        var all = await BackendServer.Rest(HttpMethod.Get, "/classes/Record?limit=100", session: player.Token);
        var record = Assert.Single(all.Body!["results"]!.AsArray())!;
        // Which upload survives depends on timing, so the test reads the value from the one
        // remaining record and later expects the log-in to restore exactly that.
        int kept = JsonNode.Parse(record["GameProcessModel"]!.GetValue<string>())!["SoulShard"]!.GetValue<int>();

        _f.Menu.Restart();
        _f.UseServer();
        // The restart leaves a new world, so CloudRecords is attached to it again before the
        // log-in.
        CloudRecords.Install(_f.World);
        LogIn(player);
        UntilAgeCheck();
        Assert.Equal(kept, UserData.GetProcess().SoulShard);
    }

    /// <summary>
    /// Columns are label, status, body and delay in seconds. The oversized and the slow reply are
    /// well-formed JSON with status 200, so size and time are their sole faults.
    /// </summary>
    public static TheoryData<string, int, string, double> BadReplies() => new()
    {
        { "server error", 500, """{"code":1,"error":"Internal server error."}""", 0 },
        { "gateway page", 502, "<html><body>Bad Gateway</body></html>", 0 },
        { "not JSON", 200, "results: none", 0 },
        { "over size", 200, "{\"results\":[],\"pad\":\"" + new string('x', 5 * 1024 * 1024) + "\"}", 0 },
        { "redirect", 302, "", 0 },
        { "too slow", 200, """{"results":[]}""", 3 },
    };

    [BackendTheory]
    [MemberData(nameof(BadReplies))]
    public async Task A_restore_that_fails_leaves_local_progress_and_lets_the_player_retry_or_leave(string what, int status, string body, double delay)
    {
        // Target of the redirect case. Its empty request list at the end of the failed attempt
        // proves that the client did not follow the redirect there.
        using var elsewhere = new FakeParseServer();
        var proxy = UseProxy(timeoutSeconds: 1);
        var player = await NewPlayer("restore-" + what.Replace(' ', '-'));
        _f.Menu.EditProgress(p => p.SoulShard = 555);
        await Task.Delay(20); // the cloud copy is the newer one
        await Upload(player, """{"SoulShard":1234}""");
        bool broken = true;
        // Only the record lookup is spoiled, so the sign-in itself succeeds and the failure falls
        // in the restore. Clearing the flag later mends the same proxy for the retry.
        proxy.Answer = s => broken && IsRecordLookup(s)
            ? new(status, body, TimeSpan.FromSeconds(delay), Location: status == 302 ? elsewhere.Url.AbsoluteUri : null)
            : FakeParseServer.Reply.Pass();

        var m = LogIn(player);
        _f.Until(() => m.canOperate && m.info!.Content.StartsWith(Text(UIText.CloudDownloadFailed), StringComparison.Ordinal));
        Assert.Equal(555, UserData.GetProcess().SoulShard);
        Assert.Equal(555, GameManager.Instance.GameProcess.SoulShard);
        Assert.True(m.btnLogin!.Interactable && m.btnRegister!.Interactable && m.btnBack!.Interactable, what);
        // A failed restore also signs the player out, so the retry below is a complete new log-in
        // and not a half-finished session.
        Assert.Null(BackendClient.Client!.CurrentUser);
        Assert.Empty(elsewhere.Requests);

        broken = false;
        m.tbpassword!.Value = player.Password;
        m.login();
        UntilAgeCheck();
        Assert.Equal(1234, UserData.GetProcess().SoulShard);

        // Escape leaves the log-in screen.
        var again = _f.Menu.Open<LoginManager>(Global.Scene_Login);
        // The key is held for 0.05 seconds of game time and then released, so that the screen sees
        // a real press.
        _f.World.Input.QueueKey(Key.Escape, true);
        _f.Menu.Run(0.05);
        _f.World.Input.QueueKey(Key.Escape, false);
        _f.Until(() => _f.World.Scenes.ActiveSceneName == Global.Scene_MainMenu);
        Assert.False(again.Exists);
    }

    [BackendFact]
    public async Task An_unreadable_cloud_copy_never_replaces_local_progress()
    {
        _f.UseServer();
        var player = await NewPlayer("unreadable");
        // The server stores the progress as plain text and does not check it, so the broken JSON
        // is first noticed when the game reads it.
        await Upload(player, "{ half a record");
        _f.Menu.EditProgress(p => p.SoulShard = 555);
        var m = LogIn(player);
        // Unlike a failed lookup, an unreadable copy does not stop the log-in: the player moves
        // on, and the message says the local progress was kept.
        UntilAgeCheck();
        Assert.Equal(555, UserData.GetProcess().SoulShard);
        Assert.Equal(CloudRecords.RestoreChoice.KeptUnreadable, m.Restored!.Choice);
        Assert.Equal(Text(UIText.RestoreKeptUnreadable), m.info!.Content);
    }

    [BackendFact]
    public async Task Older_cloud_progress_replaces_newer_local_progress_only_when_the_player_says_so_and_the_settings_bring_it_back()
    {
        _f.UseServer();
        var player = await NewPlayer("newer");
        await Upload(player, """{"SoulShard":100}""");
        await Task.Delay(1100); // the local file's clock moves past the server's time
        _f.Menu.EditProgress(p => p.SoulShard = 200);

        var m = LogIn(player);
        _f.Until(() => m.Question is { Ready: true });
        // While the question is open nothing has been replaced yet; the local 200 gives way to the
        // cloud's 100 only after confrim.
        Assert.Equal(200, UserData.GetProcess().SoulShard);
        m.Question!.cancel();
        UntilAgeCheck();
        Assert.Equal((CloudRecords.RestoreChoice.KeptDeclined, 200), (m.Restored!.Choice, UserData.GetProcess().SoulShard));
        Assert.Equal(Text(UIText.RestoreKeptDeclined), m.info!.Content);

        // Declining is not remembered: the local copy is still the newer one, so the next log-in
        // asks again.
        m = LogIn(player);
        _f.Until(() => m.Question is { Ready: true });
        m.Question!.confrim();
        UntilAgeCheck();
        Assert.Equal(100, UserData.GetProcess().SoulShard);
        Assert.Equal(100, GameManager.Instance.GameProcess.SoulShard);
        Assert.Equal(Text(UIText.RestoreFromCloud), m.info!.Content);

        // The replaced 200 was put aside before the restore wrote 100. Bringing it back must reach
        // both the file and the running game, hence the two checks at the end.
        var settings = _f.Menu.Open<SettingManager>(Global.Scene_Setting);
        Assert.True(settings.btnBringBack!.GameObject.ActiveSelf);
        settings.bringBackRecords();
        _f.Until(() => settings.Confirm is { Ready: true });
        settings.Confirm!.confrim();
        _f.Until(() => settings.downloadInfo!.Content.Length > 0);
        Assert.Equal(Text(UIText.BroughtBack), settings.downloadInfo!.Content);
        Assert.Equal(200, UserData.GetProcess().SoulShard);
        Assert.Equal(200, GameManager.Instance.GameProcess.SoulShard);
    }

    [BackendFact]
    public async Task The_address_signs_in_whatever_its_case()
    {
        _f.UseServer();
        string email = "Mixed-" + Guid.NewGuid().ToString("N")[..8] + "@Gemward.Test";
        var reg = _f.Menu.Open<RegisterManager>(Global.Scene_register);
        reg.tbusername!.Value = email;
        reg.tbpassword!.Value = "case-password";
        reg.register();
        // Waiting for either outcome lets a refused sign-up fail on the next line with its
        // message, not by running out of time.
        _f.Until(() => reg.info!.Content is RegisterManager.Registered or RegisterManager.RegisterFailed);
        Assert.Equal(RegisterManager.Registered, reg.info!.Content);

        _f.Menu.Restart();
        _f.UseServer();
        CloudRecords.Install(_f.World);
        var m = _f.Menu.Open<LoginManager>(Global.Scene_Login);
        m.tbUsername!.Value = email.ToUpperInvariant();
        m.tbpassword!.Value = "case-password";
        m.login();
        // This account has no card, so arriving at the card registration is the sign that the
        // upper-case address was accepted.
        _f.Until(() => _f.World.Scenes.ActiveSceneName == Global.Scene_RegisterCard || m.info!.Content == LoginManager.LoginFailed);
        Assert.Equal(Global.Scene_RegisterCard, _f.World.Scenes.ActiveSceneName);
    }

    public static TheoryData<GameLanguage, int, string, UIText> FailedUploads() => new()
    {
        { GameLanguage.SimpleChinese, 502, "<html>Bad Gateway</html>", UIText.OnlineBadReply },
        { GameLanguage.English, 200, "{\"pad\":\"" + new string('x', 5 * 1024 * 1024) + "\"}", UIText.OnlineReplyTooLarge },
        { GameLanguage.Spanish, 500, """{"code":1,"error":"Internal server error."}""", UIText.OnlineServerError },
    };

    [BackendTheory]
    [MemberData(nameof(FailedUploads))]
    public async Task A_failed_upload_or_download_says_why_in_the_games_language_and_gives_the_button_back(GameLanguage language, int status, string body, UIText why)
    {
        var proxy = UseProxy();
        var player = await NewPlayer("upload");
        CloudRecords.SignedIn(await BackendClient.Client!.LogInAsync(player.Email, player.Password));
        _f.Menu.Game.Config.Language = language;
        UserData.SaveConfig(_f.Menu.Game.Config); // the download rereads the settings file
        bool broken = true;
        // Spoils reads and writes of the record alike, so both the upload and the download meet
        // the fault.
        proxy.Answer = s => broken && s.PathAndQuery.Contains("/classes/Record") ? new(status, body) : FakeParseServer.Reply.Pass();

        var m = _f.Menu.Open<SettingManager>(Global.Scene_Setting);
        // Both rows ask first. Waiting until the dialog is gone keeps the next Press from taking
        // the old, still ready dialog for its own.
        void Press(Action press)
        {
            press();
            _f.Until(() => m.Confirm is { Ready: true });
            m.Confirm!.confrim();
            _f.Until(() => m.Confirm is not { Exists: true });
        }
        Press(m.uploadRecord);
        _f.Until(() => m.uploadInfo!.Content.Length > 0);
        // The beginning is compared because an error code may follow the reason, as with the 500
        // reply whose body has a code.
        Assert.StartsWith(Text(UIText.CloudUploadFailed) + Text(why), m.uploadInfo!.Content);
        Assert.True(m.btnUpload!.Interactable);
        Press(m.downloadRecord);
        _f.Until(() => m.downloadInfo!.Content.Length > 0);
        Assert.Equal(Text(UIText.CloudDownloadFailed), m.downloadInfo!.Content);
        Assert.True(m.btnDownload!.Interactable);

        broken = false;
        // The waits below end on non-empty text, so the old failure messages must be cleared or
        // they would end at once.
        m.uploadInfo.Content = m.downloadInfo.Content = "";
        Press(m.uploadRecord);
        _f.Until(() => m.uploadInfo.Content.Length > 0);
        Assert.Equal(Text(UIText.CloudUploaded), m.uploadInfo.Content);
        // After a success the button stays off; it is handed back after a failure so the player
        // can try again.
        Assert.False(m.btnUpload.Interactable);
        Press(m.downloadRecord);
        _f.Until(() => m.downloadInfo.Content.Length > 0);
        Assert.Equal(Text(UIText.CloudDownloaded), m.downloadInfo.Content);
        Assert.False(m.btnDownload.Interactable);
        // SettingManager.Downloaded holds the Chinese wording, so it must match in that language
        // and differ in the other two.
        if (language == GameLanguage.SimpleChinese) Assert.Equal(SettingManager.Downloaded, m.downloadInfo.Content);
        else Assert.NotEqual(SettingManager.Downloaded, m.downloadInfo.Content);
    }
}

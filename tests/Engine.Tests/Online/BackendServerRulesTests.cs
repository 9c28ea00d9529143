/*
 * Checks the rules of a running Parse Server from the outside, mostly with raw requests through
 * BackendServer.Rest, whose HTTP status or Parse error code is compared with the expected one.
 * Tests that concern the game's client use ParseClient, and the last two put a FakeParseServer
 * proxy between it and the real server to alter single replies. The tests share one server but
 * make their own users with random names, so they do not collide. BackendFact and BackendTheory
 * skip them when no server is configured and none is required.
 */
using System.Net;
using System.Text.Json.Nodes;
using Gemward.Engine.Online;
using Gemward.Tests.Online;

namespace Gemward.Engine.Tests.Online;

/// <summary>
/// What the server that tools/backend-server.sh makes refuses another client holding only the game's
/// application id and REST key, and what it does on its own (ownership, one record per player, limits).
/// </summary>
public class BackendServerRulesTests
{
    private static HttpMethod Post => HttpMethod.Post;
    private static HttpMethod Put => HttpMethod.Put;

    /// <summary>
    /// Asks with the given session, so the result is what that user may see and not all that is
    /// stored: a record hidden by its ACL gives status 200 and an empty list. The filter is JSON
    /// inside a query string and has to be escaped.
    /// </summary>
    private static async Task<JsonArray> Records(string session, string userName)
    {
        var where = Uri.EscapeDataString(new JsonObject { ["UserName"] = userName }.ToJsonString());
        var (status, body) = await BackendServer.Rest(HttpMethod.Get, $"/classes/Record?where={where}&limit=100", session: session);
        Assert.Equal(200, status);
        return body!["results"]!.AsArray();
    }

    [BackendFact]
    public async Task A_record_belongs_to_its_maker_alone_whatever_name_and_acl_it_was_sent_with_and_there_is_one_per_player()
    {
        var victim = await BackendServer.NewUser("victim");
        var attacker = await BackendServer.NewUser("attacker");
        var planted = await BackendServer.Rest(Post, "/classes/Record", new JsonObject
        {
            ["UserName"] = victim.Id, ["GameProcessModel"] = """{"SoulShard":99999}""",
            ["ACL"] = new JsonObject { ["*"] = new JsonObject { ["read"] = true } },
        }, attacker.Token);
        // The create succeeds although it names another user and asks for public reading: the
        // server replaces those fields instead of refusing the request.
        Assert.Equal(201, planted.Status);
        string plantedId = planted.Body!["objectId"]!.GetValue<string>();

        // Stored under the attacker's own id, readable by nobody else.
        Assert.Empty(await Records(victim.Token, victim.Id));
        var own = Assert.Single(await Records(attacker.Token, attacker.Id))!.AsObject();
        Assert.Equal(attacker.Id, own["UserName"]!.GetValue<string>());
        // Compared as JSON text, so the order counts too: "read" before "write", and no entry
        // besides the owner's.
        Assert.Equal(new JsonObject { [attacker.Id] = new JsonObject { ["read"] = true, ["write"] = true } }.ToJsonString(), own["ACL"]!.ToJsonString());

        // Renaming it or opening it up is undone; a second record is refused.
        var moved = await BackendServer.Rest(Put, "/classes/Record/" + plantedId, new JsonObject
        {
            ["UserName"] = victim.Id, ["ACL"] = new JsonObject { [victim.Id] = new JsonObject { ["read"] = true } },
        }, attacker.Token);
        // The update also answers 200, so the status alone says nothing; the two queries below
        // show that neither the name nor the access changed.
        Assert.Equal(200, moved.Status);
        Assert.Empty(await Records(victim.Token, victim.Id));
        Assert.Single(await Records(attacker.Token, attacker.Id));
        var second = await BackendServer.Rest(Post, "/classes/Record", new JsonObject { ["UserName"] = attacker.Id }, attacker.Token);
        Assert.Equal(ParseException.DuplicateValue, second.Body!["code"]!.GetValue<int>());
        var anonymous = await BackendServer.Rest(Post, "/classes/Record", new JsonObject { ["UserName"] = victim.Id });
        // Sent without a session token, so there is no user who could own the record.
        Assert.NotEqual(201, anonymous.Status);
    }

    [BackendFact]
    public async Task Two_creates_at_once_leave_one_record_even_past_the_cloud_code_check()
    {
        var user = await BackendServer.NewUser("twice");
        // ToArray runs the lazy Select to its end, so all six requests are started before any is
        // awaited and can overlap on the server.
        var creates = Enumerable.Range(0, 6).Select(i => BackendServer.Rest(Post, "/classes/Record",
            new JsonObject { ["UserName"] = user.Id, ["GameProcessModel"] = $$"""{"SoulShard":{{i}}}""" }, user.Token)).ToArray();
        var answers = await Task.WhenAll(creates);
        // Which request wins is left open; only the counts are fixed: one 201, and the other five
        // must report a duplicate.
        Assert.Equal(1, answers.Count(a => a.Status == 201));
        Assert.All(answers.Where(a => a.Status != 201), a => Assert.Equal(ParseException.DuplicateValue, a.Body!["code"]!.GetValue<int>()));
        Assert.Single(await Records(user.Token, user.Id));
    }

    [BackendFact]
    public async Task Feedback_is_bounded_in_size_and_rate_and_cannot_be_read_back()
    {
        // Rest does not dispose a handler it is given, so one handler, and with it one source
        // address, serves several requests and is disposed here.
        using var handler = BackendServer.From(BackendServer.NewLoopbackSource());
        var tooLong = await BackendServer.Rest(Post, "/classes/Service", new JsonObject { ["Info"] = new string('x', 501), ["Contact"] = "" }, handler: handler);
        Assert.Equal(142, tooLong.Body!["code"]!.GetValue<int>());
        // Info is short this time, so the refusal can only come from the 101 characters in
        // Contact.
        var contact = await BackendServer.Rest(Post, "/classes/Service", new JsonObject { ["Info"] = "hi", ["Contact"] = new string('c', 101) }, handler: handler);
        Assert.Equal(142, contact.Body!["code"]!.GetValue<int>());
        // The body is a little over 3 MiB (3 * 1024 * 1024 = 3,145,728 characters plus the JSON
        // around them) and is refused by HTTP status, not by a Parse code.
        var huge = await BackendServer.Rest(Post, "/classes/Service", rawBody: "{\"Info\":\"" + new string('x', 3 * 1024 * 1024) + "\"}", handler: handler);
        Assert.Equal(413, huge.Status);

        // A new source address starts with an unused allowance, so the three refused requests
        // above do not count towards the burst.
        using var burst = BackendServer.From(BackendServer.NewLoopbackSource());
        var statuses = new List<int>();
        for (int i = 0; i < 12; i++)
            statuses.Add((await BackendServer.Rest(Post, "/classes/Service", new JsonObject { ["Info"] = $"message {i}", ["Contact"] = "" }, handler: burst)).Status);
        // The messages go out one after another, so the order is fixed as well: 0 to 9 are
        // accepted, 10 and 11 get 429.
        Assert.Equal(Enumerable.Repeat(201, 10).Concat([429, 429]), statuses);

        var read = await BackendServer.Rest(HttpMethod.Get, "/classes/Service");
        Assert.NotEqual(200, read.Status);
    }

    [BackendFact]
    public async Task Clients_add_no_columns_to_built_in_classes_and_make_no_roles()
    {
        var user = await BackendServer.NewUser("columns");
        // The user edits their own row with their own token, so the refusal must be due to the
        // unknown column. The random suffix keeps the name new on each run.
        var column = await BackendServer.Rest(Put, "/users/" + user.Id, new JsonObject { ["Nickname" + Guid.NewGuid().ToString("N")[..6]] = "x" }, user.Token);
        Assert.NotEqual(200, column.Status);
        var installation = await BackendServer.Rest(Post, "/installations", new JsonObject
        {
            ["deviceType"] = "android", ["installationId"] = Guid.NewGuid().ToString(), ["Extra" + Guid.NewGuid().ToString("N")[..6]] = "x",
        });
        Assert.NotEqual(201, installation.Status);
        var role = await BackendServer.Rest(Post, "/roles", new JsonObject
        {
            ["name"] = "admins" + Guid.NewGuid().ToString("N")[..6], ["ACL"] = new JsonObject { ["*"] = new JsonObject { ["read"] = true } },
        }, user.Token);
        Assert.NotEqual(201, role.Status);
    }

    [BackendFact]
    public async Task Passwords_need_eight_characters_wrong_ones_lock_the_account_and_sessions_last_thirty_days()
    {
        var shortOne = await BackendServer.Rest(Post, "/users", new JsonObject { ["username"] = BackendServer.NewEmail("short"), ["password"] = "a" });
        Assert.Equal(142, shortOne.Body!["code"]!.GetValue<int>());

        string email = BackendServer.NewEmail("locked"), password = BackendServer.NewPassword();
        using (var client = new ParseClient(BackendServer.Options())) await client.SignUpAsync(email, password, email);
        // Each wrong attempt uses a fresh client, so the count that locks the account has to be
        // kept by the server.
        for (int i = 0; i < 5; i++)
        {
            using var wrong = new ParseClient(BackendServer.Options());
            await Assert.ThrowsAsync<ParseException>(() => wrong.LogInAsync(email, "wrong-password"));
        }
        using var right = new ParseClient(BackendServer.Options());
        var locked = await Assert.ThrowsAsync<ParseException>(() => right.LogInAsync(email, password));
        // The password is right this time; the message separates a locked account from an ordinary
        // failed login.
        Assert.Contains("locked", locked.Message, StringComparison.OrdinalIgnoreCase);

        // Needs another user, because the first one is locked by now.
        var user = await BackendServer.NewUser("session");
        var session = await BackendServer.Rest(HttpMethod.Get, "/sessions/me", session: user.Token);
        var expires = DateTimeOffset.Parse(session.Body!["expiresAt"]!["iso"]!.GetValue<string>(), System.Globalization.CultureInfo.InvariantCulture);
        // One day of slack on either side of thirty absorbs the time the requests take and small
        // clock differences.
        Assert.InRange(expires - DateTimeOffset.UtcNow, TimeSpan.FromDays(29), TimeSpan.FromDays(31));
    }

    /// <summary>
    /// Each row holds a label, the fields to send and whether the server should take them. The
    /// accepted form is six asterisks, a date as year, month and day, then four asterisks: 19491231
    /// passes, while 20000230 fails because February has no 30th. A number may come without the
    /// flag, but not the flag without a number.
    /// </summary>
    public static TheoryData<string, JsonObject, bool> IdentityFields() => new()
    {
        { "the game's masked number", new JsonObject { ["HasCard"] = true, ["CardNum"] = "******19491231****" }, true },
        { "a number without the card flag", new JsonObject { ["CardNum"] = "******20000101****" }, true },
        { "the flag without a number", new JsonObject { ["HasCard"] = true }, false },
        { "a number that is no date", new JsonObject { ["HasCard"] = true, ["CardNum"] = "******20000230****" }, false },
        { "an unmasked number", new JsonObject { ["HasCard"] = true, ["CardNum"] = "11010519491231002X" }, false },
        { "a short text", new JsonObject { ["HasCard"] = true, ["CardNum"] = "x" }, false },
        { "a birth date to come", new JsonObject { ["HasCard"] = true, ["CardNum"] = "******29991231****" }, false },
    };

    [BackendTheory]
    [MemberData(nameof(IdentityFields))]
    public async Task The_server_takes_identity_fields_only_as_the_game_stores_them(string what, JsonObject fields, bool taken)
    {
        var user = await BackendServer.NewUser("card");
        var (status, _) = await BackendServer.Rest(Put, "/users/" + user.Id, fields, user.Token);
        // Checks both directions: a row marked true needs status 200, a row marked false needs any
        // other. The label tells which row failed.
        Assert.True(taken == (status == 200), $"{what}: HTTP {status}");
    }

    [BackendFact]
    public async Task A_deleted_account_takes_its_record_with_it()
    {
        var user = await BackendServer.NewUser("deleted");
        // Confirms that a record existed; otherwise the empty result at the end would prove
        // nothing.
        Assert.Equal(201, (await BackendServer.Rest(Post, "/classes/Record", new JsonObject { ["UserName"] = user.Id, ["GameProcessModel"] = "{}" }, user.Token)).Status);
        Assert.Equal(200, (await BackendServer.Rest(HttpMethod.Delete, "/users/" + user.Id, session: user.Token)).Status);

        // Only the operator can look where the record was.
        var where = Uri.EscapeDataString(new JsonObject { ["UserName"] = user.Id }.ToJsonString());
        // A record only its owner may read would be missing from another client's answer even if
        // it were still stored. MasterKey reads the server's credentials file, so the test must
        // run where that file is.
        var (status, body) = await BackendServer.Rest(HttpMethod.Get, $"/classes/Record?where={where}", masterKey: BackendServer.MasterKey());
        Assert.Equal(200, status);
        Assert.Empty(body!["results"]!.AsArray());
    }

    [BackendFact]
    public async Task The_client_follows_no_redirect_and_sends_its_key_and_token_nowhere_else()
    {
        using var elsewhere = new FakeParseServer();
        using var proxy = FakeParseServer.ProxyTo(BackendServer.Options().ServerUrl);
        // The lambda below captures this variable, so setting it later changes the proxy's
        // answers. It stays false during sign-up, which has to reach the real server and give the
        // client a session token worth protecting.
        bool redirect = false;
        proxy.Answer = s => redirect ? new(302, "", Location: elsewhere.Url.AbsoluteUri + "classes/Record") : FakeParseServer.Reply.Pass();
        var o = BackendServer.Options();
        using var client = new ParseClient(new ParseServerOptions { ServerUrl = proxy.Url, AppId = o.AppId, RestKey = o.RestKey });
        var email = BackendServer.NewEmail("redirect");
        await client.SignUpAsync(email, BackendServer.NewPassword(), email);

        redirect = true;
        var ex = await Assert.ThrowsAsync<ParseException>(() => client.FindAsync("Record", "UserName", client.CurrentUser!.ObjectId, 5));
        // The redirect comes back to the caller as a bad reply carrying its original status.
        Assert.Equal((ParseException.BadReply, 302), (ex.Code, ex.Status));
        // The second server records each request before answering it, so an empty list means that
        // neither key nor token arrived there.
        Assert.Empty(elsewhere.Requests);
    }

    [BackendFact]
    public async Task An_over_size_reply_is_too_large_not_unreachable()
    {
        using var proxy = FakeParseServer.ProxyTo(BackendServer.Options().ServerUrl);
        // Only paths with /classes/ get the made-up reply of just over 5 MiB; sign-up passes
        // through. The reply is valid JSON with status 200, which leaves its size as the only
        // reason to reject it.
        proxy.Answer = s => s.PathAndQuery.Contains("/classes/") ? new(200, "{\"results\":[],\"pad\":\"" + new string('x', 5 * 1024 * 1024) + "\"}") : FakeParseServer.Reply.Pass();
        var o = BackendServer.Options();
        using var client = new ParseClient(new ParseServerOptions { ServerUrl = proxy.Url, AppId = o.AppId, RestKey = o.RestKey });
        var email = BackendServer.NewEmail("large");
        // Must come before the query, which reads the id of CurrentUser.
        await client.SignUpAsync(email, BackendServer.NewPassword(), email);
        var ex = await Assert.ThrowsAsync<ParseException>(() => client.FindAsync("Record", "UserName", client.CurrentUser!.ObjectId, 5));
        Assert.Equal(ParseException.TooLarge, ex.Code);
    }
}

/*
 * Checks ParseClient's requests, replies and refusals. The first class queues canned replies in a
 * FakeParseServer, makes a call, then reads the recorded requests back in order of arrival, so a
 * login sits at index 0 and the call after it at index 1. The second class runs one long scenario
 * against a real backend, where each step builds on the account, session or record made before it.
 * Login comes first wherever a session or an owner's id is needed, since the client keeps both
 * from the login reply.
 */
using System.Text.Json.Nodes;
using Gemward.Engine.Online;
using Gemward.Tests.Online;

namespace Gemward.Engine.Tests.Online;

/// <summary>The client's requests and its failures, against a loopback fake.</summary>
public class ParseClientFakeTests
{
    /// <summary>
    /// Compared with the header sent, and searched for in exception text, so it must be a string
    /// that no reply body contains.
    /// </summary>
    private const string Key = "rest-key-0123456789abcdef";

    /// <summary>
    /// The five-second default leaves ordinary loopback calls ample room; only the time-out test
    /// passes a shorter one. The caller disposes the client.
    /// </summary>
    private static ParseClient Client(FakeParseServer fake, double timeoutSeconds = 5) => new(new ParseServerOptions
    {
        ServerUrl = fake.Url, AppId = "app-1", RestKey = Key, Timeout = TimeSpan.FromSeconds(timeoutSeconds),
    });

    /// <summary>
    /// The values matter to the assertions: "u1" becomes the owner in the ACL and "r:tok" must come
    /// back as the session header.
    /// </summary>
    private static FakeParseServer.Reply LoginReply => new(200, """{"objectId":"u1","username":"a@b.c","email":"a@b.c","sessionToken":"r:tok","HasCard":true}""");

    [Fact]
    public async Task Requests_carry_the_id_key_and_session_and_a_query_value_stays_a_plain_value()
    {
        using var fake = new FakeParseServer();
        // The empty result list is what makes the later find return null instead of failing.
        fake.Answer = s => s.PathAndQuery.StartsWith("/parse/login") ? LoginReply : new(200, """{"results":[]}""");
        using var client = Client(fake);

        var user = await client.LogInAsync("a@b.c", "secret");
        Assert.Equal("u1", user.ObjectId);
        Assert.True(user.GetBool("HasCard"));
        // A user object may end up in a log, so its text must leave out the session token.
        Assert.DoesNotContain("tok", user.ToString());
        // Pasted raw into the JSON of the query, these quotes would end the string early and add a
        // $ne condition. Escaped properly, they are just characters of the name searched for.
        const string hostile = "x\"},\"UserName\":{\"$ne\":\"";
        Assert.Null(await client.FindFirstAsync("Record", "UserName", hostile));

        var login = fake.Requests[0];
        Assert.Equal("POST", login.Method);
        Assert.Equal("app-1", login.Headers["X-Parse-Application-Id"]);
        Assert.Equal(Key, login.Headers["X-Parse-REST-API-Key"]);
        // No session exists until the login reply has been read, so the login itself must go out
        // without one.
        Assert.False(login.Headers.ContainsKey("X-Parse-Session-Token"));
        Assert.Equal("secret", JsonNode.Parse(login.Body)!["password"]!.GetValue<string>());

        var find = fake.Requests[1];
        Assert.Equal("r:tok", find.Headers["X-Parse-Session-Token"]);
        // Uri.Query needs an absolute address, so a dummy host is put before the recorded path.
        // ParseQueryString also undoes the percent encoding.
        var query = System.Web.HttpUtility.ParseQueryString(new Uri("http://h" + find.PathAndQuery).Query);
        Assert.Equal("1", query["limit"]);
        var where = JsonNode.Parse(query["where"]!)!.AsObject();
        // One condition holding the entire string shows that nothing in the value became query
        // structure.
        Assert.Single(where);
        Assert.Equal(hostile, where["UserName"]!.GetValue<string>());
    }

    [Fact]
    public async Task An_owner_only_object_gets_an_acl_for_the_signed_in_user_alone()
    {
        using var fake = new FakeParseServer();
        fake.Answer = s => s.PathAndQuery.StartsWith("/parse/login") ? LoginReply : new(201, """{"objectId":"r1"}""");
        using var client = Client(fake);
        // Before login there is no user id to name in the ACL, so the call must fail before
        // anything is sent. That also keeps the login at index 0 and the create at index 1 below.
        await Assert.ThrowsAsync<ParseException>(() => client.CreateAsync("Record", new Dictionary<string, string> { ["UserName"] = "u1" }, ownerOnly: true));
        Assert.Empty(fake.Requests);

        await client.LogInAsync("a@b.c", "secret");
        var made = await client.CreateAsync("Record", new Dictionary<string, string> { ["UserName"] = "u1" }, ownerOnly: true);
        Assert.Equal("r1", made.ObjectId);
        var acl = JsonNode.Parse(fake.Requests[1].Body)!["ACL"]!.AsObject();
        // Comparing the exact text rules out an additional entry, such as one granting public
        // access.
        Assert.Equal("""{"u1":{"read":true,"write":true}}""", acl.ToJsonString());
    }

    /// <summary>
    /// An error body with its own code and message passes both through, whatever the HTTP status. A
    /// body that can't be read that way gives BadReply, as does a 200 whose JSON has the wrong
    /// shape: not an object, no list, or a listed object without an id.
    /// </summary>
    [Theory]
    [InlineData(500, """{"code":1,"error":"Internal server error."}""", 1, "Internal server error.")]
    [InlineData(500, "<html>boom</html>", ParseException.BadReply, "HTTP 500")]
    [InlineData(404, """{"code":101,"error":"Object not found."}""", 101, "Object not found.")]
    [InlineData(200, "{not json", ParseException.BadReply, "not a JSON object")]
    [InlineData(200, "[1,2]", ParseException.BadReply, "not a JSON object")]
    [InlineData(200, """{"results":"no"}""", ParseException.BadReply, "no result list")]
    [InlineData(200, """{"results":[{"UserName":"x"}]}""", ParseException.BadReply, "no object id")]
    public async Task A_bad_reply_is_a_parse_exception_with_its_code_and_never_the_key(int status, string body, int code, string message)
    {
        using var fake = new FakeParseServer { Answer = _ => new(status, body) };
        using var client = Client(fake);
        // FindFirstAsync suits all the rows because it has to read the outer object, then the
        // result list, then the id of the object found.
        var ex = await Assert.ThrowsAsync<ParseException>(() => client.FindFirstAsync("Record", "UserName", "u1"));
        Assert.Equal(code, ex.Code);
        Assert.Contains(message, ex.Message);
        // ToString also covers inner exceptions and the stack trace, not just the message.
        Assert.DoesNotContain(Key, ex.ToString());
    }

    [Fact]
    public async Task A_reply_past_the_time_out_fails_as_timed_out_within_the_time_out()
    {
        // The reply takes 10 s and the client gives up after 0.3 s. The 5 s bound below lies
        // between them, so a slow machine still passes while a client that waits for the reply
        // fails.
        using var fake = new FakeParseServer { Answer = _ => new(200, """{"results":[]}""", TimeSpan.FromSeconds(10)) };
        using var client = Client(fake, timeoutSeconds: 0.3);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var ex = await Assert.ThrowsAsync<ParseException>(() => client.FindFirstAsync("Record", "UserName", "u1"));
        Assert.Equal(ParseException.TimedOut, ex.Code);
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(5), $"took {clock.Elapsed}");
    }

    [Fact]
    public async Task A_server_that_is_not_there_is_a_network_error()
    {
        Uri gone;
        // The fake is started only to obtain a loopback address and is disposed at once, so
        // nothing answers there when the client calls.
        using (var fake = new FakeParseServer()) gone = fake.Url;
        using var client = new ParseClient(new ParseServerOptions { ServerUrl = gone, AppId = "app-1", RestKey = Key });
        var ex = await Assert.ThrowsAsync<ParseException>(() => client.FindFirstAsync("Record", "UserName", "u1"));
        Assert.Equal(ParseException.NetworkError, ex.Code);
    }

    /// <summary>
    /// Plain http is accepted for a loopback host only, https for other hosts too. The ftp row uses
    /// a loopback address to show that the scheme alone is enough for a refusal.
    /// </summary>
    [Theory]
    [InlineData("http://example.org/parse", "https")]
    [InlineData("ftp://127.0.0.1/parse", "http(s)")]
    public void Options_refuse_plain_http_off_this_machine(string url, string problem)
    {
        var options = new ParseServerOptions { ServerUrl = new Uri(url), AppId = "a" };
        Assert.Contains(problem, options.Problem());
        // The constructor applies the same check, so a client can't be built from options that
        // report a problem.
        Assert.Throws<ArgumentException>(() => new ParseClient(options));
        // Null means the options are usable. RestKey is left out here, so a missing key is not
        // counted as a problem.
        Assert.Null(new ParseServerOptions { ServerUrl = new Uri("http://127.0.0.1:1/parse"), AppId = "a" }.Problem());
        Assert.Null(new ParseServerOptions { ServerUrl = new Uri("https://example.org/parse"), AppId = "a" }.Problem());
    }

    /// <summary>
    /// Put into the URL path, the first name would climb to another endpoint, the second would
    /// start a query string and the empty one would name no class. Each is refused before a request
    /// leaves.
    /// </summary>
    [Theory]
    [InlineData("../users")]
    [InlineData("Record?x=1")]
    [InlineData("")]
    public async Task A_class_name_cannot_change_the_path(string className)
    {
        using var fake = new FakeParseServer();
        using var client = Client(fake);
        await Assert.ThrowsAsync<ArgumentException>(() => client.FindFirstAsync(className, "UserName", "u"));
        Assert.Empty(fake.Requests);
    }
}

/// <summary>The client against the local Parse Server (tools/backend-server.sh).</summary>
public class ParseClientServerTests
{
    [BackendFact]
    public async Task Users_sign_up_log_in_keep_custom_fields_and_own_their_objects_alone()
    {
        var options = BackendServer.Options();
        string a = BackendServer.NewEmail("a"), b = BackendServer.NewEmail("b");
        using var first = new ParseClient(options);
        var signedUp = await first.SignUpAsync(a, "pw-a-1-long", a);
        Assert.Equal(a, signedUp.Username);

        // Separate clients make the failing calls, so the sessions used by the rest of the
        // scenario are untouched.
        var taken = await Assert.ThrowsAsync<ParseException>(() => new ParseClient(options).SignUpAsync(a, "other-password", a));
        Assert.Equal(ParseException.UsernameTaken, taken.Code);
        var wrong = await Assert.ThrowsAsync<ParseException>(() => new ParseClient(options).LogInAsync(a, "wrong"));
        Assert.Equal(ParseException.ObjectNotFound, wrong.Code);

        // This client shares no session with the one that signed up, so the matching id shows that
        // the account is stored on the server.
        using var again = new ParseClient(options);
        var user = await again.LogInAsync(a, "pw-a-1-long");
        Assert.Equal(signedUp.ObjectId, user.ObjectId);
        await again.SaveUserFieldsAsync(new Dictionary<string, JsonNode?> { ["HasCard"] = true, ["CardNum"] = "******20000101****" });
        var fetched = await again.FetchCurrentUserAsync();
        Assert.True(fetched.GetBool("HasCard"));
        Assert.Equal("******20000101****", fetched.GetString("CardNum"));

        // The record's UserName holds the user's object id, not the e-mail address, and the
        // lookups below search by that id.
        var made = await again.CreateAsync("Record", new Dictionary<string, string> { ["UserName"] = user.ObjectId, ["ConfigModel"] = "{}" }, ownerOnly: true);
        // Only one field is sent. ConfigModel must keep its "{}", which shows that an update
        // merges into the object instead of replacing it.
        await again.UpdateAsync("Record", made.ObjectId, new Dictionary<string, string> { ["GameProcessModel"] = "{\"SoulShard\":3}" });
        var found = await again.FindFirstAsync("Record", "UserName", user.ObjectId);
        Assert.NotNull(found);
        Assert.Equal("{\"SoulShard\":3}", found!.GetString("GameProcessModel"));
        Assert.Equal("{}", found.GetString("ConfigModel"));

        using var other = new ParseClient(options);
        await other.SignUpAsync(b, "pw-b-1-long", b);
        // To another signed-in user the record is simply not found: a find gives null and an
        // update gives ObjectNotFound, the same code as for an object that doesn't exist.
        Assert.Null(await other.FindFirstAsync("Record", "UserName", user.ObjectId));
        var denied = await Assert.ThrowsAsync<ParseException>(() =>
            other.UpdateAsync("Record", made.ObjectId, new Dictionary<string, string> { ["GameProcessModel"] = "stolen" }));
        Assert.Equal(ParseException.ObjectNotFound, denied.Code);

        using var nobody = new ParseClient(options);
        // Without a session the find throws instead of giving null, so callers have to handle both
        // outcomes.
        await Assert.ThrowsAsync<ParseException>(() => nobody.FindFirstAsync("Record", "UserName", user.ObjectId));
        // Reading again as the owner proves that the refused update changed nothing.
        Assert.Equal("{\"SoulShard\":3}", (await again.FindFirstAsync("Record", "UserName", user.ObjectId))!.GetString("GameProcessModel"));
    }
}

using Gemward.Engine.Online;

namespace Gemward.Tests.Online;

/// <summary>
/// The local Parse Server the tests may use: tools/backend-server.sh start exports its address, id and
/// key. Without them the real-server tests skip, unless GEMWARD_REQUIRE_BACKEND=1 (set by CI) says the
/// server must be there, in which case they run and fail.
/// </summary>
public static class BackendServer
{
    public const string UrlVariable = "GEMWARD_BACKEND_URL";
    public const string AppIdVariable = "GEMWARD_BACKEND_APP_ID";
    public const string KeyVariable = "GEMWARD_BACKEND_KEY";
    public const string RequireVariable = "GEMWARD_REQUIRE_BACKEND";

    public static bool Required => Environment.GetEnvironmentVariable(RequireVariable) == "1";

    public static bool Configured => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable(UrlVariable))
        && !string.IsNullOrEmpty(Environment.GetEnvironmentVariable(AppIdVariable));

    /// <summary>The server's options; fails the test when none is configured.</summary>
    public static ParseServerOptions Options()
    {
        if (!Configured)
            Assert.Fail($"{RequireVariable}=1 but no server is configured: run tools/backend-server.sh start and export what it prints.");
        return new ParseServerOptions
        {
            ServerUrl = new Uri(Environment.GetEnvironmentVariable(UrlVariable)!),
            AppId = Environment.GetEnvironmentVariable(AppIdVariable)!,
            RestKey = Environment.GetEnvironmentVariable(KeyVariable) ?? "",
        };
    }

    /// <summary>A user name no earlier run has taken.</summary>
    public static string NewEmail(string who) => $"{who}-{Guid.NewGuid():N}@gemward.test";
}

/// <summary>A test against the local Parse Server; skipped with the reason when none is configured and none is required.</summary>
public sealed class BackendFactAttribute : FactAttribute
{
    public BackendFactAttribute()
    {
        if (!BackendServer.Configured && !BackendServer.Required)
            Skip = "SKIPPED (no backend server): run tools/backend-server.sh start and export what it prints, "
                + "or set GEMWARD_REQUIRE_BACKEND=1 to make a missing server a failure.";
    }
}

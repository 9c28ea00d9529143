using System.Globalization;
using V1.Script.Backend;

namespace V1.Script.Menu.Identity;

/// <summary>Checks a full name and identity number; the reply is the service's own (status and JSON body).</summary>
public interface IIdentityCardService
{
    /// <summary>True for the offline stand-in, which checks only the number's form and says so.</summary>
    bool IsOffline { get; }

    Task<WebReply> Check(string name, string cardNo);
}

/// <summary>Answers whether a day (yyyyMMdd) is a working day, with the holiday service's reply shape.</summary>
public interface IHolidayService
{
    /// <summary>True for the calendar file that stands in for the service.</summary>
    bool IsLocal { get; }

    Task<WebReply> Search(int day);
}

/// <summary>The signed-in backend user as the identity screens use it: custom fields and saving.</summary>
public interface IIdentityUser
{
    /// <summary>The field's value, or null when the user has none.</summary>
    object? Get(string field);

    void Set(string field, object? value);

    /// <summary>Saves the user; fails with the backend's error.</summary>
    Task SaveAsync();
}

/// <summary>
/// Where the identity screens get their services: built from the start-up settings unless a test or
/// tool sets its own. With no service address the local stand-ins answer.
/// </summary>
public static class IdentityServices
{
    public const string AuthorizationHeader = "Authorization";
    public const string AuthorizationPrefix = "APPCODE ";
    public static readonly TimeSpan RequestTimeout = TimeSpan.FromSeconds(10);
    public static readonly TimeSpan NetworkTimeTimeout = TimeSpan.FromMilliseconds(1000);

    private static Func<IIdentityCardService>? _cards;
    private static Func<IHolidayService>? _holidays;
    private static Func<IIdentityUser?>? _currentUser;

    public static Func<IIdentityCardService> Cards
    {
        get => _cards ?? (static () => CardsFrom(StartupSettings.Source()));
        set => _cards = value;
    }

    public static Func<IHolidayService> Holidays
    {
        get => _holidays ?? (static () => HolidaysFrom(StartupSettings.Source()));
        set => _holidays = value;
    }

    /// <summary>The backend's current user; none until the account layer provides one.</summary>
    public static Func<IIdentityUser?> CurrentUser
    {
        get => _currentUser ?? (static () => BackendIdentityUser.Current());
        set => _currentUser = value;
    }

    /// <summary>The zone the network time is shown in (the device's unless a test says otherwise).</summary>
    public static TimeZoneInfo TimeZone { get; set; } = TimeZoneInfo.Local;

    public static void Reset()
    {
        _cards = null;
        _holidays = null;
        _currentUser = null;
        TimeZone = TimeZoneInfo.Local;
    }

    public static IIdentityCardService CardsFrom(StartupSettings settings) =>
        settings.IdentityServiceUrl.Trim().Length == 0
            ? new OfflineIdentityCheck()
            : new IdentityCardWebService(settings.IdentityServiceUrl.Trim(), settings.IdentityAppCode.Trim());

    public static IHolidayService HolidaysFrom(StartupSettings settings) =>
        settings.HolidayServiceUrl.Trim().Length == 0
            ? LocalHolidayCalendar.Shipped()
            : new HolidayWebService(settings.HolidayServiceUrl.Trim(), settings.IdentityAppCode.Trim());

    /// <summary>An access code is 32 lowercase hexadecimal characters.</summary>
    public static bool IsAccessCode(string code) =>
        code.Length == 32 && code.All(static c => c is (>= '0' and <= '9') or (>= 'a' and <= 'f'));

    /// <summary>
    /// The service address joined with <paramref name="pathAndQuery"/>, or the reason it cannot carry the
    /// access code: it must be https (plain http only to this machine) and the code well formed.
    /// </summary>
    internal static Uri Address(string baseUrl, string code, string pathAndQuery, string service)
    {
        var address = baseUrl.TrimEnd('/') + pathAndQuery;
        var problem = WebGet.AddressProblem(address);
        if (problem is not null || !Uri.TryCreate(address, UriKind.Absolute, out var uri))
            throw new InvalidOperationException($"the {service} address '{baseUrl}' {problem ?? "is not a valid web address"}");
        if (!IsAccessCode(code))
            throw new InvalidOperationException($"the {service} access code is missing or not 32 lowercase hexadecimal characters");
        return uri;
    }

    internal static KeyValuePair<string, string>[] Authorization(string code) => [new(AuthorizationHeader, AuthorizationPrefix + code)];

    internal static string Day(int day) => day.ToString("D8", CultureInfo.InvariantCulture);
}

/// <summary>The identity-card web service: GET /nidCard?idCard=...&amp;name=... with the access code.</summary>
public sealed class IdentityCardWebService(string baseUrl, string accessCode) : IIdentityCardService
{
    public bool IsOffline => false;

    /// <summary>How long a reply may take before the check counts as failed.</summary>
    public TimeSpan Timeout { get; init; } = IdentityServices.RequestTimeout;

    public Task<WebReply> Check(string name, string cardNo)
    {
        Uri uri;
        try
        {
            uri = IdentityServices.Address(baseUrl, accessCode, "/nidCard?idCard=" + Uri.EscapeDataString(cardNo) + "&name=" + Uri.EscapeDataString(name), "identity service");
        }
        catch (InvalidOperationException ex) { return Task.FromException<WebReply>(ex); }
        return WebGet.SendAsync(uri, IdentityServices.Authorization(accessCode), Timeout);
    }
}

/// <summary>The holiday-calendar web service: GET /holiday/search?day=yyyyMMdd with the access code.</summary>
public sealed class HolidayWebService(string baseUrl, string accessCode) : IHolidayService
{
    public bool IsLocal => false;

    /// <summary>How long a reply may take before the check counts as failed.</summary>
    public TimeSpan Timeout { get; init; } = IdentityServices.RequestTimeout;

    public Task<WebReply> Search(int day)
    {
        Uri uri;
        try { uri = IdentityServices.Address(baseUrl, accessCode, "/holiday/search?day=" + IdentityServices.Day(day), "holiday service"); }
        catch (InvalidOperationException ex) { return Task.FromException<WebReply>(ex); }
        return WebGet.SendAsync(uri, IdentityServices.Authorization(accessCode), Timeout);
    }
}

/// <summary>
/// Stands in for the identity service when none is configured: it checks only that the number is well
/// formed (length, birth date, check character) and that a name was given. This is NOT a verification of
/// the person; the reply's message and the screen say so.
/// </summary>
public sealed class OfflineIdentityCheck : IIdentityCardService
{
    public const string NotVerifiedMessage = "offline format check only; not a real identity verification";

    public bool IsOffline => true;

    public Task<WebReply> Check(string name, string cardNo)
    {
        bool ok = name.Trim().Length > 0 && IdentityNumber.IsWellFormed(IdentityNumber.Normalize(cardNo));
        var body = JsonRecords.Serialize(new RegisterCardManager.CardResultModel { status = ok ? "01" : "02", msg = NotVerifiedMessage });
        return Task.FromResult(new WebReply(200, body, []));
    }
}

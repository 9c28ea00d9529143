namespace V1.Script.Backend;

/// <summary>
/// Addresses and keys the start-up reads from assets/data/Settings/Startup.json. They ship empty:
/// the document buttons then say so and the backend client stays off.
/// </summary>
public sealed class StartupSettings
{
    public const string DataPath = "Settings/Startup";

    /// <summary>Web address of the user agreement (http or https).</summary>
    public string UserAgreementUrl = "";

    /// <summary>Web address of the privacy policy (http or https).</summary>
    public string PrivacyPolicyUrl = "";

    /// <summary>Web address of the store account's management page (http or https), opened from the settings.</summary>
    public string AccountPageUrl = "";

    /// <summary>Identity-card check service (https; empty: the offline format check stands in).</summary>
    public string IdentityServiceUrl = "";

    /// <summary>Holiday-calendar service (https; empty: the shipped calendar file stands in).</summary>
    public string HolidayServiceUrl = "";

    /// <summary>Access code of those two services (32 lowercase hexadecimal characters); never written to the log.</summary>
    public string IdentityAppCode = "";

    /// <summary>Web address whose Date header gives the age check its date (empty: the local clock).</summary>
    public string NetworkTimeUrl = "";

    /// <summary>The backend's application id.</summary>
    public string BackendAppId = "";

    /// <summary>The backend's application key; never written to the log.</summary>
    public string BackendAppKey = "";

    /// <summary>The backend's API server (https).</summary>
    public string BackendServerUrl = "";

    private static Func<StartupSettings>? _source;

    /// <summary>Where start-up takes its settings from: the shipped file unless a test or tool sets another.</summary>
    public static Func<StartupSettings> Source
    {
        get => _source ?? LoadShipped;
        set => _source = value;
    }

    public static void ResetSource() => _source = null;

    /// <summary>The shipped settings; defaults (all empty) when the file is missing or unreadable.</summary>
    public static StartupSettings LoadShipped()
    {
        try
        {
            return Resources.HasData(DataPath) ? Resources.LoadData<StartupSettings>(DataPath) : new StartupSettings();
        }
        catch (Exception ex)
        {
            Log.Warning($"Start-up settings unreadable, using none: {ex.Message}");
            return new StartupSettings();
        }
    }

    public override string ToString() =>
        $"StartupSettings(agreement='{UserAgreementUrl}', privacy='{PrivacyPolicyUrl}', account='{AccountPageUrl}', app='{BackendAppId}', key={(BackendAppKey.Length == 0 ? "none" : "set")}, server='{BackendServerUrl}', identity='{IdentityServiceUrl}', holiday='{HolidayServiceUrl}', code={(IdentityAppCode.Length == 0 ? "none" : "set")}, time='{NetworkTimeUrl}')";
}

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

    /// <summary>The backend's API server (https, or http to this machine).</summary>
    public string BackendServerUrl = "";

    /// <summary>The edition switch: shows the settings' cloud rows and the main menu's feedback button (off as shipped).</summary>
    public bool ChinaVersion;

    /// <summary>The player's own settings file in the data folder; its non-empty values win over the shipped ones.</summary>
    public const string UserFileName = "Startup.json";

    private static Func<StartupSettings>? _source;

    /// <summary>Where start-up takes its settings from: the shipped file unless a test or tool sets another.</summary>
    public static Func<StartupSettings> Source
    {
        get => _source ?? Load;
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

    /// <summary>The shipped settings, then the player's own file (in the data folder) over them.</summary>
    public static StartupSettings Load()
    {
        // A fresh record: the shipped one may be the registry's cached copy, which must not change.
        var settings = new StartupSettings();
        settings.Overlay(LoadShipped());
        var own = Path.Combine(UserFolder.Root, UserFileName);
        var read = DataFiles.Read(own);
        if (read.Kind == FileReadKind.Read)
        {
            if (JsonRecords.TryParseFields(read.Text, new StartupSettings(), out var mine, out var repairs, out var error) && mine is not null)
            {
                foreach (var repair in repairs) Log.Warning($"Settings file {own}: {Shown(repair)}; the shipped setting stays.");
                settings.Overlay(mine);
            }
            else
                Log.Warning($"Settings file {own} is not usable ({error}); the shipped settings stay.");
        }
        else if (read.Kind == FileReadKind.Unreadable) Log.Warning($"Settings file {own} could not be read ({read.Error}); the shipped settings stay.");
        return settings;
    }

    // A repair note quotes the value; the two secrets are never written to the log.
    private static string Shown(string repair)
    {
        foreach (var secret in new[] { nameof(BackendAppKey), nameof(IdentityAppCode) })
            if (repair.StartsWith(secret + ":", StringComparison.Ordinal)) return $"{secret}: the value is not a text (not shown, it is a key)";
        return repair.Replace("; the default is used", "", StringComparison.Ordinal);
    }

    private void Overlay(StartupSettings other)
    {
        static string Pick(string mine, string theirs) => string.IsNullOrWhiteSpace(theirs) ? mine : theirs;
        UserAgreementUrl = Pick(UserAgreementUrl, other.UserAgreementUrl);
        PrivacyPolicyUrl = Pick(PrivacyPolicyUrl, other.PrivacyPolicyUrl);
        AccountPageUrl = Pick(AccountPageUrl, other.AccountPageUrl);
        BackendAppId = Pick(BackendAppId, other.BackendAppId);
        BackendAppKey = Pick(BackendAppKey, other.BackendAppKey);
        BackendServerUrl = Pick(BackendServerUrl, other.BackendServerUrl);
        ChinaVersion |= other.ChinaVersion;
    }

    public override string ToString() =>
        $"StartupSettings(agreement='{UserAgreementUrl}', privacy='{PrivacyPolicyUrl}', account='{AccountPageUrl}', app='{BackendAppId}', key={(BackendAppKey.Length == 0 ? "none" : "set")}, server='{BackendServerUrl}', identity='{IdentityServiceUrl}', holiday='{HolidayServiceUrl}', code={(IdentityAppCode.Length == 0 ? "none" : "set")}, time='{NetworkTimeUrl}')";
}

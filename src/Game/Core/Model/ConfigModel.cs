namespace V1.Script.Common;

/// <summary>The settings ("/main2.sv"). Field names are the file's keys, in this order.</summary>
public sealed class ConfigModel
{
    /// <summary>Sound-effect volume, 0 to 10.</summary>
    public int AudioConfig;

    /// <summary>Music volume, 0 to 10.</summary>
    public int MusicConfig;

    /// <summary>Battle speed: 1 normal, 2 high, 3 extreme.</summary>
    public int SpeedConfig;

    /// <summary>1 = full screen, anything else = windowed.</summary>
    public int FullScreen;

    public int ScreenXSize;
    public int ScreenYSize;

    /// <summary>Chosen language; None until the player picks one.</summary>
    public GameLanguage Language;

    /// <summary>The player accepted the agreement shown at start-up.</summary>
    public bool HasZemAgree;

    /// <summary>Reserved.</summary>
    public string LastUpdate = "";
}

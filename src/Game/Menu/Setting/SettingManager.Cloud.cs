using Gemward.Engine.Online;
using V1.Script.Backend;
using V1.Script.Battle;

namespace V1.Script.Menu;

/// <summary>
/// The cloud rows of the settings (only with the edition switch): upload the progress to the
/// signed-in player's cloud record, download it back, bring back the records a log-in copied aside,
/// and the way to the account log-in. An upload says it worked only once the server has saved it; a
/// download checks the record before it replaces anything and copies the local files aside first.
/// A button stays inactive after an attempt that worked and comes back after one that failed, so the
/// player can try again. The texts come from the text tables; the Simplified Chinese ones are the
/// constants below.
/// </summary>
public sealed partial class SettingManager
{
    public const string UploadQuestion = "本操作将用本地记录上传并覆盖云存档记录，是否继续";
    public const string Uploaded = "已上传进度，可在其他设备下载";
    public const string UploadFailedPrefix = "发生错误，请重试:";
    public const string DownloadQuestion = "本操作将用云存档进度覆盖本地进度，是否继续";
    public const string Downloaded = "游戏进度已同步到到本地";
    public const string NoCloudRecord = "未找到云存档，请先进行上传";
    public const string DownloadFailed = "读取云存档错误，请稍后再试";

    public GameObject? uploadObj, downloadObj;
    public Button? btnUpload, btnDownload;
    public Text? uploadInfo, downloadInfo;

    /// <summary>Opens the account log-in (shown with the cloud rows: an upload needs a signed-in player).</summary>
    public Button? btnAccountLogin;

    /// <summary>Puts back the local records the last log-in or download copied aside (shown with the cloud rows).</summary>
    public Button? btnBringBack;

    /// <summary>The confirmation box open now, if any.</summary>
    public ConfigConfirmScript? Confirm { get; private set; }

    private void initCloud()
    {
        bool on = GameManager.Instance.ChinaVersion;
        uploadObj?.SetActive(on);
        downloadObj?.SetActive(on);
        btnAccountLogin?.GameObject.SetActive(on);
        btnBringBack?.GameObject.SetActive(on);
        if (!on) return;
        Bind(btnUpload, uploadRecord);
        Bind(btnDownload, downloadRecord);
        Bind(btnBringBack, bringBackRecords);
        Bind(btnAccountLogin, () => AccountUi.Jump(this, Global.Scene_Login));
        if (uploadInfo is not null) uploadInfo.Content = "";
        if (downloadInfo is not null) downloadInfo.Content = "";
    }

    /// <summary>Asks <paramref name="question"/>; a yes runs <paramref name="work"/>, whose answer says whether it worked.</summary>
    private void Ask(UIText question, Button? button, Func<Task<bool>> work)
    {
        if (!GameManager.Instance.ChinaVersion || Confirm is { Exists: true }) return;
        Confirm = ConfigConfirmScript.Open(World, Local.GetUILocal(question), yes =>
        {
            if (!yes || !Exists) return;
            if (button is not null) button.Interactable = false;
            AccountUi.Run(this, async () =>
            {
                bool worked = await work();
                if (Exists && button is not null) button.Interactable = !worked;
            });
        });
    }

    public void uploadRecord() => Ask(UIText.CloudUploadQuestion, btnUpload, Upload);

    private async Task<bool> Upload()
    {
        string result;
        bool worked = false;
        try
        {
            var progress = GameManager.Instance.GameProcess;
            var json = FileHelper.SerializeObject(progress);
            UserData.SaveProcess(progress, needCloud: false);
            var lookup = await CloudRecords.CopyProgressAsync(json);
            result = ForeignNote(lookup.Foreign) + Local.GetUILocal(UIText.CloudUploaded);
            worked = true;
        }
        catch (Exception ex) when (ex is ParseException or CloudException)
        {
            BackendClient.Report(BackendLogLevel.Warn, "upload failed: " + ex.Message);
            result = Local.GetUILocal(UIText.CloudUploadFailed) + CloudRecords.Describe(ex);
        }
        if (Exists && uploadInfo is not null) Show(uploadInfo, result);
        return worked;
    }

    private static string ForeignNote(int foreign) => foreign > 0 ? Local.GetUILocal(UIText.CloudForeignIgnored) : "";

    /// <summary>A result under its button; a long message gets a smaller size rather than spilling out.</summary>
    private static void Show(Text info, string text)
    {
        info.FontSize = 24;
        info.Content = text;
        MenuText.Fit(info, 14);
    }

    public void downloadRecord() => Ask(UIText.CloudDownloadQuestion, btnDownload, Download);

    private async Task<bool> Download()
    {
        string result;
        bool worked = false;
        try
        {
            (result, worked) = await DownloadProgress();
        }
        catch (Exception ex) when (ex is ParseException or CloudException or IOException or UnauthorizedAccessException)
        {
            BackendClient.Report(BackendLogLevel.Warn, "download failed: " + ex.Message);
            result = Local.GetUILocal(UIText.CloudDownloadFailed);
        }
        if (Exists && downloadInfo is not null) Show(downloadInfo, result);
        return worked;
    }

    private static async Task<(string Text, bool Worked)> DownloadProgress()
    {
        if (BackendClient.Client is null) return (Local.GetUILocal(UIText.OnlineNotConfigured), false);
        if (string.IsNullOrEmpty(GameManager.Instance.ZemUserID)) return (Local.GetUILocal(UIText.CloudNoRecord), true);
        var lookup = await CloudRecords.FindOwnRecordAsync();
        if (lookup.Own is not { } record) return (ForeignNote(lookup.Foreign) + Local.GetUILocal(UIText.CloudNoRecord), true);
        var progress = CloudRecords.ReadProgress(record.GetString(CloudRecords.ProgressField), out var why);
        if (progress is null)
        {
            BackendClient.Report(BackendLogLevel.Warn, "the cloud progress is not usable: " + why);
            throw new CloudException(Local.GetUILocal(UIText.CloudRecordUnreadable));
        }
        CloudRecords.BackUpLocalFiles();
        UserData.SaveProcess(progress, needCloud: false);
        GameManager.Instance.reloadRecord();
        return (ForeignNote(lookup.Foreign) + Local.GetUILocal(UIText.CloudDownloaded), true);
    }

    /// <summary>Brings back the newest records copied aside; the current ones are copied aside first, so a second press undoes it.</summary>
    public void bringBackRecords() => Ask(UIText.BringBackQuestion, btnBringBack, BringBack);

    private Task<bool> BringBack()
    {
        string result;
        try
        {
            result = Local.GetUILocal(CloudRecords.BringBackLatest() is null ? UIText.NothingToBringBack : UIText.BroughtBack);
            // The settings came back too: the rows show them.
            showAudio();
            showMusic();
            showSpeed();
            showSize();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            BackendClient.Report(BackendLogLevel.Warn, "the records could not be brought back: " + ex.Message);
            result = Local.GetUILocal(UIText.CloudDownloadFailed);
        }
        if (Exists && downloadInfo is not null) Show(downloadInfo, result);
        // Pressing again undoes it, so the button stays.
        return Task.FromResult(false);
    }
}

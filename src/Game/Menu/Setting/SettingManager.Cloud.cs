using Gemward.Engine.Online;
using V1.Script.Backend;
using V1.Script.Battle;

namespace V1.Script.Menu;

/// <summary>
/// The cloud rows of the settings (only with the edition switch): upload the progress to the
/// signed-in player's cloud record, download it back, and the way to the account log-in. An upload
/// says it worked only once the server has saved it; a download checks the record before it
/// replaces anything and copies the local files aside first.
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

    /// <summary>The confirmation box open now, if any.</summary>
    public ConfigConfirmScript? Confirm { get; private set; }

    private void initCloud()
    {
        bool on = GameManager.Instance.ChinaVersion;
        uploadObj?.SetActive(on);
        downloadObj?.SetActive(on);
        btnAccountLogin?.GameObject.SetActive(on);
        if (!on) return;
        Bind(btnUpload, uploadRecord);
        Bind(btnDownload, downloadRecord);
        Bind(btnAccountLogin, () => AccountUi.Jump(this, Global.Scene_Login));
        if (uploadInfo is not null) uploadInfo.Content = "";
        if (downloadInfo is not null) downloadInfo.Content = "";
    }

    public void uploadRecord()
    {
        if (!GameManager.Instance.ChinaVersion || Confirm is { Exists: true }) return;
        Confirm = ConfigConfirmScript.Open(World, UploadQuestion, yes =>
        {
            if (!yes || !Exists) return;
            if (btnUpload is not null) btnUpload.Interactable = false;
            AccountUi.Run(this, Upload);
        });
    }

    private async Task Upload()
    {
        string result;
        try
        {
            var progress = GameManager.Instance.GameProcess;
            var json = FileHelper.SerializeObject(progress);
            UserData.SaveProcess(progress, needCloud: false);
            await CloudRecords.CopyProgressAsync(json);
            result = Uploaded;
        }
        catch (Exception ex) when (ex is ParseException or CloudException)
        {
            BackendClient.Report(BackendLogLevel.Warn, "upload failed: " + ex.Message);
            result = UploadFailedPrefix + ex.Message;
        }
        if (Exists && uploadInfo is not null) Show(uploadInfo, result);
    }

    /// <summary>A result under its button; a long server message gets a smaller size rather than spilling out.</summary>
    private static void Show(Text info, string text)
    {
        info.FontSize = 24;
        info.Content = text;
        MenuText.Fit(info, 14);
    }

    public void downloadRecord()
    {
        if (!GameManager.Instance.ChinaVersion || Confirm is { Exists: true }) return;
        Confirm = ConfigConfirmScript.Open(World, DownloadQuestion, yes =>
        {
            if (!yes || !Exists) return;
            if (btnDownload is not null) btnDownload.Interactable = false;
            AccountUi.Run(this, Download);
        });
    }

    private async Task Download()
    {
        string result;
        try
        {
            result = await DownloadProgress();
        }
        catch (Exception ex) when (ex is ParseException or CloudException or IOException or UnauthorizedAccessException)
        {
            BackendClient.Report(BackendLogLevel.Warn, "download failed: " + ex.Message);
            result = DownloadFailed;
        }
        if (Exists && downloadInfo is not null) Show(downloadInfo, result);
    }

    private static async Task<string> DownloadProgress()
    {
        if (BackendClient.Client is null) return Local.GetUILocal(UIText.OnlineNotConfigured);
        if (string.IsNullOrEmpty(GameManager.Instance.ZemUserID)) return NoCloudRecord;
        var record = await CloudRecords.FindOwnRecordAsync();
        if (record is null) return NoCloudRecord;
        var progress = CloudRecords.ReadProgress(record.GetString(CloudRecords.ProgressField), out var why)
            ?? throw new CloudException("the cloud progress is not usable: " + why);
        CloudRecords.BackUpLocalFiles();
        UserData.SaveProcess(progress, needCloud: false);
        GameManager.Instance.reloadRecord();
        return Downloaded;
    }
}

/*
 * Handles one identity registration at a time, from button press to scene change. submit checks
 * the typed name and number, locks the form and starts checkCard, which waits for the service's
 * reply; only status "01" leads on to updateCard, which writes the user's fields and has AwaitSave
 * wait for the save before jumping to the age check. A failure after the lock goes through Retry,
 * which shows a message and unlocks the form. canOperate and the submit button carry that lock,
 * and Awake must have run first because it picks the service.
 */
using System.Collections;
using V1.Script.Menu.Identity;

namespace V1.Script.Menu;

/// <summary>
/// The identity registration: the full name and identity number go to the identity service (or the
/// offline stand-in); a match stores the number, masked to its birth date, on the signed-in user and
/// opens the age check. Neither the name nor the number is ever logged.
/// </summary>
public sealed partial class RegisterCardManager : Component
{
    public const string EnterCorrectInfo = "请输入正确的信息!";
    public const string CheckErrorText = "身份认证发生错误，请重试!";
    public const string CheckFailedText = "身份认证失败!";
    public const string UpdateFailedText = "登记认证失败!";
    public const string CheckingText = "正在认证...";
    public const string OfflineNotice = "未配置身份认证服务：仅离线校验号码格式与校验位，并非真实身份核验。";
    public const string HasCardField = "HasCard";
    public const string CardNumField = "CardNum";
    public const int MaxNameLength = 30;

    /// <summary>The identity service's reply; keys missing from the body stay empty.</summary>
    public sealed class CardResultModel
    {
        /// <summary>
        /// "01" is the only value taken as a match; a body without this key leaves it empty and so
        /// counts as a failed check.
        /// </summary>
        public string status = "";
        public string msg = "";
        public string idCard = "";
        public string name = "";
        public string traceId = "";
    }

    public InputField? tbName;
    public InputField? tbCardNo;
    public Text? info;
    public Button? btnSubmit;
    /// <summary>The line saying the check is offline only (shown only then).</summary>
    public Text? notice;
    /// <summary>
    /// False from an accepted submit until Retry; submit starts no second check while it is false.
    /// </summary>
    public bool canOperate = true;

    private IIdentityCardService? _service;

    public IIdentityCardService? Service => _service;

    protected override bool WantsUpdate => false;

    protected override void Awake()
    {
        btnSubmit?.OnClick.AddListener(submit);
        // Fetched once and kept, so the notice and the later checks refer to the same service.
        _service = IdentityServices.Cards();
        if (notice is not null)
        {
            notice.Content = _service.IsOffline ? OfflineNotice : "";
            notice.GameObject.SetActive(_service.IsOffline);
        }
        if (_service.IsOffline) Log.Warning("Identity check: no service configured; numbers are checked offline for form only, which is not a real verification.");
    }

    public void submit()
    {
        string name = (tbName?.Value ?? "").Trim();
        string cardNo = IdentityNumber.Normalize(tbCardNo?.Value);
        if (name.Length == 0 || cardNo.Length == 0)
        {
            SetInfo(EnterCorrectInfo);
            return;
        }
        // Stops a second request while one is pending, even if submit is called other than through
        // the button.
        if (!canOperate) return;
        // Checked here, before anything is sent: a number that cannot be right never leaves the machine.
        if (name.Length > MaxNameLength || name.Any(char.IsControl) || !IdentityNumber.IsWellFormed(cardNo))
        {
            SetInfo(EnterCorrectInfo);
            return;
        }
        // Locked before the task starts, so every failure path in checkCard and updateCard has to
        // end in Retry or the form stays locked.
        canOperate = false;
        SetButton(false);
        SetInfo(CheckingText);
        StartTask(checkCard(name, cardNo));
    }

    public IEnumerator checkCard(string name, string cardNo)
    {
        Task<WebReply> request;
        // An exception thrown by the call itself becomes a failed task, so it takes the same path
        // below as a request that fails later.
        try { request = _service!.Check(name, cardNo); }
        catch (Exception ex) { request = Task.FromException<WebReply>(ex); }
        World.Dispatcher.Track(request);
        // A task that is already complete, such as the offline check's, carries on without
        // waiting.
        if (!request.IsCompleted) yield return Wait.Until(() => request.IsCompleted);

        if (!request.IsCompletedSuccessfully)
        {
            Log.Warning("Identity check failed: " + Describe(request.Exception));
            Retry(CheckErrorText);
            yield break;
        }
        // Reading Result cannot block or throw here, because the task has completed successfully.
        var reply = request.Result;
        if (!reply.IsSuccess)
        {
            Log.Warning($"Identity check failed: the service answered status {reply.Status}");
            Retry(CheckErrorText);
            yield break;
        }
        if (!JsonRecords.TryParse<CardResultModel>(reply.Body, out var result, out _) || result is null)
        {
            Log.Warning("Identity check failed: the reply is not a readable result");
            Retry(CheckErrorText);
            yield break;
        }
        if (result.status != "01")
        {
            Retry(CheckFailedText);
            yield break;
        }
        if (_service!.IsOffline) Log.Warning("Identity number accepted by the offline format check only; the person was not verified.");
        updateCard(cardNo);
    }

    public void updateCard(string cardNo)
    {
        var user = IdentityServices.CurrentUser();
        if (user is null)
        {
            Log.Warning("Identity registration: no signed-in user.");
            Retry(UpdateFailedText);
            return;
        }
        Task save;
        try
        {
            // Both fields are set before the one save, and a throw from Set or SaveAsync is
            // handled by AwaitSave like a failed save.
            user.Set(CardNumField, IdentityNumber.Mask(cardNo));
            user.Set(HasCardField, true);
            save = user.SaveAsync();
        }
        catch (Exception ex) { save = Task.FromException(ex); }
        StartTask(AwaitSave(save));
    }

    private IEnumerator AwaitSave(Task save)
    {
        World.Dispatcher.Track(save);
        if (!save.IsCompleted) yield return Wait.Until(() => save.IsCompleted);
        if (!save.IsCompletedSuccessfully)
        {
            // A cancelled task has no Exception, hence the fallback word.
            Log.Warning("Identity registration could not be saved: " + (save.Exception?.GetBaseException().Message ?? "cancelled"));
            Retry(UpdateFailedText);
            yield break;
        }
        // The lock is not released on success, since the scene is being left.
        SetInfo("");
        MainBackHelper.GetMainBack(this).Jump(Global.Scene_CheckAge);
    }

    /// <summary>What went wrong, in words that carry neither the address's query nor anything typed.</summary>
    private static string Describe(AggregateException? error) => error?.GetBaseException() switch
    {
        WebRequestException web => web.Message,
        InvalidOperationException config => config.Message,
        null => "cancelled",
        var other => other.GetType().Name,
    };

    private void Retry(string text)
    {
        SetInfo(text);
        canOperate = true;
        SetButton(true);
    }

    private void SetButton(bool on)
    {
        // The button may be unassigned, or gone by the time a reply arrives; either way the change
        // is skipped.
        if (btnSubmit is { Exists: true }) btnSubmit.Interactable = on;
    }

    private void SetInfo(string text)
    {
        if (info is { Exists: true }) info.Content = text;
    }
}

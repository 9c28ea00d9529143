using System.Collections;
using V1.Script.Backend;
using V1.Script.Menu.Identity;

namespace V1.Script.Menu;

/// <summary>
/// The age check: the birth date comes from the signed-in user's stored card number and today from the
/// network time. Under 16 the player is refused, from 18 the main menu opens, at 16 and 17 the holiday
/// service decides together with the device clock's hour.
/// </summary>
public sealed partial class CheckAgeManager : Component
{
    public const string ForbiddenText = "本游戏限制最低年龄16岁，鉴于您的年龄不符合，无法进行游戏……";
    public const string HolidayFailedText = "获取节假日数据失败，请重新登录";
    public const string RuleText = "根据防沉迷规定，16至17周岁的玩家仅可在周五、周六、周日及法定节假日的20:00至21:00进行游戏。";
    public const string CheckingText = "正在确认年龄...";

    /// <summary>The holiday service's reply.</summary>
    public sealed class HolidayResultModel
    {
        public string msg = "";
        public bool success;
        public int code;
        public HolidayResultDataModel? data;
    }

    public sealed class HolidayResultDataModel
    {
        public string orderNo = "";
        public string holiday = "";
        public string ret_code = "";
        public int weekDay;
        public string cn = "";
        public string holiday_remark = "";
        public string en = "";
        public string day = "";
        public string type = "";
        public string end = "";
        public string begin = "";
    }

    public GameObject? canvas;
    public Text? info;
    public Button? btnConfirm;
    /// <summary>Shown while the time and the user are determined.</summary>
    public Text? status;
    public DateTime currentTime;

    /// <summary>Where the confirm button leads; null while it does nothing.</summary>
    public string? ConfirmTarget { get; private set; }

    /// <summary>True once the decision is made (a scene change asked for, or the panel shown).</summary>
    public bool Decided { get; private set; }

    private bool _confirmed;

    protected override bool WantsUpdate => false;

    protected override void Awake()
    {
        btnConfirm?.OnClick.AddListener(Confirm);
        canvas?.SetActive(false);
        SetStatus(CheckingText);
        StartTask(SetUp());
    }

    private IEnumerator SetUp()
    {
        var settings = StartupSettings.Source();
        var clock = World.Time;
        var read = NetworkTime.ReadAsync(settings.NetworkTimeUrl, () => clock.Now, IdentityServices.TimeZone, IdentityServices.NetworkTimeTimeout);
        World.Dispatcher.Track(read);
        if (!read.IsCompleted) yield return Wait.Until(() => read.IsCompleted);
        currentTime = read.IsCompletedSuccessfully ? read.Result : clock.Now;
        canvas?.SetActive(false);

        var user = IdentityServices.CurrentUser();
        string? cardNum = user?.Get(RegisterCardManager.CardNumField) as string;
        if (user is null || user.Get(RegisterCardManager.HasCardField) is not true || string.IsNullOrEmpty(cardNum))
        {
            Leave(Global.Scene_Login);
            yield break;
        }
        // The stored number is read only once its birth-date digits are known to be a date.
        if (!IdentityNumber.TryReadBirth(cardNum, out int birth))
        {
            Log.Warning("Age check: the stored card number holds no readable birth date.");
            Leave(Global.Scene_Login);
            yield break;
        }
        int today = Today(currentTime);
        if (isForbidden(birth, today))
        {
            Show(ForbiddenText, Global.Scene_Login);
            yield break;
        }
        if (isAdultInId(birth, today))
        {
            GameManager.Instance.IsChildUser = false;
            Leave(Global.Scene_MainMenu);
            yield break;
        }
        yield return checkHoliday(today);
    }

    /// <summary>yyyyMMdd of <paramref name="time"/> as a number.</summary>
    public static int Today(DateTime time) => time.Year * 10000 + time.Month * 100 + time.Day;

    /// <summary>Younger than 16 years.</summary>
    public static bool isForbidden(int birth, int today) => today - birth < 160000;

    /// <summary>18 years or older.</summary>
    public static bool isAdultInId(int birth, int today) => today - birth > 179999;

    /// <summary>A day on which players of 16 and 17 may play: a day off ("2", "3") or Friday to Sunday.</summary>
    public static bool IsPlayDay(HolidayResultDataModel? data) =>
        data is not null && (data.type is "2" or "3" || data.weekDay is 5 or 6 or 7);

    public IEnumerator checkHoliday(int today)
    {
        Task<WebReply> request;
        try { request = IdentityServices.Holidays().Search(today); }
        catch (Exception ex) { request = Task.FromException<WebReply>(ex); }
        World.Dispatcher.Track(request);
        if (!request.IsCompleted) yield return Wait.Until(() => request.IsCompleted);

        if (!request.IsCompletedSuccessfully || !request.Result.IsSuccess)
        {
            Log.Warning("Holiday check failed: " + (request.IsCompletedSuccessfully
                ? $"the service answered status {request.Result.Status}"
                : request.Exception?.GetBaseException() is { } e and (WebRequestException or InvalidOperationException) ? e.Message : "no reply"));
            Show(HolidayFailedText, Global.Scene_Login);
            yield break;
        }
        if (!JsonRecords.TryParseFields(request.Result.Body, new HolidayResultModel(), out var result, out _, out _) || result is null || !result.success)
        {
            Show(HolidayFailedText, Global.Scene_Login);
            yield break;
        }
        if (!IsPlayDay(result.data))
        {
            Show(RuleText, Global.Scene_Login);
            yield break;
        }
        if (MainBackHelper.GetMainBack(this).CanPlayWith16())
        {
            GameManager.Instance.IsChildUser = true;
            Show(RuleText, Global.Scene_MainMenu);
            yield break;
        }
        Show(RuleText, Global.Scene_Login);
    }

    /// <summary>The confirm button: follows the decision once.</summary>
    public void Confirm()
    {
        if (ConfirmTarget is null || _confirmed) return;
        _confirmed = true;
        StartTask(JumpWhenFree(ConfirmTarget));
    }

    // The change that opened this scene may still be fading its mask out; ours waits for it.
    private IEnumerator JumpWhenFree(string scene)
    {
        var back = MainBackHelper.GetMainBack(this);
        if (back.IsJumping) yield return Wait.Until(() => !back.IsJumping);
        back.Jump(scene);
    }

    private void Show(string text, string target)
    {
        SetStatus("");
        if (info is { Exists: true }) info.Content = text;
        ConfirmTarget = target;
        canvas?.SetActive(true);
        Decided = true;
    }

    private void Leave(string scene)
    {
        Decided = true;
        StartTask(JumpWhenFree(scene));
    }

    private void SetStatus(string text)
    {
        if (status is { Exists: true }) status.Content = text;
    }
}

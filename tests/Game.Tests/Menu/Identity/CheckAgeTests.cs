/*
 * Runs the age check scene against chosen birth dates, clocks and holiday replies, and checks
 * which scene it goes to and what its panel says. The constructor points the static services at a
 * user held in memory, a local time server and a stub for holidays; a test then sets those and
 * calls Decide, which opens the scene, confirms the panel if there is one and returns the single
 * scene change. Two tests swap the stub for the real HolidayWebService against a second local
 * server. The last test steps the frames itself to measure how long a silent time server holds
 * things up.
 */
using Gemward.Engine;
using Gemward.Tests.Net;
using V1.Script.Backend;
using V1.Script.Common;
using V1.Script.Menu;
using V1.Script.Menu.Identity;

namespace Gemward.Game.Tests.Menu.Identity;

[Collection("Global state")]
public sealed class CheckAgeTests : IDisposable
{
    private readonly MenuFixture _f = new();
    private readonly LoopbackServer _time = new();
    private readonly LoopbackServer _holidayServer = new();
    private readonly MemoryIdentityUser _user = new();
    private readonly StubHolidays _holidays = new();
    private readonly List<string> _changes = new();

    public CheckAgeTests()
    {
        // The services are functions, so the scene sees whatever a test has put in _user or
        // swapped in by the time it asks.
        IdentityServices.CurrentUser = () => _user;
        IdentityServices.Holidays = () => _holidays;
        // A fixed zone keeps the network date from shifting with the zone of the machine that runs
        // the tests.
        IdentityServices.TimeZone = TimeZoneInfo.Utc;
        StartupSettings.Source = () => new StartupSettings { NetworkTimeUrl = _time.Url };
        // The account screens are another part of the game; a plain scene stands in for the log-in here.
        _f.World.Scenes.Register(Global.Scene_Login, static w => w.CreateObject("LoginStandIn"));
        _f.Scene.MainBack.SceneChanged += _changes.Add;
    }

    public void Dispose()
    {
        IdentityServices.Reset();
        _time.Dispose();
        _holidayServer.Dispose();
        _f.Dispose();
    }

    /// <summary>
    /// Answers at once with status 200 and Body, or with empty text when Body is null. Asked keeps
    /// each requested day as a number such as 20240615, so a test can also prove that no request
    /// was made.
    /// </summary>
    private sealed class StubHolidays : IHolidayService
    {
        public string? Body;
        public List<int> Asked { get; } = new();
        public bool IsLocal => false;

        public Task<WebReply> Search(int day)
        {
            Asked.Add(day);
            return Task.FromResult(new WebReply(200, Body ?? "", []));
        }
    }

    /// <summary>
    /// Builds the reply text; Holiday("1", 6) gives success true and data with type "1" as a string
    /// and weekDay 6 as a number.
    /// </summary>
    private static string Holiday(string type, int weekDay, bool success = true) =>
        $"{{\"msg\":\"\",\"success\":{(success ? "true" : "false")},\"code\":0,\"data\":{{\"type\":\"{type}\",\"weekDay\":{weekDay},\"day\":\"x\"}}}}";

    /// <summary>
    /// Makes a masked card number of 18 characters with the birth date after the first six:
    /// "20080615" becomes "******20080615****".
    /// </summary>
    private void Card(string birth)
    {
        _user.Set(RegisterCardManager.HasCardField, true);
        _user.Set(RegisterCardManager.CardNumField, "******" + birth + "****");
    }

    /// <summary>Opens the scene, lets it decide, presses confirm if it shows its panel, and returns the scene it went to.</summary>
    private (string Scene, CheckAgeManager Check) Decide()
    {
        var check = _f.Open<CheckAgeManager>(Global.Scene_CheckAge);
        _f.RunUntil(() => check.Decided);
        if (check.canvas!.ActiveSelf)
        {
            check.btnConfirm!.Press();
            check.btnConfirm.Press(); // a second press changes nothing
        }
        // Waits for the first scene change and then runs a little longer, so that a second one,
        // for instance from the double press, would make Single fail. _changes is not cleared, so
        // a test can call this only once.
        _f.RunUntil(() => _changes.Count > 0);
        _f.Run(1);
        Assert.Single(_changes);
        return (_changes[0], check);
    }

    /// <summary>
    /// Ages compare as differences of yyyyMMdd numbers: 20240614 - 20080615 = 159999 is under 16
    /// and gets ForbiddenText, a day later gives 160000, and from 180000 on there is no panel. In
    /// between, entry needs the hour from 20:00 up to 21:00 and a suitable day: types 1, 2 and 3
    /// pass, and type 0 passes on weekDay 5 but not on 3. RuleText appears whether the player is
    /// let in or not, so only the scene tells those rows apart.
    /// </summary>
    public static TheoryData<string, string, string?, string, string?, string, string?> Ages => new()
    {
        // birth, network date (null: no Date header), device time, holiday reply, scene, panel text (null: no panel)
        { "under 16 by a day", "20080615", "2024-06-14", "2024-06-14 20:30", Holiday("2", 6), "Login", CheckAgeManager.ForbiddenText },
        { "16 on the day, a day off, 20:30", "20080615", "2024-06-15", "2024-06-15 20:30", Holiday("1", 6), "MainMenu", CheckAgeManager.RuleText },
        { "16, Saturday, 21:00", "20080615", "2024-06-15", "2024-06-15 21:00", Holiday("1", 6), "Login", CheckAgeManager.RuleText },
        { "16, Saturday, 19:59", "20080615", "2024-06-15", "2024-06-15 19:59", Holiday("1", 6), "Login", CheckAgeManager.RuleText },
        { "17, public holiday on a Tuesday, 20:00", "20070101", "2024-10-01", "2024-10-01 20:00", Holiday("2", 2), "MainMenu", CheckAgeManager.RuleText },
        { "17, type 3 on a Wednesday, 20:59", "20070101", "2024-06-12", "2024-06-12 20:59", Holiday("3", 3), "MainMenu", CheckAgeManager.RuleText },
        { "17, Friday, 20:10", "20070101", "2024-06-14", "2024-06-14 20:10", Holiday("0", 5), "MainMenu", CheckAgeManager.RuleText },
        { "17, a working Wednesday, 20:30", "20070101", "2024-06-12", "2024-06-12 20:30", Holiday("0", 3), "Login", CheckAgeManager.RuleText },
        { "one day short of 18 (179999)", "20060615", "2024-06-14", "2024-06-14 20:30", Holiday("1", 5), "MainMenu", CheckAgeManager.RuleText },
        { "18 on the day (180000)", "20060615", "2024-06-15", "2024-06-15 09:00", null, "MainMenu", null },
        { "an adult of 40", "19840229", "2024-06-15", "2024-06-15 03:00", null, "MainMenu", null },
        { "holiday reply failed", "20080615", "2024-06-15", "2024-06-15 20:30", Holiday("2", 6, success: false), "Login", CheckAgeManager.HolidayFailedText },
        { "holiday reply not JSON", "20080615", "2024-06-15", "2024-06-15 20:30", "<html/>", "Login", CheckAgeManager.HolidayFailedText },
        { "holiday reply without data", "20080615", "2024-06-15", "2024-06-15 20:30", "{\"success\":true}", "Login", CheckAgeManager.RuleText },
        // the network date decides the age even when the device says otherwise
        { "device a day behind", "20080615", "2024-06-15", "2024-06-14 20:30", Holiday("1", 6), "MainMenu", CheckAgeManager.RuleText },
        { "device a day ahead", "20080615", "2024-06-14", "2024-06-15 20:30", Holiday("1", 6), "Login", CheckAgeManager.ForbiddenText },
        // no Date header: the device's date
        { "no network date, device under 16", "20080615", null, "2024-06-14 20:30", Holiday("1", 6), "Login", CheckAgeManager.ForbiddenText },
        { "no network date, device 16", "20080615", null, "2024-06-15 20:30", Holiday("1", 6), "MainMenu", CheckAgeManager.RuleText },
    };

    [Theory]
    [MemberData(nameof(Ages))]
    public void The_age_rule_follows_birth_network_date_hour_and_holiday(string why, string birth, string? networkDate, string device,
        string? holiday, string scene, string? panel)
    {
        _f.Today = DateTime.ParseExact(device, "yyyy-MM-dd HH:mm", System.Globalization.CultureInfo.InvariantCulture);
        // The header carries noon, outside the allowed hour, yet rows with a device time of 20:30
        // are let in: the date comes from the network and the hour from the device. A null
        // networkDate sends a reply without the header.
        _time.Reply = _ => networkDate is null
            ? new ScriptedReply()
            : new ScriptedReply(200, "", default, ("Date", DateTime.ParseExact(networkDate, "yyyy-MM-dd", null).AddHours(12).ToString("r")));
        _holidays.Body = holiday;
        Card(birth);
        // Starts the flag at the opposite of what a MainMenu row expects: false for a minor who is
        // let in, true for an adult. A scene that never wrote it would then fail.
        GameManager.Instance.IsChildUser = !(scene == "MainMenu" && holiday is not null); // so the test sees it written

        var (went, check) = Decide();

        Assert.Equal(scene, went);
        Assert.Equal(panel is not null, check.canvas!.ActiveSelf);
        if (panel is not null) Assert.Equal(panel, check.info!.Content);
        if (scene == "MainMenu") Assert.Equal(holiday is not null, GameManager.Instance.IsChildUser);
        int today = CheckAgeManager.Today(check.currentTime);
        // Holidays matter only from 16 up to 18. Adults and players under 16 are decided without a
        // request, even where the row supplies a reply; the others ask exactly once, for the day
        // that decided the age.
        if (holiday is null || panel == CheckAgeManager.ForbiddenText) Assert.Empty(_holidays.Asked);
        else Assert.Equal([today], _holidays.Asked);
        // Passing the row's description as the message names the failing case. Without a network
        // date, the first ten characters of the device time are the expected date.
        Assert.True((networkDate ?? device[..10]) == check.currentTime.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture), why);
    }

    /// <summary>
    /// Covers no fields at all, a good number whose flag is false, and a set flag with an empty,
    /// missing, malformed or partly non-numeric number. Null leaves the field unset. The player
    /// goes back without seeing a panel.
    /// </summary>
    [Theory]
    [InlineData(null, null)]
    [InlineData(false, "******20080615****")]
    [InlineData(true, "")]
    [InlineData(true, null)]
    [InlineData(true, "junk")]
    [InlineData(true, "******2008AB15****")]
    public void A_user_without_a_usable_card_goes_back_to_the_log_in(bool? hasCard, string? cardNum)
    {
        if (hasCard is not null) _user.Set(RegisterCardManager.HasCardField, hasCard.Value);
        if (cardNum is not null) _user.Set(RegisterCardManager.CardNumField, cardNum);
        var (went, check) = Decide();
        Assert.Equal(Global.Scene_Login, went);
        Assert.False(check.canvas!.ActiveSelf);
    }

    /// <summary>
    /// Replaces the user service after the constructor has set it, which works because the scene
    /// has not been opened yet.
    /// </summary>
    [Fact]
    public void No_signed_in_user_goes_back_to_the_log_in()
    {
        IdentityServices.CurrentUser = () => null;
        Assert.Equal(Global.Scene_Login, Decide().Scene);
    }

    /// <summary>
    /// Both bodies would let a 16-year-old in at 20:30, so the refusal can come only from the
    /// status 500 or from the 3000 ms delay against a time-out of 400 ms.
    /// </summary>
    [Theory]
    [InlineData(500, "{\"success\":true,\"data\":{\"type\":\"2\",\"weekDay\":6}}", 0)]
    [InlineData(200, "{\"success\":true,\"data\":{\"type\":\"2\",\"weekDay\":6}}", 3000)] // later than the time-out
    public void A_failed_or_late_holiday_request_ends_with_the_failure_text(int status, string body, int delayMs)
    {
        _f.Today = new DateTime(2024, 6, 15, 20, 30, 0);
        _time.Reply = _ => new ScriptedReply(200, "", default, ("Date", "Sat, 15 Jun 2024 12:00:00 GMT"));
        _holidayServer.Reply = _ => new ScriptedReply(status, body, TimeSpan.FromMilliseconds(delayMs));
        IdentityServices.Holidays = () => new HolidayWebService(_holidayServer.Url, IdentityServiceTests.Code) { Timeout = TimeSpan.FromMilliseconds(400) };
        Card("20080615");

        var (went, check) = Decide();
        Assert.Equal(Global.Scene_Login, went);
        Assert.Equal(CheckAgeManager.HolidayFailedText, check.info!.Content);
        // Single also shows that the failed request is not sent again.
        Assert.Equal("/holiday/search?day=20240615", _holidayServer.Single().Target);
    }

    /// <summary>
    /// The same path as the stubbed rows, but through real requests, which lets the test check the
    /// Authorization header as well.
    /// </summary>
    [Fact]
    public void The_holiday_web_service_admits_over_the_wire_too()
    {
        _f.Today = new DateTime(2024, 6, 15, 20, 30, 0);
        _time.Reply = _ => new ScriptedReply(200, "", default, ("Date", "Sat, 15 Jun 2024 12:00:00 GMT"));
        _holidayServer.Reply = _ => new ScriptedReply(200, Holiday("1", 6));
        IdentityServices.Holidays = () => new HolidayWebService(_holidayServer.Url, IdentityServiceTests.Code);
        Card("20080615");

        Assert.Equal(Global.Scene_MainMenu, Decide().Scene);
        Assert.True(GameManager.Instance.IsChildUser);
        Assert.Equal("APPCODE " + IdentityServiceTests.Code, _holidayServer.Single().Header("Authorization"));
    }

    [Fact]
    public void A_time_site_that_never_answers_holds_no_frame_and_the_device_date_decides_after_a_second()
    {
        _f.Today = new DateTime(2024, 6, 15, 20, 30, 0);
        // The reply would come after 10 seconds and carries a date in 2030. Had it been used, the
        // age would be 22 and no holiday request would follow, so the checks on currentTime and
        // Asked show that the device date decided.
        _time.Reply = _ => new ScriptedReply(200, "", TimeSpan.FromSeconds(10), ("Date", "Sat, 15 Jun 2030 12:00:00 GMT"));
        _holidays.Body = Holiday("1", 6);
        Card("20080615");
        var started = DateTime.UtcNow;
        var check = _f.Open<CheckAgeManager>(Global.Scene_CheckAge);
        Assert.Equal(CheckAgeManager.CheckingText, check.status!.Content);

        // Times each step separately: a scene that waited for the server inside a frame would show
        // one step of about a second, over the 500 ms limit. The five-second bound ends the loop
        // if no decision ever comes.
        var slowest = TimeSpan.Zero;
        while (!check.Decided && DateTime.UtcNow - started < TimeSpan.FromSeconds(5))
        {
            var before = DateTime.UtcNow;
            _f.Scene.Host.Step();
            if (DateTime.UtcNow - before > slowest) slowest = DateTime.UtcNow - before;
        }
        Assert.True(check.Decided);
        Assert.InRange(DateTime.UtcNow - started, TimeSpan.FromSeconds(0.9), TimeSpan.FromSeconds(4));
        Assert.True(slowest < TimeSpan.FromMilliseconds(500), $"a frame took {slowest.TotalMilliseconds:0} ms");
        Assert.Equal(new DateTime(2024, 6, 15), check.currentTime.Date);
        Assert.Equal([20240615], _holidays.Asked);
    }
}

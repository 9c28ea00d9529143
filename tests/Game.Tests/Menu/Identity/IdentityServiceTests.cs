/*
 * Drives the card check and the holiday search against a loopback HTTP server, then the local
 * variants that answer without a network. The web tests script a reply through the server, make
 * one call, and read back the single recorded request to compare its path, query and Authorization
 * header. The local tests parse the reply body with the same result models the menu managers
 * declare, so both kinds of source have to speak one JSON shape. The server belongs to the test
 * instance and closes in Dispose.
 */
using Gemward.Engine;
using Gemward.Tests.Net;
using V1.Script.Menu;
using V1.Script.Menu.Identity;

namespace Gemward.Game.Tests.Menu.Identity;

public sealed class IdentityServiceTests : IDisposable
{
    /// <summary>
    /// Has the accepted form, 32 lowercase hexadecimal digits; the same digits in capitals make the
    /// services throw. RegisterCardTests uses this constant too, both to set up its service and to
    /// search the log for it.
    /// </summary>
    public const string Code = "0123456789abcdef0123456789abcdef";
    private readonly LoopbackServer _server = new();

    public void Dispose() => _server.Dispose();

    [Theory]
    [InlineData("张三", "/nidCard?idCard=11010519491231002X&name=%E5%BC%A0%E4%B8%89")]
    [InlineData("A&B C=d", "/nidCard?idCard=11010519491231002X&name=A%26B%20C%3Dd")]
    public async Task The_identity_check_sends_the_number_and_the_utf8_name_percent_encoded_with_the_access_code(string name, string target)
    {
        _server.Reply = _ => new ScriptedReply(200, "{\"status\":\"01\"}");
        // The base address gets an extra slash here, while the expected target starts with a
        // single one, so the service has to join address and path without doubling it.
        var reply = await new IdentityCardWebService(_server.Url + "/", Code).Check(name, "11010519491231002X");

        Assert.Equal("{\"status\":\"01\"}", reply.Body);
        var got = _server.Single();
        Assert.Equal(target, got.Target);
        Assert.Equal("APPCODE " + Code, got.Header("Authorization"));
    }

    [Fact]
    public void The_settings_say_whether_an_access_code_is_set_but_never_show_it()
    {
        var settings = new V1.Script.Backend.StartupSettings { IdentityAppCode = Code, IdentityServiceUrl = "https://id.example" };
        Assert.Contains("code=set", settings.ToString());
        Assert.DoesNotContain(Code, settings.ToString());
        // An address together with a code selects the web check, so IsOffline is false. No holiday
        // address is set in these settings, and the holiday source is therefore the local
        // calendar.
        Assert.False(IdentityServices.CardsFrom(settings).IsOffline);
        Assert.True(IdentityServices.HolidaysFrom(settings).IsLocal);
    }

    [Fact]
    public async Task The_holiday_search_asks_for_the_day_as_eight_digits()
    {
        await new HolidayWebService(_server.Url, Code).Search(20240615);
        var got = _server.Single();
        Assert.Equal("/holiday/search?day=20240615", got.Target);
        Assert.Equal("APPCODE " + Code, got.Header("Authorization"));
    }

    [Theory]
    [InlineData("http://example.com", Code)]           // the code would travel in clear
    [InlineData("LOOPBACK", "0123456789ABCDEF0123456789ABCDEF")] // not lowercase
    [InlineData("LOOPBACK", "")]
    [InlineData("not an address", Code)]
    public async Task A_misconfigured_service_fails_without_sending_anything_or_naming_the_code(string url, string code)
    {
        // The loopback address is known only at run time and cannot stand in an attribute, so the
        // rows carry a placeholder that is replaced here.
        url = url.Replace("LOOPBACK", _server.Url);
        // The exception has to come before any request goes out, which the empty Received list
        // confirms after both calls.
        var card = await Assert.ThrowsAsync<InvalidOperationException>(() => new IdentityCardWebService(url, code).Check("张三", "11010519491231002X"));
        var day = await Assert.ThrowsAsync<InvalidOperationException>(() => new HolidayWebService(url, code).Search(20240615));
        Assert.Empty(_server.Received);
        // Every string contains the empty string, so DoesNotContain would fail for the row with no
        // code.
        if (code.Length > 0)
        {
            Assert.DoesNotContain(code, card.Message);
            Assert.DoesNotContain(code, day.Message);
        }
    }

    [Theory]
    [InlineData(20241001, "2", 2)] // listed day off, a Tuesday
    [InlineData(20240929, "1", 7)] // listed make-up working day, a Sunday
    [InlineData(20240615, "3", 6)] // an ordinary Saturday
    [InlineData(20240617, "0", 1)] // an ordinary Monday
    public async Task The_calendar_file_answers_in_the_services_shape(int day, string type, int weekDay)
    {
        // One listed day off and one listed working day cover both overrides; dates in neither
        // list fall back to their weekday. 20240929 is a Sunday yet gives type 1 because it is
        // listed, and its weekDay is 7, where .NET's DayOfWeek would give 0.
        var calendar = new LocalHolidayCalendar(new HolidayCalendarFile { DaysOff = ["2024-10-01"], WorkingDays = ["2024-09-29"] });
        var reply = await calendar.Search(day);
        var model = JsonRecords.Parse<CheckAgeManager.HolidayResultModel>(reply.Body)!;
        Assert.True(model.success);
        Assert.Equal(type, model.data!.type);
        Assert.Equal(weekDay, model.data.weekDay);
    }

    [Fact]
    public async Task A_bad_calendar_entry_is_named_and_left_out_and_the_shipped_file_reads_clean()
    {
        using (var log = Log.Capture())
        {
            // Month 13 cannot be parsed, and the good entry stands after it, so the search below
            // also proves that reading goes on past a bad entry.
            var calendar = new LocalHolidayCalendar(new HolidayCalendarFile { DaysOff = ["2024-13-01", "2024-10-01"] });
            Assert.Contains(log.Entries, e => e.Kind == LogKind.Warning && e.Message.Contains("'2024-13-01'"));
            var model = JsonRecords.Parse<CheckAgeManager.HolidayResultModel>((await calendar.Search(20241001)).Body)!;
            Assert.Equal("2", model.data!.type);
        }
        using (var log = Log.Capture())
        {
            var shipped = LocalHolidayCalendar.Shipped();
            Assert.Empty(log.Entries);
            // Ties the shipped calendar to real content: it must list 1 October 2026 as a day off,
            // or the type would not be 2.
            var model = JsonRecords.Parse<CheckAgeManager.HolidayResultModel>((await shipped.Search(20261001)).Body)!;
            Assert.Equal("2", model.data!.type);
        }
    }

    [Fact]
    public async Task The_offline_check_accepts_only_well_formed_numbers_and_says_it_verified_nobody()
    {
        var offline = new OfflineIdentityCheck();
        Assert.True(offline.IsOffline);
        var good = JsonRecords.Parse<RegisterCardManager.CardResultModel>((await offline.Check("张三", "11010519491231002X")).Body)!;
        // The last character is 1 where the check character should be X, so the offline check
        // answers 02 from the number's form alone.
        var bad = JsonRecords.Parse<RegisterCardManager.CardResultModel>((await offline.Check("张三", "110105194912310021")).Body)!;
        Assert.Equal("01", good.status);
        Assert.Equal("02", bad.status);
        Assert.Contains("not a real identity verification", good.msg);
    }
}

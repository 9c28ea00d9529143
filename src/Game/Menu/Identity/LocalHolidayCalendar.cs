using System.Globalization;

namespace V1.Script.Menu.Identity;

/// <summary>The calendar file: days off (public holidays) and make-up working days, as "yyyy-MM-dd".</summary>
public sealed class HolidayCalendarFile
{
    public const string DataPath = "Settings/Holidays";

    public string Note = "";
    public List<string> DaysOff = new();
    public List<string> WorkingDays = new();
}

/// <summary>
/// Stands in for the holiday service with a calendar file. Its replies have the service's shape:
/// <c>type</c> "2" for a listed day off, "3" for a weekend that is not a make-up working day, "1" for a
/// make-up working day and "0" for any other working day; <c>weekDay</c> 1 (Monday) to 7 (Sunday).
/// </summary>
public sealed class LocalHolidayCalendar : IHolidayService
{
    private readonly HashSet<int> _daysOff = new();
    private readonly HashSet<int> _workingDays = new();

    public bool IsLocal => true;

    public LocalHolidayCalendar(HolidayCalendarFile file)
    {
        Add(file.DaysOff, _daysOff, "day off");
        Add(file.WorkingDays, _workingDays, "working day");
    }

    /// <summary>The shipped calendar; an empty one (weekends only) when the file is missing or unreadable.</summary>
    public static LocalHolidayCalendar Shipped()
    {
        try
        {
            if (Resources.HasData(HolidayCalendarFile.DataPath))
                return new LocalHolidayCalendar(Resources.LoadData<HolidayCalendarFile>(HolidayCalendarFile.DataPath));
            Log.Warning("Holiday calendar file missing; only weekends count as days off.");
        }
        catch (Exception ex)
        {
            Log.Warning($"Holiday calendar file unreadable ({ex.Message}); only weekends count as days off.");
        }
        return new LocalHolidayCalendar(new HolidayCalendarFile());
    }

    private static void Add(List<string>? days, HashSet<int> into, string what)
    {
        foreach (var day in days ?? [])
        {
            if (DateTime.TryParseExact(day, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var date))
                into.Add(Number(date));
            else
                Log.Warning($"Holiday calendar: '{day}' is not a yyyy-MM-dd {what}; left out.");
        }
    }

    private static int Number(DateTime date) => date.Year * 10000 + date.Month * 100 + date.Day;

    public Task<WebReply> Search(int day)
    {
        if (!DateTime.TryParseExact(IdentityServices.Day(day), "yyyyMMdd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var date))
            return Task.FromResult(Reply(new CheckAgeManager.HolidayResultModel { success = false, msg = "not a date" }));
        int weekDay = date.DayOfWeek == DayOfWeek.Sunday ? 7 : (int)date.DayOfWeek;
        string type = _daysOff.Contains(day) ? "2" : _workingDays.Contains(day) ? "1" : weekDay >= 6 ? "3" : "0";
        return Task.FromResult(Reply(new CheckAgeManager.HolidayResultModel
        {
            success = true,
            msg = "local calendar",
            data = new CheckAgeManager.HolidayResultDataModel { day = IdentityServices.Day(day), weekDay = weekDay, type = type },
        }));
    }

    private static WebReply Reply(CheckAgeManager.HolidayResultModel model) => new(200, JsonRecords.Serialize(model), []);
}

using Gemward.Tests.Online;
using Xunit.Abstractions;

namespace Gemward.Desktop.Tests;

/// <summary>A window test that needs both a display and the local backend server.</summary>
public sealed class BackendWindowFactAttribute : FactAttribute
{
    public BackendWindowFactAttribute()
    {
        var reason = DesktopRun.NoDisplayReason();
        if (reason is not null) Skip = "SKIPPED (no window possible): " + reason;
        else if (!BackendServer.Configured && !BackendServer.Required)
            Skip = "SKIPPED (no backend server): run tools/backend-server.sh start and export what it prints.";
    }
}

/// <summary>
/// The online screens in the real window with the edition setting on and the local server: the main
/// menu's feedback button, the settings' cloud rows, the log-in screen, a failed log-in, and feedback sent.
/// </summary>
public class AccountWindowTests(ITestOutputHelper output)
{
    // Window pixels of a 1280 by 720 window.
    private const string SettingsSix = "293 399", AccountLogin = "640 517", LoginButton = "420 493", SettingsBack = "807 607";
    private const string Email = "713 247", Password = "713 327", Feedback = "293 623", Message = "713 280", Contact = "713 433", Submit = "507 580";

    [BackendWindowFact]
    public void The_online_screens_show_and_answer_in_the_window()
    {
        var options = BackendServer.Options();
        var shots = Path.Combine(AppContext.BaseDirectory, "account-screens");
        Directory.CreateDirectory(shots);
        var dir = Directory.CreateTempSubdirectory("gemward-account-screens-");
        try
        {
            string Shot(string name) => Path.Combine(shots, name + ".png");
            string data = Path.Combine(dir.FullName, "data");
            Directory.CreateDirectory(data);
            File.WriteAllText(Path.Combine(data, "Startup.json"),
                $$"""{"BackendServerUrl":"{{options.ServerUrl}}","BackendAppId":"{{options.AppId}}","BackendAppKey":"{{options.RestKey}}","ChinaVersion":true}""");
            var input = Path.Combine(dir.FullName, "input.txt");
            File.WriteAllLines(input,
            [
                $"1.5 click {MenuWindow.Agree}", $"10.5 click {SettingsSix}", $"12.0 click {AccountLogin}",
                $"13.2 click {Email}", "13.3 type nobody@gemward.test", $"13.5 click {Password}", "13.6 type wrong-password",
                $"13.8 click {LoginButton}",
                // The log-in screen has no way back by design: a new start reaches the feedback screen.
            ]);
            var screens = new (double At, string Name)[] { (10.2, "menu-online"), (11.8, "settings-online"), (13.0, "login"), (15.5, "login-failed") };
            MenuWindow.Run(output, data, input, screens.Select(s => (s.At, Shot(s.Name))), 16, 5);

            // Agreed already: the main menu is up well before 10.5 s.
            File.WriteAllLines(input,
            [
                $"10.5 click {Feedback}", $"11.5 click {Message}", "11.6 type The third wave is too hard.",
                $"11.8 click {Contact}", "11.9 type me@example.org", $"12.2 click {Submit}",
            ]);
            var feedback = new (double At, string Name)[] { (12.1, "feedback"), (13.5, "feedback-sent"), (16.5, "menu-after-feedback") };
            MenuWindow.Run(output, data, input, feedback.Select(s => (s.At, Shot(s.Name))), 17, 5);
            foreach (var (_, name) in screens.Concat(feedback)) ScreenReferences.AssertMatches(Shot(name), name, output);
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }
}

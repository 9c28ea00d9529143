using System.Text.Json;
using Xunit.Abstractions;

namespace Gemward.Desktop.Tests;

/// <summary>
/// The settings, the ring maker and the gallery in the real window, reached from the main menu with
/// scripted clicks; screens are compared with references.
/// </summary>
public class MenuScreensWindowTests(ITestOutputHelper output)
{
    // Settings rows: the sound row's right arrow, the language row's right arrow, back.
    private const string SoundUp = "933 183", LanguageNext = "933 517", SettingsBack = "807 607";
    // The ring maker's introduction button at its first and second place, and back.
    private const string IntroFirst = "913 600", IntroSecond = "913 160", Back = "147 667";
    // The gallery: boss 1, the Undead tab, the first cell.
    private const string Boss1 = "267 473", Undead = "133 307", FirstCell = "340 170";

    private static JsonElement Saved(string data, string file) =>
        JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "Processes", file))).RootElement;

    [WindowFact]
    public void A_player_changes_settings_opens_the_ring_maker_and_browses_the_gallery()
    {
        var shots = Path.Combine(AppContext.BaseDirectory, "menu-screens");
        Directory.CreateDirectory(shots);
        var dir = Directory.CreateTempSubdirectory("gemward-menu-screens-");
        try
        {
            string Shot(string name) => Path.Combine(shots, name + ".png");
            string data = Path.Combine(dir.FullName, "data");
            var input = Path.Combine(dir.FullName, "input.txt");
            File.WriteAllLines(input,
            [
                $"1.5 click {MenuWindow.Agree}", $"10.5 click {MenuWindow.Settings}",
                $"11.5 click {SoundUp}", $"11.8 click {LanguageNext}", $"13 click {SettingsBack}",
                $"15.5 click {MenuWindow.RingMaker}", $"17.5 click {IntroFirst}", $"18 click {IntroSecond}", $"19 click {Back}",
                $"20.5 click {MenuWindow.Gallery}", $"22 click {Boss1}", $"24 click {Undead}", $"25.5 click {FirstCell}",
            ]);
            var screens = new (double At, string Name)[]
            {
                (12.5, "settings"), (15, "menu-after-settings"), (17, "ring-maker-intro"), (18.8, "ring-maker"),
                (23.5, "gallery-nature"), (25, "gallery-undead"), (26.5, "gallery-card"),
            };
            MenuWindow.Run(output, data, input, screens.Select(s => (s.At, Shot(s.Name))), 27, 5);
            foreach (var (_, name) in screens) ScreenReferences.AssertMatches(Shot(name), name, output);

            var config = Saved(data, "main2.sv");
            Assert.Equal(8, config.GetProperty("AudioConfig").GetInt32());
            Assert.Equal(2, config.GetProperty("Language").GetInt32()); // Traditional Chinese
            Assert.False(Saved(data, "main3.sv").GetProperty("ShowRingIntro").GetBoolean(), "the ring maker's introduction was not finished");
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }
}

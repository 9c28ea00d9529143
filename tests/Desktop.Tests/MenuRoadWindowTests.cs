using System.Text.Json;
using Xunit.Abstractions;

namespace Gemward.Desktop.Tests;

/// <summary>
/// The menus in the real window, driven by scripted clicks: from the logo through the agreement and
/// the sign-in to the main menu, the carousel's entries, a new run and its battle; then the program is
/// started again and "continue" resumes the battle it was closed in; a third start plays the resumed run to
/// its loss panel and back to the main menu. Screens are compared with references.
/// </summary>
public class MenuRoadWindowTests(ITestOutputHelper output)
{
    private const string Agree = MenuWindow.Agree, NewRun = MenuWindow.NewRun, Continue = MenuWindow.Continue;
    private const string Right = "1227 333", Left = "53 333", Start = "640 667", ClosePages = "640 593";
    private const string Fight = "1139 656", LossToMenu = "640 627";
    private const double LostAt = 20;

    private static JsonElement Record(string data) =>
        JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "Processes", "main1.sv"))).RootElement;

    private DesktopRun.Result Run(string data, string input, IEnumerable<(double At, string File)> shots, double quitAfter, ulong seed) =>
        MenuWindow.Run(output, data, input, shots, quitAfter, seed);

    [WindowFact]
    public void A_player_goes_with_the_mouse_from_the_logo_into_a_battle_continues_it_after_closing_the_window_and_plays_it_to_its_result()
    {
        var shots = Path.Combine(AppContext.BaseDirectory, "menu-screens");
        Directory.CreateDirectory(shots);
        var dir = Directory.CreateTempSubdirectory("gemward-menus-");
        try
        {
            string Shot(string name) => Path.Combine(shots, name + ".png");
            string data = Path.Combine(dir.FullName, "data");

            // First session: agree, a new run from the carousel (look at the endless and blood entries
            // on the way), boss 1 at level 0, loading, the how-to-play pages a first battle opens with,
            // the battle's first turn (where it is saved).
            var input = Path.Combine(dir.FullName, "first.txt");
            File.WriteAllLines(input,
            [
                $"1.5 click {Agree}", $"10.5 click {NewRun}",
                $"12 click {Right}", $"12.5 click {Right}", $"13 click {Right}", $"14 click {Right}",
                $"15 click {Left}", $"15.5 click {Left}", $"16 click {Left}", $"16.5 click {Left}",
                $"17 click {Start}", $"23 click {ClosePages}",
            ]);
            var screens = new (double At, string Name)[]
            {
                (10, "menu-new-player"), (11.5, "carousel-boss-1"), (13.5, "carousel-endless"), (14.6, "carousel-blood"), (18, "loading"),
            };
            Run(data, input, screens.Select(s => (s.At, Shot(s.Name))), 28, 3);
            foreach (var (_, name) in screens) ScreenReferences.AssertMatches(Shot(name), name, output);

            var first = Record(data);
            Assert.True(first.GetProperty("GameRunning").GetBoolean(), "the battle was not saved at its first turn");
            Assert.Equal(0, first.GetProperty("Mode").GetInt32());
            Assert.Equal(1, first.GetProperty("CurrentBossName").GetInt32());
            Assert.True(first.GetProperty("Teammates").GetArrayLength() > 0, "the battle has no Minion");
            Assert.True(first.GetProperty("Enemies").GetArrayLength() > 0, "the battle has no Adventurer");
            var savedAt = File.GetLastWriteTimeUtc(Path.Combine(data, "Processes", "main1.sv"));

            // Second session: the agreement is remembered; the main menu offers "continue", which resumes the battle.
            input = Path.Combine(dir.FullName, "second.txt");
            File.WriteAllLines(input, [$"6.5 click {Continue}"]);
            Run(data, input, [(6.2, Shot("menu-continue"))], 12, 4);
            ScreenReferences.AssertMatches(Shot("menu-continue"), "menu-continue", output);

            var resumed = Record(data);
            Assert.True(File.GetLastWriteTimeUtc(Path.Combine(data, "Processes", "main1.sv")) > savedAt, "the resumed battle never reached its turn");
            Assert.Equal(first.GetProperty("RecordID").GetString(), resumed.GetProperty("RecordID").GetString());
            Assert.True(resumed.GetProperty("GameRunning").GetBoolean());
            // The same pieces in the same state; the board deal may list them in another order.
            static List<string> Pieces(JsonElement record, string list) =>
                record.GetProperty(list).EnumerateArray().Select(e => e.GetRawText()).Order(StringComparer.Ordinal).ToList();
            foreach (var list in new[] { "Teammates", "Enemies" })
                Assert.Equal(Pieces(first, list), Pieces(resumed, list));

            // Third session: the saved run is left one theft from its end (one gem, every Adventurer about to
            // steal); "continue", the fight button, the loss panel, and its button back to the main menu.
            var record = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(Path.Combine(data, "Processes", "main1.sv")))!;
            record["PlayerHP"] = 1;
            foreach (var enemy in record["Enemies"]!.AsArray()) enemy!["Round"] = 1;
            File.WriteAllText(Path.Combine(data, "Processes", "main1.sv"), record.ToJsonString());
            input = Path.Combine(dir.FullName, "third.txt");
            File.WriteAllLines(input, [$"6.5 click {Continue}", $"10 click {Fight}", $"{LostAt + 1} click {LossToMenu}"]);
            Run(data, input, [(LostAt, Shot("battle-lost")), (LostAt + 3, Shot("menu-after-loss"))], LostAt + 3.5, 5);
            ScreenReferences.AssertMatches(Shot("battle-lost"), "battle-lost", output);
            ScreenReferences.AssertMatches(Shot("menu-after-loss"), "menu-after-loss", output);
            Assert.False(Record(data).GetProperty("GameRunning").GetBoolean(), "the lost run is still saved as running");
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }
}

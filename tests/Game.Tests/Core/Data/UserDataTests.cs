/*
 * Tests the normal behaviour of UserData and FileHelper: default window size, file locations,
 * keeping stored settings, cloud copies and parse errors. Each test creates its own SaveFolder
 * first, because UserData's paths and hooks are process-wide, and that folder's disposal resets
 * them. The shared collection keeps these tests from running beside others that use the same
 * state.
 */
using Gemward.Engine;
using V1.Script.Common;

namespace Gemward.Game.Tests.Core.Data;

[Collection("Global state")]
public sealed class UserDataTests
{
    /// <summary>
    /// Both sides must be smaller than the screen's. A 1920 by 1080 screen therefore gets 1440 by
    /// 900, and 2560 by 1000 does too because 1080 is too tall. 1280 by 800 drops to 1024 by 768,
    /// which is also the fallback when nothing fits, as for 0 by 0.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1440, 900)]
    [InlineData(2560, 1000, 1440, 900)]
    [InlineData(2560, 1440, 1920, 1080)]
    [InlineData(1280, 800, 1024, 768)]
    [InlineData(1281, 801, 1280, 800)]
    [InlineData(0, 0, 1024, 768)]
    public void Default_window_is_the_largest_standard_size_strictly_inside_the_screen(int w, int h, int x, int y)
    {
        using var folder = new SaveFolder();
        UserData.ScreenSize = () => (w, h);

        var c = UserData.getDefaultConfig();

        Assert.Equal((x, y), (c.ScreenXSize, c.ScreenYSize));
    }

    [Fact]
    public void Files_live_under_Processes_in_the_user_folder()
    {
        using var folder = new SaveFolder();
        Assert.Equal(folder.Root + "/Processes", UserData.dirpath);

        UserData.SaveConfig(new ConfigModel { AudioConfig = 4 }, needCloud: true);
        UserData.SavePlayingRecord(new PlayingRecordModel { GameRunning = true }, needCloud: true);
        UserData.SaveProcess(new GameProcessModel(), needCloud: false);

        // The running battle is main1.sv, the settings main2.sv and the progress main3.sv.
        Assert.Equal(["/main1.sv", "/main2.sv", "/main3.sv"], folder.Names());
    }

    [Fact]
    public void A_settings_file_that_exists_is_never_redefaulted()
    {
        using var folder = new SaveFolder();
        // Zero is a valid setting here, so a volume of 0 must not be taken for a missing value and
        // replaced by the default of 7.
        UserData.SaveConfig(new ConfigModel { AudioConfig = 0, MusicConfig = 0, SpeedConfig = 1, ScreenXSize = 640 });

        var c = UserData.GetConfig();

        Assert.Equal((0, 0, 1, 640), (c.AudioConfig, c.MusicConfig, c.SpeedConfig, c.ScreenXSize));
    }

    [Fact]
    public void Only_the_progress_gets_a_cloud_copy_and_only_when_asked()
    {
        using var folder = new SaveFolder();
        var sent = new List<string>();
        // Collects each text handed to the cloud hook, so the test can check both whether and what
        // was sent.
        UserData.CloudCopy = sent.Add;

        // An empty string means success; otherwise the method returns an error message.
        Assert.Equal("", UserData.SaveProcess(new GameProcessModel { SoulShard = 5 }, needCloud: false));
        UserData.SaveConfig(new ConfigModel(), needCloud: true);
        UserData.SavePlayingRecord(new PlayingRecordModel(), needCloud: true);
        Assert.Empty(sent);

        Assert.Equal("", UserData.SaveProcess(new GameProcessModel { SoulShard = 6 }, needCloud: true));
        // The cloud gets exactly the text that was written to the local file.
        Assert.Equal(folder.Read("/main3.sv"), Assert.Single(sent));
    }

    [Fact]
    public void A_cloud_copy_that_fails_to_start_returns_its_message_after_the_local_save()
    {
        using var folder = new SaveFolder();
        // The hook throws at once, and SaveProcess must catch this and return the message, with
        // the value 8 already stored locally.
        UserData.CloudCopy = _ => throw new InvalidOperationException("offline");

        Assert.Equal("offline", UserData.SaveProcess(new GameProcessModel { SoulShard = 8 }, needCloud: true));
        Assert.Equal(8, UserData.GetProcess().SoulShard);
    }

    [Fact]
    public void A_default_running_battle_offers_no_continuation()
    {
        using var folder = new SaveFolder();
        // The first read writes the default record, so the second one finds an existing file and
        // must still see no battle to continue.
        UserData.GetPlayingRecord();
        Assert.False(UserData.GetPlayingRecord().GameRunning);
    }

    [Fact]
    public void FileHelper_reports_unparsable_files_and_texts()
    {
        using var folder = new SaveFolder();
        folder.Write("/x.sv", "{broken");

        var ex = Assert.Throws<FormatException>(() => FileHelper.GetData<ConfigModel>(folder.File("/x.sv")));
        Assert.Equal("open file: " + folder.File("/x.sv") + " error", ex.Message);
        // The text null is valid JSON but gives no object, so it is reported as an error instead
        // of being returned as null.
        Assert.Throws<FormatException>(() => FileHelper.DeserializeObject<ConfigModel>("null"));
        Assert.Equal(5, FileHelper.DeserializeObject<ConfigModel>("{\"AudioConfig\":5}").AudioConfig);
    }
}

/*
 * Writes damaged or edited text into a temporary save folder, reads it through `UserData`, and
 * checks both the returned model and the files left behind. Two kinds of trouble are treated
 * differently. Text that cannot be read as a record is set aside under a ".broken-1" name, and the
 * backup or the defaults take its place. Text that can be read but holds impossible values is
 * repaired field by field, with the good fields kept. In these tests main1.sv is the running
 * battle, main2.sv the settings and main3.sv the progress.
 */
using Gemward.Engine;
using V1.Script.Common;

namespace Gemward.Game.Tests.Core.Data;

/// <summary>What a read makes of a broken or hand-edited save file, with and without a usable backup.</summary>
[Collection("Global state")]
public sealed class DamagedSaveFileTests
{
    /// <summary>
    /// The value 42 marks the backup: it appears in no main file below, so finding it proves where
    /// the progress came from.
    /// </summary>
    private const string GoodBackup = "{\"SoulShard\":42,\"BossList\":[{\"BossName\":2,\"Level\":5}]}";
    /// <summary>
    /// Tells the test not to create the file at all, which is a different case from a file that
    /// exists but is empty.
    /// </summary>
    private const string Missing = "<missing>";

    /// <summary>
    /// Valid JSON of the wrong shape (null, true, a list, a string) is as unreadable as cut-off
    /// text, and so is a good object followed by extra text. A readable main file wins, and a
    /// broken backup beside it is left alone. Only when both fail are both set aside. A fresh main
    /// file is written even when the folder started empty.
    /// </summary>
    public static TheoryData<string, string, string, string[]> Cases => new()
    {
        // main file, backup, expected source, files left in the folder afterwards
        { Missing, Missing, "default", ["/main3.sv"] },
        { Missing, GoodBackup, "backup", ["/main3.sv", "/main3.sv.bak"] },
        { "", Missing, "default", ["/main3.sv", "/main3.sv.broken-1"] },
        { "", GoodBackup, "backup", ["/main3.sv", "/main3.sv.bak", "/main3.sv.broken-1"] },
        { "null", Missing, "default", ["/main3.sv", "/main3.sv.broken-1"] },
        { "null", GoodBackup, "backup", ["/main3.sv", "/main3.sv.bak", "/main3.sv.broken-1"] },
        { "{\"BossList\":[{\"BossName\":1,\"Lev", Missing, "default", ["/main3.sv", "/main3.sv.broken-1"] },
        { "{\"BossList\":[{\"BossName\":1,\"Lev", GoodBackup, "backup", ["/main3.sv", "/main3.sv.bak", "/main3.sv.broken-1"] },
        { "true", Missing, "default", ["/main3.sv", "/main3.sv.broken-1"] },
        { "{\"SoulShard\":1} trailing", GoodBackup, "backup", ["/main3.sv", "/main3.sv.bak", "/main3.sv.broken-1"] },
        { "[1,2,3]", GoodBackup, "backup", ["/main3.sv", "/main3.sv.bak", "/main3.sv.broken-1"] },
        { "{\"SoulShard\":7}", "{not json", "main", ["/main3.sv", "/main3.sv.bak"] },
        { "\"text\"", "null", "default", ["/main3.sv", "/main3.sv.bak.broken-1", "/main3.sv.broken-1"] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Progress_read_uses_the_file_then_the_backup_then_defaults(string main, string backup, string expected, string[] filesAfter)
    {
        using var folder = new SaveFolder();
        if (main != Missing) folder.Write("/main3.sv", main);
        if (backup != Missing) folder.Write("/main3.sv.bak", backup);

        var process = UserData.GetProcess();

        switch (expected)
        {
            case "default":
                // Comparing the serialised text covers each saved field at once, lists included.
                Assert.Equal(FileHelper.SerializeObject(UserData.DefaultProcess()), FileHelper.SerializeObject(process));
                break;
            case "backup":
                Assert.Equal(42, process.SoulShard);
                Assert.Equal(ProcessText.BossNameFrankenstein, Assert.Single(process.BossList).BossName);
                break;
            case "main":
                Assert.Equal(7, process.SoulShard);
                break;
        }
        Assert.Equal(filesAfter, folder.Names());
        // Whatever was chosen is on disk now, so the next read agrees with this one.
        Assert.Equal(FileHelper.SerializeObject(process), FileHelper.SerializeObject(UserData.GetProcess()));
        // An unreadable file is kept byte for byte, never overwritten.
        if (main != Missing && expected != "main")
            Assert.Equal(main, folder.Read("/main3.sv.broken-1"));
        // Progress started afresh from a damaged file is told once, with the name it was kept under.
        var notes = UserData.TakeKeptAside();
        // When both files were set aside, the note must name the main file's copy. In the "text"
        // case the backup's copy comes first in the list, so the main copy is searched for by its
        // exact start and the backup's is only the fallback.
        var kept = filesAfter.FirstOrDefault(f => f.StartsWith("/main3.sv.broken", StringComparison.Ordinal))
            ?? filesAfter.FirstOrDefault(f => f.Contains(".broken", StringComparison.Ordinal));
        // A read rescued by the backup leaves no note even though the broken file was kept,
        // because no progress was started afresh.
        if (expected == "default" && kept is not null)
            Assert.Equal(new UserData.KeptAside("/main3.sv", folder.File(kept)), Assert.Single(notes));
        else Assert.Empty(notes);
        // Taking the notes also empties them, so a second call returns nothing.
        Assert.Empty(UserData.TakeKeptAside());
    }

    [Theory]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("{\"AudioConfig\":")]
    [InlineData("[7,7,2]")]
    public void Unreadable_settings_and_running_battle_fall_back_to_their_defaults(string text)
    {
        using var folder = new SaveFolder();
        folder.Write("/main2.sv", text);
        folder.Write("/main1.sv", text);

        var config = UserData.GetConfig();
        var record = UserData.GetPlayingRecord();

        Assert.Equal(7, config.AudioConfig);
        Assert.Equal(2, config.SpeedConfig);
        // The fallback for a battle is no battle at all, so a damaged record cannot be resumed
        // half-read.
        Assert.False(record.GameRunning);
        Assert.Equal(text, folder.Read("/main2.sv.broken-1"));
        Assert.Equal(text, folder.Read("/main1.sv.broken-1"));
    }

    [Fact]
    public void A_save_torn_after_two_writes_reads_back_the_previous_save()
    {
        using var folder = new SaveFolder();
        UserData.SaveProcess(new GameProcessModel { SoulShard = 10 }, needCloud: false);
        // The second save keeps the first one, with 10, as the backup. Cutting the main file in
        // half then leaves unfinished JSON, and the read has to fall back to that backup rather
        // than to the defaults.
        UserData.SaveProcess(new GameProcessModel { SoulShard = 20 }, needCloud: false);
        var full = folder.Read("/main3.sv");
        folder.Write("/main3.sv", full[..(full.Length / 2)]);

        Assert.Equal(10, UserData.GetProcess().SoulShard);
    }

    [Fact]
    public void Out_of_range_progress_values_are_brought_into_range_and_the_file_kept()
    {
        using var folder = new SaveFolder();
        // Mixes several repairs in one file: the null boss entry is dropped, negative counts rise
        // to 0, a null list or text becomes an empty one, and the unknown castle 1001 becomes
        // `BossChinese`.
        const string edited = "{\"BossList\":[null,{\"BossName\":1,\"Level\":-2,\"SelectLevel\":-1}],\"SelectedRing\":null," +
            "\"SoulShard\":-5,\"RingLevel\":-1,\"BloodModeRefresh\":-3,\"BloodMaxLv\":9,\"BloodSelectLv\":-1," +
            "\"Boss1Combo\":-4,\"MaxBoss2Combo\":-1,\"LastBloodModeData\":null,\"LastShowBossCastle\":1001}";
        folder.Write("/main3.sv", edited);

        var p = UserData.GetProcess();

        var boss = Assert.Single(p.BossList);
        Assert.Equal((0, 0), (boss.Level, boss.SelectLevel));
        Assert.Empty(p.SelectedRing);
        Assert.Equal((0, 0, 0), (p.SoulShard, p.RingLevel, p.BloodModeRefresh));
        // Difficulty levels run from 0 to 4, so a maximum of 9 comes down to 4 and a selection of
        // -1 goes up to 0.
        Assert.Equal((4, 0), (p.BloodMaxLv, p.BloodSelectLv));
        Assert.Equal((0, 0), (p.Boss1Combo, p.MaxBoss2Combo));
        Assert.Equal("", p.LastBloodModeData);
        Assert.Equal(ProcessText.BossChinese, p.LastShowBossCastle);
        // The repair happens in the returned model only. The text was readable, so the file is
        // neither rewritten nor set aside by the read.
        Assert.Equal(edited, folder.Read("/main3.sv"));
    }

    [Theory]
    [InlineData(5, 4)]
    [InlineData(-1, 0)]
    [InlineData(3, 3)]
    public void BloodSelectLv_is_clamped_to_the_five_difficulties(int saved, int read)
    {
        using var folder = new SaveFolder();
        // Doubled braces stand for literal ones in an interpolated string, so 5 gives
        // {"BloodSelectLv":5}. No maximum level is saved here, and 3 still reads as 3, so the
        // selection is not cut down to the unlocked level.
        folder.Write("/main3.sv", $"{{\"BloodSelectLv\":{saved}}}");
        Assert.Equal(read, UserData.GetProcess().BloodSelectLv);
    }

    [Fact]
    public void Out_of_range_settings_are_clamped_without_redefaulting_the_rest()
    {
        using var folder = new SaveFolder();
        // Each bad value is handled on its own: audio -3 becomes 0, music 25 becomes 10, speed 0
        // becomes 1 and the unknown language becomes `None`. The valid width and agreement flag
        // must survive beside them.
        folder.Write("/main2.sv", "{\"AudioConfig\":-3,\"MusicConfig\":25,\"SpeedConfig\":0,\"ScreenXSize\":800,\"Language\":77,\"HasZemAgree\":true,\"LastUpdate\":null}");

        var c = UserData.GetConfig();

        Assert.Equal((0, 10, 1), (c.AudioConfig, c.MusicConfig, c.SpeedConfig));
        Assert.Equal(GameLanguage.None, c.Language);
        Assert.Equal(800, c.ScreenXSize);
        Assert.True(c.HasZemAgree);
        Assert.Equal("", c.LastUpdate);
    }

    [Fact]
    public void A_running_battle_with_negative_counts_and_null_entries_is_repaired()
    {
        using var folder = new SaveFolder();
        // Null entries are removed from lists, while a null name inside a real entry becomes an
        // empty one and keeps that entry.
        folder.Write("/main1.sv", "{\"RecordID\":null,\"GameRunning\":true,\"PlayerHP\":-1,\"RefreshTimes\":-2,\"DeleteTimes\":-1," +
            "\"EnemyKilled\":-9,\"Enemies\":null,\"Teammates\":[null,{\"TeammateName\":null,\"DamageStack\":-2,\"Round\":-1}]," +
            "\"MagicItems\":[{\"MagicItemName\":\"Hammer\",\"Round\":-99}],\"GeneratedLifesV3\":[{\"LifeName\":\"Imp\",\"Times\":-4}]}");

        var r = UserData.GetPlayingRecord();

        Assert.True(r.GameRunning);
        Assert.Equal("", r.RecordID);
        Assert.Equal((0, 0, 0, 0), (r.PlayerHP, r.RefreshTimes, r.DeleteTimes, r.EnemyKilled));
        Assert.Empty(r.Enemies);
        var t = Assert.Single(r.Teammates);
        // `DamageStack` is a count, so -2 becomes 0, but a negative `Round` is left as saved.
        Assert.Equal(("", 0, -1), (t.TeammateName, t.DamageStack, t.Round));
        // -99 is the starting-Treasure marker, not a count.
        Assert.Equal(-99, Assert.Single(r.MagicItems).Round);
        Assert.Equal(0, Assert.Single(r.GeneratedLifesV3).Times);
    }

    [Fact]
    public void Keys_missing_from_an_older_file_keep_the_record_defaults()
    {
        using var folder = new SaveFolder();
        // The two intro flags are true when absent, which a plain `bool` would not give; the
        // defaults come from the model and the file only overrides what it names.
        folder.Write("/main3.sv", "{\"SoulShard\":3}");

        var p = UserData.GetProcess();

        Assert.Equal(3, p.SoulShard);
        Assert.True(p.ShowIntro);
        Assert.True(p.ShowRingIntro);
        Assert.Equal(ProcessText.BossChinese, p.LastShowBossCastle);
        Assert.Empty(p.BossList);
    }

    [Fact]
    public void Counts_past_what_the_game_holds_are_clamped_and_each_is_named()
    {
        using var folder = new SaveFolder();
        using var log = Log.Capture();
        // 99999999999 is beyond the 32-bit maximum of 2,147,483,647, yet the read must bring it
        // down to the limit instead of rejecting the whole file.
        folder.Write("/main1.sv", "{\"GameRunning\":true,\"PlayerHP\":1000000,\"RefreshTimes\":2147483647,\"DeleteTimes\":500,\"EnemyKilled\":99999999999," +
            "\"CurrentWaveIndex\":2147483647,\"Level\":2147483647,\"Teammates\":[{\"TeammateName\":\"Imp\",\"Damage\":2147483647,\"Round\":100000,\"DamageStack\":1000}]," +
            "\"Enemies\":[{\"EnemyName\":\"Knight\",\"Hp\":2147483647}],\"Buffs\":[{\"BuffName\":\"Thunder\",\"Round\":5000}]," +
            "\"GroundBuffs\":[{\"BuffName\":\"Sea\",\"Pos\":{\"x\":2,\"y\":3}},{\"BuffName\":\"Sea\",\"Pos\":{\"x\":40000,\"y\":0}}]}");

        var r = UserData.GetPlayingRecord();

        Assert.Equal((SaveRecordRules.MaxGems, SaveRecordRules.MaxCharges, SaveRecordRules.MaxCharges), (r.PlayerHP, r.RefreshTimes, r.DeleteTimes));
        Assert.Equal((SaveRecordRules.MaxTally, SaveRecordRules.MaxSmallNumber, SaveRecordRules.MaxSmallNumber), (r.EnemyKilled, r.CurrentWaveIndex, r.Level));
        var minion = Assert.Single(r.Teammates);
        Assert.Equal((SaveRecordRules.MaxPieceValue, SaveRecordRules.MaxSmallNumber, SaveRecordRules.MaxStack), (minion.Damage, minion.Round, minion.DamageStack));
        Assert.Equal(SaveRecordRules.MaxPieceValue, Assert.Single(r.Enemies).Hp);
        Assert.Equal(SaveRecordRules.MaxStack, Assert.Single(r.Buffs).Round);
        // A position has no sensible nearest value, so the entry at x 40000 is dropped rather than
        // clamped, and only the one at (2, 3) remains.
        Assert.Equal(new Vector2Int(2, 3), Assert.Single(r.GroundBuffs).Pos);
        // Each warning is matched from the file name up to the field, and for some fields up to
        // the old value as well, so a player's log shows what was changed.
        foreach (var field in new[] { "PlayerHP 1000000", "RefreshTimes", "DeleteTimes 500", "EnemyKilled", "CurrentWaveIndex", "Teammates.Damage", "Enemies.Hp", "Buffs.Round", "GroundBuffs: 1 entries" })
            Assert.Contains(log.Warnings, w => w.Message.Contains("/main1.sv: " + field, StringComparison.Ordinal));
    }

    [Fact]
    public void Lists_far_past_what_play_reaches_keep_their_first_entries()
    {
        using var folder = new SaveFolder();
        using var log = Log.Capture();
        var bosses = string.Join(",", Enumerable.Repeat("{\"BossName\":1}", SaveRecordRules.MaxBosses + 50));
        folder.Write("/main3.sv", $"{{\"BossList\":[{bosses}]}}");
        // The names carry their index, so finding M0 in front shows that the cut is made at the
        // end of the list.
        var minions = string.Join(",", Enumerable.Range(0, SaveRecordRules.MaxMinions + 10).Select(i => $"{{\"TeammateName\":\"M{i}\"}}"));
        folder.Write("/main1.sv", $"{{\"GameRunning\":true,\"Teammates\":[{minions}]}}");

        Assert.Equal(SaveRecordRules.MaxBosses, UserData.GetProcess().BossList.Count);
        var r = UserData.GetPlayingRecord();
        Assert.Equal(SaveRecordRules.MaxMinions, r.Teammates.Count);
        Assert.Equal("M0", r.Teammates[0].TeammateName);
        // The warning states the count found in the file, ten above the limit, not the count kept.
        Assert.Contains(log.Warnings, w => w.Message.Contains($"Teammates: {SaveRecordRules.MaxMinions + 10} items", StringComparison.Ordinal));
    }

    [Fact]
    public void A_ring_list_with_one_item_of_another_kind_keeps_its_good_names()
    {
        using var folder = new SaveFolder();
        // Only the number 5 is dropped from the list of names. Treating the mismatch as a broken
        // file would also have lost the 4 in `SoulShard`.
        folder.Write("/main3.sv", "{\"SoulShard\":4,\"SelectedRing\":[\"BalanceRing\",\"PredictionRing\",5]}");

        var p = UserData.GetProcess();

        Assert.Equal(["BalanceRing", "PredictionRing"], p.SelectedRing);
        Assert.Equal(4, p.SoulShard);
    }
}

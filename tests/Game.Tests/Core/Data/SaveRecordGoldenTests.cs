/*
 * Pins the JSON text of the three save records, so that a change to a field, its order, its
 * default or an enum number shows up as a failed test. Fixed strings cover the defaults and
 * hand-built entries, and records filled by reflection compare FileHelper and JsonRecords with
 * JsonSerializer under the same options. An older save text checks that missing and unknown keys
 * still load. Tests that touch files use a SaveFolder, while the others work on strings alone.
 */
using System.Reflection;
using System.Text.Json;
using Gemward.Engine;
using V1.Script.Common;

namespace Gemward.Game.Tests.Core.Data;

/// <summary>The exact file text of each record with its defaults: keys in declaration order, enums as numbers.</summary>
[Collection("Global state")]
public sealed class SaveRecordGoldenTests
{
    /// <summary>
    /// Compared as a whole, so adding, renaming or moving a field, or changing a default, means
    /// changing this text too. Existing saves carry these same keys.
    /// </summary>
    private const string DefaultProcessJson =
        "{\"BossList\":[{\"BossName\":1,\"Level\":0,\"Unlock\":true,\"Finished\":false,\"SelectLevel\":0}]," +
        "\"ShowIntro\":true,\"ShowRingIntro\":true,\"SoulShard\":0,\"RingLevel\":0,\"SelectedRing\":[],\"SelectedMode\":0," +
        "\"LastBloodModeData\":\"\",\"BloodModeRefresh\":0,\"BloodModeItemBoss1\":\"\",\"BloodModeItemBoss2\":\"\",\"BloodModeItemBoss3\":\"\"," +
        "\"BloodMaxLv\":0,\"BloodSelectLv\":0,\"MaxBoss1Combo\":0,\"MaxBoss2Combo\":0,\"MaxBoss3Combo\":0,\"MaxMode2Combo\":0,\"MaxMode3Combo\":0," +
        "\"Boss1Combo\":0,\"Boss2Combo\":0,\"Boss3Combo\":0,\"Mode2Combo\":0,\"Mode3Combo\":0,\"LastShowBossCastle\":3}";

    /// <summary>
    /// The window size is not a constant default: 1440 by 900 follows from the 1920 by 1080 screen
    /// that the test sets.
    /// </summary>
    private const string DefaultConfigJson =
        "{\"AudioConfig\":7,\"MusicConfig\":7,\"SpeedConfig\":2,\"FullScreen\":0,\"ScreenXSize\":1440,\"ScreenYSize\":900," +
        "\"Language\":0,\"HasZemAgree\":false,\"LastUpdate\":\"\"}";

    private const string DefaultRecordJson =
        "{\"RecordID\":\"\",\"CurrentBossName\":0,\"Level\":0,\"GameRunning\":false,\"PlayerHP\":0,\"CurrentWaveIndex\":0," +
        "\"CurrentWaveRound\":0,\"RefreshTimes\":0,\"DeleteTimes\":0,\"RefreshUsed\":0,\"DeleteUsed\":0,\"EnemyKilled\":0," +
        "\"Enemies\":[],\"EnemiesCache\":[],\"Teammates\":[],\"MagicItems\":[],\"MagicRings\":[],\"Buffs\":[],\"Mode\":0," +
        "\"GeneratedLifes\":[],\"GeneratedLifesV3\":[],\"CurrentCG\":0,\"GroundBuffs\":[]}";

    [Fact]
    public void First_reads_write_the_default_records_exactly()
    {
        using var folder = new SaveFolder();
        // The default window depends on the screen, so the size is fixed here to make the text the
        // same on every machine.
        UserData.ScreenSize = () => (1920, 1080);

        // With no files present, each read creates its default record and also writes it, which is
        // why the files can be read back below.
        UserData.GetProcess();
        UserData.GetConfig();
        UserData.GetPlayingRecord();

        Assert.Equal(DefaultProcessJson, folder.Read("/main3.sv"));
        Assert.Equal(DefaultConfigJson, folder.Read("/main2.sv"));
        Assert.Equal(DefaultRecordJson, folder.Read("/main1.sv"));
    }

    [Fact]
    public void Entry_records_keep_their_field_order_and_numeric_enums()
    {
        // Gives each entry type recognisable values, including negative rounds, and needs no
        // SaveFolder because the record is only turned into text.
        var record = new PlayingRecordModel
        {
            Enemies = [new EnemyStatus { EnemyName = "Thief", Hp = 5, Tag = 1, Round = 2, Sealed = true }],
            Teammates = [new TeammateStatus { TeammateName = "Imp", Hp = 1, Tag = 2, Round = -1, Damage = 3, Qulity = ChessQulity.Epic, DamageStack = 1, CustomAttr = 4 }],
            MagicItems = [new MagicItemStatus { MagicItemName = "Hammer", Tag = 0, Round = -99 }],
            MagicRings = [new MagicRingStatus { RingName = "BladeRing", Tag = 0 }],
            Buffs = [new BuffStatus { BuffName = "SpeedUp", Tag = 0, Round = 6 }],
            GeneratedLifesV3 = [new GeneratedLifeV3 { LifeName = "Imp", Times = 2, Qulity = ChessQulity.Rare }],
            GroundBuffs = [new GroundBuffStatus { BuffName = "Sea", Tag = 3, Pos = new Vector2Int(4, 1) }],
            Mode = GameMode.BloodGame,
            CurrentCG = CGEnum.NormalLose,
        };
        var json = FileHelper.SerializeObject(record);

        // Each expected piece runs to the closing bracket of its list, so a field added at the end
        // of an entry fails the test as well.
        Assert.Contains("\"Enemies\":[{\"EnemyName\":\"Thief\",\"Hp\":5,\"Tag\":1,\"Round\":2,\"Sealed\":true}]", json);
        // The enum is stored by its number, here 3 for Epic, so renumbering its members would
        // change the meaning of existing saves.
        Assert.Contains("\"Teammates\":[{\"TeammateName\":\"Imp\",\"Hp\":1,\"Tag\":2,\"Round\":-1,\"Damage\":3,\"Qulity\":3,\"DamageStack\":1,\"CustomAttr\":4}]", json);
        Assert.Contains("\"MagicItems\":[{\"MagicItemName\":\"Hammer\",\"Tag\":0,\"Round\":-99}]", json);
        Assert.Contains("\"MagicRings\":[{\"RingName\":\"BladeRing\",\"Tag\":0}]", json);
        Assert.Contains("\"Buffs\":[{\"BuffName\":\"SpeedUp\",\"Tag\":0,\"Round\":6}]", json);
        Assert.Contains("\"Mode\":2", json);
        Assert.Contains("\"GeneratedLifesV3\":[{\"LifeName\":\"Imp\",\"Times\":2,\"Qulity\":2}]", json);
        Assert.Contains("\"CurrentCG\":102", json);
        // The position is written as an object with the lowercase keys x and y, unlike the
        // capitalised field names around it.
        Assert.Contains("\"GroundBuffs\":[{\"BuffName\":\"Sea\",\"Tag\":3,\"Pos\":{\"x\":4,\"y\":1}}]", json);
    }

    [Fact]
    public void A_written_record_reads_back_equal()
    {
        using var folder = new SaveFolder();
        var record = new PlayingRecordModel
        {
            RecordID = "5a3c0f0e-1111-4222-8333-444455556666",
            CurrentBossName = ProcessText.BossChinese,
            Level = 12, GameRunning = true, PlayerHP = 2, CurrentWaveIndex = 4, CurrentWaveRound = 1,
            RefreshTimes = 3, DeleteTimes = 1, RefreshUsed = 7, DeleteUsed = 2, EnemyKilled = 40,
            Enemies = [new EnemyStatus { EnemyName = "Thief", Hp = 5, Tag = 1, Round = 2, Sealed = true }],
            EnemiesCache = [new EnemyStatus { EnemyName = "Mage", Hp = 9 }],
            Teammates = [new TeammateStatus { TeammateName = "Imp", Hp = 1, Qulity = ChessQulity.Legendary, CustomAttr = 4 }],
            GroundBuffs = [new GroundBuffStatus { BuffName = "Mountain", Tag = 1, Pos = new Vector2Int(2, 3) }],
            Mode = GameMode.UnlimitGame,
            CurrentCG = CGEnum.MageLose,
        };
        UserData.SavePlayingRecord(record);

        var back = UserData.GetPlayingRecord();

        // Comparing the serialized texts checks all the written fields at once, nested entries
        // included, without needing equality on the record types.
        Assert.Equal(FileHelper.SerializeObject(record), FileHelper.SerializeObject(back));
        // Checked on its own because the text comparison would also pass if Pos were left out of
        // both texts.
        Assert.Equal(new Vector2Int(2, 3), back.GroundBuffs[0].Pos);
    }

    /// <summary>Every field set to something other than its default (two entries a list), so a field added later is covered too.</summary>
    private static object Rich(Type type, ref int n)
    {
        // Needs a public parameterless constructor on each record type, and sees public instance
        // fields but not properties.
        var record = Activator.CreateInstance(type)!;
        foreach (var f in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
            f.SetValue(record, RichValue(f.FieldType, ref n));
        return record;
    }

    /// <summary>
    /// Makes a value for one field from the running counter n, which is passed by reference so that
    /// values differ across the whole record. For a list field reached at n = 1, the first entry
    /// takes 2 and the first field of that entry takes 3. The order of the checks matters: string
    /// and List&lt;&gt; are classes too and must be handled before the IsClass case.
    /// </summary>
    private static object RichValue(Type type, ref int n)
    {
        n++;
        // Gives numbers of both signs: n = 13 yields -19 and n = 14 yields 18.
        if (type == typeof(int)) return n * 37 - 500;
        if (type == typeof(bool)) return n % 2 == 0;
        // Combines Chinese characters, quotes, a backslash and the characters <, >, &, + and ',
        // which the default JsonSerializer encoder would escape, so any difference in escaping
        // between the writers shows.
        if (type == typeof(string)) return $"名字 {n} \"quoted\" <b>&+'\\";
        if (type.IsEnum) return Enum.GetValues(type).GetValue(n % Enum.GetValues(type).Length)!;
        if (type == typeof(Vector2Int)) return new Vector2Int(n % 5, -n);
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var list = (System.Collections.IList)Activator.CreateInstance(type)!;
            // Two entries, so that the separator between list items is covered as well.
            for (int i = 0; i < 2; i++) list.Add(RichValue(type.GetGenericArguments()[0], ref n));
            return list;
        }
        if (type.IsClass) return Rich(type, ref n);
        // A field of a type not handled above stops the test with a clear message instead of going
        // unchecked.
        throw new NotSupportedException($"no rich value for {type}: add one");
    }

    /// <summary>
    /// Add a row here for each new record type that is saved. JsonSerializer gives the reference
    /// text, and the string writer, the UTF-8 writer and the parser must each agree with it.
    /// </summary>
    [Theory]
    [InlineData(typeof(PlayingRecordModel))]
    [InlineData(typeof(GameProcessModel))]
    [InlineData(typeof(ConfigModel))]
    public void A_rich_record_writes_the_serializer_bytes_and_reads_back(Type type)
    {
        int n = 0;
        var record = Rich(type, ref n);
        var expected = JsonSerializer.Serialize(record, type, JsonRecords.Options);
        // Makes sure the options leave Chinese text unescaped; otherwise the comparisons below
        // would not cover raw non-ASCII output.
        Assert.Contains("名字", expected);

        // The type is known only at run time, so the generic methods are called by reflection.
        // GetMethod finds them by name alone, so each must stay public, static and without
        // overloads, or the lookup throws.
        var written = (string)typeof(FileHelper).GetMethod(nameof(FileHelper.SerializeObject))!.MakeGenericMethod(type).Invoke(null, [record])!;
        var utf8 = (byte[])typeof(JsonRecords).GetMethod(nameof(JsonRecords.SerializeToUtf8))!.MakeGenericMethod(type).Invoke(null, [record])!;
        var back = typeof(JsonRecords).GetMethod(nameof(JsonRecords.Parse))!.MakeGenericMethod(type).Invoke(null, [expected]);

        Assert.Equal(expected, written);
        // GetBytes adds no byte order mark, so this also requires that SerializeToUtf8 writes
        // none.
        Assert.Equal(System.Text.Encoding.UTF8.GetBytes(expected), utf8);
        Assert.Equal(expected, JsonSerializer.Serialize(back, type, JsonRecords.Options));
    }

    // A running battle as an older build wrote it: spaced out, keys in another order, an entry key since dropped,
    // and the V3 generation list, the cell buffs and the scene's picture not written yet.
    private const string OlderRecordJson = """
        {
          "RecordID": "0f1e2d3c-4b5a-4978-8695-a4b3c2d1e0f9", "Level": 3, "CurrentBossName": 2, "GameRunning": true,
          "PlayerHP": 2, "CurrentWaveIndex": 5, "CurrentWaveRound": 2, "RefreshTimes": 1, "DeleteTimes": 1,
          "RefreshUsed": 4, "DeleteUsed": 0, "EnemyKilled": 17,
          "Teammates": [ { "TeammateName": "Imp", "Hp": 3, "Tag": 0, "Round": -1, "Damage": 2, "Qulity": 1, "OldFlag": true },
                         { "TeammateName": "Golem", "Hp": 9, "Tag": 1, "Round": 2, "Damage": 5, "Qulity": 2, "DamageStack": 1 } ],
          "Enemies": [ { "EnemyName": "Thief", "Hp": 12, "Tag": 0, "Round": 3, "Sealed": false } ],
          "EnemiesCache": [], "MagicItems": [ { "MagicItemName": "Hammer", "Tag": 0, "Round": -99 } ],
          "MagicRings": [], "Buffs": [], "Mode": 0, "GeneratedLifes": [ { "LifeName": "Imp", "Times": 2 } ]
        }
        """;

    /// <summary>
    /// Reads one text in three ways, with JsonSerializer, Parse and the field-by-field
    /// TryParseFields, and compares the results by writing them out again, which also fills in the
    /// keys that the old text lacks.
    /// </summary>
    [Fact]
    public void An_older_save_reads_as_the_serializer_and_the_field_reader_read_it()
    {
        var expected = JsonSerializer.Deserialize<PlayingRecordModel>(OlderRecordJson, JsonRecords.Options)!;
        var read = JsonRecords.Parse<PlayingRecordModel>(OlderRecordJson)!;
        Assert.True(JsonRecords.TryParseFields(OlderRecordJson, new PlayingRecordModel(), out var fields, out var repairs, out _));

        var text = JsonSerializer.Serialize(expected, JsonRecords.Options);
        Assert.Equal(text, JsonRecords.Serialize(read));
        Assert.Equal(text, JsonRecords.Serialize(fields));
        // Neither the missing keys nor the unknown OldFlag count as damage, so loading an older
        // save reports no repairs.
        Assert.Empty(repairs);
        Assert.Equal(["Imp", "Golem"], read.Teammates.Select(t => t.TeammateName));
        Assert.Equal((3, 1), (read.Level, read.Teammates[1].DamageStack));
        // A list missing from the text keeps its empty default rather than becoming null, so
        // callers can loop over it.
        Assert.Empty(read.GeneratedLifesV3);
    }
}

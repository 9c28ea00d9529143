namespace V1.Script.Common;

/// <summary>
/// The keyword tables the markup reads, built from the text tables of the current language.
/// Within a source the ids go in ascending order and the first writer of a key wins, so a Minion
/// name shadows an equal keyword text. Description members (above 9999) give no keys.
/// </summary>
public static class KeywordTables
{
    /// <summary>Keyword text (exact, case-sensitive) to its markup.</summary>
    public static Dictionary<string, KeywordValueDataModel> KeywordData { get; private set; } = new();

    /// <summary>Keywords that carry a number; created on the first build and cleared, not replaced, by a rebuild.</summary>
    public static Dictionary<string, KeywordValueDataModel>? NumberKeywordData { get; private set; }

    /// <summary>The countdown keyword's text in the current language.</summary>
    public static string CountdownKeyword { get; set; } = "";

    /// <summary>Empties everything, as before the first build (tests).</summary>
    public static void Reset()
    {
        KeywordData = new Dictionary<string, KeywordValueDataModel>();
        NumberKeywordData = null;
        CountdownKeyword = "";
    }

    /// <summary>Clears the tables and builds them again from the current texts.</summary>
    public static void ReloadKeyword()
    {
        KeywordData.Clear();
        NumberKeywordData?.Clear();
        CountdownKeyword = "";
        loadKeyword();
    }

    public static void loadKeyword()
    {
        KeywordData = new Dictionary<string, KeywordValueDataModel>();
        CountdownKeyword = Local.GetKeywordLocal(KeywordText.Countdown);

        foreach (var id in Ids<ChessText>())
            Add(KeywordData, Local.GetChessLocal(id), Minion((int)id));

        foreach (var id in Ids<EnemyText>())
        {
            var entry = id switch
            {
                // The iron stake reads white in the text but keeps an orange tip.
                EnemyText.EnemyIronStake => new KeywordValueDataModel
                {
                    NeedShowInfo = true, ShowInfo = Local.GetEnemyLocal(EnemyText.EnemyIronStakeInfo),
                    ShowColor = KeywordColors.Orange.Show, ShowColorStr = KeywordColors.White.Str,
                },
                EnemyText.TrophyBox => new KeywordValueDataModel
                {
                    NeedShowInfo = true, ShowInfo = Local.GetEnemyLocal(EnemyText.TrophyBoxInfo),
                    ShowColor = KeywordColors.White.Show, ShowColorStr = KeywordColors.White.Str,
                },
                _ => new KeywordValueDataModel { ShowColor = KeywordColors.Orange.Show, ShowColorStr = KeywordColors.Orange.Str },
            };
            Add(KeywordData, Local.GetEnemyLocal(id), entry);
        }

        foreach (var id in Ids<KeywordText>())
            Add(KeywordData, Local.GetKeywordLocal(id), Keyword(Local.GetKeywordInfoLocal(id), KeywordColors.KeywordBand((int)id)));

        loadV3Keyword();
        loadV6Keyword();
    }

    public static void loadV3Keyword()
    {
        NumberKeywordData ??= new Dictionary<string, KeywordValueDataModel>();

        foreach (var id in Ids<V3ChessText>())
            Add(KeywordData, Local.GetV3ChessLocal(id), Minion((int)id));

        foreach (var id in Ids<V3keywordText>())
            Add(KeywordData, Local.GetV3KeywordLocal(id), Keyword(Local.GetV3KeywordInfoLocal(id), KeywordColors.KeywordBand((int)id)));

        foreach (var id in Ids<V3StatusText>())
            Add(KeywordData, Local.GetV3StatusLocal(id), Keyword(Local.GetV3StatusInfoLocal(id), KeywordColors.Red));

        foreach (var id in Ids<V3NumberKeywordText>())
            Add(NumberKeywordData, Local.GetV3NumberKeywordLocal(id), new KeywordValueDataModel
            {
                NeedBold = true, NeedShowInfo = true, ShowInfo = Local.GetV3NumberKeywordInfoLocal(id),
            });
    }

    public static void loadV6Keyword()
    {
        foreach (var id in Ids<V6ChessText>())
            Add(KeywordData, Local.GetV6ChessLocal(id), Minion((int)id));

        foreach (var id in Ids<V6keywordText>())
            Add(KeywordData, Local.GetV6KeywordLocal(id), Keyword(Local.GetV6KeywordInfoLocal(id), KeywordColors.KeywordBand((int)id)));
    }

    private static KeywordValueDataModel Minion(int id)
    {
        var colour = KeywordColors.MinionBand(id);
        return new KeywordValueDataModel { NeedBold = true, IsTeammate = true, ShowColor = colour.Show, ShowColorStr = colour.Str };
    }

    private static KeywordValueDataModel Keyword(string info, KeywordColor colour) =>
        new() { NeedShowInfo = true, ShowInfo = info, ShowColor = colour.Show, ShowColorStr = colour.Str };

    private static void Add(Dictionary<string, KeywordValueDataModel> map, string key, KeywordValueDataModel entry) =>
        map.TryAdd(key, entry);

    // The members up to 9999 in ascending order, found once per type (reflection over the members,
    // a few milliseconds at start-up) and never changed afterwards.
    private static T[] Ids<T>() where T : struct, Enum => IdsOf<T>.Values;

    /// <summary>Finds every table's ids ahead of the first build (start-up's warm-up, on its own thread).</summary>
    public static void WarmIds()
    {
        _ = Ids<ChessText>(); _ = Ids<EnemyText>(); _ = Ids<KeywordText>();
        _ = Ids<V3ChessText>(); _ = Ids<V3keywordText>(); _ = Ids<V3StatusText>(); _ = Ids<V3NumberKeywordText>();
        _ = Ids<V6ChessText>(); _ = Ids<V6keywordText>();
    }

    private static class IdsOf<T> where T : struct, Enum
    {
        public static readonly T[] Values = Find<T>();
    }

    // Sorted as plain numbers: a query over each id type compiled a set of generic iterators per type,
    // several milliseconds each at start-up.
    private static T[] Find<T>() where T : struct, Enum
    {
        var values = Enum.GetValuesAsUnderlyingType(typeof(T));
        var ids = new List<int>(values.Length);
        foreach (var v in values)
        {
            int id = Convert.ToInt32(v, System.Globalization.CultureInfo.InvariantCulture);
            if (id <= 9999) ids.Add(id);
        }
        ids.Sort();
        var result = new T[ids.Count];
        for (int i = 0; i < result.Length; i++) result[i] = (T)Enum.ToObject(typeof(T), ids[i]);
        return result;
    }
}

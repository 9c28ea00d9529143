namespace V1.Script.Common;

public sealed partial class GameManager
{
    /// <summary>Minion templates of the loaded boss by quality, plus the level lives; none before <see cref="LoadSource"/>.</summary>
    public TeammateDataModel? TeammateData { get; set; }

    /// <summary>The folder key of a boss: "V6" for boss 3, "V3" for boss 2, empty for any other value.</summary>
    public static string FolderKey(ProcessText boss) => boss switch
    {
        ProcessText.BossChinese => Global.Path_Boss3,
        ProcessText.BossNameFrankenstein => Global.Path_Boss2,
        _ => Global.Path_Boss1,
    };

    /// <summary>
    /// Replaces the content pools with those of <paramref name="boss"/>. Templates come only from
    /// the registry, in its stable order; a folder with nothing in it gives an empty pool.
    /// </summary>
    public void LoadSource(ProcessText boss)
    {
        var key = FolderKey(boss);
        loadChessPrefab(key);
        loadMagicItemPrefab(key);
        LoadUnlimitMagicItemPrefab(key);
        loadLevelMagicItemPrefab();
        StageHooks.TeammatePools = static () => Instance.TeammateData;
    }

    private void loadChessPrefab(string key)
    {
        TeammateData = new TeammateDataModel
        {
            NormalChess = Pool<TeammateBase>(string.Format(Global.Path_Teammate_Normal, key)),
            EpicChess = Pool<TeammateBase>(string.Format(Global.Path_Teammate_Epic, key)),
            RareChess = Pool<TeammateBase>(string.Format(Global.Path_Teammate_Rare, key)),
            LegendaryChess = Pool<TeammateBase>(string.Format(Global.Path_Teammate_Legendary, key)),
            LevelChess = Pool<TeammateBase>(Global.Path_Teammate_Level),
        };
    }

    private void loadMagicItemPrefab(string key) =>
        MagicItemData = Pool<MagicItemBase>(string.Format(Global.Path_MagicItem, key));

    private void LoadUnlimitMagicItemPrefab(string key) =>
        UnlimitMagicItemData = Pool<MagicItemBase>(string.Format(Global.Path_UnlimitMagicItem, key));

    private void loadLevelMagicItemPrefab() =>
        LevelMagicItemData = Pool<MagicItemBase>(Global.Path_LevelMagicItem);

    /// <summary>Prefix put before every pool folder; tests point it at a folder of fixture templates.</summary>
    internal static string PoolRoot { get; set; } = "";

    private static List<T> Pool<T>(string folder) where T : class => Resources.LoadAll<T>(PoolRoot + folder).ToList();
}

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
        // Offers filter by race and quality before any Minion is placed, so the templates carry them.
        foreach (var list in new[] { TeammateData.LevelChess, TeammateData.LegendaryChess, TeammateData.EpicChess, TeammateData.RareChess, TeammateData.NormalChess })
            foreach (var template in list) template.InfoInit();
    }

    /// <summary>The first Minion template of the loaded pools whose displayed name is <paramref name="tname"/>; none when nothing is loaded or matches.</summary>
    public TeammateBase? FindTeammateByName(string? tname) =>
        tname is null ? null : FindTeammate(t => t.GetName() == tname);

    /// <summary>The first Minion template of the loaded pools whose template key is <paramref name="lifeKey"/>.</summary>
    public TeammateBase? FindTeammateByLifeKey(string? lifeKey) =>
        lifeKey is null ? null : FindTeammate(t => t.LifeKey == lifeKey);

    // Normal, Rare, Epic, Legendary, then the level lives: a name in two pools finds the earlier one.
    private TeammateBase? FindTeammate(Func<TeammateBase, bool> match)
    {
        var data = TeammateData;
        if (data is null) return null;
        foreach (var list in new[] { data.NormalChess, data.RareChess, data.EpicChess, data.LegendaryChess, data.LevelChess })
            foreach (var template in list)
                if (match(template)) return template;
        return null;
    }

    // Offers and menus read a Treasure template's quality without initialising it.
    private void loadMagicItemPrefab(string key) =>
        MagicItemData = WithQuality(Pool<MagicItemBase>(string.Format(Global.Path_MagicItem, key)));

    private void LoadUnlimitMagicItemPrefab(string key) =>
        UnlimitMagicItemData = WithQuality(Pool<MagicItemBase>(string.Format(Global.Path_UnlimitMagicItem, key)));

    private static List<MagicItemBase> WithQuality(List<MagicItemBase> pool)
    {
        foreach (var template in pool) template.QualityInfoInit();
        return pool;
    }

    private void loadLevelMagicItemPrefab() =>
        LevelMagicItemData = Pool<MagicItemBase>(Global.Path_LevelMagicItem);

    /// <summary>Prefix put before every pool folder; tests point it at a folder of fixture templates.</summary>
    internal static string PoolRoot { get; set; } = "";

    private static List<T> Pool<T>(string folder) where T : class => Resources.LoadAll<T>(PoolRoot + folder).ToList();
}

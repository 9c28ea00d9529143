/// <summary>
/// A mode's wave pool read from an authored table: Adventurers are drawn as template keys, start
/// Minions and recruit offers come from the shared rate data (the table may name its own).
/// </summary>
public abstract class WavePoolBase : StageWaveBase
{
    public CommonTeammateRateData? teammateRateData;

    /// <summary>Reads the authored table the first time it is needed; it may set <see cref="teammateRateData"/>.</summary>
    protected abstract void EnsureTable();

    /// <summary>
    /// The pool's table: the one set in code, or the authored one at <paramref name="path"/>, read on first
    /// use with its rate data, its shape problems and missing keys logged.
    /// </summary>
    protected T LoadTable<T>(ref T? table, string path, Func<List<string>> validate) where T : WaveDataPoolScript.AuthoredData, new()
    {
        if (table is not null)
        {
            table.FillGaps();
            return table;
        }
        var loaded = Resources.LoadData<T>(path);
        loaded.FillGaps();
        table = loaded;
        teammateRateData ??= CommonTeammateRateData.Load(loaded.teammateRateData);
        StageDataValidation.ReportLoaded(path, validate, loaded.TemplateKeys());
        return loaded;
    }

    /// <summary>The Adventurer keys of a wave, drawn afresh each call.</summary>
    public abstract string[] GetEnemyKeys(int waveIndex);

    private CommonTeammateRateData Rates
    {
        get
        {
            EnsureTable();
            return teammateRateData ??= CommonTeammateRateData.Load();
        }
    }

    public override EnemyBase[] GetEnemyPrefab(int waveIndex) => StageTemplates.ResolveAll<EnemyBase>(GetEnemyKeys(waveIndex));

    // ---------------------------------------------------------------- Minions

    public override List<TeammateBase> GetInitTeammatePrefab(int boss) => Rates.GetInitTeammatePrefab(boss, Random);

    public override List<TeammateBase> GetTeammateSelection(int waveIndex, SelectionModifyModel modify, LifeTypeEnum lifeType, int num) =>
        Rates.GetTeammateSelection(waveIndex, modify, lifeType, num, Random);

    public override List<TeammateBase> GetTeammateSelectionByQuality(ChessQulity quality, LifeTypeEnum lifeType, int num) =>
        Rates.GetTeammateSelectionByQuality(quality, lifeType, num, Random);
}

/// <summary>Blood mode's level source: the same start Treasures for every run, nothing else.</summary>
[Template(AssetPath)]
public sealed class BloodModeDataScript : LevelBase
{
    public const string AssetPath = "Battle/BattleData/BloodModeData";

    public sealed class AuthoredData
    {
        public string[] bloodItems = [];
    }

    /// <summary>Start Treasures (template keys) of every blood-mode run.</summary>
    public string[]? bloodItems;

    private string[] Items
    {
        get
        {
            // Null means not loaded yet. A list set in code beforehand, even an empty one, keeps
            // the asset from being read.
            if (bloodItems is null)
            {
                bloodItems = Resources.LoadData<AuthoredData>(AssetPath).bloodItems ?? [];
                // Has to follow the assignment above, because TemplateKeys reads the field and
                // would report no keys while it is null.
                StageDataValidation.ReportLoaded(AssetPath, static () => [], TemplateKeys());
            }
            return bloodItems;
        }
    }

    public override string GetLevelInfo(int level) => "";
    public override int GetLevelMax() => 0;
    public override int GetNewLevel(int currentLv) => 0;
    public override int ModifyHp(int originHP, int levelIndex, int waveIndex) => originHP;
    public override MagicItemBase[] GetLevelItem(int level) => StageTemplates.ResolveAll<MagicItemBase>(Items);

    public string[] GetLevelItemKeys() => Items.Where(k => !StageDraws.IsEmptyKey(k)).ToArray();

    /// <summary>
    /// Reads the field rather than Items, so it triggers no load and yields nothing before the
    /// first one; GetLevelItemKeys does load.
    /// </summary>
    public IEnumerable<string> TemplateKeys() => (bloodItems ?? []).Where(k => !StageDraws.IsEmptyKey(k));
}

namespace V1.Script.Model.Stage;

/// <summary>Level list, HP scaling and start Treasures of a mode.</summary>
public abstract partial class LevelBase : Component
{
    /// <summary>A display text for the level selection; may be empty.</summary>
    public abstract string GetLevelInfo(int level);

    /// <summary>The highest level number, 0 where the mode has no levels.</summary>
    public abstract int GetLevelMax();

    /// <summary>The level a win of <paramref name="currentLv"/> unlocks; not above it when none is higher.</summary>
    public abstract int GetNewLevel(int currentLv);

    /// <summary>Base HP of an Adventurer of the given level and wave, before its own HP factor.</summary>
    public abstract int ModifyHp(int originHP, int levelIndex, int waveIndex);

    /// <summary>The start Treasures of the level (templates), possibly none.</summary>
    public abstract MagicItemBase[] GetLevelItem(int level);
}

/// <summary>Waves, start Minions and recruit offers of a mode.</summary>
public abstract partial class StageWaveBase : Component
{
    /// <summary>Treasure templates kept on the pool for trying things out; the battle never reads them.</summary>
    public MagicItemBase[] testItem = [];

    /// <summary>The generator the pool draws from; the world's when none is injected.</summary>
    public IRandomSource? RandomSource { get; set; }

    protected IRandomSource Random =>
        RandomSource ?? (IsLive ? World.Random : throw new InvalidOperationException($"{GetType().Name} draws need a live world or an injected generator."));

    /// <summary>The Adventurer templates of a wave.</summary>
    public abstract EnemyBase[] GetEnemyPrefab(int waveIndex);

    /// <summary>The number of waves of the mode.</summary>
    public abstract int CheckTotalWaveNumber();

    /// <summary>The start Minions of a boss (1, 2 or 3; anything else counts as 1).</summary>
    public abstract List<TeammateBase> GetInitTeammatePrefab(int boss);

    /// <summary>Base HP and countdown of a wave's Adventurers.</summary>
    public abstract WaveDataModel GetWaveData(int waveIndex);

    /// <summary><paramref name="num"/> offered Minion templates for a wave, drawn with the modifiers.</summary>
    public abstract List<TeammateBase> GetTeammateSelection(int waveIndex, SelectionModifyModel modify, LifeTypeEnum lifeType, int num);

    /// <summary><paramref name="num"/> Minion templates of one quality.</summary>
    public abstract List<TeammateBase> GetTeammateSelectionByQuality(ChessQulity quality, LifeTypeEnum lifeType, int num);

    /// <summary>Epic for an elite wave, Legendary for a boss wave, Normal otherwise.</summary>
    public abstract ChessQulity GetWaveQulity(int waveIndex);
}

// Stand-ins for the save records, constants, game state and data sources that land from their own
// branches; this file goes away when those arrive. Only the members the battle reads are here.
using V1.Script.Battle;

namespace V1.Script.Common
{
    /// <summary>
    /// Holds the board size, timings and resource paths as process-wide values. The constants are
    /// fixed, while the static timing fields can be changed at run time and then keep their value
    /// from one battle to the next.
    /// </summary>
    public static class Global
    {
        public const int ChessBoardXLen = 5;
        public const int ChessBoardYLen = 5;
        public static float Time_SpeedRate = 1.5f;
        public const float Time_Origin_ChessRunningDelay = 0.2f;
        /// <summary>
        /// Starts at the constant 0.2, which stays unchanged and so can be used to restore the
        /// delay after it was altered.
        /// </summary>
        public static float ChessRunningDelay = Time_Origin_ChessRunningDelay;
        public const float Time_Origin_PhysicalMelee = 0.25f;
        public static float Time_PhysicalMelee = Time_Origin_PhysicalMelee;
        public const string Path_Enemy = "Life/Enemy/";
        /// <summary>
        /// BattleWaveManager.StagePath picks one of these three paths by game mode, and the asset
        /// there is loaded as a StageWaveBase.
        /// </summary>
        public const string Path_NormalModeData = "Battle/BattleData/EnemyPool/WaveDataPool";
        public const string Path_UnlimitModeData = "Battle/BattleData/EnemyPool/UnlimitDataPool";
        public const string Path_BloodModeWaveData = "Battle/BattleData/EnemyPool/BloodDataPool";
    }

    /// <summary>
    /// Numbering starts at 1, so an unset field of this type holds 0, which matches no name. The
    /// wave manager passes the number itself to the stage as an int, so renumbering would change
    /// which starting teammates are requested.
    /// </summary>
    public enum ProcessText { BossNameDefualt = 1, BossNameFrankenstein = 2, BossChinese = 3 }

    public sealed class ConfigModel { public int SpeedConfig = 2; }

    public sealed class GameProcessModel { public bool ShowIntro; public List<string> SelectedRing = new(); }

    /// <summary>
    /// State shared by the whole process. The models can be replaced as well as edited, so code
    /// that keeps a reference to an old one does not see its replacement. Both level prefabs are
    /// null until they are set.
    /// </summary>
    public static class GameManager
    {
        public static ConfigModel Config { get; set; } = new();
        public static GameProcessModel GameProcess { get; set; } = new();
        public static TeammateDataModel TeammateData { get; set; } = new();
        public static LevelBase? LevelDataPrefab { get; set; }
        public static LevelBase? UnlimitDataPrefab { get; set; }
        public static bool DebugEnable { get; set; }
        public static bool DebugMode { get; set; }
        public static bool ModEnable { get; set; }
    }

    /// <summary>
    /// The record lives in a static field and is handed over by reference, without a copy: changing
    /// the object after saving it, or after getting it, changes the stored record too.
    /// </summary>
    public static class UserData
    {
        public static PlayingRecordModel Stored = new();
        public static PlayingRecordModel GetPlayingRecord() => Stored;
        public static void SavePlayingRecord(PlayingRecordModel model, bool needCloud = false) => Stored = model;
        public static void SaveProcess(GameProcessModel model, bool needCloud) { }
    }

    /// <summary>
    /// A new record has empty lists rather than null ones, and its counts are 0. Loading one is
    /// therefore not the same as starting a run: PlayerHP is 0 here, while
    /// BattlePlayerManager.InitData gives 3 gems.
    /// </summary>
    public sealed class PlayingRecordModel
    {
        public string RecordID = "";
        public ProcessText CurrentBossName;
        public int Level;
        public bool GameRunning;
        public int PlayerHP;
        /// <summary>
        /// The wave manager takes this and the round as they stand, while the player's counts below
        /// are bounded on loading.
        /// </summary>
        public int CurrentWaveIndex;
        public int CurrentWaveRound;
        public int RefreshTimes;
        public int DeleteTimes;
        public int RefreshUsed;
        public int DeleteUsed;
        public int EnemyKilled;
        public List<EnemyStatus> Enemies = new();
        public List<EnemyStatus> EnemiesCache = new();
        public List<TeammateStatus> Teammates = new();
        public List<MagicItemStatus> MagicItems = new();
        public List<MagicRingStatus> MagicRings = new();
        public List<BuffStatus> Buffs = new();
        public GameMode Mode;
        public List<GeneratedLifeV3> GeneratedLifesV3 = new();
        public CGEnum CurrentCG;
        public List<GroundBuffStatus> GroundBuffs = new();
    }

    /// <summary>
    /// These entries are mutable classes, so a list holds references, and editing an entry after
    /// adding it also alters the record. Objects are identified by name strings that start empty,
    /// not by references to live components.
    /// </summary>
    public sealed class EnemyStatus { public string EnemyName = ""; public int Hp; public int Tag; public int Round; public bool Sealed; }
    public sealed class TeammateStatus { public string TeammateName = ""; public int Hp; public int Tag; public int Round; public int Damage; public ChessQulity Qulity; public int DamageStack; public int CustomAttr; }
    public sealed class MagicItemStatus { public string MagicItemName = ""; public int Tag; public int Round; }
    public sealed class MagicRingStatus { public string RingName = ""; public int Tag; }
    public sealed class BuffStatus { public string BuffName = ""; public int Tag; public int Round; }
    public sealed class GeneratedLifeV3 { public string LifeName = ""; public int Times; public ChessQulity Qulity; }
    /// <summary>
    /// Carries a position as well, because a ground buff is tied to a place; an unset Pos is (0,
    /// 0).
    /// </summary>
    public sealed class GroundBuffStatus { public string BuffName = ""; public int Tag; public Vector2Int Pos; }
}

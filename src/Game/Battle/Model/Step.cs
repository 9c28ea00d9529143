namespace V1.Script.Model.Battle;

/// <summary>The battle's steps; values are saved and compared, so they are fixed.</summary>
public enum Step
{
    StageReady = 0,
    PlayerOperate = 1,
    ChessSetup = 2,
    MagicItemReady = 3,
    TeamReady = 4,
    TeamRunning = 5,
    TeamCountdown = 6,
    TeamAfter = 7,
    BuffRunning = 8,
    EnemyCheck = 9,
    EnemyCountdown = 10,
    EnemyReady = 11,
    EnemyRunning = 12,
    EnemyAfter = 13,
    RoundFinish = 14,
    WaveFinish = 15,
    Result = 16,
    Pause = 17,
    None = 18,
}

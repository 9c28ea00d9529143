namespace V1.Script.Common;

/// <summary>
/// Adventurers of V1, V2 and V5: names and descriptions (10000 + name mod 1000; EndlessBoss has 13056).
/// Each Adventurer adds its two members here.
/// </summary>
public enum EnemyText
{
    DefaultEnemy = 1,
    EnemyIronStake = 33,
    TrophyBox = 58,
    EndlessBoss = 3056,

    DefaultEnemyInfo = 10001,
    EnemyIronStakeInfo = 10033,
    TrophyBoxInfo = 10058,
    EndlessBossInfo = 13056,
}

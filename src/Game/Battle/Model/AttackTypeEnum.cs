/*
 * Tags hits by kind and pieces by side; AttackModel tests kinds by listed member, not by number,
 * so a new kind is neither physical nor melee until added there.
 */
namespace V1.Script.Common;

/// <summary>Kinds of attack; 100 and above count as ranged.</summary>
public enum AttackTypeEnum
{
    /// <summary>
    /// Starts at 1, so an AttackModel whose type was never set (0) matches no kind.
    /// </summary>
    PhysicalMelee = 1,
    BladeWave = 2,
    PhysicalRange = 101,
    FireBall = 201,
    ShadowBall = 202,
    DeadNova = 203,
    NoTrailRange = 204,
    Posion = 205,
    Thunder = 206,
    Disaster = 207,
    BloodBullet = 208,
    /// <summary>
    /// The only 3xx kind that IsPhysicalAttack accepts; IsMelee rejects it.
    /// </summary>
    V3PhysicalBullet = 301,
    V3Ray = 302,
    V3Energy = 303,
    V3DevilCurse = 304,
    V3BoomBullet = 305,
    V3Flash = 306,
    V3ElecArcBullet = 307,
    V3CorruptBullet = 308,
    V3StatusBurn = 309,
    V6EvilPoison = 601,
    V6StringSharp = 602,
    V6FlowFire = 603,
    V6WindSnake = 604,
    V6MoKill = 605,
    V6FallenStar = 606,
    Other = 1001,
}

/// <summary>Which side a board piece is on.</summary>
public enum ChessRelationEnum { Teammate = 1, Enemy = 2 }

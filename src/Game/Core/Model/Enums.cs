/*
 * Named values shared by the game state and the records for settings, progress and runs, where
 * fields of these types start at whichever member is 0.
 */
namespace V1.Script.Common;

public enum ChessQulity { None = 0, Normal = 1, Rare = 2, Epic = 3, Legendary = 4 }

public enum LifeTypeEnum { Undead = 1, Demon = 2, Nature = 3, Element = 4, None = 5, Human = 101 }

public enum GameMode { NormalGame = 0, UnlimitGame = 1, BloodGame = 2 }

public enum GameLanguage { None = 0, SimpleChinese = 1, TraditionalChinese = 2, English = 3, Spanish = 4 }

/// <summary>
/// Numbered one below ChessQulity, with None last: casting ChessQulity.Rare (2) to this type gives
/// Epic, so convert by name.
/// </summary>
public enum ItemQulityEnum { Normal = 0, Rare = 1, Epic = 2, Legendary = 3, None = 4 }

/// <summary>Loss pictures; the hundreds digit ranks them.</summary>
public enum CGEnum { None = 0, DawrfKingLose = 1, MageLose = 2, SaintessLose = 3, KnightLose = 4, EndlessLose = 101, NormalLose = 102 }

public enum ChargeCounterEnum { None = 0, FlashChargeCounter = 1, InspirationChargeCounter = 2, EnergyChargeCounter = 3 }

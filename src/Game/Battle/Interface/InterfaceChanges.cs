namespace V1.Script.Battle;

// What the battle tells its HUD and dialogs through BattleChanges. The rules decide (offers, costs,
// replacements, gains and when each step comes); these say what to show now, and the object named
// in each change keeps the rest of what is shown.

/// <summary>What a HUD change is about; the values are on <see cref="BattleUIManager"/>.</summary>
public enum HudPart { Wave, Level, RefreshTimes, DeleteTimes, Minions, FightButton, Selecting }

/// <summary>A HUD counter, title or the fight button shows something new.</summary>
public readonly record struct HudShown(HudPart Part);

/// <summary>The fight button's state: pressable in the player's turn, busy while the fight runs, waiting for the round-end dialogs.</summary>
public enum FightButtonState { Start, Fighting, Waiting }

/// <summary>Which counter a charge star flies to or from.</summary>
public enum ChargeCounter { Refresh, Delete }

/// <summary>A charge star flies from <paramref name="Piece"/> to the counter, or from the counter to it.</summary>
public readonly record struct ChargeStarShown(GameObject Piece, ChargeCounter Counter, bool FromCounter);

/// <summary>The gem row holds <paramref name="Count"/> gems.</summary>
public readonly record struct GemsShown(int Count);

/// <summary>The gem at <paramref name="Index"/> vanishes from the row.</summary>
public readonly record struct GemLost(int Index);

/// <summary>A magic ring takes its place <paramref name="Index"/> in the ring row.</summary>
public readonly record struct RingSet(MagicRingBase Ring, int Index);

/// <summary>Where the camera stands while a shake runs, relative to its rest position (zero when it ends).</summary>
public readonly record struct ShakeShown(Vector3 Offset);

/// <summary>A hit on an Adventurer, for the damage ranking.</summary>
public readonly record struct HitShown(AttackResultModel Result, ILife? LifeSource, IItem? ItemSource, BuffBase? BuffSource, string? Key);

/// <summary>A piece gave a buff; the buff's picture pops over the piece.</summary>
public readonly record struct BuffSourceShown(ChessBase Source, BuffBase Buff);

/// <summary>A Minion was removed or changed, for the damage ranking's record.</summary>
public readonly record struct BattleRecordShown(ILife Target, bool BySkill, TeammateBase? TeammateSource, MagicItemBase? ItemSource,
    MagicRingBase? RingSource, EnemyBase? EnemySource);

/// <summary>The how-to-play pages are asked for; <paramref name="Closed"/> runs when they close.</summary>
public readonly record struct IntroAsked(Action Closed);

/// <summary>The run ended; the result panel shows.</summary>
public readonly record struct RunResultShown(bool Win, int CurrentLevel, int NextLevel, int BossLevel);

/// <summary>A pick of a piece waits for the player in the window (the prompt over the board); <paramref name="Answer"/> gets the piece or none.</summary>
public readonly record struct PickAsked(string Info, bool Enemies, Action<ChessBase?> Answer);

/// <summary>The window's removal prompt opens; <paramref name="Done"/> gets the Minion removed (or none) once the removal is over.</summary>
public readonly record struct RemovalAsked(Action<TeammateBase?> Done);

/// <summary>What a step of the recruit dialog shows; the rest is on the dialog.</summary>
public enum RecruitStep { Opened, Ready, Offered, Rerolled, RefreshRefused, Picked, Skipped, Counted, Closed }

public readonly record struct RecruitShown(RecruitDialog Dialog, RecruitStep Step);

/// <summary>What a step of the Treasure choice shows; the rest is on the choice.</summary>
public enum ChoiceStep { Opened, Dealt, Ready, Rerolled, RefreshRefused, Picked, Skipped }

public readonly record struct TreasureChoiceShown(TreasureChoice Choice, ChoiceStep Step);

/// <summary>What a gained Minion's presentation shows: it started, its card shows, the card flies into the bag.</summary>
public enum GainStep { Started, Card, Flying }

public readonly record struct MinionGainShown(MinionGain Gain, GainStep Step);

/// <summary>An arriving Adventurer's picture shows at its origin, or (<paramref name="Shrinking"/>) shrinks away.</summary>
public readonly record struct AdventurerArrivalShown(AdventurerArrival Arrival, bool Shrinking);

/// <summary>The new-wave banner opens, or (<paramref name="Closing"/>) fades out.</summary>
public readonly record struct NewWaveShown(NewWaveBanner Banner, bool Closing);

/// <summary>
/// An info card over <paramref name="Subject"/> (a piece, Treasure, ring or buff) is asked for.
/// <paramref name="InBattle"/>: a click in the player's turn opened it, so the battle waits for it and a
/// Treasure shows its use button; <paramref name="Closed"/> runs once when the card goes.
/// </summary>
public readonly record struct InfoCardAsked(Component Subject, bool InBattle, Action? Closed);

/// <summary>The info card over <paramref name="Subject"/> closes (the pointer left, another opens, a touch ended).</summary>
public readonly record struct InfoCardHidden(Component Subject);

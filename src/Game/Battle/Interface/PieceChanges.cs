namespace V1.Script.Battle;

// What the pieces, Treasures and buffs tell their badges and pictures through BattleChanges. Each is
// raised by the rules at the moment the value shown changes; the values are also kept on the piece
// (its Shown* members), which a view reads once when it attaches late.

/// <summary>A countdown badge shows <paramref name="Round"/>: a change, a reset or a tick that plays it again.</summary>
public readonly record struct CountdownShown(ChessBase Piece, int Round);

/// <summary>An Adventurer's HP digits show <paramref name="Hp"/>.</summary>
public readonly record struct HpShown(EnemyBase Adventurer, int Hp);

/// <summary>A second-boss Minion's charge counter shows <paramref name="Charge"/> (the first raise sets the badge up).</summary>
public readonly record struct ChargeShown(TeammateV3Base Minion, int Charge);

/// <summary>A third-boss Minion's Ki pips show <paramref name="Ki"/>.</summary>
public readonly record struct KiShown(TeammateV6Base Minion, int Ki);

/// <summary>A Minion's wound pips show <paramref name="Stack"/> wounds; <paramref name="Healed"/> plays the heal mark.</summary>
public readonly record struct WoundsShown(TeammateBase Minion, int Stack, bool Healed);

/// <summary>A piece's badge is shown or hidden with the piece (a re-deal, sitting out a round).</summary>
public readonly record struct BadgeShown(ChessBase Piece, bool Shown);

/// <summary>An Adventurer was sealed (<paramref name="Failed"/> false) or a seal on it failed.</summary>
public readonly record struct SealShown(EnemyBase Adventurer, bool Failed);

/// <summary>A piece's picture is shown (faded in) or hidden; a badge without a picture to follow follows this.</summary>
public readonly record struct PieceShown(ChessBase Piece, bool Shown);

/// <summary>A piece joined the battle's board lists (Minions, or Adventurers in play); badges follow only those.</summary>
public readonly record struct PieceEntered(ChessBase Piece);

/// <summary>A piece took its cell or left the board: <see cref="ChessBase.CurrentOriginPos"/> and <see cref="ChessBase.OnChessBoard"/> are new.</summary>
public readonly record struct PieceDealt(ChessBase Piece);

/// <summary>A cell buff's picture shows a new alpha or flash colour (<see cref="GroundBuffBase.RenderAlpha"/>, <see cref="GroundBuffBase.HitMaterialColor"/>).</summary>
public readonly record struct CellBuffShown(GroundBuffBase Buff);

/// <summary>An effect that plays its frames shows frame <paramref name="Frame"/> (the laser).</summary>
public readonly record struct EffectFrameShown(EffectBase Effect, int Frame);

/// <summary>A piece left the battle's lists; its badges go with its picture.</summary>
public readonly record struct PieceLeft(ChessBase Piece);

/// <summary>
/// A status counter arrived on an Adventurer and plays its arrival (a pop while its face takes
/// <see cref="StatusCounterBase.TargetColor"/>): the counter's <c>ShowAnim</c>.
/// </summary>
public readonly record struct StatusCounterArrived(StatusCounterBase Counter, EnemyBase Adventurer);

/// <summary>A status counter's face colour during its arrival.</summary>
public readonly record struct StatusCounterFaceShown(StatusCounterBase Counter, Color Face);

/// <summary>A status counter's object is gone.</summary>
public readonly record struct StatusCounterGone(StatusCounterBase Counter);

/// <summary>A Treasure took its slot (<c>MagicItemBase.Init</c>); its badge draws above its picture.</summary>
public readonly record struct TreasureArrived(MagicItemBase Item);

/// <summary>A Treasure slot was taken or freed (<see cref="ItemContainerData.IsFree"/> is new).</summary>
public readonly record struct TreasureSlotShown(ItemContainerData Slot);

/// <summary>What a Treasure badge change is about.</summary>
public enum TreasureBadgePart { Round, Tag }

/// <summary>A Treasure's badge shows what <paramref name="Badge"/> holds now; a countdown change pulses.</summary>
public readonly record struct TreasureBadgeShown(MagicItemBadge Badge, TreasureBadgePart Part);

/// <summary>A buff joined the battle (<c>BuffBase.Init</c>); its badge shows its stack count.</summary>
public readonly record struct BuffArrived(BuffBase Buff);

/// <summary>The buff row holds <paramref name="Count"/> buffs, laid out in order of arrival.</summary>
public readonly record struct BuffRowShown(int Count);

/// <summary>A buff's stack count changed (<c>BuffBase.AddRound</c>, an activation); its badge pulses.</summary>
public readonly record struct BuffBadgeShown(BuffBadge Badge);

/// <summary>A damage number took its value, colour and order (<c>DmgShowScript.Init</c>), before it fades in.</summary>
public readonly record struct DamageNumberShown(DmgShowScript Number);

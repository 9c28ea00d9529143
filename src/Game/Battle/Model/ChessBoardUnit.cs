namespace V1.Script.Model.Battle;

/// <summary>One cell of the 5 by 5 board.</summary>
public sealed class ChessBoardUnit
{
    /// <summary>(column, row), (0, 0) at the top left.</summary>
    public Vector2Int BattlePos { get; set; }

    /// <summary>Local position under the board object.</summary>
    public Vector2 TransformPos { get; set; }

    /// <summary>The occupant, or null.</summary>
    public ChessBase? Chess { get; set; }

    /// <summary>1 for the 16 edge cells, 0 inside.</summary>
    public int SafeWeight { get; set; }

    public override string ToString() => $"Cell{BattlePos} {(Chess is null ? "empty" : Chess.LifeKey)}";
}

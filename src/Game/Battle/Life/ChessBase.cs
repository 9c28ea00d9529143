namespace V1.Script.Model.Life;

/// <summary>The view of a board piece that the engine, the attack pipeline and content use.</summary>
public partial interface ILife
{
}

/// <summary>A piece on the 5 by 5 board: a Minion or an Adventurer.</summary>
public abstract partial class ChessBase : Component, ILife
{
}

namespace V1.Script.Model.Life;

/// <summary>An Adventurer.</summary>
public abstract partial class EnemyBase : ChessBase
{
}

namespace V1.Script.Model.Life;

/// <summary>A Minion.</summary>
public abstract partial class TeammateBase : ChessBase
{
}

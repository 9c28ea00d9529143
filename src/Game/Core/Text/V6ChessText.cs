namespace V1.Script.Common;

/// <summary>
/// V6 Minions: names and, at name + 10000, descriptions. Each one adds its two members here as it is built.
/// </summary>
public enum V6ChessText
{
}

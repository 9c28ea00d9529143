namespace V1.Script.Model.Buff;

/// <summary>A battle-wide buff.</summary>
public abstract partial class BuffBase : Component
{
}

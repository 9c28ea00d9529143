namespace V6.Script.Model.Buff;

/// <summary>A buff bound to one board cell.</summary>
public abstract partial class GroundBuffBase : Component
{
}

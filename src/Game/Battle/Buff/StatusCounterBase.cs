namespace V3.Script.Model;

/// <summary>A status counter on an Adventurer.</summary>
public abstract partial class StatusCounterBase : Component
{
}

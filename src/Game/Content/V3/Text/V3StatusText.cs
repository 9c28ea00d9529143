namespace V1.Script.Common;

/// <summary>Status counters on Adventurers; descriptions at the same id in the description file.</summary>
public enum V3StatusText
{
    StatusPollute = 1,
    StatusBurn = 2,
}

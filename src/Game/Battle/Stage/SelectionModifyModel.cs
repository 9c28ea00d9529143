namespace V1.Script.Model.Battle;

/// <summary>
/// Modifiers of one recruit offer or skip question; handed by reference to the offer events,
/// whose handlers change it (or replace it) before the stage source draws.
/// </summary>
public sealed class SelectionModifyModel
{
    public float RareRateModify { get; set; }
    public float EpicRateModify { get; set; }
    public float LegendaryRateModify { get; set; }

    /// <summary>The least number of offers to draw.</summary>
    public int TotalSelectionNum { get; set; }

    /// <summary>How often the player has re-rolled this offer.</summary>
    public int CurrentRefreshTime { get; set; }

    /// <summary>Whether the recruit dialog may close without a pick (true for the skip question).</summary>
    public bool CanSkipSelect { get; set; }
}

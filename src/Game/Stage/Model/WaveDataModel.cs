namespace V1.Script.Model.Stage;

/// <summary>Base HP (before level scaling) and countdown of a wave's Adventurers.</summary>
public sealed class WaveDataModel
{
    private readonly int hpMax;
    private readonly int round;

    public WaveDataModel(int hpMax, int round)
    {
        this.hpMax = hpMax;
        this.round = round;
    }

    public int HpMax => hpMax;

    /// <summary>The Adventurers' countdown, and the wave's round budget for the early-clear bonus.</summary>
    public int Round => round;

    public override string ToString() => $"WaveData(hp {hpMax}, round {round})";
}

namespace V1.Script.Model.Stage;

/// <summary>One recruit request waiting in the recruit dialog's queue.</summary>
public sealed class SelectionDataModel
{
    /// <summary>Race of the offered Minions; None admits every race.</summary>
    public LifeTypeEnum LifeType { get; set; } = LifeTypeEnum.None;

    /// <summary>Quality of the offered Minions; None draws them by the wave's odds.</summary>
    public ChessQulity Qulity { get; set; } = ChessQulity.None;

    public int SelectNum { get; set; } = 3;

    /// <summary>Receives the chosen Minion; absent when the request ends without a choice.</summary>
    public Action<TeammateBase>? FinishAction { get; set; }

    public bool Finished { get; set; }

    public void Finish() => Finished = true;
}

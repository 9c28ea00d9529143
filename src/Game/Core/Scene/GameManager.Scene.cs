namespace V1.Script.Common;

public sealed partial class GameManager
{
    /// <summary>The persistent background object; start-up sets it once the agreement is given.</summary>
    public MainBackManager? MainBack { get; set; }

    /// <summary>The mix factor of the next sound effect; 1 before start-up has made the background object.</summary>
    public float GetMixAudioVol() => MainBack is { Exists: true } back ? back.GetMixVol() : 1f;
}

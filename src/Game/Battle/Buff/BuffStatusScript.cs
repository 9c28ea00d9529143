namespace V1.Script.Battle;

/// <summary>The round badge of a buff. It keeps what it shows and plays the pulse; drawing the digits is the interface's.</summary>
[Template(Global.Path_BuffStatus)]
public partial class BuffStatusScript : Component
{
    public const float PulseScale = 1.4f;
    public const float PulseTime = 0.2f;

    public int ShownRound { get; private set; }
    public Color NumberColor { get; private set; } = Color.White;
    public bool IsPulsing { get; private set; }

    protected override bool WantsUpdate => false;

    public void Init(int round, Color color)
    {
        ShownRound = round;
        NumberColor = color;
    }

    public void ChangeRound(int round)
    {
        ShownRound = round;
        if (IsPulsing || !GameObject.ActiveInHierarchy) return;
        IsPulsing = true;
        GameObject.Scale(PulseScale, PulseTime).SetLoops(2, LoopType.Yoyo).OnComplete(() => IsPulsing = false);
    }
}

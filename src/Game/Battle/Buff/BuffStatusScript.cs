namespace V1.Script.Battle;

/// <summary>The round badge of a buff: its stack count, with a pulse when it changes (one at a time).</summary>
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
        DrawInit();
    }

    public void ChangeRound(int round)
    {
        ShownRound = round;
        DrawRound();
        if (IsPulsing || !GameObject.ActiveInHierarchy) return;
        IsPulsing = true;
        PulseDigits(() => IsPulsing = false);
    }

    partial void DrawInit();
    partial void DrawRound();
    partial void PulseDigits(Action done);
}

namespace V1.Script.Battle;

/// <summary>
/// The badge over a Treasure: its countdown number and its tag number (a count the Treasure keeps,
/// shown only when above 0). The digits are built with the template (see the UI partial).
/// </summary>
[Template(Global.Path_MagicItemStatus)]
public partial class MagicItemStatusScript : Component
{
    public const float PulseScale = 1.4f;
    public const float PulseTime = 0.05f;

    public int ShownRound { get; private set; } = -1;
    public bool RoundVisible { get; private set; }
    public int ShownTag { get; private set; }
    public bool TagVisible { get; private set; }
    public int SortingLayer { get; private set; }
    public int SortingOrder { get; private set; }
    public bool IsPulsing { get; private set; }

    protected override bool WantsUpdate => false;

    /// <summary>The countdown is hidden for -1; the tag number starts hidden.</summary>
    public void Init(int round, int sortingLayer, int sortingOrder)
    {
        SortingLayer = sortingLayer;
        SortingOrder = sortingOrder;
        ShownRound = round;
        RoundVisible = round != -1;
        ShownTag = 0;
        TagVisible = false;
        DrawInit();
    }

    public void ChangeRound(int round)
    {
        ShownRound = round;
        RoundVisible = round != -1;
        DrawRound();
        Pulse();
    }

    /// <summary>Shows the tag number when above 0, else hides it.</summary>
    public void ChangeTag(int tag)
    {
        ShownTag = tag;
        TagVisible = tag > 0;
        DrawTag();
    }

    private void Pulse()
    {
        if (IsPulsing || !GameObject.ActiveInHierarchy) return;
        IsPulsing = true;
        PulseDigits(() => IsPulsing = false);
    }

    partial void DrawInit();
    partial void DrawRound();
    partial void DrawTag();
    partial void PulseDigits(Action done);
}

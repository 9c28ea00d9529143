namespace V1.Script.Battle;

// The digits of a Treasure's badge: the countdown in yellow at the lower right, the tag count in
// blue at the lower left.
public partial class MagicItemStatusScript
{
    public NumberScript? roundNum;
    public NumberScript? tagNum;
    public bool showChangeAnim => IsPulsing;

    private readonly ScalePulse _pulse = new();

    public static void BuildTemplate(GameObject prototype)
    {
        var badge = prototype.GetComponent<MagicItemStatusScript>()!;
        badge.roundNum = BadgeParts.Number(prototype, "roundNum", BadgeParts.TreasureLowerRight, cornerSide: BadgeParts.RightCorner);
        badge.tagNum = BadgeParts.Number(prototype, "tagNum", BadgeParts.TreasureLowerLeft, shown: false, cornerSide: BadgeParts.LeftCorner);
    }

    partial void DrawInit()
    {
        if (roundNum is not null)
        {
            roundNum.GameObject.SetActive(RoundVisible);
            if (RoundVisible) roundNum.Init(NumberFontTypeEnum.Damage, BadgeParts.Yellow, SortingLayer, SortingOrder, ShownRound);
        }
        if (tagNum is not null)
        {
            tagNum.Init(NumberFontTypeEnum.Damage, Global.Color_Blue, SortingLayer, SortingOrder, 0);
            tagNum.GameObject.SetActive(false);
        }
    }

    partial void DrawRound()
    {
        if (roundNum is null) return;
        // A badge made with no countdown gets its digits set up the first time one arrives.
        if (roundNum.Shown < 0 && RoundVisible) roundNum.Init(NumberFontTypeEnum.Damage, BadgeParts.Yellow, SortingLayer, SortingOrder, -1);
        roundNum.GameObject.SetActive(RoundVisible);
        if (RoundVisible) roundNum.SetNumber(ShownRound);
    }

    partial void DrawTag()
    {
        if (tagNum is null) return;
        tagNum.GameObject.SetActive(TagVisible);
        if (TagVisible) tagNum.SetNumber(ShownTag);
    }

    partial void PulseDigits(Action done)
    {
        if (roundNum is null) { After(PulseTime * 2, done); return; }
        _pulse.Play(roundNum.GameObject, PulseScale, PulseTime, done);
    }
}

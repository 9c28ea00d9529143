namespace V1.Script.Battle;

/// <summary>
/// The badge over a Treasure in the window: the countdown in yellow at the lower right (hidden for
/// -1), the tag count in blue at the lower left (shown only above 0). It draws what the Treasure's
/// <see cref="MagicItemBadge"/> holds; a countdown pulse plays one at a time.
/// </summary>
[Template(Global.Path_MagicItemStatus)]
public sealed class MagicItemStatusScript : Component
{
    public const float PulseScale = 1.4f;
    public const float PulseTime = 0.05f;

    public NumberScript? roundNum;
    public NumberScript? tagNum;

    private readonly ScalePulse _pulse = new();
    private int _layer, _order;

    public bool showChangeAnim { get; private set; }

    protected override bool WantsUpdate => false;

    public static void BuildTemplate(GameObject prototype)
    {
        var badge = prototype.GetComponent<MagicItemStatusScript>()!;
        badge.roundNum = BadgeParts.Number(prototype, "roundNum", BadgeParts.TreasureLowerRight, cornerSide: BadgeParts.RightCorner);
        badge.tagNum = BadgeParts.Number(prototype, "tagNum", BadgeParts.TreasureLowerLeft, shown: false, cornerSide: BadgeParts.LeftCorner);
    }

    /// <summary>The countdown is hidden for -1; the tag digits are set up hidden.</summary>
    public void Init(int round, int sortingLayer, int sortingOrder)
    {
        _layer = sortingLayer;
        _order = sortingOrder;
        if (roundNum is not null)
        {
            roundNum.GameObject.SetActive(round != -1);
            if (round != -1) roundNum.Init(NumberFontTypeEnum.Damage, BadgeParts.Yellow, sortingLayer, sortingOrder, round);
        }
        if (tagNum is not null)
        {
            tagNum.Init(NumberFontTypeEnum.Damage, Global.Color_Blue, sortingLayer, sortingOrder, 0);
            tagNum.GameObject.SetActive(false);
        }
    }

    public void ChangeRound(int round)
    {
        bool visible = round != -1;
        if (roundNum is not null)
        {
            // A badge made with no countdown gets its digits set up the first time one arrives.
            if (roundNum.Shown < 0 && visible) roundNum.Init(NumberFontTypeEnum.Damage, BadgeParts.Yellow, _layer, _order, -1);
            roundNum.GameObject.SetActive(visible);
            if (visible) roundNum.SetNumber(round);
        }
        if (showChangeAnim || !GameObject.ActiveInHierarchy) return;
        showChangeAnim = true;
        if (roundNum is null) { After(PulseTime * 2, () => showChangeAnim = false); return; }
        _pulse.Play(roundNum.GameObject, PulseScale, PulseTime, () => showChangeAnim = false);
    }

    /// <summary>Shows the tag number when above 0, else hides it.</summary>
    public void ChangeTag(int tag)
    {
        if (tagNum is null) return;
        tagNum.GameObject.SetActive(tag > 0);
        if (tag > 0) tagNum.SetNumber(tag);
    }
}

namespace V1.Script.Menu;

/// <summary>The three dots on the way to a ring node: one lights per 50 soul shards gathered toward it.</summary>
public sealed class RingNodePathScript : Component
{
    public const int NoRange = -1;
    public const int FullRange = 150;

    public Image? dot1, dot2, dot3;
    public Sprite? unlockSprite, lockSprite;
    public int range;

    protected override bool WantsUpdate => false;

    /// <summary>Shards beyond those of the previous ring, or -1 (the way is open): counts as 150, all dots lit.</summary>
    public void Init(int rangeSoulNum)
    {
        range = rangeSoulNum == NoRange ? FullRange : rangeSoulNum;
        Light(dot1, 50);
        Light(dot2, 100);
        Light(dot3, 150);
    }

    private void Light(Image? dot, int threshold)
    {
        if (dot is not null) dot.Sprite = range >= threshold ? unlockSprite : lockSprite;
    }

    public bool IsLit(int dot) => range >= 50 * dot;
}

/// <summary>Gambler's Finger: one use, one pick of a Minion out of three, and two more of the one picked.</summary>
[Template("Item/MagicItem/" + nameof(GamblerFingerScript), Hints = "Treasure Normal gambler finger dice ring")]
public class GamblerFingerScript : GamblerPickTreasureBase
{
    public GamblerFingerScript() : base(nameof(GamblerFingerScript)) { }

    public override string GetName() => Local.GetItemLocal(ItemText.GamblerFinger);
    public override string GetInfo() => Local.GetItemLocal(ItemText.GamblerFingerInfo);
}

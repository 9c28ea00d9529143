/// <summary>Gambler's Thumb: one use, one pick out of three Minions, and two more of the one picked.</summary>
[Template(V3Treasures.Pool + nameof(GamblerThumbScript), Hints = "Treasure Normal gambler thumb hand coin gold")]
public class GamblerThumbScript : GamblerPickTreasureBase
{
    public GamblerThumbScript() : base(nameof(GamblerThumbScript)) { }

    public override string GetName() => Local.GetV3ItemLocal(V3ItemText.GamblerThumb);
    public override string GetInfo() => Local.GetV3ItemLocal(V3ItemText.GamblerThumbInfo);
}

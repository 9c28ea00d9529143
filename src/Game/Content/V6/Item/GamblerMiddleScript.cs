/// <summary>Gambler's Middle Finger: one use, one pick out of three and two more of the one picked.</summary>
[Template(TemplatePath, Hints = "Treasure Normal gambler middle finger dice bone")]
public class GamblerMiddleScript : GamblerPickTreasureBase
{
    public const string TemplatePath = V6Treasures.Folder + nameof(GamblerMiddleScript);

    public GamblerMiddleScript() : base(nameof(GamblerMiddleScript)) { }

    public override string GetName() => Local.GetV6ItemLocal(V6ItemText.GamblerMiddle);
    public override string GetInfo() => Local.GetV6ItemLocal(V6ItemText.GamblerMiddleInfo);
}

/// <summary>Joss Stick: the Sea Loong King hits harder on the Sea (the Minion looks for it).</summary>
[Template(V6EndlessTreasures.Pool + nameof(JossStickScript), Hints = "Treasure Normal incense stick smoke temple")]
public class JossStickScript : PoolEventTreasureBase
{
    public JossStickScript() : base(nameof(JossStickScript)) { }

    public override string GetName() => Local.GetV6ItemLocal(V6ItemText.JossStick);
    public override string GetInfo() => Local.GetV6ItemLocal(V6ItemText.JossStickInfo);
}

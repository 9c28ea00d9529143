/// <summary>Wind Bell: the Fairy Fox looks for it while it is owned.</summary>
[Template(TemplatePath, Hints = "Treasure Normal wind bell bronze chime")]
public class WindBellScript : PoolEventTreasureBase
{
    public const string TemplatePath = V6Treasures.Folder + nameof(WindBellScript);

    public WindBellScript() : base(nameof(WindBellScript)) { }

    public override string GetName() => Local.GetV6ItemLocal(V6ItemText.WindBell);
    public override string GetInfo() => Local.GetV6ItemLocal(V6ItemText.WindBellInfo);
}

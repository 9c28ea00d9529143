/// <summary>Rolling Trap: the third boss's Spike Trap, one charge that stops one theft.</summary>
[Template(TemplatePath, Hints = "Treasure Normal boulder rolling trap log stone")]
public class RollingTrapScript : SpikeTrapScript
{
    public new const string TemplatePath = V6Treasures.Folder + nameof(RollingTrapScript);

    public RollingTrapScript() => _itemKey = nameof(RollingTrapScript);

    public override string GetName() => Local.GetV6ItemLocal(V6ItemText.RollingTrap);
    public override string GetInfo() => Local.GetV6ItemLocal(V6ItemText.RollingTrapInfo);
}

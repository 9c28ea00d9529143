/// <summary>Soul Light: the Devil Ghost looks for it while it is owned.</summary>
[Template(TemplatePath, Hints = "Treasure Normal soul light lantern blue")]
public class SoulLightScript : PoolEventTreasureBase
{
    public const string TemplatePath = V6Treasures.Folder + nameof(SoulLightScript);

    public SoulLightScript() : base(nameof(SoulLightScript)) { }

    public override string GetName() => Local.GetV6ItemLocal(V6ItemText.SoulLight);
    public override string GetInfo() => Local.GetV6ItemLocal(V6ItemText.SoulLightInfo);
}

/// <summary>Fire Trap: the third boss's Hell Trap, two charges, each stopping one theft.</summary>
[Template(TemplatePath, Hints = "Treasure Legendary fire trap brazier flames")]
public class FireTrapScript : HellTrapScript
{
    public new const string TemplatePath = V6Treasures.Folder + nameof(FireTrapScript);

    public FireTrapScript() => _itemKey = nameof(FireTrapScript);

    public override string GetName() => Local.GetV6ItemLocal(V6ItemText.FireTrap);
    public override string GetInfo() => Local.GetV6ItemLocal(V6ItemText.FireTrapInfo);
}

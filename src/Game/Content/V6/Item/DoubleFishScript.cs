/// <summary>Double Fish: one use, a copy of every Normal Minion on the board.</summary>
[Template(TemplatePath, Hints = "Treasure Normal fish double pair jade")]
public class DoubleFishScript : V6ClickTreasureBase
{
    public const string TemplatePath = V6Treasures.Folder + nameof(DoubleFishScript);

    public DoubleFishScript() : base(nameof(DoubleFishScript)) { }

    protected override void OnClicked()
    {
        // The list is fixed before any copy is given, so copies joining the team can neither
        // disturb the loop nor be copied themselves.
        var normals = BATTLE_MANAGER.TeammateList.Where(t => t is not null && t.Exists && t.CanOperate() && t.Qulity == ChessQulity.Normal).ToList();
        foreach (var minion in normals) this.Give(TemplateOf(minion));
        // Called directly, not as a Give callback, so the use is spent even when no Minion
        // matched.
        Gone();
    }

    public override string GetName() => Local.GetV6ItemLocal(V6ItemText.DoubleFish);
    public override string GetInfo() => Local.GetV6ItemLocal(V6ItemText.DoubleFishInfo);
}

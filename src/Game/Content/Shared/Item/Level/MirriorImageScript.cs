/// <summary>Mirror Image: every Minion the player picks in a recruit or pick dialog arrives twice.</summary>
[Template(Global.Path_LevelMagicItem + nameof(MirriorImageScript), Hints = "Treasure Normal mirror image")]
public class MirriorImageScript : LevelEventTreasureBase
{
    public MirriorImageScript() : base(nameof(MirriorImageScript)) { }

    protected override void Subscribe() =>
        this.Listen(b => b.OnSelectedTeammate += selected, b => b.OnSelectedTeammate -= selected);

    // The copy is given, not picked, so it raises no pick of its own and is never copied again.
    private void selected(TeammateBase teammate)
    {
        if (teammate is not null) this.Give(teammate);
    }

    public override string GetName() => Local.GetItemLocal(ItemText.MirriorImage);
    public override string GetInfo() => Local.GetItemLocal(ItemText.MirriorImageInfo);
}

/*
 * Pays Ki to whoever stands on this cell: each activation looks up the occupant through
 * V6CellBuffs.MinionOn, and OnActive's result tells the caller whether anything was given.
 */
using V6Global = V6.Script.Common.Global;

/// <summary>Mountain: the V6 Minion standing on the cell gains 1 Ki at every activation.</summary>
[Template(V6Global.Path_GroundBuff + "MountainScript", Hints = "CellBuff mountain stone grey peak")]
public class MountainScript : GroundBuffBase
{
    public MountainScript() => buffKey = "MountainScript";

    protected override void OnInit() { }
    protected override void OnRemove() { }
    public override string GetName() => Local.GetV6KeywordLocal(V6keywordText.Mountain);
    public override string GetInfo() => Local.GetV6KeywordInfoLocal(V6keywordText.Mountain);

    protected override bool OnActive(Action finishAction)
    {
        // An empty cell and a Minion that is not a TeammateV6Base both fail this pattern, so
        // neither counts as an activation.
        if (V6CellBuffs.MinionOn(this) is not TeammateV6Base minion) return false;
        minion.SetKi(1);
        return true;
    }
}

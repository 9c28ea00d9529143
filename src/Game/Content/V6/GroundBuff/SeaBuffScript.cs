/*
 * Rolls for a permanent damage point when the cell activates: OnActive finds the occupant, picks
 * the odds and returns true only if the point was given.
 */
using V6Global = V6.Script.Common.Global;

/// <summary>Sea: the Minion standing on the cell may gain 1 permanent damage at every activation (likelier with the Golden Cudgel).</summary>
[Template(V6Global.Path_GroundBuff + "SeaBuffScript", Hints = "CellBuff sea water wave blue")]
public class SeaBuffScript : GroundBuffBase
{
    public const float Chance = 0.35f;
    public const float CudgelChance = 0.75f;

    public SeaBuffScript() => buffKey = "SeaBuffScript";

    protected override void OnInit() { }
    protected override void OnRemove() { }
    public override string GetName() => Local.GetV6KeywordLocal(V6keywordText.SeaBuff);
    public override string GetInfo() => Local.GetV6KeywordInfoLocal(V6keywordText.SeaBuff);

    protected override bool OnActive(Action finishAction)
    {
        var minion = V6CellBuffs.MinionOn(this);
        if (minion is null) return false;
        // Ownership is read at each activation, so gaining the Cudgel changes the odds from the
        // next one on.
        float p = BATTLE_MANAGER.Owns<GoldenCudgelScript>() ? CudgelChance : Chance;
        // A roll above p fails: 0.5 fails against 0.35 but passes against 0.75.
        if (World.Random.Range(0f, 1f) > p) return false;
        minion.ChangeDamageAttr(1);
        return true;
    }
}

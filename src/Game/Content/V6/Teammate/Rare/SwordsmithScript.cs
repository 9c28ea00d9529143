/*
 * Strengthens two kinds of piece when a four-round countdown ends. Forge does the work and returns
 * how many pieces it reached. The countdown path uses that count to choose a delay, while
 * ForceRunAction ignores it and reports at once.
 */
using V6Global = V6.Script.Common.Global;

/// <summary>Swordsmith: when its countdown runs out every Flying Sword and Testing Stone on the board gains 2 damage for good.</summary>
[Template("Life/V6Teammate/Rare/SwordsmithScript", Hints = "Minion Nature Rare swordsmith anvil")]
public class SwordsmithScript : TeammateV6CDBase
{
    public SwordsmithScript() => lifeKey = "Swordsmith";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 2; round = 4; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Rare; lifeType = LifeTypeEnum.Nature;
    }

    public override string GetName() => Local.GetV6ChessLocal(V6ChessText.Swordsmith);
    public override string GetInfo() => Local.GetV6ChessLocal(V6ChessText.SwordsmithInfo);

    [TemplateRef(V6Global.Path_GroundBuff + "SeaBuffScript")] public SeaBuffScript? seaPrefab;

    /// <summary>
    /// The short pause is kept for when something was forged; with no match the step ends
    /// immediately.
    /// </summary>
    protected override void OnTeamAfter(Action<ILife>? finishAction) => runFinish(Forge() > 0 ? 0.25f : 0, finishAction);

    public override void ForceRunAction(Action<ILife>? finishAction)
    {
        Forge();
        finishAction?.Invoke(this);
    }

    private int Forge()
    {
        // The "or" joins the two types inside the pattern, so Exists and CanOperate apply to both
        // of them. The range is all of TeammateList, not just neighbours.
        var blades = BATTLE_MANAGER.TeammateList.Where(t => t is FlyingSwordScript or TestingStoneScript && t.Exists && t.CanOperate()).ToList();
        // A lasting gain that stacks per countdown: a Testing Stone at 2 goes to 4, then 6.
        foreach (var b in blades) b.ChangeDamageAttr(2);
        return blades.Count;
    }
}

/// <summary>Mummy Priest: its skill makes every mummy on the board attack once more.</summary>
[Template(TemplatePath, Hints = "Minion Undead Epic mummy priest bandages")]
public class MummyPriestScript : TeammateV3CDBase
{
    public const string TemplatePath = "Life/V3Teammate/Epic/MummyPriestScript";

    public MummyPriestScript() => lifeKey = "MummyPriest";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        // Its own attack starts at only 1, and the skill uses none of it: the mummies strike
        // through their own ActiveAttack.
        damage = 1; round = 1; attackType = AttackTypeEnum.PhysicalRange; qulity = ChessQulity.Epic; lifeType = LifeTypeEnum.Undead;
    }

    public override string GetName() => Local.GetV3ChessLocal(V3ChessText.MummyPriest);
    public override string GetInfo() => Local.GetV3ChessLocal(V3ChessText.MummyPriestInfo);

    protected override void OnTeamAfter(Action<ILife>? finishAction)
    {
        // The "or" joins the two types inside the pattern, so Exists and CanOperate apply to both
        // kinds. ToList fixes the set before the first attack, so a change to TeammateList during
        // the loop cannot disturb it.
        var mummies = BATTLE_MANAGER.TeammateList
            .Where(t => t is { Exists: true } && t.CanOperate() && t is MummyWarriorScript or OldMummyScript).ToList();
        // No mummy is given finishAction; only runFinish below gets it, so the skill reports once
        // however many attack.
        foreach (var mummy in mummies) mummy.ActiveAttack(null, true);
        // The wait follows the game speed, like the mummies' own shots.
        runFinish(mummies.Count > 0 ? Global.Time_PhysicalRange : 0f, finishAction);
    }
}

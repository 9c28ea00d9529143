/*
 * Trades the piece for Mountains on its neighbouring cells when a five-round countdown ends.
 * OnTeamAfter places the ground buffs, removes the piece and then reports the step after half a
 * second.
 */
using V6Global = V6.Script.Common.Global;

/// <summary>Stone Lion: when its countdown runs out the cells around it become Mountains and it is gone.</summary>
[Template("Life/V6Teammate/Rare/StoneLionScript", Hints = "Minion Element Rare stone lion statue")]
public class StoneLionScript : TeammateV6CDBase
{
    public StoneLionScript() => lifeKey = "StoneLion";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 0; round = 5; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Rare; lifeType = LifeTypeEnum.Element;
    }

    public override string GetName() => Local.GetV6ChessLocal(V6ChessText.StoneLion);
    public override string GetInfo() => Local.GetV6ChessLocal(V6ChessText.StoneLionInfo);

    [TemplateRef(V6Global.Path_GroundBuff + "MountainScript")] public MountainScript? mountainPrefab;

    protected override void OnTeamAfter(Action<ILife>? finishAction)
    {
        // Without the template no Mountain is placed, but the lion still leaves and the step still
        // ends. The cells are copied to a list before any ground is added.
        if (mountainPrefab is not null)
            foreach (var cell in BATTLE_MANAGER.ChessUnits.Where(c => this.Around(c.BattlePos)).ToList())
                BATTLE_MANAGER.AddGroundBuff(mountainPrefab, cell.BattlePos, true, true);
        // Comes after the loop because Around measures from this piece's own place on the board.
        this.RemoveSelf();
        runFinish(0.5f, finishAction);
    }
}

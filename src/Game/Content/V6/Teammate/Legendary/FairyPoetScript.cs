/*
 * When the countdown ends, OnTeamAfter lists the operable Seas and Mountains and sends a Mo Kill
 * at the Adventurer found on each one's cell. The finish is reported once, with a time that
 * depends on whether there were cells and whether a strike was made.
 */
using V6Global = V6.Script.Common.Global;

/// <summary>Fairy Poet: every second round a Mo Kill of 7 on the Adventurer standing on each Sea and Mountain.</summary>
[Template("Life/V6Teammate/Legendary/FairyPoetScript", Hints = "Minion Nature Legendary fairy poet wine scroll")]
public class FairyPoetScript : TeammateV6CDBase
{
    public const int VerseDamage = 7;

    public FairyPoetScript() => lifeKey = "FairyPoet";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 0; round = 2; attackType = AttackTypeEnum.PhysicalRange; qulity = ChessQulity.Legendary; lifeType = LifeTypeEnum.Nature;
    }

    public override string GetName() => Local.GetV6ChessLocal(V6ChessText.FairyPoet);
    public override string GetInfo() => Local.GetV6ChessLocal(V6ChessText.FairyPoetInfo);

    protected override void OnTeamAfter(Action<ILife>? finishAction)
    {
        // The "or" belongs to the type pattern, so Exists and CanOperate are required of Mountains
        // as well as Seas.
        var cells = BATTLE_MANAGER.GroundBuffs.Where(b => b.Exists && b.CanOperate() && b is SeaBuffScript or MountainScript).ToList();
        if (cells.Count == 0)
        {
            runFinish(0, finishAction);
            return;
        }
        bool struck = false;
        foreach (var cell in cells)
        {
            // A null here means no Adventurer to strike, and the cell is skipped. With four cells
            // and two of them occupied, two strikes of 7 go out.
            if (BATTLE_MANAGER.AdventurerOn(cell.BattlePos) is not { } enemy) continue;
            AttackTarget(this.NewAttack(VerseDamage, AttackTypeEnum.V6MoKill), enemy, null, true);
            struck = true;
        }
        runFinish(struck ? V6Global.V6Time_MoKill : 0.1f, finishAction);
    }
}

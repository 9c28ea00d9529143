/*
 * When the countdown ends, OnTeamAfter lists the operable Seas, sends a Fallen Star at the
 * Adventurer on each, and then removes the Sea on Jing Wei's own cell if there is one. The strikes
 * come first, so that Sea still counts for them. The finish is reported once on either path.
 */
using V6Global = V6.Script.Common.Global;

/// <summary>Jing Wei: every round a Fallen Star of 9 on the Adventurer standing on each Sea; then she fills the Sea under herself.</summary>
[Template("Life/V6Teammate/Legendary/JingWeiScript", Hints = "Minion Demon Legendary jing wei bird pebble sea")]
public class JingWeiScript : TeammateV6CDBase
{
    public const int StarDamage = 9;

    public JingWeiScript() => lifeKey = "JingWei";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 1; round = 1; attackType = AttackTypeEnum.PhysicalRange; qulity = ChessQulity.Legendary; lifeType = LifeTypeEnum.Demon;
    }

    public override string GetName() => Local.GetV6ChessLocal(V6ChessText.JingWei);
    public override string GetInfo() => Local.GetV6ChessLocal(V6ChessText.JingWeiInfo);

    protected override void OnTeamAfter(Action<ILife>? finishAction)
    {
        // ToList takes a snapshot, so removing a Sea further down does not disturb the list being
        // read.
        var seas = BATTLE_MANAGER.GroundBuffs.Where(b => b is SeaBuffScript && b.Exists && b.CanOperate()).ToList();
        if (seas.Count == 0)
        {
            runFinish(0, finishAction);
            return;
        }
        bool struck = false;
        foreach (var sea in seas)
        {
            if (BATTLE_MANAGER.AdventurerOn(sea.BattlePos) is not { } enemy) continue;
            AttackTarget(this.NewAttack(StarDamage, AttackTypeEnum.V6FallenStar), enemy, null, true);
            struck = true;
        }
        // Exists and CanOperate are tested again because the strikes above ran after the list was
        // made. At most one Sea is removed, however many are on the board.
        var under = seas.FirstOrDefault(s => s.Exists && s.CanOperate() && s.BattlePos == BattlePos);
        if (under is not null) BATTLE_MANAGER.RemoveGroundBuff(under);
        // The longer time is used only if a star was sent; filling a Sea without a strike reports
        // with 0.1.
        runFinish(struck ? V6Global.V6Time_FallenStar : 0.1f, finishAction);
    }
}
